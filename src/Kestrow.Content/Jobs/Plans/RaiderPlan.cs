using System.Numerics;

namespace Kestrow.Content.Jobs.Plans;

/// <summary>An enemy vehicle that drives in along the street from <see cref="From"/> and stops at <see cref="To"/> (metres).</summary>
public sealed record RaiderPlan(Vector2 From, Vector2 To)
{
    /// <summary>Seconds after the wave begins before it sets off.</summary>
    public float Delay { get; init; }

    /// <summary>Factor on the driving pace along its path.</summary>
    public float Speed { get; init; } = 1f;
}
