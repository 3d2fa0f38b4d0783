/*
 * Checks what an explosion does to props, the player's car, the player on foot and enemies, and
 * how its work is spread over frames. Blast, from the fixtures, starts the usual explosion as a
 * task whose first step runs at once; other tests build an ExplosionTask themselves and switch on
 * one kind of target. Targets are visited in different frames, so a test has to step the host far
 * enough before it reads a result. Strength falls in a straight line from full at the centre to
 * nothing at 15 m.
 */
using System.Numerics;
using Kestrow.Engine.Physics;
using Kestrow.Engine.Scenes;
using Kestrow.Game.Core.Save;
using Kestrow.Game.Player.OnFoot;
using Kestrow.Game.Player.Vehicles;
using Kestrow.Game.World.Effects;
using Kestrow.Game.World.Props;
using Kestrow.Tests.Game.Player.Vehicles;
using static Kestrow.Tests.Game.World.Effects.EffectFixtures;

namespace Kestrow.Tests.Game.World.Effects;

[Collection(HostCollection.Name)]
public sealed class ExplosionTaskTests
{
    [Fact]
    public void A_blast_with_every_target_off_shows_its_effect_and_lasts_five_frames()
    {
        using GameHost host = Host();
        var effect = new SceneObject("effect");
        effect.SetActive(false);

        // The five flags are vehicle, enemies, player, props and traffic. With nothing to hit, the
        // task still runs through its frames: unfinished after four steps, done after the fifth.
        GameTask blast = Blast(host, Vector3.Zero, effect, false, false, false, false, false);
        Assert.True(effect.ActiveSelf, "the effect shows at once");
        host.Step(4);
        Assert.False(blast.IsDone);
        host.Step();
        Assert.True(blast.IsDone);
    }

    [Fact]
    public void Props_are_pushed_away_harder_the_nearer_they_stand_and_not_at_all_beyond_the_radius()
    {
        using GameHost host = Host();
        // Without gravity the speeds read below come from the blast and not from falling.
        host.PhysicsModule.Gravity = Vector3.Zero;
        // The props stand 3, 9 and 16 m out on the ground plane; with a radius of 15 m the last
        // one is out of reach.
        UnfreezeOnCollision[] props = EffectFixtures.Props(new Vector3(3f, 0f, 0f), new Vector3(0f, 0f, -9f), new Vector3(16f, 0f, 0f));
        host.Step();

        Blast(host, new Vector3(0f, 0.5f, 0f));
        host.Step(8);

        Vector3 near = props[0].SelfRigidbody!.Velocity, far = props[1].SelfRigidbody!.Velocity;
        Assert.True(props[0].HasTriggered && props[1].HasTriggered);
        Assert.True(near.X > 0f && far.Z < 0f, $"each is thrown away from the centre: {near}, {far}");
        Assert.True(near.Length() > 2f * far.Length(), $"the near prop flies faster: {near.Length()} against {far.Length()}");
        Assert.False(props[2].HasTriggered);
        // A prop out of reach stays kinematic, which means it was never woken.
        Assert.True(props[2].SelfRigidbody!.IsKinematic);
    }

    [Fact]
    public void Props_are_visited_in_batches_of_thirty_one_then_thirty_a_frame()
    {
        using GameHost host = Host();
        var positions = new Vector3[65];
        for (int i = 0; i < positions.Length; i++)
        {
            // A grid nine wide: x runs from -4 to 4, and the integer division takes z from -4 to
            // 3. The farthest corner is about 5.7 m away, well inside the radius, so only the
            // batching can hold the count down.
            positions[i] = new Vector3(i % 9 - 4f, 0f, i / 9 - 4f);
        }
        UnfreezeOnCollision[] props = EffectFixtures.Props(positions);
        host.Step();

        // Switching the vehicle off doesn't shorten the schedule; its frame still passes before
        // the props are reached.
        GameTask blast = Blast(host, Vector3.Zero, vehicle: false, traffic: false);
        // Frames 1 to 3 visit the enemies, the player and the vehicle; the props come on the fourth.
        host.Step(3);
        Assert.Equal(0, Triggered(props));
        // Running totals: 31 at first, 30 more make 61, and the last 4 make 65. The task needs one
        // more frame before it is done.
        int[] expected = [31, 61, 65];
        foreach (int count in expected)
        {
            host.Step();
            Assert.Equal(count, Triggered(props));
        }
        Assert.False(blast.IsDone);
        host.Step();
        Assert.True(blast.IsDone);
    }

    [Fact]
    public void Props_destroyed_or_switched_off_after_the_blast_began_are_passed_over()
    {
        using GameHost host = Host();
        UnfreezeOnCollision[] props = EffectFixtures.Props(new Vector3(1f, 0f, 0f), new Vector3(2f, 0f, 0f), new Vector3(3f, 0f, 0f));
        host.Step();

        GameTask blast = Blast(host, Vector3.Zero);
        // Props are visited only on the fourth frame, so these two disappear between the start of
        // the blast and their turn. The third prop shows that the pass carries on after them.
        props[0].Object.DestroyImmediate();
        props[1].Object.SetActive(false);
        host.Step(6);

        Assert.True(blast.IsDone);
        Assert.False(props[1].HasTriggered);
        Assert.True(props[2].HasTriggered);
    }

    [Fact]
    public void The_players_car_takes_the_falloff_on_the_side_facing_the_blast_and_is_thrown_unless_it_is_a_wreck()
    {
        // The body is created inside the configure callback and caught here so that its velocity
        // can be read later.
        RigidBody? body = null;
        using var rig = new VehicleRig(cars: 1, configure: (_, v) =>
        {
            v.vehicleObject!.Transform.Position = new Vector3(0f, 0.5f, 0f);
            // With gravity off, a velocity other than zero can only come from a push, which the
            // exact check on the wreck relies on.
            body = v.rigidBody = v.vehicleObject.Add(new RigidBody { Mass = 1500f, UseGravity = false });
            v.vehicleObject.Add(new BoxCollider { Size = new Vector3(2f, 1.4f, 4.5f) });
        });
        // Out on the road: the table keeps its vehicles hidden until one is spawned.
        rig.Manager.GetActiveVehicle()!.vehicleObject!.SetActive(true);
        rig.Host.Step();
        CarStatusData car = rig.Car(0);

        // 5 m off the car's right side: a third of the way out.
        Blast(rig.Host, new Vector3(5f, 0.5f, 0f));
        rig.Host.Step(6);

        Assert.True(car.RightDoor < 1f, "the right side takes the blast");
        Assert.Equal(1f, car.LeftDoor);
        Assert.True(body!.Velocity.X < -1f, $"thrown to the left, away from the blast: {body.Velocity}");

        // For the wreck the door's value must stay as the first blast left it. The velocity is
        // cleared first, so that any second push would show.
        float door = car.RightDoor;
        rig.Records[0].IsDestroyed = true;
        body.Velocity = Vector3.Zero;
        Blast(rig.Host, new Vector3(5f, 0.5f, 0f));
        rig.Host.Step(6);
        Assert.Equal(door, car.RightDoor);
        Assert.Equal(Vector3.Zero, body.Velocity);
    }

    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(5f, 2f / 3f)]
    [InlineData(15f, 0f)]
    public void Strength_falls_off_linearly_to_nothing_at_the_radius(float distance, float expected)
    {
        // Only Radius is needed here: at 5 m the strength is 1 - 5/15 = 2/3. The last argument of
        // Assert.Equal is the number of decimal places compared.
        var blast = new ExplosionTask { Radius = ExplosionTask.BlastRadius };
        Assert.Equal(expected, blast.Falloff(distance), 5);
    }

    /// <summary>
    /// The expected values are 2 × (1 - distance/15): at 5 m 2 × 2/3 = 4/3, and at 14 m 2 × 1/15 =
    /// 2/15.
    /// </summary>
    [Theory]
    // Damage units of the usual blast: close by, part way, at the edge and just past it.
    [InlineData(0.5f, 29f / 15f)]
    [InlineData(5f, 4f / 3f)]
    [InlineData(14f, 2f / 15f)]
    [InlineData(15f, 0f)]
    public void The_player_on_foot_takes_the_falloff_of_the_strength_is_knocked_away_and_survives_at_full_health(float distance, float damageUnits)
    {
        using GameHost host = Host();
        FuelManager vitals = new SceneObject("vitals").Add(new FuelManager());
        new SceneObject("save").Add(new SaveDataManager());
        new SceneObject("player").Add(new PlayerManager());
        var body = new SceneObject("body");
        body.Transform.Position = new Vector3(distance, 0f, 0f);
        PlayerHandler player = body.Add(new PlayerHandler { CameraTransform = body.Transform, footTransform = body.Transform });
        // Standing still: the body's own step would spend the knockback.
        player.Enabled = false;
        host.Step();
        float before = vitals.remainingHealth;

        var blast = new ExplosionTask { Radius = ExplosionTask.BlastRadius, Damage = ExplosionTask.BlastDamage, DamagePlayer = true };
        host.Scene.Tasks.Start(null, blast.Run());
        host.Step(3);

        // Health is held as a fraction of the maximum, so damage units are divided by
        // MaxHealthFreeplay before they are compared with the loss.
        Assert.Equal(damageUnits / vitals.MaxHealthFreeplay, before - vitals.remainingHealth, 4);
        Assert.True(vitals.remainingHealth > 0f, $"one blast {distance} m away killed a player at full health");
        // The knockback points from the centre to the player, along x here, and its length is the
        // falloff: 2/3 at 5 m and zero at the edge.
        Assert.Equal(new Vector3(1f - distance / ExplosionTask.BlastRadius, 0f, 0f), player.WantedKnockback);
    }

    [Fact]
    public void A_blast_hurts_the_gunmen_in_play_but_not_a_later_wave_still_waiting_at_his_path_start()
    {
        using var rig = new Kestrow.Tests.Game.World.Enemies.EnemyRig();
        // Both gunmen have 50 health and stand 2 m from the centre on opposite sides. Only the
        // active flag tells them apart, so it alone explains why one drops to 45 and the other
        // stays at 50.
        var fighting = rig.Armed(50, new Vector3(2f, 0f, 0f));
        var waiting = rig.Armed(50, new Vector3(-2f, 0f, 0f));
        waiting.Object.SetActive(false);
        rig.Jobs.isInMission = true;

        var blast = new ExplosionTask { Radius = ExplosionTask.BlastRadius, Damage = ExplosionTask.BlastDamage, DamageEnemies = true };
        rig.Host.Scene.Tasks.Start(null, blast.Run());
        rig.Host.Step(3);

        Assert.Equal(45, fighting.Data.RemainingHealth);
        Assert.Equal(50, waiting.Data.RemainingHealth);
    }
}
