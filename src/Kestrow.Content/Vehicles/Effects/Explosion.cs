using Kestrow.Engine.Graphics;
using Kestrow.Engine.Scenes;

namespace Kestrow.Content.Vehicles.Effects;

/// <summary>
/// A car's explosion: a blinding flash, a rolling fireball, debris flung high and a column of dark smoke,
/// all set off at once by <see cref="Play"/>. Its parts only emit when played.
/// </summary>
public sealed class Explosion : Behaviour
{
    /// <summary>Particles each part throws out when played.</summary>
    private const int FlashCount = 2, FireballCount = 26, DebrisCount = 40, SmokeCount = 22;

    public required ParticleSystem Flash { get; init; }

    public required ParticleSystem Fireball { get; init; }

    public required ParticleSystem Debris { get; init; }

    public required ParticleSystem Smoke { get; init; }

    /// <summary>Still showing any of its parts.</summary>
    public bool IsPlaying => Flash.ParticleCount + Fireball.ParticleCount + Debris.ParticleCount + Smoke.ParticleCount > 0;

    public void Play()
    {
        Flash.Emit(FlashCount);
        Fireball.Emit(FireballCount);
        Debris.Emit(DebrisCount);
        Smoke.Emit(SmokeCount);
    }
}
