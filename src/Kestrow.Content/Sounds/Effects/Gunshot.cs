using Kestrow.Content.Sounds.Synth;

namespace Kestrow.Content.Sounds.Effects;

/// <summary>A shot in three layers: the crack of the round, the body of the blast, and the tail of the surroundings.</summary>
public sealed record Gunshot
{
    /// <summary>Starting pitch of the blast's thump, in hertz; heavy guns are lower.</summary>
    public required float BodyPitch { get; init; }

    /// <summary>Seconds for the blast to fall away.</summary>
    public float BodyDecay { get; init; } = 0.06f;

    public float CrackLevel { get; init; } = 1f;

    /// <summary>Seconds of reverberant tail.</summary>
    public float Tail { get; init; } = 0.45f;

    /// <summary>A short mechanical action after the shot (slide, bolt), 0 for none.</summary>
    public float Action { get; init; }

    public int Seed { get; init; } = 1;

    public Pcm Render()
    {
        var pcm = new Pcm(0.12f + Tail + 0.2f);
        var noise = new Noise(Seed);
        var reverb = new Reverb(0.55f, 0.5f, 0.8f);
        Biquad crackFilter = Biquad.HighPass(1800f), bodyNoise = Biquad.LowPass(900f), tailFilter = Biquad.LowPass(2200f);
        Biquad actionFilter = Biquad.BandPass(3400f, 4f);
        double phase = 0;
        for (int n = 0; n < pcm.Frames; n++)
        {
            float t = (float)n / Dsp.Rate;
            float crack = n == 0 ? 1f : crackFilter.Process(noise.White()) * MathF.Exp(-t / 0.0018f) * 1.6f;
            float pitch = BodyPitch * (0.35f + 0.65f * MathF.Exp(-t / 0.02f));
            phase += pitch / Dsp.Rate;
            float body = (Dsp.Sine(phase) * 0.9f + bodyNoise.Process(noise.White()) * 1.2f) * Dsp.AttackDecay(t, 0.0008f, BodyDecay);
            float dry = crack * CrackLevel + Dsp.Saturate(body * 1.5f);
            float tailSource = tailFilter.Process(noise.White()) * Dsp.AttackDecay(t, 0.002f, Tail * 0.3f) * 0.35f;
            float wet = reverb.Process(dry * 0.25f + tailSource);
            float action = 0f;
            if (Action > 0f && t > Action && t < Action + 0.03f)
            {
                action = actionFilter.Process(noise.White()) * MathF.Exp(-(t - Action) / 0.006f) * 0.5f;
            }
            pcm.Add(n, dry + wet * 0.8f + action);
        }
        return pcm.FadeEdges(0f, 0.05f);
    }

    /// <summary>
    /// Several rounds <paramref name="gap"/> seconds apart in one sound, each with a seed of its own, as a
    /// fast gun fires them within one pull: the tails overlap as they would in the street.
    /// </summary>
    public Pcm RenderBurst(int rounds, float gap)
    {
        var burst = new Pcm(gap * (rounds - 1) + 0.12f + Tail + 0.2f);
        for (int r = 0; r < rounds; r++)
        {
            Pcm one = (this with { Seed = Seed + r * 7919, BodyPitch = BodyPitch * (1f + 0.03f * (r % 3 - 1)) }).Render();
            int offset = Dsp.Samples(gap * r);
            for (int n = 0; n < one.Frames; n++)
            {
                burst.Add(offset + n, one.Data[n]);
            }
        }
        return burst.FadeEdges(0f, 0.05f);
    }
}
