using System.Numerics;
using Kestrow.Engine.Audio;

namespace Kestrow.Game.Player.Vehicles;

/// <summary>
/// What the game asks of a car's physics, damage, audio and tyre-effect components. A behaviour on the car's
/// object answers it by forwarding to those components, so the rules here do not depend on how they work inside.
/// </summary>
public interface ICarPhysicsLink
{
    /// <summary>Metres per second, signed, relative to what the car stands on.</summary>
    float Speed { get; }

    /// <summary>Top speed forward, metres per second.</summary>
    float MaxSpeedForward { get; }

    /// <summary>Shape of the drive-force curve (0..1); the acceleration rating reads it.</summary>
    float ForceCurveShape { get; }

    /// <summary>Tyre friction coefficient; the handling rating reads it.</summary>
    float TireFriction { get; }

    /// <summary>Wheels with drive.</summary>
    int DrivenWheelCount { get; }

    /// <summary>Whether any driven wheel touches the ground.</summary>
    bool AnyDrivenWheelGrounded { get; }

    /// <summary>Tyre slip, sideways and lengthways.</summary>
    Vector2 GetSlip();

    /// <summary>Whether any tyre skids beyond the threshold.</summary>
    bool IsTiresSkidding(float threshold);

    /// <summary>Mends the body mesh and the physics damage.</summary>
    void Repair();

    /// <summary>Moves those vertices of the main body mesh to the positions (mesh space), spread over frames.</summary>
    void RestoreDamage(int[] vertexIds, Vector3[] positions);

    AudioSource? StingerSiren { get; }

    AudioSource? WailSiren { get; }

    AudioSource? YelpSiren { get; }

    AudioSource? BurningSound { get; }

    AudioSource? WarningTone { get; }
}
