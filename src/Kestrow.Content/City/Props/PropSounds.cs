using Kestrow.Content.Sounds.Synth;
using Kestrow.Engine.Audio;

namespace Kestrow.Content.City.Props;

/// <summary>The props' own sounds: a parked car's alarm and a barrier's motor, both loops.</summary>
public static class PropSounds
{
    /// <summary>Seconds of one alarm cycle: a rising whoop, then quick chirps.</summary>
    private const float AlarmCycle = 2f;

    /// <summary>
    /// A car alarm: a horn-like square tone whooping up from 700 Hz to 1600 Hz for one second, then
    /// chirping between two pitches eight times a second; the horn's cone gives the band-pass colour.
    /// </summary>
    public static AudioClip CarAlarm()
    {
        var pcm = new Pcm(AlarmCycle);
        Biquad horn = Biquad.BandPass(1400f, 0.9f);
        Biquad body = Biquad.LowPass(4500f);
        double phase = 0;
        for (int n = 0; n < pcm.Frames; n++)
        {
            float t = (float)n / Dsp.Rate;
            float f = t < 1f
                ? 700f + 900f * t * t
                : ((int)((t - 1f) * 16f) % 2 == 0 ? 1750f : 1100f);
            double inc = f / Dsp.Rate;
            phase += inc;
            float tone = Dsp.Square(phase, inc, 0.4f) * 0.6f + Dsp.Square(phase * 1.5, inc * 1.5, 0.5f) * 0.2f;
            float coloured = body.Process(horn.Process(tone) * 1.6f + tone * 0.35f);
            pcm.Add(n, Dsp.Saturate(coloured, 1.5f) * 0.7f);
        }
        return pcm.FadeEdges(0.004f, 0.004f).Master(-16f).ToClip("CarAlarm");
    }

    /// <summary>A barrier's electric motor: a hum with its gear whine, steady so it loops.</summary>
    public static AudioClip BarrierMotor()
    {
        const float Length = 1.05f, Overlap = 0.05f;
        var pcm = new Pcm(Length);
        var noise = new Noise(41);
        Biquad whine = Biquad.BandPass(620f, 6f);
        Biquad hum = Biquad.LowPass(900f);
        for (int n = 0; n < pcm.Frames; n++)
        {
            float t = (float)n / Dsp.Rate;
            float motor = Dsp.Saw(t * 100.0, 100.0 / Dsp.Rate) * 0.5f + Dsp.Sine(t * 200.0) * 0.3f;
            float gears = whine.Process(noise.White()) * 0.8f + Dsp.Sine(t * 620.0) * 0.12f;
            pcm.Add(n, hum.Process(motor) + gears * (0.8f + 0.2f * Dsp.Sine(t * 25.0)));
        }
        return pcm.CrossfadeLoop(Overlap).Master(-22f).ToClip("BarrierMotor");
    }
}
