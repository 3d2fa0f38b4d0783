using System.Diagnostics;
using System.Numerics;
using Kestrow.Content.City.Navigation;
using Kestrow.Content.City.Plan;
using Kestrow.Engine.Navigation;

namespace Kestrow.Playtest.Bench;

/// <summary>
/// Bakes the city's car navigation mesh from a city plan, first as a player's start-up does (nothing of the
/// geometry code compiled yet) and then again, and times paths between its places. Then bakes a walkers'
/// grid (road everywhere at twice the cost, pavement blocks on it, buildings on the blocks), where paths
/// must weigh areas, and times paths between random points on it.
/// </summary>
internal static class NavigationBench
{
    /// <summary>Side of the square city, metres.</summary>
    public const float CitySize = 1600f;

    /// <summary>Blocks along each side, and buildings along each block's long axis and across it.</summary>
    private const int BlocksPerSide = 10, BuildingsAlong = 3;

    /// <summary>Metres: road between blocks, pavement between a block's edge and its buildings, alleys between buildings.</summary>
    private const float StreetWidth = 24f, Pavement = 4f, Alley = 6f;

    private const float AgentRadius = 0.6f;

    /// <summary>How far a random point may be from the mesh to be snapped onto it, metres.</summary>
    private const float SampleDistance = 40f;

    /// <summary>Roads cost more to walk than pavement, as pedestrians prefer it.</summary>
    private const float RoadCost = 2f;

    /// <summary>City plan: nodes along each side, metres between them, and how far each strays from the grid.</summary>
    private const int PlanNodesPerSide = 9;
    private const float PlanSpacing = 200f, PlanJitter = 5f;

    public static void Run(BenchJson json, int paths, int seed)
    {
        paths = Math.Max(1, paths);
        RunCity(json, paths, seed);
        var random = new Random(seed);
        var builder = new NavMeshBuilder { AgentRadius = AgentRadius };
        int road = builder.DefineArea("Road", RoadCost);
        float h = CitySize / 2;
        builder.AddWalkable([new(-h, -h), new(-h, h), new(h, h), new(h, -h)], 0f, road);
        int buildings = 0;
        float pitch = CitySize / BlocksPerSide;
        for (int bz = 0; bz < BlocksPerSide; bz++)
        {
            for (int bx = 0; bx < BlocksPerSide; bx++)
            {
                float x0 = -h + bx * pitch + StreetWidth / 2, z0 = -h + bz * pitch + StreetWidth / 2;
                float side = pitch - StreetWidth;
                builder.AddWalkable([new(x0, z0), new(x0, z0 + side), new(x0 + side, z0 + side), new(x0 + side, z0)], 0f);
                buildings += AddBuildings(builder, random, x0 + Pavement, z0 + Pavement, side - 2 * Pavement, (bx + bz) % 2 == 0);
            }
        }

        long start = Stopwatch.GetTimestamp();
        NavMesh mesh = builder.Build();
        double bakeMs = Stopwatch.GetElapsedTime(start).TotalMilliseconds;

        var points = new Vector3[paths * 2];
        int found = 0;
        for (int i = 0; i < points.Length; i++)
        {
            while (true)
            {
                var p = new Vector3(random.NextSingle() * CitySize - h, 0, random.NextSingle() * CitySize - h);
                if (mesh.SamplePosition(p, SampleDistance, NavMesh.AllAreas, out NavHit hit))
                {
                    points[i] = hit.Position;
                    break;
                }
            }
        }
        var path = new NavPath(256);
        var pathUs = new Samples(paths);
        for (int i = 0; i < paths; i++)
        {
            long t = Stopwatch.GetTimestamp();
            bool ok = mesh.CalculatePath(points[2 * i], points[2 * i + 1], NavMesh.AllAreas, path);
            pathUs.Add(Stopwatch.GetElapsedTime(t).TotalMilliseconds * 1000.0);
            found += ok && path.Status == NavPathStatus.Complete ? 1 : 0;
        }

        json.Add("nav_buildings", buildings);
        json.Add("nav_triangles", mesh.TriangleCount);
        json.Add("nav_bake_ms", bakeMs);
        json.Add("nav_paths", paths);
        json.Add("nav_paths_complete", found);
        json.Add("nav_path_mean_us", pathUs.Mean, "0.00");
        json.Add("nav_path_p95_us", pathUs.Percentile(0.95), "0.00");
    }

    private static void RunCity(BenchJson json, int paths, int seed)
    {
        CityPlan plan = SamplePlan(seed);
        // The bake runs on several threads: its processor time is what a player's start-up shares out.
        using var process = Process.GetCurrentProcess();
        TimeSpan cpu = process.TotalProcessorTime;
        long start = Stopwatch.GetTimestamp();
        NavMesh mesh = CityNavigation.Build(plan);
        double coldMs = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        process.Refresh();
        double coldCpuMs = (process.TotalProcessorTime - cpu).TotalMilliseconds;
        cpu = process.TotalProcessorTime;
        start = Stopwatch.GetTimestamp();
        CityNavigation.Build(plan);
        double warmMs = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        process.Refresh();
        double warmCpuMs = (process.TotalProcessorTime - cpu).TotalMilliseconds;

        // Paths run between the drivable points nearest the places (a park's middle may hold a bandstand).
        var points = new List<Vector3>();
        foreach (CityNavigationPlace place in CityNavigation.Places(plan))
        {
            if (mesh.SamplePosition(place.Position, place.Reach, NavMesh.AllAreas, out NavHit hit))
            {
                points.Add(hit.Position);
            }
        }
        var random = new Random(seed);
        var path = new NavPath(256);
        var pathUs = new Samples(paths);
        int complete = 0, corners = 0;
        for (int i = 0; i < paths; i++)
        {
            Vector3 from = points[random.Next(points.Count)], to = points[random.Next(points.Count)];
            long t = Stopwatch.GetTimestamp();
            mesh.CalculatePath(from, to, NavMesh.AllAreas, path);
            pathUs.Add(Stopwatch.GetElapsedTime(t).TotalMilliseconds * 1000.0);
            complete += path.Status == NavPathStatus.Complete ? 1 : 0;
            corners += path.CornerCount;
        }
        json.Add("nav_city_links", plan.Roads.Links.Count);
        json.Add("nav_city_props", plan.Props.Count);
        json.Add("nav_city_triangles", mesh.TriangleCount);
        json.Add("nav_city_bake_cold_ms", coldMs);
        json.Add("nav_city_bake_ms", warmMs);
        json.Add("nav_city_bake_cold_cpu_ms", coldCpuMs);
        json.Add("nav_city_bake_cpu_ms", warmCpuMs);
        json.Add("nav_city_paths_complete", complete);
        json.Add("nav_city_path_corners_mean", corners / (double)paths, "0.0");
        json.Add("nav_city_path_mean_us", pathUs.Mean, "0.00");
        json.Add("nav_city_path_p95_us", pathUs.Percentile(0.95), "0.00");
    }

    /// <summary>
    /// A 1.6 km city: a grid of streets and avenues whose junctions stray from the grid, a bowed street in
    /// every few, lamps along every kerb, and lots in every block, some of them car parks full of parked
    /// cars, yards and parks with trees.
    /// </summary>
    private static CityPlan SamplePlan(int seed)
    {
        var random = new Random(seed);
        var plan = new CityPlan();
        RoadGraph roads = plan.Roads;
        float half = PlanSpacing * (PlanNodesPerSide - 1) / 2;
        for (int z = 0; z < PlanNodesPerSide; z++)
        {
            for (int x = 0; x < PlanNodesPerSide; x++)
            {
                Vector2 jitter = x == 0 || z == 0 || x == PlanNodesPerSide - 1 || z == PlanNodesPerSide - 1
                    ? Vector2.Zero
                    : new Vector2(random.NextSingle() * 2 - 1, random.NextSingle() * 2 - 1) * PlanJitter;
                roads.Nodes.Add(new RoadNode(roads.Nodes.Count, new Vector3(-half + x * PlanSpacing + jitter.X, 0, -half + z * PlanSpacing + jitter.Y)));
            }
        }
        for (int z = 0; z < PlanNodesPerSide; z++)
        {
            for (int x = 0; x < PlanNodesPerSide; x++)
            {
                int node = z * PlanNodesPerSide + x;
                if (x + 1 < PlanNodesPerSide)
                {
                    AddLink(plan, node, node + 1, z % 4 == 0 ? RoadKind.Avenue : RoadKind.Street, random);
                }
                if (z + 1 < PlanNodesPerSide)
                {
                    AddLink(plan, node, node + PlanNodesPerSide, x % 4 == 0 ? RoadKind.Avenue : RoadKind.Street, random);
                }
            }
        }
        for (int z = 0; z + 1 < PlanNodesPerSide; z++)
        {
            for (int x = 0; x + 1 < PlanNodesPerSide; x++)
            {
                Vector3 corner = roads.Nodes[z * PlanNodesPerSide + x].Position;
                for (int q = 0; q < 4; q++)
                {
                    var centre = new Vector2(corner.X + 50f + (q % 2) * 100f, corner.Z + 36f + (q / 2) * 128f);
                    float pick = random.NextSingle();
                    LotUse use = pick < 0.1f ? LotUse.CarPark : pick < 0.15f ? LotUse.Yard : pick < 0.2f ? LotUse.Park : LotUse.Building;
                    // Fronts face the nearer street, north or south.
                    float yaw = q / 2 == 0 ? 180f : 0f;
                    var lot = new Lot(centre, new Vector2(60, 60), yaw, District.Downtown, use, random.Next());
                    plan.Lots.Add(lot);
                    AddLotProps(plan, lot, random);
                }
            }
        }
        return plan;
    }

    private static void AddLink(CityPlan plan, int from, int to, RoadKind kind, Random random)
    {
        RoadGraph roads = plan.Roads;
        Vector3 a = roads.Nodes[from].Position, b = roads.Nodes[to].Position;
        Vector3 across = Vector3.Normalize(Vector3.Cross(b - a, Vector3.UnitY));
        Vector3[] bends = random.NextSingle() < 0.15f ? [(a + b) / 2 + across * (random.NextSingle() * 60f - 30f)] : [];
        roads.Links.Add(new RoadLink(roads.Links.Count, from, to, kind, bends));
        // Lamps on one pavement, every 30 m, just past the kerb.
        float kerb = CityNavigationTable.RoadWidth(kind) / 2 + 0.5f;
        int lamps = (int)(Vector3.Distance(a, b) / 30f);
        for (int i = 1; i < lamps; i++)
        {
            Vector3 p = Vector3.Lerp(a, b, i / (float)lamps) + across * kerb;
            if (bends.Length == 0)
            {
                plan.Props.Add(new PropSpot(PropKind.Lamp, p, 0f, 0));
            }
        }
    }

    private static void AddLotProps(CityPlan plan, Lot lot, Random random)
    {
        if (lot.Use == LotUse.CarPark)
        {
            for (int row = 0; row < 2; row++)
            {
                for (int i = 0; i < 7; i++)
                {
                    if (random.NextSingle() < 0.7f)
                    {
                        var p = new Vector3(lot.Centre.X - 21f + i * 7f, 0, lot.Centre.Y - 15f + row * 22f);
                        plan.Props.Add(new PropSpot(PropKind.ParkedCar, p, 0f, 0));
                    }
                }
            }
        }
        else if (lot.Use == LotUse.Park)
        {
            for (int i = 0; i < 12; i++)
            {
                var p = new Vector3(lot.Centre.X + random.NextSingle() * 50f - 25f, 0, lot.Centre.Y + random.NextSingle() * 50f - 25f);
                plan.Props.Add(new PropSpot(PropKind.Tree, p, 0f, 0));
            }
        }
    }

    /// <summary>Lays a row of buildings of random depth and width on a square lot; returns how many.</summary>
    private static int AddBuildings(NavMeshBuilder builder, Random random, float x0, float z0, float side, bool alongX)
    {
        float share = (side - (BuildingsAlong - 1) * Alley) / BuildingsAlong;
        for (int i = 0; i < BuildingsAlong; i++)
        {
            float a0 = i * (share + Alley);
            float length = share * (0.75f + 0.25f * random.NextSingle());
            float depth = side * (0.6f + 0.35f * random.NextSingle());
            float across = (side - depth) * random.NextSingle();
            Vector2 min = alongX ? new(x0 + a0, z0 + across) : new(x0 + across, z0 + a0);
            Vector2 size = alongX ? new(length, depth) : new(depth, length);
            builder.AddObstacle([min, min with { Y = min.Y + size.Y }, min + size, min with { X = min.X + size.X }]);
        }
        return BuildingsAlong;
    }
}
