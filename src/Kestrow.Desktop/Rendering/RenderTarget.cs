namespace Kestrow.Desktop.Rendering;

/// <summary>A framebuffer with a sampled colour texture and depth (a render texture's, or the scene's).</summary>
internal sealed class RenderTarget
{
    public uint Fbo;
    public uint Color;
    public uint Depth;
    public int Width;
    public int Height;

    /// <summary>Depth is a texture (sampled by flares) rather than a renderbuffer.</summary>
    public bool DepthIsTexture;

    /// <summary>Frees the framebuffer and its attachments; the target can be made again afterwards.</summary>
    public void Delete(Silk.NET.OpenGL.GL gl)
    {
        if (Fbo == 0)
        {
            return;
        }
        gl.DeleteFramebuffer(Fbo);
        gl.DeleteTexture(Color);
        if (DepthIsTexture)
        {
            gl.DeleteTexture(Depth);
        }
        else
        {
            gl.DeleteRenderbuffer(Depth);
        }
        Fbo = Color = Depth = 0;
    }
}
