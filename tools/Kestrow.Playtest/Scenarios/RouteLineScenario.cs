using System.Numerics;
using Kestrow.Content;
using Kestrow.Engine.Input;
using Kestrow.Game.Missions.Route;
using Kestrow.Playtest.Driving;
using Kestrow.Playtest.Running;
using Kestrow.Playtest.Scenarios.Jobs;

namespace Kestrow.Playtest.Scenarios;

/// <summary>
/// A new player's first radio call, taken by the keys: the route line appears from just ahead of the car
/// to the scene, follows the drive round the corner, and gives way to the beacon standing over the scene.
/// </summary>
public sealed class RouteLineScenario : Scenario
{
    /// <summary>The starter's route from the station: west to the avenue, then north.</summary>
    private static readonly Vector2[] TowardStarter = [new(0, 0), new(0, 200)];

    public override string Name => "route-line";

    public override string Description => "takes the first radio call and drives toward the scene by the keys, following the route line and its beacon";

    public override void Run(ScenarioRun run)
    {
        using ScenarioPlayer p = JobSteps.BootOnTheRoad(run, out GameSceneParts g, out JobSteps steps);
        steps.WaitForOffer();
        steps.Accept();
        WaypointManager line = JobSteps.RouteLine();
        p.WaitUntil("the route line to show", () => line.myLineRenderer is { Enabled: true, PointCount: >= 2 }, 3);
        p.Expect(line.currentState == PathState.COMPLETE, "a complete path to the scene");
        p.Shot("route-line-start");
        var driver = new KeyDriver(p, g) { CruiseSpeed = 12f };
        driver.Route("toward the scene", TowardStarter, until: () => steps.Jobs.jobState != 1);
        p.Expect(line.myLineRenderer is { Enabled: true }, "the line to still lead to the scene");
        p.Shot("route-line-avenue");
        p.Expect(line.verticalSegment is { ActiveSelf: true }, "the beacon over the shootout's scene");
    }
}
