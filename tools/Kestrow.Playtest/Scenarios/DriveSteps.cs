using System.Numerics;
using Kestrow.Content;
using Kestrow.Engine.Physics;
using Kestrow.Engine.Scenes;
using Kestrow.Engine.UI;
using Kestrow.Game.Core.Director;
using Kestrow.Game.Core.UI.Buttons;
using Kestrow.Game.Core.UI.Screens;
using Kestrow.Game.Player.Vehicles;
using Kestrow.Game.Services.Consent;
using Kestrow.Playtest.Driving;
using Kestrow.Playtest.Running;

namespace Kestrow.Playtest.Scenarios;

/// <summary>
/// The steps the driving scenarios share: from a fresh start through consent and the vehicle selection into
/// the driver's seat, finding things on screen by their rectangles, and reading the car they drive.
/// </summary>
internal static class DriveSteps
{
    /// <summary>Seconds of unscaled time the start may take to reach the vehicle selection (the time server's wait included).</summary>
    public const double StartLimitSeconds = GameManager.ServerTimeTimeoutSeconds + 2.0;

    /// <summary>Seconds the level entry (loading screen, settle, placing) may take.</summary>
    public const double EntryLimitSeconds = 8.0;

    /// <summary>Seconds a screen or popup may take to appear once asked for.</summary>
    public const double ScreenLimitSeconds = 1.5;

    /// <summary>From consent (when asked) to the vehicle selection on top.</summary>
    public static void ReachSelection(ScenarioPlayer p, GameSceneParts g)
    {
        ScreenManager screens = g.Screens.Screens;
        p.WaitUntil("the consent screen or the vehicle selection", () => g.Menus.Consent.ActiveInHierarchy || screens.IsScreenTopmost(ScreenType.BikeSelect), StartLimitSeconds);
        if (g.Menus.Consent.ActiveInHierarchy)
        {
            GDPRScreen consent = g.Menus.Consent.Get<GDPRScreen>() ?? throw new ScenarioFailure("the consent screen has no consent behaviour");
            p.Click(consent.firstSelected?.Get<UiRect>() ?? throw new ScenarioFailure("the consent screen has no answer button"));
        }
        p.WaitUntil("the vehicle selection is shown", () => screens.IsScreenTopmost(ScreenType.BikeSelect), StartLimitSeconds);
    }

    /// <summary>Presses the selection's play button on the vehicle shown and waits to be driving in the city.</summary>
    public static void PlaySelected(ScenarioPlayer p, GameSceneParts g)
    {
        p.Click(ActionButton(g.VehicleScreens.Selection.Object, ButtonHandler.ButtonType.SelectBike, "the selection's play button"));
        WaitDriving(p, g);
    }

    /// <summary>Waits for the level: the in-game screen (choosing the keyboard on the control selection if it asks) and a car under the player.</summary>
    public static void WaitDriving(ScenarioPlayer p, GameSceneParts g)
    {
        ScreenManager screens = g.Screens.Screens;
        p.WaitUntil("the level to open (in-game screen or control selection)",
            () => screens.IsScreenTopmost(ScreenType.Ingame) || screens.IsScreenTopmost(ScreenType.ControlSelectAdvanced), EntryLimitSeconds);
        p.Note($"level entered on {screens.GetTopmostScreen()}");
        if (screens.IsScreenTopmost(ScreenType.ControlSelectAdvanced))
        {
            // A first launch asks how to steer: take the turn buttons and pedals, as a mouse player would.
            SceneObject choice = screens.screenList[(int)ScreenType.ControlSelectAdvanced] ?? throw new ScenarioFailure("the control selection has no screen object");
            p.Click(ActionButton(choice, ButtonHandler.ButtonType.SelectJoystickControls, "the control selection's buttons choice"));
            p.WaitUntil("the in-game screen after choosing the controls", () => screens.IsScreenTopmost(ScreenType.Ingame), ScreenLimitSeconds);
            p.Note($"controls chosen: {g.Director.controlMethod}");
        }
        p.WaitUntil("a car to be active", () => Car(g) != null, ScreenLimitSeconds);
    }

    /// <summary>The active vehicle (car or motorbike) when it is in the world, else null.</summary>
    public static VehicleData? Car(GameSceneParts g)
    {
        VehicleData? v = g.Vehicles.GetActiveVehicle();
        return v is { vehicleObject: { ActiveInHierarchy: true } } ? v : null;
    }

    public static VehicleData TheCar(GameSceneParts g) => Car(g) ?? throw new ScenarioFailure("no car is being driven");

    public static RigidBody Body(GameSceneParts g) => TheCar(g).rigidBody ?? throw new ScenarioFailure("the car has no body");

    /// <summary>Metres per second along the ground.</summary>
    public static float Speed(GameSceneParts g)
    {
        Vector3 v = Body(g).Velocity;
        return new Vector2(v.X, v.Z).Length();
    }

    public static Vector3 Position(GameSceneParts g) => TheCar(g).vehicleObject!.Transform.Position;

    public static string Where(GameSceneParts g)
    {
        Transform t = TheCar(g).vehicleObject!.Transform;
        Vector3 at = t.Position;
        return $"({at.X:0.0}, {at.Y:0.00}, {at.Z:0.0}) yaw {t.EulerAngles.Y:0}";
    }

    public static UiRect ActionButton(SceneObject screen, ButtonHandler.ButtonType action, string what)
    {
        var handlers = new List<ButtonHandler>();
        screen.GetAllInChildren(handlers);
        foreach (ButtonHandler h in handlers)
        {
            if (h.actionType == action && h.Object.ActiveInHierarchy)
            {
                return h.Object.Get<UiRect>() ?? h.Object.GetInChildren<UiRect>() ?? throw new ScenarioFailure($"{what} cannot be clicked");
            }
        }
        throw new ScenarioFailure($"{what} is not on {screen.Name}");
    }

    /// <summary>Clicks a driving HUD button that asks first (RESET, CHANGE), and answers yes once the answer may be given.</summary>
    public static void ClickAndAgree(ScenarioPlayer p, GameSceneParts g, ButtonHandler.ButtonType action, string what)
    {
        p.Click(ActionButton(g.VehicleScreens.DrivingHud, action, what));
        Kestrow.Game.Core.UI.Popups.PopupManager popup = g.Screens.Popups;
        p.WaitUntil($"the question after {what}", () => popup.IsOpen, 2);
        p.WaitSeconds(1.0);
        p.Click(popup.yesContainer?.Get<UiRect>() ?? throw new ScenarioFailure("the question has no yes button"));
    }

    /// <summary>
    /// Leaves the game as a player does: the back key (the first press opens the side drawer, the second the
    /// back screen) and its quit button. The game writes its saves as it quits.
    /// </summary>
    public static void QuitByTheBackScreen(ScenarioPlayer p, GameSceneParts g, string shot)
    {
        for (int i = 0; i < 3 && !g.Director.isBackscreenOpen; i++)
        {
            p.Press(Kestrow.Engine.Input.KeyCode.Escape);
            p.WaitSeconds(0.8);
            p.Note($"after the back key: screen {g.Screens.Screens.GetTopmostScreen()}, paused {g.Director.isPaused}, back screen {(g.Director.isBackscreenOpen ? "open" : "closed")}");
        }
        p.Shot(shot);
        p.Expect(g.Director.isBackscreenOpen, "the back key to open the back screen");
        UiRect quit = g.Screens.Back.QuitButton?.Object.Get<UiRect>() ?? throw new ScenarioFailure("the back screen has no quit button");
        p.Click(quit);
        p.Expect(p.Host.IsQuitting, "the quit button to quit the game");
    }

    /// <summary>Opens the side drawer by its tab and waits for it to stand still, so its buttons can be clicked.</summary>
    public static void OpenDrawer(ScenarioPlayer p)
    {
        p.Click(NamedButton(p, "Open", "Drawer"));
        Vector2 last = new(float.NaN);
        p.WaitUntil("the drawer to stand open", () =>
        {
            Vector2 now = p.CentreOf(NamedButton(p, "Options", "Drawer"));
            bool still = now.X > 0f && Vector2.Distance(now, last) < 0.5f;
            last = now;
            return still;
        }, ScreenLimitSeconds);
    }

    /// <summary>The shown button of that name, under an object named <paramref name="under"/> when given.</summary>
    public static UiRect NamedButton(ScenarioPlayer p, string name, string? under)
    {
        var buttons = new List<UiButton>();
        p.Scene.FindAll(buttons);
        foreach (UiButton b in buttons)
        {
            if (b.Object.Name != name || !b.Object.ActiveInHierarchy || (under != null && !Within(b.Transform, under)))
            {
                continue;
            }
            return b.Object.Get<UiRect>() ?? throw new ScenarioFailure($"the {name} button cannot be clicked");
        }
        throw new ScenarioFailure($"no {name} button is shown{(under == null ? "" : " in the " + under)}");
    }

    private static bool Within(Transform t, string name)
    {
        for (Transform? up = t.Parent; up != null; up = up.Parent)
        {
            if (up.Object.Name == name)
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>A car the driving has left smoking is mended by its repair wrench, when the cash allows.</summary>
    public static void RepairIfOffered(ScenarioPlayer p, GameSceneParts g)
    {
        if (g.Vehicles.RepairButtonWrench is not { ActiveInHierarchy: true } wrench)
        {
            return;
        }
        p.Click(ActionButton(wrench, ButtonHandler.ButtonType.IngameVehicleRepair, "the repair wrench"));
        var popups = g.Screens.Popups;
        p.WaitUntil("the repair question", () => popups.IsOpen, ScreenLimitSeconds);
        p.WaitSeconds(0.7);
        bool afford = !(popups.titleLabel?.Text ?? "").Contains("cash", StringComparison.OrdinalIgnoreCase);
        p.Note($"repair offered at health {g.Vehicles.GetHealth():0.00}: {(afford ? "mended" : "no cash")}");
        p.Click((afford ? popups.yesContainer : popups.noContainer)?.Get<Kestrow.Engine.UI.UiRect>() ?? throw new ScenarioFailure("the repair question has no answer buttons"));
        p.WaitUntil("the game to go on", () => !popups.IsOpen && !g.Director.isPaused, ScreenLimitSeconds);
    }
}
