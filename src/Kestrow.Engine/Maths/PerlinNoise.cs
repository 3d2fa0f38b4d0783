/*
 * Hashes the lattice corners around a point through a shuffled table, then blends the corners'
 * gradient contributions. Noise does the work; Sample takes its slice at z = 0.5 and remaps it to
 * 0..1. The table is built once and only read afterwards.
 */
namespace Kestrow.Engine.Maths;

/// <summary>Classic gradient noise in 1..3 dimensions over a fixed permutation, so it is the same everywhere.</summary>
public static class PerlinNoise
{
    private static readonly byte[] Perm = BuildPermutation();

    private static byte[] BuildPermutation()
    {
        var p = new byte[512];
        var order = new byte[256];
        for (int i = 0; i < 256; i++)
        {
            order[i] = (byte)i;
        }
        // The fixed seed determines the table, so changing it, or SeededRandom's sequence, changes
        // all noise output.
        var rng = new SeededRandom(1234567);
        for (int i = 255; i > 0; i--)
        {
            int j = rng.Range(0, i + 1);
            (order[i], order[j]) = (order[j], order[i]);
        }
        // The second copy spares wrapping: the largest index in Noise is 255 + 255 + 1 = 511.
        for (int i = 0; i < 512; i++)
        {
            p[i] = order[i & 255];
        }
        return p;
    }

    /// <summary>
    /// Slope and curvature vanish at 0 and 1, so neighbouring cells join without creases.
    /// </summary>
    private static float Fade(float t) => t * t * t * (t * (t * 6f - 15f) + 10f);

    private static float Grad(int hash, float x, float y, float z)
    {
        // Sixteen hashes cover twelve edge directions; 12 to 15 repeat some, as 12 and 0 both give
        // x + y.
        int h = hash & 15;
        float u = h < 8 ? x : y;
        float v = h < 4 ? y : h == 12 || h == 14 ? x : z;
        return ((h & 1) == 0 ? u : -u) + ((h & 2) == 0 ? v : -v);
    }

    /// <summary>Noise in roughly [-1, 1].</summary>
    public static float Noise(float x, float y, float z)
    {
        // Cells repeat every 256 units, negatives included: -0.25 gives cell 255, fraction 0.75.
        int xi = (int)MathF.Floor(x) & 255, yi = (int)MathF.Floor(y) & 255, zi = (int)MathF.Floor(z) & 255;
        x -= MathF.Floor(x);
        y -= MathF.Floor(y);
        z -= MathF.Floor(z);
        float u = Fade(x), v = Fade(y), w = Fade(z);
        int a = Perm[xi] + yi, aa = Perm[a] + zi, ab = Perm[a + 1] + zi;
        int b = Perm[xi + 1] + yi, ba = Perm[b] + zi, bb = Perm[b + 1] + zi;
        return MathX.LerpUnclamped(
            MathX.LerpUnclamped(
                MathX.LerpUnclamped(Grad(Perm[aa], x, y, z), Grad(Perm[ba], x - 1, y, z), u),
                MathX.LerpUnclamped(Grad(Perm[ab], x, y - 1, z), Grad(Perm[bb], x - 1, y - 1, z), u), v),
            MathX.LerpUnclamped(
                MathX.LerpUnclamped(Grad(Perm[aa + 1], x, y, z - 1), Grad(Perm[ba + 1], x - 1, y, z - 1), u),
                MathX.LerpUnclamped(Grad(Perm[ab + 1], x, y - 1, z - 1), Grad(Perm[bb + 1], x - 1, y - 1, z - 1), u), v),
            w);
    }

    /// <summary>Two-dimensional noise in [0, 1], the range game code expects of it.</summary>
    public static float Sample(float x, float y) => MathX.Clamp01(0.5f + 0.5f * Noise(x, y, 0.5f));
}
