using System.Numerics;
using Kestrow.Content.City.Plan;

namespace Kestrow.Content.City.Layout;

/// <summary>
/// Turns the map-0 description into its plan: the road graph (grid stretches, alleys and curves, with a node
/// wherever roads meet), the blocks between the roads, the lots in them, the ramps, spawn points and props.
/// </summary>
public static class CityPlanner
{
    /// <summary>Metres a flush block's lots keep from the road and, in the middle, from each other (a ramp may stand there).</summary>
    private const float FlushMargin = 4f, FlushGap = 16f;

    /// <summary>Metres of the quay or beach-front lots along the shore, north of the water's edge.</summary>
    private const float ShoreLotSouth = CityLayout.ShoreZ + 2f, ShoreLotNorth = CityLayout.ShoreZ + 26f;

    private static CityPlan? map0;

    /// <summary>The plan of map 0, made once and shared: nothing changes a plan after it is made.</summary>
    public static CityPlan Map0 => map0 ??= Build();

    public static CityPlan Build()
    {
        var plan = new CityPlan();
        var nodes = new Dictionary<(int, int), int>();
        AddGrid(plan.Roads, nodes);
        AddCurves(plan.Roads, nodes);
        AddBlocks(plan);
        AddLots(plan);
        plan.Ramps.AddRange(Map0Layout.Ramps);
        plan.Spawns = new CitySpawns(Map0Layout.PoliceStationVehicle, Map0Layout.HospitalVehicle, Map0Layout.HospitalPlayer);
        PropPlanner.AddProps(plan);
        return plan;
    }

    /// <summary>The kind of the column stretch at <paramref name="x"/> from row z0 to z1, or null where there is no road.</summary>
    public static RoadKind? ColumnKind(float x, float z0, float z1)
    {
        if (IsRemoved(new(x, z0), new(x, z1)))
        {
            return null;
        }
        if (Array.IndexOf(Map0Layout.Columns, x) >= 0)
        {
            return x == Map0Layout.AvenueColumn ? RoadKind.Avenue : RoadKind.Street;
        }
        foreach ((float ax, float a0, float a1) in Map0Layout.Alleys)
        {
            if (ax == x && z0 >= a0 && z1 <= a1)
            {
                return RoadKind.Alley;
            }
        }
        return null;
    }

    /// <summary>The kind of the row stretch at <paramref name="z"/> from x0 to x1, or null where there is no road.</summary>
    public static RoadKind? RowKind(float z, float x0, float x1) =>
        IsRemoved(new(x0, z), new(x1, z)) ? null : z == Map0Layout.AvenueRow ? RoadKind.Avenue : RoadKind.Street;

    private static float HalfWidthOf(RoadKind? kind) => kind is { } k ? RoadShape.HalfWidth(k) : 0f;

    private static bool IsRemoved(Vector2 a, Vector2 b)
    {
        foreach ((Vector2 from, Vector2 to) in Map0Layout.Removed)
        {
            Vector2 lo = Vector2.Min(from, to), hi = Vector2.Max(from, to);
            if (Vector2.Min(a, b).X >= lo.X && Vector2.Max(a, b).X <= hi.X && Vector2.Min(a, b).Y >= lo.Y && Vector2.Max(a, b).Y <= hi.Y)
            {
                return true;
            }
        }
        return false;
    }

    private static void AddGrid(RoadGraph g, Dictionary<(int, int), int> nodes)
    {
        float[] cols = Map0Layout.Columns, rows = Map0Layout.Rows;
        foreach (float x in AllColumns())
        {
            for (int j = 0; j + 1 < rows.Length; j++)
            {
                if (ColumnKind(x, rows[j], rows[j + 1]) is { } kind)
                {
                    Link(g, nodes, new(x, rows[j]), new(x, rows[j + 1]), kind, []);
                }
            }
        }
        foreach (float z in rows)
        {
            // A row is split wherever a column stretch meets it, so each meeting is a node.
            var splits = new List<float>();
            foreach (float x in AllColumns())
            {
                if (TouchesRow(x, z))
                {
                    splits.Add(x);
                }
            }
            splits.Sort();
            for (int i = 0; i + 1 < splits.Count; i++)
            {
                if (RowKind(z, splits[i], splits[i + 1]) is { } kind)
                {
                    Link(g, nodes, new(splits[i], z), new(splits[i + 1], z), kind, []);
                }
            }
        }
        _ = cols;
    }

    private static IEnumerable<float> AllColumns()
    {
        foreach (float x in Map0Layout.Columns)
        {
            yield return x;
        }
        foreach ((float x, _, _) in Map0Layout.Alleys)
        {
            yield return x;
        }
    }

    private static bool TouchesRow(float x, float z)
    {
        float[] rows = Map0Layout.Rows;
        int j = Array.IndexOf(rows, z);
        bool below = j > 0 && ColumnKind(x, rows[j - 1], z) != null;
        bool above = j + 1 < rows.Length && ColumnKind(x, z, rows[j + 1]) != null;
        bool ringEnd = Array.IndexOf(Map0Layout.Columns, x) >= 0 && (x == Map0Layout.Columns[0] || x == Map0Layout.Columns[^1]);
        return below || above || ringEnd;
    }

    private static void AddCurves(RoadGraph g, Dictionary<(int, int), int> nodes)
    {
        foreach (CurvedRoad c in Map0Layout.Curves)
        {
            var bends = new Vector3[c.Bends.Length];
            for (int i = 0; i < bends.Length; i++)
            {
                bends[i] = new Vector3(c.Bends[i].X, 0f, c.Bends[i].Y);
            }
            Link(g, nodes, c.From, c.To, c.Kind, bends);
        }
        // A node that only two curves share, with no grid road, is where the park road runs straight on.
        for (int i = 0; i < g.Nodes.Count; i++)
        {
            int degree = 0;
            foreach (RoadLink l in g.Links)
            {
                degree += (l.From == i ? 1 : 0) + (l.To == i ? 1 : 0);
            }
            if (degree == 2 && IsCurveMiddle(g.Nodes[i].Position))
            {
                g.Nodes[i] = g.Nodes[i] with { Through = true };
            }
        }
    }

    private static bool IsCurveMiddle(Vector3 p)
    {
        int ends = 0;
        foreach (CurvedRoad c in Map0Layout.Curves)
        {
            ends += (c.From == new Vector2(p.X, p.Z) ? 1 : 0) + (c.To == new Vector2(p.X, p.Z) ? 1 : 0);
        }
        return ends == 2 && Array.IndexOf(Map0Layout.Columns, p.X) < 0;
    }

    private static void Link(RoadGraph g, Dictionary<(int, int), int> nodes, Vector2 a, Vector2 b, RoadKind kind, Vector3[] bends)
    {
        int from = Node(g, nodes, a), to = Node(g, nodes, b);
        g.Links.Add(new RoadLink(g.Links.Count, from, to, kind, bends));
    }

    private static int Node(RoadGraph g, Dictionary<(int, int), int> nodes, Vector2 p)
    {
        var key = ((int)MathF.Round(p.X * 10f), (int)MathF.Round(p.Y * 10f));
        if (!nodes.TryGetValue(key, out int id))
        {
            id = g.Nodes.Count;
            g.Nodes.Add(new RoadNode(id, new Vector3(p.X, 0f, p.Y)));
            nodes[key] = id;
        }
        return id;
    }

    /// <summary>One block per grid cell (split by an alley running through it), and the ground along the shore.</summary>
    private static void AddBlocks(CityPlan plan)
    {
        float[] cols = Map0Layout.Columns, rows = Map0Layout.Rows;
        for (int i = 0; i + 1 < cols.Length; i++)
        {
            var xs = new List<float> { cols[i] };
            foreach ((float ax, _, _) in Map0Layout.Alleys)
            {
                if (ax > cols[i] && ax < cols[i + 1])
                {
                    xs.Add(ax);
                }
            }
            xs.Add(cols[i + 1]);
            xs.Sort();
            for (int j = 0; j + 1 < rows.Length; j++)
            {
                float z0 = rows[j], z1 = rows[j + 1];
                // An alley that does not reach this row of cells leaves the cell whole.
                var cuts = new List<float> { xs[0] };
                for (int k = 1; k + 1 < xs.Count; k++)
                {
                    if (ColumnKind(xs[k], z0, z1) != null)
                    {
                        cuts.Add(xs[k]);
                    }
                }
                cuts.Add(xs[^1]);
                for (int k = 0; k + 1 < cuts.Count; k++)
                {
                    plan.Blocks.Add(CellBlock(cuts[k], cuts[k + 1], z0, z1));
                }
            }
            // The quay or the beach between the shore road and the water.
            float shoreRoad = rows[0] - HalfWidthOf(RowKind(rows[0], cols[i], cols[i + 1]));
            var min = new Vector2(cols[i], CityLayout.ShoreZ);
            var max = new Vector2(cols[i + 1], shoreRoad);
            District d = Map0Layout.DistrictAt((min + max) / 2);
            plan.Blocks.Add(new Block(min, max, d, false, BlockSides.None, FlushSurface(d)));
        }
    }

    private static Block CellBlock(float x0, float x1, float z0, float z1)
    {
        RoadKind? west = ColumnKind(x0, z0, z1), east = ColumnKind(x1, z0, z1);
        RoadKind? south = RowStretchKind(z0, x0, x1), north = RowStretchKind(z1, x0, x1);
        var min = new Vector2(x0 + HalfWidthOf(west), z0 + HalfWidthOf(south));
        var max = new Vector2(x1 - HalfWidthOf(east), z1 - HalfWidthOf(north));
        District d = Map0Layout.DistrictAt((min + max) / 2);
        bool raised = d is not (District.Park or District.Docks or District.Beach);
        BlockSides sides = BlockSides.None;
        if (raised)
        {
            sides |= west != null ? BlockSides.West : 0;
            sides |= east != null ? BlockSides.East : 0;
            sides |= south != null ? BlockSides.South : 0;
            sides |= north != null ? BlockSides.North : 0;
        }
        return new Block(min, max, d, raised, sides, raised ? GroundSurface.Paving : FlushSurface(d));
    }

    /// <summary>The widest road along the row between x0 and x1 (a row may be split by alley nodes).</summary>
    private static RoadKind? RowStretchKind(float z, float x0, float x1) => RowKind(z, x0, x1);

    private static GroundSurface FlushSurface(District d) => d switch
    {
        District.Park => GroundSurface.Grass,
        District.Beach => GroundSurface.Sand,
        _ => GroundSurface.Concrete,
    };

    private static void AddLots(CityPlan plan)
    {
        var random = new Engine.Maths.SeededRandom(Map0Layout.Seed);
        foreach (Block b in plan.Blocks)
        {
            if (b.Raised)
            {
                AddRaisedLots(plan, b, random);
            }
            else if (b.District == District.Park)
            {
                continue;
            }
            else if (b.Max.Y <= Map0Layout.Rows[0])
            {
                AddShoreLots(plan, b, random);
            }
            else
            {
                AddFlushLots(plan, b, random);
            }
        }
        foreach ((Vector2 min, Vector2 max) in Map0Layout.ParkLawns)
        {
            plan.Lots.Add(new Lot((min + max) / 2, max - min, 180f, District.Park, LotUse.Park, random.Range(0, int.MaxValue)));
        }
    }

    private static void AddRaisedLots(CityPlan plan, Block b, Engine.Maths.SeededRandom random)
    {
        float p = RoadShape.PavementWidth;
        Vector2 min = b.Min + new Vector2(b.KerbSides.HasFlag(BlockSides.West) ? p : 0f, b.KerbSides.HasFlag(BlockSides.South) ? p : 0f);
        Vector2 max = b.Max - new Vector2(b.KerbSides.HasFlag(BlockSides.East) ? p : 0f, b.KerbSides.HasFlag(BlockSides.North) ? p : 0f);
        (int across, int deep) = Map0Layout.LotGrid(b.District);
        foreach ((Vector2 at, int a, int dp) in Map0Layout.BlockGrids)
        {
            if (Inside(at, b.Min, b.Max))
            {
                (across, deep) = (a, dp);
            }
        }
        Vector2 size = new((max.X - min.X) / across, (max.Y - min.Y) / deep);
        for (int r = 0; r < deep; r++)
        {
            for (int c = 0; c < across; c++)
            {
                Vector2 centre = min + size * new Vector2(c + 0.5f, r + 0.5f);
                float yaw = FacingYaw(b, r, deep, c, across);
                plan.Lots.Add(new Lot(centre, size, yaw, b.District, UseAt(centre, size), random.Range(0, int.MaxValue)));
            }
        }
    }

    /// <summary>
    /// A lot faces the street beside it: the south row south, the north row north, and in blocks three or more
    /// lots across the end lots face the side streets, so those are lined with fronts too; a lone row faces a
    /// road it has.
    /// </summary>
    private static float FacingYaw(Block b, int row, int deep, int col, int across)
    {
        if (across >= 3 && col == 0 && b.KerbSides.HasFlag(BlockSides.West))
        {
            return 270f;
        }
        if (across >= 3 && col == across - 1 && b.KerbSides.HasFlag(BlockSides.East))
        {
            return 90f;
        }
        if (deep > 1)
        {
            return row == 0 ? (b.KerbSides.HasFlag(BlockSides.South) ? 180f : 0f) : (b.KerbSides.HasFlag(BlockSides.North) ? 0f : 180f);
        }
        if (across > 1 && col == 0 && b.KerbSides.HasFlag(BlockSides.West))
        {
            return 270f;
        }
        if (across > 1 && col == across - 1 && b.KerbSides.HasFlag(BlockSides.East))
        {
            return 90f;
        }
        return b.KerbSides.HasFlag(BlockSides.South) ? 180f : 0f;
    }

    private static void AddFlushLots(CityPlan plan, Block b, Engine.Maths.SeededRandom random)
    {
        float half = (b.Max.X - b.Min.X - 2 * FlushMargin - FlushGap) / 2;
        float depth = b.Max.Y - b.Min.Y - 2 * FlushMargin;
        for (int c = 0; c < 2; c++)
        {
            float x = b.Min.X + FlushMargin + half / 2 + c * (half + FlushGap);
            var centre = new Vector2(x, (b.Min.Y + b.Max.Y) / 2);
            var size = new Vector2(half, depth);
            LotUse use = b.District == District.Docks ? LotUse.Yard : c == 0 ? LotUse.Beach : LotUse.Building;
            LotUse special = UseAt(centre, size);
            plan.Lots.Add(new Lot(centre, size, 180f, b.District, special == LotUse.Building ? use : special, random.Range(0, int.MaxValue)));
        }
    }

    private static void AddShoreLots(CityPlan plan, Block b, Engine.Maths.SeededRandom random)
    {
        var centre = new Vector2((b.Min.X + b.Max.X) / 2, (ShoreLotSouth + ShoreLotNorth) / 2);
        var size = new Vector2(b.Max.X - b.Min.X - 2 * FlushMargin, ShoreLotNorth - ShoreLotSouth);
        LotUse use = b.District == District.Docks ? LotUse.Yard : LotUse.Beach;
        // A quay yard is entered from the land behind it, so its open side faces north; the beach faces the
        // water.
        float yaw = use == LotUse.Yard ? 0f : 180f;
        plan.Lots.Add(new Lot(centre, size, yaw, b.District, use, random.Range(0, int.MaxValue)));
    }

    private static LotUse UseAt(Vector2 centre, Vector2 size)
    {
        foreach ((Vector2 at, LotUse use) in Map0Layout.Landmarks)
        {
            if (Inside(at, centre - size / 2, centre + size / 2))
            {
                return use;
            }
        }
        return LotUse.Building;
    }

    private static bool Inside(Vector2 p, Vector2 min, Vector2 max) => p.X >= min.X && p.X <= max.X && p.Y >= min.Y && p.Y <= max.Y;
}
