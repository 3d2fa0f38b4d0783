namespace Kestrow.Engine.Audio.Mixing;

/// <summary>
/// A stereo two-pole resonant low-pass, in the trapezoidal state-variable form: unlike a direct-form
/// biquad it stays well behaved while its coefficients move. Cutoff and resonance glide to new values
/// and the coefficients follow every few frames, so sweeping them makes no zipper noise or thump.
/// </summary>
internal sealed class ResonantLowPass
{
    /// <summary>Frames between coefficient updates.</summary>
    private const int UpdateFrames = 16;

    /// <summary>Seconds for a parameter to cover about two thirds of a change.</summary>
    private const float GlideSeconds = 0.03f;

    /// <summary>Highest cutoff as a share of the sample rate; above it the response bends near Nyquist.</summary>
    private const float MaxCutoffShare = 0.45f;

    private static readonly float Sqrt2 = MathF.Sqrt(2f);

    private readonly float sampleRate;
    private readonly float glide;
    private bool primed;
    private float logCutoff;
    private float q;
    private float a1, a2, a3;
    private float l1, l2, r1, r2;

    public ResonantLowPass(int sampleRate)
    {
        this.sampleRate = sampleRate;
        glide = 1f - MathF.Exp(-UpdateFrames / (GlideSeconds * sampleRate));
    }

    /// <summary>Resonance 1 gives the flat (maximally smooth) response, Q = 1/sqrt(2).</summary>
    public static float QualityOf(float resonance) => resonance / Sqrt2;

    public void Process(Span<float> interleaved, float cutoffHz, float resonance)
    {
        float targetLog = MathF.Log(Math.Clamp(cutoffHz, AudioMixer.MinCutoffHz, sampleRate * MaxCutoffShare));
        float targetQ = QualityOf(Math.Clamp(resonance, AudioMixer.MinResonance, AudioMixer.MaxResonance));
        if (!primed)
        {
            primed = true;
            logCutoff = targetLog;
            q = targetQ;
            Design();
        }
        int frames = interleaved.Length / 2;
        for (int start = 0; start < frames; start += UpdateFrames)
        {
            if (logCutoff != targetLog || q != targetQ)
            {
                logCutoff = Glide(logCutoff, targetLog, 1e-4f);
                q = Glide(q, targetQ, 1e-4f);
                Design();
            }
            int end = Math.Min(frames, start + UpdateFrames);
            for (int i = start; i < end; i++)
            {
                interleaved[2 * i] = Tick(interleaved[2 * i], ref l1, ref l2);
                interleaved[(2 * i) + 1] = Tick(interleaved[(2 * i) + 1], ref r1, ref r2);
            }
        }
        // Denormals cost a great deal on some processors once the input falls silent.
        if (MathF.Abs(l1) + MathF.Abs(l2) + MathF.Abs(r1) + MathF.Abs(r2) < 1e-20f)
        {
            l1 = l2 = r1 = r2 = 0f;
        }
    }

    private float Tick(float x, ref float band, ref float low)
    {
        float v3 = x - low;
        float v1 = (a1 * band) + (a2 * v3);
        float v2 = low + (a2 * band) + (a3 * v3);
        band = (2f * v1) - band;
        low = (2f * v2) - low;
        return v2;
    }

    private float Glide(float current, float target, float snap)
    {
        float next = current + ((target - current) * glide);
        return MathF.Abs(target - next) < snap ? target : next;
    }

    private void Design()
    {
        float g = MathF.Tan(MathF.PI * MathF.Exp(logCutoff) / sampleRate);
        float k = 1f / q;
        a1 = 1f / (1f + (g * (g + k)));
        a2 = g * a1;
        a3 = g * a2;
    }
}
