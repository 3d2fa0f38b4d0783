namespace Kestrow.Content.Sounds.Vehicles;

/// <summary>
/// How one engine sounds. The loop is rendered at <see cref="ReferenceRpm"/>, chosen so that one engine
/// cycle (two turns of the crank) is a whole number of samples; played at pitch p it sounds like an engine
/// at p times that speed. Firing angles are crank degrees within the 720° cycle; <see cref="Banks"/> says
/// which exhaust each firing leaves by, so an uneven pattern per bank gives the big eight its burble.
/// </summary>
internal sealed record EngineVoicing(
    EngineVoice Voice,
    float ReferenceRpm,
    float IdleRpm,
    float MaxRpm,
    float[] FiringAngles,
    int[] Banks,
    float[] BankResonance,
    float PulseDecay,
    float Brightness,
    float Roughness,
    float Clatter,
    float Whine)
{
    public int Cylinders => FiringAngles.Length;

    /// <summary>Seconds of one engine cycle at the reference speed.</summary>
    public float CycleSeconds => 120f / ReferenceRpm;

    /// <summary>Firings a second at the reference speed: the loop's fundamental.</summary>
    public float FiringRate => Cylinders / CycleSeconds;

    public static EngineVoicing For(EngineVoice voice) => voice switch
    {
        EngineVoice.InlineFour => new(voice, 3500f, 850f, 6800f, Even(4), [0, 0, 0, 0], [310f], 0.011f, 0.7f, 0.16f, 0f, 0.12f),
        EngineVoice.VeeSix => new(voice, 3000f, 800f, 6500f, Even(6), [0, 1, 0, 1, 0, 1], [190f, 215f], 0.014f, 0.55f, 0.1f, 0f, 0.08f),
        // A cross-plane crank fires evenly, but each bank's exhaust hears its own uneven share: the burble.
        EngineVoice.VeeEight => new(voice, 3000f, 700f, 6000f, Even(8), [0, 1, 0, 0, 1, 0, 1, 1], [135f, 150f], 0.018f, 0.45f, 0.22f, 0f, 0.06f),
        EngineVoice.VeeTen => new(voice, 4200f, 950f, 8500f, Even(10), [0, 1, 0, 1, 0, 1, 0, 1, 0, 1], [420f, 470f], 0.008f, 0.95f, 0.08f, 0f, 0.18f),
        EngineVoice.DieselFour => new(voice, 2400f, 750f, 4500f, Even(4), [0, 0, 0, 0], [160f], 0.016f, 0.4f, 0.12f, 0.55f, 0.04f),
        EngineVoice.DieselSix => new(voice, 2000f, 600f, 3200f, Even(6), [0, 0, 0, 0, 0, 0], [105f], 0.022f, 0.35f, 0.1f, 0.45f, 0.05f),
        _ => throw new ArgumentOutOfRangeException(nameof(voice), voice, "No such engine."),
    };

    /// <summary>Firing angles of an engine whose cylinders fire evenly through the cycle.</summary>
    public static float[] Even(int cylinders)
    {
        var angles = new float[cylinders];
        for (int i = 0; i < cylinders; i++)
        {
            angles[i] = 720f * i / cylinders;
        }
        return angles;
    }
}
