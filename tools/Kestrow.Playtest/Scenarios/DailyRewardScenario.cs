/*
 * Boots the game three times against a scripted time server and checks when the daily reward is
 * paid and when it is withheld. The order is fixed: the first boot makes the day 1 claim and
 * leaves its data in a temporary folder, and the other two each start from a copy of that folder.
 * Both therefore begin with one claim recorded, and what the second boot does cannot reach the
 * third. The cash total returned by the first boot is the baseline the later ones compare with.
 * Only the time the server answers differs between the second and third boots.
 */
using System.Globalization;
using Kestrow.Content;
using Kestrow.Content.Screens.DailyReward;
using Kestrow.Engine.Input;
using Kestrow.Engine.Platform;
using Kestrow.Engine.Scenes;
using Kestrow.Engine.Storage;
using Kestrow.Engine.UI;
using Kestrow.Game.Core.DailyRewards;
using Kestrow.Game.Core.Director;
using Kestrow.Game.Core.Save;
using Kestrow.Game.Core.UI.Screens;
using Kestrow.Game.Services.Consent;
using Kestrow.Playtest.Driving;
using Kestrow.Playtest.Running;

namespace Kestrow.Playtest.Scenarios;

/// <summary>
/// Starts the game from an empty data folder with the time server answering, accepts consent, finds the
/// daily reward calendar first with day 1 granted and recorded at once, collects with the pointer and
/// reaches the vehicle selection; then starts again the same day and is offered no second claim, and
/// once more two days on, when day 1 shows crossed off, day 2 is granted and Enter collects it.
/// </summary>
public sealed class DailyRewardScenario : Scenario
{
    /// <summary>What the time server says the time is, in both runs: whole seconds since 1970, well after any first claim's -1.</summary>
    private static readonly long ServerSeconds = new DateTimeOffset(2026, 6, 1, 12, 0, 0, TimeSpan.Zero).ToUnixTimeSeconds();

    /// <summary>Seconds beyond the director's wait for the time server that the screen queue may take.</summary>
    private const double MarginSeconds = 1.5;

    /// <summary>Longest the first day's crossing-off may take before the collect button is in, real seconds.</summary>
    private const double AnimationLimitSeconds = 4.0;

    /// <summary>Time for the band and button to settle before the picture is taken.</summary>
    private const double SettleSeconds = 1.0;

    private const string TimeServerRoute = TimeServerProtocol.DeviceClockAddress + "*";

    public override string Name => "daily";

    public override string Description => "first start with the time server answering: the daily reward calendar, a claim by pointer, the vehicle selection; a restart that day offers no second claim";

    public override void Run(ScenarioRun run)
    {
        // Twelve hex digits of a fresh GUID keep runs on the same machine from sharing a folder.
        string kept = Path.Combine(Path.GetTempPath(), "kestrow-daily-" + Guid.NewGuid().ToString("N")[..12]);
        try
        {
            int cash = FirstStart(run, kept);
            SameDay(run, kept, cash);
            NextVisit(run, kept, cash);
        }
        finally
        {
            // A first start that fails early may never have made the folder. Deleting a missing
            // folder throws, and from this finally block that would replace the failure that
            // matters.
            if (Directory.Exists(kept))
            {
                Directory.Delete(kept, true);
            }
        }
    }

    /// <summary>
    /// Builds a JSON object whose one field is the time as a bare number, 1780315200 for
    /// ServerSeconds. The invariant culture keeps the machine's regional settings out of the text.
    /// </summary>
    private static ScriptedHttp TimeServer(long seconds)
    {
        var http = new ScriptedHttp();
        http.Respond(TimeServerRoute, "{\"" + TimeServerProtocol.TimestampField + "\":" + seconds.ToString(CultureInfo.InvariantCulture) + "}");
        return http;
    }

    /// <summary>
    /// Plays the first claim and returns the cash after it. The later boots depend on both that
    /// total and the data left in the kept folder, so this must succeed before they run.
    /// </summary>
    private static int FirstStart(ScenarioRun run, string kept)
    {
        // Filled in by the build callback that Boot is given, so it is checked for null once Boot
        // has returned.
        GameSceneParts? game = null;
        using ScenarioPlayer p = run.Boot(h => game = GameScene.Build(h), services: new PlatformServices { Http = TimeServer(ServerSeconds) });
        GameSceneParts g = game ?? throw new ScenarioFailure("the game scene was not built");
        ScreenManager screens = g.Screens.Screens;
        // Read before consent is answered and the calendar appears, so the difference measured
        // later is the day 1 payment.
        int cashBefore = MonoBase.settings.PlayerCash;

        double limit = GameManager.ServerTimeTimeoutSeconds + MarginSeconds;
        p.WaitUntil("the consent screen", () => g.Menus.Consent.ActiveInHierarchy, limit);
        GDPRScreen consent = g.Menus.Consent.Get<GDPRScreen>() ?? throw new ScenarioFailure("the consent screen has no consent behaviour");
        p.Click(consent.firstSelected?.Get<UiRect>() ?? throw new ScenarioFailure("the consent screen has no answer button"));

        p.WaitUntil("the daily reward calendar", () => screens.IsScreenTopmost(ScreenType.DailyRewardScreen), limit);
        p.Expect(g.Director.StartupScreen == ScreenType.DailyRewardScreen, $"start-up to choose the calendar (got {g.Director.StartupScreen})");
        DailyRewardManager calendar = DailyRewardManager.instance ?? throw new ScenarioFailure("there is no daily reward manager");
        // This and the cash check come before the collect button is clicked, which proves that
        // showing the calendar is what grants the reward.
        p.Expect(MonoBase.settings.dailyRewardCount == 1, $"the claim to be recorded as the reward is granted (count {MonoBase.settings.dailyRewardCount})");
        p.Expect(MonoBase.settings.dailyRewardTimestamp > 0, "the claim's time to be recorded");
        // Day n pays the base plus n times the daily step, so one step here.
        int dayOne = DailyRewardScreenBuilder.BaseCash + (int)DailyRewardScreenBuilder.CashPerDay;
        p.Expect(MonoBase.settings.PlayerCash == cashBefore + dayOne, $"day 1 to pay {dayOne} (cash {cashBefore} -> {MonoBase.settings.PlayerCash})");
        p.Shot("daily-crossing-off");

        p.WaitUntil("the collect button", () => calendar.isAnimationDone, AnimationLimitSeconds);
        p.WaitSeconds(SettleSeconds);
        p.Shot("daily-calendar");
        SceneObject collect = calendar.okayButton ?? throw new ScenarioFailure("the calendar has no collect button");
        p.Click(collect.Get<UiRect>() ?? throw new ScenarioFailure("the collect button cannot be clicked"));
        p.WaitUntil("the vehicle selection after collecting", () => screens.IsScreenTopmost(ScreenType.BikeSelect), MarginSeconds);
        p.Expect(!screens.IsScreenActive(ScreenType.DailyRewardScreen), "the calendar to be gone");
        // The same total as before the click: the button only closes the calendar. A second
        // payment would show here as a higher sum.
        p.Expect(MonoBase.settings.PlayerCash == cashBefore + dayOne, "collecting to grant nothing more");
        p.Shot("daily-after");

        // Comes last, so the folder carries the finished claim, and while the player is still
        // running, as it is disposed on return.
        DataFolders.Keep(p, kept);
        return MonoBase.settings.PlayerCash;
    }

    /// <summary>
    /// Restarts with the server giving the same time as at the first claim, so no day has passed.
    /// </summary>
    private static void SameDay(ScenarioRun run, string kept, int cash)
    {
        GameSceneParts? game = null;
        using ScenarioPlayer p = run.Boot(h => game = GameScene.Build(h), prepareData: data => DataFolders.Copy(kept, data), services: new PlatformServices { Http = TimeServer(ServerSeconds) });
        GameSceneParts g = game ?? throw new ScenarioFailure("the game scene was not built on restart");
        ScreenManager screens = g.Screens.Screens;
        double limit = GameManager.ServerTimeTimeoutSeconds + MarginSeconds;
        // Waits for whichever screen start-up picks, not for the vehicle selection by name. A
        // wrongly offered calendar then fails the next check with its name instead of ending in a
        // timeout.
        p.WaitUntil("the first screen of the restart", () => g.Director.IsStartupScreenChosen && screens.IsScreenTopmost(g.Director.StartupScreen), limit);
        p.Expect(g.Director.StartupScreen == ScreenType.BikeSelect, $"no second claim on the same day (first screen {g.Director.StartupScreen})");
        p.Expect(!screens.IsScreenActive(ScreenType.DailyRewardScreen), "the calendar to stay away");
        // Count and cash are checked as well as the screens, to catch a grant made without the
        // calendar showing.
        p.Expect(MonoBase.settings.dailyRewardCount == 1, $"the claim count to stay at 1 (got {MonoBase.settings.dailyRewardCount})");
        p.Expect(MonoBase.settings.PlayerCash == cash, $"the cash to be kept and not granted again ({cash} -> {MonoBase.settings.PlayerCash})");
    }

    /// <summary>Two days after the first claim by the device clock: day 2 is due, and day 1 shows crossed off.</summary>
    private static void NextVisit(ScenarioRun run, string kept, int cash)
    {
        GameSceneParts? game = null;
        // The server's time is set from the recorded claim, not from ServerSeconds, so the gap is
        // exactly two days whichever clock stamped the claim.
        long claimed = ClaimTimeIn(kept);
        using ScenarioPlayer p = run.Boot(h => game = GameScene.Build(h), prepareData: data => DataFolders.Copy(kept, data),
            services: new PlatformServices { Http = TimeServer(claimed + TwoDaysSeconds) });
        GameSceneParts g = game ?? throw new ScenarioFailure("the game scene was not built on the next visit");
        ScreenManager screens = g.Screens.Screens;
        p.WaitUntil("the calendar on the next visit", () => screens.IsScreenTopmost(ScreenType.DailyRewardScreen), GameManager.ServerTimeTimeoutSeconds + MarginSeconds);
        // Two daily steps on top of the base. The cast drops any fraction before doubling: a step
        // of 2.5 would add 4, not 5.
        int dayTwo = DailyRewardScreenBuilder.BaseCash + 2 * (int)DailyRewardScreenBuilder.CashPerDay;
        p.Expect(MonoBase.settings.dailyRewardCount == 2, $"the second claim to be recorded (count {MonoBase.settings.dailyRewardCount})");
        p.Expect(MonoBase.settings.PlayerCash == cash + dayTwo, $"day 2 to pay {dayTwo} ({cash} -> {MonoBase.settings.PlayerCash})");
        DailyRewardManager calendar = DailyRewardManager.instance ?? throw new ScenarioFailure("there is no daily reward manager");
        p.WaitUntil("the collect button", () => calendar.isAnimationDone, AnimationLimitSeconds);
        p.Expect(calendar.loginBoxes.Length == DailyRewardManager.DaysInMonth, $"a box for every day (found {calendar.loginBoxes.Length})");
        // Boxes count from 0, so box 0 is day 1. A missing icon gives null, which equals neither
        // true nor false, so it fails these checks instead of passing as hidden.
        p.Expect(calendar.loginBoxes[0].claimedIcon?.Object.ActiveSelf == true, "day 1 to be crossed off");
        p.Expect(calendar.loginBoxes[1].claimIcon?.Object.ActiveSelf == true && calendar.loginBoxes[1].claimedIcon?.Object.ActiveSelf == false, "day 2 to be stamped as today's");
        p.Expect(calendar.loginBoxes[2].claimedIcon?.Object.ActiveSelf == false, "day 3 to wait");
        p.WaitSeconds(SettleSeconds);
        p.Shot("daily-day-two");
        // The first start collects with the pointer; this covers the keyboard.
        p.Press(KeyCode.Return);
        p.WaitUntil("Enter to collect and move on to the vehicle selection", () => screens.IsScreenTopmost(ScreenType.BikeSelect), MarginSeconds);
        p.Expect(MonoBase.settings.dailyRewardCount == 2, "collecting by key to grant nothing more");
    }

    /// <summary>
    /// 172800 seconds.
    /// </summary>
    private const long TwoDaysSeconds = 2 * 86400;

    /// <summary>The first claim's time, read back from the progress slot the first start left.</summary>
    private static long ClaimTimeIn(string kept)
    {
        // Disposed on return, so the store is closed before the next boot copies the folder.
        using var store = new PreferenceStore(kept);
        // The slot's key is the enum member's own name, so renaming that member changes which key
        // is read here.
        AnalyticsStore progress = SaveCodec.Decode(store.GetString(nameof(SaveType.ANALYTICS)), new AnalyticsStore());
        return progress.dailyRewardTimestamp;
    }
}
