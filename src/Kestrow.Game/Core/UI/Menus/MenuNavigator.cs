using System.Numerics;
using Kestrow.Engine.Input;
using Kestrow.Engine.Scenes;
using Kestrow.Engine.UI;
using Kestrow.Game.Core.Director;
using Kestrow.Game.Core.UI.Buttons;
using Kestrow.Game.Core.UI.ClickLocks;
using Kestrow.Game.Core.UI.Menus.ControllerMenus;
using Kestrow.Game.Core.UI.Menus.VehicleSelection;
using Kestrow.Game.Core.UI.Screens;
using Kestrow.Game.Player.Controls;
using Kestrow.Game.Player.OnFoot;
using EngineInput = Kestrow.Engine.Input.Input;

namespace Kestrow.Game.Core.UI.Menus;

/// <summary>
/// Keyboard and pad play of the screens and popups: the arrows, W A S D, the d-pad or the left stick move a
/// highlight over the buttons of whatever is on top (a popup first, else the topmost screen), and Enter or
/// the pad's start or south button presses the highlighted one. In a popup the pad's east button answers
/// no; Escape and the pad's back button go to the director's back key. The vehicle selection browses
/// its row by left and right and presses play on confirm unless a button was picked by up and down.
/// The cops tab's showing page counts as a screen over the road, and so do the overlay's pages with its top bar. Screens that steer their own focus (the
/// consent question, the reward calendar, the weapon shop), the control question and play itself are left
/// alone, since there the same keys drive. A menu laid out in rows (<see cref="ControllerZone"/>) steers the
/// highlight itself while it lies in the panel that has the keys.
/// </summary>
public sealed class MenuNavigator : MonoBase
{
    /// <summary>The first instance stays.</summary>
    public static MenuNavigator? self;

    /// <summary>Most widgets a single move passes over looking for one that takes a press.</summary>
    private const int MaxHops = 8;

    /// <summary>The panel the highlight was kept in on the last frame; a new one gets its default button.</summary>
    private Transform? lastRoot;

    /// <summary>In the vehicle selection: a button was chosen by up or down, so confirm presses it rather than play.</summary>
    private bool pickedInShowroom;

    protected override void OnCreate() => self ??= this;

    protected override void OnDestroy()
    {
        if (self == this)
        {
            self = null;
        }
    }

    protected override void OnFrame()
    {
        if (UiSystem.Active is not UiSystem ui || inputMan is not InputManager hub || Services.Ads.AdMob_Manager.IsFullScreenAdShowing)
        {
            return;
        }
        if (Services.DevTools.KeyboardPrompt.IsTakingKeys || Services.DevTools.SimpleDebug.IsGridOpen)
        {
            // The keyboard's field and the console's grid keep the keys; the screen below takes its focus back after.
            lastRoot = null;
            return;
        }
        Transform? root = FocusRoot(out bool isPopup, out bool isShowroom);
        if (root == null)
        {
            if (WeaponShopTab.self is { weaponSelectionOpen: true })
            {
                // The shop marks its own tile; a button left lit behind it would be a second highlight the keys do not press.
                ui.ShowFocus = false;
            }
            lastRoot = null;
            return;
        }
        bool entered = root != lastRoot;
        lastRoot = root;
        if (!isPopup && ControllerZone.AnyLiveWithin(root))
        {
            // The menu is laid out in rows of its own, which take the keys and the pad.
            return;
        }
        // Every query is asked on every such frame, so a key held when the panel opened is not a press.
        float horizontal = hub.GetHorzMenuNavigation();
        float vertical = hub.GetVertMenuNavigation();
        bool confirm = hub.GetMenuConfirm();
        bool decline = isPopup && PadDeclined();
        if (entered)
        {
            pickedInShowroom = false;
            if (isShowroom)
            {
                // Confirm means play here until up or down picks a button.
                ui.Select(null);
            }
            else if (isPopup || hub.isControllerActive)
            {
                // A screen's default waits for the keys or a pad, so a mouse player sees no button lit.
                FocusDefault(ui, root, isPopup, hub.isControllerActive);
            }
        }
        else if (!isShowroom && (isPopup || hub.isControllerActive) && !IsWithin(ui.Selected, root))
        {
            // The highlighted button went away (hidden, or the pointer took the focus): the default takes it.
            FocusDefault(ui, root, isPopup, hub.isControllerActive);
        }
        if (decline && popupMan is { } popups)
        {
            SubmitIfShown(ui, popups.noContainer is { ActiveInHierarchy: true } no ? no : popups.okContainer);
            return;
        }
        if (isShowroom)
        {
            Showroom(ui, root, horizontal, vertical, confirm);
            return;
        }
        if (horizontal != 0f || vertical != 0f)
        {
            Move(ui, root, new Vector2(horizontal, vertical));
        }
        else if (confirm && !SubmitWithin(ui, root))
        {
            FocusDefault(ui, root, isPopup, true);
        }
    }

    /// <summary>The panel whose buttons take the keys now, or null when none does.</summary>
    public static Transform? FocusRoot(out bool isPopup, out bool isShowroom)
    {
        isPopup = isShowroom = false;
        if (ClickLockManager.Instance is { isVisible: true } || WeaponShopTab.self is { weaponSelectionOpen: true })
        {
            return null;
        }
        if (popupMan is { IsOpen: true, container: SceneObject box })
        {
            isPopup = true;
            return box.Transform;
        }
        if (screenMan is not ScreenManager screens)
        {
            return null;
        }
        if (Missions.Cops.CopsManager.self is { } cops && screens.isInGame())
        {
            // The cops tab lies over the road; its showing page takes the keys.
            if (cops.IsCopListShowing)
            {
                return cops.copsOnBeatScreen!.Transform;
            }
            if (cops.IsMissionPageShowing)
            {
                return cops.missionScreen!.Transform;
            }
        }
        if (screens.GetTopmostScreen() == ScreenType.Backscreen && screens.screenList[(int)ScreenType.Backscreen] is { ActiveInHierarchy: true } leave)
        {
            // The question whether to leave stands over the paused overlay and answers first.
            return leave.Transform;
        }
        if (Overlay.Overlay.self is { TakesMenuKeys: true } overlay)
        {
            // A page of the overlay, or its shortcut card on the road: the top bar's tab row comes with it.
            return overlay.Object.Transform;
        }
        ScreenType top = screens.GetTopmostScreen();
        // The control question is answered by driving off with the keys or a pad, so they do not step through it.
        if (top is ScreenType.Ingame or ScreenType.Loading or ScreenType.Unknown or ScreenType.AdPersonalisation or ScreenType.DailyRewardScreen
            or ScreenType.ControlSelectAdvanced)
        {
            return null;
        }
        if (top == ScreenType.BikeSelect && VehicleSelection.BikeSelectUpdater.Instance is { IsOpen: true, ListPanel: { } list })
        {
            // The vehicle list lies over the showroom: its rows take the keys as any panel's buttons do.
            return list.Transform;
        }
        SceneObject? screen = (int)top < screens.screenList.Count ? screens.screenList[(int)top] : null;
        isShowroom = top == ScreenType.BikeSelect;
        return screen is { ActiveInHierarchy: true } ? screen.Transform : null;
    }

    private void Showroom(UiSystem ui, Transform root, float horizontal, float vertical, bool confirm)
    {
        if (ShowroomTopBar() is { } bar && (IsWithin(ui.Selected, bar) || (vertical > 0f && ui.ShowFocus && IsWithin(ui.Selected, root))))
        {
            TopBarOverShowroom(ui, root, bar, horizontal, vertical, confirm);
            return;
        }
        if (horizontal != 0f && pickedInShowroom && !IsVehicleAction(ui.Selected) && StepsAlong(ui, root, horizontal))
        {
            // On a button of the screen's own (the list, the way back), left and right go along its row.
        }
        else if (horizontal != 0f)
        {
            // Left and right browse the row, as the arrows on screen do; the highlight goes back to play.
            bikeSelect?.ChangeSelection(horizontal > 0f ? 1 : -1);
            pickedInShowroom = false;
            ui.Select(null);
        }
        else if (vertical != 0f)
        {
            Move(ui, root, new Vector2(0f, vertical));
            pickedInShowroom = ui.Selected != null;
        }
        else if (confirm)
        {
            if (!pickedInShowroom || !SubmitWithin(ui, root))
            {
                // Confirm is the play (or buy, or repair) button, so the keys alone get from here to the road;
                // it ticks as a press of that button would.
                ButtonHandler.CallEvent(ButtonHandler.ButtonType.SelectBike, ButtonHandler.ExtraButtonType.None, bikeSelect?.useButton?.Get<ButtonHandler>());
            }
        }
    }

    /// <summary>The play and buy buttons go with the vehicle on show, so left and right still browse from them.</summary>
    private static bool IsVehicleAction(SceneObject? o) =>
        o == null || (bikeSelect is { } showroom && (o == showroom.useButton || o == showroom.buyWithCashButton || o == showroom.buyWithDiamondsButton));

    /// <summary>A step left or right that lands on another button of the selection level with the highlighted one.</summary>
    private static bool StepsAlong(UiSystem ui, Transform root, float horizontal)
    {
        SceneObject? from = ui.Selected;
        if (Bounds(from) is not var (at, _))
        {
            return false;
        }
        if (ui.SelectInDirection(new Vector2(horizontal, 0f), root) && Bounds(ui.Selected) is var (to, height) && MathF.Abs(to.Y - at.Y) < height)
        {
            return true;
        }
        ui.Select(from, true);
        return false;
    }

    /// <summary>Where a widget's centre lies and how tall it is, in the UI's world space; null without a rectangle.</summary>
    private static (Vector2 Centre, float Height)? Bounds(SceneObject? o)
    {
        if (o?.Get<UiRect>() is not UiRect rect)
        {
            return null;
        }
        Span<Vector3> corners = stackalloc Vector3[4];
        rect.GetWorldCorners(corners);
        return (new Vector2((corners[0].X + corners[2].X) * 0.5f, (corners[0].Y + corners[2].Y) * 0.5f), MathF.Abs(corners[2].Y - corners[0].Y));
    }

    /// <summary>The overlay's top bar over the vehicle selection, when it is in: its tabs lie above the selection's own buttons.</summary>
    private static Transform? ShowroomTopBar() =>
        Overlay.Overlay.self is { openIsh: true, somethingOpen: false } overlay ? overlay.Object.Transform : null;

    /// <summary>
    /// Up from the selection's top row goes on into the top bar; there left and right step along the tabs rather
    /// than browse the vehicles, confirm opens the highlighted tab, and down comes back to the selection.
    /// </summary>
    private void TopBarOverShowroom(UiSystem ui, Transform root, Transform bar, float horizontal, float vertical, bool confirm)
    {
        SceneObject? from = ui.Selected;
        if (!IsWithin(from, bar))
        {
            Move(ui, root, new Vector2(0f, vertical));
            if (ui.Selected == from)
            {
                // Nothing higher in the selection: the nearest tab above, found over the whole screen.
                Across(ui, from, bar, new Vector2(0f, vertical));
            }
            pickedInShowroom = ui.Selected != null;
            return;
        }
        if (horizontal != 0f || vertical > 0f)
        {
            Step(ui, bar, new Vector2(horizontal, vertical));
        }
        else if (vertical < 0f)
        {
            if (!Across(ui, from, root, new Vector2(0f, vertical)))
            {
                ui.Select(null);
                Move(ui, root, new Vector2(0f, vertical));
            }
        }
        else if (confirm)
        {
            ui.SubmitSelected();
        }
        pickedInShowroom = ui.Selected != null;
    }

    /// <summary>Steps that way over the whole screen and keeps the step only when it lands within <paramref name="into"/>.</summary>
    private static bool Across(UiSystem ui, SceneObject? from, Transform into, Vector2 direction)
    {
        if (ui.SelectInDirection(direction) && IsWithin(ui.Selected, into))
        {
            return true;
        }
        ui.Select(from, from != null);
        return false;
    }

    /// <summary>The first push shows where the highlight is; later ones move it within the panel.</summary>
    private static void Move(UiSystem ui, Transform root, Vector2 direction)
    {
        if (!IsWithin(ui.Selected, root))
        {
            ui.Select(null);
            if (bikeSelect is { } showroom && root == showroom.Object.Transform && FirstShown(showroom.useButton, showroom.buyWithCashButton) is { } action)
            {
                // In the selection the highlight starts on the drive or buy button, under the vehicle.
                ui.Select(action, true);
                return;
            }
            Step(ui, root, direction);
        }
        else if (!ui.ShowFocus)
        {
            ui.Select(ui.Selected, true);
        }
        else
        {
            Step(ui, root, direction);
        }
    }

    /// <summary>Moves a step that way, over surfaces that only take drags (the selection's backdrop).</summary>
    private static void Step(UiSystem ui, Transform root, Vector2 direction)
    {
        SceneObject? from = ui.Selected;
        for (int hop = 0; hop < MaxHops; hop++)
        {
            if (!ui.SelectInDirection(direction, root))
            {
                break;
            }
            if (ui.Selected?.Get<BikeSelectDragHandler>() is not { ActionWhenClicked: BikeSelectDragHandler.ClickAction.None })
            {
                return;
            }
        }
        ui.Select(from, from != null);
    }

    private static SceneObject? FirstShown(SceneObject? a, SceneObject? b) => a is { ActiveInHierarchy: true } ? a : b is { ActiveInHierarchy: true } ? b : null;

    /// <summary>A popup's default is its yes or OK answer, a screen's its first button from the top left.</summary>
    private static void FocusDefault(UiSystem ui, Transform root, bool isPopup, bool showHighlight)
    {
        SceneObject? choice = null;
        if (isPopup && popupMan is { } popups)
        {
            choice = popups.okContainer is { ActiveInHierarchy: true } ok ? ok : popups.yesContainer is { ActiveInHierarchy: true } yes ? yes : null;
        }
        if (choice != null)
        {
            ui.Select(choice, showHighlight);
            return;
        }
        if (IsWithin(ui.Selected, root))
        {
            ui.Select(ui.Selected, showHighlight || ui.ShowFocus);
            return;
        }
        ui.Select(null);
        Step(ui, root, new Vector2(0f, -1f));
        if (ui.Selected != null)
        {
            ui.Select(ui.Selected, showHighlight);
        }
    }

    private static bool SubmitWithin(UiSystem ui, Transform root) => IsWithin(ui.Selected, root) && ui.SubmitSelected();

    private static void SubmitIfShown(UiSystem ui, SceneObject? button)
    {
        if (button is { ActiveInHierarchy: true })
        {
            ui.Submit(button);
        }
    }

    private static bool IsWithin(SceneObject? o, Transform root) => o is { IsDestroyed: false, ActiveInHierarchy: true } && o.Transform.IsChildOf(root);

    /// <summary>The pad's east button, the usual "no" of a dialog; the back button reaches popups through the back key.</summary>
    private static bool PadDeclined() => EngineInput.MainGamepad is Gamepad pad && pad.GetButtonDown(GamepadButton.East);
}
