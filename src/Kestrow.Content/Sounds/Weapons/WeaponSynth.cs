using Kestrow.Content.Sounds.Synth;

namespace Kestrow.Content.Sounds.Weapons;

/// <summary>
/// The weapons' sounds that are not shots or mechanisms: air moved by a swing, blows, motors, flame,
/// a launcher's thump and what a bullet does when it lands. Each takes its own seed.
/// </summary>
public static class WeaponSynth
{
    /// <summary>Air cut by a fast swing: band-passed noise whose pitch and level rise and fall with the speed.</summary>
    public static Pcm Whoosh(int seed, float seconds, float lowHz, float highHz)
    {
        var pcm = new Pcm(seconds + 0.05f);
        var noise = new Noise(seed);
        Biquad band = default;
        for (int n = 0; n < pcm.Frames; n++)
        {
            float t = (float)n / Dsp.Rate, k = MathF.Min(1f, t / seconds);
            // The swing is fastest a little after its middle.
            float speed = MathF.Pow(MathF.Sin(MathF.PI * MathF.Pow(k, 0.8f)), 2f);
            if (n % 32 == 0)
            {
                band.Retune(Biquad.BandPass(lowHz + (highHz - lowHz) * speed, 1.4f));
            }
            pcm.Add(n, band.Process(noise.White()) * speed);
        }
        return pcm.FadeEdges(0.005f, 0.03f);
    }

    /// <summary>A dull blow on something soft or solid: a falling low tone, a slap and a little rattle.</summary>
    public static Pcm Thud(int seed, float pitch, float decay, float slap = 0.6f)
    {
        var pcm = new Pcm(decay * 7f + 0.05f);
        var noise = new Noise(seed);
        Biquad low = Biquad.LowPass(700f), mid = Biquad.BandPass(1400f, 1.2f);
        double phase = 0;
        for (int n = 0; n < pcm.Frames; n++)
        {
            float t = (float)n / Dsp.Rate;
            phase += pitch * (0.6f + 0.4f * MathF.Exp(-t / 0.015f)) / Dsp.Rate;
            float body = (Dsp.Sine(phase) + low.Process(noise.White()) * 0.9f) * Dsp.AttackDecay(t, 0.001f, decay);
            float hit = mid.Process(noise.White()) * MathF.Exp(-t / 0.006f) * slap * 2f;
            pcm.Add(n, Dsp.Saturate(body * 1.3f) + hit);
        }
        return pcm.FadeEdges(0.0005f, 0.02f);
    }

    /// <summary>
    /// An electric motor and its gearing running up (or down) between two speeds: a buzzing whine with its
    /// harmonics and a mechanical hum, the pitch following the speed.
    /// </summary>
    public static Pcm Motor(int seed, float seconds, float fromHz, float toHz, bool fadeOut)
    {
        var pcm = new Pcm(seconds + 0.1f);
        var noise = new Noise(seed);
        Biquad tone = Biquad.LowPass(3200f, 0.9f), grind = Biquad.BandPass(900f, 2f);
        double phase = 0, gear = 0;
        for (int n = 0; n < pcm.Frames; n++)
        {
            float t = (float)n / Dsp.Rate, k = MathF.Min(1f, t / seconds);
            float shaped = fadeOut ? 1f - MathF.Pow(1f - k, 0.5f) : MathF.Pow(k, 0.6f);
            float hz = fromHz + (toHz - fromHz) * shaped;
            phase += hz / Dsp.Rate;
            gear += hz * 3.02 / Dsp.Rate;
            float whine = tone.Process(Dsp.Saw(phase, hz / Dsp.Rate) * 0.6f + Dsp.Square(gear, hz * 3.02f / Dsp.Rate) * 0.25f);
            float hum = grind.Process(noise.White()) * 0.5f * (hz / MathF.Max(fromHz, toHz));
            float level = fadeOut ? MathF.Pow(1f - k, 1.3f) : 0.35f + 0.65f * k;
            pcm.Add(n, (whine + hum) * level * Dsp.Gate(t, seconds + 0.1f, 0.015f));
        }
        return pcm.FadeEdges(0.01f, 0.05f);
    }

    /// <summary>
    /// A burst of burning fuel: a low roar of shaped noise with crackles in it. One plays per attack and they
    /// overlap into a steady roar while the trigger is held, so each fades in and out softly.
    /// </summary>
    public static Pcm FlameRoar(int seed, float seconds)
    {
        var pcm = new Pcm(seconds);
        var noise = new Noise(seed);
        Biquad low = Biquad.LowPass(900f, 0.8f), rumble = Biquad.LowPass(160f), hiss = Biquad.HighPass(3500f);
        for (int n = 0; n < pcm.Frames; n++)
        {
            float t = (float)n / Dsp.Rate;
            float env = Dsp.Gate(t, seconds, seconds * 0.3f);
            float roar = low.Process(noise.White()) * 1.1f + rumble.Process(noise.White()) * 2.2f + hiss.Process(noise.White()) * 0.12f;
            float crackle = noise.Chance(0.0015f) ? noise.Range(-1f, 1f) * 0.35f : 0f;
            pcm.Add(n, (roar * (0.8f + 0.2f * MathF.Sin(t * 37f)) + crackle) * env);
        }
        return pcm;
    }

    /// <summary>Gas catching on the pilot light: a click, a soft pop and a swelling rush.</summary>
    public static Pcm Ignite(int seed)
    {
        Pcm pcm = new Effects.Mechanics(0.7f, seed).Click(0f, 0.7f, 4200f).Click(0.05f, 0.5f, 3800f).Done();
        Pcm rush = FlameRoar(seed + 1, 0.55f);
        Pcm pop = Thud(seed + 2, 90f, 0.04f, 0.2f);
        MixInto(pcm, pop, 0.1f, 0.8f);
        MixInto(pcm, rush, 0.12f, 0.9f);
        return pcm.FadeEdges(0.001f, 0.05f);
    }

    /// <summary>The fuel cut off: the flame sighs out with a last hiss.</summary>
    public static Pcm Snuff(int seed)
    {
        var pcm = new Pcm(0.6f);
        var noise = new Noise(seed);
        Biquad band = default;
        for (int n = 0; n < pcm.Frames; n++)
        {
            float t = (float)n / Dsp.Rate;
            if (n % 32 == 0)
            {
                band.Retune(Biquad.BandPass(2400f - 1800f * t, 1.1f));
            }
            pcm.Add(n, band.Process(noise.White()) * Dsp.AttackDecay(t, 0.005f, 0.16f));
        }
        return pcm.FadeEdges(0.002f, 0.05f);
    }

    /// <summary>A grenade launcher's shot: a deep hollow thump from the tube, little crack, a short room tail.</summary>
    public static Pcm LauncherThump(int seed)
    {
        var pcm = new Pcm(0.9f);
        var noise = new Noise(seed);
        var reverb = new Reverb(0.4f, 0.6f, 0.7f);
        Biquad air = Biquad.LowPass(600f), pop = Biquad.BandPass(700f, 1.5f);
        double phase = 0;
        for (int n = 0; n < pcm.Frames; n++)
        {
            float t = (float)n / Dsp.Rate;
            phase += 95f * (0.5f + 0.5f * MathF.Exp(-t / 0.03f)) / Dsp.Rate;
            float body = Dsp.Sine(phase) * Dsp.AttackDecay(t, 0.002f, 0.09f) * 1.3f;
            float gas = air.Process(noise.White()) * Dsp.AttackDecay(t, 0.003f, 0.07f) * 1.4f;
            float bark = pop.Process(noise.White()) * MathF.Exp(-t / 0.012f) * 1.2f;
            float dry = Dsp.Saturate(body + gas + bark);
            pcm.Add(n, dry + reverb.Process(dry * 0.3f) * 0.6f);
        }
        return pcm.FadeEdges(0f, 0.05f);
    }

    /// <summary>A bullet striking stone: a sharp crack and a spray of grit.</summary>
    public static Pcm StoneHit(int seed)
    {
        var pcm = new Pcm(0.35f);
        var noise = new Noise(seed);
        Biquad crack = Biquad.HighPass(2500f), grit = Biquad.BandPass(5200f, 1.5f), knock = Biquad.LowPass(400f);
        for (int n = 0; n < pcm.Frames; n++)
        {
            float t = (float)n / Dsp.Rate;
            float hit = crack.Process(noise.White()) * Dsp.AttackDecay(t, 0.0006f, 0.006f) * 0.7f;
            float chips = noise.Chance(0.004f * MathF.Exp(-t / 0.08f)) ? noise.Range(0.3f, 1f) : 0f;
            float spray = grit.Process(noise.White() * 0.5f + chips * 2f) * MathF.Exp(-t / 0.09f) * 1.4f;
            float body = knock.Process(noise.White()) * Dsp.AttackDecay(t, 0.001f, 0.03f) * 2f;
            pcm.Add(n, hit + spray + body);
        }
        return pcm.FadeEdges(0f, 0.03f);
    }

    /// <summary>A bullet striking sheet metal: a click, then a bright ring of clashing partials.</summary>
    public static Pcm MetalHit(int seed, float pitch)
    {
        var pcm = new Pcm(0.6f);
        var noise = new Noise(seed);
        Biquad crack = Biquad.HighPass(3000f);
        ReadOnlySpan<float> partials = [1f, 2.32f, 3.87f, 5.41f];
        ReadOnlySpan<float> levels = [0.5f, 0.35f, 0.25f, 0.15f];
        for (int n = 0; n < pcm.Frames; n++)
        {
            float t = (float)n / Dsp.Rate;
            float ring = 0f;
            for (int i = 0; i < partials.Length; i++)
            {
                ring += Dsp.Sine(t * pitch * partials[i]) * levels[i] * MathF.Exp(-t / (0.18f / (1f + i * 0.6f)));
            }
            float hit = crack.Process(noise.White()) * MathF.Exp(-t / 0.002f) * 1.4f;
            pcm.Add(n, hit + ring * Dsp.AttackDecay(t, 0.0005f, 0.2f));
        }
        return pcm.FadeEdges(0f, 0.03f);
    }

    /// <summary>Adds <paramref name="source"/> into <paramref name="target"/> from <paramref name="at"/> seconds, scaled.</summary>
    public static void MixInto(Pcm target, Pcm source, float at, float gain = 1f)
    {
        int offset = Dsp.Samples(at);
        for (int n = 0; n < source.Frames; n++)
        {
            target.Add(offset + n, source.Data[n * source.Channels] * gain);
        }
    }
}
