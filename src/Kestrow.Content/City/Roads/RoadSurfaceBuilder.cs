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
                if (!geometry.IsStraight(link.Id))
                {
                    Edges(path, draw, materials, s0, s1, hw);
                }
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

    /// <summary>Metres of the stone edging laid along a curved road where it crosses open ground.</summary>
    private const float EdgingWidth = 0.45f;

    /// <summary>Metres the edging lies above the road, enough to win the depth test over the flush ground.</summary>
    private const float EdgingLift = 0.004f;

    /// <summary>
    /// A flat strip of edging stone on both sides of a curved road's segment. The curves run through the park
    /// and past the shore on flush ground, where the asphalt would otherwise meet grass with no edge. It is
    /// drawn only: the flush ground under it is a centimetre lower, too little for a wheel to feel.
    /// </summary>
    private static void Edges(RoadPath path, ChunkedSurface draw, GroundMaterials materials, float s0, float s1, float hw)
    {
        Color stone = RoadPalette.Shade(RoadPalette.Kerb, 0.95f);
        foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            float inner = side * hw, outer = side * (hw + EdgingWidth);
            Vector3 a = path.At(s0, inner), b = path.At(s0, outer), c = path.At(s1, outer), d = path.At(s1, inner);
            Vector3 lift = new(0f, EdgingLift, 0f);
            if (side > 0f)
            {
                draw.Quad(materials.Ground, a + lift, b + lift, c + lift, d + lift, Vector3.UnitY, stone);
            }
            else
            {
                draw.Quad(materials.Ground, b + lift, a + lift, d + lift, c + lift, Vector3.UnitY, stone);
            }
        }
    }

    private static float Angle(Vector3 v) => MathF.Atan2(v.Z, v.X);
}
