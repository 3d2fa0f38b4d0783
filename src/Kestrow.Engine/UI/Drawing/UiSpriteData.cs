using System.Numerics;
using Kestrow.Engine.Graphics;

namespace Kestrow.Engine.UI;

/// <summary>A named image in an atlas page: where it lies and how it slices.</summary>
public sealed class UiSpriteData
{
    internal UiSpriteData(string name, Texture2D texture, int x, int y, int width, int height, UiBorder border, float pixelsPerUnit)
    {
        Name = name;
        Texture = texture;
        X = x;
        Y = y;
        Width = width;
        Height = height;
        Border = border;
        PixelsPerUnit = pixelsPerUnit;
        UvMin = new Vector2((float)x / texture.Width, (float)y / texture.Height);
        UvMax = new Vector2((float)(x + width) / texture.Width, (float)(y + height) / texture.Height);
    }

    public string Name { get; }

    public Texture2D Texture { get; }

    /// <summary>Pixel rectangle in the page, from the top-left.</summary>
    public int X { get; }

    public int Y { get; }

    public int Width { get; }

    public int Height { get; }

    public UiBorder Border { get; }

    /// <summary>Sprite pixels per UI unit: 2 for art painted at double size for sharp dense displays.</summary>
    public float PixelsPerUnit { get; }

    /// <summary>Texture coordinate of the top-left corner.</summary>
    public Vector2 UvMin { get; }

    /// <summary>Texture coordinate of the bottom-right corner.</summary>
    public Vector2 UvMax { get; }

    /// <summary>The icon-font code point the sprite shows, or 0: such sprites are drawn from the font at their on-screen size.</summary>
    internal int IconCodePoint { get; init; }

    /// <summary>How a rounded box was painted, so it can be painted again for the pixel size it is shown at.</summary>
    internal RoundedBoxRecipe? RoundedBox { get; init; }

    /// <summary>The size in UI units at which the sprite is pixel perfect.</summary>
    public Vector2 NativeSize => new(Width / PixelsPerUnit, Height / PixelsPerUnit);
}
