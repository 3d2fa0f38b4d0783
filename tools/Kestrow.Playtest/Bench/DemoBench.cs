/*
 * Builds the seeded demo scene, warms it up, then times each host step by the wall clock while a
 * behaviour in the scene gathers the physics share. Allocation and collection counters are read
 * just before and after the loop, so building and warm-up are left out.
 */
using System.Diagnostics;
using Kestrow.Engine.Scenes;
using Kestrow.Playtest.Demo;

namespace Kestrow.Playtest.Bench;

/// <summary>Frame times of the demo scene, headless on simulated time.</summary>
internal static class DemoBench
{
    public static void Run(BenchJson json, int frames, int seed)
    {
        frames = Math.Max(1, frames);
        using var host = new GameHost(new HostOptions { Clock = new ManualClock(), Seed = seed, FailOnException = true });
        DemoScene.Build(host);
        var timer = new SceneObject("Bench physics timer").Add(new PhysicsTimer());
        host.Step(Benchmark.WarmUpFrames);
        // Throws away the physics ticks gathered during warm-up, which would otherwise be added to
        // the first measured frame.
        timer.TakeTicks();

        var frameMs = new Samples(frames);
        long physicsTicks = 0;
        long allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
        int collectionsBefore = GC.CollectionCount(0);
        for (int i = 0; i < frames; i++)
        {
            long start = Stopwatch.GetTimestamp();
            host.Step();
            frameMs.AddTicks(Stopwatch.GetTimestamp() - start);
            physicsTicks += timer.TakeTicks();
        }
        long allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;
        int collections = GC.CollectionCount(0) - collectionsBefore;

        json.Add("scene", "demo");
        json.Add("seed", seed);
        json.Add("frames", frames);
        json.Add("mean_ms", frameMs.Mean);
        json.Add("p50_ms", frameMs.Percentile(0.50));
        json.Add("p95_ms", frameMs.Percentile(0.95));
        json.Add("max_ms", frameMs.Max);
        // Mean physics time a frame: at 10,000,000 ticks a second, 6,000,000 ticks over 600 frames
        // make 1 ms.
        json.Add("physics_ms", physicsTicks * 1000.0 / Stopwatch.Frequency / frames);
        json.Add("objects", host.Scene.ObjectCount);
        json.Add("behaviours", host.Scene.BehaviourCount);
        // Whole-number division: fewer bytes than frames shows as 0.
        json.Add("bytes_per_frame", allocated / frames);
        json.Add("gen0_collections", collections);
    }
}
