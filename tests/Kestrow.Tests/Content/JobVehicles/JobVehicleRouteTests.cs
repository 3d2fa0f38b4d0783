/*
 * Builds the whole city, lets a fleeing car, a fleeing motorbike and an escorted car drive for 100
 * simulated seconds, and checks that they finish their routes. A Watch per vehicle holds its
 * progress, and Follow updates it after each host step. The two loops are judged by laps and by
 * ground covered in each ten-second window, the escort by where and how it stops. The job manager
 * must exist and be in the escort state before the vehicles spawn, and its static reference is
 * cleared at the end.
 */
using System.Numerics;
using Kestrow.Content.City;
using Kestrow.Content.JobVehicles;
using Kestrow.Engine.Scenes;
using Kestrow.Engine.Storage;
using Kestrow.Game.Missions.Jobs;
using Kestrow.Game.World.JobVehicles;

namespace Kestrow.Tests.Content.JobVehicles;

/// <summary>
/// Left alone in the city, each job vehicle drives its route without sticking: the fleeing car and motorbike
/// lap their blocks again and again, and the escorted car drives its route once and stops at its end.
/// </summary>
[Collection(HostCollection.Name)]
public sealed class JobVehicleRouteTests
{
    private const float Step = 0.02f;

    /// <summary>Seconds over which a vehicle must always have covered some ground, and how much (metres).</summary>
    private const float StuckWindow = 10f, LeastProgress = 25f;

    /// <summary>
    /// Takes the starting waypoint and position when constructed, so it must be made after the
    /// vehicle is spawned and before the first step.
    /// </summary>
    private sealed class Watch(string name, SceneObject vehicle, AINavAgent agent)
    {
        public string Name { get; } = name;
        public SceneObject Vehicle { get; } = vehicle;
        public AINavAgent Agent { get; } = agent;
        public int Laps;
        public int LastWaypoint = agent.waypointID;
        public Vector3 WindowStart = vehicle.Transform.Position;
        /// <summary>
        /// Shortest distance between the two ends of a window so far, in metres. It starts at the
        /// maximum so that the first window replaces it.
        /// </summary>
        public float Slowest = float.MaxValue;
    }

    [Fact]
    public void Every_job_vehicle_completes_its_route_without_sticking()
    {
        using var host = new GameHost(new HostOptions { FailOnException = true, Preferences = new MemoryPreferenceStore() });
        Time.PhysicsStep = Step;
        // Fifty frames a second match the 0.02 s physics step, so frame counts convert directly to
        // seconds.
        Time.TargetFrameRate = 50;
        CityBuilder.Build();
        var jobs = new SceneObject("jobs").Add(new MishMan());
        MishMan.self ??= jobs;
        // The escorted car drives only while an escort is under way.
        MishMan.self.jobState = AINavAgent.EscortDrivingState;
        // The static job manager must be cleared even when an assertion throws, or a later test
        // would find this one through the null check in its own set-up.
        try
        {
            var loops = new List<Watch>
            {
                Spawn("fleeing car", JobVehicleTemplates.FleeingCar(new Vector3(60f, 0f, 3f), 90f, Block(0f, 0f))),
                Spawn("fleeing motorbike", JobVehicleTemplates.FleeingBike(new Vector3(350f, 0f, 143f), 90f, Block(280f, 140f))),
            };
            Vector3 end = new(-140f, 0f, 175f);
            // The car starts heading west towards the first crossing, then turns north for two
            // waypoints; the last, at z = 175, is where it must stop.
            Watch escort = Spawn("escorted car", JobVehicleTemplates.EscortedCar(new Vector3(-70f, 0f, 3f), 270f, [new(-140f, 0f, 0f), new(-140f, 0f, 140f), end]));

            const float seconds = 100f;
            // 100 s at 0.02 s gives 5000 frames. Counting from 1 makes the first window close at
            // frame 500, after ten full seconds.
            for (int frame = 1; frame <= (int)(seconds / Step); frame++)
            {
                host.Step();
                foreach (Watch w in loops)
                {
                    Follow(w, frame);
                }
                if (!escort.Agent.hasReachedDestination)
                {
                    Follow(escort, frame);
                }
            }
            foreach (Watch w in loops)
            {
                Assert.True(w.Laps >= 2, $"the {w.Name} lapped its block {w.Laps} times");
                Assert.False(w.Agent.Crashed, $"the {w.Name} crashed");
                Assert.True(w.Slowest >= LeastProgress, $"the {w.Name} covered only {w.Slowest:0} m in {StuckWindow} s");
            }
            Assert.True(escort.Agent.hasReachedDestination, $"the escorted car is at {escort.Vehicle.Transform.Position}, heading for waypoint {escort.Agent.waypointID}");
            Assert.True(Vector3.Distance(escort.Vehicle.Transform.Position, end) < escort.Agent.DistanceToReachWaypoint + 5f, "the escorted car stopped short of its end");
            // Arrival is only a flag on the agent, so the body's speed is checked as well.
            Assert.True(escort.Vehicle.Get<Kestrow.Engine.Physics.RigidBody>()!.Speed < 1f, "the escorted car did not stop at its end");
        }
        finally
        {
            MishMan.self = null;
        }
    }

    /// <summary>A loop round the city block whose south-west crossing is (x, z): east, north, west and south again.</summary>
    private static Vector3[] Block(float x, float z) =>
        [new(x + 140f, 0f, z), new(x + 140f, 0f, z + 140f), new(x, 0f, z + 140f), new(x, 0f, z), new(x + 140f, 0f, z)];

    private static Watch Spawn(string name, JobVehicleTemplate template)
    {
        SceneObject vehicle = template.Spawn();
        return new Watch(name, vehicle, vehicle.Get<AINavAgent>()!);
    }

    private static void Follow(Watch w, int frame)
    {
        // The waypoint number rises along the loop and falls only when the route starts over, so a
        // drop, say from 4 to 0, counts as one lap.
        if (w.Agent.waypointID < w.LastWaypoint)
        {
            w.Laps++;
        }
        w.LastWaypoint = w.Agent.waypointID;
        // Every 500 frames the window closes and the next starts from the current position. The
        // distance is a straight line, so a vehicle rocking to and fro on one spot scores close to
        // zero however far its wheels turn.
        if (frame % (int)(StuckWindow / Step) == 0)
        {
            Vector3 p = w.Vehicle.Transform.Position;
            w.Slowest = MathF.Min(w.Slowest, Vector3.Distance(p, w.WindowStart));
            w.WindowStart = p;
        }
    }
}
