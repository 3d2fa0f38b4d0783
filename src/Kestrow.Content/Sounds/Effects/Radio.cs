/*
 * Renders a radio call in one pass: an opening burst of noise, the synthetic voice, then a closing
 * burst with a short beep. Voice and squelch run through separate filters and are summed under a
 * common gate.
 */
using Kestrow.Content.Sounds.Synth;

namespace Kestrow.Content.Sounds.Effects;

/// <summary>Police radio: a squelch, a garbled voice through a narrow, overdriven speaker band, and a closing squelch.</summary>
public static class Radio
{
    private const float SquelchLength = 0.14f;

    public static Pcm Call(int seed, float length, float pitch, float rate = 5f)
    {
        Pcm voice = new VoiceSynth { Pitch = pitch, Length = length, Rate = rate, Seed = seed, Intonation = 0.12f, Breath = 0.12f }.Render();
        var pcm = new Pcm(length + SquelchLength * 2 + 0.05f);
        var noise = new Noise(seed * 31 + 7);
        // Filters carry state from frame to frame, so each path needs its own pair; only the voice
        // path is overdriven afterwards.
        Biquad hp = Biquad.HighPass(380f), lp = Biquad.LowPass(3000f), hp2 = Biquad.HighPass(380f), lp2 = Biquad.LowPass(3000f);
        int voiceStart = Dsp.Samples(SquelchLength);
        for (int n = 0; n < pcm.Frames; n++)
        {
            float t = (float)n / Dsp.Rate;
            int vi = n - voiceStart;
            float v = vi >= 0 && vi < voice.Frames ? voice.Data[vi] : 0f;
            float open = Dsp.Gate(t, pcm.Seconds, 0.004f);
            float squelch = 0f;
            if (t < SquelchLength)
            {
                squelch = noise.White() * (1f - t / SquelchLength) * 0.8f;
            }
            // For a 2 s call the buffer is 2.33 s: the voice runs from 0.14 to 2.14 s and the
            // closing squelch starts at 2.19 s, leaving 0.05 s of bare hiss.
            float end = pcm.Seconds - SquelchLength;
            if (t > end)
            {
                float k = (t - end) / SquelchLength;
                // The beep lasts the first 35 % of the squelch, about 0.05 s.
                squelch = noise.White() * 0.6f * (1f - k) + Dsp.Sine(t * 1800f) * 0.25f * (k < 0.35f ? 1f : 0f);
            }
            float hiss = noise.White() * 0.03f;
            float band = lp.Process(hp.Process(v * 1.3f + hiss));
            float driven = Dsp.Saturate(band * 2.5f) * 0.7f;
            float sq = lp2.Process(hp2.Process(squelch));
            pcm.Add(n, (driven + sq) * open);
        }
        return pcm;
    }
}
