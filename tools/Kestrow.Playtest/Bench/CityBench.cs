using System.Diagnostics;
using Kestrow.Content.City.Landscape;
using Kestrow.Content.City.Plan;
using Kestrow.Engine.Scenes;
using Kestrow.Playtest.Scenarios;

namespace Kestrow.Playtest.Bench;

/// <summary>How long the city's buildings, trees and land take to generate from a plan, cold (as at start-up) and again warm.</summary>
internal static class CityBench
{
    public static void Run(BenchJson json)
    {
        CityPlan plan = CityPreviewPlan.Build();
        double cold = BuildOnce(plan, out CityDressingParts parts);
        double warm = BuildOnce(plan, out _);
        json.Add("city_lots", plan.Lots.Count);
        json.Add("city_build_ms", cold);
        json.Add("city_build_warm_ms", warm);
        json.Add("city_triangles", parts.Triangles);
        json.Add("city_chunks", parts.Chunks);
        json.Add("city_colliders", parts.Colliders);
    }

    private static double BuildOnce(CityPlan plan, out CityDressingParts parts)
    {
        using var host = new GameHost(new HostOptions { Clock = new ManualClock(), FailOnException = true });
        long start = Stopwatch.GetTimestamp();
        parts = CityDressing.Build(plan, new SceneObject("City"));
        return Stopwatch.GetElapsedTime(start).TotalMilliseconds;
    }
}
