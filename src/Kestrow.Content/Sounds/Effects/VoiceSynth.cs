using Kestrow.Content.Sounds.Synth;

namespace Kestrow.Content.Sounds.Effects;

/// <summary>
/// Voice-like sound without words: a pulse source at a speaking pitch through three formant filters
/// that glide between vowels, with breath and consonant noise. Used for radio calls, chatter,
/// shouts, grunts and groans.
/// </summary>
public sealed class VoiceSynth
{
    /// <summary>First three formants (Hz) of the vowels the generator strings together.</summary>
    private static readonly (float F1, float F2, float F3)[] Vowels =
    [
        (730, 1090, 2440), // a
        (530, 1840, 2480), // e
        (270, 2290, 3010), // i
        (570, 840, 2410),  // o
        (300, 870, 2240),  // u
        (660, 1720, 2410), // ae
    ];

    public required float Pitch { get; init; }

    /// <summary>Seconds of sound.</summary>
    public required float Length { get; init; }

    /// <summary>Syllables per second.</summary>
    public float Rate { get; init; } = 4.5f;

    /// <summary>Relative pitch movement over a phrase (0.2 = ±20 %).</summary>
    public float Intonation { get; init; } = 0.15f;

    /// <summary>0 clean, 1 all breath.</summary>
    public float Breath { get; init; } = 0.08f;

    /// <summary>Scales formants for a smaller or larger voice.</summary>
    public float FormantScale { get; init; } = 1f;

    /// <summary>A pitch fall (0..1) across the whole length: groans fall, questions do not.</summary>
    public float Fall { get; init; }

    /// <summary>Which vowels to use, as indices into the table; null means any.</summary>
    public int[]? VowelSet { get; init; }

    /// <summary>Fraction of syllables that start with a consonant burst.</summary>
    public float Consonants { get; init; } = 0.6f;

    public int Seed { get; init; } = 1;

    private static float Smooth(float x)
    {
        x = Math.Clamp(x, 0f, 1f);
        return x * x * (3f - 2f * x);
    }

    public Pcm Render()
    {
        var pcm = new Pcm(Length);
        var noise = new Noise(Seed);
        int syllables = Math.Max(1, (int)MathF.Round(Length * Rate));
        float syllableLength = Length / syllables;
        var targets = new (float, float, float)[syllables + 1];
        var gaps = new bool[syllables];
        var bursts = new bool[syllables];
        for (int i = 0; i <= syllables; i++)
        {
            int v = VowelSet == null ? noise.Range(0, Vowels.Length) : VowelSet[noise.Range(0, VowelSet.Length)];
            targets[i] = Vowels[v];
        }
        for (int i = 0; i < syllables; i++)
        {
            // Short pauses between words.
            gaps[i] = i > 0 && noise.Chance(0.18f);
            bursts[i] = noise.Chance(Consonants);
        }
        Biquad f1 = default, f2 = default, f3 = default;
        Biquad fricative = Biquad.BandPass(4200f, 1.5f);
        // A throat and mouth do not pass the pulse's highest harmonics.
        Biquad mouth = Biquad.LowPass(4500f, 0.6f);
        double phase = 0;
        float jitterPhase = noise.Range(0f, 10f);
        const int RetuneEvery = 32;
        for (int n = 0; n < pcm.Frames; n++)
        {
            float t = (float)n / Dsp.Rate;
            int s = Math.Min(syllables - 1, (int)(t / syllableLength));
            float local = (t - s * syllableLength) / syllableLength;
            if (n % RetuneEvery == 0)
            {
                // Hold the vowel, then glide into the next one; continuous across syllables so the filters never jump.
                float glide = MathF.Max(0f, (local - 0.55f) / 0.45f);
                glide = glide * glide * (3f - 2f * glide);
                (float a1, float a2, float a3) = targets[s];
                (float b1, float b2, float b3) = targets[s + 1];
                float k = FormantScale;
                f1.Retune(Biquad.BandPass((a1 + (b1 - a1) * glide) * k, 6f));
                f2.Retune(Biquad.BandPass((a2 + (b2 - a2) * glide) * k, 8f));
                f3.Retune(Biquad.BandPass((a3 + (b3 - a3) * glide) * k, 10f));
            }
            float contour = 1f + Intonation * MathF.Sin(t * 2.1f + jitterPhase) * MathF.Cos(t * 0.7f) - Fall * (t / Length);
            float f0 = Pitch * contour * (1f + 0.01f * noise.White());
            double inc = f0 / Dsp.Rate;
            phase += inc;
            float source = Dsp.Saw(phase, inc) * (1f - Breath) + noise.White() * Breath;
            float syllableEnv = gaps[s] ? 0f : Smooth(local / 0.12f) * Smooth((0.92f - local) / 0.3f);
            float voiced = (f1.Process(source) * 1.0f + f2.Process(source) * 0.7f + f3.Process(source) * 0.35f) * syllableEnv;
            float consonant = 0f;
            float hiss = fricative.Process(noise.White());
            if (bursts[s] && local < 0.18f && !gaps[s])
            {
                // A soft onset: an abrupt burst would click across the whole spectrum.
                float onset = MathF.Min(1f, local / 0.04f);
                consonant = hiss * onset * (1f - local / 0.18f) * 0.45f;
            }
            float phrase = Dsp.Gate(t, Length, 0.03f);
            pcm.Add(n, mouth.Process(voiced * 3f + consonant) * phrase);
        }
        return pcm;
    }
}
