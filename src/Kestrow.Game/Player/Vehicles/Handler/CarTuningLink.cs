using System.Numerics;
using Kestrow.Engine.Audio;
using Kestrow.Engine.Scenes;

namespace Kestrow.Game.Player.Vehicles;

/// <summary>
/// Answers for a car whose physics components are not on it: its tuning is known (so the selection screen
/// can rate it) and it stands still, with no tyres to skid and no dents to take.
/// </summary>
public sealed class CarTuningLink : Behaviour, ICarPhysicsLink
{
    public float MaxSpeedForward { get; set; }

    public float ForceCurveShape { get; set; }

    public float TireFriction { get; set; } = 1f;

    public int DrivenWheelCount { get; set; } = 2;

    public float Speed => 0f;

    public bool AnyDrivenWheelGrounded => true;

    public AudioSource? StingerSiren { get; set; }

    public AudioSource? WailSiren { get; set; }

    public AudioSource? YelpSiren { get; set; }

    public AudioSource? BurningSound { get; set; }

    public AudioSource? WarningTone { get; set; }

    public Vector2 GetSlip() => Vector2.Zero;

    public bool IsTiresSkidding(float threshold) => false;

    public void Repair()
    {
    }

    public void RestoreDamage(int[] vertexIds, Vector3[] positions)
    {
    }
}
