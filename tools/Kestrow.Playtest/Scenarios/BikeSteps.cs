/*
 * Works the vehicle selection screen and reports on or rams the ridden motorbike for playtest
 * scenarios. Show clicks whichever arrow Arrow finds, while State and Ram reach the machine
 * through Bike, so both fail the scenario when no motorbike is being ridden. Nothing is kept
 * between calls.
 */
using System.Numerics;
using Kestrow.Content;
using Kestrow.Game.Player.Bike;
using Kestrow.Game.Player.Vehicles;
using Kestrow.Engine.Scenes;
using Kestrow.Engine.UI;
using Kestrow.Playtest.Driving;
using Kestrow.Playtest.Running;

namespace Kestrow.Playtest.Scenarios;

/// <summary>Steps and readings of the motorbike scenarios.</summary>
internal static class BikeSteps
{
    /// <summary>Browses the selection by its arrows until the vehicle of that name shows: ahead first, then back.</summary>
    public static void Show(ScenarioPlayer p, GameSceneParts g, string name)
    {
        int at = g.Vehicles.vehicles.FindIndex(v => v.name == name);
        // The direction is chosen once: for list index 4 with 2 selected it stays Next throughout.
        // An unknown name gives index -1 and is reported by the check after the loop.
        string arrow = at >= g.VehicleScreens.Selection.activeSelectedID ? "Next" : "Previous";
        // At most Count + 1 clicks, so a name that never shows cannot loop for ever.
        for (int i = 0; i <= g.Vehicles.vehicles.Count && g.VehicleScreens.Selection.bikeNameLabel!.Text != name; i++)
        {
            p.Click(Arrow(g, arrow));
            p.WaitSeconds(0.4);
        }
        p.Expect(g.VehicleScreens.Selection.bikeNameLabel!.Text == name, $"the selection to show '{name}' (shows '{g.VehicleScreens.Selection.bikeNameLabel.Text}')");
    }

    public static UiRect Arrow(GameSceneParts g, string name)
    {
        Transform t = g.VehicleScreens.Selection.Object.Transform.FindDeep(name) ?? throw new ScenarioFailure($"the selection has no {name} arrow");
        return t.Object.Get<UiRect>() ?? t.Object.GetInChildren<UiRect>() ?? throw new ScenarioFailure($"the {name} arrow cannot be clicked");
    }

    public static BikeControl Bike(GameSceneParts g) =>
        g.Vehicles.GetActiveVehicle()?.BikeScript as BikeControl ?? throw new ScenarioFailure("no motorbike is being ridden");

    public static string State(GameSceneParts g)
    {
        BikeControl b = Bike(g);
        Vector3 up = b.Transform.Up;
        return $"{DriveSteps.Where(g)} {b.Speed:0.0} mph gear {b.CurrentGear} rpm {b.MotorRPM:0} lean {b.Lean:0.0} wheelie {b.Wheelie:0.0} up {up.Y:0.000} grounded {b.Grounded} crashed {b.Crashed} riding {g.Director.isInVehicleMode} paused {g.Director.isPaused}";
    }

    /// <summary>Full throttle at a point until the bike stops hard against something or throws its rider; the top speed on the way, mph.</summary>
    public static float Ram(ScenarioPlayer p, GameSceneParts g, Vector2 target)
    {
        BikeControl bike = Bike(g);
        var driver = new KeyDriver(p, g) { CruiseSpeed = 30f };
        float top = 0f;
        double until = Time.RealTime + 12;
        while (Time.RealTime < until && !bike.Crashed)
        {
            top = MathF.Max(top, bike.Speed);
            driver.Towards(target, 30f, 0.05);
            // A stop counts only after the bike has passed 25 mph, so the standing start is not
            // taken for an impact: top 32 and speed 2 ends the run, top 20 carries on until the
            // twelve seconds are up.
            if (top > 25f && bike.Speed < 3f)
            {
                break;
            }
        }
        driver.Let();
        return top;
    }
}
