/*
 * Boots the game three times on one line of saved data and checks the promotion tiles, the push
 * topic and the rating path by what a player can press and see. The first boot fills a temporary
 * folder and returns the text of its advert cache; the other two each boot from a copy of that
 * folder, so the order of the three is fixed. Each boot swaps in its own platform services, and
 * the test keeps hold of those it later questions, such as the push topics or the opened
 * addresses. Small helpers at the end find tiles, buttons and popups, and turn a missing one into
 * a ScenarioFailure.
 */
using Kestrow.Content;
using Kestrow.Engine.Input;
using Kestrow.Engine.Platform;
using Kestrow.Engine.Storage;
using Kestrow.Engine.UI;
using Kestrow.Game.Core.Save;
using Kestrow.Game.Core.UI.Buttons;
using Kestrow.Game.Core.UI.Popups;
using Kestrow.Game.Core.UI.Screens;
using Kestrow.Game.Services.Promo;
using Kestrow.Game.Services.Push;
using Kestrow.LocalServices.Network;
using Kestrow.LocalServices.Promo;
using Kestrow.Playtest.Driving;
using Kestrow.Playtest.Running;

namespace Kestrow.Playtest.Scenarios;

/// <summary>
/// The services round the game. First start on the built-in sample feed: the main menu's tiles fill, the
/// back screen's tiles move on each time it opens, the notifications switch unsubscribes and subscribes
/// the push topic, the cache and the image files are written, and on the road the rating nudge leads to
/// the popup that says where to rate. A restart without a network shows the tiles from the cache and
/// opens a configured rating link. A last start against a hostile feed server keeps the menus working
/// and the cache as it was.
/// </summary>
public sealed class ServicesScenario : Scenario
{
    private const double ScreenSeconds = 3.0;

    /// <summary>Seconds for the feed and its images to arrive and the tiles to fill.</summary>
    private const double TileSeconds = 20.0;

    /// <summary>Seconds on the road before the rating nudge may come, and some over.</summary>
    private const double NudgeSeconds = 40.0;

    /// <summary>
    /// The invalid top-level domain is reserved and never resolves, so no real page can answer. The
    /// closing slash matters, because the expected address is this text with the store path joined
    /// straight on.
    /// </summary>
    private const string RatingPage = "https://ratings.invalid/";

    public override string Name => "services";

    public override bool IsLong => true;

    public override string Description => "cross-promotion tiles rotate and survive a restart from their cache, notifications toggle, the rating nudge is followed, and a hostile feed does no harm";

    public override void Run(ScenarioRun run)
    {
        // Twelve hex digits of a fresh GUID give each run its own folder, so runs side by side do
        // not share data.
        string kept = Path.Combine(Path.GetTempPath(), "kestrow-services-" + Guid.NewGuid().ToString("N")[..12]);
        try
        {
            // A failure in one start ends the run, since the later starts need the folder and
            // cache text that the first one leaves behind.
            string cache = FirstStart(run, kept);
            RestartOffline(run, kept, cache);
            HostileFeed(run, kept, cache);
        }
        finally
        {
            // The folder may not exist yet when the first start fails early; deleting it unchecked
            // would throw here and hide that failure.
            if (Directory.Exists(kept))
            {
                Directory.Delete(kept, true);
            }
        }
    }

    /// <summary>
    /// Leaves its data folder copied to kept and returns the cache text that HostileFeed later
    /// compares with. The steps follow the screens: each one ends on the main menu where the next
    /// begins, and the rating nudge comes last because it leaves the menu for the road.
    /// </summary>
    private static string FirstStart(ScenarioRun run, string kept)
    {
        GameSceneParts? game = null;
        var push = new LocalPushTopics();
        // The push object is held in a local as well, so Notifications can ask it which requests
        // the game really made.
        var services = new PlatformServices { Http = new BuiltInPromoFeed(new ScriptedHttp()), Push = push };
        using ScenarioPlayer p = run.Boot(h => game = GameScene.Build(h), prepareData: PrepareSave, services: services);
        GameSceneParts g = game ?? throw new ScenarioFailure("the game scene was not built");
        ToMainMenu(p, g);
        WaitTiles(p, g.Menus.MainMenu, "the main menu's tiles");
        p.Shot("services-main-menu");

        string first = BackScreenTiles(p, g, "services-back-screen");
        string second = BackScreenTiles(p, g, null);
        // The packages are joined in tile order, so "a,b,c" followed by "b,c,a" counts as moved
        // on; only the same adverts in the same places fail.
        p.Expect(first != second, $"the back screen's tiles to move on when it opens again (both {first})");

        Notifications(p, g, push);

        string folder = DataFolders.DataFolderOf(p);
        // The game may write the cache after the tiles have filled, so it is waited for and not
        // read at once.
        p.WaitUntil("the cross-promotion cache is written", () => p.Host.Preferences.GetString(Zeloq_Manager.CacheKey).Length > 0, TileSeconds);
        p.Expect(File.Exists(Path.Combine(folder, "Zeloq_1a.png")) || File.Exists(Path.Combine(folder, "Zeloq_1b.png")), "the advert images to be kept in the data folder");

        RatingNudge(p, g);
        DataFolders.Keep(p, kept);
        return p.Host.Preferences.GetString(Zeloq_Manager.CacheKey);
    }

    /// <summary>A player who has finished two jobs and has had the other nudges, so the rating nudge is next.</summary>
    private static void PrepareSave(string data)
    {
        using var store = new PreferenceStore(data);
        store.SetString(nameof(SaveType.ANALYTICS), SaveCodec.Encode(new AnalyticsStore
        {
            TotalJobsCompleted = 2,
            hasBeenNotifiedAboutBikeSelect = true,
            hasHadGunPurchasePopup = true,
            HasSeenIntroTutorial = true,
        }));
    }

    /// <summary>
    /// Boots on the kept data with a ScriptedHttp that has no feed wrapped round it. The options
    /// menu's Rate button is tried here with a page configured, where the first start had none and
    /// got a popup.
    /// </summary>
    private static void RestartOffline(ScenarioRun run, string kept, string cache)
    {
        GameSceneParts? game = null;
        var offline = new ScriptedHttp();
        var opener = new RecordingUrlOpener();
        var settings = new AppSettings { Links = new Dictionary<string, string> { [RatingHandler.StorePageLink] = RatingPage } };
        using ScenarioPlayer p = run.Boot(h => game = GameScene.Build(h), prepareData: data => DataFolders.Copy(kept, data),
            services: new PlatformServices { Http = offline, UrlOpener = opener, Settings = settings });
        GameSceneParts g = game ?? throw new ScenarioFailure("the game scene was not built on restart");
        ToMainMenu(p, g);
        // Only the square tiles' slot moves in the menus, so all its images were kept; the tall tile's
        // next advert was never shown and needs the network.
        WaitTiles(p, g.Menus.MainMenu, "the main menu's square tile from the cache", squareOnly: true);
        p.Shot("services-restart-main-menu");
        // Asked only after the tile has filled, so a pass means the picture came without the feed.
        // Only addresses containing /ad/ count; other requests do not fail the check.
        p.Expect(!offline.Requested.Any(u => u.Contains("/ad/", StringComparison.Ordinal)), "no feed to be asked for without a network");

        p.Click(Part(g.Menus.MainMenu, "Options"));
        p.WaitUntil("the options", () => g.Menus.Options.ActiveInHierarchy, ScreenSeconds);
        p.Click(Part(g.Menus.Options, "Rate"));
        p.WaitUntil("the rating page to be opened", () => opener.Opened.Any(u => u.StartsWith(RatingPage, StringComparison.Ordinal)), ScreenSeconds);
        // The wait above ensures that at least one address was opened, so taking the last is
        // valid. For a package named a.b that address must end in store/apps/details?id=a.b.
        p.Expect(opener.Opened[^1] == RatingPage + "store/apps/details?id=" + p.Host.Services.Device.PackageName, $"the configured page with this app's id (got {opener.Opened[^1]})");
        p.Click(Part(g.Menus.Options, "Back"));
        // This asks only that both texts are there; their adverts are compared in HostileFeed.
        p.Expect(p.Host.Preferences.GetString(Zeloq_Manager.CacheKey).Length > 0 && cache.Length > 0, "the cache to stay");
    }

    /// <summary>
    /// Sends real HTTP requests to a local server that gives broken answers, starting from the
    /// first start's data. The cache must carry the tiles, and must not be replaced by what the
    /// server sends.
    /// </summary>
    private static void HostileFeed(ScenarioRun run, string kept, string cache)
    {
        // Disposal runs in reverse order of declaration: the player goes first, then the HTTP
        // client, then the server, so the game is gone before the things it talks to.
        using var server = new HostileFeedServer { Answer = HostileFeedServer.Kind.Truncated };
        using var http = new SystemHttp();
        var settings = new AppSettings { Servers = new Dictionary<string, string> { ["promo"] = server.Address, ["promoSister"] = server.Address } };
        GameSceneParts? game = null;
        using ScenarioPlayer p = run.Boot(h => game = GameScene.Build(h), prepareData: data => DataFolders.Copy(kept, data),
            services: new PlatformServices { Http = new BuiltInPromoFeed(http), Settings = settings });
        GameSceneParts g = game ?? throw new ScenarioFailure("the game scene was not built against the hostile feed");
        ToMainMenu(p, g);
        Zeloq_Manager manager = Zeloq_Manager.Instance ?? throw new ScenarioFailure("there is no cross-promotion manager");
        // Both halves are needed: a finished task alone could mean that the server was never
        // asked, and a request alone that the answer is still being handled.
        p.WaitUntil("the feed to be asked for and given up", () => manager.FeedTaskDone && server.Requests > 0, TileSeconds);
        WaitTiles(p, g.Menus.MainMenu, "the main menu's square tile from the cache despite the feed", squareOnly: true);
        BackScreenTiles(p, g, "services-hostile-back-screen");
        // The extra seconds let any late effect of the bad answers show before the adverts in
        // memory and in the preferences are checked.
        p.WaitSeconds(5.0);
        p.Expect(manager.advertData.Count > 0 && manager.advertData[0].slotInts.Count > 0, "the cached adverts to stay in use");
        p.Expect(SameAdverts(p.Host.Preferences.GetString(Zeloq_Manager.CacheKey), cache), "the cache to hold the adverts the first start kept");
        // The same key must open the back screen and then close it; BackScreenTiles closes it by
        // its button instead.
        p.Press(KeyCode.Escape);
        p.WaitUntil("the back screen by the key", () => g.Director.isBackscreenOpen, ScreenSeconds);
        p.Press(KeyCode.Escape);
        p.WaitUntil("the back screen to go", () => !g.Director.isBackscreenOpen, ScreenSeconds);
        p.Expect(g.Screens.Screens.IsScreenTopmost(ScreenType.IntroMenu), "the main menu to keep working");
    }

    /// <summary>Both cache texts decode and name the same adverts with the same files (cursors may have moved on).</summary>
    private static bool SameAdverts(string now, string before)
    {
        // Turns a cache text into one line, each advert as package=file@time in stored order. A
        // text that does not decode becomes a fixed word, which the comparison below can rule out.
        static string Describe(string text) => Zeloq_Manager.DecodeZeloqData(text, out _, out _) is List<AdJsonFileData> files
            ? string.Join(",", files.SelectMany(f => f.slotInts).SelectMany(s => s.advert).Select(a => a.packageName + "=" + a.fileName + "@" + a.newUpdateTime))
            : "unreadable";
        string a = Describe(now);
        // Equality alone is not enough: two undecodable texts would match each other, and so would
        // two without adverts, which both describe as an empty string.
        return a != "unreadable" && a.Length > 0 && a == Describe(before);
    }

    /// <summary>
    /// Expects a freshly booted game, which goes to the vehicle selection first; closing that shows
    /// the main menu.
    /// </summary>
    private static void ToMainMenu(ScenarioPlayer p, GameSceneParts g)
    {
        DriveSteps.ReachSelection(p, g);
        p.Click(DriveSteps.ActionButton(g.VehicleScreens.Selection.Object, ButtonHandler.ButtonType.CloseBikeSelect, "the vehicle selection's close button"));
        p.WaitUntil("the main menu", () => g.Screens.Screens.IsScreenTopmost(ScreenType.IntroMenu), ScreenSeconds);
    }

    private static List<Zeloq_Handler> Tiles(Kestrow.Engine.Scenes.SceneObject screen)
    {
        var tiles = new List<Zeloq_Handler>();
        screen.GetAllInChildren(tiles);
        return tiles;
    }

    /// <summary>
    /// Waits until every chosen tile is marked assigned and really holds a texture. The tiles are
    /// collected once, before the wait, so one added later is not waited for.
    /// </summary>
    private static void WaitTiles(ScenarioPlayer p, Kestrow.Engine.Scenes.SceneObject screen, string what, bool squareOnly = false)
    {
        List<Zeloq_Handler> tiles = Tiles(screen).FindAll(t => !squareOnly || t.adTypeId == 1);
        // TrueForAll is true for an empty list, so without this check a screen with no matching
        // tiles would pass at once.
        p.Expect(tiles.Count > 0, $"{screen.Name} to carry tiles");
        p.WaitUntil(what + " fill", () => tiles.TrueForAll(t => t.isTextureAssigned && t.selfTexture?.Texture != null), TileSeconds);
    }

    /// <summary>Opens the back screen, waits for its tiles, notes their packages and carries on; the packages joined.</summary>
    private static string BackScreenTiles(ScenarioPlayer p, GameSceneParts g, string? shot)
    {
        p.Press(KeyCode.Escape);
        p.WaitUntil("the back screen", () => g.Screens.Screens.IsScreenTopmost(ScreenType.Backscreen), ScreenSeconds);
        SceneObjectOf(g.Screens.Back, out Kestrow.Engine.Scenes.SceneObject back);
        WaitTiles(p, back, "the back screen's tiles");
        List<Zeloq_Handler> tiles = Tiles(back);
        string packages = string.Join(",", tiles.Select(t => t.activePackageName));
        // Compares the number of different packages with the number of tiles: a,b,c gives 3 of 3
        // and passes, while a,b,a gives 2 of 3 and fails.
        p.Expect(tiles.Select(t => t.activePackageName).Distinct().Count() == tiles.Count, $"three different adverts on the back screen ({packages})");
        if (shot != null)
        {
            p.Shot(shot);
        }
        // Closing the screen is part of the job, as the next call opens it again with Escape.
        p.Click(g.Screens.Back.StayButton!.Object.Get<UiRect>() ?? throw new ScenarioFailure("the carry-on button cannot be clicked"));
        p.WaitUntil("the back screen to go", () => !g.Director.isBackscreenOpen, ScreenSeconds);
        return packages;
    }

    private static void SceneObjectOf(Kestrow.Content.Screens.BackScreen back, out Kestrow.Engine.Scenes.SceneObject o) => o = back.Object;

    /// <summary>
    /// Starts and ends on the main menu. Each switch is checked in two places, the stored
    /// preference and the push service, so a setting that changes without reaching the service
    /// fails.
    /// </summary>
    private static void Notifications(ScenarioPlayer p, GameSceneParts g, LocalPushTopics push)
    {
        string key = FirebaseMessagingManager.StatePrefix + FirebaseMessagingManager.MainTopic;
        // The stored state is 1 for on and 0 for off. Reading a missing key as -1 keeps "never
        // written" apart from both.
        p.Expect(p.Host.Preferences.GetInt(key, -1) == 1, "notifications on from the first start, with nothing asked");
        p.Click(Part(g.Menus.MainMenu, "Options"));
        p.WaitUntil("the options", () => g.Menus.Options.ActiveInHierarchy, ScreenSeconds);
        p.Click(Part(g.Menus.Options, "Notifications"));
        p.WaitUntil("notifications to be switched off", () => p.Host.Preferences.GetInt(key, -1) == 0, ScreenSeconds);
        p.Expect(push.Requests.Contains(("main", false)), "the topic to be unsubscribed with the service");
        p.Shot("services-options-notifications-off");
        p.Click(Part(g.Menus.Options, "Notifications"));
        p.WaitUntil("notifications to be switched on again", () => p.Host.Preferences.GetInt(key, -1) == 1 && push.IsSubscribed("main"), ScreenSeconds);
        p.Click(Part(g.Menus.Options, "Back"));
        p.WaitUntil("the main menu again", () => g.Screens.Screens.IsScreenTopmost(ScreenType.IntroMenu), ScreenSeconds);
    }

    /// <summary>On patrol, the nudge asks whether the game is fun; yes, then yes to rating, shows where to rate (no page is set).</summary>
    private static void RatingNudge(ScenarioPlayer p, GameSceneParts g)
    {
        p.Click(Part(g.Menus.MainMenu, "Patrol"));
        DriveSteps.WaitDriving(p, g);
        PopupManager popups = g.Screens.Popups;
        // The title is checked as well as the open state, because another popup on the road must
        // not be taken for the nudge.
        p.WaitUntil("the rating nudge", () => popups.IsOpen && Titled(popups, "Enjoying the game?"), NudgeSeconds);
        Answer(p, popups, popups.yesContainer, "Give us a rating?");
        Answer(p, popups, popups.yesContainer, "Rate our game!");
        p.Expect(popups.bodyLabel?.Text.Contains("Google Play Store", StringComparison.Ordinal) == true, $"the popup to name the store ({popups.bodyLabel?.Text})");
        p.Shot("services-rate-popup");
        p.Click(Rect(popups.okContainer, "the popup's ok button"));
        p.WaitUntil("the popup to close", () => !popups.IsOpen, ScreenSeconds);
    }

    /// <summary>
    /// Presses a button and waits for the popup that follows. The wait goes by the next title,
    /// because a popup is already open before the click and IsOpen alone would pass at once.
    /// </summary>
    private static void Answer(ScenarioPlayer p, PopupManager popups, Kestrow.Engine.Scenes.SceneObject? button, string next)
    {
        p.WaitSeconds(1.0);
        p.Click(Rect(button, "the popup's yes button"));
        p.WaitUntil("the popup " + next, () => popups.IsOpen && Titled(popups, next), ScreenSeconds);
    }

    /// <summary>The popup's title, whatever markup it is set in.</summary>
    private static bool Titled(PopupManager popups, string title) => popups.titleLabel?.Text.EndsWith(title, StringComparison.Ordinal) == true;

    /// <summary>
    /// A name not found under the screen becomes null here and fails in Rect, with the screen and
    /// the name in the message.
    /// </summary>
    private static UiRect Part(Kestrow.Engine.Scenes.SceneObject screen, string name) =>
        Rect(screen.Transform.FindDeep(name)?.Object, $"{screen.Name}'s {name}");

    /// <summary>
    /// Takes the object's own rectangle first, then one among its children, so a plain container
    /// with a clickable child also works.
    /// </summary>
    private static UiRect Rect(Kestrow.Engine.Scenes.SceneObject? o, string what) =>
        o?.Get<UiRect>() ?? o?.GetInChildren<UiRect>() ?? throw new ScenarioFailure($"{what} is missing or cannot be clicked");
}
