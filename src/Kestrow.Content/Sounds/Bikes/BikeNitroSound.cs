using Kestrow.Content.Sounds.Synth;
using Kestrow.Engine.Audio;

namespace Kestrow.Content.Sounds.Bikes;

/// <summary>
/// The nitro burning in the exhaust: a hard roar of rushing gas over a deep rumble, the hiss of the
/// injector on top, and the crackle of flame bursting at the pipe's mouth. A loop, faded in and out by the bike.
/// </summary>
public static class BikeNitroSound
{
    /// <summary>Loudness of the roar: over the engine while it burns.</summary>
    private const float Rms = -15f;

    private static readonly Lazy<AudioClip> Built = BikeLoops.Clip(() => BikeLoops.Render(771, Roar), Rms, "Bike nitro");

    public static AudioClip Clip => Built.Value;

    private static Func<float, float> Roar(Noise noise)
    {
        Biquad rush = Biquad.BandPass(700f, 0.5f), rumble = Biquad.LowPass(110f, 0.9f), hiss = Biquad.HighPass(5200f), pop = Biquad.BandPass(1800f, 1.1f);
        float crackle = 0f;
        return t =>
        {
            // The flow pulses a little, as the gas chokes and frees in the pipe.
            float surge = 0.8f + (0.2f * MathF.Sin(t * 2f * MathF.PI * 7f)) + (0.08f * MathF.Sin(t * 2f * MathF.PI * 1.5f));
            if (noise.Chance(0.0025f))
            {
                crackle = noise.Range(0.6f, 1.2f);
            }
            crackle *= 0.993f;
            float roar = (rush.Process(noise.White()) * 2.6f * surge) + (rumble.Process(noise.White()) * 4.2f * surge);
            return Dsp.Saturate(roar + (hiss.Process(noise.White()) * 0.35f) + (pop.Process(noise.White()) * 3.5f * crackle), 1.4f);
        };
    }
}
