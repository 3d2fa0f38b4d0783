/*
 * Tests what shots and rams do to a traffic car, from the first smoke to the burnt wreck, and how
 * it gets back into traffic. Most tests start from one helper that builds a road, a watched player
 * and a traffic manager with a chosen hit policy, then spawns a single car and brings the player
 * near it. Time moves by running the host, and results are read from the car's handler and its
 * traffic data. Where the player stands matters throughout: near, a knocked car stays as it is;
 * far away, it is repaired and rejoins its lane.
 */
using System.Numerics;
using Kestrow.Engine.Graphics;
using Kestrow.Engine.Maths;
using Kestrow.Engine.Physics;
using Kestrow.Engine.Scenes;
using Kestrow.Game.World.Traffic;
using static Kestrow.Tests.Game.World.Traffic.TrafficFixtures;

namespace Kestrow.Tests.Game.World.Traffic;

/// <summary>
/// A traffic car's damage and its knock off the lane: shots by policy, rams by the player's vehicle, burning
/// down to one explosion, the blinking hazards, and the repair and rejoin once the player is far.
/// </summary>
[Collection(HostCollection.Name)]
public sealed class TrafficCarTests
{
    /// <summary>One car on a long road, the player standing 20 m beside it.</summary>
    private static (TrafficFixtures F, Transform Player, VehicleTrafficData Car) OneCar(GameHost host, TrafficMan.ActionWhenHit policy)
    {
        // The road must exist before the manager is built on it, and the manager before a car can
        // be spawned.
        var f = new TrafficFixtures();
        f.Road(Vector3.Zero, new Vector3(600f, 0f, 0f));
        Transform player = Watched(new Vector3(0f, 0f, 150f));
        f.Build(player, policy);
        // A quarter of the way along the 600 m road is x = 150, about 212 m from the player at
        // this moment.
        VehicleTrafficData car = f.Spawn(0, 0, 0.25f);
        // The player moves close after the spawn, so the car does not have to appear right beside
        // him.
        player.Position = new Vector3(150f, 0f, 20f);
        Run(host, 0.2f);
        // Clears the speed gained in the short run, so the tests begin with a car that is barely
        // moving.
        f.Entry(0).VehicleSpeed = 0f;
        return (f, player, car);
    }

    [Theory]
    [InlineData(TrafficMan.ActionWhenHit.NothingIgnoreCollisions, true)]
    [InlineData(TrafficMan.ActionWhenHit.StopBecomePhysical, false)]
    public void A_shot_takes_health_and_knocks_the_car_off_its_lane_by_policy(TrafficMan.ActionWhenHit policy, bool staysOnLane)
    {
        using GameHost host = Host();
        (_, _, VehicleTrafficData car) = OneCar(host, policy);
        AICarHandler handler = car.CarHandler;
        handler.OnWeaponAttack(10f);
        // A damage of 10 takes half of the full health of 1. That is enough for smoke but not for
        // fire, and it happens under both policies.
        Assert.Equal(0.5f, handler.VehicleHealth, 4);
        Assert.NotNull(handler.SmokeParticles);
        Assert.Null(handler.FireParticles);
        // The policy decides the rest: the car either stays kinematic on its lane, or leaves it as
        // a physical body with its hazards on.
        Assert.Equal(staysOnLane, car.IsOnRoad);
        Assert.Equal(staysOnLane, car.VehicleRigidbody!.IsKinematic);
        Assert.Equal(!staysOnLane, handler.IsHazardsActive);
    }

    [Fact]
    public void A_burning_car_explodes_once_ten_seconds_later_and_is_left_a_burnt_wreck()
    {
        using GameHost host = Host();
        (TrafficFixtures f, _, VehicleTrafficData car) = OneCar(host, TrafficMan.ActionWhenHit.StopBecomePhysical);
        AICarHandler handler = car.CarHandler;
        var paint = new Material("paint");
        MeshRenderer body = car.VehicleObj.Add(new MeshRenderer(new Mesh("body"), paint, paint));
        handler.VehicleBodyRenderers.Add(body);
        f.Manager.BurntMaterial = new Material("burnt");
        // Setup is run again now that the renderer and the burnt material are in place, so the
        // handler works with both.
        handler.Setup(car.VehicleRigidbody!, car, null, null);

        handler.OnWeaponAttack(20f);
        // A damage of 20 uses up the whole health at once and sets the car on fire.
        Assert.Equal(0f, handler.VehicleHealth, 4);
        Assert.NotNull(handler.FireParticles);
        Assert.True(handler.BurningAudioSource!.IsPlaying);
        // Stopping at 9.8 s and again at 10.2 s brackets the ten-second fuse.
        Run(host, 9.8f);
        Assert.False(handler.IsVehicleDestroyed);
        Run(host, 0.4f);
        Assert.True(handler.IsVehicleDestroyed);
        SceneObject blast = handler.Explosion!;
        Assert.True(blast.ActiveSelf);
        // Both material slots must turn burnt, not just the first.
        Assert.All(body.Materials, m => Assert.Same(f.Manager.BurntMaterial, m));

        // A wreck takes no more hits and does not blow up again.
        blast.SetActive(false);
        // The blast object was switched off by hand, so a second explosion would show up by making
        // it active again.
        handler.OnWeaponAttack(100f);
        Run(host, 1f);
        Assert.False(blast.ActiveSelf);
        Assert.Same(blast, handler.Explosion);

        // Mended and sent back into traffic, it has its engine's sound again.
        Assert.False(handler.EngineAudioSource!.Enabled);
        handler.ResetVehicle();
        Assert.True(handler.EngineAudioSource.Enabled);
        // A reset gives back the original paint in both slots.
        Assert.All(body.Materials, m => Assert.Same(paint, m));
    }

    [Fact]
    public void A_knocked_car_blinks_its_hazards_and_is_put_back_on_its_lane_repaired_once_the_player_is_far()
    {
        using GameHost host = Host();
        (_, Transform player, VehicleTrafficData car) = OneCar(host, TrafficMan.ActionWhenHit.StopBecomePhysical);
        var lit = new SceneObject("lit", car.VehicleObj.Transform);
        var unlit = new SceneObject("unlit", car.VehicleObj.Transform);
        // The lit object keeps its local position of zero, so the two start in different places
        // and a swap can be told apart.
        unlit.Transform.LocalPosition = new Vector3(0f, 0.6f, 2f);
        AICarHandler handler = car.CarHandler;
        handler.Setup(car.VehicleRigidbody!, car, unlit.Transform, lit.Transform);
        handler.OnWeaponAttack(20f);
        Assert.False(car.IsOnRoad);

        var litAt = new List<bool>();
        // The half second puts the samples at 1.5, 2.5, 3.5 and 4.5 s, midway between the changes,
        // where a frame more or less does not matter.
        Run(host, 0.5f);
        for (int i = 0; i < 4; i++)
        {
            Run(host, 1f);
            // The hazards blink by moving: while on, the lit object sits where the unlit one was
            // placed.
            litAt.Add(lit.Transform.LocalPosition == new Vector3(0f, 0.6f, 2f));
        }
        Assert.Equal([false, true, false, true], litAt);

        player.Position = new Vector3(150f, 0f, 500f);
        // The car has been burning for 4.5 s, so by the end of this run it is at 8 s, and the
        // repair comes before the ten-second explosion.
        Run(host, 3.5f);
        Assert.True(car.IsOnRoad);
        Assert.True(car.VehicleRigidbody!.IsKinematic);
        Assert.Equal(1f, handler.VehicleHealth);
        Assert.False(handler.IsHazardsActive);
        Assert.False(handler.BurningAudioSource!.IsPlaying);
        Assert.Null(handler.FireParticles);
    }

    [Fact]
    public void Something_on_the_players_layer_ramming_a_car_damages_it_and_knocks_it_aside()
    {
        using GameHost host = Host();
        (TrafficFixtures f, Transform player, VehicleTrafficData car) = OneCar(host, TrafficMan.ActionWhenHit.StopBecomePhysical);
        // The player on foot in the lane ahead holds the car where it is.
        player.Position = car.VehicleObj.Transform.Position + new Vector3(7f, 0f, 0f);
        // Gives the car time to settle behind the player before its position is read.
        Run(host, 0.2f);
        Vector3 at = car.VehicleObj.Transform.Position;
        var ram = new SceneObject("ram") { Layer = PlayerLayer };
        // The ram's front face starts 5.1 m behind the car's centre. At 20 m/s it can cover 10 m
        // in the half second below.
        ram.Transform.Position = at + new Vector3(-6f, 0.8f, 0f);
        RigidBody body = ram.Add(new RigidBody { Mass = 1500f, UseGravity = false });
        ram.Add(new BoxCollider { Size = new Vector3(1.8f, 1f, 1.8f) });
        // The step brings the new body into the physics world before it is given its speed.
        host.Step();
        body.Velocity = new Vector3(20f, 0f, 0f);
        Run(host, 0.5f);

        Assert.False(car.IsOnRoad);
        Assert.False(car.VehicleRigidbody!.IsKinematic);
        // The damage comes from the layer alone: the ram is a bare box, separate from the watched
        // player.
        Assert.True(car.CarHandler.VehicleHealth < 1f, "a touch by the player's layer does damage");
    }

    [Fact]
    public void Sparks_come_from_a_ring_of_five()
    {
        using GameHost host = Host();
        var f = new TrafficFixtures();
        f.Road(Vector3.Zero, new Vector3(100f, 0f, 0f));
        TrafficMan m = f.Build(Watched(new Vector3(0f, 0f, 500f)));
        Assert.Equal(TrafficMan.SparkPoolSize, m.SparkPool.Count);
        for (int i = 0; i < 7; i++)
        {
            m.ActivateSparkAt(new Vector3(i, 0f, 0f));
        }
        // Seven sparks in a ring of five use slots 0 to 4, then 0 and 1 again. The next slot is
        // therefore 2, and slot 1 holds the last spark, at x = 6.
        Assert.Equal(2, m.SparkID);
        Assert.Equal(new Vector3(6f, 0f, 0f), m.SparkPool[1].Obj.Transform.Position);
    }
}
