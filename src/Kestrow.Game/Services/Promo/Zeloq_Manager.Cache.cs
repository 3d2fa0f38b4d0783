using Kestrow.Engine.Storage;
using Kestrow.Game.Core.Save;
using Kestrow.Game.Services.Analytics;

namespace Kestrow.Game.Services.Promo;

// The cache of the kept data in the preferences, in the save slots' encoding and read by their reader.
public sealed partial class Zeloq_Manager
{
    public const string CacheKey = "ZeloqAdvertData";

    private IPreferenceStore Prefs => Object.Scene.Host.Preferences;

    /// <summary>With <paramref name="forceSave"/> writes the cache now; otherwise starts the countdown to the write.</summary>
    public void SaveZeloqData(bool forceSave)
    {
        if (!forceSave)
        {
            framesUntilZeloqSave = SaveDelayFrames;
            return;
        }
        framesUntilZeloqSave = -1;
        string text = EncodeZeloqData();
        if (text.Length > 0)
        {
            Prefs.SetString(CacheKey, text);
        }
    }

    /// <summary>The cache text for the kept data, with each advert's image state cleared: a new run loads every image again.</summary>
    public string EncodeZeloqData()
    {
        List<AdJsonFileData> copy = DeepCopyAsJsonFileData(advertData);
        foreach (AdJsonFileData file in copy)
        {
            foreach (AdSlotData slot in file.slotInts)
            {
                foreach (AdData ad in slot.advert)
                {
                    ad.adTextureId = -1;
                    ad.isTextureReady = false;
                    ad.isDownloading = false;
                    ad.lastUpdated = 0;
                }
            }
        }
        string text = SaveCodec.Encode(new List<AdJsonFileData?>(copy));
        if (text.Length == 0)
        {
            FirebaseAnalyticsManager.LogError("Zeloq encode fail - the data could not be serialised");
        }
        return text;
    }

    /// <summary>The list a cache text holds; null with the reason when it holds none.</summary>
    public static List<AdJsonFileData>? DecodeZeloqData(string text, out string reason, out bool notBase64)
    {
        notBase64 = false;
        try
        {
            _ = Convert.FromBase64String(text);
        }
        catch (FormatException e)
        {
            notBase64 = true;
            reason = e.Message;
            return null;
        }
        if (!SaveCodec.TryDecode<List<AdJsonFileData?>>(text, [], out List<AdJsonFileData?> list, out reason))
        {
            return null;
        }
        var files = new List<AdJsonFileData>(list.Count);
        foreach (AdJsonFileData? f in list)
        {
            files.Add(f ?? new AdJsonFileData());
        }
        return files;
    }

    /// <summary>
    /// Reads the cache into the kept data; true when a list was read. A cache that cannot be read sets
    /// <paramref name="corrupt"/> and leaves the kept data empty.
    /// </summary>
    public bool LoadZeloqData(out bool corrupt)
    {
        corrupt = false;
        string text = Prefs.GetString(CacheKey);
        if (text.Length == 0)
        {
            return false;
        }
        List<AdJsonFileData>? decoded = DecodeZeloqData(text, out string reason, out bool notBase64);
        if (decoded == null)
        {
            FirebaseAnalyticsManager.LogError((notBase64 ? "Zeloq data corrupt - " : "Zeloq decode fail - ") + reason);
            advertData = [];
            corrupt = true;
            return false;
        }
        advertData = decoded;
        return true;
    }

    /// <summary>A copy with new records throughout, every image and target address upgraded to https.</summary>
    public static List<AdJsonFileData> DeepCopyAsJsonFileData(List<AdJsonFileData> data)
    {
        var copy = new List<AdJsonFileData>(data.Count);
        foreach (AdJsonFileData file in data)
        {
            var slots = new List<AdSlotData>(file.slotInts.Count);
            foreach (AdSlotData slot in file.slotInts)
            {
                var adverts = new List<AdData>(slot.advert.Count);
                foreach (AdData a in slot.advert)
                {
                    adverts.Add(new AdData(a.slotChar)
                    {
                        fileName = a.fileName,
                        isTextureFileCached = a.isTextureFileCached,
                        isTextureReady = a.isTextureReady,
                        isInstalled = a.isInstalled,
                        isSelf = a.isSelf,
                        isActive = a.isActive,
                        isDownloading = a.isDownloading,
                        lastUpdated = a.lastUpdated,
                        newUpdateTime = a.newUpdateTime,
                        imgUrl = ConvertToSecureProtocol(a.imgUrl),
                        adUrl = ConvertToSecureProtocol(a.adUrl),
                        packageName = a.packageName,
                        adTextureId = a.adTextureId,
                    });
                }
                slots.Add(new AdSlotData(slot.slotInt, adverts) { lastSlotId = slot.lastSlotId });
            }
            copy.Add(new AdJsonFileData(slots));
        }
        return copy;
    }
}
