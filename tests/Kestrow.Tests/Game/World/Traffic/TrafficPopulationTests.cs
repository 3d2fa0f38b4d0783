/*
 * Adds and removes cars on hand-built roads and checks that the manager's total, its car list and
 * the lanes' own counts stay in step. A spawn picks a random place and returns false when it is
 * refused, so tests that need a given number of cars loop until the total reaches it. A car's id
 * is its index in the car list, which is why removal and clearing are checked through ids as well
 * as counts. The last test runs frames to let the manager relocate distant cars by itself.
 */
using System.Numerics;
using Kestrow.Engine.Scenes;
using Kestrow.Game.World.Traffic;
using static Kestrow.Tests.Game.World.Traffic.TrafficFixtures;

namespace Kestrow.Tests.Game.World.Traffic;

/// <summary>Adding cars one try at a time, never near a watched point or on a junction, and clearing them all.</summary>
[Collection(HostCollection.Name)]
public sealed class TrafficPopulationTests
{
    /// <summary>
    /// The limit is inclusive: at exactly 100 m from the lane's start a car may be placed, at 99 m
    /// it may not.
    /// </summary>
    [Theory]
    [InlineData(99f, false)]
    [InlineData(100f, true)]
    public void No_car_is_placed_on_a_lane_that_starts_near_a_watched_point(float metres, bool placed)
    {
        using GameHost host = Host();
        var f = new TrafficFixtures();
        f.Road(Vector3.Zero, new Vector3(1000f, 0f, 0f));
        // The watched point is near the lane's start, however far the random place along it may be.
        TrafficMan m = f.Build(Watched(new Vector3(0f, 0f, -metres)));
        Assert.Equal(placed, m.SpawnRandomTrafficVehicle(0, 0));
        // A refused try must leave neither a count nor a car object behind.
        Assert.Equal(placed ? 1 : 0, m.TotalAIVehicles);
        Assert.Equal(placed ? 1 : 0, m.CarObjects.Count);
    }

    [Fact]
    public void A_junction_never_takes_a_new_car_and_a_full_lane_takes_no_more()
    {
        using GameHost host = Host();
        var f = new TrafficFixtures();
        f.Road(Vector3.Zero, new Vector3(30f, 0f, 0f));
        f.Road(new Vector3(0f, 0f, 50f), new Vector3(30f, 0f, 50f), intersection: 0);
        // The watched point is 450 m or more from both lane starts, so nearness to it cannot be
        // what refuses a car here.
        TrafficMan m = f.Build(Watched(new Vector3(0f, 0f, 500f)));
        // Random places often fall too close to a car already there, so many tries are made to
        // fill the lane.
        for (int i = 0; i < 40; i++)
        {
            m.SpawnRandomTrafficVehicle(1, 0);
            m.SpawnRandomTrafficVehicle(0, 0);
        }
        Assert.Equal(0, m.ActiveMapTrafficData!.RoadData[1].Lanes[0].TotalActiveAIVehicles);
        // 30 m of lane with 10 m kept either side of each car holds at most two.
        Assert.InRange(m.TotalAIVehicles, 1, 2);
        Assert.Equal(m.TotalAIVehicles, m.CarObjects.Count);
    }

    [Fact]
    public void Clearing_takes_every_car_at_once_and_their_objects_over_the_next_frames()
    {
        using GameHost host = Host();
        var f = new TrafficFixtures();
        f.Road(Vector3.Zero, new Vector3(2000f, 0f, 0f));
        TrafficMan m = f.Build(Watched(new Vector3(0f, 0f, 500f)));
        while (m.TotalAIVehicles < 45)
        {
            m.SpawnRandomTrafficVehicle(0, 0);
        }
        // The objects are copied out first because clearing empties the car list at once, while
        // the objects themselves live on for some frames.
        var cars = new List<SceneObject>();
        foreach (VehicleTrafficData car in m.CarObjects)
        {
            cars.Add(car.VehicleObj);
        }
        m.DespawnAllTraffic();
        Assert.Equal(0, m.TotalAIVehicles);
        Assert.Empty(m.CarObjects);
        Assert.Equal(0, m.ActiveMapTrafficData!.RoadData[0].Lanes[0].TotalActiveAIVehicles);
        Assert.False(cars[^1].IsDestroyed);

        // A new car starts again at id 0 and is left alone by the clearing.
        Assert.True(m.SpawnRandomTrafficVehicle(0, 0) || m.SpawnRandomTrafficVehicle(0, 0));
        host.Step(5);
        Assert.All(cars, c => Assert.True(c.IsDestroyed));
        // The new car reuses id 0 while older objects still await destruction, so the clearing has
        // to hold on to the objects and not look cars up by id.
        Assert.False(m.CarObjects[0].VehicleObj.IsDestroyed);
    }

    [Fact]
    public void Removing_one_car_keeps_every_other_cars_id_its_index()
    {
        using GameHost host = Host();
        var f = new TrafficFixtures();
        f.Road(Vector3.Zero, new Vector3(2000f, 0f, 0f));
        TrafficMan m = f.Build(Watched(new Vector3(0f, 0f, 500f)));
        while (m.TotalAIVehicles < 3)
        {
            m.SpawnRandomTrafficVehicle(0, 0);
        }
        SceneObject last = m.CarObjects[2].VehicleObj;
        m.DespawnTrafficVehicleById(1);
        Assert.Equal(2, m.TotalAIVehicles);
        // Taking out id 1 leaves a gap that the car with id 2 fills, and its lane entry must be
        // renumbered to 1 with it, or the entry would point past the end of the list.
        Assert.Same(last, m.CarObjects[1].VehicleObj);
        Assert.Equal(1, f.Entry(1).VehicleID);
        Assert.Equal(2, m.ActiveMapTrafficData!.RoadData[0].Lanes[0].TotalActiveAIVehicles);
    }

    [Fact]
    public void Cars_gone_far_are_moved_into_the_ring_round_the_player_and_near_ones_stay()
    {
        using GameHost host = Host();
        var f = new TrafficFixtures();
        f.Road(new Vector3(1500f, 0f, 0f), new Vector3(3000f, 0f, 0f));
        // A dead-end road that lies wholly in the ring: the cars moved there queue at its end and stay in it.
        f.Road(new Vector3(320f, 0f, 0f), new Vector3(430f, 0f, 0f));
        f.Road(new Vector3(0f, 0f, 50f), new Vector3(200f, 0f, 50f));
        Transform player = Watched(new Vector3(0f, 0f, -500f));
        TrafficMan m = f.Build(player);
        m.GatherNearMetres = 320f;
        m.GatherFarMetres = 430f;
        // Mode 3 would otherwise begin at 200 m and park the ring's cars out of sight; 450 m lies
        // beyond the ring's 430 m edge.
        m.Mode3SquaredMetres = 450f * 450f;
        for (int i = 0; i < 4; i++)
        {
            // The four cars stand at 2250, 2400, 2550 and 2700 m along x, far outside the ring
            // once the player is near the origin.
            f.Spawn(0, 0, 0.5f + i * 0.1f);
        }
        VehicleTrafficData near = f.Spawn(2, 0, 0.02f);
        player.Position = new Vector3(0f, 0f, 5f);
        Run(host, 5f);

        Assert.Equal(4, m.GatheredCars);
        TrafficLaneData ring = f.Map.RoadData[1].Lanes[0];
        Assert.Equal(4, ring.TotalActiveAIVehicles);
        foreach (AIVehicleLaneData e in ring.ActiveAIVehicles)
        {
            Assert.True(e.CalculationMode <= 2, "a gathered car is drawn");
            Assert.InRange(m.CarObjects[e.VehicleID].VehicleObj.Transform.Position.X, 320f, 430f);
        }
        // The near car starts at 4 m and gains about 75 m in 5 s on its own road, so being past 60
        // m shows it kept driving and was not moved.
        Assert.InRange(near.VehicleObj.Transform.Position.X, 60f, 200f);
    }
}
