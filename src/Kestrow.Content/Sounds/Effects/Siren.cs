using Kestrow.Content.Sounds.Synth;

namespace Kestrow.Content.Sounds.Effects;

/// <summary>
/// Electronic sirens: a rich tone whose pitch sweeps between a low and a high note, through a horn
/// speaker's band and overdrive. The loops close on a whole number of cycles, so they repeat without a click.
/// </summary>
public static class Siren
{
    private const float Low = 650f;
    private const float High = 1500f;

    /// <summary>The slow rise and fall.</summary>
    public static Pcm Wail() => Loop(cycle: 4.4f, cycles: 2, t => 0.5f - 0.5f * MathF.Cos(MathF.PI * 2f * t));

    /// <summary>The fast warble.</summary>
    public static Pcm Yelp() => Loop(cycle: 0.32f, cycles: 10, t => t < 0.5f ? t * 2f : 2f - t * 2f);

    /// <summary>Two quick whoops, played once.</summary>
    public static Pcm Stinger()
    {
        float length = 1.3f;
        return Render(length, t =>
        {
            float local = t % 0.6f;
            float k = local < 0.35f ? MathF.Pow(local / 0.35f, 0.7f) : 1f - (local - 0.35f) / 0.25f * 0.6f;
            return t > 1.2f ? 0.4f : k;
        }, frequencyScale: 1f).FadeEdges(0.003f, 0.08f);
    }

    private static Pcm Loop(float cycle, int cycles, Func<float, float> shape)
    {
        float length = cycle * cycles;
        // Integrate the frequency over the loop and stretch it to a whole number of periods.
        double total = 0;
        int frames = Dsp.Samples(length);
        for (int n = 0; n < frames; n++)
        {
            float t = (float)n / Dsp.Rate;
            total += (Low + (High - Low) * shape(t / cycle % 1f)) / Dsp.Rate;
        }
        float scale = (float)(Math.Round(total) / total);
        // Render two passes and keep the second, so the filters are already settled at the loop point.
        return Render(length * 2f, t => shape(t / cycle % 1f), scale).Last(frames);
    }

    private static Pcm Render(float length, Func<float, float> sweep, float frequencyScale)
    {
        var pcm = new Pcm(length);
        Biquad horn = Biquad.BandPass(1100f, 0.7f), presence = Biquad.LowPass(4500f);
        double phase = 0;
        for (int n = 0; n < pcm.Frames; n++)
        {
            float t = (float)n / Dsp.Rate;
            float f = (Low + (High - Low) * sweep(t)) * frequencyScale;
            double inc = f / Dsp.Rate;
            phase += inc;
            float tone = Dsp.Square(phase, inc, 0.42f) * 0.6f + Dsp.Saw(phase, inc) * 0.4f;
            float shaped = Dsp.Saturate(horn.Process(tone) * 2.2f);
            pcm.Add(n, presence.Process(shaped));
        }
        return pcm;
    }
}
