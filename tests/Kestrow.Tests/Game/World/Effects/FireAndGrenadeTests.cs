/*
 * Checks fires that burn what stands in their trigger, and grenades that go through fuse, effect
 * and removal on a timer. Time passes only through host steps of 0.02 s, so fifty steps make a
 * second, and many step counts below are seconds times fifty. FireDamage remembers the colliders
 * it touches in its collisions list and deals its burns from a timer until lifeTimer has run out.
 * A frag grenade ends in an explosion spread over several frames, so its effect on props is read a
 * few steps after it goes off.
 */
using System.Numerics;
using Kestrow.Engine.Graphics;
using Kestrow.Engine.Physics;
using Kestrow.Engine.Scenes;
using Kestrow.Game.Core.Save;
using Kestrow.Game.Player.Vehicles;
using Kestrow.Game.World.Effects;
using Kestrow.Game.World.Props;
using Kestrow.Tests.Game.Player.Vehicles;
using static Kestrow.Tests.Game.World.Effects.EffectFixtures;

namespace Kestrow.Tests.Game.World.Effects;

[Collection(HostCollection.Name)]
public sealed class FireAndGrenadeTests
{
    /// <summary>A fire with a body of its own and a trigger of 1 m, as the fire decal has.</summary>
    private static FireDamage Fire(Vector3 at, float life = 10f)
    {
        var o = new SceneObject("fire");
        o.Transform.Position = at;
        // A kinematic body without gravity keeps the fire where the test put it.
        o.Add(new RigidBody { IsKinematic = true, UseGravity = false });
        o.Add(new SphereCollider { Radius = 1f, IsTrigger = true });
        // Nothing assigns FireParticles by hand; the component gets it from this child, so the
        // child has to be there.
        var flames = new SceneObject("flames", o.Transform);
        flames.Add(new ParticleSystem());
        return o.Add(new FireDamage { lifeTimer = life });
    }

    /// <summary>
    /// The kinematic car stays put beside the fire. Its box is 2 m wide, so its left side lies at x
    /// = -1, and a fire of radius 1 at x = -1.3 reaches only to x = -0.3, short of the right side.
    /// </summary>
    private static VehicleRig CarAt(Vector3 position) => new(cars: 1, configure: (_, v) =>
    {
        v.vehicleObject!.Transform.Position = position;
        v.rigidBody = v.vehicleObject.Add(new RigidBody { Mass = 1500f, IsKinematic = true });
        v.vehicleObject.Add(new BoxCollider { Size = new Vector3(2f, 1.4f, 4.5f) });
    });

    /// <summary>
    /// Sums the parts, so a burn on any of them shows as one drop in a single number.
    /// </summary>
    private static float Health(CarStatusData s) => s.FrontBumper + s.Radiator + s.FLWheel + s.FRWheel + s.LeftDoor + s.RightDoor
        + s.RLWheel + s.RRWheel + s.LeftBumper + s.RightBumper + s.FuelTank + s.Exhaust + s.Engine;

    [Fact]
    public void A_fire_burns_the_car_beside_it_once_a_second_on_the_side_it_touches_until_its_life_runs_out()
    {
        using VehicleRig rig = CarAt(new Vector3(0f, 0.7f, 0f));
        rig.Manager.GetActiveVehicle()!.vehicleObject!.SetActive(true);
        // By the left door.
        FireDamage fire = Fire(new Vector3(-1.3f, 0.5f, 0f));
        CarStatusData car = rig.Car(0);
        float last = Health(car);
        int ticks = 0;
        // Thirteen seconds outlast the fire's ten, so burns after its end would be counted too.
        for (int frame = 0; frame < 13 * 50; frame++)
        {
            rig.Host.Step();
            float now = Health(car);
            // Counts frames in which the total fell, so a burn that hurts several parts at once is
            // still one tick.
            if (now < last)
            {
                ticks++;
            }
            last = now;
        }

        // One burn a second for ten seconds makes 10; an eleventh is allowed because both ends of
        // the life may fall on a burn.
        Assert.InRange(ticks, 10, 11);
        Assert.Contains(fire.collisions, c => c.Object == rig.Manager.GetActiveVehicle()!.vehicleObject);
        Assert.True(car.LeftDoor < 1f && car.RightDoor == 1f, $"the left side burns: left {car.LeftDoor}, right {car.RightDoor}");
        Assert.False(fire.IsBurning);
        Assert.False(fire.FireParticles!.Emitting);
    }

    /// <summary>
    /// The trigger has a radius of 1 m: 0.8 m aside is inside it and 1.6 m is outside. The player's
    /// body has no collider, so the burn can't rest on the trigger's collider contacts.
    /// </summary>
    [Theory]
    [InlineData(0.8f, true)]
    [InlineData(1.6f, false)]
    public void A_fire_burns_the_player_standing_in_it_though_the_walking_body_has_no_collider(float aside, bool burns)
    {
        using GameHost host = Host();
        FuelManager vitals = new SceneObject("vitals").Add(new FuelManager());
        new SceneObject("save").Add(new SaveDataManager());
        new SceneObject("player").Add(new Kestrow.Game.Player.OnFoot.PlayerManager());
        var body = new SceneObject("body");
        // The eyes 1.5 m above the road, the fire on it: the body stands in its trigger from the feet up.
        body.Transform.Position = new Vector3(aside, 1.5f, 0f);
        // The handler is switched off so that its own step doesn't move the body.
        body.Add(new Kestrow.Game.Player.OnFoot.PlayerHandler { CameraTransform = body.Transform, footTransform = body.Transform }).Enabled = false;
        host.Step(5);
        // Armour takes a burn first; either counts.
        float before = vitals.remainingHealth + vitals.remainingArmor;
        Fire(new Vector3(0f, 0f, 0f));
        // Health grows back between the burns: the lowest it falls tells.
        float lowest = before;
        for (int frame = 0; frame < 3 * 50; frame++)
        {
            host.Step();
            lowest = MathF.Min(lowest, vitals.remainingHealth + vitals.remainingArmor);
        }
        Assert.Equal(burns, lowest < before);
    }

    [Fact]
    public void A_reused_fire_forgets_what_it_touched_and_burns_again_for_its_whole_life()
    {
        using GameHost host = Host();
        FireDamage fire = Fire(Vector3.Zero, life: 0.5f);
        // Forty steps are 0.8 s, past the life of 0.5 s, so the fire has gone out.
        host.Step(40);
        Assert.False(fire.IsBurning);
        // Planted by hand as a leftover of the earlier use, which onSpawn has to clear. It must
        // also set lifeTimer back to the full 0.5 s after it has run down.
        fire.collisions.Add(fire.Object.Get<SphereCollider>()!);

        fire.onSpawn();

        Assert.Empty(fire.collisions);
        Assert.True(fire.IsBurning);
        Assert.Equal(0.5f, fire.lifeTimer);
        Assert.True(fire.FireParticles!.Emitting);
    }

    [Fact]
    public void A_collider_destroyed_inside_the_fire_is_passed_over()
    {
        using GameHost host = Host();
        FireDamage fire = Fire(Vector3.Zero);
        var crate = new SceneObject("crate");
        crate.Add(new RigidBody { IsKinematic = true });
        crate.Add(new BoxCollider());
        host.Step(3);
        Assert.NotEmpty(fire.collisions);
        // Added by hand, so the list holds this collider when the crate is destroyed, whatever the
        // trigger itself has recorded.
        fire.collisions.Add(crate.Get<BoxCollider>()!);

        crate.DestroyImmediate();
        fire.timer = 0f;
        // Sixty steps are more than a second, long enough for a burn to go through the list with
        // the dead collider in it.
        host.Step(60);

        Assert.Empty(host.Failures);
    }

    [Fact]
    public void A_frag_grenade_goes_off_where_it_lies_after_two_seconds_and_is_gone_at_twelve()
    {
        using GameHost host = Host();
        UnfreezeOnCollision[] props = EffectFixtures.Props(new Vector3(4f, 0f, 0f));
        var grenade = new SceneObject("grenade");
        grenade.Transform.Position = new Vector3(0f, 0.1f, 0f);
        grenade.Add(new MeshRenderer());
        grenade.Add(new RigidBody { Mass = 1f });
        grenade.Add(new SphereCollider { Radius = 0.05f });
        var look = new SceneObject("blast look", grenade.Transform);
        look.SetActive(false);
        FragGrenadeHandler frag = grenade.Add(new FragGrenadeHandler { ExplosionParticles = look });

        // 95 steps are 1.9 s, just before the fuse ends; ten more make 2.1 s, just after it.
        host.Step(95);
        Assert.False(frag.IsExplosionActive);
        host.Step(10);
        Assert.True(frag.IsExplosionActive);
        Assert.True(look.ActiveSelf);
        Assert.False(frag.GrenadeModel!.Enabled);
        Assert.True(frag.SelfRigidbody!.IsKinematic);
        // The blast reaches props only some frames after it starts, so the prop is checked ten
        // steps later.
        host.Step(10);
        Assert.True(props[0].HasTriggered, "the blast reaches the prop 4 m away");

        // This brings the total to 565 steps, or 11.3 s, with the grenade still there; sixty more
        // make 12.5 s, when it must be gone.
        host.Step(9 * 50);
        Assert.False(grenade.IsDestroyed);
        host.Step(60);
        Assert.True(grenade.IsDestroyed);
    }

    [Fact]
    public void A_smoke_grenade_smokes_from_two_to_forty_two_seconds_and_goes_when_its_last_puffs_have_died()
    {
        using GameHost host = Host();
        var grenade = new SceneObject("smoke grenade");
        // Equal minimum and maximum give each puff exactly 8 s. Smoke that stops at 42 s therefore
        // has its last puffs gone at 50 s, which is when the grenade may be removed.
        new SceneObject("smoke", grenade.Transform).Add(new ParticleSystem { StartLifetimeMin = 8f, StartLifetimeMax = 8f });
        SmokeGrenadeHandler smoke = grenade.Add(new SmokeGrenadeHandler());
        Assert.Equal(8f, smoke.SmokeLifetime);

        (float Seconds, bool Emitting, bool Gone)[] timeline = [(1.9f, false, false), (2.1f, true, false), (41.9f, true, false), (42.1f, false, false), (49.9f, false, false), (50.1f, false, true)];
        float now = 0f;
        foreach ((float seconds, bool emitting, bool gone) in timeline)
        {
            // Steps only the difference from the previous entry, for example (2.1 - 1.9) × 50 =
            // 10. Rounding is needed because float subtraction can land just below a whole number
            // and the cast would then lose a step.
            host.Step((int)MathF.Round((seconds - now) * 50f));
            now = seconds;
            Assert.Equal(gone, grenade.IsDestroyed);
            // Once the grenade is destroyed its particle system is no longer read.
            if (!gone)
            {
                Assert.Equal(emitting, smoke.SmokeParticleSystem!.Emitting);
            }
        }
    }
}
