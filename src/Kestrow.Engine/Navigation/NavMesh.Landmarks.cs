using System.Numerics;
using System.Runtime.CompilerServices;

namespace Kestrow.Engine.Navigation;

public sealed partial class NavMesh
{
    /// <summary>
    /// Landmark triangles around the edge of the mesh. The cost from each landmark to every triangle is
    /// known, so the cost between two triangles is at least the difference of their costs from any landmark:
    /// a far closer estimate than the straight line where areas cost more than ground, or where walls make
    /// the route wind. It steers the search along the route instead of flooding the ellipse around it.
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

    /// <summary>Cost from landmark k to triangle t's centre at [t * landmarks + k]; infinity when unreachable.</summary>
    private float[] landmarkCost = [];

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
        if (landmarkCost.Length != count * landmarks)
        {
            landmarkCost = new float[count * landmarks];
        }
        Parallel.For(0, landmarks, k => MeasureFrom(chosen[k], k, centres));
    }

    /// <summary>Dijkstra from one triangle over centre-to-edge-middle-to-centre steps, at each area's cost.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void MeasureFrom(int source, int k, Vector3[] centres)
    {
        int count = TriangleCount;
        var cost = new float[count];
        Array.Fill(cost, float.PositiveInfinity);
        var queue = new PriorityQueue<int, float>(count);
        cost[source] = 0;
        queue.Enqueue(source, 0);
        while (queue.TryDequeue(out int t, out float c))
        {
            if (c > cost[t])
            {
                continue;
            }
            Vector3 centre = centres[t];
            for (int i = 0; i < 3; i++)
            {
                int n = neighbours[t * 3 + i];
                if (n < 0)
                {
                    continue;
                }
                Vector3 middle = (vertices[indices[t * 3 + i]] + vertices[indices[t * 3 + (i + 1) % 3]]) * 0.5f;
                float next = c + Vector3.Distance(centre, middle) * areaCosts[areas[t]] + Vector3.Distance(middle, centres[n]) * areaCosts[areas[n]];
                if (next < cost[n])
                {
                    cost[n] = next;
                    queue.Enqueue(n, next);
                }
            }
        }
        for (int t = 0; t < count; t++)
        {
            landmarkCost[t * landmarks + k] = cost[t];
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
            float d = MathF.Abs(landmarkCost[a + k] - landmarkCost[b + k]);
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
