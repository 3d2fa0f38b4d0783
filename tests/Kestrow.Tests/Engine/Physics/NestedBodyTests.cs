/*
 * Checks who decides the position of a body whose parent object moves: physics for a free body,
 * the parent for a kinematic one. The parent is moved along x by a Mover on every frame, and the
 * limb's transform and physics position are then compared with where each should be. A free limb
 * must also stay put while asleep, and must still obey a position set directly on it.
 */
using System.Numerics;
using Kestrow.Engine.Physics;
using Kestrow.Engine.Scenes;
using static Kestrow.Tests.Engine.Physics.PhysicsFixtures;

namespace Kestrow.Tests.Engine.Physics;

/// <summary>Bodies that sit below a moving object in the tree, as ragdoll limbs sit in a skeleton.</summary>
[Collection(HostCollection.Name)]
public sealed class NestedBodyTests
{
    /// <summary>Moves its object along x every frame, as animation or game code moves a character's root.</summary>
    private sealed class Mover : Behaviour
    {
        public const float Speed = 2f;

        /// <summary>
        /// Scaled by the frame time, so the root covers 2 m each second whatever the frame rate.
        /// </summary>
        protected internal override void OnFrame() => Transform.Position += new Vector3(Speed * Time.DeltaTime, 0, 0);
    }

    private static (SceneObject Root, SceneObject Limb) Skeleton(bool kinematic, Vector3 limbAt)
    {
        var root = new SceneObject("root");
        root.Add(new Mover());
        var limb = new SceneObject("limb", root.Transform);
        // The root is still at the origin here, so the limb's local and world positions start out
        // equal.
        limb.Transform.Position = limbAt;
        // Interpolation is off so that the transform can be held against the physics position
        // directly.
        limb.Add(new RigidBody { Mass = 2f, IsKinematic = kinematic, Interpolate = false });
        limb.Add(new BoxCollider { Size = new Vector3(0.2f, 0.2f, 0.2f) });
        return (root, limb);
    }

    [Fact]
    public void A_free_limb_keeps_simulating_where_it_is_while_its_parent_moves_on()
    {
        using GameHost host = Host();
        host.PhysicsModule.Gravity = Vector3.Zero;
        (SceneObject root, SceneObject limb) = Skeleton(kinematic: false, new Vector3(0, 1, 0));
        RigidBody body = limb.Get<RigidBody>()!;
        host.Step();
        // The push is along z and the parent moves along x, so the two motions can be told apart
        // on separate axes.
        body.Velocity = new Vector3(0, 0, 1f);
        Run(host, 1f);
        // Makes sure the parent did move; otherwise the limb's unchanged x would prove nothing.
        Assert.True(root.Transform.Position.X > 1.5f, $"root at {root.Transform.Position}");
        // It went where its own velocity took it, not where the root dragged it.
        Assert.Equal(0f, limb.Transform.Position.X, 0.05f);
        Assert.InRange(limb.Transform.Position.Z, 0.9f, 1.1f);
        Assert.Equal(limb.Transform.Position.X, body.PhysicsPosition.X, 0.001f);

        // Game code placing the limb itself still moves the body there.
        limb.Transform.Position = new Vector3(5, 1, 0);
        host.Step(3);
        Assert.Equal(5f, body.PhysicsPosition.X, 0.05f);
    }

    [Fact]
    public void A_limb_asleep_on_the_ground_stays_put_when_its_parent_moves()
    {
        using GameHost host = Host();
        Ground();
        var root = new SceneObject("root");
        SceneObject limb = Box("limb", new Vector3(0, 0.1f, 0), new Vector3(0.2f, 0.2f, 0.2f), mass: 2f);
        limb.Transform.SetParent(root.Transform);
        RigidBody body = limb.Get<RigidBody>()!;
        Run(host, 4f);
        Assert.True(body.IsSleeping, "the limb should have gone to sleep");
        Vector3 rest = limb.Transform.Position;
        // The Mover is added only once the limb is asleep, so the parent's motion cannot keep it
        // awake beforehand.
        root.Add(new Mover());
        Run(host, 1f);
        Assert.True(Vector3.Distance(rest, limb.Transform.Position) < 0.01f, $"dragged from {rest} to {limb.Transform.Position}");
    }

    [Fact]
    public void A_kinematic_limb_follows_its_moving_parent()
    {
        using GameHost host = Host();
        host.PhysicsModule.Gravity = Vector3.Zero;
        (SceneObject root, SceneObject limb) = Skeleton(kinematic: true, new Vector3(0, 1, 0));
        Run(host, 1f);
        RigidBody body = limb.Get<RigidBody>()!;
        // The body gets a looser tolerance than the transform below: 0.1 m is what the root covers
        // in 0.05 s, which leaves room for the body to trail the frame's movement a little.
        Assert.Equal(root.Transform.Position.X, body.PhysicsPosition.X, 0.1f);
        Assert.Equal(root.Transform.Position.X, limb.Transform.Position.X, 0.001f);
    }
}
