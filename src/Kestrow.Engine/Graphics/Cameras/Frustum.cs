using System.Numerics;
using Kestrow.Engine.Maths;

namespace Kestrow.Engine.Graphics;

/// <summary>The six planes of a view volume, normals pointing inward, taken from a view-projection matrix.</summary>
public struct Frustum
{
    private Plane left, right, bottom, top, near, far;

    /// <summary>Planes of <paramref name="viewProjection"/> (row vectors, clip depth -w..w).</summary>
    public static Frustum FromMatrix(in Matrix4x4 viewProjection)
    {
        Matrix4x4 m = viewProjection;
        Vector4 c1 = new(m.M11, m.M21, m.M31, m.M41);
        Vector4 c2 = new(m.M12, m.M22, m.M32, m.M42);
        Vector4 c3 = new(m.M13, m.M23, m.M33, m.M43);
        Vector4 c4 = new(m.M14, m.M24, m.M34, m.M44);
        return new Frustum
        {
            left = Make(c4 + c1),
            right = Make(c4 - c1),
            bottom = Make(c4 + c2),
            top = Make(c4 - c2),
            near = Make(c4 + c3),
            far = Make(c4 - c3),
        };
    }

    private static Plane Make(Vector4 v)
    {
        float l = new Vector3(v.X, v.Y, v.Z).Length();
        return l < 1e-12f ? new Plane(0, 0, 0, 1) : new Plane(v.X / l, v.Y / l, v.Z / l, v.W / l);
    }

    /// <summary>False only when the box lies wholly outside one plane (a box near a corner may pass).</summary>
    public readonly bool Intersects(in Bounds b)
    {
        if (b.IsEmpty)
        {
            return false;
        }
        Vector3 c = b.Center, e = b.Extents;
        return Inside(left, c, e) && Inside(right, c, e) && Inside(bottom, c, e) && Inside(top, c, e) && Inside(near, c, e) && Inside(far, c, e);
    }

    public readonly bool Contains(Vector3 p) =>
        Dist(left, p) >= 0 && Dist(right, p) >= 0 && Dist(bottom, p) >= 0 && Dist(top, p) >= 0 && Dist(near, p) >= 0 && Dist(far, p) >= 0;

    private static float Dist(in Plane p, Vector3 v) => Vector3.Dot(p.Normal, v) + p.D;

    private static bool Inside(in Plane p, Vector3 c, Vector3 e)
    {
        float r = e.X * MathF.Abs(p.Normal.X) + e.Y * MathF.Abs(p.Normal.Y) + e.Z * MathF.Abs(p.Normal.Z);
        return Dist(p, c) >= -r;
    }
}
