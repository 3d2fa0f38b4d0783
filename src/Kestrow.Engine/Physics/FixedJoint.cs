using System.Numerics;
using Jitter2.Dynamics.Constraints;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Kestrow.Engine.Physics;

/// <summary>Welds two bodies in the pose they have when the joint is built; break it with <see cref="Joint.BreakForce"/>.</summary>
public sealed class FixedJoint : Joint
{
    private WeldJoint? weld;

    private protected override void Build(PhysicsWorld world, JBody a, JBody b, Vector3 anchor, Vector3 axis, List<Constraint> output)
    {
        weld = new WeldJoint(world.Solver, a, b, anchor.ToJ());
        foreach (Constraint c in weld.Constraints)
        {
            output.Add(c);
        }
    }

    private protected override float PivotImpulse() => weld != null && weld.BallSocket.IsValid ? weld.BallSocket.Impulse.ToV().Length() : 0f;
}
