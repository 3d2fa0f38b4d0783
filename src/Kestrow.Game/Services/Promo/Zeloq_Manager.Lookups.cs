/*
 * Finds slots and adverts by file index, slot number and letter. The lookups with a list parameter
 * search that list, or advertData when it is null, which lets ParseEntry query a feed under
 * construction with the same code the tiles use. They build on each other: the file check guards
 * the slot search, which guards the advert search, so a miss at any level comes out as null, -1 or
 * false.
 */
namespace Kestrow.Game.Services.Promo;

// Lookups in the kept data, or in a list being built. None of them reads outside the lists, whatever a feed held.
public sealed partial class Zeloq_Manager
{
    /// <summary>
    /// Negative indexes are refused too.
    /// </summary>
    public bool DoesSlotFileIdExist(int f, List<AdJsonFileData>? list = null) => f >= 0 && f < (list ?? advertData).Count;

    /// <summary>
    /// Matches the slot's number, not its position, so gaps and odd order do no harm; the first
    /// match wins.
    /// </summary>
    public AdSlotData? GetAdSlotData(int f, int slot, List<AdJsonFileData>? list = null)
    {
        if (!DoesSlotFileIdExist(f, list))
        {
            return null;
        }
        foreach (AdSlotData s in (list ?? advertData)[f].slotInts)
        {
            if (s.slotInt == slot)
            {
                return s;
            }
        }
        return null;
    }

    /// <summary>
    /// Position of the slot within its file, or -1. ParseEntry uses it to find the slot's
    /// counterpart in the old data.
    /// </summary>
    public int GetSlotIndex(int f, int slot, List<AdJsonFileData>? list = null)
    {
        if (!DoesSlotFileIdExist(f, list))
        {
            return -1;
        }
        List<AdSlotData> slots = (list ?? advertData)[f].slotInts;
        for (int i = 0; i < slots.Count; i++)
        {
            if (slots[i].slotInt == slot)
            {
                return i;
            }
        }
        return -1;
    }

    /// <summary>
    /// GetSlotChar's '\0' matches no advert made from a feed, whose letters run from a to z.
    /// </summary>
    public AdData? GetAdDataByChar(int f, int slot, char letter, List<AdJsonFileData>? list = null)
    {
        if (GetAdSlotData(f, slot, list) is not AdSlotData s)
        {
            return null;
        }
        foreach (AdData ad in s.advert)
        {
            if (ad.slotChar == letter)
            {
                return ad;
            }
        }
        return null;
    }

    /// <summary>
    /// Position within the slot's adverts, or -1 when the file, slot or letter is missing.
    /// </summary>
    public int GetAdIndex(int f, int slot, char letter, List<AdJsonFileData>? list = null)
    {
        if (GetAdSlotData(f, slot, list) is not AdSlotData s)
        {
            return -1;
        }
        for (int i = 0; i < s.advert.Count; i++)
        {
            if (s.advert[i].slotChar == letter)
            {
                return i;
            }
        }
        return -1;
    }

    public bool DoesSlotIntExist(int f, int slot, List<AdJsonFileData>? list = null) => GetAdSlotData(f, slot, list) != null;

    public bool DoesSlotCharExist(int f, int slot, char letter, List<AdJsonFileData>? list = null) => GetAdDataByChar(f, slot, letter, list) != null;

    /// <summary>The slot standing at position slot − 1 of the file, where a well-formed feed puts it.</summary>
    private AdSlotData? SlotAtPosition(int f, int slot) =>
        DoesSlotFileIdExist(f) && slot >= 1 && slot <= advertData[f].slotInts.Count ? advertData[f].slotInts[slot - 1] : null;
}
