namespace Kestrow.Game.Services.Promo;

/// <summary>One slot of a feed: its adverts in feed order and its rotation cursor. Part of the cache format.</summary>
public sealed class AdSlotData(int slot, List<AdData>? adverts = null)
{
    public int slotInt = slot;

    public List<AdData> advert = adverts ?? [];

    /// <summary>Position in <see cref="advert"/> of the advert last chosen for the slot's first place.</summary>
    public int lastSlotId;
}
