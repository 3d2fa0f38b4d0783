using System.Numerics;

namespace Kestrow.Content.Jobs.Plans;

/// <summary>
/// A chase: a fleeing motorbike or car that starts at <see cref="Start"/> facing <see cref="Yaw"/> (degrees,
/// 0 = north) and loops <see cref="Route"/> (metres): it heads for entry 0, drives on to the last entry and
/// starts again at entry 1, so the last entry lies a short run before entry 1.
/// </summary>
public sealed record ChasePlan(string Place, string Offer, bool Bike, Vector2 Start, float Yaw, Vector2[] Route)
{
    /// <summary>The brief while chasing, and the one once the motorbike is down.</summary>
    public string[] Briefs { get; init; } = [];

    public float BonusTime { get; init; } = 120f;
}
