using Kestrow.Game.Core.UI.Buttons;
using Kestrow.Game.Player.Controls;

namespace Kestrow.Game.Missions.Cops;

// The keys and a pad open and close the cops tab in play as the HUD's COPS button does, so a player
// without a pointer reaches it too.
public sealed partial class CopsManager
{
    /// <summary>The ref that opens and closes the cops tab: K on the keyboard, the right stick's click on a pad.</summary>
    public const string ToggleRef = "cops_menu";

    private bool lastToggle;

    private void HandleToggle()
    {
        if (inputMan is not InputManager hub)
        {
            return;
        }
        bool toggle = hub.GetControllerInputValue(ToggleRef) > 0f;
        bool pressed = toggle && !lastToggle;
        lastToggle = toggle;
        if (!pressed || popupMan is { IsOpen: true } || !(screenMan?.isInGame() ?? false))
        {
            return;
        }
        if (container is { ActiveSelf: true })
        {
            Core.UI.Overlay.Overlay.self?.BackClicked();
        }
        else if (gm is { isPaused: false })
        {
            ButtonHandler.CallEvent(ButtonHandler.ButtonType.toggleCopsOnBeatMain, ButtonHandler.ExtraButtonType.None, null);
        }
    }
}
