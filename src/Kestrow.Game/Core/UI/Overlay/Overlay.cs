using Kestrow.Engine.Maths;
using Kestrow.Engine.Scenes;
using Kestrow.Engine.UI;
using Kestrow.Game.Core.Director;
using Kestrow.Game.Core.UI.Screens;
using Kestrow.Game.Missions.Cops;
using Kestrow.Game.Missions.Jobs;
using Kestrow.Game.Player.OnFoot;

namespace Kestrow.Game.Core.UI.Overlay;

/// <summary>
/// The menu overlay that slides in from the left edge over the current screen, with its tabs, of which at
/// most one is open: weapons, coins, diamonds, pause, unlock everything and cops. Opening the overlay and
/// most tabs pauses the game; closing it resumes. It runs on real time, so it moves while the game is paused.
/// </summary>
public sealed partial class Overlay : MonoBase
{
    /// <summary>A full slide takes a third of a second: progress moves at three per real second.</summary>
    public const float SlideRate = 3f;

    /// <summary>Seconds during which the tab highlight's trailing edge moves slowly after a tab change.</summary>
    public const float TabChangeDelaySeconds = 0.5f;

    /// <summary>Set when created; the latest one wins.</summary>
    public static Overlay? self;

    public OverlayState myState = OverlayState.OPEN;

    public bool pauseScreenOpen, weaponSelectOpen, coinScreenOpen, diamondScreenOpen, buyEverythingOpen, copScreenOpen;

    public Curve? outCurve, inCurve;

    /// <summary>Slide progress: 0 fully out, 1 fully in.</summary>
    public float time;

    /// <summary>The sliding frame; its left and right anchors move. None until the overlay has its frame.</summary>
    public UiWidget? myWidget;

    public float delay;

    public bool somethingOpen => pauseScreenOpen || weaponSelectOpen || coinScreenOpen || diamondScreenOpen || buyEverythingOpen || copScreenOpen;

    public bool shouldShowBackground => somethingOpen;

    public bool openIsh => myState is OverlayState.OPEN or OverlayState.OPENING;

    public bool closeIsh => myState is OverlayState.CLOSING or OverlayState.CLOSED;

    /// <summary>The frame's right anchor at v and its left at v - 1 of its parent: 0 is out of view, 1 fills the parent.</summary>
    public float slidePos
    {
        set
        {
            if (myWidget == null)
            {
                return;
            }
            myWidget.LeftAnchor.Relative = value - 1f;
            myWidget.RightAnchor.Relative = value;
        }
    }

    protected override void OnCreate() => self = this;

    protected override void OnDestroy()
    {
        if (self == this)
        {
            self = null;
        }
    }

    protected override void OnStart()
    {
        Open("Overlay.Start", true);
        Close("Overlay.Start", false);
        if (myPanel != null)
        {
            myPanel.Alpha = 1f;
        }
    }

    /// <summary>An overlay that no longer runs leaves the city drawn.</summary>
    protected override void OnDisable()
    {
        if (mainCamera is { Enabled: false })
        {
            mainCamera.Enabled = true;
        }
    }

    protected override void OnFrame()
    {
        FollowWeaponShop();
        UpdateMainCamera();
        float dt = Time.UnscaledDeltaTime;
        UpdateButtonAndPanelAlphas(dt);
        if (myState == OverlayState.CLOSING)
        {
            time -= SlideRate * dt;
            if (time < 0f)
            {
                time = 0f;
                slidePos = 0f;
                myState = OverlayState.CLOSED;
            }
            else
            {
                slidePos = inCurve?.Evaluate(time) ?? time;
            }
        }
        else if (myState == OverlayState.OPENING)
        {
            time += SlideRate * dt;
            if (time > 1f)
            {
                time = 1f;
                slidePos = 1f;
                myState = OverlayState.OPEN;
            }
            else
            {
                slidePos = outCurve?.Evaluate(time) ?? time;
            }
        }
        UpdateButtonAndPanelAlphas(dt);
        UpdateBuyEverythingButton();
    }

    public void SetState(OverlayState state) => myState = state;

    public void Open(string inSource, bool inImmediate)
    {
        HideBannerUnderBar();
        if (inImmediate)
        {
            time = 1f;
            slidePos = 1f;
            myState = OverlayState.OPEN;
        }
        else
        {
            myState = OverlayState.OPENING;
        }
        UpdateBackButton();
        TopBarChanged();
        gm?.SetPausedState(true, inSource);
    }

    /// <summary>Slides out and resumes the game unless a tab that pauses is open; an open tab stays open.</summary>
    public void Close(string inSource, bool inImmediate)
    {
        ReturnBannerFromUnderBar();
        if (inImmediate)
        {
            time = 0f;
            slidePos = 0f;
            myState = OverlayState.CLOSED;
        }
        else
        {
            myState = OverlayState.CLOSING;
        }
        // A tab that pauses keeps the game paused while it stays open (the options over the pause tab, say);
        // closing that tab resumes.
        if (!somethingOpen || buyEverythingOpen)
        {
            gm?.SetPausedState(false, inSource);
        }
    }

    // The top bar lies where the top banner goes, so while the overlay is in, the banner is hidden as under
    // a popup, once per opening.
    private bool hidingBanner;

    private void HideBannerUnderBar()
    {
        if (!hidingBanner)
        {
            hidingBanner = true;
            Services.Ads.AdMob_Manager.instance?.HideBannerAd(true);
        }
    }

    private void ReturnBannerFromUnderBar()
    {
        if (hidingBanner)
        {
            hidingBanner = false;
            Services.Ads.AdMob_Manager.instance?.ShowBannerAd(false);
        }
    }

    public void OpenIfNotAlreadyOpen(string inSource, bool inImmediate)
    {
        if (closeIsh)
        {
            Open(inSource, inImmediate);
        }
    }

    public void CloseIfNotAlreadyClosed(string inSource, bool inImmediate)
    {
        if (openIsh)
        {
            Close(inSource, inImmediate);
        }
    }

    /// <summary>The cops tab: pauses and opens the cops screen on its cop list. The overlay does not slide in for it.</summary>
    public void ShowCopsScreen()
    {
        HideOthers();
        copScreenOpen = true;
        gm?.SetPausedState(true, "Overlay.ShowCopsScreen");
        CopsManager.self?.container?.SetActive(true);
        CopsManager.self?.ShowMainScreen(false);
        TopBarChanged();
    }

    public void HideCopsScreen()
    {
        CopsManager.self?.container?.SetActive(false);
        copScreenOpen = false;
        gm?.SetPausedState(false, "Overlay.HideCopsScreen");
    }

    public void HideWeaponSelection()
    {
        if (MishMan.self is { } jobs)
        {
            jobs.HideTutorials();
            jobs.hasSwitchedWheapons |= weaponSelectOpen;
        }
        WeaponShopTab.self?.HideWeaponSelection();
        weaponSelectOpen = false;
        shopWasOpen = false;
        MishMan.self?.TempUnhidePrompt();
    }

    /// <summary>Closes every tab; each close resumes the game, so a new tab pauses it again.</summary>
    public void HideOthers()
    {
        HidePauseScreen();
        HideCoinScreen();
        HideDiamondScreen();
        HideWeaponSelection();
        HideBuyEverything();
        HideCopsScreen();
        delay = TabChangeDelaySeconds;
        UpdateBackButton();
    }

    /// <summary>
    /// The back button and the back key: on the road the overlay slides out; then any open tab closes, or with
    /// none open on the vehicle selection the player leaves the selection.
    /// </summary>
    public void BackClicked()
    {
        ScreenType pending = screenMan?.pendingScreen ?? ScreenType.Unknown;
        if (pending == ScreenType.Ingame)
        {
            Close("Overlay.BackClicked", false);
        }
        if (somethingOpen)
        {
            HideOthers();
        }
        else if (pending == ScreenType.BikeSelect)
        {
            gm?.CloseBikeSelectAction();
        }
    }

    private static void TopBarChanged() => PlayerManager.RefreshTopBar();
}
