using Kestrow.Engine.Graphics;
using Kestrow.Engine.Maths;
using Kestrow.Engine.Scenes;

namespace Kestrow.Game.World.Objects;

/// <summary>
/// A failing lamp: each frame its light takes a value between its base intensity and
/// <see cref="flickerIntensity"/> below it, read from the noise at a random column and the game time, so it
/// stutters rather than pulses. The column comes from the game's one random generator, so a run with the same
/// seed and input flickers the same way.
/// </summary>
public sealed class LightFlicker : Behaviour
{
    /// <summary>The noise is read at a column drawn from 0 up to this, anew each frame.</summary>
    public const float NoiseSpan = 1000f;

    public bool flicker = true;

    public float flickerIntensity = 0.5f;

    private Light? lamp;
    private float baseIntensity;

    /// <summary>The light's intensity when the flicker was created.</summary>
    public float BaseIntensity => baseIntensity;

    protected override void OnCreate()
    {
        lamp = Object.Get<Light>();
        baseIntensity = lamp?.Intensity ?? 0f;
    }

    protected override void OnFrame()
    {
        if (flicker && lamp != null)
        {
            lamp.Intensity = IntensityAt(GameRandom.Range(0f, NoiseSpan), Time.GameTime);
        }
    }

    /// <summary>The lamp's intensity for the noise read at <paramref name="column"/> and that many seconds of game time.</summary>
    public float IntensityAt(float column, double gameSeconds) =>
        baseIntensity - flickerIntensity + MathX.Clamp01(PerlinNoise.Sample(column, (float)gameSeconds)) * flickerIntensity;
}
