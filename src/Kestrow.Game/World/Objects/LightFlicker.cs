using Kestrow.Engine.Graphics;
using Kestrow.Engine.Maths;
using Kestrow.Engine.Scenes;

namespace Kestrow.Game.World.Objects;

/// <summary>
/// A failing lamp: its light wanders between its base intensity and <see cref="flickerIntensity"/> below it.
/// Each lamp reads its own stretch of the noise, chosen by <see cref="Seed"/>, so two lamps never flicker
/// in step and a run with the same seeds flickers the same way.
/// </summary>
public sealed class LightFlicker : Behaviour
{
    /// <summary>Noise cycles per second of game time: fast enough to read as a fault, not a pulse.</summary>
    public const float NoiseRate = 9f;

    /// <summary>The noise is read along a row this many units long; the seed picks the row's offset.</summary>
    private const float NoiseSpan = 1000f;

    public bool flicker = true;

    public float flickerIntensity = 0.5f;

    /// <summary>Picks this lamp's stretch of the noise.</summary>
    public int Seed;

    private Light? lamp;
    private float baseIntensity;
    private float noiseRow;

    public float BaseIntensity => baseIntensity;

    protected override void OnCreate()
    {
        lamp = Object.Get<Light>();
        baseIntensity = lamp?.Intensity ?? 0f;
        noiseRow = new SeededRandom(Seed).Range(0f, NoiseSpan);
    }

    protected override void OnFrame()
    {
        if (flicker && lamp != null)
        {
            lamp.Intensity = IntensityAt(Time.GameTime);
        }
    }

    /// <summary>The lamp's intensity at that many seconds of game time.</summary>
    public float IntensityAt(double gameSeconds)
    {
        float x = (float)(gameSeconds % 10_000.0) * NoiseRate;
        float n = PerlinNoise.Sample(noiseRow, x);
        return baseIntensity - flickerIntensity + n * flickerIntensity;
    }
}
