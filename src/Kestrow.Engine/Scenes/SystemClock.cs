/*
 * Measures seconds from its own creation with a Stopwatch, which changes to the system time do not
 * disturb.
 */
using System.Diagnostics;

namespace Kestrow.Engine.Scenes;

/// <summary>The machine's own clocks.</summary>
public sealed class SystemClock : IClock
{
    private readonly Stopwatch watch = Stopwatch.StartNew();

    public double Seconds => watch.Elapsed.TotalSeconds;

    public DateTime UtcNow => DateTime.UtcNow;
}
