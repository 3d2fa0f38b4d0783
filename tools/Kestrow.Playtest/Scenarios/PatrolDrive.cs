using System.Numerics;
using Kestrow.Content;
using Kestrow.Engine.Scenes;
using Kestrow.Game.Player.Vehicles;
using Kestrow.Game.World.Traffic;
using Kestrow.Playtest.Driving;
using Kestrow.Playtest.Running;

namespace Kestrow.Playtest.Scenarios;

/// <summary>
/// A patrol through the full traffic, by the keys: from the start into the patrol car at the police station,
/// then laps of the city's outer streets (east along the avenue, down the east ring road, west along the
/// row south of the station, up the west ring road and back) for as long as asked. The patrol scenario and
/// the bench share it.
/// </summary>
internal static class PatrolDrive
{
    /// <summary>The lap: through the crossings of the avenue and the ring roads, back to where it began.</summary>
    public static readonly Vector2[] Lap = [new(140, 0), new(700, 0), new(700, -280), new(-700, -280), new(-700, 0), new(140, 0)];

    /// <summary>Seconds the traffic may take to fill once the city is built.</summary>
    public const double FillLimitSeconds = 10;

    /// <summary>The car's health (its weakest of the engine and the parts' mean, 1 whole) below which the patrol stops to mend it; it blows up at -0.5.</summary>
    private const float WornHealth = 0.2f;

    /// <summary>Metres per second the patrol keeps between corners.</summary>
    public const float CruiseSpeed = 16f;

    /// <summary>From a fresh start to the driver's seat with the city's traffic filled; returns the traffic manager.</summary>
    public static TrafficMan Start(ScenarioPlayer p, GameSceneParts g)
    {
        DriveSteps.ReachSelection(p, g);
        p.WaitUntil("the traffic manager is built", () => TrafficMan.self != null, FillLimitSeconds);
        TrafficMan traffic = TrafficMan.self!;
        int target = Kestrow.Game.Core.Director.GameManager.TrafficTarget(g.Host.GraphicsTier, false);
        p.WaitUntil($"the traffic is filled to {target} cars", () => traffic.TotalAIVehicles >= target, FillLimitSeconds);
        DriveSteps.PlaySelected(p, g);
        return traffic;
    }

    /// <summary>
    /// From the station out onto the lap, and laps until <paramref name="seconds"/> of game time have passed;
    /// returns the metres driven. <paramref name="eachFrame"/> runs every frame of the drive.
    /// </summary>
    public static float Drive(ScenarioPlayer p, GameSceneParts g, double seconds, Action? eachFrame = null, PatrolStop? stop = null)
    {
        var driver = new KeyDriver(p, g) { CruiseSpeed = CruiseSpeed };
        double end = Time.GameTime + seconds;
        float metres = 0f;
        Vector3 last = DriveSteps.Position(g);
        bool Done()
        {
            Vector3 here = DriveSteps.Position(g);
            metres += Vector3.Distance(new Vector3(here.X, 0f, here.Z), new Vector3(last.X, 0f, last.Z));
            last = here;
            eachFrame?.Invoke();
            return Time.GameTime >= end || (stop is { IsDone: false } && stop.IsDue()) || Worn();
        }
        // Crashes wear the car down, the more so at a low frame rate; a player mends it by the wrench before it is wrecked.
        bool Worn() => g.Vehicles.GetHealth() * 100f < WornHealth && g.Vehicles.RepairButtonWrench is { ActiveInHierarchy: true };
        driver.To("to the avenue's first crossing", Lap[0], CruiseSpeed * 0.5f, 60);
        int from = 1;
        while (!Done())
        {
            driver.Route("a lap of the outer streets", Lap[from..], until: Done);
            from = 1;
            if (Worn())
            {
                driver.Let();
                p.HoldFor(Kestrow.Engine.Input.KeyCode.S, 1.0);
                DriveSteps.RepairIfOffered(p, g);
            }
            if (stop is { IsDone: false } && stop.IsDue())
            {
                stop.Make(driver);
                stop.IsDone = true;
                from = stop.ResumeAt;
            }
        }
        driver.Let();
        return metres;
    }
}
