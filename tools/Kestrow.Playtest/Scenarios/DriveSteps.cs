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
            throw new ScenarioFailure("the control selection came up; this scenario expects to drive straight away");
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
}
