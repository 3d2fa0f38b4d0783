using Kestrow.Engine.Graphics;
using SkiaSharp;

namespace Kestrow.Engine.UI;

/// <summary>
/// One texture that images are packed into on shelves, painted through Skia and copied into the
/// texture's pixels (premultiplied). Packing happens at start-up or when a new glyph size appears.
/// </summary>
internal sealed class AtlasPage : IDisposable
{
    private readonly SKBitmap bitmap;
    private int shelfY;
    private int shelfHeight;
    private int cursorX;

    public AtlasPage(string name, int size, bool mipmaps)
    {
        Texture = new Texture2D(name, size, size) { Premultiplied = true, Mipmaps = mipmaps, Wrap = TextureWrap.Clamp };
        bitmap = new SKBitmap(new SKImageInfo(size, size, SKColorType.Rgba8888, SKAlphaType.Premul));
        bitmap.Erase(SKColors.Transparent);
        Canvas = new SKCanvas(bitmap);
    }

    public Texture2D Texture { get; }

    public SKCanvas Canvas { get; }

    /// <summary>Finds room for a rectangle; false when the page is full.</summary>
    public bool TryReserve(int width, int height, out int x, out int y)
    {
        int size = Texture.Width;
        x = y = 0;
        if (width > size || height > size)
        {
            return false;
        }
        if (cursorX + width > size)
        {
            shelfY += shelfHeight;
            shelfHeight = 0;
            cursorX = 0;
        }
        if (shelfY + height > size)
        {
            return false;
        }
        x = cursorX;
        y = shelfY;
        cursorX += width;
        shelfHeight = Math.Max(shelfHeight, height);
        return true;
    }

    /// <summary>Copies a painted region of the bitmap into the texture.</summary>
    public void Commit(int x, int y, int width, int height)
    {
        Canvas.Flush();
        ReadOnlySpan<byte> src = bitmap.GetPixelSpan();
        int stride = bitmap.RowBytes;
        byte[] dst = Texture.Pixels;
        int x1 = Math.Min(Texture.Width, x + width);
        int y1 = Math.Min(Texture.Height, y + height);
        for (int row = Math.Max(0, y); row < y1; row++)
        {
            int start = row * stride + Math.Max(0, x) * 4;
            int length = (x1 - Math.Max(0, x)) * 4;
            src.Slice(start, length).CopyTo(dst.AsSpan(row * Texture.Width * 4 + Math.Max(0, x) * 4, length));
        }
        Texture.MarkChanged();
    }

    public void Dispose()
    {
        Canvas.Dispose();
        bitmap.Dispose();
    }
}
