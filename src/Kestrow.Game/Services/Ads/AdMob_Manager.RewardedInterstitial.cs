/*
 * Runs the rewarded interstitials slot by slot. A load posts a request whose answer comes to
 * RewardedInterstitialAdCallback, which stores the ad, marks the slot ready and hooks the show
 * reports, or passes a failure on. ShowRewardedInterstitialAd attaches the reward handler and
 * posts the show, or starts a load and remembers the wish. Closing lowers the flags and reloads
 * after a delay; failures post a retry.
 */
using Kestrow.Engine.Platform.Ads;
using Kestrow.Engine.Scenes;
using Kestrow.Game.Services.Analytics;

namespace Kestrow.Game.Services.Ads;

// Rewarded interstitials: preloaded at start-up when slots are configured. The service hands the ad
// over when it has loaded, so the slot's object exists only from then on.
public sealed partial class AdMob_Manager
{
    /// <summary>
    /// hasPurchasedAdRemoval is not tested, so these ads also load and show for players who bought
    /// ad removal.
    /// </summary>
    private bool CanServeRewardedInt => enableAdMob && initialized && totalRewardedIntSlots > 0;

    public void LoadRewardedInterstitialAd(bool displayImmediately, int rewardIntRefId)
    {
        int slot = rewardIntRefId;
        if (!CanServeRewardedInt || slot < 0 || slot >= totalRewardedIntSlots)
        {
            return;
        }
        if (rewardedIntIsLoading[slot] || rewardedIntIsReady[slot] || rewardedIntIsVisible[slot])
        {
            DebugLog("Rewarded Interstitial ad already pending/ready!");
            if (displayImmediately)
            {
                ShowRewardedInterstitialAd(slot);
            }
            return;
        }
        // Marks the slot busy until the callback answers. As no ad object exists yet, this flag
        // alone shows that a load is under way.
        rewardedIntIsLoading[slot] = true;
        rewardedIntWantedVisible[slot] = displayImmediately;
        // The unit and the request are worked out when the posted action runs, so a floor changed
        // between this call and the drain is the one used.
        PostToService(s => s.LoadRewardedInterstitial(
            UnitAt(GetPlatformAdData().rewardedInterstitialFloorData, slot, rewardedIntWantedFloorId),
            GenerateAdRequest(), (ad, error) => RewardedInterstitialAdCallback(ad, error, slot)));
    }

    public void LoadRewardedInterstitialAd(bool displayImmediately, int rewardIntRefId, bool forcedInternalCall)
    {
        // For example, with two slots configured, index 2 gives an empty unit id and returns here,
        // before the array write at the end could go out of range.
        if (!CanServeRewardedInt || UnitAt(GetPlatformAdData().rewardedInterstitialFloorData, rewardIntRefId, rewardedIntWantedFloorId).Length == 0)
        {
            return;
        }
        if (!forcedInternalCall)
        {
            LoadRewardedInterstitialAd(displayImmediately, rewardIntRefId);
            return;
        }
        // Loads without asking for a show, as ShowRewardedInterstitialAd calls this method for a
        // slot that isn't ready and passing true would lead straight back to it.
        LoadRewardedInterstitialAd(false, rewardIntRefId);
        rewardedIntWantedVisible[rewardIntRefId] = displayImmediately;
    }

    public void ShowRewardedInterstitialAd(int rewardIntRefId)
    {
        int slot = rewardIntRefId;
        if (!CanServeRewardedInt || slot < 0 || slot >= totalRewardedIntSlots)
        {
            return;
        }
        rewardedIntWantedVisible[slot] = true;
        if (rewardedIntIsVisible[slot])
        {
            return;
        }
        // Covers an idle slot, which starts loading, and a loading one, where the forced call
        // merely sets the wanted flag again.
        if (!rewardedIntIsReady[slot])
        {
            LoadRewardedInterstitialAd(true, slot, true);
            return;
        }
        // The old handler is removed before the new one is added, so asking twice for the same ad
        // leaves one subscription and one reward event per report.
        if (adMobRewardedInterstitialAd[slot] is { } ad && rewardedIntHandlers[slot] is { } handlers)
        {
            // The reward handler goes on with the show, as the service reports the reward to the show's completion.
            ad.EarnedReward -= handlers.EarnedReward;
            handlers.EarnedReward = r => RewardedInterstitialAdRewarded(r, slot);
            ad.EarnedReward += handlers.EarnedReward;
            MainThread.Post(ad.Show);
        }
    }

    public void PreloadRewardedInterstitialAd()
    {
        for (int slot = 0; slot < totalRewardedIntSlots; slot++)
        {
            LoadRewardedInterstitialAd(false, slot);
        }
    }

    public void DestroyRewardedInterstitialAd(int rewardIntRefId)
    {
        int slot = rewardIntRefId;
        if (slot < 0 || slot >= totalRewardedIntSlots)
        {
            return;
        }
        // Works before initialisation too, since only the slot range is checked. The ad and its
        // handlers stay in their arrays, but with ready down they are not shown.
        rewardedIntWantedVisible[slot] = rewardedIntIsVisible[slot] = rewardedIntIsLoading[slot] = rewardedIntIsReady[slot] = false;
        if (adMobRewardedInterstitialAd[slot] is { } ad)
        {
            MainThread.Post(ad.Destroy);
        }
    }

    public void DestroyRewardedInterstitialAd()
    {
        for (int slot = 0; slot < totalRewardedIntSlots; slot++)
        {
            DestroyRewardedInterstitialAd(slot);
        }
    }

    public void RewardedInterstitialAdCallback(IFullScreenAd? ad, AdError? error, int slot)
    {
        // An error counts as a failure even if an ad came with it. With neither, code -1 stands
        // in, so the failure path has an error to log and raise.
        if (error != null || ad == null)
        {
            RewardedInterstitialAdFailedToLoad(error ?? new AdError(-1, "No ad"), slot);
            return;
        }
        // Stored before the slot is marked ready, because a raised ready flag tells
        // ShowRewardedInterstitialAd to look for the ad here.
        adMobRewardedInterstitialAd[slot] = ad;
        RewardedInterstitialAdLoaded(slot);
        // Load reports are absent because the callback itself is the load's answer, and the reward
        // handler is added at show time.
        var handlers = new AdHandlers
        {
            Opening = () => RewardedInterstitialAdVisible(slot),
            Closed = () => RewardedInterstitialAdClosed(slot),
            FailedToShow = e => RewardedInterstitialAdFailedToShow(e, slot),
        };
        handlers.Hook(ad);
        rewardedIntHandlers[slot] = handlers;
    }

    private IEnumerator<Wait> DelayedRewardedInterstitialAdReload(int slot)
    {
        // The delay constant is shared with the rewarded ads, so changing it moves both reloads.
        yield return Wait.RealSeconds(RewardReloadDelaySeconds);
        // Asks for no show, which also drops the wanted flag left over from the show that just
        // closed.
        LoadRewardedInterstitialAd(false, slot, true);
    }

    private void RewardedInterstitialAdLoaded(int slot)
    {
        if (!initialized)
        {
            return;
        }
        if (!hasLoadedAnyRewardedInt)
        {
            hasLoadedAnyRewardedInt = true;
            LogTiming("first_rwint_load");
        }
        // Set before loading is cleared, so the slot has at least one flag up throughout and a
        // load call in between is refused.
        rewardedIntIsReady[slot] = true;
        rewardedIntIsLoading[slot] = false;
        rewardedIntFloorGroupAttemptedRetries[slot] = 0;
        // One floor serves all slots of this kind, so a success in one slot resets it for the
        // others.
        rewardedIntWantedFloorId = 0;
        Raise(AdEvent.RewardedIntReady);
        if (rewardedIntWantedVisible[slot])
        {
            MainThread.Post(() => ShowRewardedInterstitialAd(slot));
        }
    }

    private void RewardedInterstitialAdVisible(int slot)
    {
        if (initialized)
        {
            rewardedIntIsVisible[slot] = true;
            Raise(AdEvent.RewardedIntShown);
        }
    }

    private void RewardedInterstitialAdRewarded(AdReward reward, int slot)
    {
        if (initialized)
        {
            DebugLog("Rewarded interstitial rewarded (slot " + slot + ")");
            RaiseReward(() => OnRewardedInterstitialAdRewarded, reward);
        }
    }

    private void RewardedInterstitialAdClosed(int slot)
    {
        if (!initialized)
        {
            return;
        }
        // All three must be down for the reload to pass the busy test in
        // LoadRewardedInterstitialAd.
        rewardedIntIsReady[slot] = rewardedIntIsVisible[slot] = rewardedIntIsLoading[slot] = false;
        Raise(AdEvent.RewardedIntClosed);
        StartTaskOnMainThread(() => DelayedRewardedInterstitialAdReload(slot));
    }

    private void RewardedInterstitialAdFailedToShow(AdError error, int slot)
    {
        if (!initialized)
        {
            return;
        }
        // The floor logged is the shared one at this moment; another slot may have changed it
        // since this ad was requested.
        DebugError("Failed to show rewarded interstitial ad! (Ref: " + slot + ", Floor: " + rewardedIntWantedFloorId + ") " + error.Message);
        DebugError("Error: " + error);
        rewardedIntIsReady[slot] = rewardedIntIsLoading[slot] = false;
        RaiseError(() => OnRewardedInterstitialAdFailedToShow, error);
        // The event name is the one rewarded ads use, so analytics count both kinds together.
        LogFailure(AnalyticsEvents.RewardShowFailed, error);
        MainThread.Post(() => AttemptRewardedInterstitialAdRetry(slot));
    }

    private void RewardedInterstitialAdFailedToLoad(AdError error, int slot)
    {
        if (!initialized)
        {
            return;
        }
        DebugError("Failed to load reward ad! " + error.Message);
        DebugError("Error: " + error);
        // Runs before the posted retry, whose load would otherwise find the slot busy.
        rewardedIntIsReady[slot] = rewardedIntIsLoading[slot] = false;
        RaiseError(() => OnRewardedInterstitialAdFailedToLoad, error);
        LogFailure(AnalyticsEvents.RewardLoadFailed, error);
        MainThread.Post(() => AttemptRewardedInterstitialAdRetry(slot));
    }
}
