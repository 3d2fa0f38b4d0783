using Kestrow.Engine.Maths;

namespace Kestrow.Content.Sounds.Synth;

/// <summary>White and pink noise from a seeded generator, so every build of a sound is the same.</summary>
public sealed class Noise(int seed)
{
    private readonly SeededRandom rng = new(seed);
    private float p0, p1, p2, p3, p4, p5, p6;

    public float White() => rng.Value * 2f - 1f;

    /// <summary>Pink noise (about -3 dB per octave), scaled to roughly ±1.</summary>
    public float Pink()
    {
        float w = White();
        p0 = 0.99886f * p0 + w * 0.0555179f;
        p1 = 0.99332f * p1 + w * 0.0750759f;
        p2 = 0.96900f * p2 + w * 0.1538520f;
        p3 = 0.86650f * p3 + w * 0.3104856f;
        p4 = 0.55000f * p4 + w * 0.5329522f;
        p5 = -0.7616f * p5 - w * 0.0168980f;
        float pink = p0 + p1 + p2 + p3 + p4 + p5 + p6 + w * 0.5362f;
        p6 = w * 0.115926f;
        return pink * 0.11f;
    }

    public float Range(float min, float max) => rng.Range(min, max);

    public int Range(int min, int max) => rng.Range(min, max);

    public bool Chance(float p) => rng.Chance(p);
}
