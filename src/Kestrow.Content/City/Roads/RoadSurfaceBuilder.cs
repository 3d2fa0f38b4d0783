using System.Numerics;
using Kestrow.Content.City.Plan;
using Kestrow.Engine.Maths;

namespace Kestrow.Content.City.Roads;

/// <summary>
/// The carriageways: a strip along each link between its junctions, and at each junction one polygon that
/// joins the arms' ends (with a cut corner where two arms meet at an angle and nothing fills the corner).
/// </summary>
internal static class RoadSurfaceBuilder
{
    public static void Build(RoadGeometry geometry, ChunkedSurface draw, GroundMaterials materials, GroundColliders colliders)
    {
        RoadGraph graph = geometry.Graph;
        foreach (RoadLink link in graph.Links)
        {
            var path = new RoadPath(geometry.Inner(link.Id), geometry.IsStraight(link.Id));
            float hw = RoadShape.HalfWidth(link.Kind);
            Color colour = link.Kind == RoadKind.Alley ? RoadPalette.AlleyAsphalt : RoadPalette.Asphalt;
            for (int i = 0; i < path.SegmentCount; i++)
            {
                float s0 = path.DistanceOf(i), s1 = path.DistanceOf(i + 1);
                Vector3 a = path.At(s0, -hw), b = path.At(s0, hw), c = path.At(s1, hw), d = path.At(s1, -hw);
                draw.Quad(materials.Ground, a, b, c, d, Vector3.UnitY, colour);
                colliders.Asphalt.Quad(a, b, c, d, Vector3.UnitY, colour);
            }
        }
        for (int n = 0; n < graph.Nodes.Count; n++)
        {
            if (!geometry.IsThrough(n))
            {
                Junction(geometry, n, draw, materials, colliders);
            }
        }
    }

    private static void Junction(RoadGeometry geometry, int node, ChunkedSurface draw, GroundMaterials materials, GroundColliders colliders)
    {
        Vector3 c = geometry.Graph.Nodes[node].Position;
        var rim = new List<Vector3>();
        foreach (RoadArm arm in geometry.Arms[node])
        {
            Vector3 right = RoadGeometry.Right(arm.Direction) * arm.HalfWidth;
            Vector3 end = c + arm.Direction * arm.Trim;
            rim.Add(end + right);
            rim.Add(end - right);
            rim.Add(c + right);
            rim.Add(c - right);
        }
        rim.Sort((p, q) => Angle(p - c).CompareTo(Angle(q - c)));
        for (int i = 0; i < rim.Count; i++)
        {
            Vector3 p = rim[i], q = rim[(i + 1) % rim.Count];
            draw.Triangle(materials.Ground, c, p, q, Vector3.UnitY, RoadPalette.Asphalt);
            colliders.Asphalt.Triangle(c, p, q, Vector3.UnitY, RoadPalette.Asphalt);
        }
    }

    private static float Angle(Vector3 v) => MathF.Atan2(v.Z, v.X);
}
