using SkiaSharp;

namespace Kestrow.Tests.Engine.Platform;

/// <summary>Small images encoded by SkiaSharp in the test itself.</summary>
internal static class TestImages
{
    /// <summary>Top-left red, top-right half-transparent green, then blue and white, over a width of 3.</summary>
    public static byte[] Encode(SKEncodedImageFormat format, int width = 3, int height = 2)
    {
        using var bitmap = new SKBitmap(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Unpremul));
        bitmap.Erase(SKColors.White);
        bitmap.SetPixel(0, 0, new SKColor(255, 0, 0, 255));
        if (width > 1 && height > 1)
        {
            bitmap.SetPixel(1, 0, new SKColor(0, 255, 0, 128));
            bitmap.SetPixel(0, 1, new SKColor(0, 0, 255, 255));
        }
        using SKImage image = SKImage.FromBitmap(bitmap);
        using SKData data = image.Encode(format, 90);
        return data.ToArray();
    }
}
