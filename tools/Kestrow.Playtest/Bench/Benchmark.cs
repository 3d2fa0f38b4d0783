using System.Diagnostics;
using System.Globalization;
using Kestrow.Content.Demo;
using Kestrow.Engine.Scenes;

namespace Kestrow.Playtest.Bench;

/// <summary>Frame times of the demo scene, headless on simulated time, as one line of JSON.</summary>
public static class Benchmark
{
    /// <summary>Frames run before measuring, so start-up work and the first compilations are left out.</summary>
    public const int WarmUpFrames = 120;

    public static string Run(int frames, int seed)
    {
        frames = Math.Max(1, frames);
        using var host = new GameHost(new HostOptions { Clock = new ManualClock(), Seed = seed, FailOnException = true });
        DemoScene.Build(host);
        var timer = new SceneObject("Bench physics timer").Add(new PhysicsTimer());
        host.Step(WarmUpFrames);
        timer.TakeTicks();

        double[] frameMs = new double[frames];
        long physicsTicks = 0;
        long allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
        int collectionsBefore = GC.CollectionCount(0);
        for (int i = 0; i < frames; i++)
        {
            long start = Stopwatch.GetTimestamp();
            host.Step();
            frameMs[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            physicsTicks += timer.TakeTicks();
        }
        long allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;
        int collections = GC.CollectionCount(0) - collectionsBefore;

        double[] sorted = (double[])frameMs.Clone();
        Array.Sort(sorted);
        double mean = frameMs.Average();
        double physicsMs = physicsTicks * 1000.0 / Stopwatch.Frequency / frames;
        return string.Create(CultureInfo.InvariantCulture,
            $"{{\"scene\":\"demo\",\"seed\":{seed},\"frames\":{frames},\"mean_ms\":{mean:0.0000},\"p50_ms\":{Percentile(sorted, 0.50):0.0000}," +
            $"\"p95_ms\":{Percentile(sorted, 0.95):0.0000},\"max_ms\":{sorted[^1]:0.0000},\"physics_ms\":{physicsMs:0.0000}," +
            $"\"objects\":{host.Scene.ObjectCount},\"behaviours\":{host.Scene.BehaviourCount}," +
            $"\"bytes_per_frame\":{allocated / frames},\"gen0_collections\":{collections}}}");
    }

    private static double Percentile(double[] sorted, double q) => sorted[Math.Clamp((int)Math.Ceiling(q * sorted.Length) - 1, 0, sorted.Length - 1)];
}
