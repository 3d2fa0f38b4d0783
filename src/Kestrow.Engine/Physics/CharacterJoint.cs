using System.Numerics;
using Jitter2.Dynamics.Constraints;
using Jitter2.LinearMath;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Kestrow.Engine.Physics;

/// <summary>
/// A ball-and-socket joint for ragdoll limbs: the limb twists about <see cref="Joint.Axis"/> between
/// <see cref="LowTwistLimit"/> and <see cref="HighTwistLimit"/> and swings away from it by at most
/// <see cref="SwingLimit"/> degrees. Both bodies are switched to <see cref="RigidBody.Continuous"/> when the
/// joint is built: without it a car at speed pushes ragdoll limbs under the road.
/// </summary>
public sealed class CharacterJoint : Joint
{
    private BallSocket? socket;

    public float LowTwistLimit { get; set; } = -20f;

    public float HighTwistLimit { get; set; } = 70f;

    public float SwingLimit { get; set; } = 40f;

    private protected override void Build(PhysicsWorld world, JBody a, JBody b, Vector3 anchor, Vector3 axis, List<Constraint> output)
    {
        if (a.Tag is RigidBody limb)
        {
            limb.Continuous = true;
        }
        if (b.Tag is RigidBody other)
        {
            other.Continuous = true;
        }
        socket = world.Solver.CreateConstraint<BallSocket>(a, b);
        socket.Initialize(anchor.ToJ());
        output.Add(socket);
        ConeLimit cone = world.Solver.CreateConstraint<ConeLimit>(a, b);
        cone.Initialize(axis.ToJ(), new AngularLimit(JAngle.FromDegree(0f), JAngle.FromDegree(Math.Clamp(SwingLimit, 0.5f, 179f))));
        output.Add(cone);
        TwistAngle twist = world.Solver.CreateConstraint<TwistAngle>(a, b);
        float low = Math.Clamp(MathF.Min(LowTwistLimit, HighTwistLimit), -179f, 179f);
        float high = Math.Clamp(MathF.Max(LowTwistLimit, HighTwistLimit), -179f, 179f);
        twist.Initialize(axis.ToJ(), axis.ToJ(), new AngularLimit(JAngle.FromDegree(low), JAngle.FromDegree(high)));
        output.Add(twist);
    }

    private protected override float PivotImpulse() => socket != null && socket.IsValid ? socket.Impulse.ToV().Length() : 0f;
}
