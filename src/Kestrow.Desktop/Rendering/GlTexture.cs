using Kestrow.Engine.Graphics;
using Silk.NET.OpenGL;

namespace Kestrow.Desktop.Rendering;

/// <summary>A texture object for a <see cref="Texture2D"/>; render-texture stand-ins point at their drawn picture and are never uploaded.</summary>
internal sealed class GlTexture
{
    /// <summary>Texture unit used only while uploading.</summary>
    public const int UploadUnit = 7;

    public uint Handle { get; init; }

    public int Version { get; set; } = -1;

    /// <summary>Owned elsewhere (a render target): never uploaded from pixels.</summary>
    public bool External { get; init; }

    public static unsafe uint Prepare(GL gl, Texture2D tex, GpuResources tracker)
    {
        if (tex.RendererData is not GlTexture g)
        {
            g = new GlTexture { Handle = gl.GenTexture() };
            tex.RendererData = g;
            tracker.Track(tex, g);
        }
        if (g.External || g.Version == tex.Version)
        {
            return g.Handle;
        }
        g.Version = tex.Version;
        // Upload on a unit of its own, so a first use never knocks another pass's texture off its unit.
        gl.ActiveTexture(TextureUnit.Texture0 + UploadUnit);
        gl.BindTexture(TextureTarget.Texture2D, g.Handle);
        fixed (byte* p = tex.Pixels)
        {
            gl.TexImage2D(TextureTarget.Texture2D, 0, InternalFormat.Rgba8, (uint)tex.Width, (uint)tex.Height, 0, PixelFormat.Rgba, PixelType.UnsignedByte, p);
        }
        bool mips = tex.Mipmaps && tex.Width > 1 && tex.Height > 1;
        if (mips)
        {
            gl.GenerateMipmap(TextureTarget.Texture2D);
        }
        bool point = tex.Filter == TextureFilter.Point;
        int min = point ? (int)(mips ? GLEnum.NearestMipmapNearest : GLEnum.Nearest) : (int)(mips ? GLEnum.LinearMipmapLinear : GLEnum.Linear);
        gl.TexParameter(TextureTarget.Texture2D, TextureParameterName.TextureMinFilter, min);
        gl.TexParameter(TextureTarget.Texture2D, TextureParameterName.TextureMagFilter, (int)(point ? GLEnum.Nearest : GLEnum.Linear));
        int wrap = (int)(tex.Wrap == TextureWrap.Repeat ? GLEnum.Repeat : GLEnum.ClampToEdge);
        gl.TexParameter(TextureTarget.Texture2D, TextureParameterName.TextureWrapS, wrap);
        gl.TexParameter(TextureTarget.Texture2D, TextureParameterName.TextureWrapT, wrap);
        return g.Handle;
    }
}
