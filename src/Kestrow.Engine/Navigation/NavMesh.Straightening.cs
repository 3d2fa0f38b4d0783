using System.Numerics;
using System.Runtime.CompilerServices;

namespace Kestrow.Engine.Navigation;

public sealed partial class NavMesh
{
    /// <summary>Points closer than this (metres, seen from above) count as one.</summary>
    private const float SameCornerDistance = 1e-3f;

    /// <summary>
    /// Drops the corners that a straight leg over the mesh can skip. The funnel pulls the path tight only
    /// within the strip of triangles the search chose; where two strips are equally short (either half of a
    /// road split down its middle, or either side of a fan of triangles) it may weave between them. A leg from
    /// a kept corner to a later one replaces the corners between when it stays on triangles of the areas the
    /// search already crossed, so a route never shortcuts through ground it chose to avoid.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void Straighten(NavPath path, int areaMask)
    {
        ReadOnlySpan<Vector3> corners = path.Corners;
        int count = corners.Length;
        if (count < 3)
        {
            return;
        }
        int kept = 1;
        int anchor = 0;
        while (anchor < count - 1)
        {
            // The furthest corner in straight sight of the anchor; the next one always is.
            int next = anchor + 1;
            for (int k = anchor + 2; k < count; k++)
            {
                if (!StraightOnMesh(corners[anchor], corners[k], areaMask))
                {
                    break;
                }
                next = k;
            }
            path.SetCorner(kept++, corners[next]);
            anchor = next;
        }
        path.KeepCorners(kept);
    }

    /// <summary>True when the straight line from a to b (seen from above) stays on triangles of the mask.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private bool StraightOnMesh(Vector3 a, Vector3 b, int areaMask)
    {
        float dx = b.X - a.X, dz = b.Z - a.Z;
        float length = MathF.Sqrt(dx * dx + dz * dz);
        if (length < SameCornerDistance)
        {
            return true;
        }
        // Corners sit on mesh vertices, shared by many triangles: start just along the line, inside the one it leaves by.
        float nudge = MathF.Min(SameCornerDistance, length / 2) / length;
        float sx = a.X + dx * nudge, sz = a.Z + dz * nudge;
        int t = LocateTriangle(sx, sz, areaMask);
        if (t < 0)
        {
            return false;
        }
        for (int steps = 0; steps <= areas.Length; steps++)
        {
            int exitEdge = -1;
            float exitAlong = float.MaxValue;
            for (int i = 0; i < 3; i++)
            {
                Vector3 p = vertices[indices[t * 3 + i]], q = vertices[indices[t * 3 + (i + 1) % 3]];
                float sideEnd = Side(p, q, b.X, b.Z);
                float sideStart = Side(p, q, sx, sz);
                if (sideEnd <= 0 || sideEnd <= sideStart)
                {
                    continue;
                }
                float along = sideStart / (sideStart - sideEnd);
                if (along < exitAlong)
                {
                    exitAlong = along;
                    exitEdge = i;
                }
            }
            if (exitEdge < 0)
            {
                return true;
            }
            int n = neighbours[t * 3 + exitEdge];
            if (n < 0 || ((1 << areas[n]) & areaMask) == 0)
            {
                return false;
            }
            t = n;
        }
        return false;
    }
}
