using System.Diagnostics;
using Kestrow.Content;
using Kestrow.Engine.Scenes;
using Kestrow.Game.World.Traffic;
using Kestrow.Playtest.Driving;
using Kestrow.Playtest.Running;
using Kestrow.Playtest.Scenarios;

namespace Kestrow.Playtest.Bench;

/// <summary>
/// The patrol through the full traffic, headless: game, physics and UI each frame, without drawing. It
/// reports the traffic's size, the frame time's median and 99th percentile, the bytes allocated per frame
/// and the start-up time from an empty host to the filled city.
/// </summary>
internal static class PatrolBench
{
    public static void Run(BenchJson json, double seconds, int seed, TextWriter? breakdown = null)
    {
        var timed = new TimedHeadlessDriver();
        var run = new ScenarioRun(new RunOptions { Seed = seed }, timed);
        long start = Stopwatch.GetTimestamp();
        GameSceneParts? game = null;
        using ScenarioPlayer p = run.Boot(h => game = GameScene.Build(h));
        GameSceneParts g = game!;
        TrafficMan traffic = PatrolDrive.Start(p, g);
        double startupMs = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        // The first seconds of driving warm the code paths up; they are not counted.
        double measureFrom = Time.GameTime + WarmUpSeconds;
        PatrolDrive.Drive(p, g, WarmUpSeconds + seconds, () => timed.Measure = Time.GameTime >= measureFrom);
        timed.Measure = false;
        json.Add("cars", traffic.TotalAIVehicles);
        json.Add("frame_ms_median", timed.Frames.Percentile(0.5), "0.000");
        json.Add("frame_ms_p99", timed.Frames.Percentile(0.99), "0.000");
        json.Add("bytes_per_frame", timed.Frames.Count > 0 ? timed.Bytes / timed.Frames.Count : 0);
        json.Add("startup_ms", startupMs, "0.0");
        if (breakdown != null)
        {
            Breakdown(p, g, seconds, breakdown);
        }
    }

    /// <summary>Drives on with every callback and module phase timed, and writes the parts by their share of a frame.</summary>
    private static void Breakdown(ScenarioPlayer p, GameSceneParts g, double seconds, TextWriter to)
    {
        var profile = new FrameProfile();
        g.Host.Profile = profile;
        long first = Time.FrameCount;
        PatrolDrive.Drive(p, g, seconds);
        g.Host.Profile = null;
        int frames = (int)(Time.FrameCount - first);
        to.WriteLine($"{g.Host.Scene.ObjectCount} objects, {g.Host.Scene.BehaviourCount} behaviours, {g.Host.PhysicsModule.StaticCount} static colliders ({g.Host.PhysicsModule.StaticTriggerCount} triggers), {g.Host.PhysicsModule.BodyCount} bodies");
        to.WriteLine($"where a patrol frame goes, ms per frame over {frames} frames (timing included):");
        foreach ((string part, double ms) in profile.PerFrame(frames).Take(BreakdownLines))
        {
            to.WriteLine($"  {ms,8:0.000}  {part}");
        }
    }

    private const int BreakdownLines = 40;

    private const double WarmUpSeconds = 5;
}
