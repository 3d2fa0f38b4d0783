namespace Kestrow.Engine.Maths;

/// <summary>A private seeded generator for content builders, so each asset's look is fixed by its own seed.</summary>
public sealed class SeededRandom(int seed)
{
    private uint state = (uint)seed * 747796405u + 2891336453u;

    public uint NextUInt()
    {
        // PCG-RXS-M-XS 32.
        uint old = state;
        state = old * 747796405u + 2891336453u;
        uint word = ((old >> (int)((old >> 28) + 4)) ^ old) * 277803737u;
        return (word >> 22) ^ word;
    }

    public float Value => (NextUInt() >> 8) * (1f / 16777216f);

    public float Range(float min, float max) => min + (max - min) * Value;

    public int Range(int min, int max) => max <= min ? min : (int)(min + (long)(((ulong)NextUInt() * (ulong)((long)max - min)) >> 32));

    public bool Chance(float p) => Value < p;

    public T Pick<T>(IReadOnlyList<T> items) => items[Range(0, items.Count)];
}
