using System.Numerics;
using Kestrow.Engine.Scenes;
using Kestrow.Engine.UI;
using Kestrow.Game.Core.Director;
using Kestrow.Game.Core.Sound;
using Kestrow.Game.Services.Analytics;

namespace Kestrow.Game.Core.UI.Screens;

/// <summary>
/// Owns the full-screen UI states. Screens are requested with <see cref="SetScreen"/> and come up one
/// request at a time, each over two frames, so whatever a screen change sets off has a frame to settle
/// before the screen shows. The stack of shown screens answers where the player is
/// (<see cref="isInGame"/>, <see cref="GetTopmostScreen"/>).
/// </summary>
public sealed class ScreenManager : MonoBase
{
    /// <summary>The look sensitivity at which a drag maps one to one onto UI units.</summary>
    public const float ReferenceLookSensitivity = 14f;

    /// <summary>The sensitivity the director starts with when the settings hold none.</summary>
    public const float DefaultLookSensitivity = 17f;

    /// <summary>The manager; the first one created stays published.</summary>
    public static ScreenManager? self;

    /// <summary>One object per <see cref="ScreenType"/>, indexed by its value; unused types may be null.</summary>
    public List<SceneObject?> screenList = [];

    /// <summary>Pending requests in arrival order; entry 0 is the one being worked.</summary>
    public readonly List<ScreenQueue> screenQueueList = [];

    /// <summary>The stack of shown screens; the last entry is topmost and a type stands in it at most once.</summary>
    public readonly List<ScreenType> activeScreens = [];

    /// <summary>The screen being brought up, or after a hide the new topmost.</summary>
    public ScreenType pendingScreen = ScreenType.Unknown;

    /// <summary>The screen the options replaced, where their back button returns; unknown when they replaced none.</summary>
    public ScreenType optionsReturnScreen = ScreenType.Unknown;

    /// <summary>Read by the job offers and tutorials; the scene may set it.</summary>
    public bool isWeaponSelectActive;

    /// <summary>The 3D vehicle display of the selection screen.</summary>
    public SceneObject? BikeSelectionBikes;

    /// <summary>The objects of the drawer's tabs.</summary>
    public SceneObject? ActiveWeapon, weaponSelect, coinAndDiamondScreen, pauseScreen, buyEverythingScreen;

    /// <summary>Shown by the director when it starts, hidden when the first screen is chosen.</summary>
    public SceneObject? StartupLoadingScreen;

    /// <summary>Deactivated by the store when a purchase or restore is answered.</summary>
    public SceneObject? PurchaseInProgressScreen;

    /// <summary>The UI root whose manual size defines UI units.</summary>
    public UiRoot? mainUIRoot;

    /// <summary>The main menu's 3D props; active only while the main menu is the latest request.</summary>
    public SceneObject? introScreenStuff;

    /// <summary>The screen size in pixels and the root's manual size, as last read.</summary>
    public float cachedWidth, cachedHeight, cachedUIRootWidth, cachedUIRootHeight;

    /// <summary>The screen-view name last sent and how many have been sent, for the developer overlay and checks.</summary>
    public string lastScreenViewName = "";
    public int screenViewCount;

    protected override void OnCreate()
    {
        self ??= this;
        RefreshSizes();
    }

    protected override void OnDestroy()
    {
        if (self == this)
        {
            self = null;
        }
    }

    /// <summary>Queues a request; it takes effect one and two frames later, after any requests before it.</summary>
    public void SetScreen(ScreenType inScreen, bool inCloseOthers)
    {
        screenQueueList.Add(new ScreenQueue(inScreen, inCloseOthers));
        if (screenQueueList.Count == 1)
        {
            StartTask(ProcessScreenQueue());
        }
    }

    /// <summary>The vehicle selection is the home screen.</summary>
    public void SetDefaultSCreen() => SetScreen(ScreenType.BikeSelect, true);

    /// <summary>The last stack entry, or <see cref="ScreenType.Unknown"/> when nothing is shown.</summary>
    public ScreenType GetTopmostScreen() => activeScreens.Count > 0 ? activeScreens[^1] : ScreenType.Unknown;

    public bool IsScreenTopmost(ScreenType requestedScreen) => activeScreens.Count > 0 && activeScreens[^1] == requestedScreen;

    /// <summary>The in-game HUD is topmost; most per-frame game logic runs only then.</summary>
    public bool isInGame() => IsScreenTopmost(ScreenType.Ingame);

    public bool isInBikeSelect() => IsScreenTopmost(ScreenType.BikeSelect);

    /// <summary>Whether the screen's object is active; false for a type without an object.</summary>
    public bool IsScreenActive(ScreenType RequestedScreen) => ScreenObject(RequestedScreen)?.ActiveSelf ?? false;

    /// <summary>The shared background shows behind the topmost screen.</summary>
    public bool shouldShowBackground => activeScreens.Count > 0 && GetTopmostScreen().ShowBackground();

    /// <summary>Moves the type to the top of the stack, adding it when absent.</summary>
    public void AddScreenToActiveOrBringToFront(ScreenType RequestedScreen)
    {
        activeScreens.Remove(RequestedScreen);
        activeScreens.Add(RequestedScreen);
    }

    /// <summary>Takes the topmost screen down; the back screen gives back the pause state it found.</summary>
    public void HideScreen(ScreenType inScreen)
    {
        SceneObject? screen = ScreenObject(inScreen);
        if (screen == null || !screen.ActiveSelf)
        {
            return;
        }
        screen.SetActive(false);
        if (activeScreens.Count > 0)
        {
            activeScreens.RemoveAt(activeScreens.Count - 1);
        }
        ScreenType top = GetTopmostScreen();
        if (activeScreens.Count > 0)
        {
            LogScreen(top);
        }
        pendingScreen = top;
        if (inScreen == ScreenType.Backscreen)
        {
            if (gm is GameManager director)
            {
                director.SetPausedState(director.wasPausedBeforeBackscreen, "HideScreen");
            }
        }
        else
        {
            UpdateDrawerFor(top);
        }
        CheckIfAdNeedsRefreshed();
    }

    /// <summary>Banner and analytics for a screen that has just become topmost.</summary>
    public void LogScreen(ScreenType inScreen)
    {
        if (gm is GameManager director)
        {
            director.isBackButtonBusy = false;
        }
        if (!inScreen.WillShowAd())
        {
            HideBannerAd();
        }
        else
        {
            RefreshTopBannerUnlessShowing();
        }
        lastScreenViewName = inScreen.AnalyticsName();
        screenViewCount++;
        SendScreenView(lastScreenViewName);
        if (inScreen is ScreenType.Ingame or ScreenType.BikeSelect)
        {
            UpdateRewardAdButtons("LogScreen(" + inScreen + ")");
        }
    }

    /// <summary>Refreshes the top banner when the screen being brought up shows one.</summary>
    public void CheckIfAdNeedsRefreshed()
    {
        bool show = pendingScreen.WillShowAd();
        if (globalDebugLog)
        {
            GDLog("__TEST__ showing ad for pending " + pendingScreen + "?  " + show);
        }
        if (show)
        {
            RefreshTopBannerUnlessShowing();
        }
    }

    /// <summary>
    /// A drag in pixels as UI units, scaled by the look sensitivity; at the reference sensitivity a drag
    /// across the whole screen is the root's manual width. The sizes are read at each call, so a resized
    /// window drags the same.
    /// </summary>
    public Vector2 ConvertToConsistentDrag(Vector2 pixelDelta)
    {
        RefreshSizes();
        float sensitivity = gm?.rotationSensitivity ?? DefaultLookSensitivity;
        float s = sensitivity / ReferenceLookSensitivity;
        return new Vector2(
            pixelDelta.X / cachedWidth * cachedUIRootWidth * s,
            pixelDelta.Y / cachedHeight * cachedUIRootHeight * s);
    }

    private void RefreshSizes()
    {
        Vector2 screen = UiSystem.ScreenSize;
        cachedWidth = MathF.Max(1f, screen.X);
        cachedHeight = MathF.Max(1f, screen.Y);
        cachedUIRootWidth = mainUIRoot?.ManualWidth ?? UiRoot.DefaultManualWidth;
        cachedUIRootHeight = mainUIRoot?.ManualHeight ?? UiRoot.DefaultManualHeight;
    }

    private SceneObject? ScreenObject(ScreenType type)
    {
        int i = (int)type;
        return i >= 0 && i < screenList.Count ? screenList[i] : null;
    }

    /// <summary>One request per task: prepare on the first frame, show on the second, then hand on to the next.</summary>
    private IEnumerator<Wait> ProcessScreenQueue()
    {
        if (screenQueueList.Count == 0)
        {
            yield break;
        }
        yield return Wait.Frame;
        if (screenQueueList.Count == 0)
        {
            yield break;
        }

        ScreenType lastScreen = GetTopmostScreen();
        ScreenQueue request = screenQueueList[0];
        ScreenType type = request.myType;
        if (lastScreen != ScreenType.BikeSelect && type == ScreenType.BikeSelect)
        {
            BikeSelectionBikes?.SetActive(true);
            PlayShopMusic();
        }
        else if (lastScreen == ScreenType.BikeSelect && request.closeOthers && type != ScreenType.BikeSelect)
        {
            BikeSelectionBikes?.SetActive(false);
            FadeOutShopMusic();
        }
        if (type == ScreenType.DailyRewardScreen)
        {
            TellDailyRewardScreenComingUp();
        }
        introScreenStuff?.SetActive(type == ScreenType.IntroMenu);
        pendingScreen = type;
        CheckIfAdNeedsRefreshed();
        if (request.closeOthers)
        {
            for (int i = 0; i < screenList.Count; i++)
            {
                SceneObject? other = screenList[i];
                if (i != (int)type && other != null && other.ActiveSelf)
                {
                    other.SetActive(false);
                }
            }
        }
        yield return Wait.Frame;

        AddScreenToActiveOrBringToFront(type);
        LogScreen(type);
        if (screenQueueList.Count > 0)
        {
            screenQueueList.RemoveAt(0);
        }
        if (ScreenObject(type) is SceneObject screen)
        {
            UiTools.SetActive(screen, true);
            if (screen.Get<UiPanel>() is UiPanel panel)
            {
                panel.Alpha = 1f;
            }
        }
        if (type == ScreenType.Backscreen)
        {
            gm?.SetPausedState(true, "Backscreen");
        }
        else
        {
            UpdateDrawerFor(type);
        }
        if (screenQueueList.Count > 0)
        {
            StartTask(ProcessScreenQueue());
        }
        pendingScreen = type;
    }

    private void UpdateDrawerFor(ScreenType top)
    {
        if (top.ShowOverlay())
        {
            OpenDrawerIfNotAlreadyOpen();
        }
        else
        {
            CloseDrawerIfNotAlreadyClosed();
        }
    }

    /// <summary>The slide-in menu overlay opens itself, not immediately, unless open or opening.</summary>
    private static void OpenDrawerIfNotAlreadyOpen() => Overlay.Overlay.self?.OpenIfNotAlreadyOpen("ScreenManager", false);

    /// <summary>The slide-in menu overlay closes itself, not immediately, unless closed or closing.</summary>
    private static void CloseDrawerIfNotAlreadyClosed() => Overlay.Overlay.self?.CloseIfNotAlreadyClosed("ScreenManager", false);

    /// <summary>The ad manager hides the banner (a plain hide, not an overlay hide).</summary>
    private static void HideBannerAd() => Services.Ads.AdMob_Manager.instance?.HideBannerAd(false);

    /// <summary>Refreshes the most recent top banner strip when banner slot 0 is not showing.</summary>
    /// <summary>
    /// A banner of another size on show (a screen's rectangle, which leaves it up when the screen goes)
    /// is not the strip's: the strip asks for its own, which takes the slot back.
    /// </summary>
    private static void RefreshTopBannerUnlessShowing()
    {
        if (Services.Ads.AdMob_Manager.instance is { } ads
            && !(Services.Ads.AdMob_Manager.Flag(ads.bannerIsVisible, 0) && ads.bannerInMemorySize.Length > 0 && ads.bannerInMemorySize[0] is { IsSmart: true }))
        {
            Services.Ads.SmartBannerTemplate.last?.Refresh();
        }
    }

    private static void SendScreenView(string screenName) => FirebaseAnalyticsManager.LogScreen(screenName);

    /// <summary>The reward-ad buttons refresh themselves.</summary>
    private static void UpdateRewardAdButtons(string source) => Services.Ads.RewardAdsButtonHandler.self?.UpdateRewardAdButton(source);

    private static void PlayShopMusic() => soundMan?.PlaySound(SoundList.ShopMusic, 1f, 1f, true);

    private static void FadeOutShopMusic() => soundMan?.FadeOutAudio(SoundList.ShopMusic, true);

    /// <summary>The daily reward manager fills its calendar and grants the day's reward.</summary>
    private static void TellDailyRewardScreenComingUp() => dailyRewardMan?.OnReady();
}
