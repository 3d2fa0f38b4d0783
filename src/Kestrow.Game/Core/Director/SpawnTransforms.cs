using Kestrow.Engine.Scenes;

namespace Kestrow.Game.Core.Director;

/// <summary>The three spawn points of one map.</summary>
public sealed class SpawnTransforms
{
    /// <summary>Where the vehicle appears at the police station.</summary>
    public required Transform VehicleSpawn { get; init; }

    /// <summary>Where the player stands after being revived at the hospital.</summary>
    public required Transform HospitalPlayerSpawn { get; init; }

    /// <summary>Where a vehicle appears at the hospital.</summary>
    public required Transform HospitalVehicleSpawn { get; init; }
}
