/*
 * Replays a draw list on the CPU so that a test can read pixels without a graphics device. Render
 * walks the batches in list order, since later ones paint over earlier ones, and turns each into a
 * textured, vertex-coloured triangle list. ToImage and Unpremultiply convert textures and packed
 * colours into the forms Skia expects. The caller owns the returned bitmap and may hand it to
 * MaybeSave, which does nothing unless the environment variable is set.
 */
using System.Runtime.InteropServices;
using Kestrow.Engine.Graphics;
using Kestrow.Engine.UI;
using SkiaSharp;

namespace Kestrow.Tests.Engine.UI;

/// <summary>
/// Draws a UI draw list into a bitmap with Skia the way the renderer draws it (textured, vertex
/// coloured, premultiplied, scissored), so tests can look at pixels and a developer at a PNG.
/// </summary>
internal static class UiSnapshot
{
    /// <summary>Set to a folder to have tests write what they drew there as PNG files.</summary>
    public const string FolderVariable = "KESTROW_UI_SNAPSHOTS";

    public static SKBitmap Render(UiDrawList list, SKColor background)
    {
        // The casts drop any fraction, so a width of 1280.5 gives 1280 pixels.
        int w = (int)list.ScreenSize.X, h = (int)list.ScreenSize.Y;
        var bitmap = new SKBitmap(new SKImageInfo(w, h, SKColorType.Rgba8888, SKAlphaType.Premul));
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear(background);
        // Batches that share a texture share one copied image; the finally block disposes the
        // images even when drawing throws.
        var images = new Dictionary<Texture2D, SKImage>();
        try
        {
            foreach (UiBatch batch in list.Batches)
            {
                if (!images.TryGetValue(batch.Texture, out SKImage? image))
                {
                    image = ToImage(batch.Texture);
                    images[batch.Texture] = image;
                }
                // Indices are expanded to one entry per corner, so a vertex used by two triangles
                // is simply written twice and Skia needs no index array.
                var positions = new SKPoint[batch.IndexCount];
                var uvs = new SKPoint[batch.IndexCount];
                var colours = new SKColor[batch.IndexCount];
                for (int i = 0; i < batch.IndexCount; i++)
                {
                    UiVertex v = list.Vertices[list.Indices[batch.IndexStart + i]];
                    positions[i] = new SKPoint(v.Position.X, v.Position.Y);
                    // Skia samples an image shader in pixels, not in 0 to 1: a U of 0.5 on a
                    // texture 256 wide becomes 128.
                    uvs[i] = new SKPoint(v.Uv.X * batch.Texture.Width, v.Uv.Y * batch.Texture.Height);
                    colours[i] = Unpremultiply(v.Color);
                }
                // A Skia clip can only shrink until it is restored, so without this pair each
                // batch would also be cut by the clips before it.
                canvas.Save();
                if (!batch.Clip.IsNone)
                {
                    canvas.ClipRect(new SKRect(batch.Clip.X, batch.Clip.Y, batch.Clip.X + batch.Clip.Width, batch.Clip.Y + batch.Clip.Height));
                }
                using SKVertices vertices = SKVertices.CreateCopy(SKVertexMode.Triangles, positions, uvs, colours);
                using SKShader shader = image.ToShader(SKShaderTileMode.Clamp, SKShaderTileMode.Clamp, new SKSamplingOptions(SKFilterMode.Linear));
                using var paint = new SKPaint { Shader = shader, IsAntialias = false };
                canvas.DrawVertices(vertices, SKBlendMode.Modulate, paint);
                canvas.Restore();
            }
        }
        finally
        {
            foreach (SKImage i in images.Values)
            {
                i.Dispose();
            }
        }
        return bitmap;
    }

    /// <summary>Writes the bitmap when the snapshot folder is set; for looking, never for asserting.</summary>
    public static void MaybeSave(SKBitmap bitmap, string name)
    {
        string? folder = Environment.GetEnvironmentVariable(FolderVariable);
        if (string.IsNullOrEmpty(folder))
        {
            return;
        }
        Directory.CreateDirectory(folder);
        using SKData png = bitmap.Encode(SKEncodedImageFormat.Png, 100);
        File.WriteAllBytes(Path.Combine(folder, name + ".png"), png.ToArray());
    }

    private static SKImage ToImage(Texture2D t)
    {
        var info = new SKImageInfo(t.Width, t.Height, SKColorType.Rgba8888, t.Premultiplied ? SKAlphaType.Premul : SKAlphaType.Unpremul);
        // Native code reads the array by address, so the collector must not move it until the copy
        // is made.
        GCHandle pin = GCHandle.Alloc(t.Pixels, GCHandleType.Pinned);
        try
        {
            using var pixmap = new SKPixmap(info, pin.AddrOfPinnedObject(), t.Width * 4);
            return SKImage.FromPixelCopy(pixmap);
        }
        finally
        {
            pin.Free();
        }
    }

    private static SKColor Unpremultiply(uint rgba)
    {
        byte r = (byte)rgba, g = (byte)(rgba >> 8), b = (byte)(rgba >> 16), a = (byte)(rgba >> 24);
        if (a == 0)
        {
            return SKColors.Transparent;
        }
        // The division rounds down: 64 at alpha 128 gives 127. A channel above its alpha would
        // pass 255 and wrap in the cast, hence the limit.
        static byte U(byte c, byte a) => (byte)Math.Min(255, c * 255 / a);
        return new SKColor(U(r, a), U(g, a), U(b, a), a);
    }
}
