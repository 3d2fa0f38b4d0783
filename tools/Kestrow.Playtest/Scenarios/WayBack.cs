using System.Numerics;
using Kestrow.Content;
using Kestrow.Engine.Input;
using Kestrow.Engine.Scenes;
using Kestrow.Engine.UI;
using Kestrow.Game.Core.UI.Buttons;
using Kestrow.Game.Core.UI.Screens;
using Kestrow.Game.Player.Vehicles;
using Kestrow.Playtest.Driving;
using Kestrow.Playtest.Running;

namespace Kestrow.Playtest.Scenarios;

/// <summary>
/// What a player does to get back on the road from wherever the game stands: answers what is asked,
/// closes what is open, plays the vehicle on the selection, gets in, and drives off. Only keys and clicks.
/// </summary>
internal sealed class WayBack(ScenarioPlayer p, GameSceneParts g)
{
    /// <summary>Seconds the way back may take, paused or not.</summary>
    private const double LimitSeconds = 150;

    /// <summary>Metres the vehicle must move under the keys to count as driving.</summary>
    private const float DrivenMetres = 2f;

    private readonly List<string> trail = [];
    private int turn;

    /// <summary>The way along the selection's row, and where the last step stood.</summary>
    private bool forward = true;
    private int lastSelected = -1;
    private readonly HashSet<int> playTried = [];

    public void ToDriving()
    {
        double start = Time.RealTime;
        while (Time.RealTime - start < LimitSeconds)
        {
            turn++;
            if (InTheSeat() && DrivesOff())
            {
                p.Note($"back to driving after {Time.RealTime - start:0.0} s ({string.Join(", ", trail)})");
                trail.Clear();
                return;
            }
            Step();
            p.WaitSeconds(0.8);
        }
        ScreenType top = Screens.GetTopmostScreen();
        string shown = Screens.screenList[(int)top] is SceneObject screen ? string.Join(", ", Shown(screen).Select(b => b.Object.Name)) : "";
        throw new ScenarioFailure($"no way back to driving within {LimitSeconds:0} s; on {top} with buttons [{shown}], popup {(g.Screens.Popups.IsOpen ? "open" : "closed")}, paused {g.Director.isPaused}; tried: {string.Join(", ", trail.TakeLast(30))}");
    }

    private ScreenManager Screens => g.Screens.Screens;

    private bool InTheSeat() =>
        DriveSteps.Car(g) != null && g.Director.isInVehicleMode && Screens.IsScreenTopmost(ScreenType.Ingame)
        && !g.Director.isPaused && !g.Screens.Popups.IsOpen && !g.Menus.Consent.ActiveInHierarchy;

    /// <summary>Forward for two seconds, or back out if forward is blocked.</summary>
    private bool DrivesOff()
    {
        foreach (KeyCode pedal in (KeyCode[])[KeyCode.W, KeyCode.S])
        {
            Vector3 before = DriveSteps.Position(g);
            p.HoldFor(pedal, 2);
            if (DriveSteps.Car(g) == null)
            {
                return false;
            }
            float moved = Vector3.Distance(before, DriveSteps.Position(g));
            VehicleData car = DriveSteps.TheCar(g);
            trail.Add($"{pedal} moved {moved:0.0} m ({car.name}{(g.Vehicles.IsActiveVehicleDestroyed ? ", destroyed" : "")}{(car.rigidBody is { IsKinematic: true } ? ", kinematic" : "")}{(car.BikeScript is { } bike ? $", bike crashed {bike.Crashed}, grounded {bike.IsAnyDrivableWheelsGrounded}" : "")}, fuel {g.VehicleScreens.Fuel.remainingFuel:0.00}, time scale {Time.TimeScale:0.##})");
            if (moved >= DrivenMetres)
            {
                p.HoldFor(pedal == KeyCode.W ? KeyCode.S : KeyCode.W, 0.5);
                return true;
            }
        }
        return false;
    }

    private void Step()
    {
        if (g.Menus.Consent.ActiveInHierarchy)
        {
            // Its first answer, or on every other turn another of its buttons (a box it opened covers the answer).
            List<UiButton> shown = Shown(g.Menus.Consent);
            trail.Add($"answered consent [{string.Join(", ", shown.Select(b => b.Object.Name))}]");
            UiRect? answer = turn % 2 == 1 && shown.Count > 0
                ? shown[turn / 2 % shown.Count].Object.Get<UiRect>()
                : g.Menus.Consent.Get<Kestrow.Game.Services.Consent.GDPRScreen>()?.firstSelected?.Get<UiRect>();
            if (answer != null)
            {
                p.Click(answer);
            }
            else
            {
                p.Press(KeyCode.Return);
            }
            return;
        }
        if (g.Screens.Popups.IsOpen && g.Screens.Popups.container is SceneObject popup)
        {
            List<UiButton> answers = Shown(popup);
            if (answers.Count > 0)
            {
                UiButton pick = answers[turn % answers.Count];
                trail.Add($"popup \"{Said(popup)}\": clicked {pick.Object.Name}");
                p.Click(pick.Object.Get<UiRect>()!);
            }
            else
            {
                trail.Add("popup: back key");
                p.Press(KeyCode.Escape);
            }
            return;
        }
        ScreenType top = Screens.GetTopmostScreen();
        if (top is not (ScreenType.Ingame or ScreenType.BikeSelect or ScreenType.ControlSelectAdvanced)
            && Screens.screenList[(int)top] is SceneObject other && turn % 3 != 0)
        {
            // The screen on top has its own way out (the back screen's "Stay", the options' back button).
            List<UiButton> outs = Shown(other).FindAll(IsWayOut);
            if (outs.Count > 0)
            {
                UiButton way = outs[turn % outs.Count];
                trail.Add($"{top}: clicked {way.Object.Name}");
                p.Click(way.Object.Get<UiRect>()!);
                return;
            }
        }
        if (Kestrow.Game.Core.UI.Overlay.Overlay.self is { } overlay && (overlay.somethingOpen || overlay.openIsh) && turn % 3 != 0)
        {
            // The menu overlay is out (the back key on the road slides it in, and a second press asks
            // whether to leave rather than closing it), or one of its tabs covers the screen: close it by
            // its own buttons.
            List<UiButton> closers = Shown(overlay.Object).FindAll(IsWayOut);
            if (closers.Count > 0)
            {
                UiButton closer = closers[turn % closers.Count];
                trail.Add($"overlay tab: clicked {closer.Object.Name}");
                p.Click(closer.Object.Get<UiRect>()!);
                return;
            }
        }
        if (top == ScreenType.BikeSelect)
        {
            // Each vehicle is played once; one that answers with a popup (locked, say) is passed by after that.
            bool played = playTried.Add(g.VehicleScreens.Selection.activeSelectedID)
                && TryAction(g.VehicleScreens.Selection.Object, ButtonHandler.ButtonType.SelectBike, "selection: play");
            if (played)
            {
                p.WaitSeconds(DriveSteps.EntryLimitSeconds * 0.5);
            }
            else if (Screens.IsScreenTopmost(ScreenType.BikeSelect) && !g.Screens.Popups.IsOpen)
            {
                // That vehicle is not to be had: look at the next one, by an arrow on screen or by the keys, going
                // one way along the row until it stops moving and then the other way, so every vehicle is seen.
                var selection = g.VehicleScreens.Selection;
                var vehicles = g.Vehicles.vehicles;
                int at = selection.activeSelectedID;
                if (at == lastSelected)
                {
                    // The end of the row: turn round, and give every vehicle another go.
                    forward = !forward;
                    playTried.Clear();
                }
                lastSelected = at;
                string arrow = forward ? "Next" : "Previous";
                List<UiButton> arrows = ShownAnywhere(b => b.Object.Name == arrow);
                trail.Add($"selection: {arrow.ToLowerInvariant()} vehicle from {at} ({(at >= 0 && at < vehicles.Count ? vehicles[at].name + (vehicles[at].isUnlocked ? ", owned" : "") : "?")})");
                if (turn % 2 == 0 && arrows.Count > 0)
                {
                    p.Click(arrows[0].Object.Get<UiRect>()!);
                }
                else
                {
                    p.Press(arrow == "Next" ? KeyCode.RightArrow : KeyCode.LeftArrow);
                }
            }
            return;
        }
        if (top == ScreenType.ControlSelectAdvanced && Screens.screenList[(int)ScreenType.ControlSelectAdvanced] is SceneObject controls
            && TryAction(controls, ButtonHandler.ButtonType.SelectJoystickControls, "controls: buttons"))
        {
            return;
        }
        if (top == ScreenType.Ingame && !g.Director.isPaused && !g.Director.isInVehicleMode)
        {
            trail.Add("on foot: get-in key");
            p.Press(turn % 2 == 0 ? KeyCode.C : KeyCode.F);
            return;
        }
        if (InTheSeat() && turn % 2 == 0 && ShownAnywhere(b => b.Object.Name == "Reset vehicle") is [UiButton reset, ..])
        {
            // In the seat and the pedals do nothing (hung on a kerb with the wheels in the air): the reset button.
            trail.Add("in the seat, stuck: clicked Reset vehicle");
            p.Click(reset.Object.Get<UiRect>()!);
            return;
        }
        trail.Add($"{top}{(g.Director.isPaused ? " paused" : "")}: back key");
        p.Press(KeyCode.Escape);
    }

    /// <summary>Words in the names of buttons that leave a screen or a tab (the first menu's way onto the road is its patrol button).</summary>
    private static readonly string[] WayOutWords = ["Back", "Close", "Resume", "Continue", "Done", "Play", "Stay", "Patrol"];

    private static bool IsWayOut(UiButton b) => WayOutWords.Any(w => b.Object.Name.Contains(w, StringComparison.OrdinalIgnoreCase));

    private bool TryAction(SceneObject screen, ButtonHandler.ButtonType action, string what)
    {
        try
        {
            p.Click(DriveSteps.ActionButton(screen, action, what));
            trail.Add(what);
            return true;
        }
        catch (ScenarioFailure)
        {
            return false;
        }
    }

    /// <summary>The words of a popup, shortened, for the trail.</summary>
    private static string Said(SceneObject popup)
    {
        var labels = new List<UiLabel>();
        popup.GetAllInChildren(labels);
        string text = string.Join(" / ", labels.Where(l => l.Object.ActiveInHierarchy && !string.IsNullOrWhiteSpace(l.Text)).Select(l => l.Text.Trim()));
        return text.Length > 60 ? text[..60] : text;
    }

    private static List<UiButton> Shown(SceneObject under)
    {
        var buttons = new List<UiButton>();
        under.GetAllInChildren(buttons);
        return Clickable(buttons, null);
    }

    private List<UiButton> ShownAnywhere(Func<UiButton, bool> which)
    {
        var buttons = new List<UiButton>();
        p.Scene.FindAll(buttons);
        return Clickable(buttons, which);
    }

    private static List<UiButton> Clickable(List<UiButton> buttons, Func<UiButton, bool>? which)
    {
        buttons.RemoveAll(b => !b.Object.ActiveInHierarchy || !b.IsEnabled || b.Object.Get<UiRect>() == null || (which != null && !which(b)));
        return buttons;
    }
}
