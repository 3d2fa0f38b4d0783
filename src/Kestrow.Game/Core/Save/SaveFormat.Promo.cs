/*
 * Converts the cross-promotion cache between its records and the binary stream graph, with the
 * member helpers held by the rest of this class. Writing descends from the list through the
 * ToGraph overloads for feed, slot and advert; reading takes the same path from ReadPromoCache
 * through ListMember and ClassListItems. Members are matched by name, so a name changed on one
 * side alone makes the reader fall back to its default instead of failing.
 */
using System.Formats.Nrbf;
using Kestrow.Game.Core.Save.Nrbf;
using Kestrow.Game.Services.Promo;
using static Kestrow.Game.Core.Save.Nrbf.NrbfBuild;

namespace Kestrow.Game.Core.Save;

// The cross-promotion cache: a list of feeds, each a list of slots, each a list of adverts.
internal static partial class SaveFormat
{
    private const NrbfPrimitive L = NrbfPrimitive.Int64;
    private const NrbfPrimitive C = NrbfPrimitive.Char;

    /// <summary>
    /// ClassList hands back a reference, as a member would need; the cast and Target take out the
    /// list object itself, because here the list is the whole result.
    /// </summary>
    public static NrbfClass ToGraph(List<AdJsonFileData?> list) =>
        (NrbfClass)((NrbfRef)ClassList("AdJsonFileData", Library, list, f => ToGraph(f!))).Target!;

    private static NrbfClass ToGraph(AdJsonFileData f) => Record("AdJsonFileData",
        (ClassList("slotInts", "AdSlotData", Library), ClassList("AdSlotData", Library, f.slotInts, ToGraph)));

    private static NrbfClass ToGraph(AdSlotData s) => Record("AdSlotData",
        (Prim("slotInt", I), V(s.slotInt)),
        (ClassList("advert", "AdData", Library), ClassList("AdData", Library, s.advert, ToGraph)),
        (Prim("lastSlotId", I), V(s.lastSlotId)));

    /// <summary>
    /// The character and the two times bypass V, which has no overload for them: V(a.slotChar)
    /// would compile as an int and V(a.lastUpdated) as a float, at odds with the kinds C and L
    /// declared beside them.
    /// </summary>
    private static NrbfClass ToGraph(AdData a) => Record("AdData",
        (Prim("slotChar", C), new NrbfChar(a.slotChar)),
        (Str("fileName"), V(a.fileName)),
        (Prim("isTextureFileCached", B), V(a.isTextureFileCached)),
        (Prim("isTextureReady", B), V(a.isTextureReady)),
        (Prim("isInstalled", B), V(a.isInstalled)),
        (Prim("isSelf", B), V(a.isSelf)),
        (Prim("isActive", B), V(a.isActive)),
        (Prim("isDownloading", B), V(a.isDownloading)),
        (Prim("lastUpdated", L), new NrbfLong(a.lastUpdated)),
        (Prim("newUpdateTime", L), new NrbfLong(a.newUpdateTime)),
        (Str("imgUrl"), V(a.imgUrl)),
        (Str("adUrl"), V(a.adUrl)),
        (Str("packageName"), V(a.packageName)),
        (Prim("adTextureId", I), V(a.adTextureId)));

    public static List<AdJsonFileData?> ReadPromoCache(ClassRecord r)
    {
        // The full name of a generic type continues with its type arguments, so only the start is
        // compared; ReadFeed checks the type of each entry.
        if (!r.TypeName.FullName.StartsWith("System.Collections.Generic.List`1", StringComparison.Ordinal))
        {
            throw new InvalidDataException("the cross-promotion cache does not hold a list but " + r.TypeName.FullName);
        }
        return ClassListItems(r, ReadFeed);
    }

    private static AdJsonFileData ReadFeed(ClassRecord r)
    {
        Expect(r, "AdJsonFileData");
        return new AdJsonFileData(NonNull(ListMember(r, "slotInts", ReadSlot)));
    }

    private static AdSlotData ReadSlot(ClassRecord r)
    {
        Expect(r, "AdSlotData");
        return new AdSlotData(Int(r, "slotInt"), NonNull(ListMember(r, "advert", ReadAdvert))) { lastSlotId = Int(r, "lastSlotId") };
    }

    /// <summary>
    /// Absent numbers and flags become zero or false, except adTextureId, whose -1 stays distinct
    /// from a stored 0. A null file or package name turns into empty text, whereas imgUrl and adUrl
    /// stay null.
    /// </summary>
    private static AdData ReadAdvert(ClassRecord r)
    {
        Expect(r, "AdData");
        return new AdData(r.HasMember("slotChar") ? r.GetChar("slotChar") : '\0')
        {
            fileName = Text(r, "fileName") ?? "",
            isTextureFileCached = Bool(r, "isTextureFileCached"),
            isTextureReady = Bool(r, "isTextureReady"),
            isInstalled = Bool(r, "isInstalled"),
            isSelf = Bool(r, "isSelf"),
            isActive = Bool(r, "isActive"),
            isDownloading = Bool(r, "isDownloading"),
            lastUpdated = r.HasMember("lastUpdated") ? r.GetInt64("lastUpdated") : 0,
            newUpdateTime = r.HasMember("newUpdateTime") ? r.GetInt64("newUpdateTime") : 0,
            imgUrl = Text(r, "imgUrl"),
            adUrl = Text(r, "adUrl"),
            packageName = Text(r, "packageName") ?? "",
            adTextureId = r.HasMember("adTextureId") ? r.GetInt32("adTextureId") : -1,
        };
    }

    private static string? Text(ClassRecord r, string name) => r.HasMember(name) ? r.GetString(name) : null;

    private static List<T?>? ListMember<T>(ClassRecord r, string name, Func<ClassRecord, T> read)
        where T : class
    {
        ClassRecord? list = Class(r, name);
        return list == null ? null : ClassListItems(list, read);
    }

    // A null list or a null entry where the game never writes one is dropped rather than kept as a hole.
    private static List<T> NonNull<T>(List<T?>? list)
        where T : class
    {
        // Dropping closes the gap, so later entries move up: a, null, b come back as a, b at
        // indexes 0 and 1. A null list gives an empty one.
        var result = new List<T>(list?.Count ?? 0);
        foreach (T? item in list ?? [])
        {
            if (item != null)
            {
                result.Add(item);
            }
        }
        return result;
    }
}
