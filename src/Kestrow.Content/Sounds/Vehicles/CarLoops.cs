using Kestrow.Content.Sounds.Synth;

namespace Kestrow.Content.Sounds.Vehicles;

/// <summary>
/// The car's steady sounds, each a loop the car's audio re-pitches as it goes: turbo whistle, gear whine,
/// tyre squeal, gravel, scraping metal and brush, wind, fire and the horn. Tones hold whole waves per
/// loop; noisy sounds are folded over their own tail so the seam is continuous.
/// </summary>
internal static class CarLoops
{
    /// <summary>Seconds rendered past a noisy loop's end and crossfaded over its start.</summary>
    private const float Fold = 0.25f;

    /// <summary>A turbocharger's whistle: a high tone with a breath of rushing air.</summary>
    public static Pcm TurboWhistle(int seed)
    {
        float length = 1.5f;
        var noise = new Noise(seed);
        var pcm = new Pcm(length + Fold);
        Biquad air = Biquad.BandPass(5200f, 1.2f);
        for (int n = 0; n < pcm.Frames; n++)
        {
            float t = (float)n / Dsp.Rate;
            float tone = Dsp.Sine(t * 2840.0) + 0.25f * Dsp.Sine(t * 5680.0) + 0.1f * Dsp.Sine(t * 2914.0);
            pcm.Data[n] = tone * 0.5f + air.Process(noise.White()) * 0.6f;
        }
        return pcm.CrossfadeLoop(Fold);
    }

    /// <summary>Straight-cut gears' whine: two meshing tones with a slow beat between them.</summary>
    public static Pcm GearWhine()
    {
        float length = 1f;
        var pcm = new Pcm(length);
        for (int n = 0; n < pcm.Frames; n++)
        {
            double t = (double)n / Dsp.Rate;
            // 900 and 1350 Hz and the 3 Hz beat all close on whole cycles within the second.
            float beat = 0.8f + 0.2f * Dsp.Sine(t * 3.0);
            pcm.Data[n] = beat * (Dsp.Sine(t * 900.0) * 0.6f + Dsp.Triangle(t * 1350.0) * 0.25f + Dsp.Sine(t * 1800.0) * 0.12f);
        }
        return pcm;
    }

    /// <summary>Tyres squealing: rubber's stick and slip rings a few narrow bands, with a wavering tone on top.</summary>
    public static Pcm Skid(int seed)
    {
        float length = 2f;
        var noise = new Noise(seed);
        var pcm = new Pcm(length + Fold);
        Biquad b1 = Biquad.BandPass(1050f, 9f), b2 = Biquad.BandPass(1620f, 8f), b3 = Biquad.BandPass(2350f, 7f), hiss = Biquad.HighPass(2500f);
        double phase = 0;
        for (int n = 0; n < pcm.Frames; n++)
        {
            float t = (float)n / Dsp.Rate;
            float w = noise.White();
            float wobble = 1f + 0.035f * MathF.Sin(t * 2f * MathF.PI * 5.3f) + 0.02f * MathF.Sin(t * 2f * MathF.PI * 1.7f);
            phase += 1240f * wobble / Dsp.Rate;
            float squeal = Dsp.Triangle(phase) * (0.55f + 0.45f * MathF.Sin(t * 2f * MathF.PI * 0.9f + 0.7f) * MathF.Sin(t * 2f * MathF.PI * 0.9f + 0.7f));
            pcm.Data[n] = b1.Process(w) * 2.4f + b2.Process(w) * 2f + b3.Process(w) * 1.6f + squeal * 0.35f + hiss.Process(w) * 0.08f;
        }
        return pcm.CrossfadeLoop(Fold);
    }

    /// <summary>Rolling on gravel and dirt: a low rumble crowded with small stones' clicks.</summary>
    public static Pcm Offroad(int seed)
    {
        var noise = new Noise(seed);
        var pcm = new Pcm(2f + Fold);
        Biquad rumble = Biquad.LowPass(260f, 0.8f), grit = Biquad.BandPass(2100f, 1.1f);
        float click = 0f;
        for (int n = 0; n < pcm.Frames; n++)
        {
            if (noise.Chance(0.0035f))
            {
                click = noise.Range(0.4f, 1f);
            }
            click *= 0.985f;
            pcm.Data[n] = rumble.Process(noise.White()) * 1.6f + grit.Process(noise.White() * click) * 1.8f;
        }
        return pcm.CrossfadeLoop(Fold);
    }

    /// <summary>Metal dragged along a wall or the road: grinding bands and rattling chatter.</summary>
    public static Pcm HardScrape(int seed)
    {
        var noise = new Noise(seed);
        var pcm = new Pcm(1.6f + Fold);
        Biquad r1 = Biquad.BandPass(1250f, 6f), r2 = Biquad.BandPass(2750f, 7f), r3 = Biquad.BandPass(4600f, 5f), body = Biquad.BandPass(420f, 1.5f);
        float chatter = 0f;
        for (int n = 0; n < pcm.Frames; n++)
        {
            if (noise.Chance(0.01f))
            {
                chatter = noise.Range(0.5f, 1f);
            }
            chatter *= 0.992f;
            float w = noise.White() * (0.5f + chatter);
            pcm.Data[n] = r1.Process(w) * 2f + r2.Process(w) * 1.6f + r3.Process(w) * 1.1f + body.Process(w) * 0.8f;
        }
        return pcm.CrossfadeLoop(Fold);
    }

    /// <summary>Brushing through hedges and grass: soft, dry rustle.</summary>
    public static Pcm SoftScrape(int seed)
    {
        var noise = new Noise(seed);
        var pcm = new Pcm(1.6f + Fold);
        Biquad band = Biquad.BandPass(1500f, 0.7f), low = Biquad.LowPass(3500f);
        float swell = 0f;
        for (int n = 0; n < pcm.Frames; n++)
        {
            if (noise.Chance(0.002f))
            {
                swell = noise.Range(0.5f, 1f);
            }
            swell += (0.35f - swell) * 0.0005f;
            pcm.Data[n] = low.Process(band.Process(noise.White()) * swell) * 2f;
        }
        return pcm.CrossfadeLoop(Fold);
    }

    /// <summary>Air rushing past the body: pink noise through a band that drifts like gusts.</summary>
    public static Pcm Wind(int seed)
    {
        var noise = new Noise(seed);
        var pcm = new Pcm(3f + Fold);
        Biquad band = Biquad.BandPass(600f, 0.8f);
        for (int n = 0; n < pcm.Frames; n++)
        {
            float t = (float)n / Dsp.Rate;
            if (n % 256 == 0)
            {
                band.Retune(Biquad.BandPass(520f + 260f * MathF.Sin(t * 2f * MathF.PI * 0.23f) + 120f * MathF.Sin(t * 2f * MathF.PI * 0.61f), 0.8f));
            }
            pcm.Data[n] = band.Process(noise.Pink()) * 3f + noise.Pink() * 0.15f;
        }
        return pcm.CrossfadeLoop(Fold);
    }

    /// <summary>An engine fire: a roaring rumble with crackles and pops.</summary>
    public static Pcm Burning(int seed)
    {
        var noise = new Noise(seed);
        var pcm = new Pcm(3f + Fold);
        Biquad roar = Biquad.LowPass(380f, 0.7f), crackle = Biquad.BandPass(2600f, 1.2f);
        float pop = 0f;
        for (int n = 0; n < pcm.Frames; n++)
        {
            if (noise.Chance(0.0009f))
            {
                pop = noise.Range(0.5f, 1f);
            }
            pop *= 0.993f;
            float t = (float)n / Dsp.Rate;
            float breath = 0.75f + 0.25f * MathF.Sin(t * 2f * MathF.PI * 0.7f);
            pcm.Data[n] = roar.Process(noise.White()) * 2.6f * breath + crackle.Process(noise.White() * pop) * 3f;
        }
        return pcm.CrossfadeLoop(Fold);
    }

    /// <summary>A two-note electric horn, held for as long as it loops.</summary>
    public static Pcm Horn()
    {
        // 0.5 s holds whole waves of both notes (410 and 520 Hz), so the loop closes on itself.
        var pcm = new Pcm(1f);
        Biquad cone = Biquad.BandPass(1800f, 0.9f), low = Biquad.LowPass(6000f);
        for (int n = 0; n < pcm.Frames; n++)
        {
            double t = (double)n / Dsp.Rate;
            float a = Dsp.Square(t * 410.0, 410.0 / Dsp.Rate, 0.45f), b = Dsp.Square(t * 520.0, 520.0 / Dsp.Rate, 0.45f);
            float mix = (a + b) * 0.5f;
            pcm.Data[n] = low.Process(Dsp.Saturate(cone.Process(mix) * 2.5f + mix * 0.3f));
        }
        return pcm.Last(Dsp.Samples(0.5f));
    }
}
