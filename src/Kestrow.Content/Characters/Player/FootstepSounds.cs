using Kestrow.Content.Sounds.Synth;
using Kestrow.Engine.Audio;

namespace Kestrow.Content.Characters.Player;

/// <summary>
/// The player's steps, a few variants of each so a walk never repeats one sound: a hard heel and scuff on
/// stone, a soft crunch on dirt, a slosh when wading and a muffled stroke under water.
/// </summary>
public static class FootstepSounds
{
    /// <summary>Variants per kind of ground.</summary>
    private const int Variants = 4;

    /// <summary>Loudness of a step, dB RMS: quiet beside a gunshot, audible beside traffic.</summary>
    private const float StepLevel = -24f;

    private const int StoneSeed = 5100, DirtSeed = 5200, WadeSeed = 5300, SwimSeed = 5400;

    public static List<AudioClip> Stone() => Set("Step stone", StoneSeed, StoneStep);

    public static List<AudioClip> Dirt() => Set("Step dirt", DirtSeed, DirtStep);

    public static List<AudioClip> Wade() => Set("Wade", WadeSeed, WadeStroke);

    public static List<AudioClip> Swim() => Set("Swim", SwimSeed, SwimStroke);

    private static List<AudioClip> Set(string name, int seed, Func<int, Pcm> recipe)
    {
        var clips = new List<AudioClip>(Variants);
        for (int i = 0; i < Variants; i++)
        {
            clips.Add(recipe(seed + i).Master(StepLevel).ToClip(name + " " + (i + 1)));
        }
        return clips;
    }

    /// <summary>A heel's knock on paving, then the sole's short scuff.</summary>
    private static Pcm StoneStep(int seed)
    {
        var noise = new Noise(seed);
        var pcm = new Pcm(0.22f);
        Biquad knock = Biquad.BandPass(noise.Range(900f, 1300f), 1.6f);
        Biquad scuff = Biquad.BandPass(noise.Range(2800f, 3600f), 0.9f);
        float scuffAt = noise.Range(0.035f, 0.055f);
        for (int n = 0; n < pcm.Frames; n++)
        {
            float t = (float)n / Dsp.Rate;
            float heel = knock.Process(noise.White()) * MathF.Exp(-t / 0.012f) * 1.4f;
            float body = Dsp.Sine(t * 140f) * MathF.Exp(-t / 0.02f) * 0.5f;
            float sole = t < scuffAt ? 0f : scuff.Process(noise.White()) * Dsp.AttackDecay(t - scuffAt, 0.01f, 0.05f) * 0.45f;
            pcm.Add(n, heel + body + sole);
        }
        return pcm.FadeEdges();
    }

    /// <summary>A soft thud with grit crunching under it.</summary>
    private static Pcm DirtStep(int seed)
    {
        var noise = new Noise(seed);
        var pcm = new Pcm(0.28f);
        Biquad thud = Biquad.LowPass(380f, 0.9f);
        Biquad grit = Biquad.BandPass(noise.Range(1800f, 2600f), 0.7f);
        for (int n = 0; n < pcm.Frames; n++)
        {
            float t = (float)n / Dsp.Rate;
            float low = thud.Process(noise.White()) * Dsp.AttackDecay(t, 0.006f, 0.05f) * 2.2f;
            // Grains crack at random through the first part of the step.
            float crackle = noise.Range(0f, 1f) < 0.08f ? noise.White() : 0f;
            float crunch = grit.Process(crackle + (noise.White() * 0.15f)) * Dsp.AttackDecay(t, 0.01f, 0.09f) * 1.6f;
            pcm.Add(n, low + crunch);
        }
        return pcm.FadeEdges();
    }

    /// <summary>A leg pushing through shallow water: a rising slosh and a few drops.</summary>
    private static Pcm WadeStroke(int seed)
    {
        var noise = new Noise(seed);
        var pcm = new Pcm(0.55f);
        Biquad wash = default;
        for (int n = 0; n < pcm.Frames; n++)
        {
            float t = (float)n / Dsp.Rate;
            if (n % 32 == 0)
            {
                wash.Retune(Biquad.BandPass(700f + (900f * MathF.Sin(MathF.PI * MathF.Min(t / 0.4f, 1f))), 0.8f));
            }
            pcm.Add(n, wash.Process(noise.White()) * Dsp.AttackDecay(t, 0.08f, 0.16f));
        }
        for (int d = 0; d < 5; d++)
        {
            float at = noise.Range(0.15f, 0.45f), f = noise.Range(600f, 1400f);
            int start = Dsp.Samples(at);
            for (int i = 0; i < Dsp.Samples(0.03f); i++)
            {
                float t = (float)i / Dsp.Rate;
                pcm.Add(start + i, Dsp.Sine(t * f * (1f + (t * 20f))) * MathF.Sin(MathF.PI * t / 0.03f) * 0.2f);
            }
        }
        return pcm.FadeEdges();
    }

    /// <summary>A stroke under water: a dull whoosh and bubbles, all muffled.</summary>
    private static Pcm SwimStroke(int seed)
    {
        var noise = new Noise(seed);
        var pcm = new Pcm(0.7f);
        Biquad muffle = Biquad.LowPass(420f, 0.8f);
        for (int n = 0; n < pcm.Frames; n++)
        {
            float t = (float)n / Dsp.Rate;
            pcm.Add(n, muffle.Process(noise.White()) * Dsp.AttackDecay(t, 0.15f, 0.25f) * 2f);
        }
        for (int b = 0; b < 8; b++)
        {
            float at = noise.Range(0.1f, 0.6f), f = noise.Range(250f, 600f), len = noise.Range(0.03f, 0.07f);
            int start = Dsp.Samples(at);
            for (int i = 0; i < Dsp.Samples(len); i++)
            {
                float t = (float)i / Dsp.Rate;
                pcm.Add(start + i, Dsp.Sine(t * f * (1f + (t * 10f))) * MathF.Sin(MathF.PI * t / len) * 0.15f);
            }
        }
        return pcm.FadeEdges();
    }
}
