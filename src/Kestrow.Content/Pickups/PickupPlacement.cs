using System.Numerics;
using Kestrow.Content.City.Layout;
using Kestrow.Content.City.Plan;

namespace Kestrow.Content.Pickups;

/// <summary>
/// Where the pickups lie, read from the city's plan. Fuel cans and wrenches are for drivers: they lie at the
/// kerb in front of the fuel stations, the repair shops and the police station (in the parking strip of a
/// street, the outer lane of the avenue), where a driver pulls over for them and a car keeping to its lane
/// passes them by, and in the aisles of the car parks. Medikits are for people on foot: on the hospital's pavement, in the yards where fights
/// happen, on the park's lawns and the beach. The twenty bags of stolen cash are hidden but findable: down
/// the alleys, in the back corners of yards and car parks, on the lawns, on the sand and by the quays. The
/// order is fixed, for the bags' saved flags follow it.
/// </summary>
public static class PickupPlacement
{
    /// <summary>
    /// Metres to the police station front's right where its free wrench lies: behind where the car appears,
    /// so driving off does not pass over it at once.
    /// </summary>
    private const float StationWrenchAlong = -40f;

    /// <summary>Metres from a lot's front edge to a pickup on its pavement.</summary>
    private const float OnPavement = 1.5f;

    /// <summary>
    /// Metres along the hospital's front, to its right, where its medikit lies (negative: to its left): away
    /// from where a revived player comes round and where the vehicle waits, so neither starts inside it.
    /// </summary>
    private const float HospitalKitAlong = -20f;

    /// <summary>Metres a bag keeps from a lot's back corner, and from an alley's centre line.</summary>
    private const float CornerInset = 3f, AlleySide = 1.8f;

    /// <summary>Share of an alley's length, from its south end, where its bag lies: clear of the junction at a crossing row.</summary>
    private const float AlleyBagAlong = 0.3f;

    /// <summary>Metres north of the shore loops' bends where their bags lie, just off the road.</summary>
    private const float LoopBagNorth = 9f;

    public static List<PickupSpot> Place(CityPlan plan)
    {
        ArgumentNullException.ThrowIfNull(plan);
        var spots = new List<PickupSpot>();
        AddForDrivers(plan, spots);
        AddMedikits(plan, spots);
        AddCashBags(plan, spots);
        return spots;
    }

    /// <summary>The middle of the police station's and the hospital's lots, for their marks on the map.</summary>
    public static (Vector3 PoliceStation, Vector3 Hospital) Landmarks(CityPlan plan)
    {
        Vector3 station = default, hospital = default;
        foreach (Lot lot in plan.Lots)
        {
            if (lot.Use == LotUse.PoliceStation)
            {
                station = Ground(lot.Centre, CityLayout.KerbHeight);
            }
            else if (lot.Use == LotUse.Hospital)
            {
                hospital = Ground(lot.Centre, CityLayout.KerbHeight);
            }
        }
        return (station, hospital);
    }

    private static void AddForDrivers(CityPlan plan, List<PickupSpot> spots)
    {
        int carParks = 0;
        foreach (Lot lot in plan.Lots)
        {
            switch (lot.Use)
            {
                case LotUse.FuelStation:
                    spots.Add(new(PickupKind.FuelCan, KerbLaneInFront(plan, lot, 0f)));
                    break;
                case LotUse.RepairShop:
                    spots.Add(new(PickupKind.PaidWrench, KerbLaneInFront(plan, lot, 0f)));
                    break;
                case LotUse.PoliceStation:
                    spots.Add(new(PickupKind.FreeWrench, KerbLaneInFront(plan, lot, StationWrenchAlong)));
                    break;
                case LotUse.CarPark:
                    spots.Add(new(carParks++ % 2 == 0 ? PickupKind.FuelCan : PickupKind.PaidWrench, Ground(lot.Centre, CityLayout.KerbHeight)));
                    break;
            }
        }
    }

    /// <summary>A yard set among the city's streets, where a job's fight takes place, rather than one of the docks' many stacks.</summary>
    private static bool IsStreetYard(Lot lot) => lot.Use == LotUse.Yard && lot.District != District.Docks;

    /// <summary>Metres deep under which a docks lot is a quay strip along the water.</summary>
    private const float QuayDepth = 30f;

    private static void AddMedikits(CityPlan plan, List<PickupSpot> spots)
    {
        bool beach = false, quay = false;
        foreach (Lot lot in plan.Lots)
        {
            if (lot.Use == LotUse.Hospital)
            {
                Vector2 f = Facing(lot.Yaw);
                Vector2 front = lot.Centre + f * (lot.Size.Y * 0.5f + OnPavement) + new Vector2(f.Y, -f.X) * HospitalKitAlong;
                spots.Add(new(PickupKind.Medikit, Ground(front, CityLayout.KerbHeight)));
            }
            else if (IsStreetYard(lot))
            {
                spots.Add(new(PickupKind.Medikit, Ground(lot.Centre, CityLayout.KerbHeight)));
            }
            else if (lot.Use == LotUse.Yard && lot.Size.Y < QuayDepth && !quay)
            {
                // One for the docks, on the quay where the stacks end.
                quay = true;
                spots.Add(new(PickupKind.Medikit, Ground(lot.Centre, CityLayout.KerbHeight)));
            }
            else if (lot.Use == LotUse.Beach && !beach)
            {
                beach = true;
                spots.Add(new(PickupKind.Medikit, Ground(lot.Centre, 0f)));
            }
        }
        foreach ((Vector2 min, Vector2 max) in Map0Layout.ParkLawns)
        {
            spots.Add(new(PickupKind.Medikit, Ground((min + max) * 0.5f, CityLayout.KerbHeight)));
        }
    }

    private static void AddCashBags(CityPlan plan, List<PickupSpot> spots)
    {
        foreach ((float x, float z0, float z1) in Map0Layout.Alleys)
        {
            spots.Add(new(PickupKind.CashBag, new Vector3(x + AlleySide, 0f, z0 + (z1 - z0) * AlleyBagAlong)));
        }
        int beaches = 0;
        foreach (Lot lot in plan.Lots)
        {
            if (IsStreetYard(lot) || lot.Use == LotUse.CarPark)
            {
                spots.Add(new(PickupKind.CashBag, Ground(BackCorner(lot), CityLayout.KerbHeight)));
            }
            else if (lot.Use == LotUse.Beach && beaches < 2)
            {
                // The beach's second lot, and the far corner of the first: away from its medikit.
                spots.Add(new(PickupKind.CashBag, Ground(beaches++ == 0 ? BackCorner(lot) : lot.Centre, 0f)));
            }
        }
        foreach ((Vector2 min, Vector2 max) in Map0Layout.ParkLawns)
        {
            Vector2 size = max - min;
            spots.Add(new(PickupKind.CashBag, Ground(min + size * new Vector2(0.3f, 0.2f), CityLayout.KerbHeight)));
            spots.Add(new(PickupKind.CashBag, Ground(min + size * new Vector2(0.7f, 0.85f), CityLayout.KerbHeight)));
        }
        foreach (CurvedRoad loop in Map0Layout.Curves)
        {
            if (loop.Bends.Length == 2 && loop.Bends[0].Y < loop.From.Y)
            {
                Vector2 mid = (loop.Bends[0] + loop.Bends[1]) * 0.5f;
                float lowest = loop.From.Y + (mid.Y - loop.From.Y) * 0.75f;
                spots.Add(new(PickupKind.CashBag, new Vector3(mid.X, 0f, lowest + LoopBagNorth)));
            }
        }
    }

    /// <summary>A lot's front direction on the ground: yaw 0 faces north (+z), 90 east (+x).</summary>
    private static Vector2 Facing(float yaw)
    {
        float r = yaw * (MathF.PI / 180f);
        return new Vector2(MathF.Sin(r), MathF.Cos(r));
    }

    /// <summary>Metres from a road's centre line to the middle of its kerbside strip: the parking strip where it has one, else the outer lane.</summary>
    public static float KerbOffset(RoadKind kind) =>
        RoadShape.ParkingWidth(kind) > 0f ? RoadShape.HalfWidth(kind) - (RoadShape.ParkingWidth(kind) * 0.5f) : RoadShape.LaneOffset(kind, 0);

    private static Vector2 BackCorner(Lot lot)
    {
        Vector2 f = Facing(lot.Yaw), right = new(f.Y, -f.X);
        return lot.Centre - f * (lot.Size.Y * 0.5f - CornerInset) + right * (lot.Size.X * 0.5f - CornerInset);
    }

    private static Vector3 Ground(Vector2 p, float height) => new(p.X, height, p.Y);

    /// <summary>
    /// The kerb of the straight road the lot faces, opposite the lot's front, moved <paramref name="along"/>
    /// metres to the lot's right; on the road's surface.
    /// </summary>
    private static Vector3 KerbLaneInFront(CityPlan plan, Lot lot, float along)
    {
        Vector2 f = Facing(lot.Yaw), right = new(f.Y, -f.X);
        Vector2 front = lot.Centre + f * (lot.Size.Y * 0.5f) + right * along;
        float best = float.MaxValue;
        Vector2 onRoad = front;
        Vector2 side = f;
        RoadKind kind = RoadKind.Street;
        foreach (RoadLink link in plan.Roads.Links)
        {
            if (link.Bends.Length > 0)
            {
                continue;
            }
            Vector3 a3 = plan.Roads.Nodes[link.From].Position, b3 = plan.Roads.Nodes[link.To].Position;
            Vector2 a = new(a3.X, a3.Z), b = new(b3.X, b3.Z), ab = b - a;
            float t = Math.Clamp(Vector2.Dot(front - a, ab) / MathF.Max(ab.LengthSquared(), 1e-6f), 0f, 1f);
            Vector2 p = a + ab * t;
            float d = Vector2.DistanceSquared(p, front);
            if (d < best)
            {
                best = d;
                onRoad = p;
                kind = link.Kind;
                side = d > 1e-6f ? Vector2.Normalize(front - p) : f;
            }
        }
        return Ground(onRoad + side * KerbOffset(kind), 0f);
    }
}
