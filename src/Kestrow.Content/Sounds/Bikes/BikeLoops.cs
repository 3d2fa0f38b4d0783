using Kestrow.Content.Sounds.Synth;
using Kestrow.Engine.Audio;

namespace Kestrow.Content.Sounds.Bikes;

/// <summary>
/// The motorbike's noisy loops, rendered sample by sample from a voice and folded over their own tail so the
/// seam is continuous; each clip is made once, on first use.
/// </summary>
internal static class BikeLoops
{
    /// <summary>Seconds of each loop and of the crossfade that closes it.</summary>
    private const float Length = 2f, Fold = 0.25f;

    /// <summary>
    /// A loop from <paramref name="voice"/>: given the loop's noise it returns the sound's value at each
    /// time in seconds, keeping whatever state it needs between samples.
    /// </summary>
    public static Pcm Render(int seed, Func<Noise, Func<float, float>> voice)
    {
        var noise = new Noise(seed);
        Func<float, float> sample = voice(noise);
        var pcm = new Pcm(Length + Fold);
        for (int n = 0; n < pcm.Frames; n++)
        {
            pcm.Data[n] = sample((float)n / Dsp.Rate);
        }
        return pcm.CrossfadeLoop(Fold);
    }

    /// <summary>A clip of a rendered loop at a loudness, made once when first asked for.</summary>
    public static Lazy<AudioClip> Clip(Func<Pcm> render, float rms, string name) =>
        new(() => render().Master(rms).ToClip(name), LazyThreadSafetyMode.ExecutionAndPublication);
}
