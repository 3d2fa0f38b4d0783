using System.Diagnostics;
using System.Numerics;
using Kestrow.Content.City.Layout;
using Kestrow.Content.City.Navigation;
using Kestrow.Content.City.Plan;
using Kestrow.Engine.Navigation;

namespace Kestrow.Playtest.Bench;

/// <summary>
/// Bakes the car navigation mesh of map 0, first as a player's start-up does (nothing of the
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
        CityPlan plan = CityPlanner.Map0;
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
