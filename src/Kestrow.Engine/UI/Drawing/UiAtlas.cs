using Kestrow.Engine.Graphics;
using Kestrow.Engine.Maths;
using SkiaSharp;

namespace Kestrow.Engine.UI;

/// <summary>
/// The named sprites of the UI, packed into atlas textures. Content paints them once at start-up, from
/// as many threads as it likes (every change and lookup holds one lock); widgets refer to them by name.
/// Cleared when the host shuts down.
/// </summary>
public static class UiAtlas
{
    /// <summary>Transparent pixels between sprites; the inner one repeats the sprite's edge so filtering does not bleed.</summary>
    private const int PaddingPixels = 2;

    private static readonly Dictionary<string, UiSpriteData> Sprites = new(StringComparer.Ordinal);
    private static readonly Dictionary<(UiSpriteData Box, int PixelRadius), UiSpriteData> RoundedVariants = [];

    private static Lock Gate => AtlasPages.Gate;

    /// <summary>Largest corner radius a rounded box is repainted at, in pixels.</summary>
    private const int MaxRoundedRadiusPixels = 256;

    public static int Count
    {
        get
        {
            lock (Gate)
            {
                return Sprites.Count;
            }
        }
    }

    /// <summary>Increases whenever a sprite is added or replaced, so widgets holding an old one look it up again.</summary>
    internal static int Version { get; private set; }

    /// <summary>Adds (or replaces) a sprite painted by <paramref name="paint"/> onto a canvas of the given pixel size.</summary>
    public static UiSpriteData Add(string name, int width, int height, Action<SKCanvas> paint, UiBorder border = default, float pixelsPerUnit = 1f) =>
        AddPainted(name, width, height, paint, border, pixelsPerUnit, 0, null, true);

    private static UiSpriteData AddPainted(string name, int width, int height, Action<SKCanvas> paint, UiBorder border, float pixelsPerUnit,
        int iconCodePoint, RoundedBoxRecipe? roundedBox, bool register)
    {
        ArgumentNullException.ThrowIfNull(paint);
        return Place(name, width, height, border, pixelsPerUnit, iconCodePoint, roundedBox, register, (page, x, y) =>
        {
            SKCanvas c = page.Canvas;
            c.Save();
            c.ClipRect(new SKRect(x, y, x + width, y + height));
            c.Translate(x, y);
            paint(c);
            c.Restore();
        });
    }

    /// <summary>Adds a sprite from straight (not premultiplied) RGBA8 rows, top row first.</summary>
    public static UiSpriteData Add(string name, int width, int height, byte[] rgba, UiBorder border = default, float pixelsPerUnit = 1f)
    {
        ArgumentNullException.ThrowIfNull(rgba);
        if (rgba.Length != width * height * 4)
        {
            throw new ArgumentException("Pixel data does not match the size.", nameof(rgba));
        }
        return Place(name, width, height, border, pixelsPerUnit, 0, null, true, (page, x, y) =>
        {
            using var image = new SKBitmap(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Unpremul));
            System.Runtime.InteropServices.Marshal.Copy(rgba, 0, image.GetPixels(), rgba.Length);
            using SKImage picture = SKImage.FromBitmap(image);
            page.Canvas.DrawImage(picture, x, y, SKSamplingOptions.Default, null);
        });
    }

    /// <summary>
    /// Adds a sprite showing one glyph of the icon font (by its code point), white on transparent, in a
    /// square of <paramref name="pixels"/>; tint it with the widget colour.
    /// </summary>
    public static UiSpriteData AddIcon(string name, int codePoint, int pixels, float pixelsPerUnit = 1f)
    {
        return AddPainted(name, pixels, pixels, c =>
        {
            using var font = new SKFont(UiFonts.Icons, pixels * IconDrawing.EmOfSquare) { Subpixel = true, Edging = SKFontEdging.Antialias };
            ushort glyph = font.GetGlyph(codePoint);
            using SKPath path = font.GetGlyphPath(glyph);
            SKRect b = path.Bounds;
            using var paint = new SKPaint { Color = SKColors.White, IsAntialias = true };
            c.Translate((pixels - b.Width) * 0.5f - b.Left, (pixels - b.Height) * 0.5f - b.Top);
            c.DrawPath(path, paint);
        }, default, pixelsPerUnit, codePoint, null, true);
    }

    /// <summary>A rounded rectangle with an optional outline, sliced so it stretches to any size.</summary>
    public static UiSpriteData AddRoundedBox(string name, int radius, Color fill, Color outline = default, float outlineWidth = 0f) =>
        PaintRoundedBox(name, new RoundedBoxRecipe(radius, fill, outline, outlineWidth), 1f, true);

    /// <summary>
    /// The rounded box painted again with its corners <paramref name="pixelRadius"/> pixels round, so it is
    /// sampled one texel to one pixel where it is shown magnified (a 4K screen) or reduced.
    /// </summary>
    internal static UiSpriteData RoundedBoxAt(UiSpriteData box, int pixelRadius)
    {
        RoundedBoxRecipe? recipe = box.RoundedBox;
        if (recipe == null || recipe.Radius <= 0)
        {
            return box;
        }
        pixelRadius = Math.Clamp(pixelRadius, 1, MaxRoundedRadiusPixels);
        if (pixelRadius == recipe.Radius)
        {
            return box;
        }
        lock (Gate)
        {
            if (RoundedVariants.TryGetValue((box, pixelRadius), out UiSpriteData? known))
            {
                return known;
            }
            float density = pixelRadius / (float)recipe.Radius;
            var scaled = new RoundedBoxRecipe(pixelRadius, recipe.Fill, recipe.Outline, recipe.OutlineWidth * density);
            UiSpriteData variant = PaintRoundedBox(box.Name, scaled, box.PixelsPerUnit * density, false);
            RoundedVariants[(box, pixelRadius)] = variant;
            return variant;
        }
    }

    private static UiSpriteData PaintRoundedBox(string name, RoundedBoxRecipe recipe, float pixelsPerUnit, bool register)
    {
        int radius = recipe.Radius;
        Color fill = recipe.Fill, outline = recipe.Outline;
        float outlineWidth = recipe.OutlineWidth;
        int size = radius * 2 + 4;
        return AddPainted(name, size, size, c =>
        {
            var rect = new SKRect(0.5f, 0.5f, size - 0.5f, size - 0.5f);
            using var paint = new SKPaint { IsAntialias = true, Color = ToSk(fill) };
            c.DrawRoundRect(rect, radius, radius, paint);
            if (outlineWidth > 0 && outline.A > 0)
            {
                paint.Style = SKPaintStyle.Stroke;
                paint.StrokeWidth = outlineWidth;
                paint.Color = ToSk(outline);
                rect.Inflate(-outlineWidth * 0.5f, -outlineWidth * 0.5f);
                c.DrawRoundRect(rect, radius - outlineWidth * 0.5f, radius - outlineWidth * 0.5f, paint);
            }
        }, UiBorder.All(radius + 1), pixelsPerUnit, 0, recipe, register);
    }

    public static UiSpriteData? Get(string? name)
    {
        if (name == null)
        {
            return null;
        }
        lock (Gate)
        {
            return Sprites.TryGetValue(name, out UiSpriteData? s) ? s : null;
        }
    }

    public static bool Contains(string name)
    {
        lock (Gate)
        {
            return Sprites.ContainsKey(name);
        }
    }

    /// <summary>Finds a sprite name from part of a string, giving back the atlas's own copy so the caller makes none.</summary>
    internal static bool TryGetName(ReadOnlySpan<char> name, out string? stored)
    {
        lock (Gate)
        {
            Dictionary<string, UiSpriteData>.AlternateLookup<ReadOnlySpan<char>> lookup = Sprites.GetAlternateLookup<ReadOnlySpan<char>>();
            if (lookup.TryGetValue(name, out string? key, out _))
            {
                stored = key;
                return true;
            }
            stored = null;
            return false;
        }
    }

    /// <summary>Drops every sprite and page (glyphs too).</summary>
    public static void Clear()
    {
        lock (Gate)
        {
            GlyphAtlas.Clear();
            AtlasPages.Clear();
            Sprites.Clear();
            RoundedVariants.Clear();
            white = null;
        }
    }

    /// <summary>A small opaque white patch in the shared pages, so plain rectangles batch with sprites and text.</summary>
    internal static UiSpriteData WhitePatch => white ?? MakeWhitePatch();

    private static UiSpriteData MakeWhitePatch()
    {
        lock (Gate)
        {
            return white ??= Place(WhiteName, 4, 4, default, 1f, 0, null, true, static (page, x, y) =>
            {
                using var paint = new SKPaint { Color = SKColors.White };
                page.Canvas.DrawRect(x - 1, y - 1, 6, 6, paint);
            });
        }
    }

    private const string WhiteName = "__white";
    private static UiSpriteData? white;

    internal static SKColor ToSk(Color c) =>
        new((byte)Math.Clamp(c.R * 255f + 0.5f, 0, 255), (byte)Math.Clamp(c.G * 255f + 0.5f, 0, 255),
            (byte)Math.Clamp(c.B * 255f + 0.5f, 0, 255), (byte)Math.Clamp(c.A * 255f + 0.5f, 0, 255));

    private static UiSpriteData Place(string name, int width, int height, UiBorder border, float pixelsPerUnit, int iconCodePoint,
        RoundedBoxRecipe? roundedBox, bool register, Action<AtlasPage, int, int> draw)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentOutOfRangeException.ThrowIfLessThan(width, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(height, 1);
        lock (Gate)
        {
            return PlaceLocked(name, width, height, border, pixelsPerUnit, iconCodePoint, roundedBox, register, draw);
        }
    }

    private static UiSpriteData PlaceLocked(string name, int width, int height, UiBorder border, float pixelsPerUnit, int iconCodePoint,
        RoundedBoxRecipe? roundedBox, bool register, Action<AtlasPage, int, int> draw)
    {
        int w = width + PaddingPixels * 2, h = height + PaddingPixels * 2;
        AtlasPage page = AtlasPages.Reserve(w, h, out int x, out int y);
        x += PaddingPixels;
        y += PaddingPixels;
        draw(page, x, y);
        page.Commit(x, y, width, height);
        Extrude(page.Texture, x, y, width, height);
        var data = new UiSpriteData(name, page.Texture, x, y, width, height, border, MathF.Max(0.01f, pixelsPerUnit))
        {
            IconCodePoint = iconCodePoint,
            RoundedBox = roundedBox,
        };
        if (register)
        {
            Sprites[name] = data;
            Version++;
        }
        return data;
    }

    /// <summary>Repeats the outermost pixels one pixel outward.</summary>
    private static void Extrude(Texture2D t, int x, int y, int w, int h)
    {
        for (int row = y; row < y + h; row++)
        {
            t.SetPixel(x - 1, row, t.GetPixel(x, row));
            t.SetPixel(x + w, row, t.GetPixel(x + w - 1, row));
        }
        for (int col = x - 1; col <= x + w; col++)
        {
            t.SetPixel(col, y - 1, t.GetPixel(col, y));
            t.SetPixel(col, y + h, t.GetPixel(col, y + h - 1));
        }
        t.MarkChanged();
    }
}
