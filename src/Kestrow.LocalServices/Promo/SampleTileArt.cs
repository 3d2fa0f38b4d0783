/*
 * Turns one SampleTile into PNG bytes; BuiltInPromoFeed calls it from a worker task and keeps the
 * result under the tile's slot id. Png fixes the size, fills the gradient, then has Motif, Band
 * and Title draw on the same canvas before it encodes the picture. Their order matters, because
 * each paints over what is already there. The helpers keep no state of their own, and each call
 * works on its own surface. Motif measures everything from a centre and a radius, while Band and
 * Title use fixed pixel offsets from the edges.
 */
using Kestrow.Engine.UI;
using SkiaSharp;

namespace Kestrow.LocalServices.Promo;

/// <summary>
/// Paints the sample tiles as PNG: a two-tone gradient, a simple motif in light strokes, the made-up
/// title, and a "SAMPLE" band across the top so nobody takes a tile for a real advert.
/// </summary>
internal static class SampleTileArt
{
    /// <summary>
    /// Edge of a square tile in pixels; a tall tile is 256 wide and 512 high. The motif's radius
    /// comes from it too, but the offsets in Band and Title are plain pixels and do not follow a
    /// change here.
    /// </summary>
    public const int Side = 256;

    public static byte[] Png(SampleTile tile)
    {
        int width = Side, height = SampleTiles.IsTall(tile) ? Side * 2 : Side;
        using var surface = SKSurface.Create(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
        SKCanvas c = surface.Canvas;
        // The gradient runs from corner to corner, light at the top left and dark at the bottom
        // right, so on a tall tile it slopes more steeply.
        using (var shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(width, height), [Rgb(tile.Light), Rgb(tile.Dark)], SKShaderTileMode.Clamp))
        using (var fill = new SKPaint { Shader = shader, IsAntialias = true })
        {
            // The area outside the rounded corners is left unpainted, which is why the surface has
            // an alpha channel.
            c.DrawRoundRect(new SKRect(0, 0, width, height), 24, 24, fill);
        }
        // A square tile centres its motif at y 128; a tall one lifts it to about 215, above the
        // middle at 256.
        float motifY = height * (SampleTiles.IsTall(tile) ? 0.42f : 0.5f);
        // The radius is 256 * 0.26, about 66.6 pixels, on both shapes, so a tall tile gets more
        // room around the motif and not a bigger one.
        Motif(c, tile.Motif, new SKPoint(width * 0.5f, motifY), Side * 0.26f);
        // Comes after the motif because the outer arc of Radio reaches up to about y 18 on a
        // square tile, inside the band's 12 to 42; the label must end up on top.
        Band(c, width);
        Title(c, tile.Title, width, height);
        using SKImage image = surface.Snapshot();
        using SKData data = image.Encode(SKEncodedImageFormat.Png, 100);
        // Copies the bytes out, since the encoded data is disposed when the method returns.
        return data.ToArray();
    }

    /// <summary>
    /// Splits 0xRRGGBB by shifting and keeping the low byte: 0x1F4E8C gives 31, 78, 140. The colour
    /// is opaque.
    /// </summary>
    private static SKColor Rgb(int rgb) => new((byte)(rgb >> 16), (byte)(rgb >> 8), (byte)rgb);

    private static void Band(SKCanvas c, int width)
    {
        using var band = new SKPaint { Color = new SKColor(255, 196, 61), IsAntialias = true };
        // The band is 112 pixels wide around the middle, x 72 to 184 at the present width.
        c.DrawRoundRect(new SKRect(width * 0.5f - 56, 12, width * 0.5f + 56, 42), 8, 8, band);
        using var font = new SKFont(UiFonts.Bold, 20);
        using var ink = new SKPaint { Color = new SKColor(24, 28, 40), IsAntialias = true };
        c.DrawText("SAMPLE", width * 0.5f, 34, SKTextAlign.Center, font, ink);
    }

    private static void Title(SKCanvas c, string title, int width, int height)
    {
        using var shade = new SKPaint { Color = new SKColor(0, 0, 0, 90), IsAntialias = true };
        // A dark strip under the title keeps white text readable on light backgrounds; on a square
        // tile it covers y 200 to 248, with the text's baseline at 234.
        c.DrawRect(new SKRect(0, height - 56, width, height - 8), shade);
        float size = 26;
        using var font = new SKFont(UiFonts.Bold, size);
        // Shrinks the font a point at a time until the title leaves 24 pixels of the width free,
        // 232 at present. It stops at 12, so a title still too wide then is drawn at 12 and runs
        // past that margin equally on both sides.
        while (font.MeasureText(title) > width - 24 && font.Size > 12)
        {
            font.Size -= 1;
        }
        using var ink = new SKPaint { Color = SKColors.White, IsAntialias = true };
        c.DrawText(title, width * 0.5f, height - 22, SKTextAlign.Center, font, ink);
    }

    /// <summary>
    /// Draws around the centre o with every length a multiple of r, so a motif scales as a whole. Y
    /// grows downwards and angles run clockwise from the right, so -90 degrees points up.
    /// </summary>
    private static void Motif(SKCanvas c, TileMotif motif, SKPoint o, float r)
    {
        using var line = new SKPaint { Color = new SKColor(255, 255, 255, 235), IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = r * 0.13f, StrokeCap = SKStrokeCap.Round, StrokeJoin = SKStrokeJoin.Round };
        using var solid = new SKPaint { Color = new SKColor(255, 255, 255, 235), IsAntialias = true };
        using var glow = new SKPaint { Color = new SKColor(255, 255, 255, 40), IsAntialias = true };
        c.DrawCircle(o, r * 1.25f, glow);
        switch (motif)
        {
            case TileMotif.Radio:
                c.DrawRoundRect(new SKRect(o.X - r * 0.45f, o.Y - r * 0.5f, o.X + r * 0.45f, o.Y + r * 0.9f), r * 0.15f, r * 0.15f, line);
                c.DrawLine(o.X + r * 0.25f, o.Y - r * 0.5f, o.X + r * 0.25f, o.Y - r * 1.05f, line);
                c.DrawCircle(o.X, o.Y + r * 0.45f, r * 0.18f, solid);
                // Two arcs around the aerial's tip, with radii 0.35r and 0.7r, each spanning 60
                // degrees above and below the horizontal on the right.
                for (int i = 1; i <= 2; i++)
                {
                    c.DrawArc(new SKRect(o.X + r * 0.25f - r * 0.35f * i, o.Y - r * 1.05f - r * 0.35f * i, o.X + r * 0.25f + r * 0.35f * i, o.Y - r * 1.05f + r * 0.35f * i), -60, 120, false, line);
                }
                break;
            case TileMotif.Moon:
                c.DrawCircle(o, r * 0.8f, solid);
                using (var cut = new SKPaint { BlendMode = SKBlendMode.Clear, IsAntialias = true })
                {
                    c.DrawCircle(o.X + r * 0.4f, o.Y - r * 0.3f, r * 0.7f, cut);
                }
                c.DrawCircle(o.X + r * 0.7f, o.Y + r * 0.5f, r * 0.08f, solid);
                c.DrawCircle(o.X + r * 0.95f, o.Y - r * 0.05f, r * 0.06f, solid);
                break;
            case TileMotif.Badge:
                // Twelve corners 30 degrees apart, starting at the top, alternate between r and
                // 0.62r and make a six-pointed star. The thirteenth repeats the first, because
                // Polygon mode joins the points in turn but does not close the outline.
                var star = new SKPoint[13];
                for (int i = 0; i < star.Length; i++)
                {
                    double a = Math.PI * i / 6 - Math.PI / 2;
                    float k = i % 2 == 0 ? r : r * 0.62f;
                    star[i] = new SKPoint(o.X + k * (float)Math.Cos(a), o.Y + k * (float)Math.Sin(a));
                }
                c.DrawPoints(SKPointMode.Polygon, star, line);
                c.DrawCircle(o, r * 0.3f, solid);
                break;
            case TileMotif.Siren:
                c.DrawArc(new SKRect(o.X - r * 0.6f, o.Y - r * 0.8f, o.X + r * 0.6f, o.Y + r * 0.4f), 180, 180, true, solid);
                c.DrawRoundRect(new SKRect(o.X - r * 0.8f, o.Y - r * 0.2f + r * 0.35f, o.X + r * 0.8f, o.Y + r * 0.7f), r * 0.1f, r * 0.1f, line);
                // Three rays fan out from the dome's centre, 0.2r above o: one straight up and one
                // 0.6 radians, about 34 degrees, to either side.
                for (int i = -1; i <= 1; i++)
                {
                    double a = -Math.PI / 2 + i * 0.6;
                    c.DrawLine(o.X + r * 0.95f * (float)Math.Cos(a), o.Y - r * 0.2f + r * 0.95f * (float)Math.Sin(a), o.X + r * 1.25f * (float)Math.Cos(a), o.Y - r * 0.2f + r * 1.25f * (float)Math.Sin(a), line);
                }
                break;
            case TileMotif.Anchor:
                c.DrawCircle(o.X, o.Y - r * 0.75f, r * 0.18f, line);
                c.DrawLine(o.X, o.Y - r * 0.55f, o.X, o.Y + r * 0.85f, line);
                c.DrawLine(o.X - r * 0.4f, o.Y - r * 0.3f, o.X + r * 0.4f, o.Y - r * 0.3f, line);
                // Sweeps from 20 to 160 degrees through the bottom of the oval, which meets the
                // shank's lower end at 0.85r.
                c.DrawArc(new SKRect(o.X - r * 0.75f, o.Y - r * 0.1f, o.X + r * 0.75f, o.Y + r * 0.85f), 20, 140, false, line);
                break;
            case TileMotif.Road:
                c.DrawLine(o.X - r * 0.35f, o.Y - r * 1.1f, o.X - r * 1.0f, o.Y + r * 1.2f, line);
                c.DrawLine(o.X + r * 0.35f, o.Y - r * 1.1f, o.X + r * 1.0f, o.Y + r * 1.2f, line);
                // Dashes of 0.35r start every 0.75r, at -0.9r, -0.15r and 0.6r, leaving gaps of
                // 0.4r.
                for (int i = 0; i < 3; i++)
                {
                    float y0 = o.Y - r * 0.9f + i * r * 0.75f;
                    c.DrawLine(o.X, y0, o.X, y0 + r * 0.35f, line);
                }
                break;
            // Wrench lands here, as would a motif added to the enum without a case of its own.
            default:
                // The wrench is drawn upright and tilted by the canvas; without the matching
                // Restore, Band and Title would come out tilted as well.
                c.Save();
                c.RotateDegrees(-45, o.X, o.Y);
                c.DrawRoundRect(new SKRect(o.X - r * 0.12f, o.Y - r * 0.4f, o.X + r * 0.12f, o.Y + r * 1.0f), r * 0.1f, r * 0.1f, solid);
                // The 300 degree sweep leaves a 60 degree gap at the bottom, where the handle
                // enters.
                c.DrawArc(new SKRect(o.X - r * 0.45f, o.Y - r * 1.05f, o.X + r * 0.45f, o.Y - r * 0.15f), 120, 300, false, line);
                c.Restore();
                break;
        }
    }
}
