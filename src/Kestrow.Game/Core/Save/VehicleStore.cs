namespace Kestrow.Game.Core.Save;

/// <summary>
/// One vehicle's saved state. Ownership (<see cref="purchased"/>, <see cref="unlockTimestamp"/>) is read
/// from the record at the vehicle's configured index, condition from the record at its ordered position.
/// Member order is part of the saved format.
/// </summary>
public sealed class VehicleStore
{
    public float MilesDriven;
    public bool purchased;

    /// <summary>Device-clock seconds since 1970 when bought or given; -1 never.</summary>
    public int unlockTimestamp = -1;
    public bool IsDestroyed;
    public CarStatusData? carStatus = new();
    public BikeStatusData? bikeStatus = new();
}
