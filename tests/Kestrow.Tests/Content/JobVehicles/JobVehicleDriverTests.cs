using System.Numerics;
using Kestrow.Content.JobVehicles;
using Kestrow.Engine.Scenes;
using Kestrow.Game.World.JobVehicles;

namespace Kestrow.Tests.Content.JobVehicles;

/// <summary>The driver off the navigation mesh and against a wall.</summary>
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
            if (car.Transform.Position.Z < 40f)
            {
                Assert.False(agent.hasReachedDestination, "a missing path counted as arrival");
                Assert.Equal(0, agent.waypointID);
            }
        }
        Assert.True(agent.waypointID >= 1, $"the car is at {car.Transform.Position} and never reached its first waypoint");
        Assert.True(car.Transform.Position.Z > 50f);
    }

    [Fact]
    public void A_car_stuck_at_a_wall_backs_off_for_three_seconds_and_not_again_within_nine()
    {
        using var f = new JobVehicleFixture();
        JobVehicleFixture.Wall(8f);
        SceneObject car = JobVehicleTemplates.FleeingCar(Vector3.Zero, 0f, [new(0f, 0f, 80f), new(0f, 0f, 160f)]).Spawn();
        AINavAgent agent = car.Get<AINavAgent>()!;
        var starts = new List<float>();
        var ends = new List<float>();
        bool reversing = false;
        for (int i = 0; i < 30 * 50; i++)
        {
            f.Host.Step();
            if (agent.WantToReverse != reversing)
            {
                reversing = agent.WantToReverse;
                (reversing ? starts : ends).Add(i * JobVehicleFixture.Step);
            }
        }
        Assert.True(starts.Count >= 2, $"the car backed off {starts.Count} times");
        Assert.True(ends[0] - starts[0] >= 3f - 0.05f, $"it backed off for only {ends[0] - starts[0]:0.00} s");
        Assert.True(starts[1] - ends[0] >= 9f - 0.05f, $"it backed off again {starts[1] - ends[0]:0.00} s after");
    }
}
