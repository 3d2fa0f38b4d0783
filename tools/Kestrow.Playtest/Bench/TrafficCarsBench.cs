using System.Diagnostics;
using Kestrow.Content.Sounds.Traffic;
using Kestrow.Content.Traffic.Models;

namespace Kestrow.Playtest.Bench;

/// <summary>How long the traffic's shared meshes, paints and sounds take to make, and what a car costs to draw near and far.</summary>
internal static class TrafficCarsBench
{
    public static void Run(BenchJson json)
    {
        long start = Stopwatch.GetTimestamp();
        TrafficSoundBank.Prepare();
        double soundsMs = Stopwatch.GetElapsedTime(start).TotalMilliseconds;

        start = Stopwatch.GetTimestamp();
        TrafficCarModels.Prepare();
        double modelsMs = Stopwatch.GetElapsedTime(start).TotalMilliseconds;

        (int near, int far) = TrafficCarModels.Triangles();
        json.Add("traffic_models_ms", modelsMs, "0.0");
        json.Add("traffic_sounds_ms", soundsMs, "0.0");
        json.Add("traffic_triangles_near_max", near);
        json.Add("traffic_triangles_far_max", far);
    }
}
