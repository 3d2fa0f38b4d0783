using System.Diagnostics;
using Kestrow.Engine.Platform;
using Kestrow.Engine.Scenes;
using Kestrow.Playtest.Driving;

namespace Kestrow.Playtest.Bench;

/// <summary>
/// Steps the host as the headless driver does, timing each frame and counting its allocations while
/// <see cref="Measure"/> is set.
/// </summary>
internal sealed class TimedHeadlessDriver : IFrameDriver
{
    private readonly HeadlessDriver inner = new();

    public bool Measure;

    public Samples Frames { get; } = new(20_000);

    /// <summary>The host's profile, when it is on: the parts of each measured frame slower than <see cref="SlowMs"/> are summed into <see cref="Slow"/>.</summary>
    public FrameProfile? Profile;

    public double SlowMs = 16;

    public Dictionary<string, long> Slow { get; } = [];

    public int SlowFrames { get; private set; }

    public long Bytes { get; private set; }

    public System.Numerics.Vector2 ScreenSize => inner.ScreenSize;

    public bool IsRealTime => false;

    public IClock CreateClock() => inner.CreateClock();

    public void Attach(GameHost host) => inner.Attach(host);

    public void RunFrame()
    {
        if (!Measure)
        {
            inner.RunFrame();
            return;
        }
        Dictionary<string, long>? before = Profile != null ? new Dictionary<string, long>(Profile.Ticks) : null;
        long bytes = GC.GetAllocatedBytesForCurrentThread();
        long t = Stopwatch.GetTimestamp();
        inner.RunFrame();
        long elapsed = Stopwatch.GetTimestamp() - t;
        Frames.AddTicks(elapsed);
        Bytes += GC.GetAllocatedBytesForCurrentThread() - bytes;
        if (before != null && elapsed * 1000.0 / Stopwatch.Frequency > SlowMs)
        {
            SlowFrames++;
            foreach ((string part, long ticks) in Profile!.Ticks)
            {
                Slow[part] = Slow.GetValueOrDefault(part) + ticks - before.GetValueOrDefault(part);
            }
        }
    }

    public void RunFrameAndSave(string name) => RunFrame();

    public void Detach() => inner.Detach();

    public void Dispose() => inner.Dispose();
}
