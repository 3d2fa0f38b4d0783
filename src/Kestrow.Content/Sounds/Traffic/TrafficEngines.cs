using Kestrow.Content.Sounds.Synth;
using Kestrow.Content.Sounds.Vehicles;

namespace Kestrow.Content.Sounds.Traffic;

/// <summary>
/// Civilian engines, as the traffic hears them: softer and lower than a police car's, each rendered from
/// its firings at a cruising speed. The traffic plays a loop at 0.45 to 1.2 times its recorded speed, so
/// each is recorded where that span runs from a tick-over to a brisk city pull, at a speed whose engine
/// cycle is a whole number of samples so the loop closes on itself.
/// </summary>
internal static class TrafficEngines
{
    public static EngineVoicing For(TrafficCarSize size) => size switch
    {
        TrafficCarSize.Small => new(EngineVoice.InlineFour, 2520f, 950f, 3000f, EngineVoicing.Even(4), [0, 0, 0, 0], [430f], 0.008f, 0.75f, 0.14f, 0f, 0.08f),
        TrafficCarSize.Medium => new(EngineVoice.InlineFour, 1800f, 800f, 2200f, EngineVoicing.Even(4), [0, 0, 0, 0], [240f], 0.013f, 0.38f, 0.1f, 0f, 0.04f),
        TrafficCarSize.Large => new(EngineVoice.DieselFour, 1680f, 750f, 2000f, EngineVoicing.Even(4), [0, 0, 0, 0], [170f], 0.016f, 0.32f, 0.12f, 0.4f, 0.03f),
        TrafficCarSize.Heavy => new(EngineVoice.DieselSix, 1260f, 570f, 1500f, EngineVoicing.Even(6), [0, 0, 0, 0, 0, 0], [80f], 0.026f, 0.2f, 0.1f, 0.35f, 0.03f),
        _ => throw new ArgumentOutOfRangeException(nameof(size), size, "No such size."),
    };

    public static Pcm Render(TrafficCarSize size) => EngineSynth.Render(For(size), 700 + (int)size);

    /// <summary>
    /// What the second source carries: the drivetrain's hum and the tyres' roar on asphalt, a steady loop
    /// that the traffic re-pitches with the car's speed.
    /// </summary>
    public static Pcm RoadHum(int seed)
    {
        const float Length = 1.6f, Fold = 0.25f;
        var noise = new Noise(seed);
        var pcm = new Pcm(Length + Fold);
        Biquad roar = Biquad.BandPass(420f, 0.9f), tread = Biquad.BandPass(1100f, 2.2f), low = Biquad.LowPass(180f);
        for (int n = 0; n < pcm.Frames; n++)
        {
            double t = (double)n / Dsp.Rate;
            float w = noise.White();
            float hum = Dsp.Sine(t * 125.0) * 0.25f + Dsp.Sine(t * 250.0) * 0.08f;
            pcm.Data[n] = roar.Process(w) * 1.4f + tread.Process(w) * 0.5f + low.Process(w) * 0.8f + hum;
        }
        return pcm.CrossfadeLoop(Fold);
    }
}
