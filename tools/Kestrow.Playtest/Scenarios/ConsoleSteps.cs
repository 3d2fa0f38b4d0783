using System.Numerics;
using Kestrow.Content;
using Kestrow.Content.DevTools;
using Kestrow.Engine.Input;
using Kestrow.Engine.Scenes;
using Kestrow.Engine.UI;
using Kestrow.Game.Core.UI.Popups;
using Kestrow.Game.Services.DevTools;
using Kestrow.Playtest.Driving;
using Kestrow.Playtest.Running;

namespace Kestrow.Playtest.Scenarios;

/// <summary>What the console scenario does as a player of the developer tools: taps, the keyboard, the grid's buttons, the popups.</summary>
internal sealed class ConsoleSteps(ScenarioPlayer p, GameSceneParts g) : IDisposable
{
    /// <summary>The tap code of the run's settings: every digit, both ways round.</summary>
    public const string Code = "1234432112344321";

    /// <summary>The developer password the game ships with.</summary>
    public const string Password = "71plumbs";

    private readonly List<string> lines = SubscribeLog();
    private static List<string>? collecting;

    public GameSceneParts Game => g;

    public SimpleDebug Console => SimpleDebug.self ?? throw new ScenarioFailure("no developer console in the scene");

    public DebugLogger Logger => DebugLogger.Instance ?? throw new ScenarioFailure("no on-screen log in the scene");

    public KeyboardPrompt Keyboard => KeyboardPrompt.self ?? throw new ScenarioFailure("no on-screen keyboard in the scene");

    /// <summary>Every line the game has logged since the steps began, of every level.</summary>
    public IReadOnlyList<string> Lines => lines;

    private static List<string> SubscribeLog()
    {
        collecting = [];
        Log.MessageLogged += Collect;
        return collecting;
    }

    private static void Collect(string message, string stack, LogLevel level) => collecting?.Add(message);

    public void Dispose()
    {
        Log.MessageLogged -= Collect;
        collecting = null;
    }

    /// <summary>The console's quadrant for a digit of the code: 1 upper left, 2 upper right, 3 lower left, 4 lower right, clear of the menu's column.</summary>
    public Vector2 QuadrantPoint(char digit)
    {
        Vector2 s = p.ScreenSize;
        float x = digit is '1' or '3' ? 0.42f : 0.9f, y = digit is '1' or '2' ? 0.7f : 0.3f;
        return new Vector2(s.X * x, s.Y * y);
    }

    /// <summary>The log's band for a digit: 3 in both bands, 1 in the band across only, 4 in the band up only, 2 in neither.</summary>
    public Vector2 BandPoint(char digit)
    {
        Vector2 s = p.ScreenSize;
        float x = digit is '1' or '3' ? 0.6f : 0.9f, y = digit is '3' or '4' ? 0.6f : 0.9f;
        return new Vector2(s.X * x, s.Y * y);
    }

    public void TapCode(Func<char, Vector2> where, string code = Code)
    {
        foreach (char c in code)
        {
            p.Click(where(c));
        }
    }

    /// <summary>The grid's button with that text, shown.</summary>
    public UiRect GridButton(string text) => DriveSteps.NamedButton(p, text, "Grid");

    /// <summary>The shown button of that name under <paramref name="under"/>.</summary>
    public static UiRect ButtonNamed(SceneObject under, string name)
    {
        var buttons = new List<UiButton>();
        under.GetAllInChildren(buttons);
        UiButton? found = buttons.Find(b => b.Object.Name == name && b.Object.ActiveInHierarchy);
        return found?.Object.Get<UiRect>() ?? throw new ScenarioFailure($"no {name} button is shown under {under.Name}");
    }

    /// <summary>Opens the grid by the back-quote key (a development machine) unless it is open.</summary>
    public void OpenGrid()
    {
        if (!Console.isActivated)
        {
            p.Press(KeyCode.BackQuote);
        }
        if (!Console.isOpen)
        {
            p.Press(KeyCode.BackQuote);
        }
        p.WaitUntil("the console's grid", () => Console.grid is { ActiveInHierarchy: true }, 2);
    }

    /// <summary>Opens the grid and clicks a button of it, which closes the grid and acts; the press shows in the log.</summary>
    public void Press(string text)
    {
        OpenGrid();
        p.Click(GridButton(text));
        p.WaitFrames(2);
        p.Expect(!Console.isOpen, $"\"{text}\" to close the grid");
        p.Expect(Lines.Contains("click on " + text), $"the log to note the click on \"{text}\"");
        WaitForClicks();
    }

    /// <summary>Waits until the game's buttons take clicks again after the grid closed.</summary>
    public void WaitForClicks() => p.WaitUntil("the game's buttons to take clicks again", () => Console.clickBlocker is not { ActiveInHierarchy: true }, SimpleDebug.RestoreClicksSeconds + 0.2);

    /// <summary>Types into the open keyboard and presses Enter.</summary>
    public void Type(string text)
    {
        p.WaitUntil("the keyboard", () => Keyboard.Current != null && Keyboard.field.IsFocused, 2);
        p.Send(new InputEvent(InputEventKind.Text, Text: text), "types " + (Keyboard.field.Masked ? "a password" : "\"" + text + "\""));
        p.WaitFrames(1);
        p.Press(KeyCode.Return);
        p.WaitFrames(2);
    }

    public void TapTimes(UiRect target, int times)
    {
        for (int i = 0; i < times; i++)
        {
            p.Click(target, aimSeconds: 0.05);
        }
    }

    public PopupManager Popup => PopupManager.self ?? throw new ScenarioFailure("no popup in the scene");

    /// <summary>The open popup's title without its bold markup; empty when none is open.</summary>
    public string PopupTitle => Popup.IsOpen ? (Popup.titleLabel?.Text ?? "").Replace("[b]", "", StringComparison.Ordinal) : "";

    /// <summary>Answers the popup on show with its only (or its no) button.</summary>
    public void DismissPopup(string title)
    {
        p.WaitUntil($"the popup \"{title}\"", () => PopupTitle == title, 3);
        p.Press(KeyCode.Escape);
        p.WaitUntil($"the popup \"{title}\" to close", () => !Popup.IsOpen, 3);
    }

    public UiRect Part(SceneObject screen, string name) =>
        screen.Transform.FindDeep(name)?.Object.Get<UiRect>() ?? throw new ScenarioFailure($"{screen.Name} has no {name}");

    public static string ReportsFolder(ScenarioPlayer p) => Path.Combine(p.Host.Options.DataFolder!, BugReport.FolderName);

    public SceneObject OptionsConsoleButton => g.Menus.Options.Transform.FindDeep(DevToolsBuilder.ConsoleButtonName)?.Object
        ?? throw new ScenarioFailure("the options have no console button");
}
