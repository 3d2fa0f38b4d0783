namespace Kestrow.Engine.Graphics;

/// <summary>
/// An image in memory as RGBA8 rows from the top. Content paints textures at start-up; the renderer
/// uploads them and uploads again whenever <see cref="Version"/> changes.
/// </summary>
public sealed class Texture2D
{
    public Texture2D(string name, int width, int height, byte[]? rgba = null)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(width, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(height, 1);
        Name = name;
        Width = width;
        Height = height;
        Pixels = rgba ?? new byte[width * height * 4];
        if (Pixels.Length != width * height * 4)
        {
            throw new ArgumentException("Pixel data does not match the size.", nameof(rgba));
        }
    }

    public string Name { get; }

    public int Width { get; }

    public int Height { get; }

    /// <summary>RGBA8, row 0 at the top. Call <see cref="MarkChanged"/> after writing.</summary>
    public byte[] Pixels { get; }

    public TextureFilter Filter { get; set; } = TextureFilter.Linear;

    public TextureWrap Wrap { get; set; } = TextureWrap.Repeat;

    public bool Mipmaps { get; set; } = true;

    /// <summary>Alpha is premultiplied into colour (UI atlases are).</summary>
    public bool Premultiplied { get; set; }

    public int Version { get; private set; } = 1;

    /// <summary>The renderer's own handle; opaque to everyone else.</summary>
    public object? RendererData { get; set; }

    public void MarkChanged() => Version++;

    public void SetPixel(int x, int y, uint rgba)
    {
        int i = (y * Width + x) * 4;
        Pixels[i] = (byte)rgba;
        Pixels[i + 1] = (byte)(rgba >> 8);
        Pixels[i + 2] = (byte)(rgba >> 16);
        Pixels[i + 3] = (byte)(rgba >> 24);
    }

    public uint GetPixel(int x, int y)
    {
        int i = (y * Width + x) * 4;
        return Pixels[i] | ((uint)Pixels[i + 1] << 8) | ((uint)Pixels[i + 2] << 16) | ((uint)Pixels[i + 3] << 24);
    }

    /// <summary>A 1x1 white texture, for untextured drawing.</summary>
    public static Texture2D White { get; } = new("white", 1, 1, [255, 255, 255, 255]) { Mipmaps = false };
}
