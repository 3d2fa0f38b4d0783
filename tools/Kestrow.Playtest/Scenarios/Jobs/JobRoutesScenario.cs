using System.Numerics;
using Kestrow.Content;
using Kestrow.Content.Jobs;
using Kestrow.Engine.Input;
using Kestrow.Engine.Scenes;
using Kestrow.Game.Missions.Jobs;
using Kestrow.Game.World.JobVehicles;
using Kestrow.Game.World.Traffic;
using Kestrow.Playtest.Driving;
using Kestrow.Playtest.Running;

namespace Kestrow.Playtest.Scenarios.Jobs;

/// <summary>
/// Every chase's fleeing vehicle and every escort's car, left alone among the city's traffic: each is made
/// from the template the job manager clones, with the cars round it as solid as round a player who gives
/// chase, and must drive its whole route (a chase once round its loop and into the next lap, an escort to
/// its end, past each ambush in turn) without sticking, sinking, leaving the map, rolling over or being wrecked.
/// </summary>
public sealed class JobRoutesScenario : Scenario
{
    public override string Name => "job-routes";

    public override string Description => "drives each chase's and escort's own vehicle over its whole route, left alone in the traffic";

    public override bool IsLong => true;

    public override void Run(ScenarioRun run)
    {
        GameSceneParts? game = null;
        using ScenarioPlayer p = run.Boot(h => game = GameScene.Build(h));
        GameSceneParts g = game ?? throw new ScenarioFailure("the game scene was not built");
        DriveSteps.ReachSelection(p, g);
        DriveSteps.PlaySelected(p, g);
        // The player waits at the station; the radio stays quiet while a route is driven.
        p.Press(KeyCode.S);
        MishMan jobs = g.Jobs;
        var failures = new List<string>();
        // Each is driven in its job's state: a chase's vehicle from the acceptance on, an escort's car only
        // while the escort runs.
        for (int i = 0; i < jobs.chaseMissionData.Count; i++)
        {
            JobVehicleTemplate t = jobs.chaseMissionData[i].AIVehicleTemplate ?? throw new ScenarioFailure($"chase {i} has no vehicle");
            Drive(p, jobs, $"chase {i} ({ChaseJobs.All[i].Place})", t, MishMan.JOBSTATE_ACCEPTED, [], failures);
        }
        for (int i = 0; i < jobs.escortMissionData.Count; i++)
        {
            JobVehicleTemplate t = jobs.escortMissionData[i].AIVehicleTemplate ?? throw new ScenarioFailure($"escort {i} has no vehicle");
            Vector2[] ambushes = [.. EscortJobs.All[i].Waves.Select(w => w.Point)];
            Drive(p, jobs, $"escort {i} ({EscortJobs.All[i].Place})", t, AINavAgent.EscortDrivingState, ambushes, failures);
        }
        p.Expect(failures.Count == 0, "every job vehicle to finish its route: " + string.Join("; ", failures));
    }

    private static void Drive(ScenarioPlayer p, MishMan jobs, string name, JobVehicleTemplate template, int state, Vector2[] ambushes, List<string> failures)
    {
        jobs.jobState = state;
        SceneObject vehicle = template.Spawn();
        // The cars round it are solid, as they are round a player giving chase, but they do not make way for it.
        TrafficMan traffic = TrafficMan.self ?? throw new ScenarioFailure("no traffic in the city");
        traffic.AddDetailWatchedTransform(vehicle.Transform);
        var watch = new RouteWatch(template, vehicle, ambushes);
        while (watch.Fault == null && !watch.Finished)
        {
            p.Tick();
            watch.Step(Time.GameTime);
        }
        p.Note($"{name}: {watch.Summary}");
        if (watch.Fault != null)
        {
            failures.Add($"{name} {watch.Fault}");
        }
        traffic.RemoveDetailWatchedTransform(vehicle.Transform);
        vehicle.Destroy();
        jobs.jobState = MishMan.JOBSTATE_NOTINTMISSION;
        p.WaitFrames(2);
    }
}
