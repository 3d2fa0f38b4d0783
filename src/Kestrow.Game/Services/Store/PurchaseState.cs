namespace Kestrow.Game.Services.Store;

/// <summary>Ownership of a catalogue product.</summary>
public enum PurchaseState
{
    NotOwned = 0,
    Owned = 1,
    Pending = 2,
}
