namespace Kestrow.Desktop.Rendering;

/// <summary>A framebuffer with a sampled colour texture and depth (a render texture's, or the scene's).</summary>
internal sealed class RenderTarget
{
    public uint Fbo;
    public uint Color;
    public uint Depth;
    public int Width;
    public int Height;
}
