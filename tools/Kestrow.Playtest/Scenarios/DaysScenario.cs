using System.Globalization;
using Kestrow.Content;
using Kestrow.Content.Sounds;
using Kestrow.Engine.Audio;
using Kestrow.Engine.Input;
using Kestrow.Engine.Platform;
using Kestrow.Engine.Scenes;
using Kestrow.Engine.Storage;
using Kestrow.Game.Core.DailyRewards;
using Kestrow.Game.Core.Director;
using Kestrow.Game.Core.Save;
using Kestrow.Game.Core.UI.Screens;
using Kestrow.Playtest.Driving;
using Kestrow.Playtest.Running;

namespace Kestrow.Playtest.Scenarios;

/// <summary>
/// Twenty-nine visits, each a start of the game a day and an hour after the last by the time server: every
/// visit claims that day's reward from the calendar. On the first visit the player drives off, opens the
/// cops tab from the HUD, hires the free cop with the pointer, upgrades her weapon with the keys, sends
/// her out with a pad, buys her (free) backup and quits on the result popup; the next visit finds her
/// still due, collects, and sends her out again; the visit after that finds the HUD's button pulsing and
/// collects once more.
/// </summary>
public sealed partial class DaysScenario : Scenario
{
    /// <summary>What the time server says on the first visit; each later visit comes a day and an hour on.</summary>
    internal static readonly long FirstServerSeconds = new DateTimeOffset(2026, 6, 1, 12, 0, 0, TimeSpan.Zero).ToUnixTimeSeconds();

    private const long VisitStepSeconds = 86400 + 3600;

    public const int Visits = 29;

    /// <summary>Longest the calendar's crossing-off may take before the collect button is in, real seconds.</summary>
    private const double AnimationLimitSeconds = 4.0;

    private const string TimeServerRoute = TimeServerProtocol.DeviceClockAddress + "*";

    public override string Name => "days";

    public override string Description => "29 starts a day apart: a daily reward claimed on each; a cop hired, upgraded, sent, backed up and collected across the restarts";

    public override bool IsLong => true;

    public override void Run(ScenarioRun run)
    {
        string kept = Path.Combine(Path.GetTempPath(), "kestrow-days-" + Guid.NewGuid().ToString("N")[..12]);
        AudioClip[] clips = SoundBank.BuildAll();
        try
        {
            for (int visit = 0; visit < Visits; visit++)
            {
                Visit(run, kept, clips, visit);
            }
            AnalyticsStore last = SavedProgress(kept);
            if (last.dailyRewardCount != Visits)
            {
                throw new ScenarioFailure($"expected {Visits} claims in the save, found {last.dailyRewardCount}");
            }
        }
        finally
        {
            if (Directory.Exists(kept))
            {
                Directory.Delete(kept, true);
            }
        }
    }

    private static void Visit(ScenarioRun run, string kept, AudioClip[] clips, int visit)
    {
        GameSceneParts? game = null;
        long server = FirstServerSeconds + visit * VisitStepSeconds;
        using ScenarioPlayer p = run.Boot(h => game = GameScene.Build(h, clips), prepareData: visit == 0 ? null : data => DataFolders.Copy(kept, data),
            services: new PlatformServices { Http = TimeServer(server) });
        GameSceneParts g = game ?? throw new ScenarioFailure("the game scene was not built");
        p.Note($"visit {visit + 1}, server time {server}");
        if (visit == 0)
        {
            AnswerConsent(p, g);
        }
        ClaimDay(p, g, visit + 1);
        switch (visit)
        {
            case 0:
                FirstVisitCops(p, g);
                break;
            case 1:
                SecondVisitCops(p, g);
                break;
            case 2:
                ThirdVisitCops(p, g);
                break;
        }
        p.Host.Quit();
        DataFolders.Keep(p, kept);
    }

    /// <summary>The calendar comes up with day <paramref name="day"/> claimed and recorded; Enter collects it and the vehicle selection follows.</summary>
    private static void ClaimDay(ScenarioPlayer p, GameSceneParts g, int day)
    {
        ScreenManager screens = g.Screens.Screens;
        double limit = GameManager.ServerTimeTimeoutSeconds + DriveSteps.ScreenLimitSeconds;
        p.WaitUntil($"the calendar on visit {day}", () => screens.IsScreenTopmost(ScreenType.DailyRewardScreen), limit);
        p.Expect(MonoBase.settings.dailyRewardCount == day, $"claim {day} to be recorded as the calendar comes up (count {MonoBase.settings.dailyRewardCount})");
        DailyRewardManager calendar = DailyRewardManager.instance ?? throw new ScenarioFailure("there is no daily reward manager");
        p.WaitUntil("the collect button", () => calendar.isAnimationDone, AnimationLimitSeconds);
        if (day == DailyRewardManager.DaysInMonth + 1)
        {
            p.Expect(calendar.titleLabel?.Text.Contains("MONTH 2", StringComparison.Ordinal) == true, $"day {day} to start the second month (title '{calendar.titleLabel?.Text}')");
            p.Shot("days-second-month");
        }
        p.Press(KeyCode.Return);
        p.WaitUntil("the vehicle selection after collecting", () => screens.IsScreenTopmost(ScreenType.BikeSelect), DriveSteps.ScreenLimitSeconds);
    }

    internal static ScriptedHttp TimeServer(long seconds)
    {
        var http = new ScriptedHttp();
        http.Respond(TimeServerRoute, "{\"" + TimeServerProtocol.TimestampField + "\":" + seconds.ToString(CultureInfo.InvariantCulture) + "}");
        return http;
    }

    /// <summary>The progress record as the kept data folder holds it.</summary>
    private static AnalyticsStore SavedProgress(string kept)
    {
        using var store = new PreferenceStore(kept);
        return SaveCodec.Decode(store.GetString(nameof(SaveType.ANALYTICS)), new AnalyticsStore());
    }
}
