using System.Numerics;
using Kestrow.Content.Screens;
using Kestrow.Content.Services;
using Kestrow.Engine.Platform;
using Kestrow.Engine.Scenes;
using Kestrow.Engine.Storage;
using Kestrow.Engine.UI;
using Kestrow.Game.Core.Director;
using Kestrow.Game.Core.Save;
using Kestrow.Game.Core.UI.Buttons;
using Kestrow.Game.Core.UI.Menus;
using Kestrow.Game.Core.UI.Screens;
using Kestrow.Tests.Game.Core.Director;

namespace Kestrow.Tests.Game.Core.UI.Buttons;

/// <summary>
/// A headless host with the managers that exist: analytics over an in-memory service, the save manager,
/// the director and the built screen layer (screens, popup, click lock, message line). The device counts
/// haptic ticks; the log is kept.
/// </summary>
internal sealed class ButtonRig : IDisposable
{
    /// <summary>Frames after the start-up for analytics to be ready and the first screen to show.</summary>
    private const int SettleFrames = 10;

    /// <summary>More than the director's wait for the time server.</summary>
    private const int MaxStartupFrames = 600;

    /// <summary>Above the popup, the click lock and the toast.</summary>
    private const int TopDepth = 1000;

    /// <summary>Where the on-screen test button sits, UI units from the centre.</summary>
    private static readonly Vector2 ButtonSpot = new(300, -200);

    public ButtonRig()
    {
        Host = new GameHost(new HostOptions
        {
            FailOnException = true,
            Preferences = Store,
            Services = new PlatformServices { Device = Device, Analytics = Analytics },
        });
        Log.MessageLogged += OnLog;
        ServicesBuilder.Build();
        Saves = new SceneObject("Saves").Add(new SaveDataManager());
        Director = new SceneObject("Director").Add(new TestDirector());
        Root = UiKit.CreateRoot("UiRoot", 1280, 720);
        Host.InputModule.Resize(new Vector2(1280, 720), 1f);
        Built = ScreensBuilder.Build(Root.Transform);
        // The director's start-up chooses the first screen; the tests start once it shows.
        for (int i = 0; i < MaxStartupFrames && !Director.IsStartupScreenChosen; i++)
        {
            Host.Step();
        }
        Host.Step(SettleFrames);
    }

    public GameHost Host { get; }

    public MemoryPreferenceStore Store { get; } = new();

    public MemoryDeviceServices Device { get; } = new();

    public MemoryAnalyticsService Analytics { get; } = new();

    public SaveDataManager Saves { get; }

    public GameManager Director { get; }

    public UiRoot Root { get; }

    public BuiltScreens Built { get; }

    public List<(LogLevel Level, string Message)> Lines { get; } = [];

    public ScreenType Topmost => Built.Screens.GetTopmostScreen();

    public bool PopupOpen => Built.Popups.IsOpen;

    public string PopupTitle => Built.Popups.titleLabel?.Text ?? "";

    public string PopupBody => Built.Popups.bodyLabel?.Text ?? "";

    /// <summary>A button with the action on its own object, as the scene carries them.</summary>
    public ButtonHandler Button(ButtonHandler.ButtonType action, ButtonHandler.ExtraButtonType extra = ButtonHandler.ExtraButtonType.None) =>
        new SceneObject("Button " + action).Add(new ButtonHandler { actionType = action, extraType = extra });

    /// <summary>A clickable button above every screen, as the menus build them.</summary>
    public (ButtonHandler Handler, UiButton Button) ScreenButton(ButtonHandler.ButtonType action, ButtonHandler.EventType eventType)
    {
        var panel = new SceneObject("Test panel", Root.Transform);
        panel.Add(new UiPanel { Depth = TopDepth });
        UiSprite sprite = UiKit.Sprite(panel.Transform, "Button " + action, null, ButtonSpot, new Vector2(120, 60));
        UiButton button = sprite.Object.Add(new UiButton());
        ButtonHandler handler = sprite.Object.Add(new ButtonHandler { actionType = action, eventType = eventType });
        Host.Step();
        return (handler, button);
    }

    public void MouseDown()
    {
        Vector2 at = Root.UiToPixel(ButtonSpot);
        Host.InputModule.MouseMove(at, Vector2.Zero);
        Host.InputModule.MouseButton(0, true, at);
        Host.Step();
    }

    public void MouseUp()
    {
        Host.InputModule.MouseButton(0, false, Root.UiToPixel(ButtonSpot));
        Host.Step();
    }

    /// <summary>Press and release within one frame.</summary>
    public void Click()
    {
        Vector2 at = Root.UiToPixel(ButtonSpot);
        Host.InputModule.MouseMove(at, Vector2.Zero);
        Host.InputModule.MouseButton(0, true, at);
        Host.InputModule.MouseButton(0, false, at);
        Host.Step();
    }

    /// <summary>An options panel with one entry per control method; returns the entries' backgrounds.</summary>
    public UiSprite[] OptionsPanel()
    {
        var panel = new SceneObject("Options panel", Root.Transform);
        var backgrounds = new UiSprite[Enum.GetValues<GameManager.ControlMethods>().Length];
        var pairs = new List<ControlTypePair>();
        for (int i = 0; i < backgrounds.Length; i++)
        {
            backgrounds[i] = UiKit.Sprite(panel.Transform, "Entry " + i, null, Vector2.Zero, new Vector2(40, 40));
            pairs.Add(new ControlTypePair { name = ((GameManager.ControlMethods)i).ToString(), backgroundSprite = backgrounds[i] });
        }
        panel.Add(new PauseAndOptions { controlTypes = pairs });
        return backgrounds;
    }

    /// <summary>Runs the action from a button and lets the screen requests it made take effect.</summary>
    public void Press(ButtonHandler.ButtonType action, ButtonHandler.ExtraButtonType extra = ButtonHandler.ExtraButtonType.None)
    {
        ButtonHandler.CallEvent(action, extra, Button(action, extra));
        Host.Step(2);
    }

    /// <summary>The text values of the button reports sent so far.</summary>
    public List<string> ButtonReports() =>
        [.. Analytics.Records.SelectMany(r => r.Parameters).Where(p => p.Kind == AnalyticsParameterKind.Text).Select(p => p.Text)];

    public T Stored<T>(string key, T fallback)
        where T : class => SaveCodec.Decode(Store.GetString(key), fallback);

    public void Dispose()
    {
        Log.MessageLogged -= OnLog;
        Host.Dispose();
    }

    private void OnLog(string message, string stack, LogLevel level) => Lines.Add((level, message));
}
