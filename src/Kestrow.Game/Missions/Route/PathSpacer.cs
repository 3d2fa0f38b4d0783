using System.Numerics;
using Kestrow.Engine.Maths;
using Kestrow.Engine.Navigation;

namespace Kestrow.Game.Missions.Route;

/// <summary>Pushes a path's corners off the edges of the navigation mesh, so a route line runs along the road rather than its kerb.</summary>
public static class PathSpacer
{
    /// <summary>Metres within which a probe must lie to count as on the mesh.</summary>
    public const float ProbeReach = 0.1f;

    /// <summary>Squared metres under which two corners count as one.</summary>
    public const float SameCorner = 1e-10f;

    /// <summary>
    /// For each of the first <paramref name="legs"/> legs, probes <paramref name="offset"/> metres either side
    /// of its far corner: when only one side lies on the mesh the corner moves there (a corner already
    /// clear of both edges, or pinned between them, stays). A following corner that coincided with the
    /// moved one moves with it.
    /// </summary>
    public static void PadCornerEdges(NavMesh mesh, Span<Vector3> corners, int legs, float offset)
    {
        ArgumentNullException.ThrowIfNull(mesh);
        legs = Math.Min(legs, corners.Length - 1);
        for (int k = 0; k < legs; k++)
        {
            Vector3 from = corners[k], to = corners[k + 1];
            Vector3 along = to - from;
            if (along.LengthSquared() < SameCorner)
            {
                continue;
            }
            Quaternion look = MathX.LookRotation(along);
            Vector3 right = to + Vector3.Transform(Vector3.UnitX * offset, look);
            Vector3 left = to + Vector3.Transform(-Vector3.UnitX * offset, look);
            bool rightOn = mesh.SamplePosition(right, ProbeReach, NavMesh.AllAreas, out _);
            bool leftOn = mesh.SamplePosition(left, ProbeReach, NavMesh.AllAreas, out _);
            Vector3 moved = to;
            if (leftOn && !rightOn)
            {
                moved = left;
            }
            else if (rightOn && !leftOn)
            {
                moved = right;
            }
            if (moved == to)
            {
                continue;
            }
            corners[k + 1] = moved;
            if (k + 2 < legs && Vector3.DistanceSquared(corners[k + 2], to) < SameCorner)
            {
                corners[k + 2] = moved;
            }
        }
    }
}
