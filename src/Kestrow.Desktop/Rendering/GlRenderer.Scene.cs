/*
 * Draws one camera's view of the scene, from setting its viewport to blending its glass and
 * effects. RenderCamera runs the steps: FillFrame uploads the uniforms and picks point lights,
 * DrawOccluders fills the occlusion buffer, Collect turns visible meshes into draw items, and the
 * opaque, sky, effect and transparent passes follow. Collect reads the light bits and spheres that
 * FillFrame leaves in fields, so that order matters. DrawRun and ApplyMaterial skip GL calls by
 * remembering what is bound, so code that binds something else has to reset those fields.
 */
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

    /// <summary>The highest graphics tier that lights unshadowed surfaces at their vertices.</summary>
    private const int VertexLitTier = 1;

    /// <summary>
    /// Refilled by Collect for each camera. Once sorted, an item's position in its list is also its
    /// position in the instance buffer.
    /// </summary>
    private readonly DrawList opaque = new();
    private readonly DrawList transparent = new();
    private readonly List<MeshRenderer> blobCasters = [];
    private readonly OcclusionBuffer occlusion = new();
    /// <summary>Whether the camera being drawn tests its renderers against <see cref="occlusion"/>.</summary>
    private bool occluding;
    /// <summary>
    /// Only the first framePointLights slots are current; later ones may still hold lights from an
    /// earlier camera.
    /// </summary>
    private readonly Light?[] pointLights = new Light?[FrameUniforms.MaxPointLights];
    /// <summary>For each layer, a bit for each of this frame's point lights whose culling mask takes it in.</summary>
    private readonly int[] layerLightBits = new int[Layers.Count];
    /// <summary>Centre and range of each of this frame's point lights, to find the objects each one reaches.</summary>
    private readonly Vector4[] pointSpheres = new Vector4[FrameUniforms.MaxPointLights];
    /// <summary>The main camera's view-projection as drawn this frame (with the tier's far plane), for the flares' depth probes.</summary>
    private Matrix4x4 mainViewProj;
    /// <summary>The camera being drawn's frustum and far plane, for culling effects.</summary>
    private Frustum viewFrustum;
    private float viewFar;
    /// <summary>
    /// What the mesh passes last bound. Null means unknown and forces the next draw to bind again.
    /// </summary>
    private MeshUniforms? current;
    private MeshVariant boundVariant;
    private int framePointLights;
    private Material? boundMaterial;
    private GlMesh? boundMesh;

    private void RenderCamera(Camera cam, RenderSettings settings, Light? sun, bool shadows, RenderTexture? target, int tier)
    {
        // On tier 0 a far plane of 1000 becomes 600, and the shortened value is used for the
        // projection, the culling and the uniforms alike.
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
        // At least one pixel each way, so a tiny or empty rectangle cannot make the aspect ratio
        // below divide by zero.
        int vw = Math.Max(1, (int)(r.Width * size.X)), vh = Math.Max(1, (int)(r.Height * size.Y));
        gl.Viewport(vx, vy, (uint)vw, (uint)vh);
        // Clearing ignores the viewport but obeys the scissor, so this is what stops a camera with
        // a partial rectangle from wiping the rest of the target.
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
        if (target == null && ReferenceEquals(cam, Camera.Main))
        {
            // Kept only for the main camera drawing to the scene; a render texture's matrix would
            // carry the vertical flip.
            mainViewProj = viewProj;
        }
        // Has to precede Collect, which needs this camera's point lights to choose shader
        // variants.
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
        // Mirroring the image vertically reverses the winding of each triangle, so the front face
        // is swapped too; otherwise back-face culling would drop the visible sides.
        gl.FrontFace(flip ? FrontFaceDirection.Ccw : FrontFaceDirection.CW);

        // Built from the projection without the flip, so culling works on the same planes for the
        // screen and for a render texture.
        Frustum frustum = Frustum.FromMatrix(view * Camera.Perspective(cam.FieldOfView, (float)vw / vh, cam.NearClip, far));
        viewFrustum = frustum;
        viewFar = far;
        long collectStart = System.Diagnostics.Stopwatch.GetTimestamp();
        // Must be settled before Collect, which asks the occlusion buffer about each renderer only
        // when this is true.
        occluding = cam.OcclusionCulling && DrawOccluders(frustum, viewProj, cam.Transform.Position, far);
        Collect(cam, frustum, far, tier, shadows);
        // Only the opaque list is sorted here. The transparent one waits for DrawTransparent,
        // since effect items, which Collect does not make, share it.
        opaque.Sort();
        stats.CollectMilliseconds += System.Diagnostics.Stopwatch.GetElapsedTime(collectStart).TotalMilliseconds;
        Mark(RenderStage.Setup);
        DrawOpaque();
        Mark(RenderStage.Opaque);
        // Drawn after the opaque things so the depth test rejects sky pixels they cover, and
        // before the transparent ones so glass blends over it.
        if (cam.Clear == CameraClear.Sky)
        {
            DrawSky();
        }
        Mark(RenderStage.Sky);
        BuildSurfaceEffects(cam, tier);
        DrawEffects();
        Mark(RenderStage.Effects);
        BuildAirEffects(cam);
        DrawTransparent();
        Mark(RenderStage.Transparent);
        gl.Disable(EnableCap.ScissorTest);
        gl.FrontFace(FrontFaceDirection.CW);
    }

    /// <summary>
    /// Writes the camera, sun, haze, sky and point light values into the frame's uniform data and
    /// uploads it in one go. It also leaves framePointLights, layerLightBits and pointSpheres ready
    /// for Collect, with light i meaning the same light in all of them.
    /// </summary>
    private void FillFrame(Camera cam, RenderSettings s, Light? sun, bool shadows, in Matrix4x4 viewProj, float far)
    {
        frame.Set(FrameUniforms.ViewProj, viewProj);
        Matrix4x4.Invert(viewProj, out Matrix4x4 inv);
        frame.Set(FrameUniforms.InvViewProj, inv);
        frame.Set(FrameUniforms.ShadowMatrix, shadowMatrix);
        Vector3 camPos = cam.Transform.Position;
        frame.Set(FrameUniforms.CameraPos, camPos, far);
        // The vector points towards the sun, hence the minus sign. Without a sun a fixed direction
        // stands in, so that Normalize never gets a zero vector from a missing light.
        Vector3 toSun = sun != null ? -sun.Direction : Vector3.Normalize(new Vector3(0.3f, 0.8f, 0.2f));
        float strength = sun?.ShadowStrength ?? 0f;
        frame.Set(FrameUniforms.SunDir, Vector3.Normalize(toSun), MathX.Clamp01(strength));
        // A missing or inactive sun gives 0 and so adds no light; an active one of intensity 2
        // gives 3.1.
        float sunIntensity = sun != null && sun.IsActiveAndEnabled ? sun.Intensity * SunScale : 0f;
        frame.SetLinear(FrameUniforms.SunColor, sun?.Color ?? Color.White, sunIntensity, shadows ? 1f : 0f);
        bool haze = s.HazeEnabled && cam.UseHaze;
        frame.SetLinear(FrameUniforms.AmbientSky, s.AmbientSky, s.AmbientIntensity, 0f);
        frame.SetLinear(FrameUniforms.AmbientGround, s.AmbientGround, s.AmbientIntensity, 0f);
        // The last value is haze per metre: a distance of 500 gives 0.002, and 0 turns haze off.
        // Distances below 1 count as 1, which also avoids dividing by zero.
        frame.SetLinear(FrameUniforms.Haze, s.EffectiveHazeColor, 1f, haze ? 1f / MathF.Max(1f, s.HazeDistance) : 0f);
        frame.SetLinear(FrameUniforms.SkyTop, s.SkyTop, 1f, 0f);
        frame.SetLinear(FrameUniforms.SkyHorizon, s.SkyHorizon, 1f, 0f);
        // Sends the cosine of the sun's angular radius, so a direction can be tested against the
        // disc with a dot product: a size of 2 degrees gives cos 1°, about 0.99985.
        frame.SetLinear(FrameUniforms.SkyGround, s.SkyGround, 1f, MathF.Cos(s.SunSize * 0.5f * MathX.Deg2Rad));
        float t = (float)Time.RealTime;
        frame.Set(FrameUniforms.Cloud, MathX.Clamp01(s.CloudCover), s.CloudWind.X * t, s.CloudWind.Y * t, t);
        frame.SetLinear(FrameUniforms.CloudColor, s.CloudColor, 1f, 0f);
        frame.Set(FrameUniforms.CamRight, cam.Transform.TransformDirection(Vector3.UnitX), s.Exposure);
        frame.Set(FrameUniforms.CamUp, cam.Transform.TransformDirection(Vector3.UnitY), shadowTexel);
        int n = PickPointLights(camPos, cam.CullingMask, TierLightReach());
        frame.Set(FrameUniforms.PointInfo, n, 0f, 0f, 0f);
        framePointLights = n;
        // Keeps the largest count reached rather than a sum, as one light may be picked for
        // several cameras.
        stats.PointLights = Math.Max(stats.PointLights, n);
        // The bits are only ever added below, so those of the previous camera have to go first.
        Array.Clear(layerLightBits);
        for (int i = 0; i < n; i++)
        {
            Light l = pointLights[i]!;
            for (int layer = 0; layer < layerLightBits.Length; layer++)
            {
                if ((l.CullingMask & (1 << layer)) != 0)
                {
                    // If light 2 has layer 5 in its mask, bit 2 (value 4) is set in
                    // layerLightBits[5].
                    layerLightBits[layer] |= 1 << i;
                }
            }
            frame.Set(FrameUniforms.PointPos + i * 4, l.Transform.Position, MathF.Max(0.01f, l.Range));
            // Uses the same minimum range as the uniform above, so the test on the CPU and the
            // shading agree on how far the light reaches.
            pointSpheres[i] = new Vector4(l.Transform.Position, MathF.Max(0.01f, l.Range));
            frame.SetLinear(FrameUniforms.PointColor + i * 4, l.Color, l.Intensity, 0f);
        }
        gl.BindBuffer(BufferTargetARB.UniformBuffer, frameUbo);
        gl.BufferSubData<float>(BufferTargetARB.UniformBuffer, 0, frame.Data.AsSpan());
    }

    /// <summary>Linear sun brightness at intensity 1: bright enough that lit walls glow warm against blue shade.</summary>
    private const float SunScale = 1.55f;

    /// <summary>
    /// Metres from the camera within which a point light's reach must begin for it to be shaded: a street
    /// lamp's pool farther off covers a few pixels, yet would cost every lit pixel of the frame its loop.
    /// </summary>
    private const float PointLightReachLowTier = 60f, PointLightReach = 110f;

    private float TierLightReach() => host.GraphicsTier == 0 ? PointLightReachLowTier : PointLightReach;

    /// <summary>Keeps the point lights nearest the camera that come within <paramref name="reach"/> of it; returns how many.</summary>
    private int PickPointLights(Vector3 camPos, int mask, float reach)
    {
        // Lights are taken in list order until the slots are full; after that a nearer light
        // replaces the farthest one held. The slots therefore end up in no particular order.
        int n = 0;
        Span<float> score = stackalloc float[FrameUniforms.MaxPointLights];
        foreach (Light l in RenderLists.Lights)
        {
            if (l.Kind != LightKind.Point || l.Intensity <= 0f || (mask & (1 << l.Object.Layer)) == 0)
            {
                continue;
            }
            // Distance to the edge of the light's sphere, negative when the camera is inside it. A
            // lamp 70 m away with range 12 scores 58 and is kept at a reach of 60.
            float d = Vector3.Distance(l.Transform.Position, camPos) - l.Range;
            if (d > reach)
            {
                continue;
            }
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
            // On a tie the light already held stays.
            if (d < score[worst])
            {
                pointLights[worst] = l;
                score[worst] = d;
            }
        }
        return n;
    }

    /// <summary>Metres from the eye within which occluder boxes are drawn: farther walls hide little that the haze has not.</summary>
    private const float OccluderReach = 400f;

    /// <summary>Draws the occluders in view into the occlusion buffer; false when there are none to test against.</summary>
    private bool DrawOccluders(in Frustum frustum, in Matrix4x4 viewProj, Vector3 eye, float far)
    {
        List<OccluderSet> sets = RenderLists.Occluders;
        if (sets.Count == 0)
        {
            return false;
        }
        // Begin comes before the boxes and Finish after them; Collect may query the buffer only
        // once this method has returned true.
        occlusion.Begin(viewProj, eye);
        float reach = MathF.Min(far, OccluderReach);
        foreach (OccluderSet set in sets)
        {
            IReadOnlyList<OccluderBox> boxes = set.Boxes;
            for (int i = 0; i < boxes.Count; i++)
            {
                Bounds b = boxes[i].Bounds;
                // Clamping the eye to the box gives the box's nearest point, so a long wall counts
                // as near if any part of it is, and a box around the eye has distance 0.
                if (Vector3.Distance(eye, Vector3.Clamp(eye, b.Min, b.Max)) > reach || !frustum.Intersects(b))
                {
                    continue;
                }
                occlusion.Draw(boxes[i]);
            }
        }
        occlusion.Finish();
        stats.OccluderBoxes += occlusion.BoxesDrawn;
        // With no box drawn nothing can be hidden, so the caller skips the test for each object.
        return occlusion.BoxesDrawn > 0;
    }

    /// <summary>
    /// Bit i stands for pointSpheres[i], matching layerLightBits, so callers can combine the two
    /// with a plain AND.
    /// </summary>
    private int LightsReaching(in Bounds b) => LightReach.Bits(pointSpheres, framePointLights, b);

    /// <summary>
    /// Rebuilds the draw lists for one camera from the scene's renderers and the immediate meshes.
    /// Each submesh becomes one item whose key decides its place. The tests run from cheap to
    /// costly, and GlMesh.Prepare is reached only by meshes that passed them.
    /// </summary>
    private void Collect(Camera cam, in Frustum frustum, float far, int tier, bool shadows)
    {
        opaque.Clear();
        transparent.Clear();
        blobCasters.Clear();
        Vector3 camPos = cam.Transform.Position;
        int mask = cam.CullingMask;
        foreach (MeshRenderer r in RenderLists.MeshRenderers)
        {
            stats.CullTests++;
            Mesh? mesh = r.Mesh;
            // Materials must not be empty, because the submeshes below look theirs up through the
            // renderer.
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
            if (!cam.IsVisible(frustum, b, layer, far))
            {
                continue;
            }
            if (occluding && occlusion.IsHidden(b))
            {
                stats.Occluded++;
                continue;
            }
            GlMesh gpu = GlMesh.Prepare(gl, mesh, instances.Handle, ref uploadScratch, resources);
            MeshVariant shadowTaps = tier == 1 ? MeshVariant.Shadows | MeshVariant.ShadowSingleTap : MeshVariant.Shadows;
            // Only the lights that reach the object are looped over by its pixels; none reach most of the city.
            int lightBits = framePointLights > 0 ? layerLightBits[layer] & LightsReaching(b) : 0;
            MeshVariant lighting = lightBits != 0 ? MeshVariant.PointLights : MeshVariant.None;
            // Wholly outside the shadow map nothing can shade it, so it is spared the look into the map.
            bool receivesShadow = shadows && r.ReceiveShadows && shadowFrustum.Intersects(b);
            IReadOnlyList<SubMesh> subs = mesh.GetSubMeshes();
            for (int s = 0; s < subs.Count; s++)
            {
                Material? m = r.MaterialFor(s);
                if (m == null)
                {
                    continue;
                }
                MeshVariant variant = MeshVariants.For(m, gpu.HasColors);
                // Unlit materials skip this, so they are never given a variant that reads lights
                // or the shadow map.
                if ((variant & MeshVariant.Unlit) == 0)
                {
                    variant |= lighting | (receivesShadow ? shadowTaps : MeshVariant.None);
                    // On the middle tier too the city's flat faces are lit at their corners, looking up only the
                    // shadow map per pixel: they fill most of a street-level view.
                    variant = tier <= VertexLitTier ? MeshVariants.LitAtVertices(variant) : variant;
                }
                var item = new DrawItem { Gpu = gpu, Sub = subs[s], Material = m, World = world, Variant = variant, LightBits = lightBits };
                if (m.IsTransparent)
                {
                    transparent.Add(item, TransparentKey(m.RenderQueue, Vector3.Distance(b.Center, camPos)));
                }
                else
                {
                    opaque.Add(item, OpaqueKey(m, gpu, s, variant, Vector3.Distance(b.Center, camPos)));
                }
            }
            ObjectsDrawn++;
            // Listed once per object, not per submesh, and only if it survived the culling above.
            if (tier == 0 && r.BlobShadow)
            {
                blobCasters.Add(r);
            }
        }
        IReadOnlyList<ImmediateMeshes.Entry> immediate = ImmediateMeshes.Submitted;
        for (int i = 0; i < immediate.Count; i++)
        {
            ImmediateMeshes.Entry e = immediate[i];
            // Immediate meshes get the layer and frustum tests only; they are not checked against
            // the occlusion buffer.
            if ((mask & (1 << e.Layer)) == 0 || e.Mesh.VertexCount == 0 || !frustum.Intersects(e.Mesh.Bounds.Transformed(e.World)))
            {
                continue;
            }
            GlMesh gpu = GlMesh.Prepare(gl, e.Mesh, instances.Handle, ref uploadScratch, resources);
            Bounds eb = e.Mesh.Bounds.Transformed(e.World);
            // The shift in the mask test uses only the low five bits of the layer, so an odd layer
            // number can get this far. The range check keeps the array read in bounds, and such a
            // mesh simply takes no point lights.
            int lightBits = framePointLights > 0 && e.Layer is >= 0 and < Layers.Count ? layerLightBits[e.Layer] & LightsReaching(eb) : 0;
            MeshVariant lighting = lightBits != 0 ? MeshVariant.PointLights : MeshVariant.None;
            MeshVariant variant = MeshVariants.For(e.Material, gpu.HasColors);
            if ((variant & MeshVariant.Unlit) == 0)
            {
                variant |= lighting | (shadows ? MeshVariant.Shadows : MeshVariant.None);
            }
            IReadOnlyList<SubMesh> subs = e.Mesh.GetSubMeshes();
            for (int s = 0; s < subs.Count; s++)
            {
                var item = new DrawItem { Gpu = gpu, Sub = subs[s], Material = e.Material, World = e.World, Variant = variant, LightBits = lightBits };
                if (e.Material.IsTransparent)
                {
                    // Distance is measured to the mesh's own origin here, whereas renderers above
                    // use the centre of their bounds.
                    transparent.Add(item, TransparentKey(e.Material.RenderQueue, Vector3.Distance(e.World.Translation, camPos)));
                }
                else
                {
                    opaque.Add(item, OpaqueKey(e.Material, gpu, s, variant, Vector3.Distance(e.World.Translation, camPos)));
                }
            }
        }
    }

    /// <summary>
    /// See-through things by queue, then far first (the distance is inverted so ascending keys run back
    /// to front). Effects share queue 0 with glass, so smoke behind a window is drawn before the window.
    /// </summary>
    private static ulong TransparentKey(int queue, float distance) =>
        ((ulong)(uint)(Math.Clamp(queue, -32768, 32766) + 32768) << 32) | (uint.MaxValue - (uint)Math.Clamp(distance * 256f, 0f, uint.MaxValue - 1f));

    /// <summary>Effects drawn over everything (always-on-top lines and text) come after every see-through thing.</summary>
    private const ulong OnTopKey = ulong.MaxValue;

    /// <summary>
    /// Near things first in coarse distance bands, so hidden pixels are rejected before they are shaded;
    /// within a band by material and mesh, so copies still draw as one instanced call.
    /// </summary>
    private static ulong OpaqueKey(Material m, GlMesh gpu, int sub, MeshVariant variant, float distance)
    {
        // Bands double in depth: under 24 m is band 0, 24 to 48 is band 1, and 50 m gives
        // log2(4.17) = 2.06, so band 2. Distance stops at band 6, which leaves 7 to the queue that
        // goes last.
        ulong band = m.RenderQueue >= Material.OpaqueLastQueue ? LastBand : (ulong)Math.Clamp((int)MathF.Log2(MathF.Max(1f, distance / NearBandMetres)), 0, (int)LastBand - 1);
        // From the top: 3 bits of band, 14 of variant, 14 of material, 21 of mesh and 12 of
        // submesh, 64 in all. Ids too large for their field wrap round, which can only cost
        // batching, since SameRun compares the objects themselves.
        return (band << 61) | (((ulong)variant & 0x3FFF) << 47) | (((ulong)m.Id & 0x3FFF) << 33) | (((ulong)gpu.Id & 0x1FFFFF) << 12) | ((ulong)sub & 0xFFF);
    }

    /// <summary>The band of opaque things drawn after all others (see <see cref="Material.OpaqueLastQueue"/>).</summary>
    private const ulong LastBand = 7;

    /// <summary>Metres of the nearest distance band; each further band is twice as deep.</summary>
    private const float NearBandMetres = 12f;

    /// <summary>
    /// Puts depth testing and the shadow texture in a known state and forgets what was bound, as
    /// another pass may have changed it. boundVariant can stay, because a null boundMaterial
    /// already forces ApplyMaterial.
    /// </summary>
    private void BeginMeshPass()
    {
        current = null;
        gl.Enable(EnableCap.DepthTest);
        gl.DepthFunc(DepthFunction.Lequal);
        // Comes before the bind because it may delete the shadow texture and create another, for
        // instance when the tier has changed or no shadow pass has run yet.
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
        instances.Clear();
        for (int i = 0; i < opaque.Count; i++)
        {
            // Matrices go in sorted order, so item i is instance i and a run can be drawn from its
            // start index and length.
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
            // Neighbours that can share a call are merged: items A A A B give one draw of three
            // instances from 0 and one of a single instance from 3.
            while (end < opaque.Count && SameRun(ref first, ref opaque[end]))
            {
                end++;
            }
            DrawRun(ref first, start, end - start);
            start = end;
        }
    }

    /// <summary>
    /// Light bits are compared because they are set as one uniform for the whole call; the world
    /// matrix is not, as it comes from the instance buffer.
    /// </summary>
    private static bool SameRun(ref DrawItem a, ref DrawItem b) =>
        ReferenceEquals(a.Gpu, b.Gpu) && a.Sub == b.Sub && ReferenceEquals(a.Material, b.Material) && a.Variant == b.Variant
        && a.LightBits == b.LightBits;

    /// <summary>Glass and effects in one back-to-front order, so each blends over whatever lies behind it.</summary>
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
            // Effect items take a slot as well, unused, so that i still matches the instance
            // number for the meshes around them.
            instances.Add(transparent[i].World);
        }
        instances.Upload(gl);
        bool effectsUploaded = false;
        bool meshState = false;
        for (int i = 0; i < transparent.Count; i++)
        {
            ref DrawItem item = ref transparent[i];
            // Effect is the group's number plus one; 0 marks an ordinary mesh.
            if (item.Effect > 0)
            {
                if (!effectsUploaded)
                {
                    UploadEffects();
                    effectsUploaded = true;
                }
                EffectGroup g = effectGroups[item.Effect - 1];
                BeginEffects();
                DrawEffectBatches(g.FirstBatch, g.EndBatch);
                // The effects set their own GL state, so the next mesh has to begin its pass
                // again.
                meshState = false;
                continue;
            }
            if (!meshState)
            {
                BeginMeshPass();
                gl.Enable(EnableCap.Blend);
                // Blending for premultiplied colour: the source is added as it is, and the
                // background is scaled by one minus its alpha.
                gl.BlendFunc(BlendingFactor.One, BlendingFactor.OneMinusSrcAlpha);
                // See-through surfaces are tested against depth but do not write it, so they
                // cannot hide one another.
                gl.DepthMask(false);
                meshState = true;
            }
            // One item per call, since merging could break the back-to-front order.
            DrawRun(ref item, i, 1);
        }
        gl.Enable(EnableCap.DepthTest);
        gl.DepthMask(true);
        gl.Disable(EnableCap.Blend);
        boundMesh = null;
        boundMaterial = null;
        current = null;
    }

    private void DrawRun(ref DrawItem item, int firstInstance, int count)
    {
        if (!ReferenceEquals(boundMaterial, item.Material) || boundVariant != item.Variant)
        {
            ApplyMaterial(item.Material, item.Variant);
        }
        if (!ReferenceEquals(boundMesh, item.Gpu))
        {
            gl.BindVertexArray(item.Gpu.Vao);
            boundMesh = item.Gpu;
            stats.StateChanges++;
        }
        // Set for each run, because runs with the same material and variant may be reached by
        // different lights. ApplyMaterial has set current by now, as BeginMeshPass clears
        // boundMaterial.
        if ((item.Variant & MeshVariant.PointLights) != 0)
        {
            gl.Uniform1(current!.LightBits, item.LightBits);
        }
        // Keeps the range inside the index buffer: with 300 indices, a submesh starting at 290 and
        // asking for 30 draws 10, and one starting past the end draws nothing.
        int startIndex = Math.Clamp(item.Sub.IndexStart, 0, item.Gpu.IndexCount);
        int indexCount = Math.Clamp(item.Sub.IndexCount, 0, item.Gpu.IndexCount - startIndex);
        if (indexCount == 0)
        {
            return;
        }
        instances.Draw(gl, startIndex, indexCount, firstInstance, count);
        DrawCalls++;
        stats.MeshDraws++;
        stats.Triangles += (long)(indexCount / 3) * count;
    }

    private void ApplyMaterial(Material m, MeshVariant variant)
    {
        boundMaterial = m;
        boundVariant = variant;
        stats.StateChanges++;
        // May compile a program the first time a combination is met.
        MeshUniforms wanted = Variant(variant);
        if (!ReferenceEquals(wanted, current))
        {
            current = wanted;
            // Uniform calls write to the program in use, so this has to come before the ones
            // below.
            gl.UseProgram(wanted.Program);
            stats.StateChanges++;
        }
        Vector4 c = FrameUniforms.Linear(m.Color);
        gl.Uniform4(wanted.Color, c.X, c.Y, c.Z, c.W);
        Vector4 e = FrameUniforms.Linear(m.Emission);
        gl.Uniform4(wanted.Emission, e.X, e.Y, e.Z, 0f);
        float cutoff = m.Blend == BlendMode.Cutout ? m.Cutoff : 0f;
        gl.Uniform4(wanted.Surface, MathX.Clamp01(m.Smoothness), MathX.Clamp01(m.Metallic), cutoff, MathF.Max(0f, m.Ripples));
        // A render texture takes precedence over a plain one; with neither, white is bound so the
        // previous material's texture is not sampled.
        Texture2D? tex = m.RenderTexture?.Texture ?? m.Texture;
        gl.Uniform4(wanted.UvTransform, m.TextureScale.X, m.TextureScale.Y, m.TextureOffset.X, m.TextureOffset.Y);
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

    /// <summary>
    /// Draws one triangle without vertex data; an empty vertex array is bound because core OpenGL
    /// does not draw without one.
    /// </summary>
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
        // Clearing depth obeys this mask, so leaving it off would make a following camera's depth
        // clear do nothing.
        gl.DepthMask(true);
        // The vertex array has changed, so the next mesh must bind its own again.
        boundMesh = null;
        DrawCalls++;
    }
}
