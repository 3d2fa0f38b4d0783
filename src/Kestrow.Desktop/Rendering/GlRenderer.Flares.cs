/*
 * Draws lens flares as screen-space quads over the finished window image. DrawFlares rejects
 * flares that are off, masked, behind the camera, off screen or too far, and AddFlareQuad appends
 * six vertices for each glow and ghost that is bright enough. The quads are then uploaded and
 * drawn in a single call, with the scene's depth texture bound so that hidden sources can be
 * detected. CreateFlareBuffers must have run first, which CreateEffectBuffers sees to.
 */
using System.Numerics;
using Kestrow.Engine.Graphics;
using Kestrow.Engine.Maths;
using Silk.NET.OpenGL;

namespace Kestrow.Desktop.Rendering;

public sealed partial class GlRenderer
{
    /// <summary>Ghosts along the line from the source through the screen centre: position along it, size and brightness.</summary>
    private static readonly (float At, float Size, float Alpha)[] Ghosts =
    [
        (0.55f, 0.35f, 0.25f),
        (-0.3f, 0.2f, 0.3f),
        (-0.75f, 0.5f, 0.15f),
        (-1.25f, 0.28f, 0.22f),
    ];

    private FlareVertex[] flareVertices = new FlareVertex[256];
    private int flareCount;
    private uint flareVao, flareVbo;

    private unsafe void CreateFlareBuffers()
    {
        flareVao = gl.GenVertexArray();
        flareVbo = gl.GenBuffer();
        gl.BindVertexArray(flareVao);
        gl.BindBuffer(BufferTargetARB.ArrayBuffer, flareVbo);
        gl.EnableVertexAttribArray(0);
        // Offsets 0, 8, 16 and 20 mirror the field order of FlareVertex.
        gl.VertexAttribPointer(0, 2, VertexAttribPointerType.Float, false, FlareVertex.Stride, (void*)0);
        gl.EnableVertexAttribArray(1);
        gl.VertexAttribPointer(1, 2, VertexAttribPointerType.Float, false, FlareVertex.Stride, (void*)8);
        gl.EnableVertexAttribArray(2);
        gl.VertexAttribPointer(2, 4, VertexAttribPointerType.UnsignedByte, true, FlareVertex.Stride, (void*)16);
        gl.EnableVertexAttribArray(3);
        gl.VertexAttribPointer(3, 3, VertexAttribPointerType.Float, false, FlareVertex.Stride, (void*)20);
        gl.BindVertexArray(0);
    }

    /// <summary>Flares go on the window after the scene, reading the scene's depth to see whether each source is hidden.</summary>
    private void DrawFlares(Camera cam)
    {
        flareCount = 0;
        // Cameras that render to a texture get no flares; only the window does.
        if (RenderLists.Flares.Count == 0 || cam.TargetTexture != null)
        {
            return;
        }
        Matrix4x4 vp = mainViewProj;
        float aspect = (float)width / height;
        Vector3 camPos = cam.Transform.Position;
        foreach (LensFlare f in RenderLists.Flares)
        {
            if (f.Brightness <= 0f || (cam.CullingMask & (1 << f.Object.Layer)) == 0)
            {
                continue;
            }
            Vector3 p = f.Transform.Position;
            Vector4 clip = Vector4.Transform(new Vector4(p, 1f), vp);
            // In a perspective view W is the distance in front of the camera. Points behind it
            // have a negative W, and dividing by that would mirror them onto the screen.
            if (clip.W <= cam.NearClip)
            {
                continue;
            }
            Vector3 ndc = new Vector3(clip.X, clip.Y, clip.Z) / clip.W;
            // The screen ends at 1, so a source up to a fifth of a half-screen beyond the edge
            // still lets its glow spill in.
            if (MathF.Abs(ndc.X) > 1.2f || MathF.Abs(ndc.Y) > 1.2f)
            {
                continue;
            }
            // With a FadeDistance of 100 the flare is full at 60, half at 80 and gone at 100. Zero
            // or less means it does not fade with distance.
            float fade = f.FadeDistance <= 0f ? 1f : 1f - MathX.InverseLerp(f.FadeDistance * 0.6f, f.FadeDistance, Vector3.Distance(p, camPos));
            if (fade <= 0f)
            {
                continue;
            }
            float depth = FlareProbe.Depth(p, camPos, vp);
            // Maps -1 to 1 onto texture coordinates 0 to 1, so 0.5 becomes 0.75, for looking up
            // the scene depth at the source.
            var probe = new Vector3(ndc.X * 0.5f + 0.5f, ndc.Y * 0.5f + 0.5f, depth);
            float strength = f.Brightness * fade;
            // Opacity stops at strength 1 but size grows on to strength 2: strength 1.5 gives full
            // alpha and a radius of 3 times Size, and 3 gives 4 times.
            float radius = f.Size * MathF.Min(strength, 2f) * 2f;
            AddFlareQuad(new Vector2(ndc.X, ndc.Y), radius, aspect, f.Color, MathX.Clamp01(strength), probe);
            if (f.Ghosts)
            {
                foreach ((float at, float size, float alpha) in Ghosts)
                {
                    // Scaling by a negative number puts the ghost across the screen centre: a
                    // source at (0.8, 0.4) with -0.75 lands at (-0.6, -0.3). It keeps the source's
                    // probe, so it is hidden along with it.
                    AddFlareQuad(new Vector2(ndc.X, ndc.Y) * at, radius * size, aspect, f.Color, MathX.Clamp01(strength * alpha), probe);
                }
            }
        }
        if (flareCount == 0)
        {
            return;
        }
        gl.BindVertexArray(flareVao);
        gl.BindBuffer(BufferTargetARB.ArrayBuffer, flareVbo);
        gl.BufferData<FlareVertex>(BufferTargetARB.ArrayBuffer, flareVertices.AsSpan(0, flareCount), BufferUsageARB.StreamDraw);
        gl.UseProgram(flareProgram.Handle);
        gl.Uniform2(uFlareTexel, 1f / width, 1f / height);
        BindTexture(UnitMain, TextureHandle(softDot));
        BindTexture(UnitDepth, scene.Depth);
        // The quads have no depth of their own; hiding relies on the probe and the depth texture
        // instead.
        gl.Disable(EnableCap.DepthTest);
        gl.Enable(EnableCap.Blend);
        gl.BlendFunc(BlendingFactor.One, BlendingFactor.OneMinusSrcAlpha);
        gl.DrawArrays(PrimitiveType.Triangles, 0, (uint)flareCount);
        gl.Disable(EnableCap.Blend);
        DrawCalls++;
    }

    private void AddFlareQuad(Vector2 centre, float radius, float aspect, Color color, float alpha, Vector3 probe)
    {
        if (alpha <= 0.001f)
        {
            return;
        }
        if (flareCount + 6 > flareVertices.Length)
        {
            // One doubling is always enough for six more vertices: 42 quads fill 252 of 256, and
            // the next grows the array to 512.
            Array.Resize(ref flareVertices, flareVertices.Length * 2);
        }
        // Dividing by the aspect keeps the flare round: at 16:9 a radius of 0.18 gives a half
        // width of about 0.1 and a half height of 0.18.
        Vector2 e = new(radius / aspect, radius);
        // The computed alpha replaces the flare colour's own alpha.
        uint c = (color with { A = alpha }).ToRgba32();
        Vector2 a = centre - e, b = new(centre.X + e.X, centre.Y - e.Y), d = new(centre.X - e.X, centre.Y + e.Y), cc = centre + e;
        // Two triangles share the diagonal from a to cc, since the draw call uses no index buffer.
        Put(a, new Vector2(0, 0));
        Put(b, new Vector2(1, 0));
        Put(cc, new Vector2(1, 1));
        Put(a, new Vector2(0, 0));
        Put(cc, new Vector2(1, 1));
        Put(d, new Vector2(0, 1));

        void Put(Vector2 pos, Vector2 uv) => flareVertices[flareCount++] = new FlareVertex { Position = pos, Uv = uv, Color = c, Probe = probe };
    }
}
