using Kestrow.Content;
using Kestrow.Engine.Input;
using Kestrow.Engine.UI;
using Kestrow.Game.Core.Director;
using Kestrow.Engine.Storage;
using Kestrow.Game.Core.Save;
using Kestrow.Game.Core.UI.Screens;
using Kestrow.Game.Services.Consent;
using Kestrow.Playtest.Driving;
using Kestrow.Playtest.Running;

namespace Kestrow.Playtest.Scenarios;

/// <summary>
/// Starts the game from an empty data folder with no time server, answers the consent screen if it asks,
/// waits for the first screen, opens the back screen with Escape and answers it, then starts again on the
/// same data and expects the settings written by the first start to be read back.
/// </summary>
public sealed class StartScenario : Scenario
{
    /// <summary>Seconds beyond the director's wait for the time server that the screen queue may take.</summary>
    private const double FirstScreenMarginSeconds = 1.0;

    /// <summary>Seconds the first screen is watched to see that nothing takes it away.</summary>
    private const double SettleSeconds = 2.0;

    public override string Name => "start";

    public override string Description => "starts the game twice on one data folder with the time server silent and sees the first screen in time";

    public override void Run(ScenarioRun run)
    {
        string kept = Path.Combine(Path.GetTempPath(), "kestrow-start-" + Guid.NewGuid().ToString("N")[..12]);
        try
        {
            string settings = FirstStart(run, kept);
            Restart(run, kept, settings);
        }
        finally
        {
            if (Directory.Exists(kept))
            {
                Directory.Delete(kept, true);
            }
        }
    }

    /// <summary>Boots on an empty folder, sees the first screen and keeps a copy of the data folder as it was left.</summary>
    private static string FirstStart(ScenarioRun run, string kept)
    {
        GameSceneParts? game = null;
        using ScenarioPlayer p = run.Boot(h => game = GameScene.Build(h));
        GameSceneParts g = game ?? throw new ScenarioFailure("the game scene was not built");
        p.Shot("start-boot");
        ReachFirstScreen(p, g);
        p.Shot("start-first-screen");
        AnswerTheBackScreen(p, g);

        string settings = p.Host.Preferences.GetString(nameof(SaveType.SETTINGS));
        p.Expect(settings.Length > 0, "the first start to have written the settings slot");
        KeepDataFolder(p, kept);
        return settings;
    }

    private static void Restart(ScenarioRun run, string kept, string settings)
    {
        GameSceneParts? game = null;
        using ScenarioPlayer p = run.Boot(h => game = GameScene.Build(h), prepareData: data => CopyFolder(kept, data));
        GameSceneParts g = game ?? throw new ScenarioFailure("the game scene was not built on restart");
        p.Expect(p.Host.Preferences.GetString(nameof(SaveType.SETTINGS)) == settings, "the restart to read the settings slot the first start left");
        ReachFirstScreen(p, g);
        p.Shot("start-restart");
    }

    /// <summary>
    /// Waits for the director's first screen to be on top, with the loading screen gone, and to stay there.
    /// The consent screen may come first; it waits for its answer, so the time limit restarts after it.
    /// </summary>
    private static void ReachFirstScreen(ScenarioPlayer p, GameSceneParts g)
    {
        ScreenManager screens = g.Screens.Screens;
        double limit = GameManager.ServerTimeTimeoutSeconds + FirstScreenMarginSeconds;
        bool FirstScreen() => g.Director.IsStartupScreenChosen && screens.IsScreenTopmost(g.Director.StartupScreen);
        p.WaitUntil("the consent screen or the first screen is shown", () => g.Menus.Consent.ActiveInHierarchy || FirstScreen(), limit);
        if (g.Menus.Consent.ActiveInHierarchy)
        {
            AnswerConsent(p, g);
        }
        p.WaitUntil("the first screen is shown", FirstScreen, limit);
        p.Expect(g.Director.StartupScreen == ScreenType.BikeSelect, $"the vehicle selection first without a server time (got {g.Director.StartupScreen})");
        p.WaitSeconds(SettleSeconds);
        p.Expect(screens.IsScreenTopmost(g.Director.StartupScreen), $"the first screen to stay on top (topmost is {screens.GetTopmostScreen()})");
        p.Expect(!g.Screens.Loading.Object.ActiveSelf, "the start-up loading screen to be gone");
    }

    /// <summary>Accepts on the consent screen with the pointer, on the button the screen gives focus to first.</summary>
    private static void AnswerConsent(ScenarioPlayer p, GameSceneParts g)
    {
        p.Shot("start-consent");
        GDPRScreen consent = g.Menus.Consent.Get<GDPRScreen>() ?? throw new ScenarioFailure("the consent screen has no consent behaviour");
        UiRect ok = consent.firstSelected?.Get<UiRect>() ?? throw new ScenarioFailure("the consent screen has no answer button");
        p.Click(ok);
        p.WaitUntil("the consent screen goes", () => !g.Menus.Consent.ActiveInHierarchy, FirstScreenMarginSeconds);
    }

    /// <summary>Escape on the first screen asks whether to leave; carrying on brings the first screen back.</summary>
    private static void AnswerTheBackScreen(ScenarioPlayer p, GameSceneParts g)
    {
        ScreenManager screens = g.Screens.Screens;
        p.Press(KeyCode.Escape);
        p.WaitUntil("the back screen is shown", () => screens.IsScreenTopmost(ScreenType.Backscreen), FirstScreenMarginSeconds);
        p.Expect(g.Director.isPaused, "the back screen to pause the game");
        p.Shot("start-back-screen");
        UiButton stay = g.Screens.Back.StayButton ?? throw new ScenarioFailure("the back screen has no button to carry on");
        p.Click(stay.Object.Get<UiRect>() ?? throw new ScenarioFailure("the carry-on button has no rectangle"));
        p.WaitUntil("the first screen is back on top", () => screens.IsScreenTopmost(g.Director.StartupScreen), FirstScreenMarginSeconds);
        p.Expect(!g.Director.isPaused, "carrying on to unpause the game");
        p.Expect(!p.Host.IsQuitting, "the game to go on running");
    }

    /// <summary>
    /// The runner gives every boot a fresh folder and removes it afterwards, so the restart gets a copy:
    /// the preferences are written out first, then the folder is copied as the game left it.
    /// </summary>
    private static void KeepDataFolder(ScenarioPlayer p, string kept)
    {
        string data = p.Host.Options.DataFolder ?? throw new ScenarioFailure("the boot has no data folder");
        if (p.Host.Preferences is PreferenceStore store)
        {
            store.Flush();
        }
        CopyFolder(data, kept);
    }

    private static void CopyFolder(string from, string to)
    {
        Directory.CreateDirectory(to);
        foreach (string file in Directory.GetFiles(from))
        {
            File.Copy(file, Path.Combine(to, Path.GetFileName(file)), overwrite: true);
        }
    }
}
