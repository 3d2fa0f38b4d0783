/*
 * Follows a motorbike and its rider through whole episodes, each test running at two physics
 * steps. The first builds the patrol bike by hand and takes it from rest over a kerb into a wall,
 * then through the rider's fall, getting up and sitting down again. The second uses RideRig and
 * switches the director's vehicle mode to park the bike and to ride it again. The stages share one
 * bike and depend on each other, so their order matters.
 */
using System.Numerics;
using Kestrow.Content.Vehicles;
using Kestrow.Engine.Physics;
using Kestrow.Engine.Scenes;
using Kestrow.Game.Core.Director;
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
        // A slab whose top is 0.12 m high, running from 18 m to 58 m along Z. The wall behind it
        // is centred at 60 m, so the bike is still on the slab when it hits.
        Wall(new Vector3(0f, 0.06f, 38f), new Vector3(10f, 0.12f, 40f));
        Wall(new Vector3(0f, 1.5f, 60f), new Vector3(10f, 3f, 0.5f));
        VehicleData data = PlayerVehicleBuilder.Build(VehicleTable.All[1], new SceneObject("garage").Transform);
        var bike = (BikeControl)data.BikeScript!;
        BikeAnimation rider = bike.SelfBikeAnimation!;
        host.Step();
        data.vehicleObject!.SetActive(true);
        RigidBody body = data.rigidBody!;
        body.Teleport(new Vector3(0f, 0.05f, 0f), Quaternion.Identity);

        // Three seconds without input, so that a slow fall or a creep has time to show.
        Run(host, 3f);
        Assert.True(bike.Transform.Up.Y > 0.99f, $"fell over at rest (up {bike.Transform.Up.Y:0.000})");
        Assert.True(body.Speed < 0.3f, $"creeps at {body.Speed:0.00} m/s at rest");
        Assert.True(bike.Grounded);

        body.Velocity = new Vector3(0f, 0f, KerbSpeed);
        Run(host, 2.5f);
        // At 11 m/s the bike can cover 27.5 m in this time, enough to pass the edge at 18 m but
        // not to reach the wall. A height above 0.1 m means that it is on the slab.
        Assert.True(bike.Transform.Position.Z > 20f && bike.Transform.Position.Y > 0.1f, $"did not climb the kerb ({bike.Transform.Position})");
        Assert.False(bike.Crashed, "a kerb threw the rider");
        Assert.True(bike.Transform.Up.Y > 0.95f);
        Assert.True(MathF.Abs(bike.Transform.Position.X) < 0.5f, $"wandered {bike.Transform.Position.X:0.00} m off a straight line");

        body.Velocity = new Vector3(0f, 0f, WallSpeed);
        Run(host, 2.5f);
        Assert.True(bike.Crashed, "the wall did not throw the rider");
        // With no parent the rider no longer moves with the bike.
        Assert.True(rider.Ragdoll!.IsActive && rider.Player.Parent == null, "the thrown rider is not a ragdoll in the world");
        // One collision with the wall may touch in several steps, but it must count as a single
        // crash.
        Assert.Equal(1, rider.Crashes);

        Assert.True(BikeAnimation.IsClearOf(rider.BikeBounds(), rider.GetUpPoint()), "the player would get up inside the bike");
        // The extra second leaves time to get up and return to the seat once the rest is over.
        Run(host, rider.RestTime + 1f);
        Assert.Equal(1, rider.GetUps);
        Assert.True(rider.IsSeated, "the rider did not go back on the seat after getting up");

        bike.StandUpright();
        Run(host, 1f);
        Assert.False(bike.Crashed);
        Assert.True(bike.Transform.Up.Y > 0.99f, $"not stood up (up {bike.Transform.Up.Y:0.000})");

        // Spawned anew (as after a wreck's repair), the bike forgets the speed of its last hit, so its first touch does no damage.
        rider.CrashVelocity = new Vector3(0f, 0f, WallSpeed);
        // Switching the object off and on stands for the new spawn; the crash speed planted above
        // must be gone afterwards.
        data.vehicleObject.SetActive(false);
        data.vehicleObject.SetActive(true);
        Assert.Equal(Vector3.Zero, rider.CrashVelocity);
    }
    [Theory]
    [InlineData(0.02f)]
    [InlineData(0.04f)]
    public void A_parked_bike_leans_on_its_stand_until_knocked_over_and_stands_up_when_ridden_again(float step)
    {
        using var rig = new RideRig(step);
        // The rig has already run for a second without this director. Turning vehicle mode off is
        // what tells the bike that it is parked.
        GameManager director = new SceneObject("director").Add(new GameManager());
        director.isInVehicleMode = false;
        Vector3 parkedAt = rig.Bike.Transform.Position;
        rig.Run(3f);
        Assert.True(rig.Bike.IsOnStand);
        float up = rig.Bike.Transform.Up.Y;
        // The cosine falls as the lean grows, so the bounds look swapped: 14 degrees gives about
        // 0.970 and 4 degrees about 0.998.
        Assert.InRange(up, MathF.Cos(14f * MathF.PI / 180f), MathF.Cos(4f * MathF.PI / 180f));
        // Leaning to its left, onto the stand, and still.
        Assert.True(Vector3.Dot(rig.Bike.Transform.Up, Vector3.UnitX) < 0f, $"leans the wrong way (up {rig.Bike.Transform.Up})");
        Assert.True(rig.Body.Speed < 0.1f, $"creeps at {rig.Body.Speed:0.00} m/s on its stand");
        Assert.True(Vector3.Distance(parkedAt, rig.Bike.Transform.Position) < 0.3f, $"moved from {parkedAt} to {rig.Bike.Transform.Position}");

        // A shove over the top, away from the stand, lays it down: nothing holds it up.
        rig.Body.AngularVelocity = rig.Bike.Transform.Forward * -3f;
        rig.Run(3f);
        // Below 0.5 the bike is tilted by more than 60 degrees, far past its lean on the stand.
        Assert.True(rig.Bike.Transform.Up.Y < 0.5f, $"still standing after the shove (up {rig.Bike.Transform.Up.Y:0.00})");
        // Being knocked over while parked is not a crash, as nobody is thrown.
        Assert.False(rig.Bike.Crashed);

        // Vehicle mode alone must raise the bike from the ground; the test does not call
        // StandUpright.
        director.isInVehicleMode = true;
        rig.Run(1.5f);
        Assert.False(rig.Bike.IsOnStand);
        Assert.True(rig.Bike.Transform.Up.Y > 0.99f, $"not stood up on getting back on (up {rig.Bike.Transform.Up.Y:0.000})");
    }
}
