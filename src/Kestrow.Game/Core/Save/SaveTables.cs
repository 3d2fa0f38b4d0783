namespace Kestrow.Game.Core.Save;

/// <summary>
/// What the load needs to know of the game's tables to repair the records against them: how many
/// vehicles, weapons, job events and bonus objects there are, and of each vehicle whether it is a
/// motorbike and what it is called (for the migration's log lines).
/// </summary>
internal readonly record struct SaveTables(
    int VehicleCount,
    int WeaponCount,
    int JobEventCount,
    int BonusObjectCount,
    Func<int, bool> IsMotorbike,
    Func<int, string> VehicleName);
