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

    /// <summary>A loop closes without a click or a change of level where its end meets its start.</summary>
    public static void AssertLoopCloses(string name, float[] s)
    {
        int n = s.Length;
        // The step across the seam is no bigger than the steps the sound takes anyway.
        var steps = new float[n - 1];
        for (int i = 1; i < n; i++)
        {
            steps[i - 1] = MathF.Abs(s[i] - s[i - 1]);
        }
        Array.Sort(steps);
        float typical = steps[(int)(steps.Length * 0.999)];
        float seam = MathF.Abs(s[0] - s[n - 1]);
        Assert.True(seam <= typical * 1.5f + 1e-4f, $"{name} jumps {seam:0.0000} at its seam where its largest steps are {typical:0.0000}");

        // Looped twice, the 50 ms either side of the seam are as loud as the loop around them.
        int w = Dsp.Samples(0.05f);
        var across = new float[w * 2];
        Array.Copy(s, n - w, across, 0, w);
        Array.Copy(s, 0, across, w, w);
        float whole = RmsDb(s), seamLevel = RmsDb(across);
        Assert.True(MathF.Abs(seamLevel - whole) < 4.5f, $"{name} is {seamLevel - whole:+0.0;-0.0} dB off its level at the seam");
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
