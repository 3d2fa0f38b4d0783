/*
 * Tests how a sleeping, kinematic prop wakes when something on a listed layer hits it or a bullet
 * strikes it. A hitter is built west of the prop, stepped once so that physics knows it, and then
 * given its speed. Since the prop is immovable until it wakes, the first contact costs a vehicle
 * its speed, and the tests check that the prop has it restored, either through an interface on the
 * vehicle or through the vehicle manager.
 */
using System.Numerics;
using Kestrow.Engine.Physics;
using Kestrow.Engine.Scenes;
using Kestrow.Game.Player.Vehicles;
using Kestrow.Game.World.Props;
using static Kestrow.Tests.Game.World.Props.PropFixtures;

namespace Kestrow.Tests.Game.World.Props;

[Collection(HostCollection.Name)]
public sealed class UnfreezeOnCollisionTests
{
    /// <summary>Gives the hitter back the speed it had before the prop stopped it, as a vehicle does.</summary>
    private sealed class VelocityRestorer : Behaviour, IRestoresVelocities
    {
        /// <summary>
        /// Counts the restores, so that a lasting contact can be shown to ask for just one.
        /// </summary>
        public int Calls;

        public Vector3 Speed;

        public void RestoreLastVelocities()
        {
            Calls++;
            // Writes the velocity straight back, undoing what the contact did to it.
            Object.Get<RigidBody>()!.Velocity = Speed;
        }
    }

    /// <summary>
    /// Player and enemy vehicles wake the prop and get their speed back. Another prop wakes it
    /// without a restore, and a layer outside the list does neither.
    /// </summary>
    [Theory]
    [InlineData(PlayerLayer, true, true)]
    [InlineData(EnemyVehicleLayer, true, true)]
    [InlineData(PropsLayer, true, false)]
    [InlineData(OtherLayer, false, false)]
    public void A_prop_wakes_only_for_the_listed_layers_and_gives_vehicles_their_speed_back(int layer, bool wakes, bool restores)
    {
        using GameHost host = Host();
        UnfreezeOnCollision prop = Prop(Vector3.Zero);
        RigidBody hitter = Hitter(layer);
        VelocityRestorer restorer = hitter.Object.Add(new VelocityRestorer());
        host.Step();
        Assert.True(prop.SelfRigidbody!.IsKinematic);
        Assert.False(prop.HasTriggered);

        // At 8 m/s the 2 m gap closes in 0.25 s, so a run of 0.6 s leaves time for the shove.
        restorer.Speed = hitter.Velocity = new Vector3(8f, 0f, 0f);
        Run(host, 0.6f);

        Assert.Equal(wakes, prop.HasTriggered);
        Assert.Equal(!wakes, prop.SelfRigidbody.IsKinematic);
        Assert.Equal(restores ? 1 : 0, restorer.Calls);
        if (restores)
        {
            Assert.True(prop.Transform.Position.X > 1f, $"the vehicle drives on and shoves the prop, now at {prop.Transform.Position}");
        }
        else if (!wakes)
        {
            // An exact comparison works because a body that is still kinematic is not moved by the
            // contact.
            Assert.Equal(Vector3.Zero, prop.Transform.Position);
        }
    }

    [Fact]
    public void The_players_car_knocking_a_prop_gets_its_motion_back_from_the_vehicle_manager()
    {
        using GameHost host = Host();
        UnfreezeOnCollision prop = Prop(Vector3.Zero);
        RigidBody car = Hitter(PlayerLayer);
        // The vehicle manager's record of the car's last physics step, as its step keeps it while driving.
        VehicleManager manager = new SceneObject("vehicles").Add(new VehicleManager { vehicles = [new VehicleData { rigidBody = car }] });
        host.Step();
        // The car is not being driven here, so the test fills in the record itself. The position
        // is 0.2 m short of contact, which happens with the car's centre at x = -1.
        manager.LastVelocity = new Vector3(8f, 0f, 0f);
        manager.LastPosition = new Vector3(-1.2f, 0.6f, 0f);
        car.Velocity = manager.LastVelocity;

        // In 0.3 s the car covers 2.4 m, enough to cross the 2 m gap and meet the prop.
        Run(host, 0.3f);

        Assert.True(prop.HasTriggered);
        Assert.True(car.Velocity.X > 6f, $"the car keeps its speed through the prop: {car.Velocity}");
    }

    [Fact]
    public void A_prop_hidden_and_kinematic_from_creation_detaches_from_its_parent()
    {
        using GameHost host = Host();
        var holder = new SceneObject("holder");
        holder.Transform.Position = new Vector3(5f, 0f, 0f);
        UnfreezeOnCollision prop = Prop(new Vector3(7f, 0f, 1f), holder.Transform);
        prop.Object.Add(new Kestrow.Engine.Graphics.MeshRenderer());
        // The prop leaves its parent while being created, with no step run. Its start position is
        // kept in world space: (7, 0, 1), not the (2, 0, 1) it had relative to the holder.
        Assert.Null(prop.Transform.Parent);
        Assert.Equal(new Vector3(7f, 0f, 1f), prop.SpawnPosition);
        Assert.True(prop.SelfRigidbody!.IsKinematic);
        Assert.True(prop.IsActiveNearCamera);
    }

    [Fact]
    public void Each_bullet_hit_wakes_the_prop_and_pushes_it_away_from_the_hit_point()
    {
        using GameHost host = Host();
        // Without gravity, and 2 m above the ground, the prop gets its speed from the hits alone.
        host.PhysicsModule.Gravity = Vector3.Zero;
        UnfreezeOnCollision prop = Prop(new Vector3(0f, 2f, 0f));
        host.Step();
        // Half a metre west of the centre is the middle of the box's west face, so the push points
        // along +x.
        Vector3 hitPoint = prop.SelfRigidbody!.WorldCenterOfMass + new Vector3(-0.5f, 0f, 0f);

        prop.OnWeaponAttack(hitPoint, 100f, 2f);
        host.Step();
        float first = prop.SelfRigidbody.Velocity.X;
        Assert.True(prop.HasTriggered);
        Assert.False(prop.SelfRigidbody.IsKinematic);
        Assert.True(first > 0f, $"pushed east, away from the hit, at {prop.SelfRigidbody.Velocity}");

        // The hit point is worked out again because the prop has moved since the first hit.
        prop.OnWeaponAttack(prop.SelfRigidbody.WorldCenterOfMass + new Vector3(-0.5f, 0f, 0f), 100f, 2f);
        host.Step();
        // A second equal push would about double the speed; 1.5 times leaves room for damping and
        // a slight turn.
        Assert.True(prop.SelfRigidbody.Velocity.X > first * 1.5f, $"a second hit pushes again: {first} then {prop.SelfRigidbody.Velocity.X}");
    }
}
