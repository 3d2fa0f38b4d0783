/*
 * Runs each interstitial slot through loading, ready, visible and closed, with one flag array per
 * state and intWantedVisible recording that a show is owed. A load creates and hooks an ad, and
 * the ad's callbacks move the flags, raise the events and post the next step: a show if one is
 * owed, a reload after closing, a retry after a failure. Showing a slot that isn't ready only
 * leaves the request in intWantedVisible for the loaded callback to pick up. With the wait screen
 * in use, a task hides the banner, raises the screen, shows the ad and waits for the close or a
 * timeout.
 */
using Kestrow.Engine.Platform.Ads;
using Kestrow.Engine.Scenes;
using Kestrow.Game.Services.Analytics;

namespace Kestrow.Game.Services.Ads;

// Interstitials: full-screen ads at pauses in play, shown behind the wait screen when asked. Ad removal
// turns them off completely.
public sealed partial class AdMob_Manager
{
    /// <summary>Real seconds after the posted show before a wait screen still up is taken down.</summary>
    public const float InterstitialSafetySeconds = 3f;

    /// <summary>True: load or show slot 0. False: preload every slot without showing.</summary>
    public void LoadInterstitialAd(bool displayImmediately, bool useWaitScreen)
    {
        DebugLog("LoadInterstitialAd(" + displayImmediately + ", " + useWaitScreen + ")");
        if (displayImmediately)
        {
            LoadInterstitialAd(true, useWaitScreen, 0);
            return;
        }
        for (int slot = 0; slot < totalIntSlots; slot++)
        {
            LoadInterstitialAd(false, true, slot);
        }
    }

    /// <summary>
    /// The forced form records the wish to show without calling ShowInterstitialAd.
    /// ShowInterstitialAd relies on this for a slot that isn't ready: the ordinary load with
    /// displayImmediately set would call it back while the slot is loading, and the two would call
    /// each other without end.
    /// </summary>
    public void LoadInterstitialAd(bool displayImmediately, bool useWaitScreen, int interstitialRefId, bool forcedInternalCall)
    {
        if (!forcedInternalCall)
        {
            LoadInterstitialAd(displayImmediately, useWaitScreen, interstitialRefId);
            return;
        }
        LoadInterstitialAd(false, useWaitScreen, interstitialRefId);
        if (CanServe(true) && interstitialRefId >= 0 && interstitialRefId < totalIntSlots)
        {
            // Must come after the load, because a load that starts writes false into this flag.
            // For a show of an idle slot 0 the flag goes true, then false in the load, then true
            // again here.
            intWantedVisible[interstitialRefId] = displayImmediately;
        }
    }

    public void LoadInterstitialAd(bool displayImmediately, bool useWaitScreen, int interstitialRefId)
    {
        if (!CanServe(true))
        {
            return;
        }
        int slot = interstitialRefId;
        // A slot that is busy or filled is not loaded twice. A plain preload returns without
        // touching intWantedVisible, so it doesn't cancel a show already owed.
        if (Flag(intIsLoading, slot) || Flag(intIsReady, slot) || Flag(intIsVisible, slot))
        {
            if (displayImmediately)
            {
                ShowInterstitialAd(useWaitScreen, slot);
            }
            return;
        }
        if (!SetUpInterstitial(slot))
        {
            return;
        }
        // Set before the load is posted, so that a second request arriving before the queue is
        // drained sees the slot as busy.
        intIsLoading[slot] = true;
        intWantedVisible[slot] = displayImmediately;
        // The local keeps the posted load tied to the ad created here, even if the slot's entry is
        // replaced before the action runs.
        IFullScreenAd ad = adMobInterstitial[slot]!;
        MainThread.Post(() => ad.Load(GenerateAdRequest()));
    }

    /// <summary>
    /// Puts a new ad with its callbacks into the slot and returns false for a slot outside 0 to
    /// totalIntSlots - 1. The ad unit depends on both the slot and intWantedFloorId, so a retry
    /// that has moved the floor gets its new unit through here.
    /// </summary>
    private bool SetUpInterstitial(int slot)
    {
        if (slot < 0 || slot >= totalIntSlots)
        {
            Log.Error(slot + " is an invalid interstitial ref id, increase the size of the interstitialId array to increase how many interstitials can be loaded at once.");
            return false;
        }
        if (adMobInterstitial[slot] is { IsDestroyed: false } old && interstitialHandlers[slot] is { } oldHandlers)
        {
            // Unhooked before it is destroyed, so that late callbacks from the old ad can't change
            // the flags of the slot's new one.
            oldHandlers.Unhook(old);
            old.Destroy();
        }
        IFullScreenAd ad = service!.CreateInterstitial(UnitAt(GetPlatformAdData().interstitialFloorData, slot, intWantedFloorId));
        var handlers = new AdHandlers
        {
            Closed = () => InterstitialAdClosed(slot),
            Loaded = () => InterstitialAdLoaded(slot),
            Opening = () => InterstitialAdVisible(slot),
            FailedToLoad = e => InterstitialAdFailedToLoad(e, slot),
        };
        handlers.Hook(ad);
        adMobInterstitial[slot] = ad;
        // Kept because unhooking later needs the same delegate objects that were hooked.
        interstitialHandlers[slot] = handlers;
        return true;
    }

    /// <summary>Shows the slot now, or as soon as it has loaded; behind the wait screen when asked and configured.</summary>
    public void ShowInterstitialAd(bool useWaitScreen, int interstitialRefId)
    {
        DebugLog("ShowInterstitialAd(" + useWaitScreen + ")");
        int slot = interstitialRefId;
        if (!CanServe(true) || slot < 0 || slot >= totalIntSlots)
        {
            return;
        }
        // Recorded before the readiness checks. If the slot is already visible, the reload after
        // its close sets the flag back to false, so the ad isn't shown again by itself.
        intWantedVisible[slot] = true;
        if (intIsVisible[slot])
        {
            return;
        }
        if (!intIsReady[slot])
        {
            LoadInterstitialAd(true, useWaitScreen, slot, true);
            return;
        }
        if (useWaitScreen && useInterstitialWaitScreen)
        {
            if (interstitialWaitScreen != null)
            {
                StartTaskOnMainThread(() => ShowInterstitialAdAfterDelay(slot));
                return;
            }
            // A missing screen doesn't stop the ad: after the error it is shown straight away.
            Log.Error("Wait screen enabled but no gameobject was set! Interstitial will not be delayed..");
        }
        if (adMobInterstitial[slot] is { } ad)
        {
            MainThread.Post(ad.Show);
        }
    }

    public void PreloadInterstitialAd()
    {
        for (int slot = 0; slot < totalIntSlots; slot++)
        {
            LoadInterstitialAd(false, true, slot);
        }
    }

    /// <summary>The slot's ad is no longer shown when it loads; a load under way goes on.</summary>
    public void CancelInterstitialAd(int interstitialRefId)
    {
        DebugLog("Got request to cancel interstitial..");
        if (interstitialRefId >= 0 && interstitialRefId < intWantedVisible.Length)
        {
            intWantedVisible[interstitialRefId] = false;
        }
    }

    public void CancelInterstitialAd()
    {
        for (int slot = 0; slot < totalIntSlots; slot++)
        {
            CancelInterstitialAd(slot);
        }
    }

    public void DestroyInterstitialAd(int interstitialRefId)
    {
        int slot = interstitialRefId;
        // Checks initialized and not CanServe, so removing an ad doesn't depend on whether ads may
        // be served at the moment.
        if (!initialized || slot < 0 || slot >= totalIntSlots)
        {
            return;
        }
        // All four flags are cleared so that a later load doesn't take the slot for busy. The
        // destroyed ad stays in the array, and SetUpInterstitial recognises it by IsDestroyed.
        intIsReady[slot] = intIsLoading[slot] = intIsVisible[slot] = intWantedVisible[slot] = false;
        if (adMobInterstitial[slot] is { } ad)
        {
            MainThread.Post(ad.Destroy);
        }
    }

    public void DestroyInterstitialAd()
    {
        for (int slot = 0; slot < totalIntSlots; slot++)
        {
            DestroyInterstitialAd(slot);
        }
    }

    private IEnumerator<Wait> ShowInterstitialAdAfterDelay(int slot)
    {
        // Checked again because the task may start later than the request that passed the first
        // check.
        if (!CanServe(true))
        {
            yield break;
        }
        HideBannerAd(true);
        yield return Wait.Frame;
        interstitialWaitScreen?.SetActive(true);
        isIntLoadingScreenActive = true;
        yield return Wait.RealSeconds(interstitialWaitTime);
        // Subscribed after the delay, so a close raised during it doesn't end this screen, and
        // before the show, so this ad's own close isn't missed. The event carries no slot, so the
        // close of any interstitial ends the wait.
        OnInterstitialAdClosed += HideInterstitialLoadingScreen;
        if (adMobInterstitial[slot] is { } ad)
        {
            MainThread.Post(ad.Show);
        }
        float elapsed = 0f;
        while (isIntLoadingScreenActive)
        {
            if (elapsed >= InterstitialSafetySeconds)
            {
                CancelInterstitialAd(slot);
                HideInterstitialLoadingScreen();
                yield break;
            }
            yield return Wait.Frame;
            // Unscaled time keeps the timeout running when game time is slowed or stopped.
            elapsed += Time.UnscaledDeltaTime;
        }
    }

    /// <summary>Ends the wait screen: the screen goes, the banner's overlay ends.</summary>
    public void HideInterstitialLoadingScreen()
    {
        OnInterstitialAdClosed -= HideInterstitialLoadingScreen;
        interstitialWaitScreen?.SetActive(false);
        ShowBannerAd(false);
        // Ends the loop in ShowInterstitialAdAfterDelay at its next check.
        isIntLoadingScreenActive = false;
    }

    /// <summary>Whether the wait screen is up, for the shared background and the menu overlay.</summary>
    public static bool IsWaitScreenShowing => instance?.interstitialWaitScreen is { ActiveInHierarchy: true };

    private void InterstitialAdLoaded(int slot)
    {
        if (!initialized)
        {
            return;
        }
        DebugLog("Interstitial ad loaded");
        if (!hasLoadedAnyInt)
        {
            hasLoadedAnyInt = true;
            LogTiming("first_int_load");
        }
        // Set before the show is posted, since ShowInterstitialAd would otherwise treat the slot
        // as still needing a load.
        intIsReady[slot] = true;
        intIsLoading[slot] = false;
        intFloorGroupAttemptedRetries[slot] = 0;
        // The floor is shared, so a success in one slot sends the next load of every interstitial
        // slot back to floor 0, while the pass count is reset for this slot alone.
        intWantedFloorId = 0;
        Raise(AdEvent.InterstitialReady);
        if (intWantedVisible[slot])
        {
            MainThread.Post(() => ShowInterstitialAd(true, slot));
        }
    }

    private void InterstitialAdVisible(int slot)
    {
        if (!initialized)
        {
            return;
        }
        intIsVisible[slot] = true;
        Raise(AdEvent.InterstitialShown);
    }

    private void InterstitialAdClosed(int slot)
    {
        if (!initialized)
        {
            return;
        }
        // Both flags must be down before the posted reload runs, or the load would return early
        // and leave the slot empty.
        intIsReady[slot] = false;
        intIsVisible[slot] = false;
        Raise(AdEvent.InterstitialClosed);
        MainThread.Post(() => LoadInterstitialAd(false, true, slot));
    }

    private void InterstitialAdFailedToLoad(AdError error, int slot)
    {
        if (!initialized)
        {
            return;
        }
        DebugError("Failed to load interstitial ad! " + error.Message);
        DebugError("Error: " + error);
        DebugError("Mediation Response: " + error.MediationResponse);
        // The loading flag is cleared so that the retry can load again. intWantedVisible is left
        // alone, which lets a show that is still owed survive the retries.
        intIsReady[slot] = false;
        intIsLoading[slot] = false;
        RaiseError(() => OnInterstitialAdFailedToLoad, error);
        LogFailure(AnalyticsEvents.InterstitialLoadFailed, error);
        MainThread.Post(() => AttemptInterstitialAdRetry(slot));
    }
}
