/*
 * Builds a square grey texture by adding layers of random lattice values, each layer twice as fine
 * and half as strong as the one before. Build blends the four nearest lattice values through
 * Smooth, wraps at the edges so that copies join without a seam, and scales the sum to bytes. The
 * seed fixes the lattices, so the same size and seed repeat the same picture.
 */
using Kestrow.Engine.Graphics;
using Kestrow.Engine.Maths;

namespace Kestrow.Desktop.Rendering;

/// <summary>Tileable value noise in the red channel, summed over octaves, for the sky's clouds.</summary>
internal static class CloudNoise
{
    public static Texture2D Build(int size, int seed)
    {
        var values = new float[size * size];
        var random = new SeededRandom(seed);
        float amplitude = 0.5f, total = 0f;
        // Size 256 runs periods 8 to 128, five layers whose amplitudes 0.5 to 0.03125 bring total
        // to 0.96875.
        for (int period = 8; period <= size / 2; period *= 2)
        {
            var lattice = new float[period * period];
            for (int i = 0; i < lattice.Length; i++)
            {
                lattice[i] = random.Value;
            }
            for (int y = 0; y < size; y++)
            {
                for (int x = 0; x < size; x++)
                {
                    float fx = (float)x / size * period, fy = (float)y / size * period;
                    int x0 = (int)fx, y0 = (int)fy;
                    float tx = Smooth(fx - x0), ty = Smooth(fy - y0);
                    // The modulo joins the last cell to the first: with period 8, x0 = 7 gets x1 =
                    // 0.
                    int x1 = (x0 + 1) % period, y1 = (y0 + 1) % period;
                    float a = lattice[y0 * period + x0], b = lattice[y0 * period + x1];
                    float c = lattice[y1 * period + x0], d = lattice[y1 * period + x1];
                    values[y * size + x] += amplitude * MathX.LerpUnclamped(MathX.LerpUnclamped(a, b, tx), MathX.LerpUnclamped(c, d, tx), ty);
                }
            }
            total += amplitude;
            amplitude *= 0.5f;
        }
        var tex = new Texture2D("cloud noise", size, size);
        for (int i = 0; i < values.Length; i++)
        {
            byte v = (byte)Math.Clamp((int)(values[i] / total * 255f), 0, 255);
            tex.Pixels[i * 4] = v;
            tex.Pixels[i * 4 + 1] = v;
            tex.Pixels[i * 4 + 2] = v;
            tex.Pixels[i * 4 + 3] = 255;
        }
        return tex;
    }

    /// <summary>
    /// Levels off at 0 and 1, so cell borders leave no crease; 0.25 becomes 0.156.
    /// </summary>
    private static float Smooth(float t) => t * t * (3f - 2f * t);
}
