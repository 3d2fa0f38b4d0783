namespace Kestrow.Engine.Audio.Mixing;

/// <summary>
/// A stereo two-pole resonant low-pass (a biquad). Cutoff and resonance glide to new values, and the
/// coefficients are recomputed every few frames, so sweeping them makes no zipper noise.
/// </summary>
internal sealed class ResonantLowPass
{
    /// <summary>Frames between coefficient updates.</summary>
    private const int UpdateFrames = 16;

    /// <summary>Seconds for a parameter to cover about two thirds of a change.</summary>
    private const float GlideSeconds = 0.03f;

    /// <summary>Highest cutoff as a share of the sample rate; above it the design breaks down near Nyquist.</summary>
    private const float MaxCutoffShare = 0.45f;

    private static readonly float Sqrt2 = MathF.Sqrt(2f);

    private readonly float sampleRate;
    private readonly float glide;
    private bool primed;
    private float logCutoff;
    private float q;
    private float b0, b1, b2, a1, a2;
    private float l1, l2, r1, r2;

    public ResonantLowPass(int sampleRate)
    {
        this.sampleRate = sampleRate;
        glide = 1f - MathF.Exp(-UpdateFrames / (GlideSeconds * sampleRate));
    }

    /// <summary>Resonance 1 gives the flat (maximally smooth) response, Q = 1/sqrt(2).</summary>
    public static float QualityOf(float resonance) => resonance * (1f / Sqrt2);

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
                float xl = interleaved[2 * i];
                float yl = (b0 * xl) + l1;
                l1 = (b1 * xl) - (a1 * yl) + l2;
                l2 = (b2 * xl) - (a2 * yl);
                interleaved[2 * i] = yl;

                float xr = interleaved[(2 * i) + 1];
                float yr = (b0 * xr) + r1;
                r1 = (b1 * xr) - (a1 * yr) + r2;
                r2 = (b2 * xr) - (a2 * yr);
                interleaved[(2 * i) + 1] = yr;
            }
        }
        // Denormals cost a great deal on some processors once the input falls silent.
        if (MathF.Abs(l1) + MathF.Abs(l2) + MathF.Abs(r1) + MathF.Abs(r2) < 1e-20f)
        {
            l1 = l2 = r1 = r2 = 0f;
        }
    }

    private float Glide(float current, float target, float snap)
    {
        float next = current + ((target - current) * glide);
        return MathF.Abs(target - next) < snap ? target : next;
    }

    private void Design()
    {
        float w0 = 2f * MathF.PI * MathF.Exp(logCutoff) / sampleRate;
        float cos = MathF.Cos(w0);
        float alpha = MathF.Sin(w0) / (2f * q);
        float a0 = 1f + alpha;
        b0 = (1f - cos) / 2f / a0;
        b1 = (1f - cos) / a0;
        b2 = b0;
        a1 = -2f * cos / a0;
        a2 = (1f - alpha) / a0;
    }
}
