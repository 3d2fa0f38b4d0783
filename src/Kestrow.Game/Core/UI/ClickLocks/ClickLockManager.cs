using Kestrow.Engine.Scenes;
using Kestrow.Engine.UI;
using Kestrow.Game.Core.Director;

namespace Kestrow.Game.Core.UI.ClickLocks;

/// <summary>
/// A full-screen overlay that blocks the UI while the game waits on something the player must not
/// interrupt, above all a store purchase. Locks stack; the overlay goes with the last one. A lock may
/// offer a skip button at once or after it has stood for <see cref="SkipAfterSeconds"/> of focused real time.
/// </summary>
public sealed class ClickLockManager : MonoBase
{
    /// <summary>Real seconds a lock stands before it may offer its skip button.</summary>
    public const float SkipAfterSeconds = 20f;

    /// <summary>Background alpha of a lock that lets the game show through.</summary>
    public const float SeeThroughAlpha = 0.8f;

    public const string PurchaseText = "Hold on!";
    public const string FailedTitle = "Something went wrong!";
    public const string FailedBody = "We were unable to complete your request!\n\n[FFFF00][sup]Try restarting the app or try again later.[/sup][-]";

    /// <summary>One stacked lock.</summary>
    public sealed class ActiveClickLockStorage
    {
        public string centerTextString = "";
        public bool showSkipAfterTime;
        public bool silentSkip;

        /// <summary>Real seconds the lock has stood while the application was focused and running.</summary>
        public float visibleTime;
    }

    /// <summary>The manager; the first one created stays published.</summary>
    public static ClickLockManager? Instance;

    /// <summary>The stack; the last entry is the top lock.</summary>
    public readonly List<ActiveClickLockStorage> activeClickLocks = [];

    public SceneObject? container;
    public UiLabel? centerText;

    /// <summary>The skip button's object.</summary>
    public SceneObject? skipOverlay;
    public UiSprite? background;

    public bool isVisible;
    public bool appInFocus = true;
    public bool appIsPaused;

    /// <summary>A lock hid the banner; nothing clears it.</summary>
    public bool wasAdMobBannerVisible;

    /// <summary>How many locks hid the banner.</summary>
    public int adMobBannerHideDepth;

    public int activeClickLockCount { get; private set; }

    protected override void OnCreate() => Instance ??= this;

    protected override void OnDestroy()
    {
        if (Instance == this)
        {
            Instance = null;
        }
    }

    /// <summary>Pushes a lock and shows the overlay with its text.</summary>
    public void ShowClickLock(string message, bool showSkipAfterTime, bool closeAllPrevious, bool instantlyShowSkip, bool silentSkip, bool opaqueBackground)
    {
        if (closeAllPrevious)
        {
            adMobBannerHideDepth = 0;
            activeClickLocks.Clear();
            activeClickLockCount = 0;
        }
        activeClickLocks.Add(new ActiveClickLockStorage { centerTextString = message ?? "", showSkipAfterTime = showSkipAfterTime, silentSkip = silentSkip });
        activeClickLockCount++;
        if (centerText != null)
        {
            centerText.Text = message ?? "";
        }
        if (background != null)
        {
            background.Alpha = opaqueBackground ? 1f : SeeThroughAlpha;
        }
        skipOverlay?.SetActive(instantlyShowSkip);
        if (container != null)
        {
            UiTools.SetActive(container, true);
        }
        isVisible = true;
        if (IsBannerWantedVisible())
        {
            wasAdMobBannerVisible = true;
            adMobBannerHideDepth++;
            HideBannerAsOverlay();
        }
    }

    /// <summary>The lock of the store's developer tools; it may be skipped after a while only in the portal store.</summary>
    public void ShowIABClickLock() => ShowClickLock(PurchaseText, IsPortalStoreActive(), false, false, false, false);

    /// <summary>Pops the top lock; the overlay goes with the last one.</summary>
    public void HideClickLock()
    {
        int depthBefore = adMobBannerHideDepth;
        if (activeClickLocks.Count > 0)
        {
            activeClickLocks.RemoveAt(activeClickLocks.Count - 1);
            activeClickLockCount--;
        }
        if (activeClickLocks.Count == 0)
        {
            if (skipOverlay != null)
            {
                UiTools.SetActive(skipOverlay, false);
            }
            if (container != null)
            {
                UiTools.SetActive(container, false);
            }
            isVisible = false;
        }
        else
        {
            ActiveClickLockStorage top = activeClickLocks[^1];
            skipOverlay?.SetActive(top.showSkipAfterTime && top.visibleTime >= SkipAfterSeconds);
        }
        adMobBannerHideDepth = Math.Max(adMobBannerHideDepth - 1, 0);
        if (depthBefore <= 1 && wasAdMobBannerVisible)
        {
            LetBannerReturnOneLevel();
        }
    }

    /// <summary>The skip button: pops the top lock, and unless it is silent tells the player the request failed.</summary>
    public void SkipClickLock()
    {
        if (activeClickLocks.Count == 0)
        {
            return;
        }
        if (!activeClickLocks[^1].silentSkip)
        {
            popupMan?.ShowMessage(FailedTitle, FailedBody);
        }
        HideClickLock();
    }

    /// <summary>Every lock starts its wait for the skip button again.</summary>
    public void ResetTimer()
    {
        foreach (ActiveClickLockStorage l in activeClickLocks)
        {
            l.visibleTime = 0f;
        }
        skipOverlay?.SetActive(false);
    }

    /// <summary>Counts standing time on real time, so a paused game still offers the skip.</summary>
    public void ManagedUpdate()
    {
        if (!isVisible || !appInFocus || appIsPaused)
        {
            return;
        }
        float dt = Time.UnscaledDeltaTime;
        for (int i = 0; i < activeClickLocks.Count; i++)
        {
            ActiveClickLockStorage l = activeClickLocks[i];
            if (!l.showSkipAfterTime)
            {
                continue;
            }
            l.visibleTime += dt;
            if (l.visibleTime >= SkipAfterSeconds)
            {
                skipOverlay?.SetActive(true);
            }
        }
    }

    protected override void OnFrame() => ManagedUpdate();

    protected override void OnApplicationFocus(bool focused)
    {
        appInFocus = focused;
        ResetTimer();
    }

    protected override void OnApplicationPause(bool paused)
    {
        appIsPaused = paused;
        ResetTimer();
    }

    /// <summary>Whether the ad manager's active banner is wanted visible.</summary>
    private static bool IsBannerWantedVisible() => Services.Ads.AdMob_Manager.instance?.activeBannerWantedVisible ?? false;

    /// <summary>The ad manager hides the banner as an overlay.</summary>
    private static void HideBannerAsOverlay() => Services.Ads.AdMob_Manager.instance?.HideBannerAd(true);

    /// <summary>The ad manager lets the banner return by one overlay level.</summary>
    private static void LetBannerReturnOneLevel() => Services.Ads.AdMob_Manager.instance?.ShowBannerAd(false);

    private static bool IsPortalStoreActive() => Services.Store.CrossPlatformManager.GetActiveStore() == Services.Store.AppStore.Portal;
}
