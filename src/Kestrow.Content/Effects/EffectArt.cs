using Kestrow.Content.Sounds.Synth;
using Kestrow.Engine.Graphics;

namespace Kestrow.Content.Effects;

/// <summary>
/// The marks hits leave, painted once from fixed seeds: a bullet hole (a dark pit in a ring of chipped,
/// lighter material with short cracks) and a scorch (an uneven soot blot, darkest in the middle, with
/// feathered edges). Alpha carries the shape, so a mark lies on any wall or road.
/// </summary>
public static class EffectArt
{
    private const int HoleSize = 64, ScorchSize = 128;

    private static readonly Lazy<Texture2D> HoleTexture = new(() => MakeHole(71));
    private static readonly Lazy<Texture2D> ScorchTexture = new(() => MakeScorch(72));

    public static Texture2D BulletHole => HoleTexture.Value;

    public static Texture2D Scorch => ScorchTexture.Value;

    private static Texture2D MakeHole(int seed)
    {
        var noise = new Noise(seed);
        Span<float> crackAngles = stackalloc float[6];
        for (int i = 0; i < crackAngles.Length; i++)
        {
            crackAngles[i] = noise.Range(0f, MathF.Tau);
        }
        var tex = new Texture2D("bullet hole", HoleSize, HoleSize) { Wrap = TextureWrap.Clamp };
        for (int y = 0; y < HoleSize; y++)
        {
            for (int x = 0; x < HoleSize; x++)
            {
                float u = (x + 0.5f) / HoleSize * 2f - 1f, v = (y + 0.5f) / HoleSize * 2f - 1f;
                float r = MathF.Sqrt(u * u + v * v), a = MathF.Atan2(v, u);
                // A ragged rim: the radius wobbles with the angle.
                float wobble = 1f + 0.12f * MathF.Sin(a * 5f + seed) + 0.08f * MathF.Sin(a * 11f);
                float rr = r / wobble;
                float pit = Smooth(0.2f, 0.14f, rr);
                float chip = Smooth(0.55f, 0.3f, rr) * (0.75f + 0.25f * noise.White());
                float crack = 0f;
                foreach (float c in crackAngles)
                {
                    float d = MathF.Abs(MathF.IEEERemainder(a - c, MathF.Tau));
                    crack = MathF.Max(crack, Smooth(0.06f, 0.02f, d * r * 3f) * Smooth(0.6f, 0.25f, r));
                }
                // The pit is near black, the chipped ring a lighter dust, the cracks dark hairlines.
                float shade = pit > 0.5f ? 0.05f : MathF.Max(0.4f - crack * 0.25f, 0.1f);
                float alpha = MathF.Max(pit, MathF.Max(chip * 0.75f, crack * 0.5f));
                byte s = (byte)(shade * 255f);
                tex.SetPixel(x, y, Pack(s, s, (byte)(s * 0.95f), alpha));
            }
        }
        return tex;
    }

    private static Texture2D MakeScorch(int seed)
    {
        var noise = new Noise(seed);
        var lumps = new (float X, float Y, float R)[9];
        for (int i = 0; i < lumps.Length; i++)
        {
            float a = noise.Range(0f, MathF.Tau), d = i == 0 ? 0f : noise.Range(0.1f, 0.35f);
            lumps[i] = (MathF.Cos(a) * d, MathF.Sin(a) * d, i == 0 ? 0.55f : noise.Range(0.2f, 0.38f));
        }
        var tex = new Texture2D("scorch", ScorchSize, ScorchSize) { Wrap = TextureWrap.Clamp };
        for (int y = 0; y < ScorchSize; y++)
        {
            for (int x = 0; x < ScorchSize; x++)
            {
                float u = (x + 0.5f) / ScorchSize * 2f - 1f, v = (y + 0.5f) / ScorchSize * 2f - 1f;
                float density = 0f;
                foreach ((float lx, float ly, float lr) in lumps)
                {
                    float dx = u - lx, dy = v - ly;
                    density = MathF.Max(density, 1f - MathF.Sqrt(dx * dx + dy * dy) / lr);
                }
                float grain = 0.8f + 0.2f * noise.White();
                // Rays of soot thrown outward from the middle.
                float a = MathF.Atan2(v, u);
                float rays = 0.75f + 0.25f * MathF.Sin(a * 13f) * MathF.Sin(a * 7f + 1f);
                float alpha = Math.Clamp(density * 1.7f * rays, 0f, 1f) * grain;
                alpha = alpha * alpha * (3f - 2f * alpha) * 0.92f;
                float shade = 0.06f + 0.1f * (1f - Math.Clamp(density * 2f, 0f, 1f));
                byte s = (byte)(shade * 255f);
                tex.SetPixel(x, y, Pack(s, (byte)(s * 0.92f), (byte)(s * 0.85f), alpha));
            }
        }
        return tex;
    }

    /// <summary>1 well below <paramref name="edge"/>, 0 well above it, blending over <paramref name="width"/>.</summary>
    private static float Smooth(float edge, float width, float x)
    {
        float t = Math.Clamp((edge - x) / width + 0.5f, 0f, 1f);
        return t * t * (3f - 2f * t);
    }

    private static uint Pack(byte r, byte g, byte b, float alpha)
    {
        byte a = (byte)Math.Clamp(alpha * 255f + 0.5f, 0f, 255f);
        return r | ((uint)g << 8) | ((uint)b << 16) | ((uint)a << 24);
    }
}
