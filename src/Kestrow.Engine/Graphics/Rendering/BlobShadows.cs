using System.Numerics;
using Kestrow.Engine.Maths;
using Kestrow.Engine.Physics;

namespace Kestrow.Engine.Graphics;

/// <summary>
/// Places the soft patches drawn under moving objects when the sun casts no shadow map (tier 0): on the
/// ground found by a short ray down from the object's lowest point, lighter the higher the object floats
/// and the deeper it stands in the haze.
/// </summary>
public static class BlobShadows
{
    /// <summary>How far a blob spreads beyond the object's footprint.</summary>
    public const float Spread = 1.6f;

    /// <summary>Opacity at the centre of a blob over the ground.</summary>
    public const float Darkness = 0.7f;

    /// <summary>Metres below the object the ground is looked for; beyond it the blob sits at the object's bottom.</summary>
    public const float GroundSearchMetres = 4f;

    /// <summary>Metres of height above the ground over which the blob fades away.</summary>
    public const float FadeHeightMetres = 3f;

    /// <summary>Half-width in metres beyond which an object gets no blob: a patch that large reads as a stain, not a shadow.</summary>
    public const float MaxHalfWidthMetres = 6f;

    /// <summary>Metres below the object's lowest point the ray starts, so it never begins inside the object's own collider.</summary>
    private const float RayStartBelow = 0.01f;

    /// <summary>
    /// Whether <paramref name="r"/> gets a blob, and where. Static scenery has its contact shading baked in
    /// and gets none, as do objects too wide for a blob to look like a shadow.
    /// </summary>
    public static bool TryPlace(MeshRenderer r, Vector3 cameraPosition, float farClip, out BlobShadow blob)
    {
        blob = default;
        Mesh? mesh = r.Mesh;
        if (!r.BlobShadow || mesh == null || mesh.VertexCount == 0 || r.Object.IsStatic)
        {
            return false;
        }
        Bounds world = r.WorldBounds;
        Vector3 scale = r.Transform.LossyScale;
        Vector3 ext = mesh.Bounds.Extents;
        float halfX = ext.X * MathF.Abs(scale.X), halfZ = ext.Z * MathF.Abs(scale.Z);
        if (MathF.Max(halfX, halfZ) > MaxHalfWidthMetres)
        {
            return false;
        }
        float bottom = world.Min.Y;
        float ground = bottom;
        Vector3 centre = new(world.Center.X, bottom, world.Center.Z);
        PhysicsWorld? physics = PhysicsWorld.Instance;
        if (physics != null && physics.Raycast(centre - new Vector3(0f, RayStartBelow, 0f), -Vector3.UnitY, out RayHit hit, GroundSearchMetres))
        {
            ground = hit.Point.Y;
        }
        float height = MathF.Max(0f, bottom - ground);
        float opacity = Darkness * (1f - MathX.Clamp01(height / FadeHeightMetres));
        centre.Y = ground;
        RenderSettings settings = RenderSettings.Current;
        if (settings.HazeEnabled)
        {
            opacity *= 1f - HazeAmount(Vector3.Distance(centre, cameraPosition), settings.HazeDistance, farClip);
        }
        if (opacity <= 0.002f)
        {
            return false;
        }
        Vector3 right = Flat(r.Transform.TransformDirection(Vector3.UnitX), Vector3.UnitX) * (halfX * Spread);
        Vector3 forward = Flat(r.Transform.TransformDirection(Vector3.UnitZ), Vector3.UnitZ) * (halfZ * Spread);
        blob = new BlobShadow(centre, right, forward, opacity);
        return true;
    }

    /// <summary>Share of a colour the haze replaces at a distance, as the surface shaders compute it.</summary>
    public static float HazeAmount(float distance, float hazeDistance, float farClip)
    {
        float x = distance / MathF.Max(1f, hazeDistance);
        float f = 1f - MathF.Exp(-x * x);
        float t = MathX.InverseLerp(farClip * 0.7f, farClip * 0.97f, distance);
        return MathF.Max(f, t * t * (3f - 2f * t));
    }

    private static Vector3 Flat(Vector3 v, Vector3 fallback)
    {
        v.Y = 0f;
        float l = v.Length();
        return l > 1e-6f ? v / l : fallback;
    }
}
