using Kestrow.Content.Sounds.Synth;
using Kestrow.Engine.Audio;

namespace Kestrow.Content.Sounds.Bikes;

/// <summary>
/// What a motorbike's tyres sound like off the tarmac: grass swishes and thuds as the tyre rolls over it and
/// tears when it slides; sand hisses with grains when rolling and sprays in a slide. Each is a loop the
/// wheel's dust plays, at a volume the bike sets from its speed.
/// </summary>
public static class BikeGroundSounds
{
    /// <summary>Loudness of the rolling and the sliding loops, under the engine.</summary>
    private const float RollRms = -24f, SlideRms = -20f;

    private static readonly Lazy<AudioClip> GrassRolling = BikeLoops.Clip(() => BikeLoops.Render(761, GrassRoll), RollRms, "Bike grass roll");
    private static readonly Lazy<AudioClip> GrassSliding = BikeLoops.Clip(() => BikeLoops.Render(762, GrassSlide), SlideRms, "Bike grass slide");
    private static readonly Lazy<AudioClip> SandRolling = BikeLoops.Clip(() => BikeLoops.Render(763, SandRoll), RollRms, "Bike sand roll");
    private static readonly Lazy<AudioClip> SandSliding = BikeLoops.Clip(() => BikeLoops.Render(764, SandSlide), SlideRms, "Bike sand slide");

    public static AudioClip GrassRolls => GrassRolling.Value;

    public static AudioClip GrassSlides => GrassSliding.Value;

    public static AudioClip SandRolls => SandRolling.Value;

    public static AudioClip SandSlides => SandSliding.Value;

    /// <summary>Blades brushing the tyre, a soft swish that comes and goes, and the odd thud of a tuft.</summary>
    private static Func<float, float> GrassRoll(Noise noise)
    {
        Biquad swish = Biquad.BandPass(1400f, 0.9f), body = Biquad.LowPass(180f, 0.8f);
        float thud = 0f;
        return t =>
        {
            float sway = 0.6f + (0.4f * MathF.Sin(t * 2f * MathF.PI * 3.1f) * MathF.Sin(t * 2f * MathF.PI * 0.7f));
            if (noise.Chance(0.0006f))
            {
                thud = noise.Range(0.5f, 1f);
            }
            thud *= 0.9985f;
            return (swish.Process(noise.Pink()) * 2.2f * sway) + (body.Process(noise.White()) * 3f * thud);
        };
    }

    /// <summary>Turf torn up under a locked tyre: a low rough ripping in bursts.</summary>
    private static Func<float, float> GrassSlide(Noise noise)
    {
        Biquad rip = Biquad.BandPass(520f, 1.4f), tear = Biquad.BandPass(1900f, 1.2f);
        float burst = 0.5f;
        return _ =>
        {
            if (noise.Chance(0.004f))
            {
                burst = noise.Range(0.4f, 1f);
            }
            burst += (0.5f - burst) * 0.0005f;
            float w = noise.White();
            return (rip.Process(w) * 2.4f * burst) + (tear.Process(noise.White()) * 1.1f * burst);
        };
    }

    /// <summary>Sand giving under the tyre: a fine hiss crowded with grains.</summary>
    private static Func<float, float> SandRoll(Noise noise)
    {
        Biquad hiss = Biquad.BandPass(3200f, 0.8f), crunch = Biquad.BandPass(900f, 1.2f);
        float grain = 0f;
        return _ =>
        {
            if (noise.Chance(0.02f))
            {
                grain = noise.Range(0.3f, 1f);
            }
            grain *= 0.96f;
            return (hiss.Process(noise.White()) * 0.8f) + (crunch.Process(noise.White() * grain) * 2.6f);
        };
    }

    /// <summary>A sliding tyre throwing sand: a broad spraying rush that surges.</summary>
    private static Func<float, float> SandSlide(Noise noise)
    {
        Biquad spray = Biquad.BandPass(2400f, 0.6f), low = Biquad.LowPass(400f, 0.7f);
        return t =>
        {
            float surge = 0.7f + (0.3f * MathF.Sin(t * 2f * MathF.PI * 2.3f));
            return (spray.Process(noise.White()) * 1.8f * surge) + (low.Process(noise.White()) * 1.2f);
        };
    }
}
