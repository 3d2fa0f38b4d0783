using Kestrow.Engine.Platform;
using Kestrow.Engine.Scenes;
using Kestrow.Game.Core.Director;
using Kestrow.Game.Services.Analytics;

namespace Kestrow.Game.Services.Bridge;

/// <summary>
/// The game's only door to the device's own facilities: installed companion apps, display density,
/// toasts, haptics and vibration, and a few more calls that are offered but not used. The device is bound
/// once per run, on the first call of any operation; every operation has a fallback (a value, an engine
/// figure or a crash-log line) for a device that lacks the facility, so the game runs unchanged without
/// one. Main thread only; nothing here throws.
/// </summary>
public sealed partial class JarLoader : MonoBase
{
    /// <summary>Name of the object that carries the bridge when nothing in the scene did.</summary>
    public const string ObjectName = "JarLoaderObj";

    /// <summary>Dots per inch the engine assumes when no device tells it: a density-independent pixel is one pixel.</summary>
    public const float EngineDpi = 160f;

    private const int MinStrength = 1;
    private const int MaxStrength = 255;
    private const long BytesPerMegabyte = 1024 * 1024;

    /// <summary>Chatty progress lines to the engine log; nothing in the game turns it on.</summary>
    public static bool LoggingEnabled;

    /// <summary>A bridge behaviour exists.</summary>
    public static bool ScriptReady;

    private static JarLoader? readyInstance;
    private static IDeviceServices? device;
    private static bool initialised;
    private static GameHost? boundHost;

    /// <summary>Binding was tried in this run (even when it found no device).</summary>
    public static bool ScriptInitialised => initialised && ReferenceEquals(boundHost, GameHost.Current);

    protected override void OnCreate()
    {
        if (readyInstance != null && readyInstance != this && !readyInstance.IsDestroyed)
        {
            Destroy();
            return;
        }
        readyInstance = this;
        ScriptReady = true;
    }

    protected override void OnDestroy()
    {
        if (readyInstance != this)
        {
            return;
        }
        readyInstance = null;
        ScriptReady = false;
        initialised = false;
        device = null;
        boundHost = null;
    }

    /// <summary>Binds the device once per run and makes sure a bridge behaviour exists.</summary>
    public static void GetInstance()
    {
        if (ScriptInitialised)
        {
            return;
        }
        GameHost? host = GameHost.Current;
        if ((readyInstance == null || readyInstance.IsDestroyed) && Scene.Current != null)
        {
            new SceneObject(ObjectName).Add(new JarLoader());
        }
        device = host?.Services.Device;
        if (device == null)
        {
            Chat("JarLoader: no device to bind; every call gives its fallback");
        }
        initialised = true;
        boundHost = host;
    }

    /// <summary>Installed packages whose name starts with the prefix, each followed by a comma; empty for none.</summary>
    public static string GetPackageList(string searchString)
    {
        GetInstance();
        if (device == null)
        {
            return "";
        }
        IReadOnlyList<string> packages = device.InstalledPackages(searchString ?? "");
        return packages.Count == 0 ? "" : string.Join(',', packages) + ",";
    }

    public static string GetSelfPackageName()
    {
        GetInstance();
        return device?.PackageName ?? "Unknown";
    }

    /// <summary>Milliseconds since 1970 (UTC) of the first install; -1 when unknown.</summary>
    public static long GetAppInstallTimestamp()
    {
        GetInstance();
        if (device == null)
        {
            FirebaseAnalyticsManager.LogError("Install timestamp failure");
            return -1;
        }
        return device.FirstInstallTimeMs;
    }

    /// <summary>The device does not say how long it has been up: always -1, with a crash-log line.</summary>
    public static long GetMillisecondsSinceBoot()
    {
        GetInstance();
        FirebaseAnalyticsManager.LogError("Miliseconds since boot failure");
        return -1;
    }

    /// <summary>Dots per inch of the display, always positive; callers turn pixels into units with px x 160 / dpi.</summary>
    public static int GetDensity()
    {
        GetInstance();
        if (device == null)
        {
            FirebaseAnalyticsManager.LogError("Java DPI error");
        }
        return RoundDpi(Dpi());
    }

    public static float GetXDPI() => AxisDpi("Java XDPI error");

    public static float GetYDPI() => AxisDpi("Java YDPI error");

    /// <summary>The memory figures stand on the runtime's own view of the device.</summary>
    public static long GetAvailableMemory() => DeviceMemoryFigure();

    public static long GetTotalMemory() => DeviceMemoryFigure();

    public static long GetMaxMemory() => DeviceMemoryFigure();

    /// <summary>Bytes of the managed heap.</summary>
    public static long GetUsedMemory()
    {
        GetInstance();
        return GC.GetTotalMemory(false);
    }

    /// <summary>Bytes the runtime may still take before it reaches the memory it may use.</summary>
    public static long GetFreeMemory()
    {
        GetInstance();
        return Math.Max(0, GC.GetGCMemoryInfo().TotalAvailableMemoryBytes - GC.GetTotalMemory(false));
    }

    /// <summary>A short system toast; without a device nothing shows and nothing is reported.</summary>
    public static void DisplayToastMessage(string inString)
    {
        GetInstance();
        if (device == null)
        {
            Chat("JarLoader: no toast for \"" + inString + "\"");
            return;
        }
        device.ShowToast(inString ?? "");
    }

    public static void CancelToastMessage()
    {
        GetInstance();
        device?.CancelToast();
    }

    /// <summary>A short haptic tick; the game always passes type 1.</summary>
    public static void DoHapticFeedback(int Type)
    {
        GetInstance();
        if (device == null)
        {
            FirebaseAnalyticsManager.LogError("Haptic feedback error");
            return;
        }
        device.HapticFeedback(Type);
    }

    /// <summary>Vibrates for the milliseconds at a strength from 0 to 1, sent to the device as 1..255.</summary>
    public static void DoVibration(float Miliseconds, float Strength)
    {
        GetInstance();
        if (device == null)
        {
            FirebaseAnalyticsManager.LogError("Vibration error");
            return;
        }
        device.Vibrate(VibrationMilliseconds(Miliseconds), VibrationStrength(Strength));
    }

    public static void StopVibration()
    {
        GetInstance();
        if (device == null)
        {
            FirebaseAnalyticsManager.LogError("Stop vibration error");
            return;
        }
        device.StopVibration();
    }

    /// <summary>Strength x 255 rounded half to even, held to 1..255.</summary>
    internal static int VibrationStrength(float strength)
    {
        if (float.IsNaN(strength))
        {
            return MinStrength;
        }
        double scaled = Math.Round(strength * (double)MaxStrength, MidpointRounding.ToEven);
        return (int)Math.Clamp(scaled, MinStrength, MaxStrength);
    }

    /// <summary>The milliseconds cut to a whole number; nothing negative or undefined reaches the device.</summary>
    internal static long VibrationMilliseconds(float milliseconds) =>
        float.IsNaN(milliseconds) || milliseconds <= 0 ? 0 : milliseconds >= long.MaxValue ? long.MaxValue : (long)milliseconds;

    /// <summary>Nearest whole number, halves to the even neighbour (96.5 gives 96, 97.5 gives 98).</summary>
    internal static int RoundDpi(float dpi) => (int)Math.Round(dpi, MidpointRounding.ToEven);

    private static float Dpi() => device is { DisplayDpi: > 0 } d ? d.DisplayDpi : EngineDpi;

    private static float AxisDpi(string failure)
    {
        GetInstance();
        if (device == null)
        {
            FirebaseAnalyticsManager.LogError(failure);
            return RoundDpi(EngineDpi);
        }
        return Dpi();
    }

    private static long DeviceMemoryFigure()
    {
        GetInstance();
        return GC.GetGCMemoryInfo().TotalAvailableMemoryBytes / BytesPerMegabyte * 1000;
    }

    private static void Chat(string line)
    {
        if (LoggingEnabled)
        {
            Log.Info(line);
        }
    }
}
