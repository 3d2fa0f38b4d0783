/*
 * Works out which feed a build reads, downloads each address in jsonUrls in turn and builds a list
 * of slot and advert records from the replies. DownloadZeloqData is the driver: TryReadFeed checks
 * a reply, ParseEntry turns each entry into records, and RandomizeAdSlots sets starting cursors
 * where a slot is new. ParseEntry also compares with advertData, the data in use, to carry over
 * cursors and loaded textures. advertData is replaced only after the last feed was read, so a
 * failure midway leaves the old adverts showing. UpdateInstalledPackages has to run earlier,
 * because entries are marked as installed from the list it fills.
 */
using System.Text.RegularExpressions;
using Kestrow.Engine.Maths;
using Kestrow.Engine.Platform;
using Kestrow.Engine.Scenes;
using Kestrow.Game.Services.Analytics;
using Kestrow.Game.Services.Store;

namespace Kestrow.Game.Services.Promo;

// Which feed the build reads, and its download, parsing and adoption.
public sealed partial class Zeloq_Manager
{
    /// <summary>Part of a package identifier that marks the maker's own apps.</summary>
    public const string MakerPrefix = "com.tarnby.";

    /// <summary>Seconds of real time the feed may take to arrive, transfer included.</summary>
    public float feedTimeoutSeconds = 20f;

    /// <summary>The feed address for a store, or null when the store has no feed.</summary>
    public string? FeedAddress(AppStore store, PortalStore portalStore)
    {
        // The prefix counts anywhere in the id, not only at its start. It picks both the feed
        // number and the server on Google Play; the other stores with a feed use the maker's
        // server whatever the id is.
        bool maker = bundleId.Contains(MakerPrefix, StringComparison.Ordinal);
        // Matters on Google Play only: a TV build without the maker prefix gets feed 8 from the
        // sister server, and the same build off TV gets feed 4.
        bool tv = platform == Platform.TV;
        (bool Maker, int Number)? feed = store switch
        {
            AppStore.GooglePlay => (maker, maker ? (tv ? 6 : 1) : (tv ? 8 : 4)),
            AppStore.AmazonAppStore => (true, 2),
            AppStore.Portal => PortalFeed(portalStore) is int n ? (true, n) : null,
            _ => null,
        };
        // The pattern fails on a null tuple, so this is where stores and portals without a feed
        // leave.
        if (feed is not var (fromMaker, number))
        {
            return null;
        }
        AppSettings settings = Object.Scene.Host.Services.Settings;
        // A server missing from the settings falls back to the built-in address.
        string server = settings.GetServer(fromMaker ? PromoFeedProtocol.MakerServer : PromoFeedProtocol.SisterServer) ?? PromoFeedProtocol.BuiltInAddress;
        return (server.EndsWith('/') ? server : server + "/") + PromoFeedProtocol.FeedPath(number);
    }

    /// <summary>
    /// Feed number of a portal, or null for one not listed, which makes FeedAddress return null
    /// too.
    /// </summary>
    private static int? PortalFeed(PortalStore portalStore) => portalStore switch
    {
        PortalStore.SAMSUNGGALAXYSTORE => 11,
        PortalStore.QOOAPP => 15,
        PortalStore.ONESTORE => 12,
        PortalStore.APPTUTTI => 19,
        PortalStore.XIAOMI or PortalStore.XIAOMISTORE or PortalStore.XIAOMISTORECN => 13,
        PortalStore.HUAWEI => 14,
        PortalStore.UPTODOWN => 17,
        PortalStore.LEGIONREALM => 18,
        PortalStore.SHAREIT => 20,
        PortalStore.JIOGAMESSTORE or PortalStore.JIO => 16,
        _ => null,
    };

    /// <summary>
    /// Every "http://" made "https://", except for addresses on this computer, whose servers speak plain
    /// http and which the network layer allows in plain http only.
    /// </summary>
    public static string? ConvertToSecureProtocol(string? address)
    {
        // Null passes through, so callers can convert an optional address without testing it
        // first.
        if (address == null || IsLoopbackHttp(address))
        {
            return address;
        }
        return address.Replace("http://", "https://", StringComparison.Ordinal);
    }

    /// <summary>
    /// The scheme test is case-sensitive, as is the replacement above. An address that does not
    /// parse counts as not loopback and is rewritten.
    /// </summary>
    private static bool IsLoopbackHttp(string address) =>
        address.StartsWith("http://", StringComparison.Ordinal) && Uri.TryCreate(address, UriKind.Absolute, out Uri? uri) && uri.IsLoopback;

    /// <summary>Downloads and parses every feed, one entry a frame, and adopts the result only when all of it was read.</summary>
    public IEnumerator<Wait> DownloadZeloqData(bool cachedDataLoaded)
    {
        try
        {
            // Being offline is not an error: the task ends with nothing logged and the present
            // data stays.
            if (!AnyFeedInReach())
            {
                yield break;
            }
            Chat("Zeloq downloading data..");
            var fresh = new List<AdJsonFileData>();
            // One flag per feed, at the same index as its address in jsonUrls.
            var needsRefresh = new List<bool>();
            for (int f = 0; f < jsonUrls.Length; f++)
            {
                // Without cached data each feed's slots must load their images. With it, the flag
                // rises only when ParseEntry meets a new or updated advert.
                needsRefresh.Add(!cachedDataLoaded);
                HttpRequest request = Http.Get(ConvertToSecureProtocol(jsonUrls[f])!, HttpBodyKind.Text, feedTimeoutSeconds);
                while (!request.IsDone)
                {
                    yield return Wait.Frame;
                }
                if (!TryReadFeed(request, out JsonFileData feed))
                {
                    // One unreadable feed drops the feeds already parsed in this run as well,
                    // since fresh is simply abandoned.
                    yield break;
                }
                // Position f must mean the same feed in jsonUrls, fresh and advertData, because
                // ParseEntry pairs old and new records by it.
                if (fresh.Count <= f)
                {
                    fresh.Add(new AdJsonFileData());
                }
                bool needsRandomising = false;
                foreach (JsonSlotData entry in feed.slots!)
                {
                    // Without a slotid there is no record to attach anything to, so only this
                    // entry is lost and the feed goes on.
                    if (entry.slotid == null)
                    {
                        ChatError("Missing slot parameter! slotid is absent");
                        continue;
                    }
                    EntryResult result = ParseEntry(f, entry, fresh, needsRefresh, ref needsRandomising);
                    if (result == EntryResult.Failed)
                    {
                        yield break;
                    }
                    // The pause spreads the parsing out: 30 good entries take 30 frames, while
                    // skipped ones cost none.
                    if (result == EntryResult.Parsed)
                    {
                        yield return Wait.Frame;
                    }
                }
                // Waits for the feed's last entry because the range depends on each slot's final
                // advert count. It also overwrites cursors that ParseEntry carried over for the
                // feed's older slots.
                if (needsRandomising)
                {
                    RandomizeAdSlots(f, fresh);
                }
            }
            // From here to the end there is no yield, so other tasks see either the old data or
            // the new with its refreshes already started.
            advertData = DeepCopyAsJsonFileData(fresh);
            // Must follow the adoption: the refresh is given no list and therefore reads
            // advertData.
            for (int f = 0; f < needsRefresh.Count; f++)
            {
                if (needsRefresh[f])
                {
                    RefreshActiveAdSlots(f);
                }
            }
            framesUntilZeloqSave = SaveDelayFrames;
            Chat("Zeloq Done");
        }
        finally
        {
            // Runs on each way out, early exits and exceptions included. The flag tells that the
            // task has ended, not that new data was adopted.
            FeedTaskDone = true;
        }
    }

    /// <summary>Whether some feed address can be reached at all: the built-in feed always, a server only over a connection.</summary>
    private bool AnyFeedInReach()
    {
        foreach (string url in jsonUrls)
        {
            // Tests the converted address, the same one the download will ask for. One reachable
            // feed is enough to start.
            if (Http.CanReach(ConvertToSecureProtocol(url)!))
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>Checks a finished feed request in the order the crash lines are listed; false ends the feed task.</summary>
    private bool TryReadFeed(HttpRequest request, out JsonFileData feed)
    {
        // Only meaningful when the method returns true.
        feed = null!;
        string? failure = null;
        string? chatter = null;
        JsonFileData? parsed = null;
        // The order matters: the body is looked at only after a transfer without error, and a
        // server's plain-text error message is caught before the parser would report it as bad
        // JSON.
        if (request.Error != null)
        {
            failure = "Zeloq JSON download error - " + request.Error;
            chatter = "JSON download error! " + request.Error;
        }
        else if (request.Text.Contains("There was an error", StringComparison.Ordinal))
        {
            failure = "Zeloq JSON download error! Serverside system error!";
            chatter = "JSON download error! Serverside system error!";
        }
        else if (request.Text.Length == 0)
        {
            failure = "Zeloq JSON download error! Empty JSON!";
            chatter = "JSON download error! Empty JSON!";
        }
        else if (!FeedJson.TryParse(request.Text, out parsed, out string reason))
        {
            failure = "Zeloq JSON data invalid - " + reason;
            chatter = "JSON data invalid! " + reason;
        }
        else if (parsed == null)
        {
            failure = "Zeloq temp advert data null!";
            chatter = "Temp advert data was null!";
        }
        else if (parsed.slots == null || parsed.slots.Count == 0)
        {
            failure = "Zeloq temp advert data no slots!";
            chatter = "Temp advert data has no slots!";
        }
        // Each failure has two wordings, one for the local log and one for analytics.
        if (failure != null)
        {
            ChatError(chatter!);
            FirebaseAnalyticsManager.LogError(failure);
            return false;
        }
        // Here slots is known to hold at least one entry, which the caller's loop relies on.
        feed = parsed!;
        return true;
    }

    /// <summary>
    /// Tells DownloadZeloqData whether to spend a frame, go straight on or give up.
    /// </summary>
    private enum EntryResult
    {
        /// <summary>
        /// The advert record was filled in completely.
        /// </summary>
        Parsed,

        /// <summary>The entry lacks its target or its image: the slot and advert records made for it stay, inactive, and no frame is spent.</summary>
        Skipped,
        /// <summary>
        /// Already logged by Fail; the whole feed task ends, not just this entry.
        /// </summary>
        Failed,
    }

    // The text after the first "id=" up to the next '&' or '?'.
    private static readonly Regex PackageInLink = new("(?<=id=)((?!(&|\\?)).)*", RegexOptions.CultureInvariant, TimeSpan.FromMilliseconds(50));

    /// <summary>
    /// Finds or creates the slot and advert named by an entry, then fills the advert. A slotid of
    /// "12c" means slot 12, letter c. Needs a non-null slotid and an existing fresh[f].
    /// </summary>
    private EntryResult ParseEntry(int f, JsonSlotData entry, List<AdJsonFileData> fresh, List<bool> needsRefresh, ref bool needsRandomising)
    {
        string slotid = entry.slotid!;
        // Digits are gathered from anywhere in the text, so "1a2" is also slot 12. No digits, or a
        // number too large for an int, fails.
        if (!int.TryParse(Keep(slotid, '0', '9'), System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out int slot))
        {
            return Fail("Zeloq failed to parse slot int from '" + slotid + "'", "Failed to parse slot int from '" + slotid + "'");
        }
        string letters = Keep(slotid, 'a', 'z');
        // Exactly one lowercase letter is required: "3" , "3A" and "3ab" all fail.
        if (letters.Length != 1)
        {
            return Fail("Zeloq failed to parse slot char from '" + slotid + "'", "Failed to parse slot char from '" + slotid + "'");
        }
        char letter = letters[0];
        List<AdSlotData> slots = fresh[f].slotInts;
        // Entries of one slot share a record. New slots are appended in order of first appearance,
        // and SlotAtPosition expects slot 1 first, slot 2 second and so on.
        if (GetAdSlotData(f, slot, fresh) is not AdSlotData newSlot)
        {
            newSlot = new AdSlotData(slot);
            slots.Add(newSlot);
        }
        int slotIndex = GetSlotIndex(f, slot, fresh);
        if (slotIndex < 0)
        {
            return Fail("Zeloq failed to get slotDataIndex", "Failed to get slotDataIndex!");
        }
        // A repeated slotid reuses the advert, and the later entry overwrites its fields.
        if (GetAdDataByChar(f, slot, letter, fresh) is not AdData ad)
        {
            ad = new AdData(letter);
            newSlot.advert.Add(ad);
        }
        // Old and new slots are paired by position in the file, not by number. Null means the old
        // data has nothing at that position.
        AdSlotData? earlierSlot = f < advertData.Count && slotIndex < advertData[f].slotInts.Count ? advertData[f].slotInts[slotIndex] : null;
        if (earlierSlot == null)
        {
            needsRandomising = true;
        }
        else
        {
            // Keeps the rotation going from where it stood instead of starting over.
            newSlot.lastSlotId = earlierSlot.lastSlotId;
        }
        int adIndex = GetAdIndex(f, slot, letter, fresh);
        if (adIndex < 0)
        {
            return Fail("Zeloq failed to get slotAdIndex, could not find " + slot + ", " + letter, "Failed to get slotAdIndex! Could not find " + slot + ", " + letter);
        }
        if (entry.adurl == null || entry.imgurl == null)
        {
            // The records stay so that the later letters of the slot keep their places; a new one stays inactive.
            ChatError("Missing slot parameter! " + (entry.adurl == null ? "adurl" : "imgurl") + " is absent");
            return EntryResult.Skipped;
        }
        string package = PackageOf(entry.adurl);
        ad.fileName = AdvertFiles.FileName(slot, letter, entry.imgurl);
        // The length test is needed because every string contains the empty one, which would mark
        // each advert as the app itself.
        ad.isSelf = bundleId.Length > 0 && package.Contains(bundleId, StringComparison.Ordinal);
        ad.isActive = entry.active;
        ad.isInstalled = IsPackageInstalled(package);
        ad.packageName = package;
        ad.imgUrl = entry.imgurl;
        ad.adUrl = entry.adurl;
        AdData? earlier = earlierSlot != null && adIndex < earlierSlot.advert.Count ? earlierSlot.advert[adIndex] : null;
        // With an earlier time of 500, an entry at 500 keeps the loaded image and one at 501 needs
        // a new one. An earlier time of 0 never counts as up to date.
        if (earlier != null && earlier.newUpdateTime != 0 && earlier.newUpdateTime >= entry.updatetime)
        {
            // An index into advertTextures, which adopting a feed leaves untouched, so it still
            // points at the same image.
            ad.adTextureId = earlier.adTextureId;
            ad.isTextureReady = earlier.isTextureReady;
            ad.lastUpdated = earlier.lastUpdated;
            ad.isTextureFileCached = earlier.isTextureFileCached;
            ad.isDownloading = earlier.isDownloading;
        }
        else
        {
            // One changed advert is enough to refresh the slots of the whole feed.
            needsRefresh[f] = true;
        }
        ad.newUpdateTime = entry.updatetime;
        return EntryResult.Parsed;
    }

    private EntryResult Fail(string crashLine, string chatter)
    {
        ChatError(chatter);
        FirebaseAnalyticsManager.LogError(crashLine);
        return EntryResult.Failed;
    }

    /// <summary>
    /// Keeps the characters from one bound to the other, both included, in their original order.
    /// </summary>
    private static string Keep(string text, char from, char to)
    {
        var kept = new System.Text.StringBuilder(text.Length);
        foreach (char c in text)
        {
            if (c >= from && c <= to)
            {
                kept.Append(c);
            }
        }
        return kept.ToString();
    }

    /// <summary>On the web store the package is the link's "id" field; elsewhere the whole link.</summary>
    private static string PackageOf(string adurl)
    {
        if (CrossPlatformManager.GetActiveStore() != AppStore.GooglePlay)
        {
            return adurl;
        }
        try
        {
            // A link ending in "?id=com.some.app&hl=en" gives "com.some.app".
            Match m = PackageInLink.Match(adurl);
            return m.Success ? m.Value : "";
        }
        catch (RegexMatchTimeoutException)
        {
            // The time limit keeps an awkward link from stalling the frame.
            return "";
        }
    }

    /// <summary>Gives each slot of the file a random cursor from 0 up to, not including, its advert count less one.</summary>
    public void RandomizeAdSlots(int f, List<AdJsonFileData> list)
    {
        if (!storeSupportsZeloq || f >= list.Count)
        {
            return;
        }
        // Stops at the first missing number: with slots 1, 2 and 4, slot 4 keeps its cursor.
        for (int s = 1; GetAdSlotData(f, s, list) is AdSlotData slot; s++)
        {
            // Four adverts give a cursor of 0 to 2. GetSlotChar starts one past it, so the search
            // begins at index 1 to 3. Math.Max keeps the bound from going negative for an empty
            // slot.
            slot.lastSlotId = GameRandom.Range(0, Math.Max(0, slot.advert.Count - 1));
        }
    }
}
