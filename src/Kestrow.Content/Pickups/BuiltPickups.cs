using Kestrow.Engine.Scenes;
using Kestrow.Game.Missions.Pickups;

namespace Kestrow.Content.Pickups;

/// <summary>What <see cref="PickupsBuilder.Build"/> puts in the scene.</summary>
public sealed class BuiltPickups
{
    public required SceneObject Root { get; init; }

    public required CollectableManager Manager { get; init; }

    /// <summary>Every pickup in the manager's order, with where it lies.</summary>
    public required List<(PickupSpot Spot, CollectableHandler Handler)> Pickups { get; init; }
}
