using System.Diagnostics.CodeAnalysis;
using Kestrow.Engine.Graphics;
using SkiaSharp;

namespace Kestrow.Engine.Platform;

/// <summary>
/// Turns downloaded or cached PNG and JPEG bytes into a texture. Safe on any thread. Anything else,
/// anything cut short and anything larger than <see cref="MaxDimension"/> on a side is refused before
/// pixel memory is taken, since the bytes come from the network.
/// </summary>
public static class ImageDecoder
{
    /// <summary>Pixels on the longer side of the largest image accepted.</summary>
    public const int MaxDimension = 4096;

    /// <summary>The error of an image request whose body does not decode.</summary>
    public const string NotAnImage = "The reply is not a PNG or JPEG image";

    public static bool TryDecode(byte[] bytes, [NotNullWhen(true)] out Texture2D? texture, string name = "downloaded image")
    {
        texture = null;
        if (bytes == null || bytes.Length == 0)
        {
            return false;
        }
        try
        {
            using SKData data = SKData.CreateCopy(bytes);
            using SKCodec? codec = SKCodec.Create(data);
            if (codec == null || codec.EncodedFormat is not (SKEncodedImageFormat.Png or SKEncodedImageFormat.Jpeg))
            {
                return false;
            }
            int width = codec.Info.Width;
            int height = codec.Info.Height;
            if (width < 1 || height < 1 || width > MaxDimension || height > MaxDimension)
            {
                return false;
            }
            var target = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
            var pixels = new byte[width * height * 4];
            SKCodecResult result;
            unsafe
            {
                fixed (byte* p = pixels)
                {
                    result = codec.GetPixels(target, (IntPtr)p);
                }
            }
            if (result != SKCodecResult.Success)
            {
                return false;
            }
            texture = new Texture2D(name, width, height, pixels) { Mipmaps = false, Wrap = TextureWrap.Clamp };
            return true;
        }
        catch (Exception e) when (e is ArgumentException or InvalidOperationException)
        {
            return false;
        }
    }
}
