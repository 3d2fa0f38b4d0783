using System.Numerics;
using Kestrow.Content.City.Plan;
using Kestrow.Engine.Graphics;
using Kestrow.Engine.Maths;

namespace Kestrow.Content.Screens.Minimap;

/// <summary>
/// The map's picture of the city, drawn from the same plan as the city itself: the land against the sea, each
/// block's ground, every lot's footprint tinted by what stands there, and the roads over them as light
/// ribbons, the avenues brighter. One flat mesh, laid just under the street, that only the map camera sees;
/// it costs a few thousand triangles, where drawing the real city a second time would cost the whole city.
/// </summary>
internal static class MapMeshBuilder
{
    /// <summary>Metres under the road surface: every other camera's view of it is hidden by the ground.</summary>
    public const float Depth = -0.5f;

    /// <summary>Metres each layer lies above the one under it, so the layers never fight.</summary>
    private const float LayerStep = 0.02f;

    /// <summary>Metres of land beyond the outermost streets, and of a lot's footprint kept clear of its edges.</summary>
    private const float LandMargin = 120f, LotInset = 3f;

    /// <summary>Straight pieces a curved road is drawn with.</summary>
    private const int CurveSteps = 24;

    /// <summary>A road is drawn this much wider than its lanes, metres a side, so it reads at map scale.</summary>
    private const float RoadWiden = 2f;

    public static Mesh Build(CityPlan plan)
    {
        var positions = new List<Vector3>();
        var colours = new List<uint>();
        var indices = new List<int>();
        void Quad(Vector2 a, Vector2 b, Vector2 c, Vector2 d, float layer, Color colour)
        {
            int i = positions.Count;
            float y = Depth + layer * LayerStep;
            positions.Add(new Vector3(a.X, y, a.Y));
            positions.Add(new Vector3(b.X, y, b.Y));
            positions.Add(new Vector3(c.X, y, c.Y));
            positions.Add(new Vector3(d.X, y, d.Y));
            uint rgba = colour.ToRgba32();
            for (int k = 0; k < 4; k++)
            {
                colours.Add(rgba);
            }
            indices.AddRange([i, i + 1, i + 2, i, i + 2, i + 3]);
        }
        void Rect(Vector2 min, Vector2 max, float layer, Color colour) =>
            Quad(min, new Vector2(min.X, max.Y), max, new Vector2(max.X, min.Y), layer, colour);

        float half = CityLayout.HalfSize + LandMargin;
        Rect(new Vector2(-half, CityLayout.ShoreZ), new Vector2(half, half), 0, MapPalette.Land);
        foreach (Block b in plan.Blocks)
        {
            Rect(b.Min, b.Max, 1, BlockColour(b));
        }
        foreach (Lot lot in plan.Lots)
        {
            if (LotColour(lot) is Color c)
            {
                LotFootprint(lot, c, Quad);
            }
        }
        foreach (RoadLink link in plan.Roads.Links)
        {
            Road(plan, link, Quad);
        }
        foreach (RoadNode node in plan.Roads.Nodes)
        {
            // A square at every junction fills the corners where ribbons meet.
            float r = JunctionHalfWidth(plan, node.Id);
            var p = new Vector2(node.Position.X, node.Position.Z);
            Rect(p - new Vector2(r), p + new Vector2(r), 3, MapPalette.Road);
        }

        var mesh = new Mesh("minimap city")
        {
            Positions = [.. positions],
            Colors = [.. colours],
            Indices = [.. indices],
        };
        var normals = new Vector3[positions.Count];
        Array.Fill(normals, Vector3.UnitY);
        mesh.Normals = normals;
        mesh.SubMeshes.Add(new SubMesh(0, indices.Count));
        mesh.RecalculateBounds();
        return mesh;
    }

    private static Color BlockColour(Block b) => b.Surface switch
    {
        GroundSurface.Grass => MapPalette.Park,
        GroundSurface.Sand => MapPalette.Sand,
        GroundSurface.Concrete when b.District == District.Docks => MapPalette.Quay,
        _ => MapPalette.Pavement,
    };

    private static Color? LotColour(Lot lot) => lot.Use switch
    {
        LotUse.PoliceStation => MapPalette.Station,
        LotUse.Hospital => MapPalette.Hospital,
        LotUse.FuelStation or LotUse.CarPark or LotUse.RepairShop => MapPalette.Forecourt,
        LotUse.Park => MapPalette.Park,
        LotUse.Beach => MapPalette.Sand,
        LotUse.Yard => MapPalette.Quay,
        _ => lot.District switch
        {
            District.Downtown => MapPalette.Tower,
            District.Shopping => MapPalette.Brick,
            District.Suburbs => MapPalette.House,
            _ => MapPalette.Building,
        },
    };

    private static void LotFootprint(Lot lot, Color colour, Action<Vector2, Vector2, Vector2, Vector2, float, Color> quad)
    {
        float r = lot.Yaw * (MathF.PI / 180f);
        var f = new Vector2(MathF.Sin(r), MathF.Cos(r));
        var right = new Vector2(f.Y, -f.X);
        float w = MathF.Max(1f, lot.Size.X * 0.5f - LotInset), d = MathF.Max(1f, lot.Size.Y * 0.5f - LotInset);
        Vector2 c = lot.Centre;
        quad(c - right * w - f * d, c - right * w + f * d, c + right * w + f * d, c + right * w - f * d, 2, colour);
    }

    private static float HalfWidth(RoadKind kind) => RoadShape.HalfWidth(kind) + RoadWiden;

    private static float JunctionHalfWidth(CityPlan plan, int node)
    {
        float r = 0f;
        foreach (RoadLink link in plan.Roads.Links)
        {
            if (link.From == node || link.To == node)
            {
                r = MathF.Max(r, HalfWidth(link.Kind));
            }
        }
        return r;
    }

    /// <summary>One road as a ribbon along its centre line, straight or curved through its bends.</summary>
    private static void Road(CityPlan plan, RoadLink link, Action<Vector2, Vector2, Vector2, Vector2, float, Color> quad)
    {
        Vector3 a3 = plan.Roads.Nodes[link.From].Position, b3 = plan.Roads.Nodes[link.To].Position;
        var a = new Vector2(a3.X, a3.Z);
        var b = new Vector2(b3.X, b3.Z);
        int steps = link.Bends.Length == 0 ? 1 : CurveSteps;
        float half = HalfWidth(link.Kind);
        Color colour = link.Kind == RoadKind.Avenue ? MapPalette.Avenue : MapPalette.Road;
        Vector2 prev = a;
        for (int i = 1; i <= steps; i++)
        {
            Vector2 next = PointOn(a, b, link.Bends, (float)i / steps);
            Vector2 along = next - prev;
            if (along.LengthSquared() < 1e-6f)
            {
                continue;
            }
            Vector2 side = Vector2.Normalize(new Vector2(along.Y, -along.X)) * half;
            // Each piece runs a little past its ends so the pieces of a curve overlap without gaps.
            Vector2 reach = Vector2.Normalize(along) * (i < steps ? half * 0.5f : 0f);
            quad(prev - side, prev + side, next + reach + side, next + reach - side, link.Kind == RoadKind.Avenue ? 4 : 3, colour);
            prev = next;
        }
    }

    private static Vector2 PointOn(Vector2 a, Vector2 b, Vector3[] bends, float t)
    {
        float u = 1f - t;
        return bends.Length switch
        {
            0 => Vector2.Lerp(a, b, t),
            1 => (u * u * a) + (2f * u * t * Flat(bends[0])) + (t * t * b),
            _ => (u * u * u * a) + (3f * u * u * t * Flat(bends[0])) + (3f * u * t * t * Flat(bends[1])) + (t * t * t * b),
        };
    }

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Z);
}
