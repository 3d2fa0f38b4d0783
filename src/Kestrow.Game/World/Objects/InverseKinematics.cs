using System.Numerics;
using Kestrow.Engine.Animation;
using Kestrow.Engine.Maths;
using Kestrow.Engine.Scenes;

namespace Kestrow.Game.World.Objects;

/// <summary>
/// Reaches an arm (upper arm, forearm, hand) to <see cref="target"/> after the animation has posed it, bending
/// the elbow toward <see cref="elbow"/>. The offsets turn each bone from "pointing along +z" to its model's own axes.
/// </summary>
public sealed class InverseKinematics : Behaviour
{
    public Transform? upperArm, forearm, hand, elbow, target;

    /// <summary>Euler degrees applied after each bone is pointed.</summary>
    public Vector3 uppperArm_OffsetRotation, forearm_OffsetRotation, hand_OffsetRotation;

    public bool handMatchesTargetRotation = true;

    protected override void OnAfterAnimation()
    {
        if (upperArm == null || forearm == null || hand == null || target == null)
        {
            return;
        }
        Vector3 root = upperArm.Position;
        Vector3 pole = elbow?.Position ?? forearm.Position;
        TwoBoneIkSolution s = TwoBoneIk.Solve(root, forearm.Position, hand.Position, target.Position, pole);
        upperArm.Rotation = Point(s.Middle - root, pole - root) * MathX.Euler(uppperArm_OffsetRotation);
        forearm.Rotation = Point(s.End - s.Middle, pole - s.Middle) * MathX.Euler(forearm_OffsetRotation);
        if (handMatchesTargetRotation)
        {
            hand.Rotation = target.Rotation * MathX.Euler(hand_OffsetRotation);
        }
    }

    private static Quaternion Point(Vector3 along, Vector3 toward) =>
        along.LengthSquared() < 1e-10f ? Quaternion.Identity : MathX.LookRotation(along, toward.LengthSquared() < 1e-10f ? Vector3.UnitY : toward);
}
