using Kestrow.Content.Sounds.Synth;

namespace Kestrow.Content.Sounds.Vehicles;

/// <summary>
/// The light bar's siren in its three modes, as a siren amplifier drives a horn speaker: a reedy tone
/// whose pitch climbs quickly and falls back slowly, as a motor siren's rotor spins up and coasts down.
/// Wail sweeps over seconds, yelp several times a second, and the stinger whoops in short bursts.
/// Each loop holds whole sweeps and whole waves of the tone, so it repeats without a click.
/// </summary>
internal static class CarSirens
{
    private const float Low = 620f, High = 1480f;

    public static Pcm Wail() => Loop(sweep: 4.6f, sweeps: 2, t => Sweep(t, rise: 0.42f, riseSharpness: 3.5f, fallSharpness: 2.4f));

    public static Pcm Yelp() => Loop(sweep: 0.31f, sweeps: 12, t => Sweep(t, rise: 0.45f, riseSharpness: 3f, fallSharpness: 2f));

    /// <summary>A whoop: a quick climb to the top, a short hold and a drop, then a breath before the next.</summary>
    public static Pcm Stinger() => Loop(sweep: 0.8f, sweeps: 4, t =>
    {
        if (t < 0.38f)
        {
            return 1f - MathF.Exp(-t / 0.38f * 3.2f);
        }
        if (t < 0.55f)
        {
            return 0.96f - (t - 0.38f) * 0.8f;
        }
        return MathF.Max(0f, 0.82f * MathF.Exp(-(t - 0.55f) / 0.45f * 5f));
    }, gate: t => MathF.Min(MathF.Min(1f, t / 0.03f), t < 0.62f ? 1f : MathF.Max(0f, 1f - (t - 0.62f) / 0.06f)));

    /// <summary>Pitch share 0..1 at a share of one sweep: an eased climb, then an eased fall.</summary>
    private static float Sweep(float t, float rise, float riseSharpness, float fallSharpness)
    {
        float top = 1f - MathF.Exp(-riseSharpness);
        if (t < rise)
        {
            return (1f - MathF.Exp(-t / rise * riseSharpness)) / top;
        }
        float fall = (t - rise) / (1f - rise);
        float bottom = MathF.Exp(-fallSharpness);
        return (MathF.Exp(-fall * fallSharpness) - bottom) / (1f - bottom);
    }

    private static Pcm Loop(float sweep, int sweeps, Func<float, float> shape, Func<float, float>? gate = null)
    {
        int frames = Dsp.Samples(sweep * sweeps);
        double cycles = 0;
        for (int n = 0; n < frames; n++)
        {
            cycles += Hz(shape((float)n / Dsp.Rate / sweep % 1f)) / Dsp.Rate;
        }
        // Stretch the tone slightly so the loop holds a whole number of its waves.
        double scale = Math.Round(cycles) / cycles;
        var pcm = new Pcm(frames * 2 / (float)Dsp.Rate);
        Biquad horn = Biquad.BandPass(1150f, 0.8f), bite = Biquad.BandPass(2900f, 2.5f), top = Biquad.LowPass(5200f);
        double phase = 0;
        for (int n = 0; n < pcm.Frames; n++)
        {
            float local = (float)(n % frames) / Dsp.Rate / sweep % 1f;
            double inc = Hz(shape(local)) * scale / Dsp.Rate;
            phase += inc;
            float tone = Dsp.Square(phase, inc, 0.38f) * 0.55f + Dsp.Saw(phase, inc) * 0.45f;
            float level = gate?.Invoke(local) ?? 1f;
            float voiced = horn.Process(tone) * 2.4f + bite.Process(tone) * 0.5f;
            pcm.Data[n] = top.Process(Dsp.Saturate(voiced * level));
        }
        return pcm.Last(frames);
    }

    private static float Hz(float share) => Low + (High - Low) * share;
}
