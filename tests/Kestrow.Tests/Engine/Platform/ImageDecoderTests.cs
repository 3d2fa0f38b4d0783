/*
 * Checks that ImageDecoder.TryDecode turns PNG and JPEG bytes into a Texture2D, and answers false
 * with a null texture for the inputs in Refused. TestImages.Encode makes the images, so their
 * pixels are known: the PNG test compares exact values, while the JPEG test allows a range because
 * that format is lossy.
 */
using Kestrow.Engine.Graphics;
using Kestrow.Engine.Platform;
using SkiaSharp;

namespace Kestrow.Tests.Engine.Platform;

public sealed class ImageDecoderTests
{
    [Fact]
    public void A_png_decodes_to_straight_rgba_rows_from_the_top()
    {
        Assert.True(ImageDecoder.TryDecode(TestImages.Encode(SKEncodedImageFormat.Png), out Texture2D? t));
        Assert.Equal((3, 2), (t.Width, t.Height));
        // GetPixel holds red in the lowest byte and alpha in the highest, so this is opaque red.
        Assert.Equal(0xff0000ffu, t.GetPixel(0, 0));
        // Alpha 128 is 0x80 and green is still 0xff; multiplied by alpha it would read 0x80008000.
        Assert.Equal(0x8000ff00u, t.GetPixel(1, 0));
        Assert.Equal(0xffff0000u, t.GetPixel(0, 1));
        Assert.Equal(0xffffffffu, t.GetPixel(2, 1));
        Assert.False(t.Mipmaps);
    }

    [Fact]
    public void A_jpeg_decodes_close_to_its_colours()
    {
        Assert.True(ImageDecoder.TryDecode(TestImages.Encode(SKEncodedImageFormat.Jpeg, 16, 16), out Texture2D? t));
        Assert.Equal((16, 16), (t.Width, t.Height));
        uint white = t.GetPixel(15, 15);
        Assert.All(new[] { white & 0xff, (white >> 8) & 0xff, (white >> 16) & 0xff }, c => Assert.InRange(c, 240u, 255u));
    }

    public static TheoryData<string, byte[]> Refused
    {
        get
        {
            // Cut twice below: to the eight signature bytes, and to half its length, which loses
            // at least the end chunk.
            byte[] png = TestImages.Encode(SKEncodedImageFormat.Png, 64, 64);
            return new()
            {
                { "empty", [] },
                { "garbage", [1, 2, 3, 4, 5, 6, 7, 8, 9, 10] },
                { "png signature only", png[..8] },
                { "cut short", png[..(png.Length / 2)] },
                { "another format", TestImages.Encode(SKEncodedImageFormat.Webp) },
                { "too wide", TestImages.Encode(SKEncodedImageFormat.Png, ImageDecoder.MaxDimension + 1, 1) },
            };
        }
    }

    [Theory]
    [MemberData(nameof(Refused))]
    public void Anything_but_a_whole_png_or_jpeg_of_sane_size_is_refused(string why, byte[] bytes)
    {
        Assert.False(ImageDecoder.TryDecode(bytes, out Texture2D? t), why);
        Assert.Null(t);
    }
}
