/*
 * Stands in for a car's physics so that tests can dictate what the vehicle code reads and see what
 * it asked for: the settable properties are inputs, while Repairs and Restored record calls, and
 * slip and skidding are fixed at none.
 */
using System.Numerics;
using Kestrow.Engine.Audio;
using Kestrow.Engine.Scenes;
using Kestrow.Game.Player.Vehicles;

namespace Kestrow.Tests.Game.Player.Vehicles;

/// <summary>A car's physics as the tests set it: a speed, a top speed, grounded or not, and what it was asked to restore.</summary>
internal sealed class FakeCarLink : Behaviour, ICarPhysicsLink
{
    public float Speed { get; set; }

    public float MaxSpeedForward { get; set; } = 50f;

    public float ForceCurveShape { get; set; } = 0.5f;

    public float TireFriction { get; set; } = 1.8f;

    public int DrivenWheelCount { get; set; } = 2;

    public bool AnyDrivenWheelGrounded { get; set; } = true;

    public AudioSource? StingerSiren { get; set; }

    public AudioSource? WailSiren { get; set; }

    public AudioSource? YelpSiren { get; set; }

    public AudioSource? BurningSound { get; set; }

    public AudioSource? WarningTone { get; set; }

    public int Repairs { get; private set; }

    /// <summary>
    /// Null until RestoreDamage is called, which lets a test tell "never asked" from "asked with
    /// empty arrays". A later call replaces the earlier one.
    /// </summary>
    public (int[] Ids, Vector3[] Positions)? Restored { get; private set; }

    public Vector2 GetSlip() => Vector2.Zero;

    public bool IsTiresSkidding(float threshold) => false;

    public void Repair() => Repairs++;

    public void RestoreDamage(int[] vertexIds, Vector3[] positions) => Restored = (vertexIds, positions);
}
