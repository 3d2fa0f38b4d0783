using System.Numerics;
using Kestrow.Engine.Graphics;
using Kestrow.Engine.Scenes;
using Kestrow.Engine.UI;
using Kestrow.Game.Core.UI.Screens;
using Kestrow.Game.Player.OnFoot;

namespace Kestrow.Game.Core.UI.Overlay;

// What the overlay does with its looks each frame: the screen under it fades as it slides in, a popup hides
// both, its shortcut buttons show on the road with no tab open, and a bar glides under the open tab's button.
public sealed partial class Overlay
{
    /// <summary>How fast the tab highlight's leading edge, and both edges once the delay has run out, close on their targets.</summary>
    public const float FastEdgeRate = 12f, SlowEdgeRate = 3f;

    /// <summary>How fast the highlight fades in or out.</summary>
    public const float HighlightFadeRate = 8f;

    /// <summary>The highlight bar's height, and how far above its button's bottom edge it sits.</summary>
    public const float HighlightHeight = 2f, HighlightRise = 6f;

    /// <summary>The overlay's own panel; hidden while a popup or the advert wait shows, or the overlay is closed.</summary>
    public UiPanel? myPanel;

    /// <summary>The bar under the open tab's button.</summary>
    public UiWidget? highlightWidget;

    public UiWidget? cashButton, diamondButton, weaponButton, pauseButton, copsButton, buyEverythingButton;

    public float leftTarget, leftActual, rightTarget, rightActual;

    /// <summary>The camera that draws the city; switched off where nothing of the city can be seen.</summary>
    public Camera? mainCamera;

    /// <summary>The advert wait screen; it hides what lies under it as a popup does.</summary>
    public SceneObject? interstitialWaitScreen;

    private SceneObject? lastActiveScreen;
    private UiPanel? lastActivePanel;

    /// <summary>Whether the weapon shop was open on the last frame; it also opens and closes by its own key.</summary>
    private bool shopWasOpen;

    /// <summary>The weapon shop's own key opened or closed it: the overlay follows, so the top bar stands over it.</summary>
    private void FollowWeaponShop()
    {
        bool open = WeaponShopTab.self is { weaponSelectionOpen: true };
        weaponSelectOpen = open;
        if (open != shopWasOpen)
        {
            shopWasOpen = open;
            if (open)
            {
                OpenIfNotAlreadyOpen("Overlay.WeaponShop", false);
            }
            else if (!somethingOpen && screenMan?.isInGame() == true)
            {
                CloseIfNotAlreadyClosed("Overlay.WeaponShop", false);
            }
            UpdateBackButton();
        }
    }

    /// <summary>
    /// The city is drawn only under a screen that shows it (the main menu, the road) and not while a tab covers
    /// the fully slid-in overlay: a pause over the road then costs no drawing of the city. The camera comes
    /// back on the frame the tab closes or the overlay starts to slide out. It is switched only on a change.
    /// </summary>
    public void UpdateMainCamera()
    {
        if (mainCamera == null || screenMan is not { } screens)
        {
            return;
        }
        bool wanted = screens.GetTopmostScreen().ShowMainCamera() && !(somethingOpen && myState == OverlayState.OPEN);
        if (mainCamera.Enabled != wanted)
        {
            mainCamera.Enabled = wanted;
        }
    }

    public void UpdateButtonAndPanelAlphas(float dt)
    {
        if (highlightWidget != null)
        {
            if (somethingOpen)
            {
                LerpHighlighter(dt);
            }
            float target = somethingOpen ? 1f : 0f;
            highlightWidget.Alpha += (target - highlightWidget.Alpha) * Math.Min(1f, dt * HighlightFadeRate);
        }
        bool popup = popupMan?.container is { ActiveSelf: true };
        bool wait = interstitialWaitScreen is { ActiveInHierarchy: true };
        ScreenType pending = screenMan?.pendingScreen ?? ScreenType.Unknown;
        bool onRoad = openIsh && pending == ScreenType.Ingame;
        SceneObject? screen = screenMan is { } sm && (int)pending >= 0 && (int)pending < sm.screenList.Count ? sm.screenList[(int)pending] : null;
        if (screen != lastActiveScreen)
        {
            lastActiveScreen = screen;
            lastActivePanel = screen?.Get<UiPanel>();
        }
        if (lastActivePanel != null)
        {
            // A tab hides only the screens the overlay lies over (a screen opened from a tab, such as the
            // options, stays drawn), and the cops screen lies inside the in-game screen, so that screen stays
            // drawn under the cops tab.
            bool under = pending == ScreenType.Ingame || pending.ShowOverlay();
            bool hides = wait || popup || (!copScreenOpen && (onRoad || (somethingOpen && under)));
            lastActivePanel.Alpha = pending != ScreenType.Backscreen && hides ? (openIsh ? 1f - time : 0f) : 1f;
        }
        SetShown(drawerButtons, onRoad && !somethingOpen);
        if (myPanel != null)
        {
            // The cops screen has its own header with its way back, where the top bar would stand.
            myPanel.Alpha = popup || wait || copScreenOpen || myState == OverlayState.CLOSED ? 0f : 1f;
        }
    }

    /// <summary>The bar under the open tab's button: after a tab change its trailing edge lags for <see cref="delay"/> seconds.</summary>
    public void LerpHighlighter(float dt)
    {
        UiWidget? button = copScreenOpen ? copsButton
            : buyEverythingOpen ? buyEverythingButton
            : pauseScreenOpen ? pauseButton
            : diamondScreenOpen ? diamondButton
            : coinScreenOpen ? cashButton
            : weaponButton;
        if (button == null || highlightWidget == null)
        {
            return;
        }
        delay -= dt;
        Vector3 at = button.Transform.LocalPosition;
        float half = (int)(button.Width / 2f);
        leftTarget = at.X - half;
        rightTarget = at.X + half;
        float leftRate = FastEdgeRate, rightRate = FastEdgeRate;
        if (delay > 0f)
        {
            bool movingLeft = leftTarget < leftActual && rightTarget < rightActual;
            leftRate = movingLeft ? FastEdgeRate : SlowEdgeRate;
            rightRate = movingLeft ? SlowEdgeRate : FastEdgeRate;
        }
        leftActual += Math.Min(1f, dt * leftRate) * (leftTarget - leftActual);
        rightActual += Math.Min(1f, dt * rightRate) * (rightTarget - rightActual);
        highlightWidget.Size = new Vector2((int)(rightActual - leftActual), HighlightHeight);
        highlightWidget.Transform.LocalPosition = new Vector3((leftActual + rightActual) * 0.5f, at.Y - (int)(button.Height / 2f) + HighlightRise, at.Z);
    }

    /// <summary>The unlock-everything tab button hides while the scene's rewards button shows.</summary>
    private void UpdateBuyEverythingButton() => SetShown(buyEverythingButton?.Object, rewardsButtonReference is not { ActiveInHierarchy: true });

    private static void SetShown(SceneObject? o, bool shown)
    {
        if (o != null && o.ActiveSelf != shown)
        {
            UiTools.SetActive(o, shown);
        }
    }
}
