using Kestrow.Content.Sounds.Synth;

namespace Kestrow.Content.Sounds.Effects;

/// <summary>
/// Sounds of blasts and fires: the boom of an explosion with its long rolling tail off the buildings, the
/// crackle of a small fire, a grenade knocking on the ground and a smoke grenade's hiss.
/// </summary>
public static class Blasts
{
    /// <summary>
    /// A blast: a sharp crack, a deep thump that drops in pitch, a roar of filtered noise, and a tail of
    /// echoes and rumble that takes some three seconds to die away. Stereo, so the tail spreads.
    /// </summary>
    public static Pcm Boom(int seed)
    {
        const float Length = 4.2f;
        var pcm = new Pcm(Length, 2);
        var noise = new Noise(seed);
        var reverbL = new Reverb(0.92f, 0.55f, 1f);
        var reverbR = new Reverb(0.9f, 0.5f, 1f);
        Biquad roar = default, rumble = Biquad.LowPass(120f, 0.8f), crackHp = Biquad.HighPass(1500f);
        double thump = 0;
        for (int n = 0; n < pcm.Frames; n++)
        {
            float t = (float)n / Dsp.Rate;
            if (n % 32 == 0)
            {
                // The roar darkens as it fades, as a far blast does.
                roar.Retune(Biquad.LowPass(3200f * MathF.Exp(-t / 0.25f) + 180f, 0.9f));
            }
            float crack = crackHp.Process(noise.White()) * MathF.Exp(-t / 0.012f) * 1.4f;
            float f = 38f + 70f * MathF.Exp(-t / 0.09f);
            thump += f / Dsp.Rate;
            float body = Dsp.Sine(thump) * Dsp.AttackDecay(t, 0.003f, 0.35f) * 1.6f;
            float roarPart = roar.Process(noise.White()) * Dsp.AttackDecay(t, 0.006f, 0.55f) * 1.3f;
            float rumblePart = rumble.Process(noise.Pink()) * Dsp.AttackDecay(t, 0.05f, 1.3f) * 2.2f;
            float dry = Dsp.Saturate(crack + body + roarPart, 1.3f) + rumblePart;
            // Echoes off the street's walls come back late and soft, one more to each side.
            float wet = dry * 0.5f;
            pcm.Add(n, dry * 0.8f + reverbL.Process(wet) * 0.9f, -0.3f);
            pcm.Add(n, dry * 0.8f + reverbR.Process(wet) * 0.9f, 0.3f);
        }
        return pcm.FadeEdges(0.001f, 0.6f);
    }

    /// <summary>A small fire: a soft roar that breathes, with crackles and pops. Loops.</summary>
    public static Pcm FireCrackle(int seed)
    {
        const float Length = 3f, Overlap = 0.3f;
        var pcm = new Pcm(Length + Overlap);
        var noise = new Noise(seed);
        Biquad roar = Biquad.LowPass(300f, 0.7f), hiss = Biquad.BandPass(3600f, 0.8f), snap = Biquad.BandPass(2200f, 1.5f);
        float pop = 0f;
        for (int n = 0; n < pcm.Frames; n++)
        {
            if (noise.Chance(0.0016f))
            {
                pop = noise.Range(0.4f, 1f);
            }
            pop *= 0.985f;
            float t = (float)n / Dsp.Rate;
            float breath = 0.7f + 0.3f * MathF.Sin(t * Dsp.TwoPi / Length * 2f);
            float v = roar.Process(noise.White()) * 2.2f * breath
                + hiss.Process(noise.White()) * 0.12f
                + snap.Process(noise.White() * pop) * 3.4f;
            pcm.Add(n, v);
        }
        return pcm.CrossfadeLoop(Overlap);
    }

    /// <summary>A small metal body knocking on the ground: a dull tap with a short ring.</summary>
    public static Pcm GrenadeBounce(int seed)
    {
        var pcm = new Pcm(0.35f);
        var noise = new Noise(seed);
        Biquad tap = Biquad.BandPass(900f, 1.4f);
        for (int n = 0; n < pcm.Frames; n++)
        {
            float t = (float)n / Dsp.Rate;
            float knock = tap.Process(noise.White()) * MathF.Exp(-t / 0.015f) * 2.5f;
            float ring = (Dsp.Sine(t * 2350f) * 0.35f + Dsp.Sine(t * 3710f) * 0.2f) * MathF.Exp(-t / 0.06f);
            float thud = Dsp.Sine(t * 160f) * MathF.Exp(-t / 0.03f) * 0.8f;
            pcm.Add(n, knock + ring + thud);
        }
        return pcm.FadeEdges(0.0005f, 0.05f);
    }

    /// <summary>Gas pouring from a smoke grenade: a steady breathy hiss with a flutter. Loops.</summary>
    public static Pcm SmokeHiss(int seed)
    {
        const float Length = 2f, Overlap = 0.25f;
        var pcm = new Pcm(Length + Overlap);
        var noise = new Noise(seed);
        Biquad band = Biquad.BandPass(4200f, 0.6f), low = Biquad.LowPass(900f);
        for (int n = 0; n < pcm.Frames; n++)
        {
            float t = (float)n / Dsp.Rate;
            float flutter = 0.85f + 0.15f * MathF.Sin(t * Dsp.TwoPi * 7f);
            pcm.Add(n, band.Process(noise.White()) * 1.4f * flutter + low.Process(noise.Pink()) * 0.3f);
        }
        return pcm.CrossfadeLoop(Overlap);
    }
}
