using System.Numerics;
using Kestrow.Content.Art.Ui;
using Kestrow.Content.Menus;
using Kestrow.Engine.Scenes;
using Kestrow.Engine.UI;
using Kestrow.Game.Core.Director;
using Kestrow.Game.Core.UI.Buttons;
using Kestrow.Game.Services.DevTools;

namespace Kestrow.Content.DevTools;

/// <summary>
/// The developer tools: the on-screen keyboard, the developer console, the on-screen log, the tuning bars
/// and the in-game developer buttons (these two in developer mode only), and the hidden entries on ordinary menu buttons: twenty taps on the
/// options' title ask for the developer password and then show the console's button there; twenty on the
/// main menu's title open the ad inspector; "Report a bug" on the options sends a report.
/// </summary>
public static class DevToolsBuilder
{
    private const float G = UiThemeKit.Grid;

    /// <summary>Panel depths: the keyboard over popups, the console and then the log over everything.</summary>
    public const int KeyboardDepth = 70, ConsoleDepth = 95, LogDepth = 98;

    public const string ObjectName = "Developer tools";

    public const string ReportButtonName = "ReportBug", ConsoleButtonName = "DeveloperConsole";

    /// <summary>The options card's bottom row, where its Back button sits, UI units from the card's middle.</summary>
    private const float OptionsBottomRowY = Menus.OptionsScreenBuilder.BottomRowY;

    public sealed record Built(SimpleDebug Console, DebugLogger Logger, KeyboardPrompt Keyboard, DebugBars Bars);

    public static Built Build(Transform uiRoot, Transform ingameScreen, int jobCount, GameManager director)
    {
        var managers = new SceneObject(ObjectName);
        KeyboardPrompt keyboard = KeyboardPromptBuilder.Build(uiRoot, managers, KeyboardDepth);
        SimpleDebug console = ConsoleBuilder.Build(uiRoot, managers, ConsoleDepth, jobCount);
        DebugLogger logger = LogViewBuilder.Build(uiRoot, managers, LogDepth);
        DebugBars bars = DebugBarsBuilder.Build(ingameScreen);
        director.debugButtons.Add(bars.Object);
        director.debugButtons.Add(DeveloperButtons(ingameScreen, uiRoot));
        AddMenuEntries(uiRoot, console);
        return new Built(console, logger, keyboard, bars);
    }

    private static void AddMenuEntries(Transform uiRoot, SimpleDebug console)
    {
        if (uiRoot.Find(OptionsScreenBuilder.ObjectName + "/Card") is Transform card)
        {
            UiButton open = MenuKit.Button(card, ConsoleButtonName, "Console", new Vector2(-2 * G, OptionsBottomRowY), new Vector2(18 * G, MenuKit.RowHeight), false, _ =>
            {
                console.isActivated = true;
                console.Open();
            }, MenuKit.IconGear);
            open.Object.SetActive(false);
            // Developer mode is for developers: its switch stays hidden until the password.
            SceneObject? developerMode = card.Find("DeveloperMode")?.Object;
            developerMode?.SetActive(false);
            if (card.Find("Title") is Transform title)
            {
                Tappable(title).Add(new DebugActivator { DebugModeButton = open.Object, DeveloperModeSwitch = developerMode });
            }
            UiButton report = MenuKit.Button(card, ReportButtonName, "Report a bug", new Vector2(22 * G, OptionsBottomRowY), new Vector2(26 * G, MenuKit.RowHeight), false);
            report.Object.Add(new DebugActivator { IsBugReportButton = true });
        }
        if (uiRoot.Find(MainMenuBuilder.ObjectName + "/Column/Title") is Transform mainTitle)
        {
            Tappable(mainTitle).Add(new DebugOpenAdDebugger());
        }
    }

    private static readonly Vector2 DeveloperButtonSize = new(17 * G, 5 * G);

    /// <summary>
    /// UI units from the top of the screen to the developer buttons, between the map and the HUD's own
    /// buttons and below the top banner's strip (at most 90 dp, about 11 units at 1280x720).
    /// </summary>
    private const float DeveloperButtonsTop = 13 * G;

    public const string DeveloperButtonsName = "Developer buttons";

    /// <summary>The in-game developer buttons, in a row at the top, shown in developer mode only; the last opens the ad and store test panel.</summary>
    private static SceneObject DeveloperButtons(Transform ingameScreen, Transform uiRoot)
    {
        (string Text, ButtonHandler.ButtonType Action)[] buttons =
        [
            ("+10,000", ButtonHandler.ButtonType.DebugGetMoreMoney),
            ("Offer a job", ButtonHandler.ButtonType.DebugPromptMission),
            ("Win the job", ButtonHandler.ButtonType.DebugCompleteMission),
            ("Reset all", ButtonHandler.ButtonType.DebugNukeDataAndPurchases),
        ];
        var row = new SceneObject(DeveloperButtonsName, ingameScreen);
        float step = DeveloperButtonSize.X + G, first = -(((buttons.Length + 1) * step) - G) * 0.5f;
        void Place(UiButton b, int i)
        {
            b.Object.GetInChildren<UiLabel>(true)!.FontSize = 2.25f * G;
            UiSprite face = b.Object.Get<UiSprite>()!;
            float left = first + (i * step);
            face.SetAnchor(ingameScreen, 0.5f, left, 1f, -DeveloperButtonsTop - DeveloperButtonSize.Y, 0.5f, left + DeveloperButtonSize.X, 1f, -DeveloperButtonsTop);
            ConsoleBuilder.HitByRect(face);
        }
        for (int i = 0; i < buttons.Length; i++)
        {
            Place(MenuKit.ActionButton(row.Transform, buttons[i].Action.ToString(), buttons[i].Text, Vector2.Zero, DeveloperButtonSize, false, buttons[i].Action), i);
        }
        Place(MenuKit.Button(row.Transform, TestsButtonName, "Tests", Vector2.Zero, DeveloperButtonSize, false, _ => uiRoot.Find(Ads.AdTestPanelBuilder.ObjectName)?.Object.SetActive(true)), buttons.Length);
        return row;
    }

    public const string TestsButtonName = "DebugTests";

    /// <summary>A label that takes clicks over its rectangle, like a button without a look of its own.</summary>
    private static SceneObject Tappable(Transform label)
    {
        if (label.Object.Get<UiWidget>() is UiWidget w)
        {
            w.RaycastTarget = true;
            // A hidden entry: the keys and the pad pass it by.
            w.Focusable = false;
        }
        return label.Object;
    }
}
