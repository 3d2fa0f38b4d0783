using System.Numerics;
using Kestrow.Engine.Graphics;
using Kestrow.Engine.Maths;
using Kestrow.Engine.Scenes;
using Silk.NET.OpenGL;

namespace Kestrow.Desktop.Rendering;

public sealed partial class GlRenderer
{
    /// <summary>Share of a camera's far plane drawn on tier 0.</summary>
    private const float LowTierViewDistance = 0.6f;

    private readonly DrawList opaque = new();
    private readonly DrawList transparent = new();
    private readonly List<MeshRenderer> blobCasters = [];
    private readonly Light?[] pointLights = new Light?[FrameUniforms.MaxPointLights];
    private Material? boundMaterial;
    private bool boundReceive;
    private GlMesh? boundMesh;

    private void RenderCamera(Camera cam, RenderSettings settings, Light? sun, bool shadows, RenderTexture? target, int tier)
    {
        float far = tier == 0 ? cam.FarClip * LowTierViewDistance : cam.FarClip;
        Vector2 size;
        if (target != null)
        {
            RenderTarget t = TargetFor(target);
            gl.BindFramebuffer(FramebufferTarget.Framebuffer, t.Fbo);
            size = new Vector2(t.Width, t.Height);
            target.HasBeenDrawn = true;
        }
        else
        {
            BindSceneTarget();
            size = new Vector2(width, height);
        }
        ViewportRect r = cam.Rect;
        int vx = (int)(r.X * size.X), vy = (int)(r.Y * size.Y);
        int vw = Math.Max(1, (int)(r.Width * size.X)), vh = Math.Max(1, (int)(r.Height * size.Y));
        gl.Viewport(vx, vy, (uint)vw, (uint)vh);
        gl.Scissor(vx, vy, (uint)vw, (uint)vh);
        gl.Enable(EnableCap.ScissorTest);

        Matrix4x4 view = cam.ViewMatrix;
        Matrix4x4 proj = Camera.Perspective(cam.FieldOfView, (float)vw / vh, cam.NearClip, far);
        bool flip = target != null;
        if (flip)
        {
            // Render textures are stored top row first, like every other texture.
            proj *= Matrix4x4.CreateScale(1f, -1f, 1f);
        }
        Matrix4x4 viewProj = view * proj;
        FillFrame(cam, settings, sun, shadows, viewProj, far);

        Color haze = settings.EffectiveHazeColor;
        switch (cam.Clear)
        {
            case CameraClear.Sky:
                gl.ClearColor(haze.R, haze.G, haze.B, 1f);
                gl.Clear(ClearBufferMask.ColorBufferBit | ClearBufferMask.DepthBufferBit);
                break;
            case CameraClear.SolidColor:
                gl.ClearColor(cam.BackgroundColor.R, cam.BackgroundColor.G, cam.BackgroundColor.B, 1f);
                gl.Clear(ClearBufferMask.ColorBufferBit | ClearBufferMask.DepthBufferBit);
                break;
            case CameraClear.DepthOnly:
                gl.Clear(ClearBufferMask.DepthBufferBit);
                break;
            case CameraClear.Nothing:
                break;
        }
        gl.FrontFace(flip ? FrontFaceDirection.Ccw : FrontFaceDirection.CW);

        Frustum frustum = Frustum.FromMatrix(view * Camera.Perspective(cam.FieldOfView, (float)vw / vh, cam.NearClip, far));
        Collect(cam, frustum, far, tier);
        DrawOpaque();
        if (cam.Clear == CameraClear.Sky)
        {
            DrawSky();
        }
        BuildSurfaceEffects(cam, tier);
        DrawEffects();
        DrawTransparent();
        BuildAirEffects(cam);
        DrawEffects();
        gl.Disable(EnableCap.ScissorTest);
        gl.FrontFace(FrontFaceDirection.CW);
    }

    private void FillFrame(Camera cam, RenderSettings s, Light? sun, bool shadows, in Matrix4x4 viewProj, float far)
    {
        frame.Set(FrameUniforms.ViewProj, viewProj);
        Matrix4x4.Invert(viewProj, out Matrix4x4 inv);
        frame.Set(FrameUniforms.InvViewProj, inv);
        frame.Set(FrameUniforms.ShadowMatrix, shadowMatrix);
        Vector3 camPos = cam.Transform.Position;
        frame.Set(FrameUniforms.CameraPos, camPos, far);
        Vector3 toSun = sun != null ? -sun.Direction : Vector3.Normalize(new Vector3(0.3f, 0.8f, 0.2f));
        float strength = sun?.ShadowStrength ?? 0f;
        frame.Set(FrameUniforms.SunDir, Vector3.Normalize(toSun), MathX.Clamp01(strength));
        float sunIntensity = sun != null && sun.IsActiveAndEnabled ? sun.Intensity * SunScale : 0f;
        frame.SetLinear(FrameUniforms.SunColor, sun?.Color ?? Color.White, sunIntensity, shadows ? 1f : 0f);
        bool haze = s.HazeEnabled && cam.UseHaze;
        frame.SetLinear(FrameUniforms.AmbientSky, s.AmbientSky, s.AmbientIntensity, 0f);
        frame.SetLinear(FrameUniforms.AmbientGround, s.AmbientGround, s.AmbientIntensity, 0f);
        frame.SetLinear(FrameUniforms.Haze, s.EffectiveHazeColor, 1f, haze ? 1f / MathF.Max(1f, s.HazeDistance) : 0f);
        frame.SetLinear(FrameUniforms.SkyTop, s.SkyTop, 1f, 0f);
        frame.SetLinear(FrameUniforms.SkyHorizon, s.SkyHorizon, 1f, 0f);
        frame.SetLinear(FrameUniforms.SkyGround, s.SkyGround, 1f, MathF.Cos(s.SunSize * 0.5f * MathX.Deg2Rad));
        float t = (float)Time.RealTime;
        frame.Set(FrameUniforms.Cloud, MathX.Clamp01(s.CloudCover), s.CloudWind.X * t, s.CloudWind.Y * t, t);
        frame.SetLinear(FrameUniforms.CloudColor, s.CloudColor, 1f, 0f);
        frame.Set(FrameUniforms.CamRight, cam.Transform.TransformDirection(Vector3.UnitX), s.Exposure);
        frame.Set(FrameUniforms.CamUp, cam.Transform.TransformDirection(Vector3.UnitY), shadowTexel);
        int n = PickPointLights(camPos, cam.CullingMask);
        frame.Set(FrameUniforms.PointInfo, n, 0f, 0f, 0f);
        for (int i = 0; i < n; i++)
        {
            Light l = pointLights[i]!;
            frame.Set(FrameUniforms.PointPos + i * 4, l.Transform.Position, MathF.Max(0.01f, l.Range));
            frame.SetLinear(FrameUniforms.PointColor + i * 4, l.Color, l.Intensity, 0f);
        }
        gl.BindBuffer(BufferTargetARB.UniformBuffer, frameUbo);
        gl.BufferSubData<float>(BufferTargetARB.UniformBuffer, 0, frame.Data.AsSpan());
    }

    /// <summary>Linear sun brightness at intensity 1: bright enough that lit walls glow warm against blue shade.</summary>
    private const float SunScale = 1.55f;

    /// <summary>Keeps the point lights nearest the camera that can reach it; returns how many.</summary>
    private int PickPointLights(Vector3 camPos, int mask)
    {
        int n = 0;
        Span<float> score = stackalloc float[FrameUniforms.MaxPointLights];
        foreach (Light l in RenderLists.Lights)
        {
            if (l.Kind != LightKind.Point || l.Intensity <= 0f || (mask & (1 << l.Object.Layer)) == 0)
            {
                continue;
            }
            float d = Vector3.Distance(l.Transform.Position, camPos) - l.Range;
            if (n < pointLights.Length)
            {
                pointLights[n] = l;
                score[n++] = d;
                continue;
            }
            int worst = 0;
            for (int i = 1; i < n; i++)
            {
                if (score[i] > score[worst])
                {
                    worst = i;
                }
            }
            if (d < score[worst])
            {
                pointLights[worst] = l;
                score[worst] = d;
            }
        }
        return n;
    }

    private void Collect(Camera cam, in Frustum frustum, float far, int tier)
    {
        opaque.Clear();
        transparent.Clear();
        blobCasters.Clear();
        Vector3 camPos = cam.Transform.Position;
        int mask = cam.CullingMask;
        foreach (MeshRenderer r in RenderLists.MeshRenderers)
        {
            Mesh? mesh = r.Mesh;
            if (mesh == null || mesh.VertexCount == 0 || r.Materials.Length == 0)
            {
                continue;
            }
            int layer = r.Object.Layer;
            if ((mask & (1 << layer)) == 0)
            {
                continue;
            }
            Matrix4x4 world = r.Transform.LocalToWorld;
            Bounds b = mesh.Bounds.Transformed(world);
            if (!frustum.Intersects(b))
            {
                continue;
            }
            float dist = MathF.Max(0f, Vector3.Distance(b.Center, camPos) - b.Extents.Length());
            float limit = cam.LayerCullDistances[layer];
            if (dist > far || (limit > 0f && dist > limit))
            {
                continue;
            }
            GlMesh gpu = GlMesh.Prepare(gl, mesh, instances.Handle, ref uploadScratch);
            IReadOnlyList<SubMesh> subs = mesh.GetSubMeshes();
            for (int s = 0; s < subs.Count; s++)
            {
                Material? m = r.MaterialFor(s);
                if (m == null)
                {
                    continue;
                }
                var item = new DrawItem { Gpu = gpu, Sub = subs[s], Material = m, World = world, Receive = r.ReceiveShadows };
                if (m.IsTransparent)
                {
                    float d = Vector3.Distance(b.Center, camPos);
                    // Far first: invert the distance so ascending keys run back to front.
                    ulong key = ((ulong)(uint)(m.RenderQueue + 32768) << 32) | (uint)(uint.MaxValue - (uint)Math.Min(d * 256f, uint.MaxValue - 1));
                    transparent.Add(item, key);
                }
                else
                {
                    opaque.Add(item, OpaqueKey(m, gpu, s, r.ReceiveShadows));
                }
            }
            ObjectsDrawn++;
            if (tier == 0 && r.BlobShadow)
            {
                blobCasters.Add(r);
            }
        }
    }

    private static ulong OpaqueKey(Material m, GlMesh gpu, int sub, bool receive)
    {
        ulong state = (m.Blend == BlendMode.Cutout ? 2ul : 0ul) | (m.DoubleSided ? 1ul : 0ul);
        return (state << 62) | (((ulong)m.Id & 0x3FFFFF) << 40) | (((ulong)gpu.Id & 0xFFFFFFF) << 12) | (((ulong)sub & 0x7FF) << 1) | (receive ? 1ul : 0ul);
    }

    private void BeginMeshPass()
    {
        gl.UseProgram(meshProgram.Handle);
        gl.Enable(EnableCap.DepthTest);
        gl.DepthFunc(DepthFunction.Lequal);
        EnsureShadowMap();
        BindTexture(UnitShadow, shadowTexture);
        boundMaterial = null;
        boundMesh = null;
    }

    private void DrawOpaque()
    {
        if (opaque.Count == 0)
        {
            return;
        }
        opaque.Sort();
        instances.Clear();
        for (int i = 0; i < opaque.Count; i++)
        {
            instances.Add(opaque[i].World);
        }
        instances.Upload(gl);
        BeginMeshPass();
        gl.Disable(EnableCap.Blend);
        gl.DepthMask(true);
        int start = 0;
        while (start < opaque.Count)
        {
            ref DrawItem first = ref opaque[start];
            int end = start + 1;
            while (end < opaque.Count && SameRun(ref first, ref opaque[end]))
            {
                end++;
            }
            DrawRun(ref first, start, end - start);
            start = end;
        }
    }

    private static bool SameRun(ref DrawItem a, ref DrawItem b) =>
        ReferenceEquals(a.Gpu, b.Gpu) && a.Sub == b.Sub && ReferenceEquals(a.Material, b.Material) && a.Receive == b.Receive;

    private void DrawTransparent()
    {
        if (transparent.Count == 0)
        {
            return;
        }
        transparent.Sort();
        instances.Clear();
        for (int i = 0; i < transparent.Count; i++)
        {
            instances.Add(transparent[i].World);
        }
        instances.Upload(gl);
        BeginMeshPass();
        gl.Enable(EnableCap.Blend);
        gl.BlendFunc(BlendingFactor.One, BlendingFactor.OneMinusSrcAlpha);
        gl.DepthMask(false);
        for (int i = 0; i < transparent.Count; i++)
        {
            DrawRun(ref transparent[i], i, 1);
        }
        gl.DepthMask(true);
        gl.Disable(EnableCap.Blend);
    }

    private unsafe void DrawRun(ref DrawItem item, int firstInstance, int count)
    {
        if (!ReferenceEquals(boundMaterial, item.Material) || boundReceive != item.Receive)
        {
            ApplyMaterial(item.Material, item.Receive);
        }
        if (!ReferenceEquals(boundMesh, item.Gpu))
        {
            gl.BindVertexArray(item.Gpu.Vao);
            boundMesh = item.Gpu;
        }
        instances.Bind(gl, firstInstance);
        int startIndex = Math.Clamp(item.Sub.IndexStart, 0, item.Gpu.IndexCount);
        int indexCount = Math.Clamp(item.Sub.IndexCount, 0, item.Gpu.IndexCount - startIndex);
        if (indexCount == 0)
        {
            return;
        }
        gl.DrawElementsInstanced(PrimitiveType.Triangles, (uint)indexCount, DrawElementsType.UnsignedInt, (void*)(startIndex * 4), (uint)count);
        DrawCalls++;
    }

    private void ApplyMaterial(Material m, bool receive)
    {
        boundMaterial = m;
        boundReceive = receive;
        Vector4 c = FrameUniforms.Linear(m.Color);
        gl.Uniform4(uColor, c.X, c.Y, c.Z, c.W);
        Vector4 e = FrameUniforms.Linear(m.Emission);
        gl.Uniform4(uEmission, e.X, e.Y, e.Z, 0f);
        float cutoff = m.Blend == BlendMode.Cutout ? m.Cutoff : 0f;
        gl.Uniform4(uSurface, MathX.Clamp01(m.Smoothness), MathX.Clamp01(m.Metallic), cutoff, receive ? 1f : 0f);
        Texture2D? tex = m.RenderTexture?.Texture ?? m.Texture;
        gl.Uniform4(uFlags, tex != null ? 1f : 0f, m.VertexColors ? 1f : 0f, m.Unlit ? 1f : 0f, m.IgnoreHaze ? 1f : 0f);
        float blend = m.Blend switch { BlendMode.Transparent => 1f, BlendMode.Additive => 2f, _ => 0f };
        gl.Uniform4(uBlend, blend, m.DoubleSided ? 1f : 0f, 0f, 0f);
        gl.Uniform4(uUvTransform, m.TextureScale.X, m.TextureScale.Y, m.TextureOffset.X, m.TextureOffset.Y);
        BindTexture(UnitMain, TextureHandle(tex ?? Texture2D.White));
        if (m.DoubleSided)
        {
            gl.Disable(EnableCap.CullFace);
        }
        else
        {
            gl.Enable(EnableCap.CullFace);
            gl.CullFace(TriangleFace.Back);
        }
    }

    private void DrawSky()
    {
        gl.UseProgram(skyProgram.Handle);
        gl.Enable(EnableCap.DepthTest);
        gl.DepthFunc(DepthFunction.Lequal);
        gl.DepthMask(false);
        gl.Disable(EnableCap.CullFace);
        gl.Disable(EnableCap.Blend);
        BindTexture(UnitNoise, TextureHandle(noiseTexture));
        gl.BindVertexArray(emptyVao);
        gl.DrawArrays(PrimitiveType.Triangles, 0, 3);
        gl.DepthMask(true);
        boundMesh = null;
        DrawCalls++;
    }
}
