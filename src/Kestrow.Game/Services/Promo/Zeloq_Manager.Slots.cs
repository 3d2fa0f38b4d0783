using Kestrow.Engine.Graphics;

namespace Kestrow.Game.Services.Promo;

// Which advert fills each place of a slot, how a slot moves on, and the tiles' queries.
public sealed partial class Zeloq_Manager
{
    /// <summary>Every slot of every file moves on and loads its images.</summary>
    public void RefreshActiveAdSlots()
    {
        for (int f = 0; f < advertData.Count; f++)
        {
            RefreshActiveAdSlots(f);
        }
    }

    /// <summary>Slots moved on by a refresh of a whole file: a feed may hold many more, but each costs an image download.</summary>
    public const int MaxRefreshedSlots = 16;

    public void RefreshActiveAdSlots(int f, List<AdJsonFileData>? list = null)
    {
        for (int s = 1; s <= MaxRefreshedSlots && GetAdSlotData(f, s, list) != null; s++)
        {
            RefreshBanners(f, s, false, list);
        }
    }

    /// <summary>Moves the slot on to its next usable advert and loads its images; a forced refresh makes every tile ask again.</summary>
    public static void RefreshBanners(int f, int slot, bool forceChangeActive, List<AdJsonFileData>? list = null)
    {
        if (Instance is not Zeloq_Manager m || !m.storeSupportsZeloq)
        {
            return;
        }
        if (m.GetAdSlotData(f, slot, list) == null)
        {
            m.Chat("Refresh failed, blacklisted? Slot " + slot);
            return;
        }
        m.Chat("Refreshing banners for jsonFileId:" + f + ", wantedSlotInt: " + slot + " has custom data? " + (list != null ? "YES" : "NO"));
        m.IncSlotChar(f, slot, list);
        if (forceChangeActive)
        {
            OnForceChangeWanted?.Invoke();
        }
    }

    public void IncSlotChar(int f, int slot, List<AdJsonFileData>? list = null)
    {
        if (blacklistedSlots.Contains(slot))
        {
            return;
        }
        if (list == null && GetAdSlotData(f, slot) is AdSlotData s)
        {
            char first = GetSlotChar(f, slot, 0);
            if (first != '\0')
            {
                s.lastSlotId = first - slotIdDecimalOffset;
                Chat("Last char was " + first);
            }
        }
        StartTask(DownloadAdTexture(f, slot));
    }

    /// <summary>The letter of the advert for that place of the slot; '\0' for none.</summary>
    public char GetSlotChar(int f, int slot, int offset, List<AdJsonFileData>? list = null)
    {
        if (GetAdSlotData(f, slot, list) is not AdSlotData s || s.advert.Count == 0)
        {
            return '\0';
        }
        int n = s.advert.Count;
        int c = s.lastSlotId;
        int skipped = 0;
        if (list == null && offset >= 0)
        {
            int taken = 0;
            var packages = new List<string>(offset + 1);
            while (taken <= offset && skipped < 2 * n)
            {
                int probe = (int)(Math.Abs((long)c + 1 + skipped + taken) % n);
                AdData? ad = GetAdDataByChar(f, slot, (char)(slotIdDecimalOffset + probe));
                if (ad == null || Skips(ad, packages.Contains(ad.packageName), skipped, n))
                {
                    skipped++;
                    continue;
                }
                packages.Add(ad.packageName);
                taken++;
            }
        }
        int r = Mod((long)offset + skipped + c + 1, n);
        if (GetUniqueUsableAdCount(f, slot) < offset && r < offset - 1)
        {
            return '\0';
        }
        return (char)(slotIdDecimalOffset + r);
    }

    // Installed apps and repeats are passed over until more skips than adverts have been counted;
    // after that installed apps may show, repeats still not.
    private static bool Skips(AdData ad, bool duplicate, int skipped, int n) =>
        ad.isSelf || !ad.isActive || duplicate || (skipped <= n && ad.isInstalled);

    private static int Mod(long value, int n) => (int)(((value % n) + n) % n);

    /// <summary>Different packages among the slot's adverts that may be shown (installed ones count).</summary>
    public int GetUniqueUsableAdCount(int f, int slot)
    {
        if (SlotAtPosition(f, slot) is not AdSlotData s)
        {
            return 0;
        }
        var packages = new HashSet<string>(StringComparer.Ordinal);
        foreach (AdData ad in s.advert)
        {
            if (!ad.isSelf && ad.isActive)
            {
                packages.Add(ad.packageName);
            }
        }
        return packages.Count;
    }

    public int GetMaxAdOffset(int slot)
    {
        foreach (AdOffsets o in maxOffsetAds)
        {
            if (o.slotid == slot)
            {
                return o.maxPreloadedAdOffset;
            }
        }
        return 0;
    }

    public AdData? GetAdData(int f, int slot, int offset, List<AdJsonFileData>? list = null) =>
        GetAdDataByChar(f, slot, GetSlotChar(f, slot, offset, list), list);

    private static AdData? PlaceAdvert(int f, int slot, int offset) =>
        Instance is { storeSupportsZeloq: true } m ? m.GetAdData(f, slot, offset) : null;

    public static bool IsAdReady(int f, int slot, int offset) => PlaceAdvert(f, slot, offset)?.isTextureReady ?? false;

    public static Texture2D? GetAdTexture(int f, int slot, int offset)
    {
        if (Instance is not Zeloq_Manager m || PlaceAdvert(f, slot, offset) is not AdData ad)
        {
            return null;
        }
        return ad.isTextureReady && ad.adTextureId >= 0 && ad.adTextureId < m.advertTextures.Count ? m.advertTextures[ad.adTextureId] : null;
    }

    public static string GetAdURL(int f, int slot, int offset) => PlaceAdvert(f, slot, offset)?.adUrl ?? "";

    public static string GetAdPackageName(int f, int slot, int offset) => PlaceAdvert(f, slot, offset)?.packageName ?? "";
}
