/*
 * Drives a fleeing car on the fixture's flat ground, which has no navigation mesh, and checks how
 * its agent copes without a path, at a wall and behind a stopped car. Each test places its
 * obstacles, spawns the car and steps the host one frame at a time, because the rules concern what
 * happens along the way and not just the final position. Fifty frames make one second, so loop
 * limits are written as seconds * 50.
 */
using System.Numerics;
using Kestrow.Content.JobVehicles;
using Kestrow.Engine.Physics;
using Kestrow.Engine.Scenes;
using Kestrow.Game.Core.Layers;
using Kestrow.Game.World.JobVehicles;

namespace Kestrow.Tests.Content.JobVehicles;

/// <summary>The driver off the navigation mesh, against a wall and behind a car in its way.</summary>
[Collection(HostCollection.Name)]
public sealed class JobVehicleDriverTests
{
    [Fact]
    public void Without_a_path_the_driver_heads_for_its_waypoints_and_never_takes_that_for_arriving()
    {
        using var f = new JobVehicleFixture();
        SceneObject car = JobVehicleTemplates.FleeingCar(Vector3.Zero, 0f, [new(0f, 0f, 60f), new(40f, 0f, 140f)]).Spawn();
        AINavAgent agent = car.Get<AINavAgent>()!;
        for (int i = 0; i < 12 * 50; i++)
        {
            f.Host.Step();
            // Over the first 40 m the waypoint at z = 60 is still well ahead, so any arrival or
            // change of waypoint here would be false.
            if (car.Transform.Position.Z < 40f)
            {
                Assert.False(agent.hasReachedDestination, "a missing path counted as arrival");
                Assert.Equal(0, agent.waypointID);
            }
        }
        // Guards against a car that kept the rule above only by standing still.
        Assert.True(agent.waypointID >= 1, $"the car is at {car.Transform.Position} and never reached its first waypoint");
        Assert.True(car.Transform.Position.Z > 50f);
    }

    [Fact]
    public void A_car_stuck_at_a_wall_backs_off_for_three_seconds_and_not_again_within_nine()
    {
        using var f = new JobVehicleFixture();
        // The wall is 1 m thick, so its near face stands at z = 7.5, across the straight line to
        // both waypoints.
        JobVehicleFixture.Wall(8f);
        SceneObject car = JobVehicleTemplates.FleeingCar(Vector3.Zero, 0f, [new(0f, 0f, 80f), new(0f, 0f, 160f)]).Spawn();
        AINavAgent agent = car.Get<AINavAgent>()!;
        var starts = new List<float>();
        var ends = new List<float>();
        bool reversing = false;
        for (int i = 0; i < 30 * 50; i++)
        {
            f.Host.Step();
            // Only changes of the flag are recorded, so starts and ends alternate, beginning with
            // a start. Two starts therefore guarantee that ends[0] exists.
            if (agent.WantToReverse != reversing)
            {
                reversing = agent.WantToReverse;
                (reversing ? starts : ends).Add(i * JobVehicleFixture.Step);
            }
        }
        Assert.True(starts.Count >= 2, $"the car backed off {starts.Count} times");
        // The 0.05 s allowance covers two frames of rounding, as times are known only to the 0.02
        // s frame.
        Assert.True(ends[0] - starts[0] >= 3f - 0.05f, $"it backed off for only {ends[0] - starts[0]:0.00} s");
        Assert.True(starts[1] - ends[0] >= 9f - 0.05f, $"it backed off again {starts[1] - ends[0]:0.00} s after");
    }

    [Theory]
    // Straight in its way, and half across it on either side.
    [InlineData(0f)]
    [InlineData(1.2f)]
    [InlineData(-1.2f)]
    public void A_car_standing_in_the_way_is_braked_for_and_driven_round(float aside)
    {
        using var f = new JobVehicleFixture();
        var stopped = new SceneObject("stopped car") { Layer = GameLayers.TrafficIndex };
        // The box is 1.6 m high and centred at 0.8, so it rests on the ground. With an offset of
        // 1.2 it spans x from 0.25 to 2.15.
        stopped.Transform.Position = new Vector3(aside, 0.8f, 70f);
        stopped.Add(new BoxCollider { Size = new Vector3(1.9f, 1.6f, 4.5f) });
        SceneObject car = JobVehicleTemplates.FleeingCar(Vector3.Zero, 0f, [new(0f, 0f, 250f), new(0f, 0f, 400f)]).Spawn();
        AINavAgent agent = car.Get<AINavAgent>()!;
        float fastest = 0f;
        // Ends early once the car is well past the obstacle at z = 70; otherwise it gives up after
        // 30 s.
        for (int i = 0; i < 30 * 50 && car.Transform.Position.Z < 120f; i++)
        {
            f.Host.Step();
            fastest = MathF.Max(fastest, agent.speed);
        }
        // Without this, a car that crept up to the obstacle would pass without having to brake
        // from speed.
        Assert.True(fastest > 30f, $"the car never got going ({fastest:0} mph)");
        Assert.True(car.Transform.Position.Z >= 120f, $"the car is held at {car.Transform.Position}");
        // A touch at walking pace at most: never a ram.
        Assert.True(agent.totalDamage <= JobVehicleRules.LeastCrash, $"it rammed the car ({agent.totalDamage:0} damage)");
    }
}
