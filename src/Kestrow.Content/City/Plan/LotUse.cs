namespace Kestrow.Content.City.Plan;

/// <summary>What stands on a lot.</summary>
public enum LotUse
{
    /// <summary>An ordinary building of the lot's district.</summary>
    Building,
    PoliceStation,
    Hospital,
    FuelStation,
    RepairShop,
    CarPark,

    /// <summary>Open ground with cover: a yard, forecourt or container stack where a shootout can take place.</summary>
    Yard,
    Park,
    Beach,
}
