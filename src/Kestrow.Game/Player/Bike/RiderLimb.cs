using System.Numerics;
using Kestrow.Engine.Animation;
using Kestrow.Engine.Maths;
using Kestrow.Engine.Scenes;

namespace Kestrow.Game.Player.Bike;

/// <summary>
/// A two-bone limb of the rider (shoulder, elbow, hand or hip, knee, ankle). Each bone points along its own
/// local forward axis; the bend happens towards <see cref="Pole"/>, given in the rider's pelvis frame.
/// </summary>
public sealed class RiderLimb
{
    public required Transform Root, Middle, End;

    /// <summary>Direction of the bend in the pelvis frame: elbows out and down, knees forward and out.</summary>
    public Vector3 Pole = Vector3.UnitZ;

    /// <summary>Where the end should be, and how strongly it goes there (0 leaves the limb as posed).</summary>
    public Vector3 Goal;
    public Quaternion GoalRotation = Quaternion.Identity;
    public float Weight;

    /// <summary>Places the bones on the goal; the end takes the goal's rotation.</summary>
    public void Solve(Transform pelvis)
    {
        if (Weight <= 0f)
        {
            return;
        }
        Vector3 root = Root.Position;
        float upper = Vector3.Distance(root, Middle.Position), lower = Vector3.Distance(Middle.Position, End.Position);
        Vector3 goal = Vector3.Lerp(End.Position, Goal, Math.Clamp(Weight, 0f, 1f));
        Vector3 pole = root + pelvis.TransformDirection(Pole);
        TwoBoneIkSolution s = TwoBoneIk.Solve(root, upper, lower, goal, pole);
        Vector3 up = pelvis.TransformDirection(Vector3.UnitY);
        Root.Rotation = MathX.LookRotation(s.Middle - root, up);
        Middle.Rotation = MathX.LookRotation(s.End - s.Middle, up);
        End.Rotation = Quaternion.Slerp(Middle.Rotation, GoalRotation, Math.Clamp(Weight, 0f, 1f));
    }
}
