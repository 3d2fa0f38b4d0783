using System.Numerics;
using System.Runtime.CompilerServices;

namespace Kestrow.Engine.Navigation;

public sealed partial class NavMesh
{
    /// <summary>
    /// Landmark triangles around the edge of the mesh. The cost from each landmark to every corner of the mesh
    /// is known, and so the least and the most of it over each triangle's corners: the cost between two
    /// triangles is at least the gap between one's least and the other's most, from any landmark. That is a
    /// far closer estimate than the straight line where areas cost more than ground, or where walls make
    /// the route wind, and it steers the search along the route instead of flooding the ellipse around it.
    /// (Measured between triangle centres instead, the costs run long through the slivers a street's strip
    /// is cut into, the estimate overshoots, and the search settles for a detour round the block.)
    /// </summary>
    private const int LandmarkCount = 8;

    /// <summary>Meshes smaller than this search fast enough on the straight-line estimate alone.</summary>
    private const int LandmarkMinTriangles = 256;

    /// <summary>
    /// The landmark estimate is inflated this little. On a grid of streets many routes are equally short;
    /// an exact estimate leaves them all tied and the search widens over every one of them, where this
    /// breaks the ties towards the goal at a cost of a few per cent of length at most.
    /// </summary>
    private const float LandmarkWeight = 1.1f;

    private int landmarks;

    /// <summary>
    /// The least and the most cost from landmark k to triangle t's corners, at [t * landmarks + k];
    /// infinity when unreachable.
    /// </summary>
    private float[] landmarkLow = [], landmarkHigh = [];

    /// <summary>Set when area costs change; the table is rebuilt before the next path.</summary>
    private bool landmarksStale = true;

    /// <summary>
    /// Picks landmarks near the middles and corners of the bounds' sides and measures the cost from each to
    /// every triangle, on worker threads (one landmark each).
    /// </summary>
    private void BuildLandmarks()
    {
        landmarksStale = false;
        int count = TriangleCount;
        if (count < LandmarkMinTriangles)
        {
            landmarks = 0;
            return;
        }
        Bounds2(out float minX, out float minZ, out float maxX, out float maxZ);
        float midX = (minX + maxX) / 2, midZ = (minZ + maxZ) / 2;
        Span<Vector2> targets =
        [
            new(minX, minZ), new(midX, minZ), new(maxX, minZ), new(maxX, midZ),
            new(maxX, maxZ), new(midX, maxZ), new(minX, maxZ), new(minX, midZ),
        ];
        var centres = new Vector3[count];
        for (int t = 0; t < count; t++)
        {
            centres[t] = Centroid(t);
        }
        var chosen = new List<int>(LandmarkCount);
        foreach (Vector2 target in targets)
        {
            int best = -1;
            float bestDistance = float.MaxValue;
            for (int t = 0; t < count; t++)
            {
                Vector3 c = centres[t];
                float d = Vector2.DistanceSquared(new Vector2(c.X, c.Z), target);
                if (d < bestDistance)
                {
                    bestDistance = d;
                    best = t;
                }
            }
            if (!chosen.Contains(best))
            {
                chosen.Add(best);
            }
        }
        landmarks = chosen.Count;
        if (landmarkLow.Length != count * landmarks)
        {
            landmarkLow = new float[count * landmarks];
            landmarkHigh = new float[count * landmarks];
        }
        VertexGraph graph = VertexEdges();
        Parallel.For(0, landmarks, k => MeasureFrom(indices[chosen[k] * 3], k, graph));
    }

    /// <summary>
    /// The mesh's edges as lists per vertex: vertex v's first entry is First[v], the entry after e is Next[e]
    /// (-1 ends), entry e leads to vertex Target[e] at the cost Step[e]: its length at the cheapest area of
    /// the triangles beside it. Each edge is listed once each way per triangle it borders.
    /// </summary>
    private readonly record struct VertexGraph(int[] First, int[] Next, int[] Target, float[] Step);

    private VertexGraph VertexEdges()
    {
        int count = TriangleCount;
        var first = new int[vertices.Length];
        Array.Fill(first, -1);
        var next = new int[count * 6];
        var step = new float[count * 6];
        var target = new int[count * 6];
        int e = 0;
        for (int t = 0; t < count; t++)
        {
            for (int i = 0; i < 3; i++)
            {
                int a = indices[t * 3 + i], b = indices[t * 3 + (i + 1) % 3];
                int n = neighbours[t * 3 + i];
                float cost = n >= 0 ? MathF.Min(areaCosts[areas[t]], areaCosts[areas[n]]) : areaCosts[areas[t]];
                float length = Vector3.Distance(vertices[a], vertices[b]) * cost;
                foreach ((int from, int to) in (ReadOnlySpan<(int, int)>)[(a, b), (b, a)])
                {
                    target[e] = to;
                    step[e] = length;
                    next[e] = first[from];
                    first[from] = e;
                    e++;
                }
            }
        }
        return new VertexGraph(first, next, target, step);
    }

    /// <summary>Dijkstra from one vertex along the mesh's edges, at each area's cost; then each triangle's least and most.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void MeasureFrom(int source, int k, VertexGraph graph)
    {
        var cost = new float[vertices.Length];
        Array.Fill(cost, float.PositiveInfinity);
        var queue = new PriorityQueue<int, float>(vertices.Length);
        cost[source] = 0;
        queue.Enqueue(source, 0);
        while (queue.TryDequeue(out int v, out float c))
        {
            if (c > cost[v])
            {
                continue;
            }
            for (int e = graph.First[v]; e >= 0; e = graph.Next[e])
            {
                int n = graph.Target[e];
                float reached = c + graph.Step[e];
                if (reached < cost[n])
                {
                    cost[n] = reached;
                    queue.Enqueue(n, reached);
                }
            }
        }
        int count = TriangleCount;
        for (int t = 0; t < count; t++)
        {
            float a = cost[indices[t * 3]], b = cost[indices[t * 3 + 1]], c = cost[indices[t * 3 + 2]];
            landmarkLow[t * landmarks + k] = MathF.Min(a, MathF.Min(b, c));
            landmarkHigh[t * landmarks + k] = MathF.Max(a, MathF.Max(b, c));
        }
    }

    /// <summary>The landmark estimate of the cost between two triangles; 0 when no landmark reaches both.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private float LandmarkEstimate(int t, int goal)
    {
        float best = 0;
        int a = t * landmarks, b = goal * landmarks;
        for (int k = 0; k < landmarks; k++)
        {
            float d = MathF.Max(landmarkLow[b + k] - landmarkHigh[a + k], landmarkLow[a + k] - landmarkHigh[b + k]);
            // Unreachable from the landmark on one side gives infinity or NaN: no estimate from it.
            if (d > best && d < float.PositiveInfinity)
            {
                best = d;
            }
        }
        return best;
    }

    private Vector3 Centroid(int t) =>
        (vertices[indices[t * 3]] + vertices[indices[t * 3 + 1]] + vertices[indices[t * 3 + 2]]) * (1f / 3f);
}
