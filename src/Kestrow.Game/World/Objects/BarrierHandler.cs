using System.Numerics;
using Kestrow.Engine.Audio;
using Kestrow.Engine.Maths;
using Kestrow.Engine.Scenes;
using Kestrow.Game.Core.Director;

namespace Kestrow.Game.World.Objects;

/// <summary>
/// A barrier whose arm swings up when the player, driving or on foot, comes within <see cref="OpenRange"/>
/// and down again once they leave, with the motor's sound while it moves.
/// </summary>
public sealed class BarrierHandler : MonoBase
{
    /// <summary>Metres from the barrier within which its arm opens.</summary>
    public const float OpenRange = 15f;

    /// <summary>Seconds of game time of a full swing.</summary>
    public const float SwingSeconds = 0.75f;

    /// <summary>Degrees of the arm's pitch when closed (across the road) and when open.</summary>
    public const float ClosedPitch = -90f, OpenPitch = -160f;

    /// <summary>The motor sounds lower lifting the arm than letting it down.</summary>
    public const float OpeningPitch = 0.8f, ClosingPitch = 1.2f;

    public Transform? BarrierArm;

    public AudioSource? BarrierMovementAudio;

    public bool ArmWantedOpen;

    /// <summary>0 closed .. 1 open.</summary>
    public float ArmStatusValue;

    private Vector3 barrierPosition;

    protected override void OnCreate() => barrierPosition = Transform.Position;

    protected override void OnFrame()
    {
        if (screenMan?.isInGame() != true)
        {
            return;
        }
        Transform? reference = gm?.playerOrVehicle;
        ArmWantedOpen = reference != null && Vector3.DistanceSquared(reference.Position, barrierPosition) <= OpenRange * OpenRange;
        Step(Time.DeltaTime);
    }

    /// <summary>Moves the arm toward <see cref="ArmWantedOpen"/> by <paramref name="seconds"/> of game time.</summary>
    public void Step(float seconds)
    {
        float wanted = ArmWantedOpen ? 1f : 0f;
        if (ArmStatusValue == wanted)
        {
            if (BarrierMovementAudio is { IsPlaying: true })
            {
                BarrierMovementAudio.Stop();
            }
            return;
        }
        ArmStatusValue = MathX.MoveTowards(ArmStatusValue, wanted, seconds / SwingSeconds);
        if (BarrierMovementAudio != null)
        {
            BarrierMovementAudio.Pitch = ArmWantedOpen ? OpeningPitch : ClosingPitch;
            if (!BarrierMovementAudio.IsPlaying)
            {
                BarrierMovementAudio.Play();
            }
        }
        if (BarrierArm != null)
        {
            BarrierArm.LocalEulerAngles = new Vector3(ClosedPitch + (OpenPitch - ClosedPitch) * MathX.Clamp01(ArmStatusValue), 0f, 0f);
        }
    }
}
