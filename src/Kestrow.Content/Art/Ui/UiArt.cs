using Kestrow.Engine.Maths;
using Kestrow.Engine.UI;
using SkiaSharp;

namespace Kestrow.Content.Art.Ui;

/// <summary>
/// The one icon style: art is drawn on a grid of <see cref="Grid"/> cells to an icon side, in solid
/// shapes with round joins, details cut out of the shape so it stays one colour (white, tinted by the
/// widget) unless it is reward art that carries its own colours.
/// </summary>
internal static class UiArt
{
    /// <summary>Design cells across one icon side, as the icon face draws its glyphs.</summary>
    public const float Grid = 24f;

    /// <summary>Adds a sprite of <paramref name="cellsWide"/> by <paramref name="cellsHigh"/> design cells, where one icon side is <paramref name="sideUnits"/> UI units.</summary>
    public static void Add(string name, float cellsWide, float cellsHigh, float sideUnits, Action<SKCanvas> draw, float borderCells = 0f)
    {
        float pixelsPerCell = sideUnits * UiTheme.ArtScale / Grid;
        int w = (int)MathF.Ceiling(cellsWide * pixelsPerCell), h = (int)MathF.Ceiling(cellsHigh * pixelsPerCell);
        UiBorder border = borderCells > 0 ? UiBorder.All(MathF.Ceiling(borderCells * pixelsPerCell)) : default;
        UiAtlas.Add(name, w, h, c =>
        {
            c.Scale(pixelsPerCell);
            draw(c);
        }, border, UiTheme.ArtScale);
    }

    /// <summary>An icon one side square.</summary>
    public static void Icon(string name, Action<SKCanvas> draw) => Add(name, Grid, Grid, UiTheme.IconSide, draw);

    public static SKColor Sk(Color c) =>
        new((byte)Math.Clamp(c.R * 255f + 0.5f, 0, 255), (byte)Math.Clamp(c.G * 255f + 0.5f, 0, 255),
            (byte)Math.Clamp(c.B * 255f + 0.5f, 0, 255), (byte)Math.Clamp(c.A * 255f + 0.5f, 0, 255));

    public static SKPaint Fill(SKColor colour) => new() { IsAntialias = true, Color = colour, StrokeJoin = SKStrokeJoin.Round };

    public static SKPaint White() => Fill(SKColors.White);

    public static SKPaint Stroke(SKColor colour, float width) => new()
    {
        IsAntialias = true,
        Color = colour,
        Style = SKPaintStyle.Stroke,
        StrokeWidth = width,
        StrokeCap = SKStrokeCap.Round,
        StrokeJoin = SKStrokeJoin.Round,
    };

    /// <summary>Paints transparency: windows, hubs and legends cut out of a solid shape.</summary>
    public static SKPaint Cut() => new() { IsAntialias = true, BlendMode = SKBlendMode.Clear, StrokeCap = SKStrokeCap.Round, StrokeJoin = SKStrokeJoin.Round };

    public static SKPaint CutStroke(float width)
    {
        SKPaint p = Cut();
        p.Style = SKPaintStyle.Stroke;
        p.StrokeWidth = width;
        return p;
    }

    /// <summary>A closed polygon through the points, given as x, y pairs.</summary>
    public static SKPath Poly(params float[] xy)
    {
        using var path = new SKPathBuilder();
        path.MoveTo(xy[0], xy[1]);
        for (int i = 2; i < xy.Length; i += 2)
        {
            path.LineTo(xy[i], xy[i + 1]);
        }
        path.Close();
        return path.Detach();
    }

    public static void Draw(SKCanvas c, SKPathBuilder path, SKPaint paint)
    {
        using SKPath shape = path.Snapshot();
        c.DrawPath(shape, paint);
    }

    /// <summary>A glyph of the icon face, scaled so its larger side is <paramref name="size"/> cells and centred on the point.</summary>
    public static SKPath Glyph(int codePoint, float cx, float cy, float size)
    {
        using var font = new SKFont(UiFonts.Icons, 64f);
        SKPath path = font.GetGlyphPath(font.GetGlyph(codePoint));
        SKRect b = path.Bounds;
        float k = size / MathF.Max(1f, MathF.Max(b.Width, b.Height));
        path.Transform(SKMatrix.CreateTranslation(-b.MidX, -b.MidY).PostConcat(SKMatrix.CreateScale(k, k)).PostConcat(SKMatrix.CreateTranslation(cx, cy)));
        return path;
    }

    /// <summary>Bold text centred on the point, <paramref name="size"/> cells from baseline to cap top.</summary>
    public static void Text(SKCanvas c, string text, float cx, float cy, float size, SKPaint paint)
    {
        // Laid out at a large size and scaled down: at a few cells the face's advances would round to whole units.
        using SKFont font = LayoutFont(size);
        float width = font.MeasureText(text);
        using SKPath path = font.GetTextPath(text, new SKPoint(-width * 0.5f, size * 0.5f * LayoutScale));
        path.Transform(SKMatrix.CreateScale(1f / LayoutScale, 1f / LayoutScale).PostConcat(SKMatrix.CreateTranslation(cx, cy)));
        c.DrawPath(path, paint);
    }

    /// <summary>Width in cells of text of <paramref name="size"/> cells of cap height.</summary>
    public static float TextWidth(string text, float size)
    {
        using SKFont font = LayoutFont(size);
        return font.MeasureText(text) / LayoutScale;
    }

    private static SKFont LayoutFont(float size) =>
        new(UiFonts.Bold, size * CapToEm * LayoutScale) { Subpixel = true, Hinting = SKFontHinting.None, Edging = SKFontEdging.Antialias };

    /// <summary>How much larger than drawn text is laid out.</summary>
    private const float LayoutScale = 16f;

    /// <summary>Em size over cap height for the text face.</summary>
    private const float CapToEm = 1.38f;
}
