using System.Numerics;
using System.Runtime.CompilerServices;

namespace Kestrow.Engine.Navigation;

public sealed partial class NavMesh
{
    /// <summary>
    /// The nearest point on the mesh (triangles of the mask) within <paramref name="maxDistance"/> metres
    /// of <paramref name="point"/>, measured in 3D. Returns false, with <c>hit.Hit</c> false, when there is none.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public bool SamplePosition(Vector3 point, float maxDistance, int areaMask, out NavHit hit)
    {
        var visitor = new NearestTriangle(this, point, maxDistance, areaMask, NextStamp());
        SearchRings(triangleGrid, point.X, point.Z, maxDistance, ref visitor);
        if (visitor.Triangle < 0)
        {
            hit = new NavHit { Position = point, Distance = float.PositiveInfinity, Triangle = -1 };
            return false;
        }
        hit = new NavHit
        {
            Position = visitor.Point,
            Normal = TriangleNormal(visitor.Triangle),
            Distance = visitor.Best,
            Hit = true,
            Mask = 1 << areas[visitor.Triangle],
            Triangle = visitor.Triangle,
        };
        return true;
    }

    /// <summary>The nearest point of an island's triangles in the mask to a point, however far.</summary>
    private bool NearestOnIsland(Vector3 point, int areaMask, int island, out NavHit hit)
    {
        var visitor = new NearestTriangle(this, point, float.MaxValue, areaMask, NextStamp(), island);
        SearchRings(triangleGrid, point.X, point.Z, float.MaxValue, ref visitor);
        hit = new NavHit { Position = visitor.Point, Distance = visitor.Best, Hit = visitor.Triangle >= 0, Triangle = visitor.Triangle };
        return visitor.Triangle >= 0;
    }

    /// <summary>
    /// The nearest point on the boundary of the mask's part of the mesh: an open edge, or an edge to an area
    /// outside the mask. <c>hit.Normal</c> is horizontal and points into the mesh.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public bool FindClosestEdge(Vector3 point, int areaMask, out NavHit hit)
    {
        var visitor = new NearestBorder(this, point, areaMask, NextStamp());
        SearchRings(borderGrid, point.X, point.Z, float.MaxValue, ref visitor);
        if (visitor.Edge < 0)
        {
            hit = new NavHit { Position = point, Distance = float.PositiveInfinity, Triangle = -1 };
            return false;
        }
        EdgeEnds(visitor.Edge, out Vector3 a, out Vector3 b);
        hit = new NavHit
        {
            Position = visitor.Point,
            Normal = InwardNormal(a, b),
            Distance = visitor.Best,
            Hit = true,
            Mask = 1 << areas[visitor.Edge / 3],
            Triangle = visitor.Edge / 3,
        };
        return true;
    }

    /// <summary>
    /// Walks the mesh surface in a straight line (seen from above) from <paramref name="from"/> towards
    /// <paramref name="to"/>. Returns true when the boundary of the mask's part of the mesh stops the walk
    /// first; then <paramref name="hit"/> holds the boundary point and its inward normal. Otherwise it holds
    /// the end point on the mesh. A start off the mesh counts as a hit at the start.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public bool Raycast(Vector3 from, Vector3 to, int areaMask, out NavHit hit)
    {
        if (!SamplePosition(from, EndpointSnapDistance, areaMask, out NavHit start))
        {
            hit = new NavHit { Position = from, Hit = true, Triangle = -1 };
            return true;
        }
        float sx = start.Position.X, sz = start.Position.Z;
        float dx = to.X - sx, dz = to.Z - sz;
        int t = start.Triangle;
        for (int steps = 0; steps <= areas.Length; steps++)
        {
            int exitEdge = -1;
            float exitT = float.MaxValue;
            for (int i = 0; i < 3; i++)
            {
                Vector3 a = vertices[indices[t * 3 + i]], b = vertices[indices[t * 3 + (i + 1) % 3]];
                float sideEnd = Side(a, b, to.X, to.Z);
                float sideStart = Side(a, b, sx, sz);
                // Only an edge that the line crosses outwards and that the end lies beyond is a way out.
                if (sideEnd <= 0 || sideEnd <= sideStart)
                {
                    continue;
                }
                float along = Math.Clamp(sideStart / (sideStart - sideEnd), 0f, 1f);
                if (along < exitT)
                {
                    exitT = along;
                    exitEdge = i;
                }
            }
            if (exitEdge < 0)
            {
                var end = new Vector3(to.X, HeightOnTriangle(t, to.X, to.Z), to.Z);
                hit = new NavHit
                {
                    Position = end,
                    Normal = Vector3.Zero,
                    Distance = Vector3.Distance(start.Position, end),
                    Mask = 1 << areas[t],
                    Triangle = t,
                };
                return false;
            }
            int next = neighbours[t * 3 + exitEdge];
            if (next < 0 || ((1 << areas[next]) & areaMask) == 0)
            {
                float x = sx + dx * exitT, z = sz + dz * exitT;
                var position = new Vector3(x, HeightOnTriangle(t, x, z), z);
                EdgeEnds(t * 3 + exitEdge, out Vector3 a, out Vector3 b);
                hit = new NavHit
                {
                    Position = position,
                    Normal = InwardNormal(a, b),
                    Distance = Vector3.Distance(start.Position, position),
                    Hit = true,
                    Mask = 1 << areas[t],
                    Triangle = t,
                };
                return true;
            }
            t = next;
        }
        hit = new NavHit { Position = start.Position, Hit = true, Triangle = start.Triangle, Mask = start.Mask };
        return true;
    }

    /// <summary>Horizontal unit normal of a clockwise edge, towards its triangle (the right-hand side).</summary>
    private static Vector3 InwardNormal(Vector3 a, Vector3 b)
    {
        var n = new Vector3(b.Z - a.Z, 0, a.X - b.X);
        float len = n.Length();
        return len > 1e-12f ? n / len : Vector3.Zero;
    }

    internal static Vector3 ClosestOnSegment(Vector3 p, Vector3 a, Vector3 b)
    {
        Vector3 ab = b - a;
        float len2 = ab.LengthSquared();
        if (len2 < 1e-12f)
        {
            return a;
        }
        float u = Math.Clamp(Vector3.Dot(p - a, ab) / len2, 0f, 1f);
        return a + ab * u;
    }

    /// <summary>
    /// Closest point of a 3D triangle to p, by the regions of its corners, edges and face. Worked in doubles
    /// relative to a: city triangles can be long and thin, where single precision loses whole decimetres.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    internal static Vector3 ClosestOnTriangle(Vector3 p, Vector3 a, Vector3 b, Vector3 c)
    {
        double abx = b.X - a.X, aby = b.Y - a.Y, abz = b.Z - a.Z;
        double acx = c.X - a.X, acy = c.Y - a.Y, acz = c.Z - a.Z;
        double apx = p.X - a.X, apy = p.Y - a.Y, apz = p.Z - a.Z;
        double d1 = abx * apx + aby * apy + abz * apz, d2 = acx * apx + acy * apy + acz * apz;
        if (d1 <= 0 && d2 <= 0)
        {
            return a;
        }
        double bpx = apx - abx, bpy = apy - aby, bpz = apz - abz;
        double d3 = abx * bpx + aby * bpy + abz * bpz, d4 = acx * bpx + acy * bpy + acz * bpz;
        if (d3 >= 0 && d4 <= d3)
        {
            return b;
        }
        double vc = d1 * d4 - d3 * d2;
        if (vc <= 0 && d1 >= 0 && d3 <= 0)
        {
            return At(a, abx, aby, abz, d1 / (d1 - d3), acx, acy, acz, 0);
        }
        double cpx = apx - acx, cpy = apy - acy, cpz = apz - acz;
        double d5 = abx * cpx + aby * cpy + abz * cpz, d6 = acx * cpx + acy * cpy + acz * cpz;
        if (d6 >= 0 && d5 <= d6)
        {
            return c;
        }
        double vb = d5 * d2 - d1 * d6;
        if (vb <= 0 && d2 >= 0 && d6 <= 0)
        {
            return At(a, abx, aby, abz, 0, acx, acy, acz, d2 / (d2 - d6));
        }
        double va = d3 * d6 - d5 * d4;
        if (va <= 0 && d4 - d3 >= 0 && d5 - d6 >= 0)
        {
            double w = (d4 - d3) / (d4 - d3 + (d5 - d6));
            return At(a, abx, aby, abz, 1 - w, acx, acy, acz, w);
        }
        double denom = va + vb + vc;
        if (Math.Abs(denom) < 1e-30)
        {
            return a;
        }
        return At(a, abx, aby, abz, vb / denom, acx, acy, acz, vc / denom);
    }

    private static Vector3 At(Vector3 a, double abx, double aby, double abz, double u, double acx, double acy, double acz, double v) =>
        new((float)(a.X + abx * u + acx * v), (float)(a.Y + aby * u + acy * v), (float)(a.Z + abz * u + acz * v));

    internal Vector3 ClosestOnTriangle(int t, Vector3 p) =>
        ClosestOnTriangle(p, vertices[indices[t * 3]], vertices[indices[t * 3 + 1]], vertices[indices[t * 3 + 2]]);

    private struct NearestTriangle : INavGridVisitor
    {
        private readonly NavMesh mesh;
        private readonly Vector3 point;
        private readonly int stamp;
        private readonly int mask;

        /// <summary>The island to keep to, or -1 for any.</summary>
        private readonly int island;

        public NearestTriangle(NavMesh mesh, Vector3 point, float maxDistance, int mask, int stamp, int island = -1)
        {
            this.mesh = mesh;
            this.point = point;
            this.stamp = stamp;
            this.mask = mask;
            this.island = island;
            Best = maxDistance;
            Triangle = -1;
            Point = point;
        }

        public float Best { get; private set; }

        public int Triangle { get; private set; }

        public Vector3 Point { get; private set; }

        [MethodImpl(MethodImplOptions.AggressiveOptimization)]
        public void Visit(int t)
        {
            if (mesh.triangleStamp[t] == stamp)
            {
                return;
            }
            mesh.triangleStamp[t] = stamp;
            if (((1 << mesh.areas[t]) & mask) == 0 || (island >= 0 && mesh.islands[t] != island))
            {
                return;
            }
            Vector3 q = mesh.ClosestOnTriangle(t, point);
            float d = Vector3.Distance(q, point);
            if (d <= Best)
            {
                Best = d;
                Triangle = t;
                Point = q;
            }
        }
    }

    private struct NearestBorder : INavGridVisitor
    {
        private readonly NavMesh mesh;
        private readonly Vector3 point;
        private readonly int mask;
        private readonly int stamp;

        public NearestBorder(NavMesh mesh, Vector3 point, int mask, int stamp)
        {
            this.mesh = mesh;
            this.point = point;
            this.mask = mask;
            this.stamp = stamp;
            Best = float.MaxValue;
            Edge = -1;
            Point = point;
        }

        public float Best { get; private set; }

        public int Edge { get; private set; }

        public Vector3 Point { get; private set; }

        [MethodImpl(MethodImplOptions.AggressiveOptimization)]
        public void Visit(int item)
        {
            if (mesh.borderStamp[item] == stamp)
            {
                return;
            }
            mesh.borderStamp[item] = stamp;
            int e = mesh.borderEdges[item];
            if (((1 << mesh.areas[e / 3]) & mask) == 0)
            {
                return;
            }
            int n = mesh.neighbours[e];
            if (n >= 0 && ((1 << mesh.areas[n]) & mask) != 0)
            {
                return;
            }
            mesh.EdgeEnds(e, out Vector3 a, out Vector3 b);
            Vector3 q = ClosestOnSegment(point, a, b);
            float d = Vector3.Distance(q, point);
            if (d < Best)
            {
                Best = d;
                Edge = e;
                Point = q;
            }
        }
    }
}
