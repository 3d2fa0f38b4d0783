namespace Kestrow.Game.World.Traffic;

// What the traffic asks of the camera, the player's vehicles and the hired cops for the patrol-car labels.
// Until the cops are in the game the roster is empty and no patrol car is labelled.
public sealed partial class TrafficMan
{
    /// <summary>
    /// The manager is built with the city, after the camera took its mode and perhaps after a vehicle was
    /// spawned: it takes up the menu camera and the active vehicle, as their own calls would have given them.
    /// </summary>
    private void TakeUpWatchedPoints()
    {
        camMan?.HandTrafficItsWatch();
        if (vm?.GetActiveVehicle()?.vehicleObject is { IsDestroyed: false } vehicle && !TrafficMonitoredTransforms.Contains(vehicle.Transform))
        {
            AddMonitoredTransform(vehicle.Transform);
        }
    }

    /// <summary>The hired-cop manager will answer with the length of its roster.</summary>
    private static int HiredCopCount() => 0;

    /// <summary>The saved record of that cop will answer with its job timestamp (0: never sent out).</summary>
    private static long HiredCopJobTimestamp(int index)
    {
        _ = index;
        return 0;
    }

    /// <summary>The cop's name and level, as "NAME [LVL n]", or none while the cop is for hire.</summary>
    private static string? HiredCopLabel(int index)
    {
        _ = index;
        return null;
    }
}
