namespace Kestrow.Engine.Scenes;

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
