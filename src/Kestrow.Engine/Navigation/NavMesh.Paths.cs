using System.Numerics;
using System.Runtime.CompilerServices;

namespace Kestrow.Engine.Navigation;

public sealed partial class NavMesh
{
    private const int Closed = -2;

    /// <summary>
    /// The straight-line estimate is inflated by this much. Across a grid of city blocks many routes are
    /// nearly as short as the best, and an exact search would visit them all; this one visits a fraction
    /// and returns a route at most this factor longer (the funnel then straightens it within its corridor).
    /// </summary>
    private const float HeuristicWeight = 1.2f;

    // A* state per triangle, valid where nodeStamp equals pathStamp; kept between calls so paths do not allocate.
    private float[] gCost = [];
    private float[] fCost = [];
    private int[] parent = [];
    private sbyte[] parentEdge = [];
    private Vector3[] nodePoint = [];
    private int[] nodeStamp = [];
    private int[] heapIndex = [];
    private int[] heap = [];
    private int heapCount;
    private int pathStamp;
    private int[] corridor = [];
    private Vector3[] portalLeft = [];
    private Vector3[] portalRight = [];

    /// <summary>
    /// How far (metres, 3D) a path's start may lie from the mesh and still be moved onto it, and how close
    /// its goal must be to count as reachable. Default 3 m.
    /// </summary>
    public float EndpointSnapDistance { get; set; } = 3f;

    /// <summary>
    /// Plans a path over the triangles of the mask and fills <paramref name="path"/> with its corners,
    /// heights on the mesh. The start must lie within <see cref="EndpointSnapDistance"/> of the mesh, else
    /// the path is Invalid. A goal that cannot be reached (off the mesh, or on another island) gives a
    /// Partial path to the reachable point nearest to it. Returns true for a Complete or Partial path.
    /// The corners are the fewest a straight-legged route over the mesh needs: the funnel pulls the route
    /// tight and legs that can skip a corner do. After the first path (or the first after an area cost
    /// changed) nothing is allocated but the path's own corners.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public bool CalculatePath(Vector3 from, Vector3 to, int areaMask, NavPath path)
    {
        ArgumentNullException.ThrowIfNull(path);
        path.Clear();
        if (landmarksStale)
        {
            BuildLandmarks();
        }
        if (!SamplePosition(from, EndpointSnapDistance, areaMask, out NavHit start))
        {
            return false;
        }
        bool goalOnMesh = SamplePosition(to, EndpointSnapDistance, areaMask, out NavHit goal);
        bool reachable = goalOnMesh;
        if ((areaMask & usedAreas) == usedAreas
            && (!goalOnMesh || islands[goal.Triangle] != islands[start.Triangle])
            && NearestOnIsland(to, areaMask, islands[start.Triangle], out NavHit nearestReachable))
        {
            // With every area open the islands are known: head for the start island's point nearest the goal,
            // found in the grid, instead of searching the whole island for it.
            goal = nearestReachable;
            goalOnMesh = true;
            reachable = false;
        }
        Vector3 goalPoint = goalOnMesh ? goal.Position : to;
        int goalTriangle = goalOnMesh ? goal.Triangle : -1;

        int endTriangle = Search(start.Triangle, start.Position, goalTriangle, goalPoint, areaMask, out Vector3 nearest);
        bool arrived = endTriangle == goalTriangle && goalTriangle >= 0;
        bool complete = arrived && reachable;
        Vector3 end = arrived ? goalPoint : nearest;

        int length = 0;
        for (int t = endTriangle; t >= 0; t = parent[t])
        {
            corridor[length++] = t;
        }
        Array.Reverse(corridor, 0, length);
        StringPull(start.Position, end, length, path);
        int corridorAreas = 0;
        for (int i = 0; i < length; i++)
        {
            corridorAreas |= 1 << areas[corridor[i]];
        }
        Straighten(path, corridorAreas & areaMask);
        path.Status = complete ? NavPathStatus.Complete : NavPathStatus.Partial;
        return true;
    }

    private void InitPathScratch(int count)
    {
        gCost = new float[count];
        fCost = new float[count];
        parent = new int[count];
        parentEdge = new sbyte[count];
        nodePoint = new Vector3[count];
        nodeStamp = new int[count];
        heapIndex = new int[count];
        heap = new int[count];
        corridor = new int[count];
        portalLeft = new Vector3[count + 1];
        portalRight = new Vector3[count + 1];
    }

    /// <summary>
    /// A* over triangles, moving between points on their shared edges at each area's cost per metre. Returns the goal
    /// triangle when reached; otherwise the reached triangle nearest to the goal point, and that nearest
    /// point in <paramref name="nearest"/>.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private int Search(int startTriangle, Vector3 startPoint, int goalTriangle, Vector3 goalPoint, int areaMask, out Vector3 nearest)
    {
        if (++pathStamp == int.MaxValue)
        {
            Array.Clear(nodeStamp);
            pathStamp = 1;
        }
        float minCost = float.MaxValue;
        for (int a = 0; a < areaCosts.Length; a++)
        {
            if (((1 << a) & areaMask) != 0)
            {
                minCost = MathF.Min(minCost, areaCosts[a]);
            }
        }

        heapCount = 0;
        Open(startTriangle, -1, -1, startPoint, 0, Vector3.Distance(startPoint, goalPoint) * minCost);
        while (heapCount > 0)
        {
            int t = Pop();
            if (t == goalTriangle)
            {
                nearest = goalPoint;
                return t;
            }
            float cost = areaCosts[areas[t]];
            Vector3 point = nodePoint[t];
            for (int i = 0; i < 3; i++)
            {
                int n = neighbours[t * 3 + i];
                if (n < 0 || ((1 << areas[n]) & areaMask) == 0 || (nodeStamp[n] == pathStamp && heapIndex[n] == Closed))
                {
                    continue;
                }
                Vector3 entry = EntryPoint(point, goalPoint, vertices[indices[t * 3 + i]], vertices[indices[t * 3 + (i + 1) % 3]]);
                float g = gCost[t] + Vector3.Distance(point, entry) * cost;
                float h;
                if (n == goalTriangle)
                {
                    g += Vector3.Distance(entry, goalPoint) * areaCosts[areas[n]];
                    h = 0;
                }
                else
                {
                    h = Vector3.Distance(entry, goalPoint) * minCost * HeuristicWeight;
                    if (landmarks > 0 && goalTriangle >= 0)
                    {
                        h = MathF.Max(h, LandmarkEstimate(n, goalTriangle) * LandmarkWeight);
                    }
                }
                if (nodeStamp[n] != pathStamp)
                {
                    Open(n, t, i, entry, g, g + h);
                }
                else if (g < gCost[n])
                {
                    gCost[n] = g;
                    fCost[n] = g + h;
                    parent[n] = t;
                    parentEdge[n] = (sbyte)i;
                    nodePoint[n] = entry;
                    SiftUp(heapIndex[n]);
                }
            }
        }

        // Unreachable: every reachable triangle has been searched; end at the one nearest to the goal.
        int best = startTriangle;
        float bestDistance = float.MaxValue;
        nearest = startPoint;
        for (int t = 0; t < nodeStamp.Length; t++)
        {
            if (nodeStamp[t] != pathStamp)
            {
                continue;
            }
            Vector3 closest = ClosestOnTriangle(t, goalPoint);
            float distance = Vector3.DistanceSquared(closest, goalPoint);
            if (distance < bestDistance)
            {
                bestDistance = distance;
                best = t;
                nearest = closest;
            }
        }
        return best;
    }

    /// <summary>
    /// Where the search crosses a portal: where the straight line from the current point to the goal
    /// crosses it, kept off its very ends. Following the line keeps the cost close to the true distance in
    /// open ground, so the search heads for the goal instead of widening over zig-zags between midpoints.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static Vector3 EntryPoint(Vector3 from, Vector3 goal, Vector3 a, Vector3 b)
    {
        const float endMargin = 0.05f;
        float ex = b.X - a.X, ez = b.Z - a.Z, dx = goal.X - from.X, dz = goal.Z - from.Z;
        float denominator = Cross2(ex, ez, dx, dz);
        float s = MathF.Abs(denominator) < 1e-9f ? 0.5f : Cross2(from.X - a.X, from.Z - a.Z, dx, dz) / denominator;
        return Vector3.Lerp(a, b, Math.Clamp(s, endMargin, 1 - endMargin));
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void Open(int t, int from, int edge, Vector3 point, float g, float f)
    {
        nodeStamp[t] = pathStamp;
        gCost[t] = g;
        fCost[t] = f;
        parent[t] = from;
        parentEdge[t] = (sbyte)edge;
        nodePoint[t] = point;
        heap[heapCount] = t;
        heapIndex[t] = heapCount;
        SiftUp(heapCount++);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private int Pop()
    {
        int top = heap[0];
        heapIndex[top] = Closed;
        int last = heap[--heapCount];
        if (heapCount > 0)
        {
            heap[0] = last;
            heapIndex[last] = 0;
            SiftDown(0);
        }
        return top;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void SiftUp(int i)
    {
        int t = heap[i];
        while (i > 0)
        {
            int up = (i - 1) / 2;
            if (fCost[heap[up]] <= fCost[t])
            {
                break;
            }
            heap[i] = heap[up];
            heapIndex[heap[i]] = i;
            i = up;
        }
        heap[i] = t;
        heapIndex[t] = i;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void SiftDown(int i)
    {
        int t = heap[i];
        while (true)
        {
            int child = i * 2 + 1;
            if (child >= heapCount)
            {
                break;
            }
            if (child + 1 < heapCount && fCost[heap[child + 1]] < fCost[heap[child]])
            {
                child++;
            }
            if (fCost[heap[child]] >= fCost[t])
            {
                break;
            }
            heap[i] = heap[child];
            heapIndex[heap[i]] = i;
            i = child;
        }
        heap[i] = t;
        heapIndex[t] = i;
    }

    /// <summary>
    /// The funnel: walks the portals of the corridor keeping the widest view from the last corner, and adds
    /// a corner wherever one side of the view would cross the other.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void StringPull(Vector3 start, Vector3 end, int length, NavPath path)
    {
        int portals = 0;
        portalLeft[portals] = start;
        portalRight[portals++] = start;
        for (int k = 1; k < length; k++)
        {
            int from = corridor[k - 1];
            int edge = parentEdge[corridor[k]];
            // Crossing a clockwise edge out of its triangle, its first corner is on the left.
            portalLeft[portals] = vertices[indices[from * 3 + edge]];
            portalRight[portals++] = vertices[indices[from * 3 + (edge + 1) % 3]];
        }
        portalLeft[portals] = end;
        portalRight[portals++] = end;

        path.AddCorner(start);
        Vector3 apex = start, left = start, right = start;
        int apexIndex = 0, leftIndex = 0, rightIndex = 0;
        for (int i = 1; i < portals; i++)
        {
            Vector3 newLeft = portalLeft[i], newRight = portalRight[i];

            if (Turn(apex, right, newRight) >= 0)
            {
                if (apex == right || Turn(apex, left, newRight) < 0)
                {
                    right = newRight;
                    rightIndex = i;
                }
                else
                {
                    apex = left;
                    apexIndex = leftIndex;
                    AddCorner(path, apex);
                    right = left = apex;
                    rightIndex = leftIndex = apexIndex;
                    i = apexIndex;
                    continue;
                }
            }

            if (Turn(apex, left, newLeft) <= 0)
            {
                if (apex == left || Turn(apex, right, newLeft) > 0)
                {
                    left = newLeft;
                    leftIndex = i;
                }
                else
                {
                    apex = right;
                    apexIndex = rightIndex;
                    AddCorner(path, apex);
                    right = left = apex;
                    rightIndex = leftIndex = apexIndex;
                    i = apexIndex;
                    continue;
                }
            }
        }
        if (path.CornerCount < 2 || path.Corners[^1] != end)
        {
            path.AddCorner(end);
        }
    }

    private static void AddCorner(NavPath path, Vector3 corner)
    {
        if (path.Corners[^1] != corner)
        {
            path.AddCorner(corner);
        }
    }

    /// <summary>Positive when c lies left of the ray from a through b, seen from above.</summary>
    private static float Turn(Vector3 a, Vector3 b, Vector3 c) => Cross2(b.X - a.X, b.Z - a.Z, c.X - a.X, c.Z - a.Z);
}
