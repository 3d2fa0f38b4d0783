/*
 * Runs short simulations of constrained bodies and compares where they end up with simple
 * mechanics. One test hangs an arm from a fixed torso, checks pivot, swing and load, then lowers
 * the break force so that the joint gives way. The other spins and pushes a body whose roll and
 * height are locked.
 */
using System.Numerics;
using Kestrow.Engine.Physics;
using Kestrow.Engine.Scenes;
using static Kestrow.Tests.Engine.Physics.PhysicsFixtures;

namespace Kestrow.Tests.Engine.Physics;

[Collection(HostCollection.Name)]
public sealed class BodyConstraintTests
{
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
        // Kinematic, so the torso stays put and the pivot can be compared with a fixed point in
        // the world.
        torso.Get<RigidBody>()!.IsKinematic = true;
        SceneObject arm = Box("arm", new Vector3(0.5f, 5.3f, 0), new Vector3(0.6f, 0.15f, 0.15f), mass: 4f);
        arm.Get<RigidBody>()!.Continuous = true;
        // The anchor is in the arm's own space: from its centre at x = 0.5, going back 0.3 gives
        // the arm's inner end at x = 0.2, which is also the side of the torso.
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
        Assert.InRange(droop, 20f, 36f);
        // The arm's 4 kg weigh about 39 N, which the joint carries at rest.
        Assert.True(joint.CurrentForce > 33f && joint.CurrentForce < 46f, $"joint carries {joint.CurrentForce} N");

        // The limit now lies well under the load already carried, so the joint breaks without a
        // further push.
        joint.BreakForce = 10f;
        Run(host, 0.5f);
        Assert.True(joint.IsBroken);
        Assert.True(listener.BrokeAt > 10f);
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
        // The 0.8 of roll and the 2 m/s upwards are what the locks must cancel. The rest goes on
        // for 2 s, giving about 2 radians of turn and 2 m along x. After such a turn the body's
        // forward axis is no longer the world's z, so a roll lock tied to the world would show up
        // as a tilt.
        body.AngularVelocity = new Vector3(0, 1f, 0.8f);
        body.Velocity = new Vector3(1f, 2f, 0);
        Run(host, 2f);
        // Turned about y by about two radians while never rolling about its own forward axis.
        Assert.True(MathF.Abs(bike.Transform.Right.Y) < 0.01f, $"rolled: right is {bike.Transform.Right}");
        Assert.InRange(body.AngularVelocity.Y, 0.9f, 1.01f);
        Assert.Equal(0f, bike.Transform.Position.Y, 0.001f);
        Assert.InRange(bike.Transform.Position.X, 1.9f, 2.1f);
    }
}
