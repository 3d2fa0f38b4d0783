/*
 * Paints three small textures in code, pixel by pixel, instead of loading image files. Each
 * property reads a Lazy, so a texture is made on its first read and the same instance is handed to
 * later readers. The puff takes its irregularity from seeded noise, while the flame and tread are
 * pure formulas of pixel position. All three painters work out a colour and a 0..1 opacity, which
 * Pack turns into the value SetPixel stores.
 */
using Kestrow.Content.Sounds.Synth;
using Kestrow.Engine.Graphics;

namespace Kestrow.Content.Vehicles.Effects;

/// <summary>
/// The sprites the car effects draw with, painted once from fixed seeds: a soft, lumpy puff for smoke
/// and dust, a tongue of flame, and a tyre's tread for skid marks (its alpha fades at the edges).
/// </summary>
public static class EffectTextures
{
    private const int PuffSize = 64, FlameWidth = 48, FlameHeight = 64, MarkWidth = 32, MarkHeight = 64;

    private static readonly Lazy<Texture2D> PuffTexture = new(() => MakePuff(17));
    private static readonly Lazy<Texture2D> FlameTexture = new(MakeFlame);
    private static readonly Lazy<Texture2D> MarkTexture = new(MakeTread);

    public static Texture2D Puff => PuffTexture.Value;

    public static Texture2D Flame => FlameTexture.Value;

    public static Texture2D TireMark => MarkTexture.Value;

    private static Texture2D MakePuff(int seed)
    {
        // One noise stream feeds the blobs and then the grain, so adding, removing or reordering
        // draws changes the picture for the same seed.
        var noise = new Noise(seed);
        // A few overlapping blobs give the puff a cauliflower edge rather than a perfect disc.
        Span<(float X, float Y, float R)> blobs = stackalloc (float, float, float)[7];
        for (int i = 0; i < blobs.Length; i++)
        {
            float a = i * 0.9f + noise.Range(0f, 0.5f);
            float d = i == 0 ? 0f : noise.Range(0.12f, 0.22f);
            // The first blob fills the middle. The others reach at most 0.22 + 0.22 = 0.44 from
            // the centre, short of the border at 0.5, so the puff isn't cut off square.
            blobs[i] = (0.5f + MathF.Cos(a) * d, 0.5f + MathF.Sin(a) * d, i == 0 ? 0.3f : noise.Range(0.14f, 0.22f));
        }
        var tex = new Texture2D("smoke puff", PuffSize, PuffSize) { Wrap = TextureWrap.Clamp };
        for (int y = 0; y < PuffSize; y++)
        {
            for (int x = 0; x < PuffSize; x++)
            {
                float u = (x + 0.5f) / PuffSize, v = (y + 0.5f) / PuffSize;
                float density = 0f;
                foreach ((float bx, float by, float r) in blobs)
                {
                    float dx = u - bx, dy = v - by;
                    // Falls from 1 at the blob's centre to 0 at its rim and goes negative beyond;
                    // density starting at 0 discards the negatives.
                    float k = 1f - MathF.Sqrt(dx * dx + dy * dy) / r;
                    density = MathF.Max(density, k);
                }
                float grain = 0.85f + 0.15f * noise.White();
                float alpha = Math.Clamp(density * 1.6f, 0f, 1f);
                alpha = alpha * alpha * (3f - 2f * alpha) * grain;
                byte shade = (byte)(215 + 40 * Math.Clamp(1f - v, 0f, 1f));
                tex.SetPixel(x, y, Pack(shade, shade, shade, alpha));
            }
        }
        return tex;
    }

    private static Texture2D MakeFlame()
    {
        var tex = new Texture2D("flame", FlameWidth, FlameHeight) { Wrap = TextureWrap.Clamp };
        for (int y = 0; y < FlameHeight; y++)
        {
            for (int x = 0; x < FlameWidth; x++)
            {
                float u = (x + 0.5f) / FlameWidth * 2f - 1f, v = (y + 0.5f) / FlameHeight;
                // Narrow at the top (v = 0), round at the base.
                float width = 0.15f + 0.85f * MathF.Pow(v, 0.6f);
                // 1 on the centre line, 0 at the flame's side, negative outside.
                float edge = 1f - MathF.Abs(u) / MathF.Max(0.05f, width);
                float bottom = Math.Clamp((1f - v) * 6f, 0f, 1f);
                float a = Math.Clamp(edge * 1.8f, 0f, 1f) * bottom;
                // Starts where edge passes 0.3 and is full at 0.8; multiplying by v keeps the tip
                // orange and the base pale.
                float core = Math.Clamp(edge * 2f - 0.6f, 0f, 1f) * v;
                byte r = 255, g = (byte)(120 + 120 * core), b = (byte)(30 + 150 * core * core);
                tex.SetPixel(x, y, Pack(r, g, b, a));
            }
        }
        return tex;
    }

    private static Texture2D MakeTread()
    {
        var tex = new Texture2D("tyre mark", MarkWidth, MarkHeight) { Wrap = TextureWrap.Repeat };
        for (int y = 0; y < MarkHeight; y++)
        {
            for (int x = 0; x < MarkWidth; x++)
            {
                float u = (x + 0.5f) / MarkWidth;
                float edge = Math.Clamp(MathF.Min(u, 1f - u) * 6f, 0f, 1f);
                // Blocks of tread: chevrons that break the mark into the rubber's pattern.
                float chevron = ((y + (int)(MathF.Abs(u - 0.5f) * 24f)) / 6 % 2 == 0) ? 1f : 0.72f;
                // Darkens just the two middle columns, 15 and 16.
                float groove = MathF.Abs(u - 0.5f) < 0.04f ? 0.6f : 1f;
                tex.SetPixel(x, y, Pack(24, 23, 22, edge * chevron * groove));
            }
        }
        return tex;
    }

    private static uint Pack(byte r, byte g, byte b, float alpha)
    {
        // Adding 0.5 rounds to nearest, and clamping before the cast stops an alpha above 1 from
        // wrapping.
        byte a = (byte)Math.Clamp(alpha * 255f + 0.5f, 0f, 255f);
        // Red sits in the lowest byte, alpha in the highest.
        return r | ((uint)g << 8) | ((uint)b << 16) | ((uint)a << 24);
    }
}
