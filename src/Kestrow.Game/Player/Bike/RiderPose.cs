using System.Numerics;
using Kestrow.Engine.Maths;
using Kestrow.Engine.Scenes;

namespace Kestrow.Game.Player.Bike;

/// <summary>
/// The rider's animation controller: from its four values ("speed", "right", "grounded", "wheelie") it bends
/// the seated pose (a tuck at speed, a hang into the turn, a lean back in a wheelie, knees that soak up a
/// jump), then the limbs reach their goals. Switched off, it leaves the bones alone, as the ragdoll needs.
/// </summary>
public sealed class RiderPose : Behaviour
{
    /// <summary>Degrees: the tuck at full speed, the hang into a full turn, the lean back in a full wheelie.</summary>
    public float TuckDegrees = 18f, HangDegrees = 12f, WheelieLeanDegrees = 14f;

    /// <summary>Miles per hour of the full tuck.</summary>
    public float TuckSpeed = 90f;

    /// <summary>Metres the rider rises off the seat in the air.</summary>
    public float StandUp = 0.06f;

    public required Transform Pelvis, Chest, Head;

    /// <summary>Left hand, right hand, left foot, right foot.</summary>
    public required RiderLimb[] Limbs;

    public float SpeedValue { get; private set; }
    public float RightValue { get; private set; }
    public bool GroundedValue { get; private set; } = true;
    public float WheelieValue { get; private set; }

    private Vector3 pelvisRest;
    private Quaternion pelvisRestRotation, chestRest, headRest;
    private bool rested;

    protected override void OnCreate() => KeepRest();

    /// <summary>Takes the present pose of pelvis, chest and head as the seated rest pose.</summary>
    public void KeepRest()
    {
        pelvisRest = Pelvis.LocalPosition;
        pelvisRestRotation = Pelvis.LocalRotation;
        chestRest = Chest.LocalRotation;
        headRest = Head.LocalRotation;
        rested = true;
    }

    public void SetValues(float speed, float right, bool grounded, float wheelie)
    {
        SpeedValue = speed;
        RightValue = right;
        GroundedValue = grounded;
        WheelieValue = wheelie;
    }

    /// <summary>Poses the body from the values and places the limbs; nothing while switched off.</summary>
    public void Evaluate()
    {
        if (!IsActiveAndEnabled || !rested)
        {
            return;
        }
        float tuck = Math.Clamp(MathF.Abs(SpeedValue) / TuckSpeed, 0f, 1f) * TuckDegrees;
        float back = Math.Clamp(WheelieValue, 0f, 1f) * WheelieLeanDegrees;
        float hang = Math.Clamp(RightValue, -1f, 1f) * HangDegrees;
        Pelvis.LocalPosition = pelvisRest + (GroundedValue ? Vector3.Zero : new Vector3(0f, StandUp, 0f));
        Pelvis.LocalRotation = pelvisRestRotation;
        // Positive pitch leans forward; a turn to the right drops the right shoulder.
        Chest.LocalRotation = chestRest * MathX.Euler(new Vector3(tuck - back, 0f, -hang));
        Head.LocalRotation = headRest * MathX.Euler(new Vector3(-tuck * 0.8f + back * 0.5f, hang * 0.6f, hang * 0.8f));
        foreach (RiderLimb limb in Limbs)
        {
            limb.Solve(Pelvis);
        }
    }
}
