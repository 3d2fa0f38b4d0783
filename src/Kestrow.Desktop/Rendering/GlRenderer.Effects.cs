/*
 * Turns blob shadows, decals, particles, lines and text into textured quads and draws them with
 * one program and one vertex buffer. BuildSurfaceEffects fills the shared builder for DrawEffects,
 * which uploads and draws it whole. BuildAirEffects clears that same builder, so surface effects
 * must be drawn before it runs; it wraps each object in BeginGroup and EndGroup, which queue a
 * range of batches in the transparent list. Both builders cull against viewFrustum and viewFar,
 * which must already describe the camera passed in.
 */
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
    /// <summary>
    /// Only the first effectGroupCount entries belong to the current camera; later ones are
    /// leftovers kept to save allocations.
    /// </summary>
    private EffectGroup[] effectGroups = new EffectGroup[64];
    private int effectGroupCount;
    /// <summary>
    /// Sort keys and particle indices are parallel scratch arrays, so they must always have the
    /// same length.
    /// </summary>
    private float[] particleKeys = new float[256];
    private int[] particleOrder = new int[256];
    private uint effectVao, effectVbo;

    private unsafe void CreateEffectBuffers()
    {
        effectVao = gl.GenVertexArray();
        effectVbo = gl.GenBuffer();
        gl.BindVertexArray(effectVao);
        gl.BindBuffer(BufferTargetARB.ArrayBuffer, effectVbo);
        gl.EnableVertexAttribArray(0);
        // The offsets 0, 12, 20 and 24 follow the field order of EffectVertex and must change with
        // it.
        gl.VertexAttribPointer(0, 3, VertexAttribPointerType.Float, false, EffectVertex.Stride, (void*)0);
        gl.EnableVertexAttribArray(1);
        gl.VertexAttribPointer(1, 2, VertexAttribPointerType.Float, false, EffectVertex.Stride, (void*)12);
        gl.EnableVertexAttribArray(2);
        gl.VertexAttribPointer(2, 4, VertexAttribPointerType.UnsignedByte, true, EffectVertex.Stride, (void*)20);
        gl.EnableVertexAttribArray(3);
        // Normalised bytes reach the shader as 0 to 1: a flag byte of 0xFF arrives as 1 and
        // LitSurface's 0x80 as about 0.5, which is how the two kinds of lighting can be told
        // apart.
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
        // Only tier 0 gets blob shadows, and only within a shortened view distance.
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
            // The box is built from all four corners because a decal can be turned any way; a box
            // from two opposite corners could miss the others.
            Bounds area = Bounds.Empty.Encapsulate(corners[0]).Encapsulate(corners[1]).Encapsulate(corners[2]).Encapsulate(corners[3]);
            if (!cam.IsVisible(viewFrustum, area, d.Object.Layer, viewFar))
            {
                continue;
            }
            // The lift follows the decal's own up axis, so one on a wall moves out from the wall
            // instead of sliding up it.
            Vector3 lift = d.Transform.TransformDirection(Vector3.UnitY) * SurfaceLift;
            uint flags = d.Lit ? EffectVertex.LitSurface : 0u;
            effects.Quad(d.Texture ?? softDot, true, corners[0] + lift, corners[1] + lift, corners[2] + lift, corners[3] + lift, d.Color.ToRgba32(), flags, new Vector4(0, 0, 1, 1));
        }
    }

    /// <summary>
    /// Particles, lines and standing text, each a group of its own among the see-through things, so
    /// <see cref="DrawTransparent"/> can blend them in one back-to-front order with glass.
    /// </summary>
    private void BuildAirEffects(Camera cam)
    {
        effects.Clear();
        effectGroupCount = 0;
        int mask = cam.CullingMask;
        Vector3 camPos = cam.Transform.Position;
        Vector3 right = cam.Transform.TransformDirection(Vector3.UnitX);
        Vector3 up = cam.Transform.TransformDirection(Vector3.UnitY);
        foreach (ParticleSystem ps in RenderLists.ParticleSystems)
        {
            // A layer is one bit of the mask: layer 3 tests the value 8. Dropping empty systems
            // here also keeps the average below from dividing by zero.
            if ((mask & (1 << ps.Object.Layer)) == 0 || ps.ParticleCount == 0)
            {
                continue;
            }
            ReadOnlySpan<Particle> live = ps.Particles;
            Vector3 centre = Vector3.Zero;
            Bounds cloud = Bounds.Empty;
            float biggest = 0f;
            foreach (ref readonly Particle p in live)
            {
                centre += p.Position;
                cloud = cloud.Encapsulate(p.Position);
                biggest = MathF.Max(biggest, p.Size);
            }
            centre /= live.Length;
            // Half the side of the largest sprite at either end of its size scaling: size 2 with
            // scales 1 and 3 gives 3. The box of particle centres is widened by this, so a big
            // sprite is not culled while its centre is just out of view.
            float reach = biggest * MathF.Max(MathF.Abs(ps.StartSizeScale), MathF.Abs(ps.EndSizeScale)) * 0.5f;
            if (!cam.IsVisible(viewFrustum, new Bounds(cloud.Min - new Vector3(reach), cloud.Max + new Vector3(reach)), ps.Object.Layer, viewFar))
            {
                continue;
            }
            int start = BeginGroup();
            Texture2D tex = ps.Texture ?? softDot;
            uint flags = (ps.Blend == ParticleBlend.Additive ? EffectVertex.Additive : 0u) | (ps.Lit ? EffectVertex.Lit : 0u);
            if (ps.Blend == ParticleBlend.Additive)
            {
                // Adding light is the same in any order.
                foreach (ref readonly Particle p in live)
                {
                    AddParticle(ps, in p, tex, right, up, flags);
                }
            }
            else
            {
                int n = SortFarFirst(live, camPos);
                for (int i = 0; i < n; i++)
                {
                    AddParticle(ps, in live[particleOrder[i]], tex, right, up, flags);
                }
            }
            // The whole system sorts by the average position of its particles, so it goes entirely
            // before or after another see-through object.
            EndGroup(start, Vector3.Distance(centre, camPos), onTop: false);
        }
        foreach (LineRenderer line in RenderLists.Lines)
        {
            // A line needs two points to have a segment, which also keeps the point fraction in
            // AddLine from dividing by zero.
            if ((mask & (1 << line.Object.Layer)) == 0 || line.PointCount < 2)
            {
                continue;
            }
            Bounds path = Bounds.Empty;
            for (int i = 0; i < line.PointCount; i++)
            {
                path = path.Encapsulate(line.WorldPoint(i));
            }
            Vector3 halfWidth = new(MathF.Max(line.StartWidth, line.EndWidth) * 0.5f);
            if (!cam.IsVisible(viewFrustum, new Bounds(path.Min - halfWidth, path.Max + halfWidth), line.Object.Layer, viewFar))
            {
                continue;
            }
            int start = BeginGroup();
            AddLine(line, camPos);
            // The sort distance uses the midpoint between the first and last points; bends between
            // them do not count.
            Vector3 mid = (line.WorldPoint(0) + line.WorldPoint(line.PointCount - 1)) * 0.5f;
            EndGroup(start, Vector3.Distance(mid, camPos), line.AlwaysOnTop);
        }
        foreach (TextMesh text in RenderLists.Texts)
        {
            if ((mask & (1 << text.Object.Layer)) == 0)
            {
                continue;
            }
            text.Refresh();
            Vector3 scale = text.Transform.LossyScale;
            // The full larger side is used, not half of it, because left or right aligned text
            // reaches its whole width to one side of its position. A 4 by 1 text at scale 1 is
            // tested with a box reaching 4 each way.
            float half = MathF.Max(text.WorldSize.X, text.WorldSize.Y) * MathF.Max(MathF.Abs(scale.X), MathF.Abs(scale.Y));
            if (!cam.IsVisible(viewFrustum, Bounds.FromCenterSize(text.Transform.Position, new Vector3(half * 2f)), text.Object.Layer, viewFar))
            {
                continue;
            }
            int start = BeginGroup();
            AddText(text, right, up);
            EndGroup(start, Vector3.Distance(text.Transform.Position, camPos), text.AlwaysOnTop);
        }
    }

    private void AddParticle(ParticleSystem ps, in Particle p, Texture2D tex, Vector3 right, Vector3 up, uint flags)
    {
        // The particle's own colour and size are combined with the system's curves at its present
        // age, so nothing is written back to the particle.
        float t = p.NormalizedAge;
        Color c = p.Color * ps.ColorAt(t);
        effects.Sprite(tex, p.Position, p.Size * ps.SizeAt(t), p.Rotation, right, up, c.ToRgba32(), flags);
    }

    /// <summary>Fills <see cref="particleOrder"/> with the particles' indices, farthest from the camera first.</summary>
    private int SortFarFirst(ReadOnlySpan<Particle> live, Vector3 camPos)
    {
        int n = live.Length;
        if (particleKeys.Length < n)
        {
            // Both arrays are replaced together and refilled below, so the old contents are not
            // copied.
            particleKeys = new float[Math.Max(n, particleKeys.Length * 2)];
            particleOrder = new int[particleKeys.Length];
        }
        for (int i = 0; i < n; i++)
        {
            // Array.Sort is ascending, so the distance is negated to put the farthest first:
            // distances 2 and 5 give -4 and -25, and 5 leads. Squares keep the same order without
            // a square root.
            particleKeys[i] = -Vector3.DistanceSquared(live[i].Position, camPos);
            particleOrder[i] = i;
        }
        Array.Sort(particleKeys, particleOrder, 0, n);
        // The arrays may be longer than the particle list, so callers must read only this many
        // indices.
        return n;
    }

    private int BeginGroup()
    {
        // Breaking before reading the count makes the group's first quad open a new batch at the
        // returned index. Without it the quad could join the previous group's batch and be drawn
        // at that group's depth.
        effects.Break();
        return effects.BatchCount;
    }

    private void EndGroup(int firstBatch, float distance, bool onTop)
    {
        // A group may add nothing, such as text without a texture or a line seen exactly end on;
        // then no item is queued.
        if (effects.BatchCount == firstBatch)
        {
            return;
        }
        if (effectGroupCount == effectGroups.Length)
        {
            Array.Resize(ref effectGroups, effectGroupCount * 2);
        }
        effectGroups[effectGroupCount++] = new EffectGroup { FirstBatch = firstBatch, EndBatch = effects.BatchCount };
        // Effect holds the count after the increment, so the first group, at index 0, is numbered
        // 1 and zero stays free for items that are not effects. Gpu and Material are null here, so
        // code reading the list must check Effect before using them.
        var item = new DrawItem { Effect = effectGroupCount, Gpu = null!, Material = null!, World = Matrix4x4.Identity };
        transparent.Add(item, onTop ? OnTopKey : TransparentKey(0, distance));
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
            // Coinciding points give no direction to widen along. The limit is on the squared
            // length, so it skips segments shorter than 0.00001.
            if (along.LengthSquared() < 1e-10f)
            {
                continue;
            }
            // The cross product is perpendicular to both the segment and the view towards it,
            // which turns the ribbon's flat side to the camera. It shrinks to zero when the camera
            // looks straight along the segment, and the check below avoids dividing by that.
            Vector3 side = Vector3.Cross(along, camPos - (a + b) * 0.5f);
            float sl = side.Length();
            if (sl < 1e-8f)
            {
                continue;
            }
            side /= sl;
            // Fractions count points, not length: with 5 points the second segment runs from 0.25
            // to 0.5 however long it is. Skipped segments still use up their share.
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
        // Right and up already span the full text, so the anchor moves the origin by a share of
        // the width: 0 starts at the position, 1 ends there. Vertically the text is always
        // centred.
        Vector3 origin = text.Transform.Position - right * anchor - up * 0.5f;
        // The v coordinate runs from 1 at the bottom to 0 at the top, the reverse of the other
        // quads here.
        effects.Quad(text.Texture, !text.AlwaysOnTop, origin, origin + right, origin + right + up, origin + up, text.Color.ToRgba32(), EffectVertex.NoHaze, new Vector4(0, 1, 1, 0));
    }

    /// <summary>Draws every batch built so far (the surface effects).</summary>
    private void DrawEffects()
    {
        if (effects.BatchCount == 0)
        {
            return;
        }
        UploadEffects();
        BeginEffects();
        DrawEffectBatches(0, effects.BatchCount);
        // The last batch may have turned the depth test off, and BeginEffects turned depth writes
        // off. Left that way, a later depth clear would have no effect.
        gl.Enable(EnableCap.DepthTest);
        gl.DepthMask(true);
        gl.Disable(EnableCap.Blend);
        boundMesh = null;
    }

    /// <summary>
    /// Replaces the whole buffer, so it must run after the last quad is added and before any batch
    /// is drawn.
    /// </summary>
    private void UploadEffects()
    {
        gl.BindBuffer(BufferTargetARB.ArrayBuffer, effectVbo);
        gl.BufferData<EffectVertex>(BufferTargetARB.ArrayBuffer, effects.Vertices, BufferUsageARB.StreamDraw);
    }

    private void BeginEffects()
    {
        gl.BindVertexArray(effectVao);
        // The vertex array, program and material bindings change behind the mesh code's back, so
        // its remembered state is cleared; otherwise it could skip a bind it needs.
        boundMesh = null;
        gl.UseProgram(effectProgram.Handle);
        current = null;
        boundMaterial = null;
        gl.Enable(EnableCap.Blend);
        // This expects colour already multiplied by alpha. A fragment with alpha 0 then purely
        // adds light, so blended and additive effects can share one blend state.
        gl.BlendFunc(BlendingFactor.One, BlendingFactor.OneMinusSrcAlpha);
        gl.DepthMask(false);
        gl.Disable(EnableCap.CullFace);
        gl.DepthFunc(DepthFunction.Lequal);
        EnsureShadowMap();
        BindTexture(UnitShadow, shadowTexture);
    }

    /// <summary>
    /// Draws batches from first up to but not including end. BeginEffects must have run, since the
    /// uniform goes to the program in use.
    /// </summary>
    private void DrawEffectBatches(int first, int end)
    {
        ReadOnlySpan<EffectBatch> batches = effects.Batches;
        for (int i = first; i < end; i++)
        {
            EffectBatch b = batches[i];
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
    }
}
