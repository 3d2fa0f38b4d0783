using System.Numerics;

namespace Kestrow.Content.Jobs.Plans;

/// <summary>
/// One soldier of a wave: he comes on at <see cref="From"/> (metres, x east and y as z north), runs to his
/// fighting position <see cref="To"/> and takes cover behind a <see cref="Cover"/> piece placed between that
/// position and the wave's front, where the player comes from.
/// </summary>
public sealed record SoldierPlan(Vector2 From, Vector2 To, CoverKind Cover)
{
    /// <summary>Seconds after the player reaches the scene (or the wave begins) before he shows.</summary>
    public float Delay { get; init; }

    public int Health { get; init; } = 1;

    public int Clip { get; init; } = 10;

    /// <summary>Seconds between shots before his tier adds to it.</summary>
    public float FireSpeed { get; init; } = 1f;

    /// <summary>Seconds out of cover.</summary>
    public float ShowTime { get; init; } = 6f;

    /// <summary>Seconds in cover.</summary>
    public float HideTime { get; init; } = 3f;

    /// <summary>Factor on the running pace along his path.</summary>
    public float Speed { get; init; } = 1f;

    /// <summary>Seed of his clothes and weapon; each soldier of the content has his own so he looks the same every time.</summary>
    public int Seed { get; init; } = -1;
}
