/*
 * Draws the UI's batches straight onto the window after the scene has been composited.
 * CreateUiBuffers runs once from the constructor and records the vertex layout; DrawUi then
 * uploads the whole draw list each frame and issues one indexed draw per visible batch, in list
 * order, so later batches cover earlier ones.
 */
using System.Numerics;
using System.Runtime.InteropServices;
using Kestrow.Engine.UI;
using Silk.NET.OpenGL;

namespace Kestrow.Desktop.Rendering;

public sealed partial class GlRenderer
{
    private uint uiVao, uiVbo, uiIbo;

    private unsafe void CreateUiBuffers()
    {
        uiVao = gl.GenVertexArray();
        uiVbo = gl.GenBuffer();
        uiIbo = gl.GenBuffer();
        gl.BindVertexArray(uiVao);
        gl.BindBuffer(BufferTargetARB.ArrayBuffer, uiVbo);
        // The offsets below must match the field layout of UiVertex: two floats at 0, two floats
        // at 8 and four bytes at 16, normalised so that 255 reads as 1.0 in the shader.
        int stride = Marshal.SizeOf<UiVertex>();
        gl.EnableVertexAttribArray(0);
        gl.VertexAttribPointer(0, 2, VertexAttribPointerType.Float, false, (uint)stride, (void*)0);
        gl.EnableVertexAttribArray(1);
        gl.VertexAttribPointer(1, 2, VertexAttribPointerType.Float, false, (uint)stride, (void*)8);
        gl.EnableVertexAttribArray(2);
        gl.VertexAttribPointer(2, 4, VertexAttribPointerType.UnsignedByte, true, (uint)stride, (void*)16);
        // The vertex array remembers its index buffer, so this bind has to happen while uiVao is
        // bound.
        gl.BindBuffer(BufferTargetARB.ElementArrayBuffer, uiIbo);
        gl.BindVertexArray(0);
    }

    /// <summary>The UI's draw list, in order, over everything, with premultiplied alpha.</summary>
    private unsafe void DrawUi()
    {
        UiDrawList list = host.UiModule.DrawList;
        if (list.Batches.Count == 0 || list.Indices.Count == 0)
        {
            return;
        }
        // Without a usable ScreenSize the window's pixels serve as UI units and both scales are 1.
        // A 1920-pixel window over a 960-unit screen gives sx = 2.
        Vector2 screen = list.ScreenSize.X > 0 && list.ScreenSize.Y > 0 ? list.ScreenSize : new Vector2(width, height);
        float sx = width / screen.X, sy = height / screen.Y;
        gl.BindFramebuffer(FramebufferTarget.Framebuffer, 0);
        gl.Viewport(0, 0, (uint)width, (uint)height);
        gl.BindVertexArray(uiVao);
        gl.BindBuffer(BufferTargetARB.ArrayBuffer, uiVbo);
        // The span views the list's own storage, so no managed copy is made; BufferData resizes
        // the buffer to fit.
        gl.BufferData<UiVertex>(BufferTargetARB.ArrayBuffer, CollectionsMarshal.AsSpan(list.Vertices), BufferUsageARB.StreamDraw);
        gl.BindBuffer(BufferTargetARB.ElementArrayBuffer, uiIbo);
        gl.BufferData<int>(BufferTargetARB.ElementArrayBuffer, CollectionsMarshal.AsSpan(list.Indices), BufferUsageARB.StreamDraw);
        gl.UseProgram(uiProgram.Handle);
        gl.Uniform2(uUiScreen, screen.X, screen.Y);
        gl.Disable(EnableCap.DepthTest);
        gl.Disable(EnableCap.CullFace);
        gl.Enable(EnableCap.Blend);
        gl.BlendFunc(BlendingFactor.One, BlendingFactor.OneMinusSrcAlpha);
        int indexCount = list.Indices.Count;
        foreach (UiBatch b in list.Batches)
        {
            // Keeps each batch inside the uploaded indices: with 300 indices, start 290 and count
            // 20 draw only 10.
            int start = Math.Clamp(b.IndexStart, 0, indexCount);
            int count = Math.Clamp(b.IndexCount, 0, indexCount - start);
            if (count == 0)
            {
                continue;
            }
            if (b.Clip.IsNone)
            {
                gl.Disable(EnableCap.ScissorTest);
            }
            else
            {
                if (b.Clip.Width <= 0 || b.Clip.Height <= 0)
                {
                    continue;
                }
                gl.Enable(EnableCap.ScissorTest);
                int x = (int)MathF.Floor(b.Clip.X * sx);
                // Clips are measured from the top but OpenGL's scissor from the bottom: height
                // 1080, Y 10, Height 100 and sy 2 give 1080 - 220 = 860.
                int y = (int)MathF.Floor(height - (b.Clip.Y + b.Clip.Height) * sy);
                gl.Scissor(x, y, (uint)MathF.Ceiling(b.Clip.Width * sx), (uint)MathF.Ceiling(b.Clip.Height * sy));
            }
            BindTexture(UnitMain, TextureHandle(b.Texture));
            gl.Uniform1(uUiPremul, b.Texture.Premultiplied ? 1f : 0f);
            // The offset is in bytes and each index takes 4, so start 6 becomes 24.
            gl.DrawElements(PrimitiveType.Triangles, (uint)count, DrawElementsType.UnsignedInt, (void*)(start * 4));
            DrawCalls++;
        }
        gl.Disable(EnableCap.ScissorTest);
        gl.Disable(EnableCap.Blend);
    }
}
