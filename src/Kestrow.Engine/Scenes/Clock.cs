using System.Diagnostics;

namespace Kestrow.Engine.Scenes;

/// <summary>Where the host reads real time and the date from; handed in so a run can be repeated.</summary>
public interface IClock
{
    /// <summary>Monotonic seconds since some fixed moment.</summary>
    double Seconds { get; }

    /// <summary>The device's calendar time.</summary>
    DateTime UtcNow { get; }
}

/// <summary>The machine's own clocks.</summary>
public sealed class SystemClock : IClock
{
    private readonly Stopwatch watch = Stopwatch.StartNew();

    public double Seconds => watch.Elapsed.TotalSeconds;

    public DateTime UtcNow => DateTime.UtcNow;
}

/// <summary>A clock that moves only when told: headless runs, tests and scenarios.</summary>
public sealed class ManualClock(DateTime start) : IClock
{
    public ManualClock()
        : this(new DateTime(2026, 6, 1, 12, 0, 0, DateTimeKind.Utc))
    {
    }

    public double Seconds { get; private set; }

    public DateTime UtcNow => start.AddSeconds(Seconds);

    public void Advance(double seconds) => Seconds += Math.Max(0, seconds);
}
