using Kestrow.Engine.Audio;

namespace Kestrow.Content.Vehicles.CarPhysics;

/// <summary>The clips of one car's sounds; any left empty stays silent.</summary>
public sealed record CarSounds
{
    /// <summary>Engine loop, recorded at idle pitch 1.</summary>
    public AudioClip? Engine { get; init; }

    public AudioClip? Turbo { get; init; }

    public AudioClip? TurboDump { get; init; }

    public AudioClip? Transmission { get; init; }

    public AudioClip? Skid { get; init; }

    public AudioClip? Offroad { get; init; }

    public AudioClip? Bump { get; init; }

    public AudioClip? HardImpact { get; init; }

    public AudioClip? SoftImpact { get; init; }

    public AudioClip? HardScrape { get; init; }

    public AudioClip? SoftScrape { get; init; }

    public AudioClip? Scratch { get; init; }

    public AudioClip? Wind { get; init; }
}
