using System.Numerics;
using Kestrow.Content.City.Plan;
using Kestrow.Engine.Maths;

namespace Kestrow.Content.City.Roads;

/// <summary>
/// Paint on the roads: dashed centre lines on streets, a double yellow line and dashed lane lines on avenues,
/// bay lines and ticks along the kerbside parking, a stop line before each junction, zebra crossings in the
/// busy districts, and stripes on the ramps (the car parks paint their own bays). Alleys are left bare.
/// </summary>
internal static class RoadMarkingsBuilder
{
    public static void Build(CityPlan plan, RoadGeometry geometry, ChunkedSurface paint, GroundMaterials materials)
    {
        foreach (RoadLink link in plan.Roads.Links)
        {
            if (link.Kind != RoadKind.Alley)
            {
                Link(plan, geometry, link, paint, materials);
            }
        }
    }

    private static void Link(CityPlan plan, RoadGeometry geometry, RoadLink link, ChunkedSurface paint, GroundMaterials materials)
    {
        var path = new RoadPath(geometry.Inner(link.Id), geometry.IsStraight(link.Id));
        float y = GroundLevels.Road + GroundLevels.Paint;
        bool junctionAtStart = !geometry.IsThrough(link.From), junctionAtEnd = !geometry.IsThrough(link.To);
        float start = junctionAtStart ? MarkingStyle.StopLineSetback + MarkingStyle.DashClearance : 0f;
        float end = path.Length - (junctionAtEnd ? MarkingStyle.StopLineSetback + MarkingStyle.DashClearance : 0f);
        if (end <= start)
        {
            return;
        }
        float hw = RoadShape.HalfWidth(link.Kind);
        float lanes = RoadShape.LanesEachWay(link.Kind) * RoadShape.LaneWidth(link.Kind);
        if (link.Kind == RoadKind.Avenue)
        {
            Line(path, paint, materials, start, end, -MarkingStyle.DoubleLineGap, y, RoadPalette.PaintYellow);
            Line(path, paint, materials, start, end, MarkingStyle.DoubleLineGap, y, RoadPalette.PaintYellow);
            Dashes(path, paint, materials, start, end, -RoadShape.LaneWidth(link.Kind), y);
            Dashes(path, paint, materials, start, end, RoadShape.LaneWidth(link.Kind), y);
        }
        else
        {
            Dashes(path, paint, materials, start, end, 0f, y);
        }
        if (RoadShape.ParkingWidth(link.Kind) > 0f)
        {
            Line(path, paint, materials, start, end, -lanes, y, RoadPalette.PaintWhite);
            Line(path, paint, materials, start, end, lanes, y, RoadPalette.PaintWhite);
            if (geometry.IsStraight(link.Id))
            {
                BayTicks(path, paint, materials, start, end, lanes, hw, y);
            }
        }
        if (junctionAtStart)
        {
            Approach(plan, geometry, path, link, atStart: true, paint, materials, y);
        }
        if (junctionAtEnd)
        {
            Approach(plan, geometry, path, link, atStart: false, paint, materials, y);
        }
    }

    /// <summary>The stop line across the lanes arriving at a junction, and a zebra crossing across the whole road in town.</summary>
    private static void Approach(CityPlan plan, RoadGeometry geometry, RoadPath path, RoadLink link, bool atStart, ChunkedSurface paint, GroundMaterials materials, float y)
    {
        float lanes = RoadShape.LanesEachWay(link.Kind) * RoadShape.LaneWidth(link.Kind);
        float hw = RoadShape.HalfWidth(link.Kind);
        float Along(float fromEnd) => atStart ? fromEnd : path.Length - fromEnd;
        // Arriving at the start means travelling backwards along the path, whose right is then the path's left.
        float side = atStart ? -1f : 1f;
        float s = Along(MarkingStyle.StopLineSetback);
        Bar(path, paint, materials, s, 0.1f * side, lanes * side, MarkingStyle.StopLineWidth, y, RoadPalette.PaintWhite);
        Vector3 node = plan.Roads.Nodes[atStart ? link.From : link.To].Position;
        District d = Layout.Map0Layout.DistrictAt(new Vector2(node.X, node.Z));
        if (d is not (District.Downtown or District.Shopping))
        {
            return;
        }
        float near = MarkingStyle.CrossingSetback, far = MarkingStyle.CrossingSetback + MarkingStyle.CrossingDepth;
        float c0 = Along(near), c1 = Along(far);
        for (float o = -hw + 0.4f; o + MarkingStyle.ZebraStripe <= hw - 0.4f; o += MarkingStyle.ZebraStripe + MarkingStyle.ZebraGap)
        {
            Vector3 a = path.At(c0, o), b = path.At(c0, o + MarkingStyle.ZebraStripe), c = path.At(c1, o + MarkingStyle.ZebraStripe), e = path.At(c1, o);
            paint.Quad(materials.Paint, Up(a, y), Up(b, y), Up(c, y), Up(e, y), Vector3.UnitY, RoadPalette.PaintWhite);
        }
    }

    private static void Dashes(RoadPath path, ChunkedSurface paint, GroundMaterials materials, float start, float end, float offset, float y)
    {
        for (float s = start; s + MarkingStyle.DashLength <= end; s += MarkingStyle.DashLength + MarkingStyle.DashGap)
        {
            Line(path, paint, materials, s, s + MarkingStyle.DashLength, offset, y, RoadPalette.PaintWhite);
        }
    }

    private static void BayTicks(RoadPath path, ChunkedSurface paint, GroundMaterials materials, float start, float end, float lanes, float hw, float y)
    {
        float bay = Layout.StreetFurniture.BayLength;
        for (float s = start + bay; s < end - 1f; s += bay)
        {
            Bar(path, paint, materials, s, lanes, lanes + MarkingStyle.BayTickLength, MarkingStyle.LineWidth, y, RoadPalette.PaintWhite);
            Bar(path, paint, materials, s, -lanes, -lanes - MarkingStyle.BayTickLength, MarkingStyle.LineWidth, y, RoadPalette.PaintWhite);
        }
        _ = hw;
    }

    /// <summary>A line along the path from s0 to s1 at a lateral offset, in pieces that follow the curve.</summary>
    private static void Line(RoadPath path, ChunkedSurface paint, GroundMaterials materials, float s0, float s1, float offset, float y, Color colour)
    {
        float w = MarkingStyle.LineWidth / 2;
        // A straight path takes a line in one piece; a curve in pieces short enough to follow it.
        float piece = path.SegmentCount == 1 ? s1 - s0 : 6f;
        for (float s = s0; s < s1 - 1e-3f; s += piece)
        {
            float e = MathF.Min(s + piece, s1);
            Vector3 a = path.At(s, offset - w), b = path.At(s, offset + w), c = path.At(e, offset + w), d = path.At(e, offset - w);
            paint.Quad(materials.Paint, Up(a, y), Up(b, y), Up(c, y), Up(d, y), Vector3.UnitY, colour);
        }
    }

    /// <summary>A bar across the road at <paramref name="s"/>, from one lateral offset to another.</summary>
    private static void Bar(RoadPath path, ChunkedSurface paint, GroundMaterials materials, float s, float o0, float o1, float width, float y, Color colour)
    {
        float w = width / 2;
        Vector3 a = path.At(s - w, o0), b = path.At(s - w, o1), c = path.At(s + w, o1), d = path.At(s + w, o0);
        paint.Quad(materials.Paint, Up(a, y), Up(b, y), Up(c, y), Up(d, y), Vector3.UnitY, colour);
    }

    private static Vector3 Up(Vector3 p, float y) => new(p.X, y, p.Z);
}
