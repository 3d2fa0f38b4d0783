using System.Numerics;
using SkiaSharp;

namespace Kestrow.Engine.UI;

/// <summary>
/// Glyphs drawn by Skia at the pixel size they are shown at (to the nearest whole pixel, so each glyph is
/// sampled one texel to one pixel), packed into pages as white coverage. Also the source of glyph advances, which are
/// linear so layout does not depend on the pixel size. Every entry point holds the atlas lock, since the
/// fonts, the scratch buffers and the pages are shared with sprites painted on other threads.
/// </summary>
internal static class GlyphAtlas
{
    private const int PaddingPixels = 1;
    private const float MetricsSize = 64f;

    /// <summary>Largest glyph size drawn, enough for titles on a 4K screen; bigger text scales this one.</summary>
    public const float MaxPixelSize = 256f;

    /// <summary>Smallest glyph size drawn; below it letters are a smudge at any sharpness.</summary>
    public const float MinPixelSize = 4f;

    private static readonly Dictionary<(UiFontFace Face, ushort Glyph, int Size), GlyphEntry> Entries = [];
    private static readonly Dictionary<(UiFontFace Face, int CodePoint), (ushort Glyph, float Advance)> Metrics = [];
    private static readonly SKFont?[] MetricFonts = new SKFont?[3];
    private static readonly Dictionary<int, SKFont>[] DrawFonts = [[], [], []];
    private static readonly ushort[] PairScratch = new ushort[2];
    private static readonly int[] KernScratch = new int[1];
    private static readonly SKPaint GlyphPaint = new() { Color = SKColors.White, IsAntialias = true };

    /// <summary>Rounds a pixel size to the size glyphs are drawn at.</summary>
    public static int Bucket(float pixels) => (int)MathF.Round(Math.Clamp(float.IsFinite(pixels) ? pixels : MinPixelSize, MinPixelSize, MaxPixelSize));

    /// <summary>Glyph and advance (in ems) for a code point.</summary>
    public static (ushort Glyph, float Advance) Measure(UiFontFace face, int codePoint)
    {
        using Lock.Scope held = AtlasPages.Gate.EnterScope();
        if (Metrics.TryGetValue((face, codePoint), out var m))
        {
            return m;
        }
        SKFont font = MetricFont(face);
        ushort glyph = font.GetGlyph(codePoint);
        float advance = font.GetGlyphWidths([glyph], null)[0] / MetricsSize;
        m = (glyph, advance);
        Metrics[(face, codePoint)] = m;
        return m;
    }

    /// <summary>Kerning between two glyphs in ems (0 where the face has no pair table).</summary>
    public static float Kerning(UiFontFace face, ushort left, ushort right)
    {
        using Lock.Scope held = AtlasPages.Gate.EnterScope();
        SKTypeface tf = UiFonts.Get(face);
        PairScratch[0] = left;
        PairScratch[1] = right;
        KernScratch[0] = 0;
        if (!tf.GetKerningPairAdjustments(PairScratch, KernScratch))
        {
            return 0f;
        }
        return KernScratch[0] / (float)Math.Max(1, tf.UnitsPerEm);
    }

    /// <summary>Ascent and descent (positive, in ems).</summary>
    public static (float Ascent, float Descent) VerticalMetrics(UiFontFace face)
    {
        using Lock.Scope held = AtlasPages.Gate.EnterScope();
        MetricFont(face).GetFontMetrics(out SKFontMetrics fm);
        return (-fm.Ascent / MetricsSize, fm.Descent / MetricsSize);
    }

    public static GlyphEntry Get(UiFontFace face, ushort glyph, int pixelSize)
    {
        using Lock.Scope held = AtlasPages.Gate.EnterScope();
        if (Entries.TryGetValue((face, glyph, pixelSize), out GlyphEntry e))
        {
            return e;
        }
        e = Rasterise(face, glyph, pixelSize);
        Entries[(face, glyph, pixelSize)] = e;
        return e;
    }

    public static void Clear()
    {
        using Lock.Scope held = AtlasPages.Gate.EnterScope();
        Entries.Clear();
        Metrics.Clear();
        for (int i = 0; i < MetricFonts.Length; i++)
        {
            MetricFonts[i]?.Dispose();
            MetricFonts[i] = null;
            foreach (SKFont f in DrawFonts[i].Values)
            {
                f.Dispose();
            }
            DrawFonts[i].Clear();
        }
    }

    private static SKFont MetricFont(UiFontFace face) =>
        MetricFonts[(int)face] ??= new SKFont(UiFonts.Get(face), MetricsSize) { Subpixel = true, LinearMetrics = true, Hinting = SKFontHinting.None };

    private static GlyphEntry Rasterise(UiFontFace face, ushort glyph, int pixelSize)
    {
        if (!DrawFonts[(int)face].TryGetValue(pixelSize, out SKFont? font))
        {
            font = new SKFont(UiFonts.Get(face), pixelSize) { Subpixel = true, Edging = SKFontEdging.Antialias, Hinting = SKFontHinting.Slight };
            DrawFonts[(int)face][pixelSize] = font;
        }
        using SKPath path = font.GetGlyphPath(glyph);
        SKRect b = path.Bounds;
        if (path.IsEmpty || b.Width <= 0 || b.Height <= 0)
        {
            return new GlyphEntry(null, Vector2.Zero, Vector2.Zero, Vector2.Zero, Vector2.Zero, pixelSize);
        }
        int left = (int)MathF.Floor(b.Left), top = (int)MathF.Floor(b.Top);
        int w = (int)MathF.Ceiling(b.Right) - left + 1, h = (int)MathF.Ceiling(b.Bottom) - top + 1;
        AtlasPage page = AtlasPages.Reserve(w + PaddingPixels * 2, h + PaddingPixels * 2, out int x, out int y);
        x += PaddingPixels;
        y += PaddingPixels;
        SKCanvas c = page.Canvas;
        c.Save();
        c.ClipRect(new SKRect(x, y, x + w, y + h));
        c.Translate(x - left, y - top);
        c.DrawPath(path, GlyphPaint);
        c.Restore();
        page.Commit(x, y, w, h);
        float size = page.Texture.Width;
        return new GlyphEntry(page.Texture, new Vector2(x / size, y / size), new Vector2((x + w) / size, (y + h) / size),
            new Vector2(left, top), new Vector2(w, h), pixelSize);
    }
}
