using Kestrow.Content.Sounds.Synth;

namespace Kestrow.Content.Sounds.Vehicles;

/// <summary>
/// The car's one-shots: crashes into hard and soft things, suspension bumps, a scrape's screech, the
/// turbo's blow-off, a backfire, a gear change's clunk and the overheating engine's warning beeps.
/// </summary>
internal static class CarHits
{
    /// <summary>A crash into something hard: a deep thump, crumpling panels and a rattle of bits.</summary>
    public static Pcm HardImpact(int seed)
    {
        var noise = new Noise(seed);
        var pcm = new Pcm(1.3f);
        Biquad crunch1 = Biquad.BandPass(700f, 2.5f), crunch2 = Biquad.BandPass(1900f, 3f), panel = Biquad.BandPass(330f, 4f), tinkle = Biquad.BandPass(5200f, 4f);
        // A few crumples at random moments within the first tenth of a second.
        Span<float> crumpleAt = [0f, noise.Range(0.015f, 0.04f), noise.Range(0.05f, 0.09f), noise.Range(0.1f, 0.16f)];
        for (int n = 0; n < pcm.Frames; n++)
        {
            float t = (float)n / Dsp.Rate;
            float thump = Dsp.Sine(t * (58f + 40f * MathF.Exp(-t / 0.03f))) * Dsp.AttackDecay(t, 0.002f, 0.12f);
            float crumple = 0f;
            foreach (float at in crumpleAt)
            {
                crumple += Dsp.AttackDecay(t - at, 0.001f, 0.05f);
            }
            float w = noise.White();
            float rattle = noise.Chance(0.004f * MathF.Exp(-t / 0.4f)) ? noise.Range(-1f, 1f) : 0f;
            pcm.Data[n] = thump * 1.2f
                + (crunch1.Process(w) * 1.6f + crunch2.Process(w) * 1.1f) * crumple
                + panel.Process(w * crumple + rattle) * 1.4f
                + tinkle.Process(rattle * 3f) * 0.5f;
        }
        return pcm.FadeEdges(0.001f, 0.1f);
    }

    /// <summary>A crash into soil, sand or a hedge: a dull thud with a spray of dirt.</summary>
    public static Pcm SoftImpact(int seed)
    {
        var noise = new Noise(seed);
        var pcm = new Pcm(0.7f);
        Biquad dirt = Biquad.LowPass(900f, 0.7f), spray = Biquad.BandPass(2400f, 0.9f);
        for (int n = 0; n < pcm.Frames; n++)
        {
            float t = (float)n / Dsp.Rate;
            float thud = Dsp.Sine(t * 70f) * Dsp.AttackDecay(t, 0.004f, 0.09f);
            float w = noise.White();
            pcm.Data[n] = thud * 1.2f + dirt.Process(w) * Dsp.AttackDecay(t, 0.006f, 0.12f) * 1.4f + spray.Process(w) * Dsp.AttackDecay(t - 0.03f, 0.03f, 0.18f) * 0.6f;
        }
        return pcm.FadeEdges(0.001f, 0.08f);
    }

    /// <summary>The suspension hitting a kerb or a pothole: a short low knock with a spring's clank.</summary>
    public static Pcm Bump(int seed)
    {
        var noise = new Noise(seed);
        var pcm = new Pcm(0.35f);
        Biquad clank = Biquad.BandPass(1400f, 6f);
        for (int n = 0; n < pcm.Frames; n++)
        {
            float t = (float)n / Dsp.Rate;
            float knock = Dsp.Sine(t * (75f + 30f * MathF.Exp(-t / 0.02f))) * Dsp.AttackDecay(t, 0.002f, 0.06f);
            pcm.Data[n] = knock + clank.Process(noise.White()) * Dsp.AttackDecay(t - 0.01f, 0.001f, 0.04f) * 0.9f;
        }
        return pcm.FadeEdges(0.001f, 0.05f);
    }

    /// <summary>A screech of metal catching on something as it scrapes past.</summary>
    public static Pcm Scratch(int seed)
    {
        var noise = new Noise(seed);
        var pcm = new Pcm(0.45f);
        Biquad squeal = Biquad.BandPass(3100f, 12f), grit = Biquad.BandPass(1600f, 3f);
        for (int n = 0; n < pcm.Frames; n++)
        {
            float t = (float)n / Dsp.Rate;
            if (n % 128 == 0)
            {
                squeal.Retune(Biquad.BandPass(3100f - 900f * t, 12f));
            }
            float env = Dsp.Gate(t, 0.4f, 0.04f);
            float w = noise.White();
            pcm.Data[n] = (squeal.Process(w) * 4f + grit.Process(w) * 1.2f) * env;
        }
        return pcm.FadeEdges(0.002f, 0.05f);
    }

    /// <summary>The turbo's blow-off valve: a sharp hiss that falls away with a flutter.</summary>
    public static Pcm TurboDump(int seed)
    {
        var noise = new Noise(seed);
        var pcm = new Pcm(0.6f);
        Biquad hiss = Biquad.BandPass(4200f, 1.4f);
        for (int n = 0; n < pcm.Frames; n++)
        {
            float t = (float)n / Dsp.Rate;
            if (n % 128 == 0)
            {
                hiss.Retune(Biquad.BandPass(4200f - 2600f * MathF.Min(1f, t / 0.5f), 1.4f));
            }
            float flutter = 0.7f + 0.3f * MathF.Sin(t * 2f * MathF.PI * 34f);
            pcm.Data[n] = hiss.Process(noise.White()) * Dsp.AttackDecay(t, 0.008f, 0.16f) * flutter * 2.2f;
        }
        return pcm.FadeEdges(0.001f, 0.08f);
    }

    /// <summary>Unburnt fuel catching in the exhaust: a hard pop with a boom behind it.</summary>
    public static Pcm Backfire(int seed)
    {
        var noise = new Noise(seed);
        var pcm = new Pcm(0.55f);
        Biquad crack = Biquad.HighPass(900f), boom = Biquad.LowPass(180f, 0.9f);
        for (int n = 0; n < pcm.Frames; n++)
        {
            float t = (float)n / Dsp.Rate;
            float w = noise.White();
            pcm.Data[n] = crack.Process(w) * Dsp.AttackDecay(t, 0.0005f, 0.012f) * 1.8f
                + boom.Process(w) * Dsp.AttackDecay(t, 0.002f, 0.09f) * 4f
                + Dsp.Sine(t * 62f) * Dsp.AttackDecay(t, 0.002f, 0.07f) * 0.8f;
        }
        return pcm.FadeEdges(0.0005f, 0.08f);
    }

    /// <summary>A gear going in: a muffled mechanical clunk.</summary>
    public static Pcm GearShift(int seed)
    {
        var noise = new Noise(seed);
        var pcm = new Pcm(0.22f);
        Biquad metal = Biquad.BandPass(950f, 5f), thunk = Biquad.LowPass(300f);
        for (int n = 0; n < pcm.Frames; n++)
        {
            float t = (float)n / Dsp.Rate;
            float w = noise.White();
            pcm.Data[n] = metal.Process(w) * Dsp.AttackDecay(t, 0.0008f, 0.025f) * 1.8f + thunk.Process(w) * Dsp.AttackDecay(t - 0.012f, 0.002f, 0.04f) * 2f;
        }
        return pcm.FadeEdges(0.0005f, 0.04f);
    }

    /// <summary>The dashboard's overheating warning: two short chimes, a fifth apart.</summary>
    public static Pcm WarningTone()
    {
        var pcm = new Pcm(0.42f);
        Biquad soft = Biquad.LowPass(4000f);
        for (int n = 0; n < pcm.Frames; n++)
        {
            float t = (float)n / Dsp.Rate;
            float first = Chime(t, 1320f), second = Chime(t - 0.17f, 880f);
            pcm.Data[n] = soft.Process(first + second);
        }
        return pcm.FadeEdges(0.001f, 0.03f);
    }

    private static float Chime(float t, float hz)
    {
        if (t < 0f || t > 0.16f)
        {
            return 0f;
        }
        float env = Dsp.Gate(t, 0.16f, 0.008f) * MathF.Exp(-t / 0.09f);
        return env * (Dsp.Sine(t * hz) + 0.3f * Dsp.Sine(t * hz * 2f) + 0.12f * Dsp.Sine(t * hz * 3f));
    }
}
