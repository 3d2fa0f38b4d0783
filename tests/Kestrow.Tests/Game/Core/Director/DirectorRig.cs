using System.Numerics;
using Kestrow.Content.Director;
using Kestrow.Content.Menus;
using Kestrow.Content.Screens;
using Kestrow.Engine.Audio;
using Kestrow.Engine.Platform;
using Kestrow.Engine.Scenes;
using Kestrow.Engine.UI;
using Kestrow.Game.Core.Director;
using Kestrow.Game.Core.Save;
using Kestrow.Game.Core.UI.Screens;
using Kestrow.LocalServices.Time;

namespace Kestrow.Tests.Game.Core.Director;

/// <summary>
/// A headless host at a known date with the save manager, the screens, the drawer, the consent screen and the
/// director built as the scene builds them. The records can be set before the director starts; it starts on
/// the first step. The save is that of a player who agreed to personalised ads at an earlier start, so the
/// consent screen does not ask, unless <c>consentGiven</c> is false.
/// </summary>
internal sealed class DirectorRig : IDisposable
{
    public static readonly DateTime Start = new(2026, 6, 1, 12, 0, 0, DateTimeKind.Utc);

    /// <summary>The window the pointer clicks in, pixels.</summary>
    private static readonly Vector2 ScreenSize = new(1280, 720);

    /// <summary>Frames of one second at the frame cap.</summary>
    public const int FramesPerSecond = 60;

    public const string TimeServerAddress = "https://time.example.test/api/?token=0123456789abcdef";
    public const string TimeServerToken = "0123456789abcdef";

    public DirectorRig(
        Action<AnalyticsStore, SettingsStore>? records = null,
        IHttp? http = null,
        bool timeServer = false,
        int graphicsTier = 2,
        Action<TestDirector>? configure = null,
        AppEdition? edition = null,
        bool deviceClockTime = false,
        bool consentGiven = true,
        bool withDrawer = true)
    {
        var clock = new ManualClock(Start);
        Device = new MemoryDeviceServices();
        var settings = timeServer
            ? new AppSettings { Servers = new Dictionary<string, string> { ["time"] = TimeServerAddress } }
            : AppSettings.Default;
        Host = new GameHost(new HostOptions
        {
            FailOnException = true,
            Clock = clock,
            GraphicsTier = graphicsTier,
            Services = new PlatformServices { Http = http ?? (deviceClockTime ? new DeviceClockTimeHttp(clock) : new ScriptedHttp()), Settings = settings, Device = Device, Edition = edition ?? AppEdition.Free },
        });
        Save = new SceneObject("save").Add(new SaveDataManager());
        Ui = UiKit.CreateRoot("Game UI");
        Screens = ScreensBuilder.Build(Ui.Transform).Screens;
        if (withDrawer)
        {
            DrawerBuilder.Build(Ui.Transform);
        }
        Consent = ConsentScreenBuilder.Build(Ui.Transform);
        if (consentGiven)
        {
            Save.PlayerSettings.personalisedAds = GameManager.PERSONALISATION_ALLOWED;
        }
        records?.Invoke(Save.PlayerAnalytics, Save.PlayerSettings);
        Director = new TestDirector { gdprScreen = Consent };
        configure?.Invoke(Director);
        Object = DirectorBuilder.Build(director: Director);
    }

    public GameHost Host { get; }

    public MemoryDeviceServices Device { get; }

    public SaveDataManager Save { get; }

    public UiRoot Ui { get; }

    public ScreenManager Screens { get; }

    public TestDirector Director { get; }

    public SceneObject Object { get; }

    /// <summary>The consent screen, the director's <c>gdprScreen</c>.</summary>
    public SceneObject Consent { get; }

    public AnalyticsStore Progress => Save.PlayerAnalytics;

    /// <summary>The progress record as it was last written to the store.</summary>
    public AnalyticsStore SavedProgress => SaveCodec.Decode(Host.Preferences.GetString("ANALYTICS"), new AnalyticsStore());

    public SettingsStore SavedSettings => SaveCodec.Decode(Host.Preferences.GetString("SETTINGS"), new SettingsStore());

    /// <summary>Start as whole seconds since 1970.</summary>
    public static long StartSeconds => (long)(Start - DateTime.UnixEpoch).TotalSeconds;

    public float MasterVolume => Host.AudioModule.Mixer.GetFloat(AudioMixer.MasterVolumeParameter, out float v) ? v : float.NaN;

    public void Step(int frames = 1) => Host.Step(frames);

    public void PressKey(Kestrow.Engine.Input.KeyCode key)
    {
        Host.InputModule.KeyDown(key);
        Host.Step();
        Host.InputModule.KeyUp(key);
        Host.Step();
    }

    /// <summary>Clicks the object with the mouse, the way a player does: move, press, a frame, release.</summary>
    public void Click(Transform target)
    {
        Host.InputModule.Resize(ScreenSize, 1f);
        Host.Step();
        Vector3 local = Vector3.Transform(target.Position, Ui.Transform.WorldToLocal);
        Vector2 px = Ui.UiToPixel(new Vector2(local.X, local.Y));
        Host.InputModule.MouseMove(px, Vector2.Zero);
        Host.InputModule.MouseButton(0, true, px);
        Host.Step();
        Host.InputModule.MouseButton(0, false, px);
        Host.Step();
    }

    public void Dispose() => Host.Dispose();
}
