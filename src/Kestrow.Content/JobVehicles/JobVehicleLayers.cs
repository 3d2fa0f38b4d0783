using Kestrow.Content.City.Props;
using Kestrow.Game.Core.Layers;

namespace Kestrow.Content.JobVehicles;

/// <summary>The layers a job vehicle's driver looks out for and counts a crash against.</summary>
internal static class JobVehicleLayers
{
    /// <summary>
    /// Buildings and walls (the default layer), traffic, the player's vehicle, street furniture, trees and
    /// rocks; not the ground, the props a car pushes aside, the player on foot or the job's own vehicles.
    /// </summary>
    public static int Crash() =>
        (1 << 0)
        | (1 << GameLayers.TrafficIndex)
        | (1 << GameLayers.PlayerIndex)
        | (1 << PropLayers.Street)
        | (1 << GameLayers.TreesIndex)
        | (1 << GameLayers.RocksIndex);
}
