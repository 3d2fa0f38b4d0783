using Kestrow.Content.Vehicles.Models;
using Kestrow.Engine.Graphics;
using Kestrow.Engine.Maths;
using Kestrow.Engine.UI;
using SkiaSharp;

namespace Kestrow.Content.Traffic.Models;

/// <summary>
/// Paints the traffic's textures once each: a design's markings in white and dark (the paint's colour
/// multiplies them, so one texture serves every colour), the taxi sign's lettering and a wreck's soot.
/// </summary>
internal static class TrafficPaintShop
{
    /// <summary>Pixels of a design's marking texture; small, since only seams and handles are drawn on it.</summary>
    public const int Width = 256, Height = 384;

    /// <summary>A place in the texture left plain white, for painted fittings (a pickup bed's walls).</summary>
    public static readonly System.Numerics.Vector2 PlainUv = new(0.5f, 0.004f);

    public static Texture2D Markings(TrafficModel model)
    {
        CarDesign d = model.Shape;
        using var bitmap = new SKBitmap(new SKImageInfo(Width, Height, SKColorType.Rgba8888, SKAlphaType.Premul));
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(SKColors.White);
            // Drawn in the police livery's pixel frame (the same layout at a quarter of the size).
            canvas.Scale((float)Width / LiveryPainter.Width, (float)Height / LiveryPainter.Height);
            foreach (bool right in (ReadOnlySpan<bool>)[true, false])
            {
                if (model.Style == TrafficBodyStyle.Taxi)
                {
                    Checks(canvas, d, right);
                }
                Seams(canvas, d, right);
                using var sill = new SKPaint { Color = LiveryPainter.Sk(TrafficPalette.Seam) };
                canvas.DrawRect(LiveryPainter.Rect(0f, 1f, 0f, d.Sill + 0.06f, right), sill);
            }
        }
        return new Texture2D($"{d.Name} markings", Width, Height, bitmap.Bytes) { Premultiplied = true, Wrap = TextureWrap.Clamp };
    }

    /// <summary>"TAXI" in dark letters on a white case, to be lit from within.</summary>
    public static Texture2D TaxiSign()
    {
        const int W = 128, H = 40;
        using var bitmap = new SKBitmap(new SKImageInfo(W, H, SKColorType.Rgba8888, SKAlphaType.Premul));
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(SKColors.White);
            lock (LiveryPainter.FontGate)
            {
                using var font = new SKFont(UiFonts.Bold, H * 0.8f);
                using var ink = new SKPaint { IsAntialias = true, Color = LiveryPainter.Sk(TrafficPalette.SignInk) };
                canvas.DrawText("TAXI", W * 0.5f, H * 0.8f, SKTextAlign.Center, font, ink);
            }
        }
        return new Texture2D("taxi sign", W, H, bitmap.Bytes) { Premultiplied = true, Wrap = TextureWrap.Clamp };
    }

    /// <summary>Charred paint in blotches of ash and rust, spread over the shell by its texture coordinates.</summary>
    public static Texture2D Soot(int seed)
    {
        const int Size = 128;
        var pixels = new byte[Size * Size * 4];
        var rng = new Random(seed);
        // A few soft blotches summed per texel: cheap value noise that tiles nowhere visibly on one car.
        const int Blotches = 90;
        var cx = new float[Blotches];
        var cy = new float[Blotches];
        var rad = new float[Blotches];
        var rust = new bool[Blotches];
        for (int i = 0; i < Blotches; i++)
        {
            cx[i] = rng.NextSingle() * Size;
            cy[i] = rng.NextSingle() * Size;
            rad[i] = 4f + rng.NextSingle() * 14f;
            rust[i] = rng.NextSingle() < 0.35f;
        }
        for (int y = 0; y < Size; y++)
        {
            for (int x = 0; x < Size; x++)
            {
                float ash = 0f, brown = 0f;
                for (int i = 0; i < Blotches; i++)
                {
                    float dx = x - cx[i], dy = y - cy[i];
                    float w = MathF.Max(0f, 1f - MathF.Sqrt(dx * dx + dy * dy) / rad[i]);
                    if (rust[i])
                    {
                        brown += w * w;
                    }
                    else
                    {
                        ash += w * w;
                    }
                }
                float grain = rng.NextSingle() * 0.25f;
                Color c = Color.Lerp(TrafficPalette.Char, TrafficPalette.Ash, MathF.Min(1f, ash * 1.3f + grain * 0.5f));
                c = Color.Lerp(c, TrafficPalette.Rust, MathF.Min(0.85f, brown * 1.4f));
                int at = (y * Size + x) * 4;
                pixels[at] = (byte)(c.R * 255f);
                pixels[at + 1] = (byte)(c.G * 255f);
                pixels[at + 2] = (byte)(c.B * 255f);
                pixels[at + 3] = 255;
            }
        }
        return new Texture2D("soot", Size, Size, pixels);
    }

    /// <summary>A band of small black squares along the flank, the taxi's mark.</summary>
    private static void Checks(SKCanvas c, CarDesign d, bool right)
    {
        float belt = d.Belt.At(0.5f), sill = d.Sill;
        float y0 = sill + (belt - sill) * 0.55f, square = 0.07f;
        using var ink = new SKPaint { Color = LiveryPainter.Sk(TrafficPalette.SignInk) };
        float from = d.DoorSeams[0], to = d.DoorSeams[^1];
        int columns = (int)((to - from) * d.Length / square);
        for (int col = 0; col < columns; col++)
        {
            float s0 = from + col * square / d.Length, s1 = s0 + square / d.Length;
            for (int row = 0; row < 2; row++)
            {
                if ((col + row) % 2 == 0)
                {
                    c.DrawRect(LiveryPainter.Rect(s0, s1, y0 + row * square, y0 + (row + 1) * square, right), ink);
                }
            }
        }
    }

    private static void Seams(SKCanvas c, CarDesign d, bool right)
    {
        using var line = new SKPaint { IsAntialias = true, Color = LiveryPainter.Sk(TrafficPalette.Seam).WithAlpha(190), StrokeWidth = 4.8f, Style = SKPaintStyle.Stroke };
        using var handle = new SKPaint { IsAntialias = true, Color = LiveryPainter.Sk(TrafficPalette.Seam) };
        float handleLength = 0.14f / d.Length;
        for (int i = 0; i < d.DoorSeams.Length; i++)
        {
            float s = d.DoorSeams[i];
            c.DrawLine(LiveryPainter.At(s, d.Sill + 0.06f, right), LiveryPainter.At(s, BodyLoft.LiveryHeight, right), line);
            c.DrawLine(LiveryPainter.AtUpper(s, 0f, right), LiveryPainter.AtUpper(s, 0.3f, right), line);
            if (i > 0)
            {
                float hs = d.DoorSeams[i - 1] + 0.015f;
                float y = d.Belt.At(hs) - 0.1f;
                c.DrawRect(LiveryPainter.Rect(hs, hs + handleLength, y, y + 0.03f, right), handle);
            }
        }
    }
}
