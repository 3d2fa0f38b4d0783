using Kestrow.Content.Sounds.Synth;
using Kestrow.Engine.Audio;

namespace Kestrow.Tests.Content.Sounds;

/// <summary>What the sound checks measure a clip by: its samples, its loudness and its energy at one frequency.</summary>
internal static class SoundMeter
{
    public static float[] Samples(AudioClip c)
    {
        var s = new float[c.FrameCount * c.Channels];
        c.CopySamples(s);
        return s;
    }

    public static float RmsDb(ReadOnlySpan<float> s)
    {
        double sum = 0;
        foreach (float x in s)
        {
            sum += x * x;
        }
        return 10f * MathF.Log10((float)(sum / Math.Max(1, s.Length)) + 1e-12f);
    }

    /// <summary>Energy of a signal at one frequency (a single frequency bin), per sample.</summary>
    public static double Power(ReadOnlySpan<float> s, double hz)
    {
        double w = 2 * Math.PI * hz / Dsp.Rate, coeff = 2 * Math.Cos(w), s1 = 0, s2 = 0;
        foreach (float x in s)
        {
            double s0 = x + coeff * s1 - s2;
            s2 = s1;
            s1 = s0;
        }
        return (s1 * s1 + s2 * s2 - coeff * s1 * s2) / s.Length;
    }
}
