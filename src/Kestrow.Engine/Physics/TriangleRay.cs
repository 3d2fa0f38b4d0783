using System.Numerics;

namespace Kestrow.Engine.Physics;

/// <summary>
/// A ray against one triangle of a mesh collider, its edges and corners included. Ground meshes are many
/// triangles side by side: a test that shuts out the edges lets a ray straight down slip between two of them.
/// </summary>
internal static class TriangleRay
{
    /// <summary>Share of a triangle's own barycentric range by which a ray may pass outside it and still hit: closes the seam between neighbours against rounding.</summary>
    private const float EdgeTolerance = 1e-5f;

    /// <summary>
    /// Distance along the unit <paramref name="dir"/> from <paramref name="origin"/> to triangle (a, b, c), hit only
    /// from its front (where the corners run clockwise, as mesh colliders are wound). The normal faces the ray.
    /// </summary>
    public static bool Cast(Vector3 a, Vector3 b, Vector3 c, Vector3 origin, Vector3 dir, out float distance, out Vector3 normal)
    {
        distance = 0f;
        Vector3 ab = b - a, ac = c - a;
        normal = Vector3.Cross(ab, ac);
        float facing = Vector3.Dot(normal, dir);
        // Seen edge-on or from behind: the ray passes.
        if (!(facing < 0f))
        {
            return false;
        }
        Vector3 p = Vector3.Cross(dir, ac);
        float det = Vector3.Dot(ab, p);
        float inv = 1f / det;
        Vector3 t = origin - a;
        float u = Vector3.Dot(t, p) * inv;
        if (u < -EdgeTolerance || u > 1f + EdgeTolerance)
        {
            return false;
        }
        Vector3 q = Vector3.Cross(t, ab);
        float v = Vector3.Dot(dir, q) * inv;
        if (v < -EdgeTolerance || u + v > 1f + EdgeTolerance)
        {
            return false;
        }
        distance = Vector3.Dot(ac, q) * inv;
        normal = Vector3.Normalize(normal);
        return distance >= 0f;
    }
}
