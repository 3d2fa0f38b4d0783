using System.Numerics;
using System.Runtime.InteropServices;
using Kestrow.Engine.Graphics;
using Kestrow.Engine.Maths;
using Silk.NET.OpenGL;

namespace Kestrow.Desktop.Rendering;

public sealed partial class GlRenderer
{
    /// <summary>Metres a decal or blob shadow floats above its surface so it never sinks into it.</summary>
    private const float SurfaceLift = 0.015f;

    private readonly EffectBuilder effects = new();
    private uint effectVao, effectVbo;

    private unsafe void CreateEffectBuffers()
    {
        effectVao = gl.GenVertexArray();
        effectVbo = gl.GenBuffer();
        gl.BindVertexArray(effectVao);
        gl.BindBuffer(BufferTargetARB.ArrayBuffer, effectVbo);
        gl.EnableVertexAttribArray(0);
        gl.VertexAttribPointer(0, 3, VertexAttribPointerType.Float, false, EffectVertex.Stride, (void*)0);
        gl.EnableVertexAttribArray(1);
        gl.VertexAttribPointer(1, 2, VertexAttribPointerType.Float, false, EffectVertex.Stride, (void*)12);
        gl.EnableVertexAttribArray(2);
        gl.VertexAttribPointer(2, 4, VertexAttribPointerType.UnsignedByte, true, EffectVertex.Stride, (void*)20);
        gl.EnableVertexAttribArray(3);
        gl.VertexAttribPointer(3, 4, VertexAttribPointerType.UnsignedByte, true, EffectVertex.Stride, (void*)24);
        gl.BindVertexArray(0);
        CreateFlareBuffers();
    }

    /// <summary>Blob shadows and decals: things lying on surfaces, drawn before see-through objects.</summary>
    private void BuildSurfaceEffects(Camera cam, int tier)
    {
        effects.Clear();
        int mask = cam.CullingMask;
        Span<Vector3> corners = stackalloc Vector3[4];
        if (tier == 0)
        {
            Vector3 camPos = cam.Transform.Position;
            float far = cam.FarClip * LowTierViewDistance;
            foreach (MeshRenderer r in blobCasters)
            {
                if (!BlobShadows.TryPlace(r, camPos, far, out BlobShadow blob))
                {
                    continue;
                }
                uint shade = new Color(0.05f, 0.07f, 0.12f, blob.Opacity).ToRgba32();
                Vector3 c = blob.Centre + new Vector3(0f, SurfaceLift, 0f);
                Vector3 right = blob.Right, fwd = blob.Forward;
                effects.Quad(blobTexture, true, c - right - fwd, c + right - fwd, c + right + fwd, c - right + fwd, shade, EffectVertex.NoHaze, new Vector4(0, 0, 1, 1));
            }
        }
        foreach (Decal d in RenderLists.Decals)
        {
            if ((mask & (1 << d.Object.Layer)) == 0)
            {
                continue;
            }
            d.GetCorners(corners);
            Vector3 lift = d.Transform.TransformDirection(Vector3.UnitY) * SurfaceLift;
            uint flags = d.Lit ? EffectVertex.Lit : 0u;
            effects.Quad(d.Texture ?? softDot, true, corners[0] + lift, corners[1] + lift, corners[2] + lift, corners[3] + lift, d.Color.ToRgba32(), flags, new Vector4(0, 0, 1, 1));
        }
    }

    /// <summary>Particles, lines and standing text: drawn last, over see-through objects.</summary>
    private void BuildAirEffects(Camera cam)
    {
        effects.Clear();
        int mask = cam.CullingMask;
        Vector3 camPos = cam.Transform.Position;
        Vector3 right = cam.Transform.TransformDirection(Vector3.UnitX);
        Vector3 up = cam.Transform.TransformDirection(Vector3.UnitY);
        foreach (ParticleSystem ps in RenderLists.ParticleSystems)
        {
            if ((mask & (1 << ps.Object.Layer)) == 0 || ps.ParticleCount == 0)
            {
                continue;
            }
            Texture2D tex = ps.Texture ?? softDot;
            uint flags = (ps.Blend == ParticleBlend.Additive ? EffectVertex.Additive : 0u) | (ps.Lit ? EffectVertex.Lit : 0u);
            foreach (ref readonly Particle p in ps.Particles)
            {
                float t = p.NormalizedAge;
                Color c = p.Color * ps.ColorAt(t);
                effects.Sprite(tex, p.Position, p.Size * ps.SizeAt(t), p.Rotation, right, up, c.ToRgba32(), flags);
            }
        }
        foreach (LineRenderer line in RenderLists.Lines)
        {
            if ((mask & (1 << line.Object.Layer)) == 0 || line.PointCount < 2)
            {
                continue;
            }
            AddLine(line, camPos);
        }
        foreach (TextMesh text in RenderLists.Texts)
        {
            if ((mask & (1 << text.Object.Layer)) == 0)
            {
                continue;
            }
            AddText(text, right, up);
        }
    }

    private void AddLine(LineRenderer line, Vector3 camPos)
    {
        Texture2D tex = line.Texture ?? softLine;
        uint flags = line.Additive ? EffectVertex.Additive : 0u;
        int n = line.PointCount;
        float total = n - 1;
        for (int i = 0; i + 1 < n; i++)
        {
            Vector3 a = line.WorldPoint(i), b = line.WorldPoint(i + 1);
            Vector3 along = b - a;
            if (along.LengthSquared() < 1e-10f)
            {
                continue;
            }
            Vector3 side = Vector3.Cross(along, camPos - (a + b) * 0.5f);
            float sl = side.Length();
            if (sl < 1e-8f)
            {
                continue;
            }
            side /= sl;
            float t0 = i / total, t1 = (i + 1) / total;
            float w0 = MathX.LerpUnclamped(line.StartWidth, line.EndWidth, t0) * 0.5f;
            float w1 = MathX.LerpUnclamped(line.StartWidth, line.EndWidth, t1) * 0.5f;
            uint c0 = Color.Lerp(line.StartColor, line.EndColor, t0).ToRgba32();
            uint c1 = Color.Lerp(line.StartColor, line.EndColor, t1).ToRgba32();
            // u runs along the line and v across it, so the soft edges lie along both sides.
            effects.Quad(tex, !line.AlwaysOnTop, a - side * w0, b - side * w1, b + side * w1, a + side * w0, c0, c1, c1, c0, flags, new Vector4(t0, 0, t1, 1));
        }
    }

    private void AddText(TextMesh text, Vector3 camRight, Vector3 camUp)
    {
        text.Refresh();
        if (text.Texture == null)
        {
            return;
        }
        Vector2 size = text.WorldSize;
        Vector3 right = text.Billboard ? camRight : text.Transform.TransformDirection(Vector3.UnitX);
        Vector3 up = text.Billboard ? camUp : text.Transform.TransformDirection(Vector3.UnitY);
        Vector3 scale = text.Transform.LossyScale;
        right *= size.X * scale.X;
        up *= size.Y * scale.Y;
        float anchor = text.Alignment switch { TextAlignment.Left => 0f, TextAlignment.Right => 1f, _ => 0.5f };
        Vector3 origin = text.Transform.Position - right * anchor - up * 0.5f;
        effects.Quad(text.Texture, !text.AlwaysOnTop, origin, origin + right, origin + right + up, origin + up, text.Color.ToRgba32(), EffectVertex.NoHaze, new Vector4(0, 1, 1, 0));
    }

    private void DrawEffects()
    {
        if (effects.BatchCount == 0)
        {
            return;
        }
        gl.BindVertexArray(effectVao);
        gl.BindBuffer(BufferTargetARB.ArrayBuffer, effectVbo);
        gl.BufferData<EffectVertex>(BufferTargetARB.ArrayBuffer, effects.Vertices, BufferUsageARB.StreamDraw);
        gl.UseProgram(effectProgram.Handle);
        gl.Enable(EnableCap.Blend);
        gl.BlendFunc(BlendingFactor.One, BlendingFactor.OneMinusSrcAlpha);
        gl.DepthMask(false);
        gl.Disable(EnableCap.CullFace);
        gl.DepthFunc(DepthFunction.Lequal);
        foreach (EffectBatch b in effects.Batches)
        {
            if (b.DepthTest)
            {
                gl.Enable(EnableCap.DepthTest);
            }
            else
            {
                gl.Disable(EnableCap.DepthTest);
            }
            BindTexture(UnitMain, TextureHandle(b.Texture));
            gl.Uniform1(uEffectPremul, b.Texture.Premultiplied ? 1f : 0f);
            gl.DrawArrays(PrimitiveType.Triangles, b.First, (uint)b.Count);
            DrawCalls++;
        }
        gl.Enable(EnableCap.DepthTest);
        gl.DepthMask(true);
        gl.Disable(EnableCap.Blend);
        boundMesh = null;
    }
}
