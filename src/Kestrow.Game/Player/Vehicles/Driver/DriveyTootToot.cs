using System.Numerics;
using Kestrow.Engine.Animation;
using Kestrow.Engine.Scenes;

namespace Kestrow.Game.Player.Vehicles;

/// <summary>
/// On the seated driver: bends each arm every frame so the hand stays on its steering-wheel grip as the wheel
/// turns, while the elbow hangs down and out. The bones keep their lengths; the elbow's hang only chooses the
/// plane the arm bends in.
/// </summary>
public sealed class DriveyTootToot : Behaviour
{
    /// <summary>Metres below which a segment has no direction.</summary>
    private const float ShortestSegment = 0.00001f;

    /// <summary>Metres a shoulder may lean towards a grip just beyond the arm's reach, as a driver's does at full lock.</summary>
    private const float ShoulderReach = 0.15f;

    /// <summary>Metres short of a straight arm the leaning shoulder stops, so the elbow keeps a bend and its hang.</summary>
    private const float BendSlack = 0.03f;

    public List<DriveyBodyPart> bodyParts = [];
    public DriveyDetectSettings autoDetectSettings = new();

    protected override void OnCreate()
    {
        foreach (DriveyBodyPart arm in bodyParts)
        {
            if (arm.shoulder is not { } s || arm.elbow is not { } e || arm.hand is not { } h)
            {
                continue;
            }
            arm.maximumExtension_ShoulderToElbow = Vector3.Distance(s.Position, e.Position);
            arm.maximumExtension_ElbowToHand = Vector3.Distance(e.Position, h.Position);
            arm.upperArm.originalArmVector = InParent(s, e.Position - s.Position);
            arm.upperArm.originalArmRotation = s.LocalRotation;
            arm.lowerArm.originalArmVector = InParent(e, h.Position - e.Position);
            arm.lowerArm.originalArmRotation = e.LocalRotation;
            arm.originalElbowOffset = s.Position.Y - e.Position.Y;
            arm.shoulderRest = s.LocalPosition;
            if (arm.followTarget is { } grip)
            {
                // The hand rides on the grip from here on, as it was posed on it.
                Quaternion inverse = Quaternion.Inverse(grip.Rotation);
                arm.handOnGrip = Vector3.Transform(h.Position - grip.Position, inverse);
                arm.handTurnOnGrip = inverse * h.Rotation;
            }
        }
    }

    // After the frame's behaviours, so the wheel has already been turned.
    protected override void OnAfterAnimation()
    {
        for (int i = 0; i < bodyParts.Count; i++)
        {
            Bend(bodyParts[i]);
        }
    }

    private void Bend(DriveyBodyPart arm)
    {
        if (arm.shoulder is not { } s || arm.elbow is not { } e || arm.hand is not { } h || arm.followTarget is not { } grip)
        {
            return;
        }
        Quaternion gripTurn = grip.Rotation;
        Vector3 goal = grip.Position + Vector3.Transform(arm.handOnGrip, gripTurn);
        s.LocalPosition = arm.shoulderRest;
        Vector3 shoulderAt = s.Position;
        float beyond = Vector3.Distance(shoulderAt, goal) - (arm.maximumExtension_ShoulderToElbow + arm.maximumExtension_ElbowToHand - BendSlack);
        if (beyond > 0f)
        {
            shoulderAt += Vector3.Normalize(goal - shoulderAt) * MathF.Min(beyond, ShoulderReach);
            s.Position = shoulderAt;
        }

        // The elbow's natural place: out to the side of the middle of the arm, dropped below it.
        Vector3 middle = (shoulderAt + goal) * 0.5f;
        Vector3 outward = middle + Transform.Right * (arm.elbowExtension * arm.rotationDirection);
        float upper = arm.maximumExtension_ShoulderToElbow;
        float reach = Vector3.Distance(shoulderAt, outward);
        float drop = arm.relaxElbow || upper < ShortestSegment ? arm.originalElbowOffset : upper * MathF.Sin(MathF.Cos(reach / upper));
        Vector3 hang = outward - Transform.Up * drop;

        TwoBoneIkSolution solved = TwoBoneIk.Solve(shoulderAt, upper, arm.maximumExtension_ElbowToHand, goal, hang);
        Turn(s, arm.upperArm, solved.Middle - shoulderAt);
        Turn(e, arm.lowerArm, solved.End - solved.Middle);
        h.Rotation = gripTurn * arm.handTurnOnGrip;
    }

    // Turns a joint by the least rotation that takes its segment from the rest direction to the wanted one.
    private static void Turn(Transform joint, DriveyArmData segment, Vector3 worldDirection)
    {
        Vector3 now = InParent(joint, worldDirection);
        segment.currentArmVector = now;
        Vector3 rest = segment.originalArmVector;
        if (now == Vector3.Zero || rest == Vector3.Zero)
        {
            return;
        }
        joint.LocalRotation = Quaternion.Normalize(FromTo(rest, now) * segment.originalArmRotation);
    }

    private static Vector3 InParent(Transform joint, Vector3 world)
    {
        Vector3 local = joint.Parent is { } p ? p.InverseTransformDirection(world) : world;
        float length = local.Length();
        return length < ShortestSegment ? Vector3.Zero : local / length;
    }

    private static Quaternion FromTo(Vector3 from, Vector3 to)
    {
        float dot = Math.Clamp(Vector3.Dot(from, to), -1f, 1f);
        if (dot < -0.99999f)
        {
            Vector3 axis = Vector3.Cross(MathF.Abs(from.X) < 0.9f ? Vector3.UnitX : Vector3.UnitY, from);
            return Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), MathF.PI);
        }
        Vector3 cross = Vector3.Cross(from, to);
        return Quaternion.Normalize(new Quaternion(cross, 1f + dot));
    }
}
