/*
 * Assembles the level director with real save and screen objects around replaceable platform
 * services. The constructor fixes the order: host, save manager, UI root and screens, then the
 * caller's changes to the records and to the director, and the director's own object last. Tests
 * move time with Step or PressKey and compare the live records with those decoded from the host's
 * preferences.
 */
using Kestrow.Content.Director;
using Kestrow.Content.Screens;
using Kestrow.Engine.Audio;
using Kestrow.Engine.Platform;
using Kestrow.Engine.Scenes;
using Kestrow.Engine.UI;
using Kestrow.Game.Core.Save;
using Kestrow.Game.Core.UI.Screens;
using Kestrow.LocalServices.Time;

namespace Kestrow.Tests.Game.Core.Director;

/// <summary>
/// A headless host at a known date with the save manager, the screens and the director built as the scene builds them.
/// The records can be set before the director starts; it starts on the first step.
/// </summary>
internal sealed class DirectorRig : IDisposable
{
    public static readonly DateTime Start = new(2026, 6, 1, 12, 0, 0, DateTimeKind.Utc);

    /// <summary>Frames of one second at the frame cap.</summary>
    public const int FramesPerSecond = 60;

    public const string TimeServerAddress = "https://time.example.test/api/?token=0123456789abcdef";
    /// <summary>
    /// Must stay equal to the token inside TimeServerAddress, as the two are written out
    /// separately.
    /// </summary>
    public const string TimeServerToken = "0123456789abcdef";

    public DirectorRig(
        Action<AnalyticsStore, SettingsStore>? records = null,
        IHttp? http = null,
        bool timeServer = false,
        int graphicsTier = 2,
        Action<TestDirector>? configure = null,
        AppEdition? edition = null,
        bool deviceClockTime = false)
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
        // Both callbacks run before the director is built, so it never works with the unedited
        // values.
        records?.Invoke(Save.PlayerAnalytics, Save.PlayerSettings);
        Director = new TestDirector();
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

    public AnalyticsStore Progress => Save.PlayerAnalytics;

    /// <summary>The progress record as it was last written to the store.</summary>
    public AnalyticsStore SavedProgress => SaveCodec.Decode(Host.Preferences.GetString("ANALYTICS"), new AnalyticsStore());

    /// <summary>
    /// Decoded afresh on each read, so a change that was not saved does not show here.
    /// </summary>
    public SettingsStore SavedSettings => SaveCodec.Decode(Host.Preferences.GetString("SETTINGS"), new SettingsStore());

    /// <summary>Start as whole seconds since 1970.</summary>
    public static long StartSeconds => (long)(Start - DateTime.UnixEpoch).TotalSeconds;

    /// <summary>
    /// NaN marks a parameter the mixer does not know, which keeps it apart from a real volume of 0.
    /// </summary>
    public float MasterVolume => Host.AudioModule.Mixer.GetFloat(AudioMixer.MasterVolumeParameter, out float v) ? v : float.NaN;

    public void Step(int frames = 1) => Host.Step(frames);

    /// <summary>
    /// Takes two frames: one with the key down, so that a frame sees the press, and one after its
    /// release, so that a second call is a new press.
    /// </summary>
    public void PressKey(Kestrow.Engine.Input.KeyCode key)
    {
        Host.InputModule.KeyDown(key);
        Host.Step();
        Host.InputModule.KeyUp(key);
        Host.Step();
    }

    public void Dispose() => Host.Dispose();
}
