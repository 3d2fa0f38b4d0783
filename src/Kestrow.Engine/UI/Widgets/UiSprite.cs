/*
 * Turns a widget's rectangle into textured geometry in one of four ways: a single quad, a
 * nine-patch grid, a cropped strip or a radial fan. Fill drives it: it resolves the atlas data,
 * works out the tint and the texture coordinates, binds the texture, then hands over to the
 * slicing or partial-fill helper that Type calls for. The atlas entry is cached against the atlas
 * version, so it is looked up again after a rename or an atlas change. Local Y grows upward while
 * texture V grows downward, and every helper pairs the two in opposite order.
 */
using System.Numerics;

namespace Kestrow.Engine.UI;

/// <summary>
/// An atlas sprite drawn over the widget's rectangle: simple, nine-patch sliced or partly filled. With
/// no sprite name it draws a plain rectangle in its colour.
/// </summary>
public sealed class UiSprite : UiWidget
{
    /// <summary>Points along the boundary of a radial fill.</summary>
    private const int RadialSegments = 48;

    private string? spriteName;
    private UiSpriteData? sprite;
    private int spriteVersion = -1;
    private float fillAmount = 1f;
    private Graphics.Material? material;

    public string? SpriteName
    {
        get => spriteName;
        set
        {
            if (value != spriteName)
            {
                spriteName = value;
                // Dropping the cached entry makes the next SpriteData read look up the new name,
                // even though the atlas version has not changed.
                sprite = null;
                MarkChanged();
            }
        }
    }

    public UiSpriteData? SpriteData
    {
        get
        {
            // While the lookup yields null, each read tries again, so a name that the atlas gains
            // later is picked up.
            if (sprite == null || spriteVersion != UiAtlas.Version)
            {
                sprite = UiAtlas.Get(spriteName);
                spriteVersion = UiAtlas.Version;
            }
            return sprite;
        }
    }

    public SpriteType Type { get; set; }

    /// <summary>
    /// A material the sprite is drawn with: its colour tints the sprite's own. None draws the sprite plainly.
    /// </summary>
    public Graphics.Material? Material
    {
        get => material;
        set
        {
            if (!ReferenceEquals(value, material))
            {
                material = value;
                MarkChanged();
            }
        }
    }

    public FillDirection FillDirection { get; set; }

    /// <summary>0..1 of the sprite shown when filled.</summary>
    public float FillAmount
    {
        get => fillAmount;
        // Math.Clamp lets NaN through, so non-finite input is replaced first; infinity therefore
        // gives 0, not 1.
        set => fillAmount = Math.Clamp(float.IsFinite(value) ? value : 0f, 0f, 1f);
    }

    public bool FillInvert { get; set; }

    /// <summary>Draw the middle of a sliced sprite (off for frames).</summary>
    public bool FillCenter { get; set; } = true;

    protected internal override void Fill(UiGeometry g)
    {
        UiSpriteData? s = SpriteData;
        // A name that resolves to nothing draws nothing; only an empty or null name goes on to the
        // plain rectangle.
        if (s == null && !string.IsNullOrEmpty(spriteName))
        {
            return;
        }
        GetLocalCorners(out Vector2 min, out Vector2 max);
        uint colour = DrawColor(material is { } m ? Color * m.Color : Color);
        float ppu = UiSystem.Active?.PixelsPerUnitFor(this) ?? 1f;
        // A true result means the icon path has already added the geometry, so adding a quad as
        // well would draw it twice.
        if (s != null && Type == SpriteType.Simple && IconDrawing.TryAdd(g, s, min, max, ppu, colour))
        {
            return;
        }
        // This swap must come before the texture and coordinates are read below, so that they
        // belong to the replacement. A radius of 8 with 1 sprite pixel per unit and 2 screen
        // pixels per unit asks for 16.
        if (s?.RoundedBox is RoundedBoxRecipe box && Type == SpriteType.Sliced)
        {
            // Corners painted for the pixels they cover, so they stay crisp on a dense screen.
            s = UiAtlas.RoundedBoxAt(s, (int)MathF.Round(box.Radius / s.PixelsPerUnit * ppu));
        }
        Vector2 uvMin, uvMax;
        if (s == null)
        {
            // A plain rectangle samples the middle of the white patch.
            UiSpriteData white = UiAtlas.WhitePatch;
            uvMin = uvMax = (white.UvMin + white.UvMax) * 0.5f;
            g.UseTexture(white.Texture);
        }
        else
        {
            uvMin = s.UvMin;
            uvMax = s.UvMax;
            g.UseTexture(s.Texture);
        }
        switch (Type)
        {
            // Without a sprite or a border there is nothing to slice, so those cases fall through
            // to the single quad.
            case SpriteType.Sliced when s != null && !s.Border.IsZero:
                FillSliced(g, s, min, max, colour);
                break;
            case SpriteType.Filled:
                FillPartial(g, min, max, uvMin, uvMax, colour);
                break;
            default:
                g.AddQuad(min, max, uvMin, uvMax, colour);
                break;
        }
    }

    private void FillSliced(UiGeometry g, UiSpriteData s, Vector2 min, Vector2 max, uint colour)
    {
        // Converts border sizes from sprite pixels to UI units. With k = 1, borders of 10 and 10
        // in a width of 10 give sx = 0.5: each side takes 5 and the middle column vanishes.
        float k = 1f / s.PixelsPerUnit;
        UiBorder b = s.Border;
        // Borders shrink together when the rectangle is smaller than both of them.
        float sx = MathF.Min(1f, (max.X - min.X) / MathF.Max(1e-3f, (b.Left + b.Right) * k));
        float sy = MathF.Min(1f, (max.Y - min.Y) / MathF.Max(1e-3f, (b.Bottom + b.Top) * k));
        Span<float> xs = [min.X, min.X + b.Left * k * sx, max.X - b.Right * k * sx, max.X];
        // Listed top to bottom to match vs, so row 0 is the top strip and ys[row + 1] is its lower
        // edge.
        Span<float> ys = [max.Y, max.Y - b.Top * k * sy, min.Y + b.Bottom * k * sy, min.Y];
        float tw = s.Texture.Width, th = s.Texture.Height;
        // The inner cuts keep the full border even when sx or sy shrinks it on screen, so corners
        // are squeezed rather than cropped.
        Span<float> us = [s.UvMin.X, (s.X + b.Left) / tw, (s.X + s.Width - b.Right) / tw, s.UvMax.X];
        Span<float> vs = [s.UvMin.Y, (s.Y + b.Top) / th, (s.Y + s.Height - b.Bottom) / th, s.UvMax.Y];
        for (int row = 0; row < 3; row++)
        {
            for (int col = 0; col < 3; col++)
            {
                if (row == 1 && col == 1 && !FillCenter)
                {
                    continue;
                }
                if (xs[col + 1] - xs[col] <= 0 || ys[row] - ys[row + 1] <= 0)
                {
                    continue;
                }
                g.AddQuad(new Vector2(xs[col], ys[row + 1]), new Vector2(xs[col + 1], ys[row]),
                    new Vector2(us[col], vs[row]), new Vector2(us[col + 1], vs[row + 1]), colour);
            }
        }
    }

    private void FillPartial(UiGeometry g, Vector2 min, Vector2 max, Vector2 uvMin, Vector2 uvMax, uint colour)
    {
        if (fillAmount <= 0f)
        {
            return;
        }
        switch (FillDirection)
        {
            case FillDirection.Horizontal:
                {
                    // Geometry and texture shrink by the same fraction, so the image is cropped,
                    // not squashed: a width of 200 at 0.25 shows 50 units and a quarter of the U
                    // range.
                    float w = (max.X - min.X) * fillAmount, uw = (uvMax.X - uvMin.X) * fillAmount;
                    if (FillInvert)
                    {
                        g.AddQuad(new Vector2(max.X - w, min.Y), max, new Vector2(uvMax.X - uw, uvMin.Y), uvMax, colour);
                    }
                    else
                    {
                        g.AddQuad(min, new Vector2(min.X + w, max.Y), uvMin, new Vector2(uvMin.X + uw, uvMax.Y), colour);
                    }
                    break;
                }
            case FillDirection.Vertical:
                {
                    float h = (max.Y - min.Y) * fillAmount, vh = (uvMax.Y - uvMin.Y) * fillAmount;
                    if (FillInvert)
                    {
                        g.AddQuad(new Vector2(min.X, max.Y - h), max, uvMin, new Vector2(uvMax.X, uvMin.Y + vh), colour);
                    }
                    else
                    {
                        // Filling from the bottom takes the last part of the V range, because the
                        // sprite's bottom edge lies at uvMax.Y.
                        g.AddQuad(min, new Vector2(max.X, min.Y + h), new Vector2(uvMin.X, uvMax.Y - vh), uvMax, colour);
                    }
                    break;
                }
            default:
                FillRadial(g, min, max, uvMin, uvMax, colour);
                break;
        }
    }

    private void FillRadial(UiGeometry g, Vector2 min, Vector2 max, Vector2 uvMin, Vector2 uvMax, uint colour)
    {
        Vector2 centre = (min + max) * 0.5f, half = (max - min) * 0.5f;
        int centreIndex = g.AddVertex(centre, (uvMin + uvMax) * 0.5f, colour);
        // Segments scale with the fill to keep the angular step near 7.5 degrees: 0.25 gives 12
        // steps, 0.01 gives 1.
        int steps = Math.Max(1, (int)MathF.Ceiling(RadialSegments * fillAmount));
        float sweep = fillAmount * MathF.Tau * (FillInvert ? -1f : 1f);
        int previous = -1;
        for (int i = 0; i <= steps; i++)
        {
            float angle = sweep * i / steps;
            // Clockwise from straight up; the ray is pushed out to the rectangle's edge.
            var dir = new Vector2(MathF.Sin(angle), MathF.Cos(angle));
            // The larger component is at least about 0.707, so this cannot divide by zero. At 45
            // degrees the reach is about 1.414 and unit becomes (1, 1), the rectangle's corner.
            float reach = 1f / MathF.Max(MathF.Abs(dir.X), MathF.Abs(dir.Y));
            Vector2 unit = dir * reach;
            Vector2 p = centre + unit * half;
            var uv = new Vector2(uvMin.X + (unit.X * 0.5f + 0.5f) * (uvMax.X - uvMin.X), uvMin.Y + (0.5f - unit.Y * 0.5f) * (uvMax.Y - uvMin.Y));
            int index = g.AddVertex(p, uv, colour);
            if (previous >= 0)
            {
                // An inverted sweep visits points anticlockwise, so swapping the last two indices
                // keeps the same winding as the clockwise fan.
                if (FillInvert)
                {
                    g.AddTriangle(centreIndex, index, previous);
                }
                else
                {
                    g.AddTriangle(centreIndex, previous, index);
                }
            }
            previous = index;
        }
    }
}
