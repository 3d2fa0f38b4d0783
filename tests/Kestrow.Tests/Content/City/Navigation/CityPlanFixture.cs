using System.Numerics;
using Kestrow.Content.City.Navigation;
using Kestrow.Content.City.Plan;

namespace Kestrow.Tests.Content.City.Navigation;

/// <summary>
/// A city plan shaped like the real one: a grid of streets and avenues 200 m apart over 1.6 km, on ground
/// that rises gently to the north, with a curved street, a back alley, a dead end, lamps at the kerbs and
/// a car park, a yard and a park among the building lots.
/// </summary>
internal static class CityPlanFixture
{
    public const float Spacing = 200f;
    public const int NodesPerSide = 9;
    public const float Half = Spacing * (NodesPerSide - 1) / 2;

    /// <summary>Metres of rise per metre north.</summary>
    public const float Slope = 0.01f;

    public static float GroundHeight(float z) => (z + Half) * Slope;

    public static int Node(int x, int z) => z * NodesPerSide + x;

    public static Vector3 NodePosition(int x, int z)
    {
        float px = -Half + x * Spacing, pz = -Half + z * Spacing;
        return new Vector3(px, GroundHeight(pz), pz);
    }

    /// <summary>
    /// The plan; <paramref name="cutOff"/> adds a road of two nodes that nothing joins to the rest, as a
    /// mistake in a plan would.
    /// </summary>
    public static CityPlan Build(bool cutOff = false)
    {
        var plan = new CityPlan();
        RoadGraph roads = plan.Roads;
        for (int z = 0; z < NodesPerSide; z++)
        {
            for (int x = 0; x < NodesPerSide; x++)
            {
                roads.Nodes.Add(new RoadNode(roads.Nodes.Count, NodePosition(x, z)));
            }
        }
        for (int z = 0; z < NodesPerSide; z++)
        {
            for (int x = 0; x < NodesPerSide; x++)
            {
                if (x + 1 < NodesPerSide)
                {
                    // A street that bows north between two nodes of the second row.
                    Vector3[] bends = z == 1 && x == 3
                        ? [(NodePosition(x, z) + NodePosition(x + 1, z)) / 2 + new Vector3(0, 0, 60)]
                        : [];
                    Link(roads, Node(x, z), Node(x + 1, z), z % 4 == 0 ? RoadKind.Avenue : RoadKind.Street, bends);
                }
                if (z + 1 < NodesPerSide)
                {
                    Link(roads, Node(x, z), Node(x, z + 1), x % 4 == 0 ? RoadKind.Avenue : RoadKind.Street, []);
                }
            }
        }
        // A back alley across the middle of one block, from the street south of it to the street north of it.
        Vector3 alleyA = NodePosition(5, 5) + new Vector3(Spacing / 2, 0, 0), alleyB = NodePosition(5, 6) + new Vector3(Spacing / 2, 0, 0);
        Link(roads, AddNode(roads, alleyA), AddNode(roads, alleyB), RoadKind.Alley, []);
        Vector3 end = NodePosition(2, 2) + new Vector3(0, 0, Spacing / 2) + new Vector3(70, 0, 0);
        int deadEnd = AddNode(roads, end with { Y = GroundHeight(end.Z) });
        Link(roads, Node(2, 2), deadEnd, RoadKind.Street, [NodePosition(2, 2) + new Vector3(0, 0, Spacing / 2)]);

        if (cutOff)
        {
            Vector3 p = NodePosition(7, 7) + new Vector3(60, 0, 100), q = p + new Vector3(0, 0, 40);
            Link(roads, AddNode(roads, p with { Y = GroundHeight(p.Z) }), AddNode(roads, q with { Y = GroundHeight(q.Z) }), RoadKind.Street, []);
        }

        AddLots(plan);
        AddLamps(plan);
        plan.Props.Add(new PropSpot(PropKind.Barrier, RoadBarrier, 90f, 0));
        // The vehicles in a kerb lane; the player on the pavement beside the hospital's street.
        Vector3 station = NodePosition(2, 4) + new Vector3(40, 0, 3), hospital = NodePosition(6, 6) + new Vector3(3, 0, 60);
        hospital.Y = GroundHeight(hospital.Z);
        plan.Spawns = new CitySpawns(new SpawnPoint(station, 90f), new SpawnPoint(hospital, 0f), new SpawnPoint(hospital + new Vector3(6, 0, 0), 0f));
        return plan;
    }

    /// <summary>A barrier across the middle of the street x = 400, half way between two junctions.</summary>
    public static readonly Vector3 RoadBarrier = NodePosition(6, 4) + new Vector3(0, 1, Spacing / 2);

    /// <summary>The car park: a 60 m square lot just south of the avenue z = 0, its front facing north onto it.</summary>
    public static readonly Lot CarPark = new(new Vector2(-Half + 1.5f * Spacing, -Half + 4 * Spacing - 45f), new Vector2(60, 60), 0f, District.Shopping, LotUse.CarPark, 1);

    public static readonly Lot Yard = new(new Vector2(-Half + 6.5f * Spacing, -Half + 1 * Spacing + 35f), new Vector2(50, 50), 180f, District.Docks, LotUse.Yard, 2);

    public static readonly Lot Park = new(new Vector2(-Half + 4 * Spacing - 45f, -Half + 6.5f * Spacing), new Vector2(80, 70), 90f, District.Park, LotUse.Park, 3);

    /// <summary>Parked cars in two rows in the car park, heading north.</summary>
    public static IEnumerable<Vector3> ParkedCars()
    {
        for (int row = 0; row < 2; row++)
        {
            for (int i = 0; i < 8; i++)
            {
                float x = CarPark.Centre.X - 24f + i * 6.5f, z = CarPark.Centre.Y - 18f + row * 20f;
                yield return new Vector3(x, GroundHeight(z), z);
            }
        }
    }

    private static void AddLots(CityPlan plan)
    {
        plan.Lots.Add(CarPark);
        plan.Lots.Add(Yard);
        plan.Lots.Add(Park);
        foreach (Vector3 car in ParkedCars())
        {
            plan.Props.Add(new PropSpot(PropKind.ParkedCar, car, 0f, 0));
        }
        plan.Props.Add(new PropSpot(PropKind.Tree, new Vector3(Park.Centre.X, 0, Park.Centre.Y + 15f), 0f, 0));
        plan.Props.Add(new PropSpot(PropKind.Tree, new Vector3(Park.Centre.X - 20f, 0, Park.Centre.Y - 10f), 0f, 0));
        // Building lots fill the corners of every block; they are no ground for cars.
        for (int z = 0; z + 1 < NodesPerSide; z++)
        {
            for (int x = 0; x + 1 < NodesPerSide; x++)
            {
                Vector3 corner = NodePosition(x, z);
                plan.Lots.Add(new Lot(new Vector2(corner.X + 40f, corner.Z + 40f), new Vector2(50, 50), 180f, District.Downtown, LotUse.Building, x + z));
            }
        }
    }

    /// <summary>A lamp on the east pavement of every north-south street, half a metre past the kerb.</summary>
    private static void AddLamps(CityPlan plan)
    {
        for (int x = 0; x < NodesPerSide; x++)
        {
            float kerb = CityNavigationTable.RoadWidth(x % 4 == 0 ? RoadKind.Avenue : RoadKind.Street) / 2 + 0.5f;
            for (int z = 0; z + 1 < NodesPerSide; z++)
            {
                Vector3 p = NodePosition(x, z) + new Vector3(kerb, 0, Spacing / 2);
                plan.Props.Add(new PropSpot(PropKind.Lamp, p with { Y = GroundHeight(p.Z) }, 0f, 0));
            }
        }
    }

    private static int AddNode(RoadGraph roads, Vector3 position)
    {
        roads.Nodes.Add(new RoadNode(roads.Nodes.Count, position));
        return roads.Nodes.Count - 1;
    }

    private static void Link(RoadGraph roads, int from, int to, RoadKind kind, Vector3[] bends) =>
        roads.Links.Add(new RoadLink(roads.Links.Count, from, to, kind, bends));
}
