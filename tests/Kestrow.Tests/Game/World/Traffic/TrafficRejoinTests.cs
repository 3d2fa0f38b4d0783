using System.Numerics;
using Kestrow.Engine.Navigation;
using Kestrow.Engine.Physics;
using Kestrow.Engine.Scenes;
using Kestrow.Game.World.Traffic;
using static Kestrow.Tests.Game.World.Traffic.TrafficFixtures;

namespace Kestrow.Tests.Game.World.Traffic;

/// <summary>
/// A knocked car under the rejoin policy: it plans its way over the navigation mesh, drives back on its
/// wheels and is taken back by its lane where it is, while the player stays near; one that cannot drive
/// waits with its hazards on.
/// </summary>
[Collection(HostCollection.Name)]
public sealed class TrafficRejoinTests
{
    /// <summary>A 20 m wide road along +x, its lane 2 m right of the middle, with the navigation mesh over it and one wheeled car.</summary>
    private static (TrafficFixtures F, Transform Player, VehicleTrafficData Car) Road(GameHost host)
    {
        var builder = new NavMeshBuilder { AgentRadius = 1f };
        int road = builder.DefineArea("Road");
        builder.AddWalkableStrip([new Vector2(-300f, 0f), new Vector2(300f, 0f)], 20f, 0f, road);
        new SceneObject("navigation").Add<NavMeshSurface>().Mesh = builder.Build();

        var f = new TrafficFixtures();
        f.Road(new Vector3(-250f, 0f, -2f), new Vector3(250f, 0f, -2f));
        Transform player = Watched(new Vector3(0f, 0f, 200f));
        f.Build(player, TrafficMan.ActionWhenHit.SmartAIDynamicallyRejoin);
        f.Manager.CarTemplates = [WheeledCar];
        f.Manager.ObstacleLayer = Layers.All & ~Layers.Mask("Road");
        VehicleTrafficData car = f.Spawn(0, 0, 0.4f);
        // The player stands off the road, near enough that the car keeps its full detail and is not put back for being far.
        player.Position = new Vector3(-50f, 0f, 25f);
        Run(host, 0.2f);
        return (f, player, car);
    }

    /// <summary>The fixture's box car on four wheel colliders, with a drive to suit its 1000 kg.</summary>
    private static SceneObject WheeledCar()
    {
        SceneObject root = Car();
        AICarHandler handler = root.Get<AICarHandler>()!;
        for (int i = 0; i < 4; i++)
        {
            var o = new SceneObject("wheel", root.Transform);
            o.Transform.LocalPosition = new Vector3(i % 2 == 0 ? -0.8f : 0.8f, 0.55f, i < 2 ? 1.3f : -1.3f);
            WheelCollider w = o.Add(new WheelCollider { Radius = 0.35f, SuspensionDistance = 0.25f, Spring = 25000f, Damper = 2500f, BrakeTorque = 250f });
            (i < 2 ? handler.Config.FrontWheels : handler.Config.RearWheels).Add(w);
        }
        handler.Config.ForceAmount = 3.5f * 0.35f * 1000f / 3f;
        handler.Config.MaxSpeed = 30f;
        handler.Config.MaxSteer = 30f;
        handler.Config.CenterOfMass = new Vector3(0f, -0.3f, 0f);
        return root;
    }

    [Fact]
    public void A_car_knocked_across_the_road_drives_itself_back_onto_its_lane_while_the_player_is_near()
    {
        using GameHost host = Host();
        (TrafficFixtures f, _, VehicleTrafficData car) = Road(host);
        AICarHandler handler = car.CarHandler;
        handler.DebugBringOffRoad();
        Assert.False(car.IsOnRoad);
        RigidBody body = car.VehicleRigidbody!;
        // Shoved over to the far side of the road and turned half across it.
        body.Teleport(new Vector3(-50f, 0.6f, 5f), Quaternion.CreateFromAxisAngle(Vector3.UnitY, -MathF.PI / 3f));

        float knockedX = -50f, nearest = float.MaxValue;
        bool drove = false;
        for (int frame = 0; frame < 30 * 50 && !car.IsOnRoad; frame++)
        {
            host.Step(1);
            drove |= new Vector2(body.Velocity.X, body.Velocity.Z).Length() > 2f && !body.IsKinematic;
            nearest = MathF.Min(nearest, MathF.Abs(car.VehicleObj.Transform.Position.Z + 2f));
        }
        Assert.True(car.IsOnRoad, $"the car to take its lane again (it got within {nearest:0.0} m of it, at {car.VehicleObj.Transform.Position})");
        Assert.True(drove, "the car to drive itself back");
        Assert.True(Time.GameTime < 25, $"the rejoin to take less than 25 s ({Time.GameTime:0.0} s)");
        Assert.Equal(1, handler.RejoinCount);
        Assert.True(body.IsKinematic);
        Assert.False(handler.IsHazardsActive);
        Vector3 at = car.VehicleObj.Transform.Position;
        Assert.InRange(at.Z, -2.01f, -1.99f);
        Assert.True(at.X > knockedX, "the car rejoins ahead of where it was knocked, going its lane's way");

        // Back on its lane it goes on as a lane car.
        float x = at.X;
        Run(host, 2f);
        Assert.True(car.VehicleObj.Transform.Position.X > x + 5f);
        _ = f;
    }

    [Fact]
    public void A_car_knocked_onto_its_roof_gives_up_and_waits_with_its_hazards_on_until_the_player_is_far()
    {
        using GameHost host = Host();
        (_, Transform player, VehicleTrafficData car) = Road(host);
        AICarHandler handler = car.CarHandler;
        handler.OnWeaponAttack(1f);
        car.VehicleRigidbody!.Teleport(new Vector3(-50f, 1.5f, 5f), Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI));
        Run(host, 6f);
        Assert.False(car.IsOnRoad);
        Assert.True(handler.GaveUpRejoin);
        Assert.True(handler.IsHazardsActive);

        player.Position = new Vector3(0f, 0f, 900f);
        Run(host, 4f);
        Assert.True(car.IsOnRoad);
        Assert.False(handler.GaveUpRejoin);
        Assert.Equal(0, handler.RejoinCount);
    }

    [Fact]
    public void A_car_set_alight_stays_where_it_is_knocked_and_burns()
    {
        using GameHost host = Host();
        (_, _, VehicleTrafficData car) = Road(host);
        AICarHandler handler = car.CarHandler;
        // A pistol's shot: the car catches fire and is knocked off its lane.
        handler.OnWeaponAttack(25f);
        car.VehicleRigidbody!.Teleport(new Vector3(-50f, 0.6f, 5f), Quaternion.Identity);
        Run(host, 1f);
        Vector3 settled = car.VehicleObj.Transform.Position;
        Run(host, 5f);
        Assert.False(car.IsOnRoad);
        Assert.False(handler.IsDrivingBack);
        Assert.True(Vector3.Distance(settled, car.VehicleObj.Transform.Position) < 0.5f, "a burning car does not drive");
    }
}
