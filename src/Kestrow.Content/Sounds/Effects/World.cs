/*
 * Synthesises water, car-door, ricochet and bird sounds as sample buffers. Splash, Ricochet and
 * Birds compute their samples frame by frame into a Pcm, while the two door sounds hand the work
 * to a Mechanics chain. Those three take both their hiss and their random choices from one Noise
 * made from the seed, so adding, removing or reordering a draw changes what follows it. The class
 * keeps no state between calls.
 */
using Kestrow.Content.Sounds.Synth;

namespace Kestrow.Content.Sounds.Effects;

/// <summary>Sounds of the world: water, car doors, bullets glancing off, and birds in the park.</summary>
public static class World
{
    public static Pcm Splash(int seed)
    {
        var pcm = new Pcm(1.4f);
        var noise = new Noise(seed);
        Biquad low = default;
        for (int n = 0; n < pcm.Frames; n++)
        {
            float t = (float)n / Dsp.Rate;
            if (n % 32 == 0)
            {
                // The cut-off starts at 4300 Hz and sinks towards 300, passing about 1770 Hz at
                // 0.35 s. Frame 0 has to retune, because the filter begins as an empty default.
                low.Retune(Biquad.LowPass(4000f * MathF.Exp(-t / 0.35f) + 300f, 0.8f));
            }
            pcm.Add(n, low.Process(noise.White()) * Dsp.AttackDecay(t, 0.01f, 0.25f));
        }
        // Bubbles: short rising chirps.
        for (int b = 0; b < 22; b++)
        {
            float at = noise.Range(0.05f, 1.0f), f = noise.Range(350f, 1200f), len = noise.Range(0.02f, 0.06f);
            int start = Dsp.Samples(at);
            for (int i = 0; i < Dsp.Samples(len); i++)
            {
                float t = (float)i / Dsp.Rate;
                // Phase is in cycles, so the pitch heard is f * (1 + 24t): a 0.05 s bubble at 1000
                // Hz ends near 2200 Hz.
                pcm.Add(start + i, Dsp.Sine(t * f * (1f + t * 12f)) * MathF.Sin(MathF.PI * t / len) * 0.25f * MathF.Exp(-at * 2f));
            }
        }
        return pcm.FadeEdges();
    }

    public static Pcm DoorClose(int seed) =>
        new Mechanics(0.7f, seed).Click(0.0f, 0.5f, 2400f).Clunk(0.12f, 75f, 1.2f, 0.07f).Click(0.14f, 0.7f, 1800f).Done();

    public static Pcm DoorOpen(int seed) =>
        new Mechanics(0.6f, seed).Click(0.0f, 0.8f, 2000f).Clunk(0.05f, 95f, 0.6f, 0.04f).Slide(0.1f, 0.25f, 600f, 900f, 0.15f).Done();

    public static Pcm Ricochet(int seed)
    {
        var noise = new Noise(seed);
        float length = noise.Range(0.45f, 0.8f), start = noise.Range(2600f, 4200f), end = noise.Range(700f, 1300f);
        var pcm = new Pcm(length + 0.3f);
        var reverb = new Reverb(0.4f, 0.5f, 0.7f);
        Biquad hp = Biquad.HighPass(2000f);
        double phase = 0;
        for (int n = 0; n < pcm.Frames; n++)
        {
            float t = (float)n / Dsp.Rate;
            float k = MathF.Min(1f, t / length);
            // Equal times give equal pitch ratios: a glide from 3200 to 800 Hz passes 1600
            // halfway. Since k stops at 1, the pitch then stays around its end value for the last
            // 0.3 s.
            float f = start * MathF.Pow(end / start, k) * (1f + 0.02f * MathF.Sin(t * 90f));
            // The phase is summed step by step because f keeps moving; t * f would give a
            // different pitch from the one intended.
            phase += f / Dsp.Rate;
            float whistle = Dsp.Sine(phase) * Dsp.AttackDecay(t, 0.004f, length * 0.45f) * 0.6f;
            float hit = hp.Process(noise.White()) * MathF.Exp(-t / 0.004f) * 1.2f;
            float dry = whistle + hit;
            pcm.Add(n, dry + reverb.Process(dry) * 0.35f);
        }
        return pcm.FadeEdges(0f, 0.06f);
    }

    /// <summary>A park: a soft breeze and birds calling now and then. Loops.</summary>
    public static Pcm Birds(int seed)
    {
        const float LoopLength = 24f, Overlap = 1.5f;
        var pcm = new Pcm(LoopLength + Overlap, 2);
        var noise = new Noise(seed);
        Biquad wind = Biquad.LowPass(500f);
        for (int n = 0; n < pcm.Frames; n++)
        {
            float t = (float)n / Dsp.Rate;
            // The breeze swells on a period that divides the loop.
            float swell = 0.6f + 0.4f * MathF.Sin(t * Dsp.TwoPi / 8f);
            pcm.Add(n, wind.Process(noise.Pink()) * 0.25f * swell);
        }
        for (int call = 0; call < 40; call++)
        {
            // Even six notes of 0.16 s end 1.21 s after the call starts, so a call placed just
            // before 24 s still fits inside the overlap.
            float at = noise.Range(Overlap, LoopLength), pan = noise.Range(-0.8f, 0.8f);
            float baseF = noise.Range(2200f, 4800f), level = noise.Range(0.15f, 0.4f);
            int notes = noise.Range(1, 6);
            bool trill = noise.Chance(0.3f);
            for (int j = 0; j < notes; j++)
            {
                float len = trill ? 0.035f : noise.Range(0.06f, 0.16f);
                float noteAt = at + j * (trill ? 0.05f : len + 0.05f);
                float sweep = noise.Range(-0.4f, 0.5f);
                int start = Dsp.Samples(noteAt);
                double phase = 0;
                for (int i = 0; i < Dsp.Samples(len); i++)
                {
                    float t = (float)i / Dsp.Rate, k = t / len;
                    float f = baseF * (1f + sweep * k) * (1f + 0.03f * MathF.Sin(t * 220f));
                    phase += f / Dsp.Rate;
                    // The half-sine envelope is zero at both ends of the note, which keeps it from
                    // clicking.
                    pcm.Add(start + i, Dsp.Sine(phase) * MathF.Sin(MathF.PI * k) * level, pan);
                }
            }
        }
        // Needs the same Overlap that lengthened the buffer. The loop holds three 8 s swells, so
        // the breeze is equally strong on both sides of the join.
        return pcm.CrossfadeLoop(Overlap);
    }
}
