namespace Kestrow.Game.Services.Promo;

/// <summary>The kept adverts of one feed, by slot. Its name and members are part of the cache format.</summary>
public sealed class AdJsonFileData(List<AdSlotData>? slots = null)
{
    public List<AdSlotData> slotInts = slots ?? [];
}
