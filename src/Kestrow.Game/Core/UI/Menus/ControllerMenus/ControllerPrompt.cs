using Kestrow.Engine.Scenes;
using Kestrow.Engine.UI;
using Kestrow.Game.Core.Director;
using Kestrow.Game.Core.UI.Buttons;
using Kestrow.Game.Services.Bridge;
using MapType = Kestrow.Game.Player.Controls.InputManager.ButtonMapType;

namespace Kestrow.Game.Core.UI.Menus.ControllerMenus;

/// <summary>
/// The accept or decline button of a job offer for the pad and the keys: it names its button for the main
/// controller and presses its parent's button on the left bumper (accept) or on the right bumper or the back
/// key (decline). A decline prompt holds the back key for itself while it shows, and gives it back however it
/// goes away: fired, hidden with the offer, or destroyed.
/// </summary>
public sealed class ControllerPrompt : MonoBase
{
    public const string DpadToast = "Note: A DPAD controller is required to play missions!";

    public enum ButtonAction
    {
        AcceptMission = 0,
        DeclineMission = 1,
    }

    public ButtonAction Action;

    public UiLabel? SelfLabel;

    /// <summary>The button this prompt presses: the nearest one at or above its object.</summary>
    public ButtonHandler? ParentButtonHandler;

    public bool HasPromptedDpadRequirement;

    /// <summary>Set while this prompt holds the director's back key.</summary>
    private bool holdsBackKey;

    protected override void OnCreate()
    {
        for (var t = Transform; t != null && ParentButtonHandler == null; t = t.Parent)
        {
            ParentButtonHandler = t.Object.Get<ButtonHandler>();
        }
    }

    protected override void OnEnable()
    {
        if (inputMan?.mainController is { } main)
        {
            if (SelfLabel != null)
            {
                SelfLabel.Text = LabelFor(Action, main.Type);
            }
            if (Action == ButtonAction.AcceptMission && main.Type is MapType.Amazon or MapType.Default && !HasPromptedDpadRequirement)
            {
                HasPromptedDpadRequirement = true;
                JarLoader.DisplayToastMessage(DpadToast);
            }
        }
        if (Action == ButtonAction.DeclineMission && gm is { } director)
        {
            director.isBackButtonBusy = true;
            holdsBackKey = true;
        }
    }

    protected override void OnDisable() => GiveBackKey();

    protected override void OnDestroy() => GiveBackKey();

    protected override void OnFrame()
    {
        if (inputMan is not { } hub)
        {
            return;
        }
        bool fired;
        if (Action == ButtonAction.DeclineMission)
        {
            bool bumpers = hub.mainController?.Type is MapType.Xbox or MapType.Sony;
            fired = bumpers && hub.GetRightBumperButton();
            fired = fired || hub.GetBackscreenKey();
        }
        else
        {
            fired = hub.GetLeftBumperButton();
        }
        if (fired)
        {
            ParentButtonHandler?.OnControllerSelect();
            GiveBackKey();
        }
    }

    /// <summary>
    /// The key comes back at the next frame's start: the press that fired this prompt (or took the offer away)
    /// must not reach the director too, which would ask whether to leave. A prompt shown again by then keeps it.
    /// </summary>
    private void GiveBackKey()
    {
        if (!holdsBackKey)
        {
            return;
        }
        holdsBackKey = false;
        MainThread.Post(ReleaseBackKey, MainThread.Generation);
    }

    private void ReleaseBackKey()
    {
        if (!holdsBackKey && gm is { } director)
        {
            director.isBackButtonBusy = false;
        }
    }

    /// <summary>The button's caption with the button that presses it, in the label's own colour.</summary>
    public static string LabelFor(ButtonAction action, MapType family) => action == ButtonAction.DeclineMission
        ? family switch
        {
            MapType.Keyboard => "Decline [[c]ESC[/c]]",
            MapType.Default => "Decline [[c]BACK[/c]]",
            _ => "Decline [[c]RB[/c]]",
        }
        : family == MapType.Keyboard ? "Accept [[c]LSHIFT[/c]]" : "Accept [[c]LB[/c]]";
}
