using Kestrow.Engine.Input;
using Kestrow.Engine.Scenes;
using Kestrow.Game.Core.UI.Screens;

namespace Kestrow.Game.Core.Director;

public partial class GameManager
{
    public const string NoSirenTitle = "Vehicle does not have a siren attached!";
    public const string NoSirenBody = "This vehicle does not have a siren!";

    /// <summary>The haptic tick the back key asks for.</summary>
    private const int BackKeyHapticType = 1;

    /// <summary>Opens or closes the back screen; nothing happens when it is already so.</summary>
    public void SetBackscreenState(bool open)
    {
        if (open == isBackscreenOpen)
        {
            return;
        }
        isBackscreenOpen = open;
        if (open)
        {
            // The screen manager pauses for the back screen and restores this state when it hides.
            wasPausedBeforeBackscreen = isPaused;
            RequestScreen(ScreenType.Backscreen, closeOthers: false);
            RefreshCrossPromotionTiles();
        }
        else
        {
            RefreshCrossPromotionTiles();
            HideScreen(ScreenType.Backscreen);
        }
    }

    public void ToggleBackscreen() => SetBackscreenState(!isBackscreenOpen);

    /// <summary>
    /// Escape or a pad's back button: a popup's no (or its only answer), a step back out of the cops tab or
    /// another open tab of the overlay, the overlay or the back screen in game, a tab or the list over the
    /// vehicle selection, the back screen or the way out of the unlock-everything offer elsewhere.
    /// </summary>
    private void HandleBackKey()
    {
        if (isBackButtonBusy || !(Input.GetKeyDown(KeyCode.Escape) || (Input.MainGamepad?.GetButtonDown(GamepadButton.Back) ?? false)))
        {
            return;
        }
        DoHapticFeedback(BackKeyHapticType);
        if (popupMan is { IsOpen: true } popup)
        {
            // Pressed as a click would be, so the answer sounds and dispatches like one.
            SceneObject? answer = popup.noContainer is { ActiveInHierarchy: true } no ? no : popup.okContainer;
            if (answer is { ActiveInHierarchy: true } && Engine.UI.UiSystem.Active is { } ui)
            {
                ui.Submit(answer);
            }
        }
        else if (IsInGameScreen() && IsCopsTabOpen())
        {
            CopsTabBack();
        }
        else if (IsInGameScreen() && DeclineJobOfferByKey())
        {
            // A job offer on screen is turned down rather than the back screen opened.
        }
        else if (IsInGameScreen())
        {
            // Paused (a tab of the overlay pauses), the key asks whether to leave: so Escape twice on the
            // road reaches the way out.
            if (isPaused || !HasDrawerOverlay())
            {
                ToggleBackscreen();
            }
            else
            {
                SetDrawerOpen(!IsDrawerOpenOrOpening());
            }
        }
        else if (IsVehicleSelectTopmost() && CloseWhatLiesOverSelection())
        {
            // A tab of the overlay or the vehicle list over the selection closes, as its own back button does.
        }
        else if (IsVehicleSelectTopmost() || !IsUnlockEverythingActive())
        {
            ToggleBackscreen();
        }
        else
        {
            RequestScreen(ScreenType.BikeSelect, closeOthers: true);
        }
    }

    /// <summary>Left: the next driving view; top: in or out of the vehicle; right, driving: the siren.</summary>
    private void HandleGamepadShortcuts()
    {
        if (!IsGamepadActive() || !IsInGameScreen())
        {
            return;
        }
        if (GamepadLeftPressed())
        {
            NextDrivingView();
        }
        if (GamepadTopPressed())
        {
            SetVehicleMode(!isInVehicleMode);
        }
        if (GamepadRightPressed() && isInVehicleMode)
        {
            if (HasActiveVehicleSiren())
            {
                SetSirenSounding(!IsSirenSounding());
            }
            else
            {
                SetSirenSounding(false);
                ShowPopup(NoSirenTitle, NoSirenBody);
            }
        }
    }
}
