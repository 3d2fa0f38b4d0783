using Kestrow.Engine.Graphics;
using Kestrow.Engine.Scenes;
using Silk.NET.OpenGL;

namespace Kestrow.Desktop.Rendering;

/// <summary>Draws the host's scene and UI with OpenGL 3.3.</summary>
public sealed class GlRenderer(GL gl, GameHost host, Func<System.Numerics.Vector2> pixelSize) : IRenderer, IDisposable
{
    public void Render()
    {
        System.Numerics.Vector2 size = pixelSize();
        gl.Viewport(0, 0, (uint)size.X, (uint)size.Y);
        gl.ClearColor(0.55f, 0.72f, 0.9f, 1f);
        gl.Clear(ClearBufferMask.ColorBufferBit | ClearBufferMask.DepthBufferBit);
        _ = host;
    }

    public void Dispose()
    {
    }
}
