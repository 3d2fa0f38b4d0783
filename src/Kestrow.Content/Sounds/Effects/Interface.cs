/*
 * Builds short menu sounds by adding samples into a buffer. Two kinds of note and a noise sweep
 * act as layers that write into a buffer their caller owns. The finished sounds allocate that
 * buffer, place layers at offsets in seconds so that they overlap, and fade the edges last, once
 * everything is in; the error buzz writes its own frames instead. Notes are MIDI numbers, so 12 is
 * an octave and 7 a fifth.
 */
using Kestrow.Content.Sounds.Synth;

namespace Kestrow.Content.Sounds.Effects;

/// <summary>Menu sounds: soft plucked and bell-like tones, never bare beeps.</summary>
public static class Interface
{
    /// <summary>A bell-ish note: a few inharmonic partials with their own decays.</summary>
    public static void Bell(Pcm pcm, float at, float note, float level = 1f, float decay = 0.25f)
    {
        float f = Dsp.MidiToHz(note);
        int start = Dsp.Samples(at);
        // The length is not cut to the buffer: Confirm's second bell starts at 0.07 s and lasts
        // 0.18 * 5 = 0.9 s in a 0.45 s buffer, so frames past the end are left to Pcm.Add.
        int count = Dsp.Samples(decay * 5f);
        for (int i = 0; i < count; i++)
        {
            float t = (float)i / Dsp.Rate;
            // The upper partials sit just off the whole multiples 2 and 4, which keeps them from
            // fusing into a plain tone. They die in a half and a quarter of the decay, so the note
            // starts bright and ends near a pure sine.
            float v = Dsp.Sine(t * f) * Dsp.AttackDecay(t, 0.003f, decay)
                + 0.45f * Dsp.Sine(t * f * 2.01f) * Dsp.AttackDecay(t, 0.002f, decay * 0.5f)
                + 0.2f * Dsp.Sine(t * f * 3.97f) * Dsp.AttackDecay(t, 0.001f, decay * 0.25f);
            pcm.Add(start + i, v * level);
        }
    }

    /// <summary>A soft plucked note (a filtered triangle with a quick decay).</summary>
    public static void Pluck(Pcm pcm, float at, float note, float level = 1f, float decay = 0.09f)
    {
        float f = Dsp.MidiToHz(note);
        // The cutoff follows the pitch, so high and low notes keep a like colour.
        Biquad lp = Biquad.LowPass(f * 4f, 0.9f);
        int start = Dsp.Samples(at);
        for (int i = 0; i < Dsp.Samples(decay * 6f); i++)
        {
            float t = (float)i / Dsp.Rate;
            float v = lp.Process(Dsp.Triangle(t * f) + 0.3f * Dsp.Saw(t * f, f / Dsp.Rate)) * Dsp.AttackDecay(t, 0.002f, decay);
            pcm.Add(start + i, v * level);
        }
    }

    /// <summary>A breathy swish that sweeps up or down, for moving left and right in a list.</summary>
    public static void Swish(Pcm pcm, int seed, bool up)
    {
        var noise = new Noise(seed);
        Biquad band = default;
        for (int n = 0; n < pcm.Frames; n++)
        {
            float k = (float)n / pcm.Frames;
            if (n % 32 == 0)
            {
                // Frame 0 must retune, since the band starts as default; after that every 32nd
                // frame is fine enough for the sweep. Up runs from 900 to 3500 Hz, down the
                // reverse.
                band.Retune(Biquad.BandPass(up ? 900f + 2600f * k : 3500f - 2600f * k, 2f));
            }
            pcm.Add(n, band.Process(noise.White()) * MathF.Sin(MathF.PI * k) * 0.8f);
        }
    }

    public static Pcm Confirm()
    {
        var pcm = new Pcm(0.45f);
        Bell(pcm, 0f, 76, 0.8f, 0.12f);
        Bell(pcm, 0.07f, 83, 1f, 0.18f);
        return pcm.FadeEdges();
    }

    public static Pcm Cancel()
    {
        var pcm = new Pcm(0.4f);
        Pluck(pcm, 0f, 74, 1f);
        Pluck(pcm, 0.08f, 67, 0.9f, 0.12f);
        return pcm.FadeEdges();
    }

    public static Pcm Error()
    {
        var pcm = new Pcm(0.35f);
        Biquad lp = Biquad.LowPass(900f);
        for (int n = 0; n < pcm.Frames; n++)
        {
            float t = (float)n / Dsp.Rate;
            // Two buzzes, 0.1 s and 0.12 s long, with 0.04 s of silence between. The gate acts
            // after the filter, which therefore keeps running through the gap.
            float gate = (t < 0.1f || (t > 0.14f && t < 0.26f)) ? 1f : 0f;
            // Saws at 180 and 184 Hz beat four times a second, which roughens the buzz.
            float v = lp.Process(Dsp.Saw(t * 180f, 180f / Dsp.Rate) + 0.5f * Dsp.Saw(t * 184f, 184f / Dsp.Rate));
            pcm.Add(n, v * gate);
        }
        return pcm.FadeEdges(0.004f, 0.03f);
    }

    public static Pcm Move(int seed, bool right)
    {
        var pcm = new Pcm(0.16f);
        Swish(pcm, seed, right);
        Pluck(pcm, 0.01f, right ? 81 : 76, 0.35f, 0.05f);
        return pcm.FadeEdges();
    }

    public static Pcm Select(float note)
    {
        var pcm = new Pcm(0.3f);
        Pluck(pcm, 0f, note, 1f, 0.07f);
        // The bell doubles the pluck an octave up, quiet enough to add only a glint.
        Bell(pcm, 0.005f, note + 12, 0.25f, 0.06f);
        return pcm.FadeEdges();
    }

    public static Pcm Unlock()
    {
        var pcm = new Pcm(1.3f);
        float[] notes = [72, 76, 79, 84, 88];
        for (int i = 0; i < notes.Length; i++)
        {
            Bell(pcm, i * 0.08f, notes[i], 0.7f + 0.06f * i, 0.3f);
        }
        var noise = new Noise(44);
        Biquad hp = Biquad.HighPass(6000f);
        for (int n = 0; n < pcm.Frames; n++)
        {
            float t = (float)n / Dsp.Rate;
            // The shimmer's clock starts at 0.32 s, which is 4 * 0.08, the start of the fifth and
            // last bell; change the spacing or the notes and this offset must follow.
            pcm.Add(n, hp.Process(noise.White()) * Dsp.AttackDecay(t - 0.32f, 0.01f, 0.25f) * 0.3f);
        }
        return pcm.FadeEdges();
    }

    public static Pcm Notification()
    {
        var pcm = new Pcm(0.9f);
        Bell(pcm, 0f, 81, 0.9f, 0.2f);
        Bell(pcm, 0.13f, 88, 1f, 0.3f);
        return pcm.FadeEdges();
    }
}
