using System.Numerics;

namespace Kestrow.Engine.Navigation;

/// <summary>Line segments of a mesh for drawing while tuning the city.</summary>
public static class NavMeshDebug
{
    /// <summary>
    /// Adds every triangle edge once, as pairs of points (start, end) lifted by <paramref name="lift"/>
    /// metres so they show above the ground; with <paramref name="boundaryOnly"/> only the open edges.
    /// Returns the number of segments added.
    /// </summary>
    public static int AddEdgeSegments(NavMesh mesh, List<Vector3> segments, bool boundaryOnly = false, float lift = 0.05f)
    {
        ArgumentNullException.ThrowIfNull(mesh);
        ArgumentNullException.ThrowIfNull(segments);
        ReadOnlySpan<Vector3> vertices = mesh.Vertices;
        ReadOnlySpan<int> indices = mesh.Indices;
        var up = new Vector3(0, lift, 0);
        int added = 0;
        for (int t = 0; t < mesh.TriangleCount; t++)
        {
            for (int e = 0; e < 3; e++)
            {
                int n = mesh.GetNeighbour(t, e);
                // A shared edge is drawn from its lower-numbered triangle only.
                if ((boundaryOnly && n >= 0) || (n >= 0 && n < t))
                {
                    continue;
                }
                segments.Add(vertices[indices[t * 3 + e]] + up);
                segments.Add(vertices[indices[t * 3 + (e + 1) % 3]] + up);
                added++;
            }
        }
        return added;
    }
}
