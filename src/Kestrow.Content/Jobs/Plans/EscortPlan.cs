using System.Numerics;

namespace Kestrow.Content.Jobs.Plans;

/// <summary>
/// An escort: a car waiting at <see cref="Start"/> (facing <see cref="Yaw"/> degrees) that drives
/// <see cref="Route"/> once and stops at its end, passing each wave's point in order on the way.
/// </summary>
public sealed record EscortPlan(string Place, string Offer, Vector2 Start, float Yaw, Vector2[] Route, WavePlan[] Waves)
{
    /// <summary>The brief while the player goes to the car, and the one while escorting.</summary>
    public string[] Briefs { get; init; } = [];
}
