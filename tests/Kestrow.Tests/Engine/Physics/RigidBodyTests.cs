/*
 * Checks what a single rigid body, or a pair of them, does under joints, axis locks, a shifted
 * centre of mass, sleep, kinematic switches and limits on pushing out. Each scene is built from
 * the shared fixtures on a fresh host, stepped, then measured through the body, the transform or
 * the joint. Several tests turn gravity off so that only the effect being measured moves the body.
 */
using System.Numerics;
using Kestrow.Engine.Physics;
using Kestrow.Engine.Scenes;
using static Kestrow.Tests.Engine.Physics.PhysicsFixtures;

namespace Kestrow.Tests.Engine.Physics;

[Collection(HostCollection.Name)]
public sealed class RigidBodyTests
{
    /// <summary>
    /// Sits on the same object as the joint. BrokeAt stays 0 until the callback runs, so a value
    /// above the break force also proves that the call came.
    /// </summary>
    private sealed class BreakListener : Behaviour, IJointBreakHandler
    {
        public float BrokeAt { get; private set; }

        public void OnJointBreak(Joint joint, float force) => BrokeAt = force;
    }

    [Fact]
    public void A_character_joint_holds_a_limb_at_its_pivot_and_breaks_past_its_break_force()
    {
        using GameHost host = Host();
        SceneObject torso = Box("torso", new Vector3(0, 5, 0), new Vector3(0.4f, 0.6f, 0.3f), mass: 30f);
        torso.Get<RigidBody>()!.IsKinematic = true;
        SceneObject arm = Box("arm", new Vector3(0.5f, 5.3f, 0), new Vector3(0.6f, 0.15f, 0.15f), mass: 4f);
        arm.Get<RigidBody>()!.Continuous = true;
        // The arm is 0.6 m long with its centre at x 0.5, so the anchor at local -0.3 is its inner
        // end, at world (0.2, 5.3, 0), on the torso's side.
        var joint = arm.Add(new CharacterJoint
        {
            ConnectedBody = torso.Get<RigidBody>(),
            Anchor = new Vector3(-0.3f, 0, 0),
            Axis = Vector3.UnitX,
            SwingLimit = 30f,
        });
        BreakListener listener = arm.Add(new BreakListener());
        Run(host, 2f);
        Vector3 pivot = arm.Transform.TransformPoint(new Vector3(-0.3f, 0, 0));
        Assert.True(Vector3.Distance(pivot, new Vector3(0.2f, 5.3f, 0)) < 0.05f, $"pivot drifted to {pivot}");
        // The swing limit keeps the arm from hanging straight down.
        float droop = MathF.Asin(Math.Clamp(-arm.Transform.Right.Y, -1f, 1f)) * 180f / MathF.PI;
        // Right.Y is minus the sine of the angle below the horizontal, and the clamp keeps
        // rounding from pushing Asin out of its domain and into NaN. The range lies around the
        // swing limit of 30 degrees.
        Assert.InRange(droop, 20f, 36f);
        // The joint carries the arm's weight, 4 * 9.81 = 39.2 N, with some room either way.
        Assert.True(joint.CurrentForce > 33f && joint.CurrentForce < 46f, $"joint carries {joint.CurrentForce} N");

        // Set well below the 39 N already carried, so the arm's weight alone is enough to break
        // the joint.
        joint.BreakForce = 10f;
        Run(host, 0.5f);
        Assert.True(joint.IsBroken);
        Assert.True(listener.BrokeAt > 10f);
        // The arm's centre hangs near 5.15, and half a second of free fall takes it down about 1.2
        // m, to around 3.9.
        Assert.True(arm.Transform.Position.Y < 4.5f, "the arm falls once the joint is gone");
    }

    [Fact]
    public void Rotation_locks_follow_the_body_and_position_locks_the_world()
    {
        using GameHost host = Host();
        host.PhysicsModule.Gravity = Vector3.Zero;
        SceneObject bike = Box("bike", Vector3.Zero, new Vector3(0.4f, 1f, 2f), mass: 200f);
        RigidBody body = bike.Get<RigidBody>()!;
        body.AngularDrag = 0f;
        body.Locks = BodyLocks.FreezeRotationZ | BodyLocks.FreezePositionY;
        host.Step();
        // The 0.8 about z is a roll at the start and must be removed, while the turn about y
        // stays. As the bike turns, its forward axis leaves world z, so a roll lock fixed to the
        // world would no longer hold the right axis.
        body.AngularVelocity = new Vector3(0, 1f, 0.8f);
        body.Velocity = new Vector3(1f, 2f, 0);
        Run(host, 2f);
        // Turned about y by about two radians while never rolling about its own forward axis.
        Assert.True(MathF.Abs(bike.Transform.Right.Y) < 0.01f, $"rolled: right is {bike.Transform.Right}");
        Assert.InRange(body.AngularVelocity.Y, 0.9f, 1.01f);
        // Without the position lock, two seconds at 2 m/s would have lifted the bike to y 4.
        Assert.Equal(0f, bike.Transform.Position.Y, 0.001f);
        Assert.InRange(bike.Transform.Position.X, 1.9f, 2.1f);
    }

    [Fact]
    public void Moving_the_centre_of_mass_keeps_the_object_in_place_and_changes_where_forces_turn_it()
    {
        using GameHost host = Host();
        host.PhysicsModule.Gravity = Vector3.Zero;
        SceneObject o = Box("plank", new Vector3(0, 2, 0), new Vector3(4f, 0.2f, 1f), mass: 10f);
        RigidBody body = o.Get<RigidBody>()!;
        host.Step();
        Assert.Equal(Vector3.Zero, body.CenterOfMass);
        body.CenterOfMass = new Vector3(1.5f, 0, 0);
        // Read without a step in between, so the new centre must take effect at once: the object's
        // (0, 2, 0) plus the offset of 1.5 along x.
        Assert.Equal(new Vector3(1.5f, 2, 0), body.WorldCenterOfMass);
        // Pushing through the centre of mass gives no lever arm, so the whole impulse becomes
        // straight motion: 100 / 10 = 10 m/s.
        body.AddForceAtPosition(new Vector3(0, 100f, 0), body.WorldCenterOfMass, ForceMode.Impulse);
        host.Step();
        Assert.Equal(0f, body.AngularVelocity.Length(), 0.001f);
        Assert.Equal(10f, body.Velocity.Y, 0.01f);
        Assert.Equal(2f + 10f * Time.PhysicsStep, o.Transform.Position.Y, 0.02f);

        // The object's origin now lies 1.5 m to the -x side of the centre of mass, so the same
        // push also gives an angular impulse of about -150 around z.
        body.AddForceAtPosition(new Vector3(0, 100f, 0), o.Transform.Position, ForceMode.Impulse);
        host.Step();
        Assert.True(MathF.Abs(body.AngularVelocity.Z) > 1f, "a push off the centre of mass turns the body");
    }

    [Fact]
    public void Bodies_at_rest_sleep_wake_when_pushed_and_fall_once_no_longer_kinematic()
    {
        using GameHost host = Host();
        Ground();
        SceneObject crate = Box("crate", new Vector3(0, 0.5f, 0.3f), Vector3.One, mass: 5f);
        RigidBody body = crate.Get<RigidBody>()!;
        SceneObject held = Box("held", new Vector3(3, 4, 0.3f), Vector3.One, mass: 5f);
        RigidBody kinematic = held.Get<RigidBody>()!;
        kinematic.IsKinematic = true;
        Run(host, 3f);
        Assert.True(body.IsSleeping);
        Assert.Equal(4f, held.Transform.Position.Y, 0.001f);

        body.AddForce(new Vector3(0, 0, 50f), ForceMode.Impulse);
        // Checked before the next step: the impulse itself has to wake the body.
        Assert.False(body.IsSleeping);
        kinematic.IsKinematic = false;
        // The impulse of 50 on 5 kg starts the crate at 10 m/s, and the held box needs about 0.84
        // s to fall its 3.5 m, so this covers both.
        Run(host, 1.5f);
        Assert.True(crate.Transform.Position.Z > 1.5f, "the pushed crate slid");
        Assert.InRange(held.Transform.Position.Y, 0.45f, 0.56f);
        // Turning the kinematic flag on and off must leave the mass as it was given.
        Assert.Equal(5f, kinematic.Mass);
    }

    [Theory]
    // push-out limit in m/s, fastest either limb may move apart
    [InlineData(0.1f, 0.12f)]
    [InlineData(0.2f, 0.23f)]
    public void Overlapping_limbs_are_pushed_apart_no_faster_than_their_limit(float limit, float fastest)
    {
        // Each call builds its own host and the same overlapping pair, so two results differ only
        // through the limit passed in.
        float Peak(float maxDepenetration)
        {
            using GameHost host = Host();
            host.PhysicsModule.Gravity = Vector3.Zero;
            // A slow separation must not be cut short by the bodies falling asleep.
            host.PhysicsModule.AllowSleeping = false;
            // Two forearms spawned into each other.
            SceneObject a = Box("arm a", Vector3.Zero, new Vector3(0.5f, 0.12f, 0.12f), mass: 3f);
            SceneObject b = Box("arm b", new Vector3(0.25f, 0, 0), new Vector3(0.5f, 0.12f, 0.12f), mass: 3f);
            RigidBody ba = a.Get<RigidBody>()!, bb = b.Get<RigidBody>()!;
            ba.MaxDepenetrationVelocity = maxDepenetration;
            bb.MaxDepenetrationVelocity = maxDepenetration;
            float peak = 0f;
            Vector3 last = bb.PhysicsPosition;
            for (int i = 0; i < 150; i++)
            {
                host.Step();
                // Speed is measured from the change in position as well as from the reported
                // velocity, so a push that moves a body without showing in its velocity is caught
                // too.
                peak = MathF.Max(peak, Vector3.Distance(bb.PhysicsPosition, last) / Time.PhysicsStep);
                peak = MathF.Max(peak, MathF.Max(ba.Velocity.Length(), bb.Velocity.Length()));
                last = bb.PhysicsPosition;
            }
            float apart = Vector3.Distance(bb.PhysicsPosition, ba.PhysicsPosition);
            // The limbs are 0.12 m thick and start 0.25 m apart along x. Slid clear sideways,
            // their centres are about 0.277 m apart, so 0.27 means they are nearly free of each
            // other.
            Assert.True(apart > 0.27f, $"the limbs hardly moved apart ({apart} m between them)");
            return peak;
        }

        // This run is the control: the limited result means something only if the default pushes
        // clearly faster than the limits under test.
        float unlimited = Peak(RigidBody.DefaultMaxDepenetrationVelocity);
        Assert.True(unlimited > 0.3f, $"without a limit the solver pushes at {unlimited} m/s; the fixture shows nothing");
        float limited = Peak(limit);
        Assert.True(limited <= fastest, $"pushed apart at {limited} m/s with a limit of {limit} m/s");
    }

    [Fact]
    public void A_limit_on_pushing_out_does_not_damp_a_real_bounce()
    {
        using GameHost host = Host();
        host.PhysicsModule.Gravity = Vector3.Zero;
        Box("wall", new Vector3(0, 0, 5), new Vector3(10, 10, 0.5f));
        SceneObject ball = Box("ball", Vector3.Zero, new Vector3(0.5f, 0.5f, 0.5f), mass: 1f);
        // Taking the maximum makes the ball's bounciness of 1 count although the wall has no
        // material of its own.
        ball.Get<BoxCollider>()!.Material = new PhysicMaterial { Bounciness = 1f, BounceCombine = MaterialCombine.Maximum };
        RigidBody body = ball.Get<RigidBody>()!;
        body.MaxDepenetrationVelocity = 0.1f;
        host.Step();
        body.Velocity = new Vector3(0, 0, 8f);
        // The ball's face has 4.5 m to go at 8 m/s and hits after about 0.56 s, which leaves time
        // to see it return. The return speed must be far above the push-out limit of 0.1.
        Run(host, 1.5f);
        Assert.True(body.Velocity.Z < -5f, $"bounced back at {body.Velocity.Z} m/s");
    }
}
