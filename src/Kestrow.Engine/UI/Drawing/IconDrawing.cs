using System.Numerics;

namespace Kestrow.Engine.UI;

/// <summary>Draws an icon-font sprite straight from the glyph pages at the pixel size it covers on screen.</summary>
internal static class IconDrawing
{
    /// <summary>The icon's em as a fraction of its square, as icons are painted into the atlas.</summary>
    public const float EmOfSquare = 0.875f;

    /// <summary>Adds the icon centred in the rectangle; false when the sprite is no icon or the rectangle is not square enough.</summary>
    public static bool TryAdd(UiGeometry g, UiSpriteData s, Vector2 min, Vector2 max, float pixelsPerUnit, uint colour)
    {
        if (s.IconCodePoint == 0)
        {
            return false;
        }
        Vector2 size = max - min;
        float side = MathF.Min(size.X, size.Y);
        if (side <= 0f || MathF.Abs(size.X - size.Y) > side * 0.01f)
        {
            return false;
        }
        float em = side * EmOfSquare * pixelsPerUnit;
        int bucket = GlyphAtlas.Bucket(em);
        (ushort glyph, _) = GlyphAtlas.Measure(UiFontFace.Icons, s.IconCodePoint);
        GlyphEntry e = GlyphAtlas.Get(UiFontFace.Icons, glyph, bucket);
        if (e.Texture == null)
        {
            return true;
        }
        // Entry pixels to UI units: the glyph was drawn at the bucket, shown at the em.
        float k = em / bucket / pixelsPerUnit;
        Vector2 box = e.Size * k;
        Vector2 centre = (min + max) * 0.5f;
        g.UseTexture(e.Texture);
        g.AddQuad(centre - box * 0.5f, centre + box * 0.5f, e.UvMin, e.UvMax, colour);
        return true;
    }
}
