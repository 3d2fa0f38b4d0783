using System.Numerics;
using Kestrow.Content.City.Plan;

namespace Kestrow.Playtest.Scenarios;

/// <summary>
/// A small city on a square grid with every district and every kind of lot, to look at the city's buildings
/// and land before the real map's plan is in: downtown in the middle, shops around it, suburbs to the north,
/// docks and beach along the south shore, and a park.
/// </summary>
public static class CityPreviewPlan
{
    /// <summary>Metres from one street's centre line to the next.</summary>
    public const float Block = 80f;

    /// <summary>Metres of street between blocks, pavements included.</summary>
    public const float Street = 16f;

    public const int West = -4, East = 4, South = -3, North = 4;

    public static CityPlan Build()
    {
        var plan = new CityPlan();
        for (int bz = South; bz <= North; bz++)
        {
            for (int bx = West; bx <= East; bx++)
            {
                int id = plan.Roads.Nodes.Count;
                plan.Roads.Nodes.Add(new RoadNode(id, new Vector3(bx * Block, 0f, bz * Block)));
            }
        }
        int columns = East - West + 1;
        for (int bz = South; bz <= North; bz++)
        {
            for (int bx = West; bx <= East; bx++)
            {
                int n = (bz - South) * columns + (bx - West);
                if (bx < East)
                {
                    plan.Roads.Links.Add(new RoadLink(plan.Roads.Links.Count, n, n + 1, RoadKind.Street, []));
                }
                if (bz < North)
                {
                    plan.Roads.Links.Add(new RoadLink(plan.Roads.Links.Count, n, n + columns, RoadKind.Street, []));
                }
            }
        }
        int seed = 1;
        for (int bz = South; bz < North; bz++)
        {
            for (int bx = West; bx < East; bx++)
            {
                var centre = new Vector2((bx + 0.5f) * Block, (bz + 0.5f) * Block);
                District d = DistrictOf(bx, bz);
                FillBlock(plan, centre, d, LandmarkOf(bx, bz), ref seed);
            }
        }
        return plan;
    }

    private static District DistrictOf(int bx, int bz) => (bx, bz) switch
    {
        (_, South) when bx < 0 => District.Docks,
        (_, South) => District.Beach,
        (2, 1) => District.Park,
        _ when Math.Abs(bx + 0.5f) < 2 && bz is >= -1 and <= 1 => District.Downtown,
        _ when bz >= 2 => District.Suburbs,
        _ => District.Shopping,
    };

    private static LotUse? LandmarkOf(int bx, int bz) => (bx, bz) switch
    {
        (-3, 0) => LotUse.PoliceStation,
        (2, -1) => LotUse.Hospital,
        (-3, 2) => LotUse.FuelStation,
        (3, -2) => LotUse.RepairShop,
        (-1, -2) => LotUse.CarPark,
        (-2, South) => LotUse.Yard,
        _ => null,
    };

    /// <summary>Two rows of lots back to back, the north row facing north and the south row facing south.</summary>
    private static void FillBlock(CityPlan plan, Vector2 centre, District d, LotUse? landmark, ref int seed)
    {
        float inner = Block - Street;
        if (d == District.Park)
        {
            plan.Lots.Add(new Lot(centre, new Vector2(inner, inner), 0f, d, LotUse.Park, seed++));
            return;
        }
        if (landmark is LotUse big && big is LotUse.PoliceStation or LotUse.Hospital)
        {
            plan.Lots.Add(new Lot(centre, new Vector2(inner, inner), 180f, d, big, seed++));
            return;
        }
        int across = d switch { District.Suburbs => 3, District.Shopping => 2, District.Beach => 1, District.Docks => 1, _ => 2 };
        float width = inner / across, depth = inner / 2;
        for (int row = 0; row < 2; row++)
        {
            // Beach lots all face the street, so their huts look out to sea.
            float yaw = row == 0 || d == District.Beach ? 0f : 180f;
            float z = centre.Y + (row == 0 ? depth / 2 : -depth / 2);
            for (int i = 0; i < across; i++)
            {
                float x = centre.X - inner / 2 + width * (i + 0.5f);
                LotUse use = d switch { District.Beach => LotUse.Beach, _ => LotUse.Building };
                if (landmark is LotUse l && row == 1 && i == 0)
                {
                    use = l;
                }
                if (d == District.Beach && row == 0)
                {
                    use = LotUse.Building;
                    plan.Lots.Add(new Lot(new Vector2(x, z), new Vector2(width, depth), yaw, District.Shopping, use, seed++));
                    continue;
                }
                plan.Lots.Add(new Lot(new Vector2(x, z), new Vector2(width, depth), yaw, d, use, seed++));
            }
        }
    }
}
