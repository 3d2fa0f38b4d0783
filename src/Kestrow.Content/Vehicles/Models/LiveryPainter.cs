using Kestrow.Engine.Graphics;
using Kestrow.Engine.Maths;
using Kestrow.Engine.UI;
using SkiaSharp;

namespace Kestrow.Content.Vehicles.Models;

/// <summary>
/// Paints a car's livery texture: paint, check band or stripes, door seams and handles, a dark sill and
/// the "POLICE" lettering, once for each flank in the layout the body's texture coordinates expect.
/// </summary>
internal static class LiveryPainter
{
    public const int Width = 1024, Height = 1536;

    private const string Lettering = "POLICE";

    /// <summary>Held while painting with the UI's typeface from a worker thread; every car painter shares it.</summary>
    public static readonly object FontGate = new();

    public static Texture2D Paint(CarDesign d)
    {
        var info = new SKImageInfo(Width, Height, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var bitmap = new SKBitmap(info);
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(Sk(BaseColour(d)));
            PaintSide(canvas, d, right: true);
            PaintSide(canvas, d, right: false);
        }
        return new Texture2D($"{d.Name} livery", Width, Height, bitmap.Bytes) { Premultiplied = true, Wrap = TextureWrap.Clamp };
    }

    private static Color BaseColour(CarDesign d) => d.Livery switch
    {
        LiveryStyle.BlackAndWhite => CarPalette.PaintBlack,
        LiveryStyle.Stripe => CarPalette.PoliceBlue,
        LiveryStyle.Tactical => CarPalette.NavyArmour,
        _ => CarPalette.PaintWhite,
    };

    /// <summary>Where a point of the flank (share of length, height in metres) lands in the texture, in pixels.</summary>
    public static SKPoint At(float share, float height, bool right)
    {
        var uv = BodyLoft.LiveryUv(share, height, right);
        return new SKPoint(uv.X * Width, uv.Y * Height);
    }

    /// <summary>Where a point of the upper body (share of length, metres over the shoulder) lands.</summary>
    public static SKPoint AtUpper(float share, float above, bool right)
    {
        var uv = BodyLoft.UpperUv(share, above, right);
        return new SKPoint(uv.X * Width, uv.Y * Height);
    }

    public static SKRect Rect(float share0, float share1, float y0, float y1, bool right) => Span(At(share0, y0, right), At(share1, y1, right));

    private static SKRect UpperRect(float share0, float share1, float above0, float above1, bool right) =>
        Span(AtUpper(share0, above0, right), AtUpper(share1, above1, right));

    private static SKRect Span(SKPoint a, SKPoint b) => new(MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y), MathF.Max(a.X, b.X), MathF.Max(a.Y, b.Y));

    private static void PaintSide(SKCanvas c, CarDesign d, bool right)
    {
        float sill = d.Sill, belt = d.Belt.At(0.5f);
        float seamFirst = d.DoorSeams[0], seamLast = d.DoorSeams[^1];
        using var fill = new SKPaint { IsAntialias = true };
        switch (d.Livery)
        {
            case LiveryStyle.BlackAndWhite:
                fill.Color = Sk(CarPalette.PaintWhite);
                c.DrawRect(Rect(seamFirst, seamLast, sill, BodyLoft.LiveryHeight, right), fill);
                // A white cabin over a black bonnet and boot.
                c.DrawRect(UpperRect(d.RearWindowBase - 0.02f, d.WindscreenBase + 0.01f, 0.03f, BodyLoft.UpperHeight, right), fill);
                break;
            case LiveryStyle.Stripe:
                fill.Color = Sk(CarPalette.PaintWhite);
                c.DrawRect(Rect(0f, 1f, belt - 0.13f, belt - 0.05f, right), fill);
                fill.Color = Sk(CarPalette.Amber);
                c.DrawRect(Rect(0f, 1f, belt - 0.165f, belt - 0.145f, right), fill);
                break;
            case LiveryStyle.Tactical:
                fill.Color = Sk(CarPalette.PaintWhite);
                c.DrawRect(Rect(0f, 1f, belt - 0.09f, belt - 0.07f, right), fill);
                break;
            default:
                PaintChecks(c, d, sill, belt, right, fill);
                break;
        }
        PaintSeams(c, d, sill, belt, right);
        fill.Color = Sk(CarPalette.Trim);
        c.DrawRect(Rect(0f, 1f, 0f, sill + 0.07f, right), fill);
        PaintLettering(c, d, sill, belt, right);
    }

    /// <summary>Two rows of squares in police blue and amber, with a thin blue line above them.</summary>
    private static void PaintChecks(SKCanvas c, CarDesign d, float sill, float belt, bool right, SKPaint fill)
    {
        float band0 = sill + (belt - sill) * 0.18f, band1 = sill + (belt - sill) * 0.56f;
        float square = (band1 - band0) * 0.5f;
        int columns = (int)(d.Length / square);
        for (int col = 0; col < columns; col++)
        {
            float s0 = col * square / d.Length, s1 = (col + 1) * square / d.Length;
            for (int row = 0; row < 2; row++)
            {
                fill.Color = Sk((col + row) % 2 == 0 ? CarPalette.PoliceBlue : CarPalette.Amber);
                c.DrawRect(Rect(s0, s1, band0 + row * square, band0 + (row + 1) * square, right), fill);
            }
        }
        fill.Color = Sk(CarPalette.PoliceBlue);
        c.DrawRect(Rect(0f, 1f, belt - 0.06f, belt - 0.035f, right), fill);
    }

    private static void PaintSeams(SKCanvas c, CarDesign d, float sill, float belt, bool right)
    {
        using var line = new SKPaint { IsAntialias = true, Color = Sk(CarPalette.Trim).WithAlpha(200), StrokeWidth = 2.2f, Style = SKPaintStyle.Stroke };
        using var handle = new SKPaint { IsAntialias = true, Color = Sk(CarPalette.Trim) };
        float handleLength = 0.14f / d.Length;
        for (int i = 0; i < d.DoorSeams.Length; i++)
        {
            float s = d.DoorSeams[i];
            c.DrawLine(At(s, sill + 0.06f, right), At(s, BodyLoft.LiveryHeight, right), line);
            c.DrawLine(AtUpper(s, 0f, right), AtUpper(s, 0.3f, right), line);
            // A handle at the rear edge of each door, which is the seam behind it.
            if (i > 0 || d.DoorSeams.Length == 1)
            {
                float hs = i == 0 ? s : d.DoorSeams[i - 1] + 0.015f;
                c.DrawRoundRect(Rect(hs, hs + handleLength, d.Belt.At(hs) - 0.11f, d.Belt.At(hs) - 0.085f, right), 3f, 3f, handle);
            }
        }
    }

    private static void PaintLettering(SKCanvas c, CarDesign d, float sill, float belt, bool right)
    {
        Color ink = d.Livery switch
        {
            LiveryStyle.Checks => CarPalette.Lettering,
            LiveryStyle.BlackAndWhite => CarPalette.PaintBlack,
            _ => CarPalette.PaintWhite,
        };
        float height = d.Livery == LiveryStyle.Tactical ? 0.26f : MathF.Min(0.17f, (belt - sill) * 0.26f);
        float baseline = d.Livery switch
        {
            LiveryStyle.Checks => sill + (belt - sill) * 0.6f,
            LiveryStyle.Stripe => sill + (belt - sill) * 0.22f,
            LiveryStyle.BlackAndWhite => sill + (belt - sill) * 0.3f,
            _ => sill + (belt - sill) * 0.25f,
        };
        // On the front door, clear of the seams and the handles.
        float centre = d.DoorSeams.Length >= 2 ? (d.DoorSeams[^2] + d.DoorSeams[^1]) * 0.5f + 0.01f : d.DoorSeams[0];
        SKPoint anchor = At(centre, baseline, right);
        float pixelsPerMetreAlong = Width / d.Length, pixelsPerMetreUp = At(0f, 0f, true).Y - At(0f, 1f, true).Y;
        float pixelsHigh = height * pixelsPerMetreUp;
        // The texture's pixels are not square in metres: squeeze the glyphs so the letters keep their shape.
        lock (FontGate)
        {
            using var font = new SKFont(UiFonts.Bold, pixelsHigh * 1.36f) { Subpixel = true };
            using var paint = new SKPaint { IsAntialias = true, Color = Sk(ink) };
            c.Save();
            c.Translate(anchor.X, anchor.Y);
            c.Scale(pixelsPerMetreAlong / pixelsPerMetreUp, 1f);
            c.DrawText(Lettering, 0f, 0f, SKTextAlign.Center, font, paint);
            c.Restore();
        }
    }

    public static SKColor Sk(Color col) => new(
        (byte)Math.Clamp(col.R * 255f + 0.5f, 0f, 255f),
        (byte)Math.Clamp(col.G * 255f + 0.5f, 0f, 255f),
        (byte)Math.Clamp(col.B * 255f + 0.5f, 0f, 255f),
        (byte)Math.Clamp(col.A * 255f + 0.5f, 0f, 255f));
}
