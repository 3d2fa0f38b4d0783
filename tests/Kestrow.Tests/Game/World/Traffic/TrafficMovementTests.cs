/*
 * Drives cars over small hand-built lanes and reads back each car's lane entry: its progress as a
 * fraction of the lane, its speed factor, what last blocked it and its detail mode. The tests
 * start the host first, then lay roads, build the manager over them and spawn, because spawning
 * goes through the manager and its selected map. Most then step frames and compare progress times
 * lane length with metres. The junction and squared-distance tests instead call the manager's
 * decision directly and run no frame, so their outcome depends on the state set by hand alone.
 */
using System.Numerics;
using Kestrow.Engine.Scenes;
using Kestrow.Game.World.Traffic;
using static Kestrow.Tests.Game.World.Traffic.TrafficFixtures;

namespace Kestrow.Tests.Game.World.Traffic;

/// <summary>
/// Cars along their lanes: speed, queueing behind another car, stopping for the player in the lane,
/// lane ends and junction admission, and detail by distance.
/// </summary>
[Collection(HostCollection.Name)]
public sealed class TrafficMovementTests
{
    /// <summary>Far enough from every lane start for spawning, and near enough to be moved in.</summary>
    private static readonly Vector3 Aside = new(0f, 0f, 150f);

    [Fact]
    public void A_car_covers_15_metres_a_second_and_queues_behind_a_slower_one_until_it_pulls_away()
    {
        using GameHost host = Host();
        var f = new TrafficFixtures();
        f.Road(Vector3.Zero, new Vector3(300f, 0f, 0f));
        Transform player = Watched(Aside);
        f.Build(player);
        // On the 300 m lane, progress 0.5 is 150 m and 0.48 is 144 m, which gives the 6 m gap. Ids
        // follow spawn order, so the front car is entry 0 and the back car entry 1.
        VehicleTrafficData front = f.Spawn(0, 0, 0.5f);
        VehicleTrafficData back = f.Spawn(0, 0, 0.48f);
        AIVehicleLaneData a = f.Entry(0), b = f.Entry(1);
        host.Step();
        float before = a.VehicleProgress;
        host.Step(10);
        // Ten frames of 0.02 s at 15 m/s are 3 m, or 0.01 of the lane.
        Assert.Equal(10 * FrameSeconds * 15f / 300f, a.VehicleProgress - before, 3);

        // 6 m behind, inside the 10 m window: the car behind stops.
        Assert.Equal(TrafficMan.BlockageType.AI, b.LastBlockageReason);
        Assert.Equal(0f, b.VehicleSpeed);
        // The front car gains 15 m in this second while the other waits, so the gap leaves the 10
        // m window after about 0.27 s and the rest of the second is for pulling away.
        Run(host, 1f);
        Assert.Equal(TrafficMan.BlockageType.None, b.LastBlockageReason);
        Assert.True(b.VehicleSpeed is > 0f and <= 1f, $"it pulls away again ({b.VehicleSpeed})");
        Run(host, 1f);
        // A step's worth of time may carry the factor just past 1.
        Assert.InRange(b.VehicleSpeed, 1f, 1f + FrameSeconds);
        Assert.True(front.IsOnRoad && back.IsOnRoad);
    }

    /// <summary>
    /// The car's middle is at 150 m and its box is 1.8 m wide. A player 1.9 m to the side is clear
    /// of the body yet still counts as in the lane when 5 m ahead; 3 m to the side does not.
    /// </summary>
    [Theory]
    [InlineData(5f, 0f, true)]
    [InlineData(5f, 1.9f, true)]
    [InlineData(5f, 3f, false)]
    // Beside the car's front half (its nose is 2 m ahead of its middle) the player does not hold it for good.
    [InlineData(1f, 1.9f, false)]
    public void The_player_standing_in_the_lane_ahead_stops_a_near_car(float ahead, float aside, bool stops)
    {
        using GameHost host = Host();
        var f = new TrafficFixtures();
        f.Road(Vector3.Zero, new Vector3(300f, 0f, 0f));
        Transform player = Watched(Aside);
        f.Build(player);
        f.Spawn(0, 0, 0.5f);
        AIVehicleLaneData e = f.Entry(0);
        // Starting from rest keeps a car already at full speed from covering the 5 m before it can
        // react.
        e.VehicleSpeed = 0f;
        player.Position = new Vector3(150f + ahead, 0f, aside);
        // At full speed 5.5 s would be 82 m, so a car that is not held has ample time to pull away
        // and pass the 160 m mark.
        Run(host, 5.5f);
        if (stops)
        {
            Assert.Equal(TrafficMan.BlockageType.Player, e.LastBlockageReason);
            Assert.True(e.VehicleProgress < (150f + ahead) / 300f, $"it stops short of the player ({e.VehicleProgress * 300f:0.0} m)");
        }
        else
        {
            Assert.True(e.VehicleProgress > 160f / 300f, $"it drives past the player ({e.VehicleProgress * 300f:0.0} m)");
        }
    }

    [Theory]
    // Watched from afar (mode 1) as well as near (mode 0): a job vehicle runs ahead of the player.
    [InlineData(10f)]
    [InlineData(60f)]
    public void A_vehicle_driving_among_the_traffic_holds_up_the_car_behind_it_until_it_is_gone(float watchedAside)
    {
        using GameHost host = Host();
        var f = new TrafficFixtures();
        f.Road(Vector3.Zero, new Vector3(300f, 0f, 0f));
        Transform player = Watched(new Vector3(150f, 0f, watchedAside));
        f.Build(player);
        f.Spawn(0, 0, 0.5f);
        AIVehicleLaneData e = f.Entry(0);
        // Watched only makes a bare transform here; it is not monitored as a player, and it counts
        // as traffic solely through AddLaneObstacle. It stands 7 m ahead of the car and 1 m off
        // the lane's line, and the block is reported as AI, not Player.
        Transform other = Watched(new Vector3(157f, 0f, 1f));
        f.Manager.AddLaneObstacle(other);
        Run(host, 3f);
        Assert.Equal(TrafficMan.BlockageType.AI, e.LastBlockageReason);
        Assert.True(e.VehicleProgress < 157f / 300f, $"it stops short of the vehicle ({e.VehicleProgress * 300f:0.0} m)");

        f.Manager.RemoveLaneObstacle(other);
        Run(host, 3f);
        Assert.True(e.VehicleProgress > 165f / 300f, $"it drives on once the vehicle has gone ({e.VehicleProgress * 300f:0.0} m)");
    }

    [Fact]
    public void A_lane_that_leads_nowhere_holds_its_car_and_a_closed_road_holds_it_until_reopened()
    {
        using GameHost host = Host();
        var f = new TrafficFixtures();
        TrafficRoadData first = f.Road(Vector3.Zero, new Vector3(40f, 0f, 0f));
        f.Road(new Vector3(40f, 0f, 0f), new Vector3(300f, 0f, 0f));
        Join(first.Lanes[0], 1, 0);
        Transform player = Watched(Aside);
        TrafficMan m = f.Build(player);
        // Progress 0.9 is 36 m, so the car reaches the 40 m end well within the 3 s run and has to
        // wait there with progress held at exactly 1.
        f.Spawn(0, 0, 0.9f);
        m.CloseRoad(1);
        Run(host, 3f);
        AIVehicleLaneData e = f.Entry(0);
        Assert.Same(first.Lanes[0].ActiveAIVehicles[0], e);
        Assert.Equal(1f, e.VehicleProgress);
        Assert.Equal(0f, e.VehicleSpeed);

        m.ResetAllClosedRoads();
        Run(host, 1f);
        // The move must take the car off the old lane's count and add it to the new one, or it
        // would be counted twice or lost.
        Assert.Equal(0, first.Lanes[0].TotalActiveAIVehicles);
        Assert.Equal(1, m.ActiveMapTrafficData!.RoadData[1].Lanes[0].TotalActiveAIVehicles);

        // The second road's lane has no joint lanes: its car stays at its end for good.
        Run(host, 20f);
        // Twenty seconds at 15 m/s are 300 m, more than the 260 m of this lane. The entry is
        // looked up again by id because the car has changed lanes.
        Assert.Equal(1f, f.Entry(0).VehicleProgress);
        Assert.Equal(0f, f.Entry(0).VehicleSpeed);
    }

    /// <summary>
    /// Row by row: a waiting lane is refused while another lane is occupied; it is admitted if that
    /// lane is marked as not to be waited for; a lane that does not wait enters freely; but it is
    /// still refused when the occupied lane is itself a waiting one.
    /// </summary>
    [Theory]
    [InlineData(true, false, false, false)]
    [InlineData(true, true, true, true)]
    [InlineData(false, false, false, true)]
    [InlineData(false, false, true, false)]
    public void An_intersection_admits_a_car_by_its_waiting_marks(bool entering_waits, bool occupied_is_dont_wait, bool occupied_waits, bool admitted)
    {
        using GameHost host = Host();
        var f = new TrafficFixtures();
        TrafficRoadData junction = f.Road(Vector3.Zero, new Vector3(20f, 0f, 0f), lanes: 2, intersection: 0);
        f.Road(new Vector3(-100f, 0f, 50f), new Vector3(-100f, 0f, 250f));
        TrafficMan m = f.Build(Watched(new Vector3(900f, 0f, 900f)));
        TrafficLaneData entering = junction.Lanes[0], occupied = junction.Lanes[1];
        entering.WaitForClearIntersection = entering_waits;
        occupied.DontWaitForThisLane = occupied_is_dont_wait;
        occupied.WaitForClearIntersection = occupied_waits;
        // The entries are made by hand with no car object behind them, so the lane's count has to
        // be set along with its list.
        occupied.ActiveAIVehicles.Add(new AIVehicleLaneData(0, 0.5f, 1f, 3));
        occupied.TotalActiveAIVehicles = 1;
        var arriving = new AIVehicleLaneData(1, 1f, 1f, 3);
        Assert.Equal(admitted, m.CanJoinLane(entering, arriving, 0.5f, true));
    }

    [Fact]
    public void Cars_far_from_every_watched_point_are_parked_out_of_sight_and_come_back_where_their_lane_is()
    {
        using GameHost host = Host();
        var f = new TrafficFixtures();
        f.Road(Vector3.Zero, new Vector3(300f, 0f, 0f));
        Transform player = Watched(Aside);
        TrafficMan m = f.Build(player);
        VehicleTrafficData car = f.Spawn(0, 0, 0.5f);
        player.Position = new Vector3(150f, 0f, 60f);
        Run(host, 0.1f);
        Assert.Equal(1, m.CalcMode1Count);

        // At 400 m the car is in the farthest mode: its object sits at the despawn position while
        // its lane entry keeps advancing.
        player.Position = new Vector3(150f, 0f, 400f);
        Run(host, 0.5f);
        Assert.Equal(m.DespawnCarPosition, car.VehicleObj.Transform.Position);
        Assert.Equal(1, m.CalcMode3Count);

        // It drives on meanwhile, and is placed on its lane the moment the player comes near again.
        float progress = f.Entry(0).VehicleProgress;
        player.Position = new Vector3(progress * 300f, 0f, 5f);
        Run(host, 1f);
        Assert.True(m.CalcMode0Count == 1, $"modes {m.CalcMode0Count}/{m.CalcMode1Count}/{m.CalcMode2Count}/{m.CalcMode3Count}, car at {car.VehicleObj.Transform.Position}, progress {f.Entry(0).VehicleProgress}");
        Vector3 at = car.VehicleObj.Transform.Position;
        // One second at 15 m/s is 15 m, so the car must be at or up to 20 m beyond the progress
        // noted before the player returned.
        Assert.InRange(at.X, progress * 300f, (progress * 300f) + 20f);
        Assert.Equal(0f, at.Z, 2);
        Assert.Equal(0f, at.Y, 1);
    }

    /// <summary>
    /// The squares are 961, 1000, 39601 and 40000: reaching 1000 already gives mode 1, and reaching
    /// 40000 gives mode 3. The second row splits its distance over both axes to show that the sum
    /// of squares decides.
    /// </summary>
    [Theory]
    [InlineData(0f, 31f, 0)]
    [InlineData(10f, 30f, 1)]
    [InlineData(0f, 199f, 2)]
    [InlineData(0f, 200f, 3)]
    public void A_mode_begins_at_its_squared_distance(float x, float z, int mode)
    {
        using GameHost host = Host();
        var f = new TrafficFixtures();
        f.Road(Vector3.Zero, new Vector3(300f, 0f, 0f));
        Transform player = Watched(Aside);
        TrafficMan m = f.Build(player);
        f.Spawn(0, 0, 0.5f);
        AIVehicleLaneData e = f.Entry(0);
        Vector3 p = new(150f, 0f, 0f);
        player.Position = p + new Vector3(x, 0f, z);
        m.UpdateAICalculationMode(e, m.ActiveMapTrafficData!.RoadData[0].Lanes[0], p);
        Assert.Equal(mode, e.CalculationMode);
    }
}
