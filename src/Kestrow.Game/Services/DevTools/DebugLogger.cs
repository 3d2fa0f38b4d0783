using System.Globalization;
using System.Numerics;
using Kestrow.Engine.Graphics;
using Kestrow.Engine.Scenes;
using Kestrow.Game.Core.Director;
using EngineInput = Kestrow.Engine.Input.Input;

namespace Kestrow.Game.Services.DevTools;

/// <summary>
/// The on-screen log for testing on a device: it keeps the last messages of the engine's log, with their
/// stack traces, for a view to draw over the game. Hidden, it still captures; the developer console's tap
/// code, entered on the screen's bands, shows it. A message that repeats is kept at most
/// <see cref="LoggerSettings.RepeatedMessageCutOff"/> times in a row, so one logged every frame cannot flood it.
/// </summary>
public sealed class DebugLogger : MonoBase
{
    public static DebugLogger? Instance;

    /// <summary>Messages with this start come from editing tools and are never kept.</summary>
    public const string EditorPrefix = "Editor:";

    /// <summary>The two heights of the view's button row, UI units from the top.</summary>
    public const float ButtonRowLow = 288f;

    public const string ScreenshotPrefix = "DebugLogger_";

    public bool IsVisible;

    public LoggerSettings Settings { get; init; } = new();

    public List<LogStorage> LogData { get; } = [];

    public float buttonToggle;
    public int repeatedMessageCounter;
    public string lastMessage = "";
    public bool targetingMessage;
    public int targetingMessageID;

    /// <summary>The band digits tapped while hidden, at most the code's length.</summary>
    public string buttonString = "";

    public bool camerasHiden;

    /// <summary>Cameras switched off by <see cref="hideCameras"/>.</summary>
    public List<Camera> hiddenCameras { get; } = [];

    /// <summary>Goes up whenever anything the view draws changes.</summary>
    public int Version { get; private set; }

    private readonly object gate = new();
    private readonly Queue<LogStorage> offThread = new();
    private bool linked;
    private int screenshots;
    private int mainThreadId;

    protected override void OnCreate()
    {
        mainThreadId = Environment.CurrentManagedThreadId;
        IsVisible = !Settings.StartHidden;
        if (Instance != null && Instance != this)
        {
            Object.Destroy();
            return;
        }
        Instance = this;
    }

    protected override void OnEnable() => LinkLogCallback();

    protected override void OnDisable() => UnlinkLogCallback();

    protected override void OnDestroy()
    {
        UnlinkLogCallback();
        if (Instance == this)
        {
            Instance = null;
        }
    }

    public void LinkLogCallback()
    {
        if (!linked)
        {
            linked = true;
            Log.MessageLogged += Receive;
        }
    }

    public void UnlinkLogCallback()
    {
        if (linked)
        {
            linked = false;
            Log.MessageLogged -= Receive;
        }
    }

    /// <summary>Shows the log if there is one.</summary>
    public static void forceOpen()
    {
        if (Instance != null)
        {
            Instance.SetVisible(true);
        }
    }

    public static void forceHideCameras() => Instance?.hideCameras();

    public void targetMessage(int id)
    {
        targetingMessage = true;
        targetingMessageID = id;
        Version++;
    }

    // Lines from other threads wait for the main thread, which alone touches the list.
    private void Receive(string message, string stack, LogLevel level)
    {
        if (Environment.CurrentManagedThreadId == mainThreadId)
        {
            HandleLog(message, stack, level);
            return;
        }
        lock (gate)
        {
            offThread.Enqueue(new LogStorage(message, level, stack));
        }
    }

    /// <summary>Keeps one message, unless it has repeated too often or comes from the editing tools.</summary>
    public void HandleLog(string message, string stack, LogLevel level)
    {
        repeatedMessageCounter = message == lastMessage ? repeatedMessageCounter + 1 : 0;
        if (repeatedMessageCounter >= Settings.RepeatedMessageCutOff)
        {
            Version++;
            return;
        }
        targetingMessage = false;
        targetingMessageID = -1;
        if (!message.StartsWith(EditorPrefix, StringComparison.Ordinal))
        {
            LogData.Add(new LogStorage(message, level, stack));
            if (LogData.Count > Settings.MaxLinesVisible)
            {
                LogData.RemoveAt(0);
            }
        }
        lastMessage = message;
        Version++;
    }

    /// <summary>On a development machine this key saves a screenshot.</summary>
    public const Kestrow.Engine.Input.KeyCode ScreenshotKey = Kestrow.Engine.Input.KeyCode.F12;

    protected override void OnFrame()
    {
        DrainOffThread();
        if (SimpleDebug.IsDevelopment && EngineInput.GetKeyDown(ScreenshotKey))
        {
            doScreenie();
        }
        if (!IsVisible && EngineInput.GetMouseButtonUp(0))
        {
            TapBand(EngineInput.MousePosition, EngineInput.ScreenSize);
        }
    }

    private void DrainOffThread()
    {
        while (true)
        {
            LogStorage next;
            lock (gate)
            {
                if (!offThread.TryDequeue(out next!))
                {
                    return;
                }
            }
            HandleLog(next.VisibleString, next.StackTrace, next.StringType);
        }
    }

    /// <summary>One release of the pointer while hidden: a digit of the code.</summary>
    public void TapBand(Vector2 position, Vector2 screen)
    {
        buttonString = UnlockTaps.Append(buttonString, UnlockTaps.BandDigit(position, screen));
        if (UnlockTaps.Matches(buttonString, UnlockTaps.ConfiguredCode))
        {
            buttonString = "";
            SetVisible(true);
        }
    }

    private void SetVisible(bool visible)
    {
        IsVisible = visible;
        Version++;
    }

    /// <summary>"Close": the cameras come back; the log hides, or switches off for the run when it may not reopen.</summary>
    public void Close()
    {
        showCameras();
        if (Settings.AllowReopen)
        {
            SetVisible(false);
        }
        else
        {
            SetVisible(false);
            Enabled = false;
        }
    }

    /// <summary>"Clear": no entries, no repeat count, no target.</summary>
    public void Clear()
    {
        LogData.Clear();
        repeatedMessageCounter = 0;
        lastMessage = "";
        targetingMessage = false;
        targetingMessageID = -1;
        Version++;
    }

    /// <summary>"Move": the button row between the top and lower down.</summary>
    public void Move()
    {
        buttonToggle = buttonToggle == 0f ? ButtonRowLow : 0f;
        Version++;
    }

    public void hideCameras()
    {
        hiddenCameras.Clear();
        Object.Scene.FindAll(hiddenCameras);
        foreach (Camera c in hiddenCameras)
        {
            c.Object.SetActive(false);
        }
        camerasHiden = true;
        Version++;
    }

    public void showCameras()
    {
        if (!camerasHiden)
        {
            return;
        }
        foreach (Camera c in hiddenCameras)
        {
            if (!c.Object.IsDestroyed)
            {
                c.Object.SetActive(true);
            }
        }
        hiddenCameras.Clear();
        camerasHiden = false;
        Version++;
    }

    /// <summary>Saves the next drawn frame as a PNG in the data folder's screenshots; without a data folder there is nowhere to keep it.</summary>
    public void doScreenie()
    {
        string? folder = GameHost.Current?.Options.DataFolder;
        if (folder == null)
        {
            Log.Warning("Screenie not taken: this run has no data folder");
            return;
        }
        DateTime now = GameHost.Current?.Clock.UtcNow ?? DateTime.UnixEpoch;
        screenshots++;
        string name = ScreenshotPrefix + now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture) + "-" + screenshots.ToString(CultureInfo.InvariantCulture) + ".png";
        Screenshots.Request(Path.Combine(folder, "screenshots", name));
        Log.Info("Screenie Attempted...");
    }
}
