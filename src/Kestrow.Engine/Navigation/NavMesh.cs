using System.Numerics;
using System.Runtime.CompilerServices;

namespace Kestrow.Engine.Navigation;

/// <summary>
/// A baked navigation mesh: triangles on the ground with heights, one area per triangle, neighbours across
/// shared edges and grid indices for locating points and boundary edges. Made by <see cref="NavMeshBuilder"/>.
/// Queries reuse scratch state held here, so a mesh is used from the main thread only; after the first
/// path no query allocates.
/// </summary>
public sealed partial class NavMesh
{
    /// <summary>Area mask that admits every area.</summary>
    public const int AllAreas = -1;

    /// <summary>Most areas a mesh can have: one bit each in an area mask.</summary>
    public const int MaxAreas = 32;

    /// <summary>Aim for about this many triangles per grid cell.</summary>
    private const float TrianglesPerCell = 2f;

    private readonly Vector3[] vertices;
    private readonly int[] indices;
    private readonly int[] neighbours;
    private readonly byte[] areas;
    private readonly string[] areaNames;
    private readonly float[] areaCosts;
    private readonly NavGrid triangleGrid;

    /// <summary>Edges (triangle * 3 + edge) that are a boundary for some mask: open, or between two areas.</summary>
    private readonly int[] borderEdges;
    private readonly NavGrid borderGrid;

    /// <summary>Per triangle, the number of the island of triangles joined to it over all areas.</summary>
    private readonly int[] islands;

    /// <summary>The mask of the areas that have triangles.</summary>
    private readonly int usedAreas;

    // Per-query marks: a triangle or edge is "seen" in the current query when its stamp equals queryStamp.
    private readonly int[] triangleStamp;
    private readonly int[] borderStamp;
    private int queryStamp;

    internal NavMesh(Vector3[] vertices, int[] indices, byte[] areas, string[] areaNames, float[] areaCosts)
    {
        this.vertices = vertices;
        this.indices = indices;
        this.areas = areas;
        this.areaNames = areaNames;
        this.areaCosts = areaCosts;
        int count = indices.Length / 3;
        neighbours = BuildNeighbours(indices, vertices.Length);

        Bounds2(out float minX, out float minZ, out float maxX, out float maxZ);
        float cell = MathF.Sqrt(Math.Max((maxX - minX) * (maxZ - minZ), 1f) * TrianglesPerCell / Math.Max(count, 1));
        float[] triBounds = new float[count * 4];
        for (int t = 0; t < count; t++)
        {
            Vector3 a = vertices[indices[t * 3]], b = vertices[indices[t * 3 + 1]], c = vertices[indices[t * 3 + 2]];
            triBounds[t * 4] = MathF.Min(a.X, MathF.Min(b.X, c.X));
            triBounds[t * 4 + 1] = MathF.Min(a.Z, MathF.Min(b.Z, c.Z));
            triBounds[t * 4 + 2] = MathF.Max(a.X, MathF.Max(b.X, c.X));
            triBounds[t * 4 + 3] = MathF.Max(a.Z, MathF.Max(b.Z, c.Z));
        }
        triangleGrid = new NavGrid(minX, minZ, maxX, maxZ, cell, triBounds);

        var border = new List<int>();
        for (int e = 0; e < count * 3; e++)
        {
            int n = neighbours[e];
            if (n < 0 || areas[n] != areas[e / 3])
            {
                border.Add(e);
            }
        }
        borderEdges = border.ToArray();
        float[] edgeBounds = new float[borderEdges.Length * 4];
        for (int i = 0; i < borderEdges.Length; i++)
        {
            EdgeEnds(borderEdges[i], out Vector3 a, out Vector3 b);
            edgeBounds[i * 4] = MathF.Min(a.X, b.X);
            edgeBounds[i * 4 + 1] = MathF.Min(a.Z, b.Z);
            edgeBounds[i * 4 + 2] = MathF.Max(a.X, b.X);
            edgeBounds[i * 4 + 3] = MathF.Max(a.Z, b.Z);
        }
        borderGrid = new NavGrid(minX, minZ, maxX, maxZ, cell, edgeBounds);

        islands = FindIslands(neighbours, count);
        foreach (byte area in areas)
        {
            usedAreas |= 1 << area;
        }

        triangleStamp = new int[count];
        borderStamp = new int[borderEdges.Length];
        InitPathScratch(count);
        BuildLandmarks();
    }

    public int TriangleCount => areas.Length;

    public int VertexCount => vertices.Length;

    /// <summary>Vertices with their heights; triangles index them in <see cref="Indices"/>.</summary>
    public ReadOnlySpan<Vector3> Vertices => vertices;

    /// <summary>Three vertex indices per triangle, clockwise seen from above.</summary>
    public ReadOnlySpan<int> Indices => indices;

    /// <summary>
    /// The triangle across edge <paramref name="edge"/> (0..2, from corner edge to corner edge + 1) of a
    /// triangle, or -1 at the mesh boundary.
    /// </summary>
    public int GetNeighbour(int triangle, int edge) => neighbours[triangle * 3 + edge];

    /// <summary>The index of a named area, or -1.</summary>
    public int GetAreaFromName(string name) => Array.IndexOf(areaNames, name);

    /// <summary>The mask bit of a named area, or 0 when there is no such area.</summary>
    public int GetAreaMask(string name)
    {
        int area = GetAreaFromName(name);
        return area < 0 ? 0 : 1 << area;
    }

    /// <summary>Cost per metre of crossing an area; paths prefer cheap areas.</summary>
    public float GetAreaCost(int area) => areaCosts[area];

    /// <param name="cost">Cost per metre: 1 for ordinary ground, more for areas to avoid.</param>
    public void SetAreaCost(int area, float cost)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(cost, 1e-3f);
        landmarksStale |= areaCosts[area] != cost;
        areaCosts[area] = cost;
    }

    /// <summary>Mesh height under a point, or null when the point is not over a triangle of the mask.</summary>
    public float? GetHeight(float x, float z, int areaMask = AllAreas)
    {
        int t = LocateTriangle(x, z, areaMask);
        return t < 0 ? null : HeightOnTriangle(t, x, z);
    }

    /// <summary>The triangle under a point (x, z) in the mask, or -1.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    internal int LocateTriangle(float x, float z, int areaMask)
    {
        const float tolerance = 1e-4f;
        foreach (int t in triangleGrid.Cell(triangleGrid.CellX(x), triangleGrid.CellZ(z)))
        {
            if (((1 << areas[t]) & areaMask) == 0)
            {
                continue;
            }
            Vector3 a = vertices[indices[t * 3]], b = vertices[indices[t * 3 + 1]], c = vertices[indices[t * 3 + 2]];
            // Clockwise from above: the inside lies right of every edge, where Cross2 is negative.
            if (Side(a, b, x, z) <= tolerance && Side(b, c, x, z) <= tolerance && Side(c, a, x, z) <= tolerance)
            {
                return t;
            }
        }
        return -1;
    }

    internal float HeightOnTriangle(int t, float x, float z)
    {
        Vector3 a = vertices[indices[t * 3]], b = vertices[indices[t * 3 + 1]], c = vertices[indices[t * 3 + 2]];
        double bx = b.X - a.X, bz = b.Z - a.Z, cx = c.X - a.X, cz = c.Z - a.Z, px = x - a.X, pz = z - a.Z;
        double det = bx * cz - bz * cx;
        if (Math.Abs(det) < 1e-12)
        {
            return (a.Y + b.Y + c.Y) / 3f;
        }
        double u = (px * cz - pz * cx) / det;
        double v = (bx * pz - bz * px) / det;
        return (float)(a.Y + u * (b.Y - a.Y) + v * (c.Y - a.Y));
    }

    internal Vector3 TriangleNormal(int t)
    {
        Vector3 a = vertices[indices[t * 3]], b = vertices[indices[t * 3 + 1]], c = vertices[indices[t * 3 + 2]];
        Vector3 n = Vector3.Cross(b - a, c - a);
        float len = n.Length();
        return len > 1e-12f ? n / len : Vector3.UnitY;
    }

    internal void EdgeEnds(int edge, out Vector3 a, out Vector3 b)
    {
        int t = edge / 3, i = edge % 3;
        a = vertices[indices[t * 3 + i]];
        b = vertices[indices[t * 3 + (i + 1) % 3]];
    }

    internal static float Cross2(float ax, float az, float bx, float bz) => ax * bz - az * bx;

    /// <summary>Positive when (x, z) lies left of the line a to b seen from above.</summary>
    private static float Side(Vector3 a, Vector3 b, float x, float z) => Cross2(b.X - a.X, b.Z - a.Z, x - a.X, z - a.Z);

    private int NextStamp()
    {
        if (++queryStamp == int.MaxValue)
        {
            Array.Clear(triangleStamp);
            Array.Clear(borderStamp);
            queryStamp = 1;
        }
        return queryStamp;
    }

    private void Bounds2(out float minX, out float minZ, out float maxX, out float maxZ)
    {
        minX = minZ = float.MaxValue;
        maxX = maxZ = float.MinValue;
        foreach (Vector3 v in vertices)
        {
            minX = MathF.Min(minX, v.X);
            minZ = MathF.Min(minZ, v.Z);
            maxX = MathF.Max(maxX, v.X);
            maxZ = MathF.Max(maxZ, v.Z);
        }
        if (vertices.Length == 0)
        {
            minX = minZ = maxX = maxZ = 0;
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static int[] FindIslands(int[] neighbours, int count)
    {
        int[] island = new int[count];
        Array.Fill(island, -1);
        var stack = new Stack<int>();
        int next = 0;
        for (int seed = 0; seed < count; seed++)
        {
            if (island[seed] >= 0)
            {
                continue;
            }
            island[seed] = next;
            stack.Push(seed);
            while (stack.TryPop(out int t))
            {
                for (int i = 0; i < 3; i++)
                {
                    int n = neighbours[t * 3 + i];
                    if (n >= 0 && island[n] < 0)
                    {
                        island[n] = next;
                        stack.Push(n);
                    }
                }
            }
            next++;
        }
        return island;
    }

    private static int[] BuildNeighbours(int[] indices, int vertexCount)
    {
        int[] result = new int[indices.Length];
        Array.Fill(result, -1);
        var open = new Dictionary<long, int>(indices.Length);
        for (int e = 0; e < indices.Length; e++)
        {
            int t = e / 3;
            int a = indices[e], b = indices[t * 3 + (e % 3 + 1) % 3];
            // A neighbour runs the shared edge the other way round.
            long reverse = (long)b * vertexCount + a;
            if (open.Remove(reverse, out int other))
            {
                result[e] = other / 3;
                result[other] = t;
            }
            else
            {
                open[(long)a * vertexCount + b] = e;
            }
        }
        return result;
    }

    /// <summary>Visits grid items nearest-first, ring by ring around (x, z), up to a radius.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void SearchRings<TVisitor>(NavGrid grid, float x, float z, float radius, ref TVisitor visitor)
        where TVisitor : struct, INavGridVisitor
    {
        int cx = grid.CellX(x), cz = grid.CellZ(z);
        int maxRing = Math.Max(grid.CellsX, grid.CellsZ);
        if (radius < float.MaxValue)
        {
            maxRing = Math.Min(maxRing, (int)MathF.Ceiling(radius / grid.CellSize) + 1);
        }
        for (int ring = 0; ring <= maxRing; ring++)
        {
            // Every cell of this ring is at least (ring - 1) cells from the query point, which lies in (or
            // projects onto) the centre cell.
            float reach = (ring - 1) * grid.CellSize;
            if (reach > visitor.Best || reach > radius)
            {
                return;
            }
            int z0 = Math.Max(cz - ring, 0), z1 = Math.Min(cz + ring, grid.CellsZ - 1);
            int x0 = Math.Max(cx - ring, 0), x1 = Math.Min(cx + ring, grid.CellsX - 1);
            for (int gz = z0; gz <= z1; gz++)
            {
                bool edgeRow = gz == cz - ring || gz == cz + ring;
                for (int gx = x0; gx <= x1; gx++)
                {
                    if (!edgeRow && gx != cx - ring && gx != cx + ring)
                    {
                        // Inside the ring: jump to its right side.
                        gx = Math.Max(gx, cx + ring - 1);
                        continue;
                    }
                    foreach (int item in grid.Cell(gx, gz))
                    {
                        visitor.Visit(item);
                    }
                }
            }
        }
    }
}
