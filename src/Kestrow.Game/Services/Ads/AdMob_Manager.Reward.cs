/*
 * Runs the rewarded ads slot by slot, from load through show to the reload after closing. Loading
 * creates the ad, hooks its reports and posts the service call; the loaded report marks the slot
 * ready and, if a show was asked for in the meantime, posts ShowRewardAd. Closing starts a delayed
 * reload, and a failed load or show posts a retry. Loads and shows do nothing until start-up has
 * set initialized. Reports may come on another thread, so they write the slot's flags there and
 * leave loading, showing and retrying to the main-thread queue.
 */
using Kestrow.Engine.Platform.Ads;
using Kestrow.Engine.Scenes;
using Kestrow.Game.Services.Analytics;

namespace Kestrow.Game.Services.Ads;

// Rewarded ads: the player chooses to watch one for a reward. Ad removal plays no part.
public sealed partial class AdMob_Manager
{
    /// <summary>Real seconds after a rewarded ad closes before its slot loads again.</summary>
    public const float RewardReloadDelaySeconds = 5f;

    /// <summary>
    /// InitializeAdMob stores the service before asking it to initialise, so by the time
    /// initialized is true there is a service; the service! in LoadRewardAd relies on that.
    /// </summary>
    private bool CanServeReward => enableAdMob && initialized && totalRewardSlots > 0;

    /// <summary>True: load or show slot 0. False: load every slot without showing.</summary>
    public void LoadRewardAd(bool displayImmediately)
    {
        if (displayImmediately)
        {
            LoadRewardAd(true, 0);
            return;
        }
        for (int slot = 0; slot < totalRewardSlots; slot++)
        {
            LoadRewardAd(false, slot);
        }
    }

    public void LoadRewardAd(bool displayImmediately, int rewardRefId)
    {
        int slot = rewardRefId;
        if (!CanServeReward || slot < 0 || slot >= totalRewardSlots)
        {
            return;
        }
        // A slot holds one ad at a time, so a load is refused while one is pending, ready or on
        // screen. With displayImmediately the request still counts: a ready ad is shown, and a
        // loading one is marked to show once loaded.
        if (rewardIsLoading[slot] || rewardIsReady[slot] || rewardIsVisible[slot])
        {
            DebugLog("Reward ad already pending/ready!");
            if (displayImmediately)
            {
                ShowRewardAd(slot);
            }
            return;
        }
        // The previous object is let go: a closed or failed rewarded ad is never shown again.
        IFullScreenAd ad = service!.CreateRewarded(UnitAt(GetPlatformAdData().rewardFloorData, slot, rewardWantedFloorId));
        var handlers = new AdHandlers
        {
            Closed = () => RewardAdClosed(slot),
            Loaded = () => RewardAdLoaded(slot),
            Opening = () => RewardAdVisible(slot),
            EarnedReward = r => RewardAdRewarded(r, slot),
            FailedToLoad = e => RewardAdFailedToLoad(e, slot),
            FailedToShow = e => RewardAdFailedToShow(e, slot),
        };
        // Hooked before the load is posted, so that no report of this load can come before its
        // handler.
        handlers.Hook(ad);
        adMobRewardedAd[slot] = ad;
        rewardHandlers[slot] = handlers;
        // Raised here and not in the posted action: a second call before the next drain already
        // finds the slot busy and creates no second ad.
        rewardIsLoading[slot] = true;
        rewardWantedVisible[slot] = displayImmediately;
        // The request is built at the drain, with the consent in force then, whereas the ad unit
        // was fixed when the ad was created above.
        MainThread.Post(() => ad.Load(GenerateAdRequest()));
    }

    public void LoadRewardAd(bool displayImmediately, int rewardRefId, bool forcedInternalCall)
    {
        // UnitAt gives an empty id for a slot outside the list or without units. Returning here
        // also keeps the index at the end of this method in range.
        if (!CanServeReward || UnitAt(GetPlatformAdData().rewardFloorData, rewardRefId, rewardWantedFloorId).Length == 0)
        {
            return;
        }
        if (!forcedInternalCall)
        {
            LoadRewardAd(displayImmediately, rewardRefId);
            return;
        }
        // False is passed on purpose: with true, a slot that is still loading would go to
        // ShowRewardAd, which comes back here because the ad isn't ready, and the calls would
        // never end.
        LoadRewardAd(false, rewardRefId);
        // Written even when the load above was refused as pending, so the ad already on its way
        // follows the newest wish.
        rewardWantedVisible[rewardRefId] = displayImmediately;
    }

    /// <summary>Shows the slot now, or as soon as it has loaded.</summary>
    public void ShowRewardAd(int rewardRefId)
    {
        int slot = rewardRefId;
        if (!CanServeReward || slot < 0 || slot >= totalRewardSlots)
        {
            return;
        }
        // Recorded before the state is tested, because RewardAdLoaded reads it to decide whether
        // to show.
        rewardWantedVisible[slot] = true;
        if (rewardIsVisible[slot])
        {
            return;
        }
        if (!rewardIsReady[slot])
        {
            LoadRewardAd(true, slot, true);
            return;
        }
        if (adMobRewardedAd[slot] is { } ad)
        {
            // Bound to this ad object, not to the slot. The visible flag stays down until the
            // service reports the opening.
            MainThread.Post(ad.Show);
        }
    }

    public void PreloadRewardAd()
    {
        for (int slot = 0; slot < totalRewardSlots; slot++)
        {
            LoadRewardAd(false, slot);
        }
    }

    public void DestroyRewardAd(int rewardRefId)
    {
        int slot = rewardRefId;
        if (slot < 0 || slot >= totalRewardSlots)
        {
            return;
        }
        DebugLog("DestroyRewardAd()");
        // The array keeps its reference to the ad; it is the lowered ready flag that stops
        // ShowRewardAd from using it.
        rewardWantedVisible[slot] = rewardIsVisible[slot] = rewardIsLoading[slot] = rewardIsReady[slot] = false;
        if (adMobRewardedAd[slot] is { } ad)
        {
            rewardHandlers[slot]?.Unhook(ad);
            ad.Destroy();
        }
    }

    public void DestroyRewardAd()
    {
        for (int slot = 0; slot < totalRewardSlots; slot++)
        {
            DestroyRewardAd(slot);
        }
    }

    private IEnumerator<Wait> DelayedRewardAdReload(int slot)
    {
        yield return Wait.RealSeconds(RewardReloadDelaySeconds);
        // Passing false also clears the wanted flag, which closing leaves set; otherwise the
        // reloaded ad would open by itself.
        LoadRewardAd(false, slot, true);
    }

    private void RewardAdLoaded(int slot)
    {
        if (!initialized)
        {
            return;
        }
        if (!hasLoadedAnyReward)
        {
            hasLoadedAnyReward = true;
            LogTiming("first_rw_load");
        }
        // Ready goes up before loading goes down, so between the two writes the slot doesn't look
        // idle to LoadRewardAd.
        rewardIsReady[slot] = true;
        rewardIsLoading[slot] = false;
        rewardFloorGroupAttemptedRetries[slot] = 0;
        // The floor is shared by all rewarded slots, so one success sends the next load of any of
        // them back to the first unit in its list.
        rewardWantedFloorId = 0;
        Raise(AdEvent.RewardReady);
        if (rewardWantedVisible[slot])
        {
            MainThread.Post(() => ShowRewardAd(slot));
        }
    }

    private void RewardAdVisible(int slot)
    {
        if (initialized)
        {
            rewardIsVisible[slot] = true;
            Raise(AdEvent.RewardShown);
        }
    }

    /// <summary>
    /// Passes the reward on and leaves the flags alone; the slot is freed by the closed report.
    /// </summary>
    private void RewardAdRewarded(AdReward reward, int slot)
    {
        if (initialized)
        {
            DebugLog("Reward ad rewarded " + reward.Amount + " " + reward.Type + " (slot " + slot + ")");
            RaiseReward(() => OnRewardAdRewarded, reward);
        }
    }

    private void RewardAdClosed(int slot)
    {
        if (!initialized)
        {
            return;
        }
        // A shown ad is used up, so ready is lowered too; if it stayed up, the delayed reload
        // would be refused.
        rewardIsReady[slot] = rewardIsVisible[slot] = rewardIsLoading[slot] = false;
        Raise(AdEvent.RewardClosed);
        StartTaskOnMainThread(() => DelayedRewardAdReload(slot));
    }

    private void RewardAdFailedToShow(AdError error, int slot)
    {
        if (!initialized)
        {
            return;
        }
        DebugError("Failed to show reward ad! " + error.Message);
        DebugError("Error: " + error);
        rewardIsReady[slot] = rewardIsLoading[slot] = false;
        // The reward waiting on this show has been let go, so the retry's load must not show an ad that pays nothing.
        rewardWantedVisible[slot] = false;
        RaiseError(() => OnRewardAdFailedToShow, error);
        LogFailure(AnalyticsEvents.RewardShowFailed, error);
        MainThread.Post(() => AttemptRewardAdRetry(slot));
    }

    private void RewardAdFailedToLoad(AdError error, int slot)
    {
        if (!initialized)
        {
            return;
        }
        DebugError("Failed to load reward ad! " + error.Message);
        DebugError("Error: " + error);
        if (error.MediationResponse.Length > 0)
        {
            DebugError("Mediation Response: " + error.MediationResponse);
        }
        // Lowered before the retry is posted, since a load is refused while either flag is up.
        rewardIsReady[slot] = rewardIsLoading[slot] = false;
        RaiseError(() => OnRewardAdFailedToLoad, error);
        LogFailure(AnalyticsEvents.RewardLoadFailed, error);
        MainThread.Post(() => AttemptRewardAdRetry(slot));
    }
}
