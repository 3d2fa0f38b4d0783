using Kestrow.Engine.Scenes;

namespace Kestrow.Game.Core.Director;

/// <summary>The three spawn points of one map, one record per map in the director's spawn list.</summary>
public sealed class SpawnTransforms
{
    /// <summary>Where the vehicle appears at an ordinary level entry: the police station.</summary>
    public required Transform MainSpawnTransform { get; init; }

    /// <summary>Where the player stands, on foot, after entering at the hospital.</summary>
    public required Transform HospitalPlayerSpawnTransform { get; init; }

    /// <summary>Where the vehicle appears when entering at the hospital.</summary>
    public required Transform HospitalVehicleSpawnTransform { get; init; }
}
