using Kestrow.Engine.Audio;

namespace Kestrow.Content.Sounds.Vehicles;

/// <summary>
/// Every clip one car plays, by the job the car's audio gives it. Loops are marked in their names' table
/// (<see cref="CarSoundBank.Loops"/>). The engine loop is recorded at <see cref="EngineReferenceRpm"/>:
/// to sound at an engine speed, play it at that speed divided by the reference, which is what
/// <see cref="PitchAt"/> returns; <see cref="IdlePitch"/> and <see cref="MaxPitch"/> bound the car's range.
/// </summary>
public sealed record CarSoundSet
{
    public required EngineVoice Engine { get; init; }

    public required AudioClip EngineLoop { get; init; }

    public required float EngineReferenceRpm { get; init; }

    /// <summary>The engine's idle and red-line speeds, rpm.</summary>
    public required float IdleRpm { get; init; }

    public required float MaxRpm { get; init; }

    public required AudioClip TurboWhistle { get; init; }

    public required AudioClip TurboDump { get; init; }

    public required AudioClip TransmissionWhine { get; init; }

    public required AudioClip Skid { get; init; }

    public required AudioClip Offroad { get; init; }

    public required AudioClip Bump { get; init; }

    public required AudioClip HardImpact { get; init; }

    public required AudioClip SoftImpact { get; init; }

    public required AudioClip HardScrape { get; init; }

    public required AudioClip SoftScrape { get; init; }

    public required AudioClip Scratch { get; init; }

    public required AudioClip Wind { get; init; }

    public required AudioClip SirenStinger { get; init; }

    public required AudioClip SirenWail { get; init; }

    public required AudioClip SirenYelp { get; init; }

    public required AudioClip Burning { get; init; }

    public required AudioClip WarningTone { get; init; }

    public required AudioClip Horn { get; init; }

    public required AudioClip Backfire { get; init; }

    public required AudioClip GearShift { get; init; }

    public float IdlePitch => IdleRpm / EngineReferenceRpm;

    public float MaxPitch => MaxRpm / EngineReferenceRpm;

    /// <summary>The engine loop's pitch for an engine speed in rpm.</summary>
    public float PitchAt(float rpm) => rpm / EngineReferenceRpm;
}
