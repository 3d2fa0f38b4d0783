/*
 * Checks which advert stands at each place of a banner slot and how a tile shows, reports and
 * opens it. The Rig helpers put adverts straight into the manager, so no feed has to be read
 * first, and Places turns the answers for successive offsets into one string. The slot's
 * lastSlotId is the shared cursor: GetSlotChar walks on from it and IncSlotChar moves it, which
 * shifts all places together. A Zeloq_Handler tile picks its advert by slot number and offset.
 */
using Kestrow.Engine.Graphics;
using Kestrow.Engine.Platform;
using Kestrow.Engine.Scenes;
using Kestrow.Engine.UI;
using Kestrow.Game.Services.Promo;

namespace Kestrow.Tests.Game.Services.Promo;

[Collection(HostCollection.Name)]
public sealed class SlotTests
{
    /// <summary>Adverts of slot 1 by letter: package, and whether it is this app, inactive or installed.</summary>
    private static AdData Ad(char letter, string package, bool self = false, bool inactive = false, bool installed = false) =>
        new(letter) { packageName = package, isSelf = self, isActive = !inactive, isInstalled = installed, fileName = "1" + letter + ".png", imgUrl = "https://img.test/uploads/adverts/1" + letter + ".png", adUrl = "https://store.test/" + package };

    private static PromoRig Rig(int cursor, params AdData[] adverts) => Rig(new ScriptedHttp(), cursor, adverts);

    private static PromoRig Rig(IHttp http, int cursor, params AdData[] adverts)
    {
        var rig = new PromoRig(http);
        rig.Manager.storeSupportsZeloq = true;
        // Set before the first frame runs, along with the store switch, so the walk can be tested
        // without stepping the host. The cursor is a position in this list, counted from 0.
        rig.Manager.advertData = [new AdJsonFileData([new AdSlotData(1, [.. adverts]) { lastSlotId = cursor }])];
        return rig;
    }

    /// <summary>
    /// A dash stands for a place without an advert, which GetSlotChar answers as a zero character.
    /// </summary>
    private static string Places(Zeloq_Manager m, int count) => new([.. Enumerable.Range(0, count).Select(o => m.GetSlotChar(0, 1, o) is char c and not '\0' ? c : '-')]);

    [Fact]
    public void Each_refresh_moves_every_place_of_the_slot_on_by_one_usable_advert_and_wraps()
    {
        using PromoRig rig = Rig(0, Ad('a', "pa"), Ad('b', "pb"), Ad('c', "pc"), Ad('d', "pd"));
        Assert.Equal("bcda", Places(rig.Manager, 4));
        rig.Manager.IncSlotChar(0, 1);
        Assert.Equal("cdab", Places(rig.Manager, 4));
        rig.Manager.blacklistedSlots.Add(1);
        rig.Manager.IncSlotChar(0, 1);
        Assert.Equal("cdab", Places(rig.Manager, 4));
    }

    [Theory]
    // This app and inactive adverts are never taken.
    [InlineData("c", 0, "a:pa:self b:pb:off c:pc")]
    // A repeated package counts as a skip within one walk.
    [InlineData("ac", 2, "a:p1 b:p1 c:p2")]
    // Installed apps are passed over while others remain...
    [InlineData("d", 0, "a:pa b:pb:inst c:pc:inst d:pd")]
    // ...and shown once more skips than adverts have been counted.
    [InlineData("c", 0, "a:pa:inst b:pb:inst c:pc:inst")]
    public void The_walk_takes_usable_adverts_after_the_cursor(string expected, int cursor, string slot)
    {
        AdData[] adverts = [.. slot.Split(' ').Select(e => e.Split(':')).Select(p => Ad(p[0][0], p[1], self: p.Contains("self"), inactive: p.Contains("off"), installed: p.Contains("inst")))];
        using PromoRig rig = Rig(cursor, adverts);
        // In the ac case the cursor is on c: the walk wraps to a, passes over b because p1 was
        // already taken, and reaches c.
        Assert.Equal(expected, Places(rig.Manager, expected.Length));
    }

    [Fact]
    public void A_place_beyond_the_usable_packages_has_no_advert_unless_its_position_is_high_enough()
    {
        using PromoRig rig = Rig(0, Ad('a', "pa"), Ad('b', "pb"), Ad('c', "pb", inactive: true), Ad('d', "pa", inactive: true));
        // Only pa and pb count; c and d are inactive and repeat those packages.
        Assert.Equal(2, rig.Manager.GetUniqueUsableAdCount(0, 1));
        // Offset 3: the walk runs out and lands on position 3 + 0 + 1 = 0, below 2, so no advert.
        Assert.Equal('\0', rig.Manager.GetSlotChar(0, 1, 3));
        // Now the walk lands on 3 + 2 + 1 = 6, which wraps to 2 among four adverts. That is not
        // below 2, so c is answered although it is inactive.
        rig.Manager.advertData[0].slotInts[0].lastSlotId = 2;
        Assert.Equal('c', rig.Manager.GetSlotChar(0, 1, 3));
    }

    [Fact]
    public void A_feed_whose_slots_and_letters_are_out_of_order_answers_no_advert_rather_than_failing()
    {
        using var rig = new PromoRig(new ScriptedHttp());
        rig.Manager.storeSupportsZeloq = true;
        rig.Manager.advertData = [new AdJsonFileData([new AdSlotData(3, [Ad('x', "px"), Ad('q', "pq")]) { lastSlotId = -7 }, new AdSlotData(1, [])])];
        // The range covers slots that are absent, one that is empty, and offsets below zero and
        // past the end. Results are dropped since only an exception would fail here.
        for (int slot = 0; slot <= 4; slot++)
        {
            for (int offset = -1; offset <= 3; offset++)
            {
                _ = rig.Manager.GetSlotChar(0, slot, offset);
                _ = Zeloq_Manager.IsAdReady(0, slot, offset);
                _ = Zeloq_Manager.GetAdTexture(0, slot, offset);
            }
            Zeloq_Manager.RefreshBanners(0, slot, true);
        }
        // Lets work started by the refreshes run; FailOnException turns an exception in a frame
        // into a failure.
        rig.Host.Step(30);
        Assert.Equal("", Zeloq_Manager.GetAdURL(0, 3, 0));
    }

    [Fact]
    public void A_tile_fills_once_its_image_loads_reports_each_assignment_and_opens_its_target_on_a_tap()
    {
        var http = new ScriptedHttp { IsNetworkReachable = true };
        http.RespondImage("https://img.test/*", new Texture2D("advert", 4, 4));
        using PromoRig rig = Rig(http, 0, Ad('a', "pa"), Ad('b', "pb"), Ad('c', "pc"));
        // The rig sets no opener, so the cast relies on the platform's default being the recording
        // one.
        var opener = (RecordingUrlOpener)rig.Host.Services.UrlOpener;
        rig.Manager.bundleId = "com.example.a.very.long.package.name";
        Zeloq_Handler main = Tile(0), back = Tile(2);
        back.OnClick();
        Assert.False(main.isTextureAssigned);
        Assert.Empty(opener.Opened);

        Zeloq_Manager.RefreshBanners(0, 1, false);
        Assert.True(rig.StepUntil(() => main.isTextureAssigned && back.isTextureAssigned, 200));
        Assert.NotNull(main.selfTexture!.Texture);
        back.OnClick();
        Assert.Equal([back.activeUrl], opener.Opened);
        // Switching the tile off and on assigns its picture again, which accounts for the second
        // main impression counted below.
        main.Object.SetActive(false);
        main.Object.SetActive(true);
        // The tap still opens the target, but no click is logged, hence two openings and one click
        // event.
        rig.Manager.logAdClicks = false;
        main.OnClick();
        Assert.Equal(2, opener.Opened.Count);

        rig.Host.Step(10);
        string[] events = [.. rig.Analytics.Records.Where(r => r.Kind == AnalyticsRecord.Event && r.Parameters.Count > 0).Select(r => r.Name + " " + r.Parameters[0].Name + " " + r.Parameters[0].Text)];
        // The label is the app's id cut to 27 characters and the tile's place, as the wrapper cleans names.
        Assert.Equal("com.example.a.very.long.pac(main)", rig.Manager.EventLabel(false));
        string label = "com_example_a_very_long_pac";
        Assert.Equal(2, events.Count(e => e == $"zeloq_impression {label}_main_ {main.activePackageName}"));
        Assert.Equal(1, events.Count(e => e == $"zeloq_impression {label}_backscreen_ {back.activePackageName}"));
        Assert.Equal([$"zeloq_click {label}_backscreen_ {back.activePackageName}"], events.Where(e => e.StartsWith("zeloq_click", StringComparison.Ordinal)));
    }

    /// <summary>
    /// Needs a running host, so a rig has to be built first. adTypeId 1 is the slot the Rig helpers
    /// fill.
    /// </summary>
    private static Zeloq_Handler Tile(int place)
    {
        var o = new SceneObject("tile " + place);
        UiTexture picture = o.Add(new UiTexture());
        return o.Add(new Zeloq_Handler { adTypeId = 1, adOffset = place, selfTexture = picture });
    }
}
