/*
 * Copies the caller's pixels into a Skia bitmap, encodes it as PNG and writes that over any file
 * already at the path.
 */
using SkiaSharp;

namespace Kestrow.Engine.Graphics;

/// <summary>Writes RGBA8 pixels (rows from the top) as a PNG file, for screenshots.</summary>
public static class PngFile
{
    public static void Save(string path, ReadOnlySpan<byte> rgba, int width, int height)
    {
        var info = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        using var bitmap = new SKBitmap(info);
        // Too short a span throws here, before any folder or file is created; bytes past the end
        // are ignored.
        rgba[..(width * height * 4)].CopyTo(bitmap.GetPixelSpan());
        using SKData data = bitmap.Encode(SKEncodedImageFormat.Png, 100);
        string? dir = Path.GetDirectoryName(Path.GetFullPath(path));
        if (dir != null)
        {
            Directory.CreateDirectory(dir);
        }
        using FileStream f = File.Create(path);
        data.SaveTo(f);
    }
}
