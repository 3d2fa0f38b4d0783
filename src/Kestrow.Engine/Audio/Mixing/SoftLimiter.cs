namespace Kestrow.Engine.Audio.Mixing;

/// <summary>
/// Keeps the master below full scale. Below the threshold it does nothing; a louder peak pulls the gain
/// down at once (both channels alike, so the stereo image holds) and the gain recovers smoothly after.
/// </summary>
internal sealed class SoftLimiter
{
    /// <summary>Highest output peak, a little under full scale.</summary>
    public const float Threshold = 0.95f;

    /// <summary>Seconds for the gain to recover about two thirds of the way after a peak.</summary>
    private const float ReleaseSeconds = 0.12f;

    private readonly float release;
    private float gain = 1f;

    public SoftLimiter(int sampleRate) => release = 1f - MathF.Exp(-1f / (ReleaseSeconds * sampleRate));

    /// <summary>The present gain reduction, 1 when idle.</summary>
    public float Gain => gain;

    public void Process(Span<float> interleaved)
    {
        int frames = interleaved.Length / 2;
        float g = gain;
        for (int i = 0; i < frames; i++)
        {
            float l = interleaved[2 * i];
            float r = interleaved[(2 * i) + 1];
            if (!float.IsFinite(l) || !float.IsFinite(r))
            {
                l = 0f;
                r = 0f;
            }
            float peak = MathF.Max(MathF.Abs(l), MathF.Abs(r));
            float need = peak > Threshold ? Threshold / peak : 1f;
            g = need < g ? need : g + ((need - g) * release);
            interleaved[2 * i] = Math.Clamp(l * g, -1f, 1f);
            interleaved[(2 * i) + 1] = Math.Clamp(r * g, -1f, 1f);
        }
        gain = g;
    }
}
