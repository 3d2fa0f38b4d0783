using System.Numerics;
using Kestrow.Content.City.Buildings;
using Kestrow.Content.City.Plan;
using Kestrow.Content.City.Props;
using Kestrow.Engine.Maths;

namespace Kestrow.Content.City.Layout;

/// <summary>
/// Lays the props of the plan: furniture along every pavement by district, cars in kerbside bays, barriers at
/// car-park entrances, cover in the yards, cones and fences at the docks, benches in the park, trees along the ring.
/// </summary>
internal static class PropPlanner
{
    /// <summary>Metres in from the kerb line: lamps and hydrants at the kerb, trees next, benches and bins at the back.</summary>
    private const float KerbSide = 0.6f, TreeLine = 1.4f, BackLine = 2.5f;

    /// <summary>Metres between trees along the outside of the ring road, and their distance out from it.</summary>
    /// <summary>Metres between fence panels along the back of a docks yard.</summary>
    private const float FenceSpacing = 12f;

    private const float RingTreeSpacing = 45f, RingTreeOffset = 16f;

    public static void AddProps(CityPlan plan)
    {
        var random = new SeededRandom(Map0Layout.Seed + 1);
        foreach (Block b in plan.Blocks)
        {
            if (b.Raised)
            {
                AddPavementProps(plan, b, random);
            }
        }
        foreach (Lot lot in plan.Lots)
        {
            AddLotProps(plan, lot, random);
        }
        AddRingTrees(plan, random);
    }

    private static void AddPavementProps(CityPlan plan, Block b, SeededRandom random)
    {
        StreetFurniture f = StreetFurniture.For(b.District);
        float y = CityLayout.KerbHeight;
        foreach (BlockSides side in (ReadOnlySpan<BlockSides>)[BlockSides.South, BlockSides.East, BlockSides.North, BlockSides.West])
        {
            if (!b.KerbSides.HasFlag(side))
            {
                continue;
            }
            (Vector2 start, Vector2 along, Vector2 inward, float length) = Side(b, side);
            // Props face the road: the inward direction turned round.
            float faceYaw = YawOf(-inward);
            float alongYaw = YawOf(along);
            Place(plan, PropKind.Lamp, f.Lamps, 0.25f, start, along, inward, length, KerbSide, y, faceYaw, random);
            // Hydrants and bins stand on one side of each block; on every side they would crowd the corners.
            bool mainSide = side is BlockSides.South;
            Place(plan, PropKind.Hydrant, mainSide ? f.Hydrants : 0f, 0.6f, start, along, inward, length, KerbSide, y, faceYaw, random);
            Place(plan, PropKind.Tree, f.Trees, 0.5f, start, along, inward, length, TreeLine, y, 0f, random);
            Place(plan, PropKind.Bench, f.Benches, 0.4f, start, along, inward, length, BackLine, y, faceYaw, random);
            Place(plan, PropKind.Bin, mainSide ? f.Bins : 0f, 0.1f, start, along, inward, length, BackLine, y, faceYaw, random);
            AddParkedCars(plan, b, side, start, along, inward, length, alongYaw, f.ParkedCarChance, random);
            AddDressing(plan, b.District, start, along, inward, length, y, faceYaw, random);
        }
    }

    /// <summary>Metres in from the kerb where the dressing stands: against the fronts, clear of the walkers' line.</summary>
    private const float DressingLine = 2.2f;

    /// <summary>Metres past the pavement's back where the lot behind a spot is looked for.</summary>
    private const float LotProbe = 4f;

    /// <summary>
    /// Little groups along the pavement (bins, benches, deliveries, cordons), only in front of lots that no
    /// vehicle enters, so every driveway, forecourt, car-park gate and beach path stays clear.
    /// </summary>
    private static void AddDressing(CityPlan plan, District district, Vector2 start, Vector2 along, Vector2 inward, float length, float y, float yaw, SeededRandom random)
    {
        PavementDressing? dressing = PavementDressing.For(district);
        if (dressing == null)
        {
            return;
        }
        float end = length - StreetFurniture.CornerClearance;
        for (float s = StreetFurniture.CornerClearance + dressing.Spacing * random.Range(0.3f, 0.7f); s < end; s += dressing.Spacing * random.Range(0.8f, 1.2f))
        {
            Vector2 p = start + along * s + inward * DressingLine;
            PavementDressing.Group group = dressing.Groups[random.Range(0, dressing.Groups.Length)];
            Vector2 middle = p + along * ((group.Pieces[0].Offset + group.Pieces[^1].Offset) / 2);
            if (!FrontsClosedLot(plan, p + inward * LotProbe) || Crowded(plan, middle, group.Span / 2 + DressingRoom))
            {
                continue;
            }
            foreach ((PropKind kind, float offset, float turn) in group.Pieces)
            {
                Vector2 at = p + along * offset;
                plan.Props.Add(new PropSpot(kind, new Vector3(at.X, y, at.Y), MathX.WrapDegrees(yaw + turn), random.Range(0, int.MaxValue)));
            }
        }
    }

    /// <summary>Metres kept between a dressing group and any prop already standing there (a bench, a tree, a lamp).</summary>
    private const float DressingRoom = 1.8f;

    private static bool Crowded(CityPlan plan, Vector2 p, float radius)
    {
        foreach (PropSpot other in plan.Props)
        {
            if (Vector2.DistanceSquared(new Vector2(other.Position.X, other.Position.Z), p) < radius * radius)
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>Whether the lot at <paramref name="p"/> is one no vehicle enters from the street (a tower, a shop terrace).</summary>
    private static bool FrontsClosedLot(CityPlan plan, Vector2 p)
    {
        foreach (Lot lot in plan.Lots)
        {
            Vector2 d = p - lot.Centre;
            if (MathF.Abs(d.X) <= lot.Size.X / 2 && MathF.Abs(d.Y) <= lot.Size.Y / 2)
            {
                return lot.Use == LotUse.Building && lot.District is District.Downtown or District.Shopping;
            }
        }
        return false;
    }

    /// <summary>A block side: its start corner, direction along it, direction into the block, and length.</summary>
    private static (Vector2 Start, Vector2 Along, Vector2 Inward, float Length) Side(Block b, BlockSides side) => side switch
    {
        BlockSides.South => (b.Min, Vector2.UnitX, Vector2.UnitY, b.Max.X - b.Min.X),
        BlockSides.North => (new(b.Max.X, b.Max.Y), -Vector2.UnitX, -Vector2.UnitY, b.Max.X - b.Min.X),
        BlockSides.East => (new(b.Max.X, b.Min.Y), Vector2.UnitY, -Vector2.UnitX, b.Max.Y - b.Min.Y),
        _ => (new(b.Min.X, b.Max.Y), -Vector2.UnitY, Vector2.UnitX, b.Max.Y - b.Min.Y),
    };

    private static void Place(CityPlan plan, PropKind kind, float spacing, float phase, Vector2 start, Vector2 along, Vector2 inward,
        float length, float inset, float y, float yaw, SeededRandom random)
    {
        if (spacing <= 0f)
        {
            return;
        }
        float usable = length - 2 * StreetFurniture.CornerClearance;
        for (float s = StreetFurniture.CornerClearance + spacing * phase; s <= StreetFurniture.CornerClearance + usable; s += spacing)
        {
            Vector2 p = start + along * s + inward * inset;
            plan.Props.Add(new PropSpot(kind, new Vector3(p.X, y, p.Y), yaw, random.Range(0, int.MaxValue)));
        }
    }

    /// <summary>Cars in the bays of the street beside a kerb; only streets have bays, and the road there lies below the kerb.</summary>
    private static void AddParkedCars(CityPlan plan, Block b, BlockSides side, Vector2 start, Vector2 along, Vector2 inward,
        float length, float alongYaw, float chance, SeededRandom random)
    {
        if (chance <= 0f || !HasStreetAlong(b, side))
        {
            return;
        }
        float bayMiddle = RoadShape.ParkingWidth(RoadKind.Street) / 2;
        // Traffic keeps right, so the bay beside this kerb holds cars heading the way the kerb runs.
        for (float s = StreetFurniture.CornerClearance + StreetFurniture.BayLength / 2; s < length - StreetFurniture.CornerClearance; s += StreetFurniture.BayLength)
        {
            if (!random.Chance(chance))
            {
                continue;
            }
            Vector2 p = start + along * s - inward * bayMiddle;
            plan.Props.Add(new PropSpot(PropKind.ParkedCar, new Vector3(p.X, 0f, p.Y), alongYaw + 180f, random.Range(0, int.MaxValue)));
        }
    }

    private static bool HasStreetAlong(Block b, BlockSides side)
    {
        Vector2 mid = (b.Min + b.Max) / 2;
        foreach (float x in Map0Layout.Columns)
        {
            if (side == BlockSides.West && MathF.Abs(b.Min.X - RoadShape.HalfWidth(RoadKind.Street) - x) < 0.01f)
            {
                return CityPlanner.ColumnKind(x, Floor(Map0Layout.Rows, mid.Y), Ceil(Map0Layout.Rows, mid.Y)) == RoadKind.Street;
            }
            if (side == BlockSides.East && MathF.Abs(b.Max.X + RoadShape.HalfWidth(RoadKind.Street) - x) < 0.01f)
            {
                return CityPlanner.ColumnKind(x, Floor(Map0Layout.Rows, mid.Y), Ceil(Map0Layout.Rows, mid.Y)) == RoadKind.Street;
            }
        }
        foreach (float z in Map0Layout.Rows)
        {
            if ((side == BlockSides.South && MathF.Abs(b.Min.Y - RoadShape.HalfWidth(RoadKind.Street) - z) < 0.01f)
                || (side == BlockSides.North && MathF.Abs(b.Max.Y + RoadShape.HalfWidth(RoadKind.Street) - z) < 0.01f))
            {
                return z != Map0Layout.AvenueRow;
            }
        }
        return false;
    }

    private static float Floor(float[] values, float v)
    {
        float best = values[0];
        foreach (float x in values)
        {
            if (x <= v)
            {
                best = x;
            }
        }
        return best;
    }

    private static float Ceil(float[] values, float v)
    {
        foreach (float x in values)
        {
            if (x > v)
            {
                return x;
            }
        }
        return values[^1];
    }

    private static void AddLotProps(CityPlan plan, Lot lot, SeededRandom random)
    {
        Vector2 c = lot.Centre, h = lot.Size / 2;
        // Every lot is a slab a kerb high, on a raised block or on flush ground alike: a prop set lower would
        // stand sunk in it and spring out when first touched.
        float y = CityLayout.KerbHeight;
        Vector2 front = Front(lot.Yaw);
        switch (lot.Use)
        {
            case LotUse.CarPark:
                // The post stands at one side of the drive and its arm, which closes along the post's
                // forward direction, reaches across it; a post in the middle of the drive would stop every car.
                Vector2 gate = c + front * (Vector2.Dot(h, Abs(front)) - 0.5f);
                Vector2 across = Front(lot.Yaw + 90f);
                plan.Props.Add(Spot(PropKind.Barrier, gate - across * (PropMeshes.BarrierArmLength / 2f), y, lot.Yaw + 90f, random));
                AddParkedCars(plan, lot, y, random);
                break;
            case LotUse.Yard:
                AddCover(plan, lot, y, random);
                break;
            case LotUse.Park:
                // The lawns plant their own trees; the paths get the benches and a bin.
                plan.Props.Add(Spot(PropKind.Bench, c + new Vector2(0, -h.Y + 3), y, 0f, random));
                plan.Props.Add(Spot(PropKind.Bench, c + new Vector2(0, h.Y - 3), y, 180f, random));
                plan.Props.Add(Spot(PropKind.Bin, c + new Vector2(2.5f, -h.Y + 3), y, 0f, random));
                break;
            case LotUse.RepairShop:
                for (int i = 0; i < 3; i++)
                {
                    plan.Props.Add(Spot(PropKind.Cone, c + front * (Vector2.Dot(h, Abs(front)) - 2f) + Perp(front) * (i * 1.5f - 1.5f), y, 0f, random));
                }
                break;
        }
    }

    /// <summary>Share of a car park's bays with a car in them.</summary>
    private const float CarParkFill = 0.5f;

    /// <summary>Metres either side of a car park's middle kept free of cars in the row along its entrance.</summary>
    private const float CarParkDriveHalfWidth = 4.5f;

    /// <summary>
    /// Cars in the painted bays of a car park (the two rows along its back and its entrance, as the lot paints
    /// them), nose to the aisle between; the bays in front of the drive stay empty.
    /// </summary>
    private static void AddParkedCars(CityPlan plan, Lot lot, float y, SeededRandom random)
    {
        Vector2 right = Front(lot.Yaw + 90f), front = Front(lot.Yaw), h = lot.Size / 2;
        float hw = Vector2.Dot(h, Abs(right)) - 1.5f, hd = Vector2.Dot(h, Abs(front)) - 1.5f;
        if (2 * hd < 2 * CarParkLot.BayDepth + CarParkAisle || 2 * hw < 2 * CarParkLot.BayWidth)
        {
            return;
        }
        for (int row = 0; row < 2; row++)
        {
            float z = row == 0 ? -hd + 0.3f + CarParkLot.BayDepth / 2 : hd - 0.3f - CarParkLot.BayDepth / 2;
            for (float x = -hw + 0.4f; x + CarParkLot.BayWidth <= hw - 0.3f; x += CarParkLot.BayWidth)
            {
                float middle = x + CarParkLot.BayWidth / 2;
                bool inDrive = row == 1 && MathF.Abs(middle) < CarParkDriveHalfWidth + CarParkLot.BayWidth / 2;
                if (inDrive || !random.Chance(CarParkFill))
                {
                    continue;
                }
                Vector2 at = lot.Centre + right * middle + front * z;
                plan.Props.Add(Spot(PropKind.ParkedCar, at, y, lot.Yaw + (row == 0 ? 0f : 180f), random));
            }
        }
    }

    /// <summary>Metres of the aisle between a car park's two rows of bays.</summary>
    private const float CarParkAisle = 6.5f;

    /// <summary>Cover for a shootout: crates and boxes in loose pairs, fences along the back, cones at the docks' quays.</summary>
    private static void AddCover(CityPlan plan, Lot lot, float y, SeededRandom random)
    {
        Vector2 c = lot.Centre, h = lot.Size / 2;
        int count = Math.Clamp((int)(lot.Size.X * lot.Size.Y / 900f), 2, 5);
        for (int i = 0; i < count; i++)
        {
            var p = new Vector2(c.X + random.Range(-h.X + 4, h.X - 4), c.Y + random.Range(-h.Y + 4, h.Y - 4));
            PropKind kind = random.Chance(0.6f) ? PropKind.Crate : PropKind.Box;
            float yaw = random.Range(0, 4) * 90f;
            plan.Props.Add(Spot(kind, p, y, yaw, random));
            plan.Props.Add(Spot(kind, p + new Vector2(1.4f, 0.2f), y, yaw, random));
        }
        Vector2 back = -Front(lot.Yaw);
        Vector2 along = Perp(back);
        float span = MathF.Abs(Vector2.Dot(lot.Size, Abs(along)));
        for (float s = -span / 2 + 2; lot.District == District.Docks && s <= span / 2 - 2; s += FenceSpacing)
        {
            Vector2 p = c + back * (Vector2.Dot(h, Abs(back)) - 0.5f) + along * s;
            plan.Props.Add(Spot(PropKind.Fence, p, y, YawOf(along), random));
        }
        if (lot.District == District.Docks)
        {
            for (int i = 0; i < 4; i++)
            {
                plan.Props.Add(Spot(PropKind.Cone, c + Front(lot.Yaw) * (Vector2.Dot(h, Abs(Front(lot.Yaw))) - 1.5f) + along * (i * 3f - 4.5f), y, 0f, random));
            }
        }
    }

    private static void AddRingTrees(CityPlan plan, SeededRandom random)
    {
        float x0 = Map0Layout.Columns[0] - RingTreeOffset, x1 = Map0Layout.Columns[^1] + RingTreeOffset;
        float z0 = Map0Layout.Rows[0], z1 = Map0Layout.Rows[^1] + RingTreeOffset;
        for (float z = z0 + 10; z <= z1; z += RingTreeSpacing)
        {
            plan.Props.Add(Spot(PropKind.Tree, new(x0 - random.Range(0f, 6f), z), 0f, 0f, random));
            plan.Props.Add(Spot(PropKind.Tree, new(x1 + random.Range(0f, 6f), z), 0f, 0f, random));
        }
        for (float x = x0; x <= x1; x += RingTreeSpacing)
        {
            plan.Props.Add(Spot(PropKind.Tree, new(x, z1 + random.Range(0f, 6f)), 0f, 0f, random));
        }
    }

    private static PropSpot Spot(PropKind kind, Vector2 p, float y, float yaw, SeededRandom random) =>
        new(kind, new Vector3(p.X, y, p.Y), MathX.WrapDegrees(yaw), random.Range(0, int.MaxValue));

    /// <summary>The ground direction a yaw faces (0 = north, 90 = east).</summary>
    private static Vector2 Front(float yaw)
    {
        float r = yaw * MathF.PI / 180f;
        return new Vector2(MathF.Round(MathF.Sin(r), 5), MathF.Round(MathF.Cos(r), 5));
    }

    private static Vector2 Perp(Vector2 d) => new(d.Y, -d.X);

    private static Vector2 Abs(Vector2 v) => new(MathF.Abs(v.X), MathF.Abs(v.Y));

    private static float YawOf(Vector2 d)
    {
        float yaw = MathF.Atan2(d.X, d.Y) * 180f / MathF.PI;
        return yaw < 0 ? yaw + 360f : yaw;
    }
}
