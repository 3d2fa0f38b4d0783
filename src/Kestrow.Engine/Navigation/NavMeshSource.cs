using System.Numerics;
using NetTopologySuite.Geometries;
using NetTopologySuite.Triangulate.Polygon;

namespace Kestrow.Engine.Navigation;

/// <summary>One walkable polygon given to the builder, with what it needs to answer heights.</summary>
internal sealed class NavMeshSource
{
    private readonly Vector3[] corners;
    private readonly bool flat;

    /// <summary>Triangles of the outline as (x, height, z) triples, made on the first height query.</summary>
    private Vector3[]? triangles;

    public NavMeshSource(Polygon polygon, int area, Vector3[] corners, int order)
    {
        Polygon = polygon;
        Area = area;
        Order = order;
        this.corners = corners;
        IsConvex = polygon.NumInteriorRings == 0 && Convex(polygon.ExteriorRing.Coordinates);
        flat = true;
        foreach (Vector3 c in corners)
        {
            flat &= c.Y == corners[0].Y;
        }
    }

    public Polygon Polygon { get; }

    /// <summary>True for an outline without holes that turns one way all round.</summary>
    public bool IsConvex { get; }

    /// <summary>True when every corner has the same height.</summary>
    public bool IsFlat => flat;

    /// <summary>The height of the first corner: the height of a flat polygon.</summary>
    public float BaseHeight => corners[0].Y;

    public int Area { get; }

    /// <summary>Position in the order of adding; a later polygon's height wins where polygons overlap.</summary>
    public int Order { get; }

    private static bool Convex(Coordinate[] ring)
    {
        int n = ring.Length - 1;
        int sign = 0;
        for (int i = 0; i < n; i++)
        {
            Coordinate a = ring[i], b = ring[(i + 1) % n], c = ring[(i + 2) % n];
            double cross = (b.X - a.X) * (c.Y - b.Y) - (b.Y - a.Y) * (c.X - b.X);
            if (Math.Abs(cross) < 1e-12)
            {
                continue;
            }
            int s = Math.Sign(cross);
            if (sign != 0 && s != sign)
            {
                return false;
            }
            sign = s;
        }
        return n >= 3;
    }

    /// <summary>Metres from (x, z) to the polygon seen from above; 0 inside.</summary>
    public double DistanceTo(double x, double z)
    {
        bool inside = false;
        double best = double.MaxValue;
        Ring(Polygon.ExteriorRing.Coordinates, x, z, ref inside, ref best);
        for (int h = 0; h < Polygon.NumInteriorRings; h++)
        {
            Ring(Polygon.GetInteriorRingN(h).Coordinates, x, z, ref inside, ref best);
        }
        return inside ? 0 : Math.Sqrt(best);
    }

    /// <summary>Flips <paramref name="inside"/> per crossing of a ray towards +x and keeps the least squared distance to an edge.</summary>
    private static void Ring(Coordinate[] ring, double x, double z, ref bool inside, ref double best)
    {
        for (int i = 0, j = ring.Length - 1; i < ring.Length; j = i++)
        {
            Coordinate a = ring[i], b = ring[j];
            if ((a.Y > z) != (b.Y > z) && x < a.X + (z - a.Y) * (b.X - a.X) / (b.Y - a.Y))
            {
                inside = !inside;
            }
            double ex = b.X - a.X, ez = b.Y - a.Y, length2 = ex * ex + ez * ez;
            double u = length2 > 0 ? Math.Clamp(((x - a.X) * ex + (z - a.Y) * ez) / length2, 0, 1) : 0;
            double dx = a.X + ex * u - x, dz = a.Y + ez * u - z;
            best = Math.Min(best, dx * dx + dz * dz);
        }
    }

    /// <summary>The outline's height at (x, z), linear over a triangulation of its corners.</summary>
    public float HeightAt(double x, double z)
    {
        if (flat)
        {
            return corners[0].Y;
        }
        triangles ??= Triangulate();
        var p = new Vector3((float)x, 0, (float)z);
        float bestDistance = float.MaxValue;
        float height = corners[0].Y;
        for (int i = 0; i + 2 < triangles.Length; i += 3)
        {
            Vector3 a = triangles[i], b = triangles[i + 1], c = triangles[i + 2];
            Vector3 a0 = a with { Y = 0 }, b0 = b with { Y = 0 }, c0 = c with { Y = 0 };
            Vector3 q = NavMesh.ClosestOnTriangle(p, a0, b0, c0);
            float d = Vector3.DistanceSquared(q, p);
            if (d < bestDistance)
            {
                bestDistance = d;
                height = Interpolate(q, a, b, c);
            }
        }
        return height;
    }

    private static float Interpolate(Vector3 q, Vector3 a, Vector3 b, Vector3 c)
    {
        float det = NavMesh.Cross2(b.X - a.X, b.Z - a.Z, c.X - a.X, c.Z - a.Z);
        if (MathF.Abs(det) < 1e-12f)
        {
            return (a.Y + b.Y + c.Y) / 3f;
        }
        float u = NavMesh.Cross2(q.X - a.X, q.Z - a.Z, c.X - a.X, c.Z - a.Z) / det;
        float v = NavMesh.Cross2(b.X - a.X, b.Z - a.Z, q.X - a.X, q.Z - a.Z) / det;
        return a.Y + u * (b.Y - a.Y) + v * (c.Y - a.Y);
    }

    private Vector3[] Triangulate()
    {
        Geometry result = PolygonTriangulator.Triangulate(Polygon);
        var list = new List<Vector3>(result.NumGeometries * 3);
        for (int i = 0; i < result.NumGeometries; i++)
        {
            Coordinate[] c = result.GetGeometryN(i).Coordinates;
            for (int k = 0; k < 3 && k < c.Length; k++)
            {
                list.Add(new Vector3((float)c[k].X, CornerHeight(c[k]), (float)c[k].Y));
            }
        }
        return list.ToArray();
    }

    /// <summary>The height of the given corner nearest to c (a repaired outline may have moved corners).</summary>
    private float CornerHeight(Coordinate c)
    {
        float best = float.MaxValue, height = corners[0].Y;
        foreach (Vector3 corner in corners)
        {
            float d = (float)((corner.X - c.X) * (corner.X - c.X) + (corner.Z - c.Y) * (corner.Z - c.Y));
            if (d < best)
            {
                best = d;
                height = corner.Y;
            }
        }
        return height;
    }
}
