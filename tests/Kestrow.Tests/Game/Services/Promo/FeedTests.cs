/*
 * Checks how the promotion manager takes in a feed of adverts, merges it with the cache in the
 * preference store, keeps image files in the data folder and reports failures as crash-log lines.
 * The tests that run a feed set up the HTTP side, build a PromoRig and step frames until
 * FeedTaskDone before they look at advertData. Preferences, settings and image files have to be in
 * place before frames run, because the manager starts its feed on its own. Feed, Json, Cache and
 * WithImageFiles build addresses, answers, caches and files that match each other.
 */
using Kestrow.Engine.Platform;
using Kestrow.Engine.Storage;
using Kestrow.Game.Core.Save;
using Kestrow.Game.Services.Promo;
using Kestrow.LocalServices.Network;
using Kestrow.LocalServices.Promo;
using Kestrow.Playtest.Scenarios;

namespace Kestrow.Tests.Game.Services.Promo;

[Collection(HostCollection.Name)]
public sealed class FeedTests
{
    [Fact]
    public void The_built_in_feed_is_adopted_its_images_kept_as_files_and_the_cache_written_200_frames_later()
    {
        using var rig = new PromoRig(new BuiltInPromoFeed());
        Zeloq_Manager m = rig.Manager;
        Assert.True(rig.StepUntil(() => m.FeedTaskDone && m.advertData.Count == 1, 5000, sleepMs: 2));
        Assert.Equal([5, 2], m.advertData[0].slotInts.Select(s => s.advert.Count));
        Assert.Equal("", rig.Preferences.GetString(Zeloq_Manager.CacheKey));
        Assert.True(rig.StepUntil(() => m.GetAdDataByChar(0, 1, m.GetSlotChar(0, 1, 3))?.isTextureReady == true, 5000, sleepMs: 2));
        Assert.True(rig.StepUntil(() => rig.Preferences.GetString(Zeloq_Manager.CacheKey).Length > 0, 3000, sleepMs: 2));
        Assert.True(File.Exists(Path.Combine(rig.Folder, "Zeloq_" + m.GetAdData(0, 1, 0)!.fileName)));
        Assert.Empty(rig.CrashLines());

        // The cache keeps which images have files and their version, never what was loaded in this run.
        List<AdJsonFileData> kept = Zeloq_Manager.DecodeZeloqData(rig.Preferences.GetString(Zeloq_Manager.CacheKey), out _, out _)!;
        AdData[] adverts = [.. kept[0].slotInts.SelectMany(s => s.advert)];
        Assert.Contains(adverts, a => a.isTextureFileCached);
        // State of a single run stands at its defaults in the cache, such as -1 for the texture
        // id, while newUpdateTime survives because the next run compares it with the feed.
        Assert.All(adverts, a => Assert.True(!a.isTextureReady && !a.isDownloading && a.adTextureId == -1 && a.lastUpdated == 0 && a.newUpdateTime == BuiltInPromoFeed.SampleVersion));
        Assert.Equal(m.advertData[0].slotInts.Select(s => s.lastSlotId), kept[0].slotInts.Select(s => s.lastSlotId));
    }

    [Fact]
    public void A_pause_writes_the_cache_at_once_and_only_once_until_the_game_resumes_and_so_does_quitting()
    {
        var http = new ScriptedHttp { IsNetworkReachable = true };
        http.Respond(Feed(4), Json(("1a", 5)));
        http.Fail("https://img.test/*", "offline");
        using var rig = new PromoRig(http);
        Assert.True(rig.StepUntil(() => rig.Manager.FeedTaskDone));
        // StepUntil stops after the first frame that finds the task done, so the countdown still
        // holds its full starting value.
        Assert.Equal(Zeloq_Manager.SaveDelayFrames, rig.Manager.framesUntilZeloqSave);
        rig.Host.SetApplicationPaused(true);
        Assert.NotEqual("", rig.Preferences.GetString(Zeloq_Manager.CacheKey));
        // Minus one means that no save is pending, so the delayed write does not follow the one
        // made by the pause.
        Assert.Equal(-1, rig.Manager.framesUntilZeloqSave);

        // Removing the entry makes a second write visible: quitting while paused must leave it
        // absent, and only a resume followed by a new pause writes it again.
        rig.Preferences.DeleteKey(Zeloq_Manager.CacheKey);
        rig.Host.Quit();
        Assert.Equal("", rig.Preferences.GetString(Zeloq_Manager.CacheKey));
        rig.Host.SetApplicationPaused(false);
        rig.Host.SetApplicationPaused(true);
        Assert.NotEqual("", rig.Preferences.GetString(Zeloq_Manager.CacheKey));
    }

    [Fact]
    public void An_unchanged_advert_keeps_its_cached_file_state_and_a_newer_one_loads_again()
    {
        var http = new ScriptedHttp { IsNetworkReachable = true };
        http.Respond(Feed(4), Json(("1a", 5), ("1b", 9)));
        http.Fail("https://img.test/*", "offline");
        var prefs = new MemoryPreferenceStore();
        // Both adverts are cached at version 5. The feed repeats 5 for 1a, which keeps its cached
        // flag, and offers 9 for 1b, which loses the flag and takes the new version. The image
        // host fails, so no download can set a flag during the test.
        prefs.SetString(Zeloq_Manager.CacheKey, Cache(("1a", 5), ("1b", 5)));
        using var rig = new PromoRig(http, preferences: prefs);
        Zeloq_Manager m = rig.Manager;
        Assert.True(rig.StepUntil(() => m.FeedTaskDone));
        Assert.True(m.GetAdDataByChar(0, 1, 'a')!.isTextureFileCached);
        Assert.False(m.GetAdDataByChar(0, 1, 'b')!.isTextureFileCached);
        Assert.Equal(9, m.GetAdDataByChar(0, 1, 'b')!.newUpdateTime);
    }

    /// <summary>
    /// Each enum value becomes a case, so a new kind of bad answer is tested without a change here.
    /// </summary>
    public static TheoryData<HostileFeedServer.Kind> HostileAnswers => [.. Enum.GetValues<HostileFeedServer.Kind>()];

    /// <summary>The real client against a server on this computer that answers badly: the cached adverts stay, and so does the cache.</summary>
    [Theory]
    [MemberData(nameof(HostileAnswers))]
    public void A_hostile_feed_server_leaves_the_cached_adverts_and_the_cache_as_they_were(HostileFeedServer.Kind answer)
    {
        using var server = new HostileFeedServer { Answer = answer };
        using var http = new SystemHttp(maxBodyBytes: 1024 * 1024);
        var settings = new AppSettings { Servers = new Dictionary<string, string> { ["promo"] = server.Address, ["promoSister"] = server.Address } };
        var prefs = new MemoryPreferenceStore();
        string cache = Cache(("1a", 5), ("1b", 5));
        prefs.SetString(Zeloq_Manager.CacheKey, cache);
        // The cached adverts get real image files, so the handling of missing images plays no part
        // in the result. The short timeout keeps an answer that never finishes from holding up the
        // test.
        using var rig = new PromoRig(new BuiltInPromoFeed(http), settings, prefs, WithImageFiles("1a", "1b"), m => m.feedTimeoutSeconds = 2f);
        Zeloq_Manager m = rig.Manager;
        // The sleeps alone allow about 30 seconds (3000 frames of 10 ms), well beyond the 2 second
        // feed timeout.
        Assert.True(rig.StepUntil(() => m.FeedTaskDone, maxFrames: 3000, sleepMs: 10));
        // Without a request the unchanged adverts would prove nothing.
        Assert.True(server.Requests > 0);
        Assert.Equal(["sample.1a", "sample.1b"], m.advertData[0].slotInts[0].advert.Select(a => a.packageName));
        // Runs past the save delay, so a save scheduled by the failed feed would show up in the
        // cache by now.
        rig.Host.Step(Zeloq_Manager.SaveDelayFrames + 10);
        Assert.Equal(cache, rig.Preferences.GetString(Zeloq_Manager.CacheKey));
        Assert.Contains(rig.CrashLines(), l => l.StartsWith("Zeloq JSON", StringComparison.Ordinal));
    }

    /// <summary>
    /// Each body breaks a different step of reading: 1ab fails on the letter, a on the number, then
    /// come an empty slot list, a JSON null, text that is no JSON and a slot id of the wrong type.
    /// The crash line is matched by its start only, since details of the failure can follow it.
    /// </summary>
    [Theory]
    [InlineData("{\"slots\":[{\"slotid\":\"1ab\",\"adurl\":\"https://s/d?id=x\",\"imgurl\":\"https://i/uploads/adverts/x.png\"}]}", "Zeloq failed to parse slot char from '1ab'")]
    [InlineData("{\"slots\":[{\"slotid\":\"a\",\"adurl\":\"https://s/d?id=x\",\"imgurl\":\"https://i/uploads/adverts/x.png\"}]}", "Zeloq failed to parse slot int from 'a'")]
    [InlineData("{\"slots\":[]}", "Zeloq temp advert data no slots!")]
    [InlineData("null", "Zeloq temp advert data null!")]
    [InlineData("There was an error", "Zeloq JSON download error! Serverside system error!")]
    [InlineData("{\"slots\":[{\"slotid\":7}]}", "Zeloq JSON data invalid - ")]
    public void A_feed_that_cannot_be_read_whole_is_not_adopted(string body, string crashLine)
    {
        var http = new ScriptedHttp { IsNetworkReachable = true };
        http.Respond(Feed(4), body);
        using var rig = new PromoRig(http);
        Assert.True(rig.StepUntil(() => rig.Manager.FeedTaskDone));
        Assert.Empty(rig.Manager.advertData);
        Assert.Contains(rig.CrashLines(), l => l.StartsWith(crashLine, StringComparison.Ordinal));
        Assert.Equal("", rig.Preferences.GetString(Zeloq_Manager.CacheKey));
    }

    [Fact]
    public void An_entry_without_its_target_or_image_keeps_its_place_in_the_slot_and_is_never_shown()
    {
        var http = new ScriptedHttp { IsNetworkReachable = true };
        const string Target = "\"adurl\":\"https://store.test/details?id=sample.";
        const string Image = "\"imgurl\":\"https://img.test/uploads/adverts/";
        // b lacks its target, c its image, and the fourth entry its slot id. The first two stay in
        // the list as inactive adverts, but the one without an id has no place to keep and is left
        // out.
        http.Respond(Feed(4), "{\"slots\":["
            + "{\"slotid\":\"1a\",\"updatetime\":1,\"active\":true," + Target + "a\"," + Image + "a.png\"},"
            + "{\"slotid\":\"1b\",\"updatetime\":1,\"active\":true," + Image + "b.png\"},"
            + "{\"slotid\":\"1c\",\"updatetime\":1,\"active\":true," + Target + "c\"},"
            + "{\"updatetime\":1,\"active\":true," + Target + "e\"," + Image + "e.png\"},"
            + "{\"slotid\":\"1d\",\"updatetime\":1,\"active\":true," + Target + "d\"," + Image + "d.png\"}]}");
        http.Fail("https://img.test/*", "offline");
        using var rig = new PromoRig(http);
        Zeloq_Manager m = rig.Manager;
        Assert.True(rig.StepUntil(() => m.FeedTaskDone));
        Assert.Empty(rig.CrashLines());
        Assert.Equal("abcd", string.Concat(m.advertData[0].slotInts[0].advert.Select(a => a.slotChar)));
        Assert.Equal([true, false, false, true], m.advertData[0].slotInts[0].advert.Select(a => a.isActive));
        // Letters are found by position, so d is shown: had b and c been dropped it would stand at b's place.
        Assert.Equal("ad", string.Concat(new[] { m.GetSlotChar(0, 1, 0), m.GetSlotChar(0, 1, 1) }.Order()));
    }

    [Fact]
    public void A_configured_feed_server_out_of_reach_ends_the_feed_at_once_and_the_built_in_feed_needs_no_network()
    {
        var offline = new ScriptedHttp { IsNetworkReachable = false };
        var settings = new AppSettings { Servers = new Dictionary<string, string> { ["promo"] = "https://promo.test", ["promoSister"] = "https://promo.test" } };
        using (var rig = new PromoRig(new BuiltInPromoFeed(offline), settings))
        {
            Assert.True(rig.StepUntil(() => rig.Manager.FeedTaskDone));
            // An unreachable network is noticed before any request is made, and it is not logged
            // as a failure.
            Assert.Empty(offline.Requested);
            Assert.Empty(rig.CrashLines());
        }
        using var local = new PromoRig(new BuiltInPromoFeed(offline));
        // The same unreachable client is passed in, but without configured servers the adverts
        // come from the built-in feed.
        Assert.True(local.StepUntil(() => local.Manager.FeedTaskDone && local.Manager.advertData.Count == 1, 5000, sleepMs: 2));
    }

    [Fact]
    public void Nothing_a_feed_or_the_cache_holds_names_a_file_outside_the_data_folder()
    {
        var http = new ScriptedHttp { IsNetworkReachable = true };
        // The slot id and the image address both try to climb out of the folder. Only 1a is kept
        // of the id, and the extension stops at the first character that is not a letter, so p$ng?
        // gives p and the file becomes 1a.p.
        http.Respond(Feed(4), "{\"slots\":[{\"slotid\":\"../1a\",\"updatetime\":3,\"active\":true,\"adurl\":\"https://s/d?id=a\",\"imgurl\":\"https://i/uploads/adverts/../../../etc/x.p$ng?\"}]}");
        http.Fail("https://i/*", "offline");
        var prefs = new MemoryPreferenceStore();
        // A damaged cache that claims a cached image under a name that climbs out of the folder.
        var evil = new AdData('b') { fileName = "../../evil.png", isTextureFileCached = true, isActive = true, packageName = "p", newUpdateTime = 3 };
        prefs.SetString(Zeloq_Manager.CacheKey, SaveCodec.Encode(new List<AdJsonFileData?> { new([new AdSlotData(1, [new AdData('a') { fileName = "1a", newUpdateTime = 3 }, evil])]) }));
        string outside = Path.Combine(Path.GetTempPath(), "evil.png");
        using var rig = new PromoRig(http, preferences: prefs);
        Assert.True(rig.StepUntil(() => rig.Manager.FeedTaskDone));
        rig.Host.Step(20);
        Assert.Equal("1a.p", rig.Manager.GetAdDataByChar(0, 1, 'a')!.fileName);
        Assert.Contains("Zeloq saved cached image missing!", rig.CrashLines());
        Assert.False(File.Exists(outside));
        Assert.Null(AdvertFiles.PathIn(rig.Folder, evil.fileName));
    }

    /// <summary>
    /// The extension is read only from an address under uploads/adverts, so /pic.png gives none. A
    /// query is dropped, and verylongextension is cut to its first eight letters, verylong.
    /// </summary>
    [Theory]
    [InlineData("https://h/uploads/adverts/pic.png?v=2", 1, 'a', "1a.png")]
    [InlineData("https://h/uploads/adverts/pic.jpeg", 12, 'b', "12b.jpeg")]
    [InlineData("https://h/pic.png", 3, 'c', "3c")]
    [InlineData("https://h/uploads/adverts/a.b/../c", 1, 'a', "1a")]
    [InlineData("https://h/uploads/adverts/x.verylongextension", 1, 'a', "1a.verylong")]
    public void An_image_file_name_is_the_slot_the_letter_and_an_extension_of_letters(string url, int slot, char letter, string name)
    {
        Assert.Equal(name, AdvertFiles.FileName(slot, letter, url));
        Assert.True(AdvertFiles.IsWellFormed(name));
    }

    /// <summary>
    /// A well-formed name is a number, one lower-case letter and an optional extension of letters.
    /// 1A.png fails on the case, 1a.p-g on the hyphen and a1.png on the order.
    /// </summary>
    [Theory]
    [InlineData("../1a.png")]
    [InlineData("1a/../../x")]
    [InlineData("1A.png")]
    [InlineData("1a.p-g")]
    [InlineData("")]
    [InlineData("a1.png")]
    public void A_kept_file_name_not_of_that_form_is_refused(string name) => Assert.Null(AdvertFiles.PathIn(Path.GetTempPath(), name));

    /// <summary>A cache that is not text of the save format, or that cannot be read back, stops the feed for the run; one that holds something other than a list counts as no cache.</summary>
    [Fact]
    public void A_cache_that_cannot_be_read_stops_the_feed_and_one_that_is_not_a_list_counts_as_none()
    {
        // A null line marks the case where the cache decodes but holds another type, so the feed
        // is expected to go on.
        foreach ((string text, string? line) in new[]
        {
            ("@@not base64@@", "Zeloq data corrupt - "),
            (Convert.ToBase64String([1, 2, 3, 4, 5, 6]), "Zeloq decode fail - "),
            (SaveCodec.Encode(new SettingsStore()), null),
        })
        {
            var http = new ScriptedHttp { IsNetworkReachable = true };
            http.Respond(Feed(4), Json(("1a", 1)));
            var prefs = new MemoryPreferenceStore();
            prefs.SetString(Zeloq_Manager.CacheKey, text);
            using var rig = new PromoRig(http, preferences: prefs);
            Assert.True(rig.StepUntil(() => rig.Manager.FeedTaskDone));
            rig.Host.Step(5);
            if (line != null)
            {
                // The feed is not even requested, so the good answer scripted above is never used.
                Assert.DoesNotContain(http.Requested, u => u.Contains("/ad/", StringComparison.Ordinal));
                Assert.Contains(rig.CrashLines(), l => l.StartsWith(line, StringComparison.Ordinal));
                Assert.Empty(rig.Manager.advertData);
            }
            else
            {
                Assert.DoesNotContain(rig.CrashLines(), l => l.StartsWith("Zeloq decode fail", StringComparison.Ordinal));
                Assert.NotEmpty(rig.Manager.advertData);
            }
        }
    }

    /// <summary>A new data folder holding a decodable image file for each advert.</summary>
    private static string WithImageFiles(params string[] ids)
    {
        // The random part of the name keeps runs apart. The rig that receives the folder deletes
        // it when disposed.
        string folder = Path.Combine(Path.GetTempPath(), "kestrow-promo-" + Guid.NewGuid().ToString("N")[..12]);
        Directory.CreateDirectory(folder);
        byte[] png = SampleTileArt.Png(SampleTiles.All[0]);
        foreach (string id in ids)
        {
            // The name must match the fileName that Cache writes, id plus .png, behind the prefix
            // used for files on disk.
            File.WriteAllBytes(Path.Combine(folder, AdvertFiles.Prefix + id + ".png"), png);
        }
        return folder;
    }

    [Fact]
    public void Installed_apps_of_the_maker_and_the_sister_brand_mark_their_adverts_and_are_counted_once_per_installation()
    {
        var http = new ScriptedHttp { IsNetworkReachable = true };
        http.Respond(Feed(4), "{\"slots\":[" + string.Join(",", new[] { ("1a", "com.tarnby.racer"), ("1b", "com.velmoragames.farm.hd"), ("1c", "com.other.app") }.Select(e =>
            $"{{\"slotid\":\"{e.Item1}\",\"updatetime\":1,\"active\":true,\"adurl\":\"https://store.test/details?id={e.Item2}&hl=en\",\"imgurl\":\"https://img.test/uploads/adverts/{e.Item1}.png\"}}")) + "]}");
        var device = new MemoryDeviceServices();
        // The second advert is for farm.hd while the device has farm, and it still counts as
        // installed; the unrelated package is ignored. The maker has one app here and the sister
        // brand two, golf included although no advert names it.
        device.Packages.AddRange(["com.tarnby.racer", "com.velmoragames.farm", "com.velmoragames.golf", "org.unrelated"]);
        var prefs = new MemoryPreferenceStore();
        using (var rig = new PromoRig(http, preferences: prefs, device: device))
        {
            Assert.True(rig.StepUntil(() => rig.Manager.FeedTaskDone));
            Assert.Equal(["com.tarnby.racer", "com.velmoragames.farm", "com.velmoragames.golf"], rig.Manager.installedApps);
            Assert.Equal([true, true, false], rig.Manager.advertData[0].slotInts[0].advert.Select(a => a.isInstalled));
            // The package ends at the ampersand, so &hl=en is not part of it.
            Assert.Equal("com.tarnby.racer", rig.Manager.GetAdDataByChar(0, 1, 'a')!.packageName);
            rig.Host.Step(10);
            Assert.Equal(["tarnby_games_installed=1", "velmora_games_installed=2"], UserProperties(rig));
        }
        // The second rig shares only the scripted client, the preferences and the device with the
        // first, whose folder is gone, so the stored preferences are what keeps the counts from
        // being sent again.
        using var again = new PromoRig(http, preferences: prefs, device: device);
        Assert.True(again.StepUntil(() => again.Manager.FeedTaskDone));
        again.Host.Step(10);
        Assert.Empty(UserProperties(again));
    }

    private static string[] UserProperties(PromoRig rig) =>
        [.. rig.Analytics.Records.Where(r => r.Kind == AnalyticsRecord.UserProperty && r.Name.EndsWith("_games_installed", StringComparison.Ordinal)).Select(r => r.Name + "=" + r.Parameters[0].Text)];

    private static string Feed(int number) => PromoFeedProtocol.BuiltInAddress + PromoFeedProtocol.FeedPath(number);

    /// <summary>
    /// Targets use sample. plus the id, as Cache does, so an advert from the feed and its cached
    /// copy have the same package and addresses.
    /// </summary>
    private static string Json(params (string Id, long Version)[] entries) =>
        "{\"slots\":[" + string.Join(",", entries.Select(e =>
            $"{{\"slotid\":\"{e.Id}\",\"updatetime\":{e.Version},\"active\":true,\"adurl\":\"https://store.test/details?id=sample.{e.Id}\",\"imgurl\":\"https://img.test/uploads/adverts/{e.Id}.png\"}}")) + "]}";

    /// <summary>A cache of one slot whose adverts have image files and the given versions.</summary>
    private static string Cache(params (string Id, long Version)[] entries)
    {
        // The last character of the id is the letter. The slot number is fixed at 1 below, so each
        // id has to start with 1.
        var adverts = entries.Select(e => new AdData(e.Id[^1])
        {
            fileName = e.Id + ".png",
            isTextureFileCached = true,
            isActive = true,
            newUpdateTime = e.Version,
            packageName = "sample." + e.Id,
            adUrl = "https://store.test/details?id=sample." + e.Id,
            imgUrl = "https://img.test/uploads/adverts/" + e.Id + ".png",
        }).ToList();
        return SaveCodec.Encode(new List<AdJsonFileData?> { new([new AdSlotData(1, adverts)]) });
    }
}
