/*
 * Builds the solver hinge when the base class asks, hands its constraints over for the base to
 * keep and remove, and reports the pivot impulse that decides breaking.
 */
using System.Numerics;
using Jitter2.Dynamics.Constraints;
using Jitter2.LinearMath;
using JBody = Jitter2.Dynamics.RigidBody;
using SolverHinge = Jitter2.Dynamics.Constraints.HingeJoint;

namespace Kestrow.Engine.Physics;

/// <summary>A door-like joint turning about <see cref="Joint.Axis"/>, optionally between two angles in degrees.</summary>
public sealed class HingeJoint : Joint
{
    private SolverHinge? hinge;

    /// <summary>
    /// Read along with the angles only while building, so later changes do not reach a built hinge.
    /// </summary>
    public bool UseLimits { get; set; }

    public float MinAngle { get; set; } = -90f;

    public float MaxAngle { get; set; } = 90f;

    private protected override void Build(PhysicsWorld world, JBody a, JBody b, Vector3 anchor, Vector3 axis, List<Constraint> output)
    {
        // The angles may come in either order: 45 and -45 still give a limit from -45 to 45.
        AngularLimit limit = UseLimits
            ? new AngularLimit(JAngle.FromDegree(MathF.Min(MinAngle, MaxAngle)), JAngle.FromDegree(MathF.Max(MinAngle, MaxAngle)))
            : AngularLimit.Full;
        hinge = new SolverHinge(world.Solver, a, b, anchor.ToJ(), axis.ToJ(), limit, JointDrive.None);
        foreach (Constraint c in hinge.Constraints)
        {
            output.Add(c);
        }
    }

    private protected override float PivotImpulse() => hinge != null && hinge.BallSocket.IsValid ? hinge.BallSocket.Impulse.ToV().Length() : 0f;
}
