using System.Numerics;

namespace Kestrow.Engine.Graphics;

/// <summary>
/// The depth a lens flare compares with the drawn scene to tell whether its source is hidden. The probe
/// stands a fixed distance in metres in front of the source, so the lamp's own glass never hides it and
/// a wall just in front always does, at any distance (a fixed offset in depth grows to many metres far away).
/// </summary>
public static class FlareProbe
{
    /// <summary>Metres in front of the source the probe stands: about the radius of a lamp's housing.</summary>
    public const float SurfaceMetres = 0.35f;

    /// <summary>Depth a probe never exceeds, just short of the cleared far depth, so sources past the far plane show only over open sky.</summary>
    public const float MaxDepth = 0.99999f;

    /// <summary>
    /// Window depth (0 near, 1 far) of the probe for a source at <paramref name="source"/> seen from
    /// <paramref name="cameraPosition"/> through <paramref name="viewProjection"/> (row vectors, clip z -w..w).
    /// </summary>
    public static float Depth(Vector3 source, Vector3 cameraPosition, in Matrix4x4 viewProjection)
    {
        Vector3 toCamera = cameraPosition - source;
        float distance = toCamera.Length();
        if (distance < 1e-4f)
        {
            return 0f;
        }
        // Never closer than halfway to the camera, so a source within reach still probes in front of the near plane.
        Vector3 probe = source + toCamera * (MathF.Min(SurfaceMetres, distance * 0.5f) / distance);
        Vector4 clip = Vector4.Transform(new Vector4(probe, 1f), viewProjection);
        if (clip.W <= 1e-6f)
        {
            return 0f;
        }
        return MathF.Min(clip.Z / clip.W * 0.5f + 0.5f, MaxDepth);
    }
}
