namespace Kestrow.Content.Pickups;

/// <summary>The five kinds of pickup the city holds, each with its own model.</summary>
public enum PickupKind
{
    Medikit,
    FreeWrench,
    PaidWrench,
    FuelCan,
    CashBag,
}
