/*
 * Boots one game with analytics kept in memory, a local ad service and a scripted network, and
 * takes it from the main menu to its closing. Run calls the stages in a fixed order, because each
 * starts from the screen and the unlocked tools that the one before leaves. UnlockByTaps and
 * AdTestEntry work on the main menu, and DeveloperModeAndReport moves to the options and stays
 * there for the console's buttons. The stages share the player, the ConsoleSteps helper and, where
 * they need them, the ads and the analytics records. When the game has closed, Run searches the
 * log and the records for typed passwords.
 */
using System.Globalization;
using Kestrow.Content;
using Kestrow.Content.Ads;
using Kestrow.Engine.Input;
using Kestrow.Engine.Platform;
using Kestrow.Engine.Scenes;
using Kestrow.Game.Core.UI.Buttons;
using Kestrow.Game.Core.UI.Screens;
using Kestrow.Game.Services.Analytics;
using Kestrow.Game.Services.DevTools;
using Kestrow.LocalServices.Ads;
using Kestrow.Playtest.Driving;
using Kestrow.Playtest.Running;

namespace Kestrow.Playtest.Scenarios;

/// <summary>
/// A developer at the hidden tools, on a development machine with a tap code set: the on-screen log and the
/// console unlocked by taps on the main menu, the ad-test entry with the right password and then until it
/// locks, the developer-mode entry on the options' title and a bug report, then every button of the
/// console's grid in the menus and on the road, each checked by what it did to the game, and last the data
/// wipe that closes the game.
/// </summary>
public sealed partial class ConsoleScenario : Scenario
{
    public override string Name => "console";

    public override string Description => "unlocks the on-screen log, the developer console and developer mode, files a bug report and presses every button of the console";

    public override void Run(ScenarioRun run)
    {
        // Filled in by the callback that Boot runs to build the scene, hence nullable here and
        // checked before use.
        GameSceneParts? game = null;
        var analytics = new MemoryAnalyticsService();
        // Declared before the player, so it is disposed after it: the game never runs on with its
        // ad service gone.
        using var ads = new LocalAdService(AdTips.All());
        // Development has to be on for the back-quote key to unlock a hidden console and for F12
        // to take a screenshot, both of which are checked later.
        var services = new PlatformServices
        {
            Settings = new AppSettings { UnlockCode = ConsoleSteps.Code, Development = true },
            Analytics = analytics,
            Ads = ads,
            // The sample feed, for the console's cross-promotion buttons to move on.
            Http = new Kestrow.LocalServices.Promo.BuiltInPromoFeed(new ScriptedHttp { IsNetworkReachable = true }),
        };
        using ScenarioPlayer p = run.Boot(h => game = GameScene.Build(h), services: services);
        GameSceneParts g = game ?? throw new ScenarioFailure("the game scene was not built");
        using var steps = new ConsoleSteps(p, g);
        // Goes as far as the vehicle selection; closing that screen then leads to the main menu,
        // where the taps have to be made.
        DriveSteps.ReachSelection(p, g);
        SceneObject selection = g.Screens.Screens.screenList[(int)ScreenType.BikeSelect]!;
        p.Click(DriveSteps.ActionButton(selection, ButtonHandler.ButtonType.CloseBikeSelect, "the vehicle selection's close button"));
        p.WaitUntil("the main menu", () => g.Screens.Screens.IsScreenTopmost(ScreenType.IntroMenu), DriveSteps.ScreenLimitSeconds);

        // The order matters: the taps unlock the console, the developer password then shows the
        // options' button that MenuButtons clicks first, and the wipe closes the game.
        UnlockByTaps(p, steps);
        AdTestEntry(p, steps, analytics, ads);
        DeveloperModeAndReport(p, steps, analytics, ads);
        MenuButtons(p, steps, ads);
        RoadButtons(p, steps, ads);
        Wipe(p, steps);

        // Gathered after the last stage, so it covers both password entries and all that was
        // logged up to the quit.
        string everything = string.Join("\n", steps.Lines) + "\n" + string.Join("\n", analytics.Records.Select(r => r.ToString()));
        p.Expect(!everything.Contains(ConsoleSteps.Password, StringComparison.Ordinal) && !everything.Contains(WrongPassword, StringComparison.Ordinal),
            "no typed password in the log or in analytics");
    }

    /// <summary>
    /// Used for the failed tries at both entries and searched for at the end, since a mistyped
    /// password must not be logged either.
    /// </summary>
    private const string WrongPassword = "letmein1";

    /// <summary>Both stay hidden until their codes are tapped: the log's by the bands on release, the console's by the quadrants on press.</summary>
    private static void UnlockByTaps(ScenarioPlayer p, ConsoleSteps s)
    {
        p.Expect(!s.Logger.IsVisible && !s.Console.isActivated, "the log and the console to start hidden");
        s.TapCode(s.BandPoint);
        p.WaitFrames(2);
        p.Expect(s.Logger.IsVisible, "the band code to show the on-screen log");
        // Only the places tapped differ between the two codes, so this check shows that one set of
        // places doesn't set off the other tool.
        p.Expect(!s.Console.isActivated, "the log's code, tapped on other places, not to unlock the console");
        p.Shot("console-log");
        var view = p.Scene.FindFirst<Content.DevTools.DebugLogView>() ?? throw new ScenarioFailure("no view of the log");
        // The log's buttons are found by index: 0 closes, 1 clears and 2 moves them. A new order
        // in the view would send these clicks to the wrong button.
        p.Click(view.Buttons[2]);
        p.Expect(s.Logger.buttonToggle > 0f, "Move to drop the log's buttons lower");
        // Has to come before Clear, while there are still lines to click.
        p.Click(view.Lines[0]);
        p.Expect(s.Logger.targetingMessage && s.Logger.targetingMessageID == 0, "a click on a line to show its stack trace");
        p.Click(view.Buttons[1]);
        // One line is allowed, as something may be logged again between the clearing and the
        // check.
        p.Expect(s.Logger.LogData.Count <= 1, $"Clear to empty the log (it holds {s.Logger.LogData.Count})");
        p.Click(view.Buttons[0]);
        p.Expect(!s.Logger.IsVisible, "Close to hide the log");
        s.TapCode(s.BandPoint);
        p.WaitFrames(2);
        p.Expect(s.Logger.IsVisible, "the code to show the log again after Close");
        p.Shot("console-log-again");
        // Pending and saved are added together because a shot passes from one to the other at its
        // own time. From 0 + 2, both 1 + 2 and 0 + 3 give the 3 that is expected.
        int shots = Engine.Graphics.Screenshots.Pending + Engine.Graphics.Screenshots.SavedCount;
        p.Press(DebugLogger.ScreenshotKey);
        p.Expect(Engine.Graphics.Screenshots.Pending + Engine.Graphics.Screenshots.SavedCount == shots + 1 && s.Lines.Contains("Screenie Attempted..."),
            "F12 on a development machine to ask for a screenshot in the data folder");
        // Its lines would catch the taps meant for the menu's title below them.
        p.Click(view.Buttons[0]);

        // A button that is null passes as well as one that is inactive.
        p.Expect(s.Console.openButton is not { ActiveInHierarchy: true }, "no Debug button before the console's code");
        s.TapCode(s.QuadrantPoint);
        p.WaitFrames(2);
        p.Expect(s.Console.isActivated && s.Console.openButton is { ActiveInHierarchy: true }, "the quadrant code to unlock the console and show its Debug button");
        p.Click(s.Console.openButton!.Get<Engine.UI.UiRect>()!);
        p.WaitFrames(2);
        p.Expect(s.Console.grid is { ActiveInHierarchy: true }, "the Debug button to open the grid");
        p.Shot("console-grid");
        p.Press(KeyCode.BackQuote);
        p.WaitFrames(2);
        // Closing the grid and locking the console are separate: isOpen must fall while
        // isActivated stays.
        p.Expect(!s.Console.isOpen && s.Console.isActivated, "the back-quote key to close the grid, leaving the console unlocked");
        p.Expect(s.Console.clickBlocker is { ActiveInHierarchy: true }, "the game's buttons to take no clicks just after the grid closes");
        // Without this wait the blocker would swallow the first taps on the title in AdTestEntry,
        // and its count of twenty would come out short.
        s.WaitForClicks();
    }

    /// <summary>Twenty taps on the main menu's title; the right password; then four wrong ones, after which the entry refuses to ask.</summary>
    private static void AdTestEntry(ScenarioPlayer p, ConsoleSteps s, MemoryAnalyticsService analytics, LocalAdService ads)
    {
        Engine.UI.UiRect title = s.Part(s.Game.Menus.MainMenu, "Title");
        // Nineteen taps and then one more test the limit from both sides: the keyboard must not
        // come early, and it must come on the twentieth.
        s.TapTimes(title, 19);
        p.Expect(s.Keyboard.Current == null, "19 taps not to open the keyboard");
        s.TapTimes(title, 1);
        p.Expect(s.Keyboard.Current is { Secure: true, Placeholder: "Enter advert test mode password.." }, "the 20th tap to ask for the password, masked");
        // The password is sent in two parts so that the field can be looked at half-way: three
        // characters typed must show as exactly three dots.
        p.Send(new InputEvent(InputEventKind.Text, Text: "71p"), "types part of a password");
        p.WaitFrames(2);
        p.Expect(s.Keyboard.field.Label!.Text == "\u2022\u2022\u2022", $"the password to show as dots (shows \"{s.Keyboard.field.Label.Text}\")");
        p.Shot("console-password");
        p.Send(new InputEvent(InputEventKind.Text, Text: "lumbs"), "types the rest");
        p.Press(KeyCode.Return);
        p.WaitFrames(2);
        p.Expect(HasEvent(analytics, "Ad Test Mode", "Activated"), "the right password to activate the ad test mode");
        p.WaitUntil("the ad inspector to open", () => ads.InspectorOpen, 2);
        // The inspector lies over the menu and would take the taps meant for the title, so it is
        // closed first.
        p.Click(ConsoleSteps.ButtonNamed(ads.Layer!.Object, "Close"));
        p.WaitUntil("the ad inspector to close", () => !ads.InspectorOpen, 2);
        // Each answer ends its prompt, so every try needs twenty fresh taps.
        for (int attempt = 1; attempt <= 4; attempt++)
        {
            s.TapTimes(title, 20);
            s.Type(WrongPassword);
        }
        p.Expect(Count(analytics, "Ad Test Mode", "Incorrect password") == 4, "four wrong passwords each reported");
        s.TapTimes(title, 20);
        p.Expect(s.Keyboard.Current == null, "the fifth prompt to open no keyboard");
        // Naming the locked title checks that the refusal was explained, and it also clears the
        // popup off the menu before Options is clicked.
        s.DismissPopup(DebugPasswordEntry.LockedTitle);
    }

    /// <summary>The options' title: three wrong passwords, then the right one shows the console's button; then a bug report.</summary>
    private static void DeveloperModeAndReport(ScenarioPlayer p, ConsoleSteps s, MemoryAnalyticsService analytics, LocalAdService ads)
    {
        p.Click(s.Part(s.Game.Menus.MainMenu, "Options"));
        p.WaitUntil("the options", () => s.Game.Menus.Options.ActiveInHierarchy, DriveSteps.ScreenLimitSeconds);
        p.Expect(!s.OptionsConsoleButton.ActiveInHierarchy, "the options' console button to be hidden before the password");
        Engine.UI.UiRect title = s.Part(s.Game.Menus.Options, "Title");
        // Three is one short of the four that locked the ad-test entry, so the right password must
        // still be taken here. It also shows that the lock on that entry doesn't carry over to
        // this one.
        for (int attempt = 1; attempt <= 3; attempt++)
        {
            s.TapTimes(title, 20);
            s.Type(WrongPassword);
        }
        // The count goes by the label, so the four wrong tries at the ad-test entry aren't
        // included.
        p.Expect(Count(analytics, "Developer Mode", "Incorrect password") == 3, "three wrong passwords reported");
        s.TapTimes(title, 20);
        s.Type(ConsoleSteps.Password);
        p.Expect(s.OptionsConsoleButton.ActiveInHierarchy, "the right password after three wrong ones to show the console's button");
        // The right password opens the ad inspector too, over the options.
        p.WaitUntil("the developer password to open the ad inspector", () => ads.InspectorOpen, 2);
        p.Click(ConsoleSteps.ButtonNamed(ads.Layer!.Object, "Close"));
        p.WaitUntil("the ad inspector to close", () => !ads.InspectorOpen, 2);
        p.Click(s.Part(s.Game.Menus.Options, "DeveloperMode"));
        // The in-game developer buttons that DeveloperButtons clicks on the road depend on this
        // switch.
        p.Expect(s.Game.Save.PlayerAnalytics.debugMode, "the developer mode switch to turn developer mode on, with its tuning bars");

        p.Click(s.Part(s.Game.Menus.Options, Content.DevTools.DevToolsBuilder.ReportButtonName));
        p.Expect(s.Keyboard.Current is { Secure: false, Placeholder: "Enter bug report message" }, "Report a bug to ask for a message, in clear");
        p.Shot("console-report");
        s.Type("The siren sticks on");
        p.WaitUntil("the thanks once the report is kept", () => s.PopupTitle == DebugActivator.SentTitle, 3);
        // Exactly one file is expected, so the reports folder has to be empty when the run starts.
        string[] reports = Directory.GetFiles(ConsoleSteps.ReportsFolder(p));
        p.Expect(reports.Length == 1 && File.ReadAllText(reports[0]).Contains("The siren sticks on", StringComparison.Ordinal),
            "the report to be written whole to the data folder");
        // The message itself serves as the label here; with null for the value, only the
        // parameter's name is compared.
        p.Expect(HasEvent(analytics, "The siren sticks on", null), "the report to be sent as an event labelled with the message");
        s.DismissPopup(DebugActivator.SentTitle);
    }

    private static bool HasEvent(MemoryAnalyticsService a, string label, string? value) => Count(a, label, value) > 0;

    /// <summary>Events with a parameter named by the cleaned <paramref name="label"/> whose value is the cleaned <paramref name="value"/> (any value when null).</summary>
    private static int Count(MemoryAnalyticsService a, string label, string? value)
    {
        // The game's own cleaner is applied to both texts, so callers can pass plain words and
        // still match the form in which the events were recorded.
        string name = FirebaseAnalyticsManager.FixFormatting(label, FirebaseAnalyticsManager.FormatType.EventParameterName);
        string? text = value == null ? null : FirebaseAnalyticsManager.FixFormatting(value, FirebaseAnalyticsManager.FormatType.EventParameterValue);
        // Name and value must match in the same parameter, and an event counts once however many
        // of its parameters match. With one "Activated" and four "Incorrect password" events under
        // one label, the count is 4 for the wrong ones and 5 when the value is null.
        return a.Records.Count(r => r.Kind == AnalyticsRecord.Event && r.Parameters.Any(x => x.Name == name && (text == null || x.Text == text)));
    }

    private static string Money(int n) => n.ToString(CultureInfo.InvariantCulture);
}
