using Kestrow.Engine.Scenes;

namespace Kestrow.Game.Core.Layers;

/// <summary>
/// The layer names every part of the game shares: shots, contacts, line-of-sight tests, traffic, props and
/// the minimap decide by them. Each has a fixed index, named once when the scene is built
/// (<see cref="DefineAll"/>), so two parts can never give one name two indices. "Water" is the engine's own.
/// </summary>
public static class GameLayers
{
    public const string Player = "Player";
    public const string WalkingPlayer = "WalkingPlayer";
    public const string Road = "Road";
    public const string EnemyVehicle = "EnemyVehicle";
    public const string DynamicProps = "Dynamic Props";
    public const string Water = "Water";
    public const string Trees = "Trees";
    public const string TreesNear = "TreesNear";
    public const string Rocks = "Rocks";

    /// <summary>Soft ground (lawns, verges, the landscape, the beach and the sea bed): it sounds of dirt underfoot.</summary>
    public const string Terrain = "Terrain";

    /// <summary>The city's traffic cars.</summary>
    public const string Traffic = "AI";

    public const int PlayerIndex = 8,
        WalkingPlayerIndex = 9,
        RoadIndex = 10,
        EnemyVehicleIndex = 11,
        DynamicPropsIndex = 12,
        TreesIndex = 13,
        TreesNearIndex = 14,
        RocksIndex = 15,
        TerrainIndex = 16,
        TrafficIndex = 17;

    /// <summary>The first index that content may give a layer of its own.</summary>
    public const int FirstFreeIndex = 18;

    /// <summary>All the ground: the hard ground on "Road" and the soft ground on "Terrain".</summary>
    public const int GroundMask = (1 << RoadIndex) | (1 << TerrainIndex);

    /// <summary>Names every shared layer; the scene's builder calls it before anything takes a layer.</summary>
    public static void DefineAll()
    {
        Engine.Scenes.Layers.Define(PlayerIndex, Player);
        Engine.Scenes.Layers.Define(WalkingPlayerIndex, WalkingPlayer);
        Engine.Scenes.Layers.Define(RoadIndex, Road);
        Engine.Scenes.Layers.Define(EnemyVehicleIndex, EnemyVehicle);
        Engine.Scenes.Layers.Define(DynamicPropsIndex, DynamicProps);
        Engine.Scenes.Layers.Define(TreesIndex, Trees);
        Engine.Scenes.Layers.Define(TreesNearIndex, TreesNear);
        Engine.Scenes.Layers.Define(RocksIndex, Rocks);
        Engine.Scenes.Layers.Define(TerrainIndex, Terrain);
        Engine.Scenes.Layers.Define(TrafficIndex, Traffic);
    }
}
