using System.Numerics;
using Kestrow.Content.Vehicles;
using Kestrow.Engine.Physics;
using Kestrow.Engine.Scenes;
using Kestrow.Game.Player.Bike;
using Kestrow.Game.Player.Vehicles;
using static Kestrow.Tests.Game.Player.CarPhysics.CarFixture;

namespace Kestrow.Tests.Content.Vehicles.Bikes;

[Collection(HostCollection.Name)]
public sealed class BikeRideTests
{
    /// <summary>Metres per second: a roll over a kerb at 25 mph, and a hit on a wall at 36 mph.</summary>
    private const float KerbSpeed = 11f, WallSpeed = 16f;

    [Theory]
    [InlineData(0.02f)]
    [InlineData(0.04f)]
    public void The_patrol_bike_stands_climbs_a_kerb_and_throws_its_rider_only_at_a_wall(float step)
    {
        using GameHost host = Host(step);
        Ground();
        Wall(new Vector3(0f, 0.06f, 38f), new Vector3(10f, 0.12f, 40f));
        Wall(new Vector3(0f, 1.5f, 60f), new Vector3(10f, 3f, 0.5f));
        VehicleData data = PlayerVehicleBuilder.Build(VehicleTable.All[1], new SceneObject("garage").Transform);
        var bike = (BikeControl)data.BikeScript!;
        BikeAnimation rider = bike.SelfBikeAnimation!;
        host.Step();
        data.vehicleObject!.SetActive(true);
        RigidBody body = data.rigidBody!;
        body.Teleport(new Vector3(0f, 0.05f, 0f), Quaternion.Identity);

        Run(host, 3f);
        Assert.True(bike.Transform.Up.Y > 0.99f, $"fell over at rest (up {bike.Transform.Up.Y:0.000})");
        Assert.True(body.Speed < 0.3f, $"creeps at {body.Speed:0.00} m/s at rest");
        Assert.True(bike.Grounded);

        body.Velocity = new Vector3(0f, 0f, KerbSpeed);
        Run(host, 2.5f);
        Assert.True(bike.Transform.Position.Z > 20f && bike.Transform.Position.Y > 0.1f, $"did not climb the kerb ({bike.Transform.Position})");
        Assert.False(bike.Crashed, "a kerb threw the rider");
        Assert.True(bike.Transform.Up.Y > 0.95f);
        Assert.True(MathF.Abs(bike.Transform.Position.X) < 0.5f, $"wandered {bike.Transform.Position.X:0.00} m off a straight line");

        body.Velocity = new Vector3(0f, 0f, WallSpeed);
        Run(host, 2.5f);
        Assert.True(bike.Crashed, "the wall did not throw the rider");
        Assert.True(rider.Ragdoll!.IsActive && rider.Player.Parent == null, "the thrown rider is not a ragdoll in the world");
        Assert.Equal(1, rider.Crashes);

        Run(host, rider.RestTime + 1f);
        Assert.Equal(1, rider.GetUps);
        Assert.True(rider.IsSeated, "the rider did not go back on the seat after getting up");

        bike.StandUpright();
        Run(host, 1f);
        Assert.False(bike.Crashed);
        Assert.True(bike.Transform.Up.Y > 0.99f, $"not stood up (up {bike.Transform.Up.Y:0.000})");
    }
}
