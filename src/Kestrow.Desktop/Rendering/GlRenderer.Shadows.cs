using System.Numerics;
using Kestrow.Engine.Graphics;
using Kestrow.Engine.Maths;
using Silk.NET.OpenGL;

namespace Kestrow.Desktop.Rendering;

public sealed partial class GlRenderer
{
    /// <summary>Pixels on a side of the sun's shadow map on a GPU's tier.</summary>
    private const int ShadowMapSize = 2048;

    /// <summary>
    /// Pixels on a side on tier 1: a quarter of the texels to fill and clear, which a software renderer
    /// feels, for edges that the four-tap filter keeps soft at street distances.
    /// </summary>
    private const int ShadowMapSizeMidTier = 1024;

    private int shadowSize;

    private int ShadowSizeForTier => host.GraphicsTier >= 2 ? ShadowMapSize : ShadowMapSizeMidTier;

    /// <summary>Metres the shadow volume reaches towards the sun, so tall buildings outside the map still cast into it.</summary>
    private const float ShadowDepthReach = 160f;

    /// <summary>
    /// Texels of the sun's view the map moves by at a time. Coarser steps than one texel let the still part
    /// of the city keep its drawing in <see cref="staticShadowTexture"/> while the camera moves a few metres,
    /// and the map's reach shifts by under a tenth of its faded rim.
    /// </summary>
    private const int ShadowSnapTexels = 16;

    /// <summary>Casters that move (cars, people, loose props): drawn into the map every frame.</summary>
    private readonly DrawList casters = new();

    /// <summary>Casters of static batches: drawn into <see cref="staticShadowTexture"/> only when it is out of date.</summary>
    private readonly DrawList staticCasters = new();
    private uint shadowFbo, shadowTexture;
    private uint staticShadowFbo, staticShadowTexture;
    private readonly StaticShadowCache staticShadow = new();
    private Matrix4x4 shadowMatrix = Matrix4x4.Identity;
    /// <summary>The volume the sun's shadow map covers this frame: what lies wholly outside it takes no shadow.</summary>
    private Frustum shadowFrustum;
    private float shadowTexel;

    private unsafe void EnsureShadowMap()
    {
        int size = ShadowSizeForTier;
        if (shadowFbo != 0 && shadowSize == size)
        {
            return;
        }
        DeleteShadowMap();
        shadowSize = size;
        (shadowFbo, shadowTexture) = CreateDepthMap(size);
        (staticShadowFbo, staticShadowTexture) = CreateDepthMap(size);
        staticShadow.Invalidate();
    }

    private unsafe (uint Fbo, uint Texture) CreateDepthMap(int size)
    {
        uint texture = gl.GenTexture();
        gl.BindTexture(TextureTarget.Texture2D, texture);
        gl.TexImage2D(TextureTarget.Texture2D, 0, InternalFormat.DepthComponent24, (uint)size, (uint)size, 0, PixelFormat.DepthComponent, PixelType.UnsignedInt, null);
        gl.TexParameter(TextureTarget.Texture2D, TextureParameterName.TextureMinFilter, (int)GLEnum.Linear);
        gl.TexParameter(TextureTarget.Texture2D, TextureParameterName.TextureMagFilter, (int)GLEnum.Linear);
        gl.TexParameter(TextureTarget.Texture2D, TextureParameterName.TextureWrapS, (int)GLEnum.ClampToEdge);
        gl.TexParameter(TextureTarget.Texture2D, TextureParameterName.TextureWrapT, (int)GLEnum.ClampToEdge);
        gl.TexParameter(TextureTarget.Texture2D, TextureParameterName.TextureCompareMode, (int)GLEnum.CompareRefToTexture);
        gl.TexParameter(TextureTarget.Texture2D, TextureParameterName.TextureCompareFunc, (int)GLEnum.Lequal);
        uint fbo = gl.GenFramebuffer();
        gl.BindFramebuffer(FramebufferTarget.Framebuffer, fbo);
        gl.FramebufferTexture2D(FramebufferTarget.Framebuffer, FramebufferAttachment.DepthAttachment, TextureTarget.Texture2D, texture, 0);
        gl.DrawBuffer(DrawBufferMode.None);
        gl.ReadBuffer(ReadBufferMode.None);
        return (fbo, texture);
    }

    /// <summary>
    /// Draws the sun's view of the casters around the camera. The map's centre moves in whole steps of
    /// <see cref="ShadowSnapTexels"/> texels of the sun's view, so shadow edges stay put as the camera moves
    /// instead of crawling, and the static casters are drawn again only when the map has moved or they changed.
    /// </summary>
    private void RenderShadowMap(Camera cam, Light sun, RenderSettings settings)
    {
        EnsureShadowMap();
        float half = MathF.Max(5f, settings.ShadowDistance * 0.5f);
        Matrix4x4 lightViewProj = SunView.For(cam.Transform.Position, cam.Transform.TransformDirection(Vector3.UnitZ), sun.Direction, half, shadowSize, ShadowSnapTexels, ShadowDepthReach);
        shadowMatrix = lightViewProj * Matrix4x4.CreateScale(0.5f) * Matrix4x4.CreateTranslation(0.5f, 0.5f, 0.5f);
        shadowTexel = 1f / shadowSize;

        long collectStart = System.Diagnostics.Stopwatch.GetTimestamp();
        shadowFrustum = Frustum.FromMatrix(lightViewProj);
        CollectCasters(shadowFrustum);
        casters.Sort();
        staticCasters.Sort();
        stats.CollectMilliseconds += System.Diagnostics.Stopwatch.GetElapsedTime(collectStart).TotalMilliseconds;
        gl.Disable(EnableCap.ScissorTest);
        gl.DepthMask(true);
        gl.Enable(EnableCap.DepthTest);
        gl.DepthFunc(DepthFunction.Lequal);
        gl.Disable(EnableCap.Blend);
        // Both faces cast, so open shells and single-sided sheets still throw a shadow.
        gl.Disable(EnableCap.CullFace);
        gl.Enable(EnableCap.PolygonOffsetFill);
        gl.PolygonOffset(1.5f, 2f);
        gl.Viewport(0, 0, (uint)shadowSize, (uint)shadowSize);
        if (staticShadow.NeedsDrawing(lightViewProj))
        {
            gl.BindFramebuffer(FramebufferTarget.Framebuffer, staticShadowFbo);
            gl.Clear(ClearBufferMask.DepthBufferBit);
            DrawCasters(staticCasters, lightViewProj);
            stats.StaticShadowRedraws++;
        }
        // The moving casters go over a copy of the still city's map.
        gl.BindFramebuffer(FramebufferTarget.ReadFramebuffer, staticShadowFbo);
        gl.BindFramebuffer(FramebufferTarget.DrawFramebuffer, shadowFbo);
        gl.BlitFramebuffer(0, 0, shadowSize, shadowSize, 0, 0, shadowSize, shadowSize, ClearBufferMask.DepthBufferBit, BlitFramebufferFilter.Nearest);
        gl.BindFramebuffer(FramebufferTarget.Framebuffer, shadowFbo);
        DrawCasters(casters, lightViewProj);
        gl.Disable(EnableCap.PolygonOffsetFill);
    }

    private unsafe void DrawCasters(DrawList list, Matrix4x4 lightViewProj)
    {
        if (list.Count == 0)
        {
            return;
        }
        instances.Clear();
        for (int i = 0; i < list.Count; i++)
        {
            instances.Add(list[i].World);
        }
        instances.Upload(gl);
        gl.UseProgram(shadowProgram.Handle);
        gl.UniformMatrix4(uShadowLightViewProj, 1, false, (float*)&lightViewProj);
        boundMesh = null;
        boundMaterial = null;
        bool cutoutBound = false;
        int start = 0;
        while (start < list.Count)
        {
            ref DrawItem first = ref list[start];
            int end = start + 1;
            while (end < list.Count && ReferenceEquals(first.Gpu, list[end].Gpu) && first.Sub == list[end].Sub && ReferenceEquals(first.Material, list[end].Material))
            {
                end++;
            }
            if (first.Material.Blend == BlendMode.Cutout)
            {
                if (!cutoutBound)
                {
                    gl.UseProgram(shadowCutoutProgram.Handle);
                    gl.UniformMatrix4(uCutoutLightViewProj, 1, false, (float*)&lightViewProj);
                    cutoutBound = true;
                }
                if (!ReferenceEquals(boundMaterial, first.Material))
                {
                    ApplyCutoutCaster(first.Material, first.Gpu.HasColors);
                }
            }
            DrawCaster(ref first, start, end - start);
            start = end;
        }
        boundMaterial = null;
    }

    /// <summary>Sorts the casters inside the sun's view into moving and static ones, and tells the cache which static ones there are.</summary>
    private void CollectCasters(in Frustum lightFrustum)
    {
        casters.Clear();
        staticCasters.Clear();
        staticShadow.Begin();
        foreach (MeshRenderer r in RenderLists.MeshRenderers)
        {
            stats.CullTests++;
            Mesh? mesh = r.Mesh;
            if (!r.CastShadows || mesh == null || mesh.VertexCount == 0 || r.Materials.Length == 0)
            {
                continue;
            }
            Matrix4x4 world = r.Transform.LocalToWorld;
            if (!lightFrustum.Intersects(mesh.Bounds.Transformed(world)))
            {
                continue;
            }
            GlMesh gpu = GlMesh.Prepare(gl, mesh, instances.Handle, ref uploadScratch, resources);
            IReadOnlyList<SubMesh> subs = mesh.GetSubMeshes();
            for (int s = 0; s < subs.Count; s++)
            {
                Material? m = r.MaterialFor(s);
                if (m == null || m.IsTransparent || m.Unlit)
                {
                    continue;
                }
                var item = new DrawItem { Gpu = gpu, Sub = subs[s], Material = m, World = world };
                // Solid casters first, then cut-out ones grouped by material, so the program changes once.
                ulong cutout = m.Blend == BlendMode.Cutout ? (1UL << 63) | (((ulong)m.Id & 0x7FFF) << 48) : 0UL;
                ulong key = cutout | ((ulong)(uint)gpu.Id << 16) | (uint)(s & 0xFFFF);
                if (r.Object.IsStatic)
                {
                    staticCasters.Add(item, key);
                    staticShadow.Add(gpu.Id, mesh.Version, s, m.Id, world);
                }
                else
                {
                    casters.Add(item, key);
                }
            }
        }
    }

    private void ApplyCutoutCaster(Material m, bool hasColors)
    {
        boundMaterial = m;
        stats.StateChanges++;
        Texture2D tex = m.RenderTexture?.Texture ?? m.Texture ?? Texture2D.White;
        BindTexture(UnitMain, TextureHandle(tex));
        gl.Uniform4(uCutoutUvTransform, m.TextureScale.X, m.TextureScale.Y, m.TextureOffset.X, m.TextureOffset.Y);
        gl.Uniform4(uCutoutCut, m.Color.A, m.Cutoff, m.VertexColors && hasColors ? 1f : 0f, 0f);
    }

    private void DrawCaster(ref DrawItem item, int firstInstance, int count)
    {
        if (!ReferenceEquals(boundMesh, item.Gpu))
        {
            gl.BindVertexArray(item.Gpu.Vao);
            boundMesh = item.Gpu;
            stats.StateChanges++;
        }
        int startIndex = Math.Clamp(item.Sub.IndexStart, 0, item.Gpu.IndexCount);
        int indexCount = Math.Clamp(item.Sub.IndexCount, 0, item.Gpu.IndexCount - startIndex);
        if (indexCount > 0)
        {
            instances.Draw(gl, startIndex, indexCount, firstInstance, count);
            DrawCalls++;
            stats.ShadowDraws++;
            stats.ShadowTriangles += (long)(indexCount / 3) * count;
        }
    }
}
