/*
 * Assembles a mechanical sound step by step in one buffer, each step returning the same object so
 * that calls chain until the last one hands over the faded result. Steps add to what is there, so
 * they may overlap, and their start time, not their order, places them. They also share one noise
 * stream, so reordering or inserting a step changes the noise of those after it.
 */
using Kestrow.Content.Sounds.Synth;

namespace Kestrow.Content.Sounds.Effects;

/// <summary>Small mechanical sounds assembled from clicks, slides and clunks: reloads, doors, latches.</summary>
public sealed class Mechanics(float seconds, int seed)
{
    private readonly Pcm pcm = new(seconds);
    private readonly Noise noise = new(seed);

    /// <summary>A sharp metal click with a short ring.</summary>
    public Mechanics Click(float at, float level = 1f, float tone = 3200f)
    {
        Biquad band = Biquad.BandPass(tone, 3f);
        float ringA = tone * 0.66f, ringB = tone * 1.07f;
        int start = Dsp.Samples(at);
        // 0.06 s is four of the ring's 0.015 s decay constants, so it is down to about 2 % when
        // cut.
        for (int i = 0; i < Dsp.Samples(0.06f); i++)
        {
            float t = (float)i / Dsp.Rate;
            float burst = band.Process(noise.White()) * MathF.Exp(-t / 0.004f) * 1.5f;
            float ring = (Dsp.Sine(t * ringA) + 0.6f * Dsp.Sine(t * ringB)) * MathF.Exp(-t / 0.015f) * 0.25f;
            pcm.Add(start + i, (burst + ring) * level);
        }
        return this;
    }

    /// <summary>Metal sliding on metal, with the pitch of the scrape rising or falling.</summary>
    public Mechanics Slide(float at, float length, float from = 1500f, float to = 3000f, float level = 0.5f)
    {
        Biquad band = default;
        int start = Dsp.Samples(at), count = Dsp.Samples(length);
        for (int i = 0; i < count; i++)
        {
            float k = (float)i / count;
            if (i % 32 == 0)
            {
                band.Retune(Biquad.BandPass(from + (to - from) * k, 2.5f));
            }
            // The half sine starts and ends the scrape at silence, so neither edge clicks.
            float env = MathF.Sin(MathF.PI * k);
            pcm.Add(start + i, band.Process(noise.White()) * env * level * (0.8f + 0.2f * noise.White()));
        }
        return this;
    }

    /// <summary>A dull knock: a low thump with a little body noise.</summary>
    public Mechanics Clunk(float at, float pitch = 110f, float level = 1f, float decay = 0.05f)
    {
        Biquad low = Biquad.LowPass(500f);
        int start = Dsp.Samples(at);
        double phase = 0;
        for (int i = 0; i < Dsp.Samples(decay * 6f); i++)
        {
            float t = (float)i / Dsp.Rate;
            // The pitch drops from its full value to 70 %, so 110 Hz settles at 77 Hz. Phase is
            // summed frame by frame because the frequency moves; multiplying it by the time would
            // bend the pitch wrongly.
            phase += pitch * (0.7f + 0.3f * MathF.Exp(-t / 0.01f)) / Dsp.Rate;
            float env = Dsp.AttackDecay(t, 0.001f, decay);
            pcm.Add(start + i, (Dsp.Sine(phase) + low.Process(noise.White()) * 0.8f) * env * level);
        }
        return this;
    }

    public Pcm Done() => pcm.FadeEdges(0.001f, 0.03f);
}
