using System.Diagnostics;
using Kestrow.Content.City;
using Kestrow.Content.City.Layout;
using Kestrow.Engine.Scenes;

namespace Kestrow.Playtest.Bench;

/// <summary>
/// City generation, as the loading screen waits for it: planning map 0 from its description, then building
/// its ground, paint, colliders and lane network into a scene; with the size of what was built.
/// </summary>
internal static class CityBench
{
    public static void Run(BenchJson json)
    {
        using var host = new GameHost(new HostOptions { Clock = new ManualClock(), FailOnException = true });
        long start = Stopwatch.GetTimestamp();
        var plan = CityPlanner.Build();
        double planMs = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        start = Stopwatch.GetTimestamp();
        CityParts city = CityBuilder.Build();
        double buildMs = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        int lanes = 0;
        foreach (var road in city.Traffic.TrafficData[0].RoadData)
        {
            lanes += road.LaneCount;
        }
        json.Add("city_plan_ms", planMs, "0.0");
        json.Add("city_build_ms", buildMs, "0.0");
        json.Add("city_ground_triangles", city.Ground.DrawnTriangles);
        json.Add("city_paint_triangles", city.Ground.PaintTriangles);
        json.Add("city_roads", city.Traffic.TrafficData[0].RoadCount);
        json.Add("city_lanes", lanes);
        json.Add("city_props", plan.Props.Count);
    }
}
