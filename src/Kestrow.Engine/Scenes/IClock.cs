namespace Kestrow.Engine.Scenes;

/// <summary>Where the host reads real time and the date from; handed in so a run can be repeated.</summary>
public interface IClock
{
    /// <summary>Monotonic seconds since some fixed moment.</summary>
    double Seconds { get; }

    /// <summary>The device's calendar time.</summary>
    DateTime UtcNow { get; }
}
