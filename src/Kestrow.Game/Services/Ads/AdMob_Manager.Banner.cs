/*
 * Keeps one banner view per slot and steers it by per-slot flags: loading, ready, visible and,
 * apart from these, whether it is wanted on screen. A load reuses the slot's view or builds one in
 * SetUpBanner; the view's events then reach the BannerAd handlers, which update the flags and show
 * or hide according to the wish. The active fields mirror the flags of one slot and have to change
 * with them. Many calls on views are posted to the main-thread queue, so flags can run ahead of
 * the screen. Switching the active slot clears the wishes, so a wish is set after the switch.
 */
using Kestrow.Engine.Platform.Ads;
using Kestrow.Engine.Scenes;
using Kestrow.Game.Services.Analytics;

namespace Kestrow.Game.Services.Ads;

// Banners: loaded by size and anchor or by size and coordinates, moved when only the place changes,
// rebuilt when the size changes, hidden under overlays with a depth count. Ad removal stops loads and
// shows; hides and destroys still work.
public sealed partial class AdMob_Manager
{
    /// <summary>Frames between destroying a banner of the wrong size and loading its replacement.</summary>
    public const int BannerReloadFrames = 10;

    /// <summary>
    /// A busy slot is moved, shown or reloaded; one with none of the three flags gets a new view.
    /// Being hidden does not free a slot, because hiding leaves the ready flag set.
    /// </summary>
    private bool BannerBusy(int slot) => Flag(bannerIsLoading, slot) || Flag(bannerIsReady, slot) || Flag(bannerIsVisible, slot);

    private bool ValidBanner(int slot) => slot >= 0 && slot < totalBannerSlots;

    /// <summary>Marks the slot, and the mirror when it is the active one, wanted or not.</summary>
    private void SetBannerWanted(int slot, bool wanted)
    {
        // The wish outlives a load in progress: BannerAdLoaded reads it when the ad arrives, so a
        // caller can ask for a banner before there is anything to show.
        bannerWantedVisible[slot] = wanted;
        if (slot == activeBannerRefId)
        {
            activeBannerWantedVisible = wanted;
        }
    }

    /// <summary>Anchored load: builds the slot, moves it to another anchor, or rebuilds it at another size.</summary>
    public void LoadBannerAd(AdSize adSize, AdPosition adPosition, bool displayImmediately, int bannerRefId)
    {
        DebugLog("LoadBannerAd(" + adSize + ", " + adPosition + ", " + displayImmediately + ", " + bannerRefId + ")");
        int slot = bannerRefId;
        if (!enableAdMob || hasPurchasedAdRemoval || !ValidBanner(slot))
        {
            return;
        }
        // Runs before the busy test, so even a call that only moves the banner makes its slot
        // active and overwrites the earlier wish. A load with displayImmediately false therefore
        // withdraws a pending show.
        BeginBannerLoad(slot, displayImmediately);
        if (BannerBusy(slot))
        {
            // With a 320 by 50 banner at the bottom in the slot, asking for the same size at the
            // top only moves it; asking for 300 by 250 falls through to the reload below.
            if (bannerInMemorySizeSet[slot] && bannerInMemorySize[slot] == adSize)
            {
                if (bannerInMemoryPositionSet[slot] && !bannerInMemoryUseXYPosition[slot] && bannerInMemoryPosition[slot] == adPosition)
                {
                    // Size and anchor already match, so there is nothing to do unless the banner
                    // is to be shown. No hide is sent here: a banner on screen stays there.
                    if (!displayImmediately)
                    {
                        return;
                    }
                }
                else
                {
                    // The place is remembered even before initialisation, so a later reload from
                    // memory uses the new anchor. Clearing the coordinate flag matters too, or
                    // that reload would go by the old coordinates.
                    bannerInMemoryPosition[slot] = adPosition;
                    bannerInMemoryUseXYPosition[slot] = false;
                    if (!initialized)
                    {
                        return;
                    }
                    DebugLog("Repositioning AdMob Banner to " + adPosition);
                    adMobBanner[slot]?.SetPosition(adPosition);
                    if (!displayImmediately)
                    {
                        return;
                    }
                }
                ShowUnlessVisible(slot);
                return;
            }
            DebugLog(bannerInMemorySizeSet[slot] ? "Loaded banner size: " + bannerInMemorySize[slot] + " does not match wanted: " + adSize : "Banner in memory size not set..");
            // The closure repeats this same call once the old view has been destroyed. By then the
            // slot is no longer busy, so the second pass builds a view instead of reloading again.
            StartReload(() => LoadBannerAd(adSize, adPosition, displayImmediately, slot));
            return;
        }
        if (initialized)
        {
            // Set before the view exists, so that another load of this slot finds it busy and does
            // not build a second view.
            bannerIsLoading[slot] = true;
            activeBannerIsLoading = true;
            // The ad unit comes from the slot's floor list at bannerWantedFloorId, a single index
            // shared by the slots and put back to 0 after a successful load.
            IBannerView view = SetUpBanner(slot, adSize, s => service!.CreateBanner(UnitAt(GetPlatformAdData().bannerFloorData, slot, bannerWantedFloorId), s, adPosition));
            bannerInMemoryPosition[slot] = adPosition;
            bannerInMemoryPositionSet[slot] = true;
            bannerInMemoryUseXYPosition[slot] = false;
            // The load is posted together with the view it is meant for, so InternalLoadBanner can
            // drop it if the slot has been given another view in the meantime.
            MainThread.Post(() => InternalLoadBanner(slot, view));
            return;
        }
        KeepForPreload(slot, adSize, adPosition);
    }

    public void LoadBannerAd(int width, int height, AdPosition adLayout, bool displayImmediately)
    {
        if (enableAdMob && !hasPurchasedAdRemoval)
        {
            // This overload has no slot parameter and works on slot 0.
            LoadBannerAd(new AdSize(width, height), adLayout, displayImmediately, 0);
        }
    }

    /// <summary>Load by coordinates (dp from the screen's top left).</summary>
    public void LoadBannerAd(AdSize adSize, int xPos, int yPos, bool displayImmediately, int bannerRefId)
    {
        DebugLog("LoadBannerAd(" + adSize + ", " + xPos + ", " + yPos + ", " + displayImmediately + ", " + bannerRefId + ")");
        int slot = bannerRefId;
        if (!enableAdMob || hasPurchasedAdRemoval)
        {
            return;
        }
        if (!ValidBanner(slot))
        {
            Log.Error(slot + " is an invalid banner ref id, increase the size of the bannerId array to increase how many banners can be loaded at once.");
            return;
        }
        // As in the anchored load, this comes before the busy test: the slot is made active first
        // and the wish is set afterwards.
        BeginBannerLoad(slot, displayImmediately);
        if (BannerBusy(slot))
        {
            if (bannerInMemorySizeSet[slot] && bannerInMemorySize[slot] == adSize)
            {
                if (!initialized)
                {
                    return;
                }
                DebugLog("Repositioning AdMob Banner to " + xPos + ", " + yPos);
                // Posted, and the view is looked up when the action runs, so the move goes to
                // whichever view the slot holds then.
                MainThread.Post(() => InternalSetBannerPosition(slot, xPos, yPos));
                if (!displayImmediately)
                {
                    return;
                }
                ShowUnlessVisible(slot);
                return;
            }
            StartReload(() => LoadBannerAd(adSize, xPos, yPos, displayImmediately, slot));
            return;
        }
        if (initialized)
        {
            bannerIsLoading[slot] = true;
            activeBannerIsLoading = true;
            IBannerView view = SetUpBanner(slot, adSize, s => service!.CreateBanner(UnitAt(GetPlatformAdData().bannerFloorData, slot, bannerWantedFloorId), s, xPos, yPos));
            // The anchor is only a filler here; bannerInMemoryUseXYPosition makes a reload from
            // memory take the coordinates instead.
            bannerInMemoryPosition[slot] = AdPosition.TopLeft;
            bannerInMemoryPositionXY[slot] = new IntVector2(xPos, yPos);
            bannerInMemoryPositionSet[slot] = true;
            bannerInMemoryUseXYPosition[slot] = true;
            MainThread.Post(() => InternalLoadBanner(slot, view));
            return;
        }
        // The preload settings hold an anchor and no coordinates, so a smart banner asked for by
        // coordinates before initialisation is kept for the top of the screen.
        KeepForPreload(slot, adSize, AdPosition.Top);
    }

    public void LoadBannerAd(int width, int height, int xPos, int yPos, bool displayImmediately, int bannerRefId)
    {
        if (enableAdMob && !hasPurchasedAdRemoval)
        {
            LoadBannerAd(new AdSize(width, height), xPos, yPos, displayImmediately, bannerRefId);
        }
    }

    /// <summary>Reloads the slot from its remembered size and place.</summary>
    public void LoadBannerAd(bool displayImmediately, bool forcedInternalCall, int bannerRefId)
    {
        int slot = bannerRefId;
        // Without a remembered size there is nothing to rebuild from, so a slot that has never had
        // a view set up is left alone.
        if (!enableAdMob || hasPurchasedAdRemoval || !ValidBanner(slot) || !bannerInMemorySizeSet[slot] || bannerInMemorySize[slot] is not { } size)
        {
            return;
        }
        // An internal call passes false on, because a load to show would set the overlay depth to
        // 0. The real wish is put back after the load has started, and BannerAdLoaded then acts on
        // it.
        bool display = !forcedInternalCall && displayImmediately;
        if (bannerInMemoryUseXYPosition[slot])
        {
            LoadBannerAd(size, bannerInMemoryPositionXY[slot].x, bannerInMemoryPositionXY[slot].y, display, slot);
        }
        else
        {
            LoadBannerAd(size, bannerInMemoryPosition[slot], display, slot);
        }
        if (forcedInternalCall)
        {
            SetBannerWanted(slot, displayImmediately);
        }
    }

    /// <summary>The first steps of every load: the slot becomes active and takes the caller's wish; a load to show ends every overlay.</summary>
    private void BeginBannerLoad(int slot, bool displayImmediately)
    {
        // Only on a real change of slot, since the switch hides all banners and would make a plain
        // move flicker off.
        if (slot != activeBannerRefId)
        {
            SetActiveBannerRefId(slot);
        }
        // Has to follow the switch above, which clears the wish of this slot along with the
        // others.
        SetBannerWanted(slot, displayImmediately);
        if (displayImmediately)
        {
            bannerOverlayDepth = 0;
        }
    }

    /// <summary>Before initialisation: a smart banner is preloaded at this anchor at start-up; a banner of another size cancels the slot's preload.</summary>
    private void KeepForPreload(int slot, AdSize adSize, AdPosition position)
    {
        if (adSize.IsSmart)
        {
            preloadBannerPosition[slot] = position;
        }
        else
        {
            // PreloadBannerAd skips a slot of type NONE. The wish set by BeginBannerLoad is not
            // touched here.
            preloadBannerType[slot] = BannerSizeType.NONE;
        }
    }

    private void ShowUnlessVisible(int slot)
    {
        if (!bannerIsVisible[slot])
        {
            // The switch hides the banners and clears their wishes, even when the slot is already
            // active. The forced show then sets this slot's wish again and, if the ad is ready,
            // posts its show behind any hide.
            SetActiveBannerRefId(slot);
            ShowBannerAd(true);
        }
    }

    /// <summary>Replaces the slot's view with a fresh, hidden one and remembers the size asked for.</summary>
    private IBannerView SetUpBanner(int slot, AdSize asked, Func<AdSize, IBannerView> create)
    {
        // A smart size may be swapped for a full-width adaptive one, but only for the view. The
        // size asked for is what gets remembered, so a repeated smart request still matches and
        // does not cause a reload.
        AdSize made = useCustomSmartBannerSize && asked.IsSmart ? service!.FullWidthAdaptiveSize() : asked;
        if (adMobBanner[slot] is { IsDestroyed: false } old && bannerHandlers[slot] is { } oldHandlers)
        {
            // Unhooked before it is destroyed, so that a closing event from the old view cannot
            // change flags that now describe the new one.
            oldHandlers.Unhook(old);
            old.Destroy();
        }
        var handlers = new AdHandlers
        {
            Closed = () => BannerAdClosed(slot),
            Loaded = () => BannerAdLoaded(slot),
            Opening = () => BannerAdVisible(slot),
            FailedToLoad = e => BannerAdFailedToLoad(e, slot),
        };
        IBannerView view = create(made);
        // Hidden before the handlers are attached. It stays so until BannerAdLoaded finds the slot
        // wanted.
        view.Hide();
        handlers.Hook(view);
        adMobBanner[slot] = view;
        bannerHandlers[slot] = handlers;
        bannerIsLoading[slot] = true;
        bannerIsVisible[slot] = bannerIsReady[slot] = false;
        activeBannerIsVisible = activeBannerIsReady = false;
        activeBannerIsLoading = true;
        bannerInMemorySize[slot] = asked;
        bannerInMemorySizeSet[slot] = true;
        return view;
    }

    private void StartReload(Action load) => StartTaskOnMainThread(() => ReloadBannerAd(load));

    private IEnumerator<Wait> ReloadBannerAd(Action load)
    {
        DebugLog("Reloading banner ad..");
        // Acts on the active slot, which BeginBannerLoad has just set to the one being loaded. It
        // also clears the wish; the load below sets it again from its own argument.
        DestroyBannerAd(true);
        for (int i = 0; i < BannerReloadFrames; i++)
        {
            yield return Wait.Frame;
        }
        load();
    }

    /// <summary>Switches the active slot; every banner is hidden first.</summary>
    public void SetActiveBannerRefId(int bannerRefId)
    {
        // Comes before the range check, so an invalid id still hides the banners and leaves the
        // active slot as it was. Wishes are cleared as well, so a caller that wants the new slot
        // shown has to say so afterwards.
        HideBannerAd(false);
        if (!ValidBanner(bannerRefId))
        {
            return;
        }
        activeBannerRefId = bannerRefId;
        activeBannerIsReady = bannerIsReady[bannerRefId];
        activeBannerIsLoading = bannerIsLoading[bannerRefId];
        activeBannerIsVisible = bannerIsVisible[bannerRefId];
        activeBannerWantedVisible = bannerWantedVisible[bannerRefId];
    }

    /// <summary>Hides every wanted or visible banner; an overlay hide also counts one overlay, the first saving whether the banner was wanted.</summary>
    public void HideBannerAd(bool isOverlay)
    {
        DebugLog("HideBannerAd(" + isOverlay + ")");
        if (isOverlay)
        {
            // Only the first overlay saves the state. By the second the wish has already been
            // cleared, and saving it again would lose the banner when the overlays close.
            if (bannerOverlayDepth == 0)
            {
                bannerPrevState = ValidBanner(activeBannerRefId) && bannerWantedVisible[activeBannerRefId];
            }
            bannerOverlayDepth++;
            DebugLog("bannerOverlayDepth is now " + bannerOverlayDepth);
        }
        for (int slot = 0; slot < totalBannerSlots; slot++)
        {
            if (bannerWantedVisible[slot] || bannerIsVisible[slot])
            {
                // Cleared at once, before the posted hide runs. With the wish gone, an ad that
                // finishes loading later is hidden by BannerAdLoaded instead of being shown.
                bannerWantedVisible[slot] = bannerIsVisible[slot] = false;
                if (adMobBanner[slot] != null && initialized)
                {
                    // A copy for the closure. The loop variable is shared by the closures, and by
                    // the time they run it would equal totalBannerSlots, for which ViewOf gives
                    // null and nothing would be hidden.
                    int s = slot;
                    MainThread.Post(() => InternalHideBanner(s));
                }
            }
        }
        activeBannerIsVisible = false;
        activeBannerWantedVisible = false;
    }

    public void HideBannerAd(int bannerRefId, bool isOverlay)
    {
        int slot = bannerRefId;
        if (!ValidBanner(slot))
        {
            return;
        }
        bool active = slot == activeBannerRefId;
        // Overlays are counted only for the active slot, because the saved state belongs to that
        // slot alone.
        if (isOverlay && active)
        {
            if (bannerOverlayDepth == 0)
            {
                bannerPrevState = bannerWantedVisible[slot];
            }
            bannerOverlayDepth++;
        }
        bannerWantedVisible[slot] = bannerIsVisible[slot] = false;
        if (active)
        {
            activeBannerWantedVisible = activeBannerIsVisible = false;
        }
        // Posted whatever the flags were, unlike the hide of all slots. BannerAdLoaded depends on
        // this: its unwanted view is neither wanted nor marked visible.
        if (adMobBanner[slot] != null && initialized)
        {
            MainThread.Post(() => InternalHideBanner(slot));
        }
    }

    /// <summary>Shows the active banner; without force it ends one overlay and, at the last, brings back the state saved at the first.</summary>
    public void ShowBannerAd(bool forceShow)
    {
        DebugLog("ShowBannerAd(" + forceShow + ")");
        if (!enableAdMob || hasPurchasedAdRemoval || !ValidBanner(activeBannerRefId))
        {
            return;
        }
        int slot = activeBannerRefId;
        // Two overlay hides over a wanted banner give depth 2 with the saved state true. The first
        // unforced show lowers the depth to 1 and returns; the second reaches 0, restores the wish
        // and goes on to show. A forced show skips the count and resets it to 0.
        if (bannerOverlayDepth <= 0 || forceShow)
        {
            SetBannerWanted(slot, true);
            bannerOverlayDepth = 0;
        }
        else
        {
            DebugLog("bannerOverlayDepth was " + bannerOverlayDepth);
            bannerOverlayDepth--;
            if (bannerOverlayDepth > 0)
            {
                return;
            }
            DebugLog("bannerOverlayDepth is now " + bannerOverlayDepth + " setting wanted visible state to " + bannerPrevState);
            SetBannerWanted(slot, bannerPrevState);
        }
        // The visible flag is not set in this method: it follows the view's Opening event in
        // BannerAdVisible.
        if (!bannerWantedVisible[slot] || bannerIsVisible[slot])
        {
            return;
        }
        if (bannerIsReady[slot])
        {
            if (initialized)
            {
                MainThread.Post(() => InternalShowBanner(activeBannerRefId));
            }
        }
        else if (!bannerIsLoading[slot])
        {
            // Nothing is loaded or loading, as after a failed load or a destroy, so the slot is
            // rebuilt from its remembered size and place. The ad appears when BannerAdLoaded finds
            // it wanted.
            LoadBannerAd(true, true, slot);
        }
        else
        {
            DebugLog("Banner already loading, now we wait..");
        }
    }

    public void ShowBannerAd(int bannerRefId, bool forceShow)
    {
        SetActiveBannerRefId(bannerRefId);
        ShowBannerAd(forceShow);
    }

    /// <summary>Destroys the active slot's view with force; without, only hides it.</summary>
    public void DestroyBannerAd(bool forceDestroy)
    {
        DebugLog("DestroyBannerAd(" + forceDestroy + ")");
        int slot = activeBannerRefId;
        if (!ValidBanner(slot))
        {
            return;
        }
        IBannerView? view = adMobBanner[slot];
        // A slot without a view has its flags cleared even without force, since there is nothing
        // they could describe.
        if (forceDestroy || view == null)
        {
            bannerWantedVisible[slot] = bannerIsLoading[slot] = bannerIsReady[slot] = bannerIsVisible[slot] = false;
            activeBannerWantedVisible = activeBannerIsLoading = activeBannerIsReady = activeBannerIsVisible = false;
        }
        if (view == null)
        {
            return;
        }
        if (!forceDestroy)
        {
            HideBannerAd(false);
            return;
        }
        // Done now and not in the queue, so that events of the dying view no longer reach the
        // slot. The slot keeps its reference to the view, which is why SetUpBanner checks
        // IsDestroyed.
        bannerHandlers[slot]?.Unhook(view);
        if (initialized)
        {
            // The view of now, not of the slot when the queue drains: a reload may have put a new one there.
            MainThread.Post(() => InternalDestroyBanner(view));
        }
    }

    public void DestroyBannerAd(int bannerRefId, bool forceDestroy)
    {
        // The switch hides the banners of all slots, so this call affects more than the slot it
        // names, even without force.
        SetActiveBannerRefId(bannerRefId);
        DestroyBannerAd(forceDestroy);
    }

    /// <summary>Loads every slot whose preload type is not none.</summary>
    public void PreloadBannerAd()
    {
        for (int slot = 0; slot < totalBannerSlots; slot++)
        {
            if (preloadBannerType[slot] == BannerSizeType.NONE)
            {
                continue;
            }
            AdSize size = preloadBannerType[slot] switch
            {
                BannerSizeType.MEDIUMRECTANGLE => AdSize.MediumRectangle,
                BannerSizeType.LEADERBOARD => AdSize.Leaderboard,
                BannerSizeType.BANNER => AdSize.Banner,
                _ => AdSize.SmartBanner,
            };
            // The load overwrites the slot's wish with this argument, so a wish already made is
            // passed in here to survive it.
            LoadBannerAd(size, preloadBannerPosition[slot], displayPreloadBannerImmediately[slot] || bannerWantedVisible[slot], slot);
        }
    }

    /// <summary>Pixels as dp at the display's density.</summary>
    public float PxToDp(float pixels) => pixels * DefaultDpi / scrDPI;

    /// <summary>Points per pixel, measured once with a standard banner.</summary>
    public float GetPixelToPointFactor()
    {
        // Until there is a service the factor is 1 and is not stored, so a later call can still
        // measure.
        if (pointScaleFactorSet || service == null)
        {
            return pointScaleFactorSet ? cachedPointScaleFactor : 1f;
        }
        List<string> ids = GetPlatformAdData().bannerId;
        IBannerView probe = service.CreateBanner(ids.Count > 0 ? ids[0] : "", AdSize.Banner, AdPosition.TopLeft);
        probe.Hide();
        float width = probe.WidthInPixels;
        probe.Destroy();
        // A banner 320 points wide that measures 640 pixels gives 0.5, so 100 pixels become 50
        // points. If the view reports no width the factor is 1, and that too is kept from then on.
        cachedPointScaleFactor = width > 0f ? AdSize.Banner.Width / width : 1f;
        pointScaleFactorSet = true;
        return cachedPointScaleFactor;
    }

    public float PxToPt(float pixels) => pixels * GetPixelToPointFactor();

    public static bool IsStandardBannerSize(AdSize adSize) =>
        adSize == AdSize.Banner || adSize == AdSize.Leaderboard || adSize == AdSize.MediumRectangle || adSize.IsSmart || adSize == AdSize.FullBanner;

    /// <summary>
    /// Null for an index out of range or an empty slot, which turns the posted actions below into
    /// no-ops.
    /// </summary>
    private IBannerView? ViewOf(int slot) => ValidBanner(slot) ? adMobBanner[slot] : null;

    private void InternalLoadBanner(int slot, IBannerView view)
    {
        // A reload or a second set-up may have replaced the view while this waited in the queue;
        // only the slot's present view is loaded.
        if (ViewOf(slot) == view)
        {
            view.Load(GenerateAdRequest());
        }
    }

    private void InternalSetBannerPosition(int slot, int x, int y) => ViewOf(slot)?.SetPosition(x, y);

    private void InternalShowBanner(int slot) => ViewOf(slot)?.Show();

    private void InternalHideBanner(int slot) => ViewOf(slot)?.Hide();

    private static void InternalDestroyBanner(IBannerView view) => view.Destroy();

    private void BannerAdLoaded(int slot)
    {
        if (!initialized)
        {
            return;
        }
        DebugLog("Banner ad loaded");
        if (!hasLoadedAnyBanner)
        {
            hasLoadedAnyBanner = true;
            LogTiming("first_ban_load");
        }
        bannerIsReady[slot] = true;
        bannerIsLoading[slot] = false;
        // Success ends the retry sequence: the count starts afresh and the next request begins
        // again at the first ad unit of the floor list.
        bannerFloorGroupAttemptedRetries[slot] = 0;
        bannerWantedFloorId = 0;
        if (slot == activeBannerRefId)
        {
            activeBannerIsReady = true;
            activeBannerIsLoading = false;
        }
        Raise(AdEvent.BannerReady);
        MainThread.Post(() =>
        {
            // The wish is read when the action runs, not when the ad arrived, so a hide or show
            // made in between is respected.
            if (bannerWantedVisible[slot])
            {
                ShowWantedBanner(slot);
            }
            else
            {
                HideBannerAd(slot, false);
            }
        });
    }

    private void BannerAdVisible(int slot)
    {
        if (!initialized)
        {
            return;
        }
        SetBannerVisible(slot, true);
        Raise(AdEvent.BannerShown);
        MainThread.Post(() =>
        {
            // A hide can come after the show was posted but before the view opened. The banner
            // would then stay up unwanted, so it is hidden once more.
            if (!bannerWantedVisible[slot])
            {
                HideBannerAd(slot, false);
            }
        });
    }

    private void BannerAdClosed(int slot)
    {
        if (!initialized)
        {
            return;
        }
        SetBannerVisible(slot, false);
        Raise(AdEvent.BannerClosed);
        MainThread.Post(() =>
        {
            // The hide methods clear the wish first, so a banner still wanted here was closed by
            // something else and is brought back.
            if (bannerWantedVisible[slot])
            {
                ShowWantedBanner(slot);
            }
        });
    }

    private void SetBannerVisible(int slot, bool visible)
    {
        bannerIsVisible[slot] = visible;
        if (slot == activeBannerRefId)
        {
            activeBannerIsVisible = visible;
        }
    }

    /// <summary>Makes the wanted slot the active one and shows it; the switch hides every banner first, so the wish is set again.</summary>
    private void ShowWantedBanner(int slot)
    {
        // The switch also clears the slot's visible flag, without which ShowBannerAd would return
        // early for a banner it takes to be on screen already.
        SetActiveBannerRefId(slot);
        SetBannerWanted(slot, true);
        ShowBannerAd(false);
    }

    private void BannerAdFailedToLoad(AdError error, int slot)
    {
        if (!initialized)
        {
            return;
        }
        DebugError("Failed to load banner ad! " + error.Message);
        DebugError("Mediation Response: " + error.MediationResponse);
        // With these cleared, a slot that is not visible no longer counts as busy, so the next
        // load builds a new view. The wish is left alone, so a later successful load can still
        // show the banner.
        bannerIsReady[slot] = bannerIsLoading[slot] = false;
        if (slot == activeBannerRefId)
        {
            activeBannerIsReady = activeBannerIsLoading = false;
        }
        RaiseError(() => OnBannerAdFailedToLoad, error);
        LogFailure(AnalyticsEvents.BannerLoadFailed, error);
        // Posted, so the retry starts from the main-thread queue and not inside the view's own
        // failure event.
        MainThread.Post(() => AttemptBannerAdRetry(slot));
    }
}
