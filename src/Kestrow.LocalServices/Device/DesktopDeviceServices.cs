using System.Globalization;
using System.Runtime.InteropServices;
using Kestrow.Engine.Platform;
using Kestrow.Engine.Scenes;

namespace Kestrow.LocalServices.Device;

/// <summary>
/// The device calls served on a desktop: the toast is shown by the window (it reads
/// <see cref="CurrentToast"/>), haptics become gamepad rumble, the density follows the display's scale,
/// no companion apps are ever installed, and the first-install time is remembered in the data folder.
/// </summary>
public sealed class DesktopDeviceServices : IDeviceServices
{
    /// <summary>Dots per inch at a display scale of 1: a density-independent pixel is then one pixel.</summary>
    public const float DpiPerScale = 160f;

    /// <summary>Seconds of real time a toast stays up.</summary>
    public const double ToastSeconds = 3.5;

    /// <summary>The file in the data folder that holds the first-install time, in milliseconds since 1970.</summary>
    public const string InstallTimeFile = "installed-at";

    /// <summary>Strength and milliseconds of the rumble that stands for a haptic tick.</summary>
    private const float TickStrength = 0.35f;
    private const int TickMilliseconds = 30;

    private const int FullStrength = 255;

    private readonly IClock clock;
    private readonly IRumble? rumble;
    private string? toast;
    private double toastUntil;

    /// <param name="dataFolder">Where the first-install time is kept; null for none (then it is unknown, -1).</param>
    public DesktopDeviceServices(string? dataFolder, IClock clock, IRumble? rumble = null, string packageName = "com.kestrow.game")
    {
        this.clock = clock;
        this.rumble = rumble;
        PackageName = packageName;
        FirstInstallTimeMs = dataFolder == null ? -1 : ReadOrRecordInstallTime(dataFolder, clock.UtcNow);
    }

    /// <summary>The display's content scale, set by the window when it opens or moves to another display.</summary>
    public float DisplayScale { get; set; } = 1f;

    public float DisplayDpi => DpiPerScale * (DisplayScale > 0 ? DisplayScale : 1f);

    public long FirstInstallTimeMs { get; }

    public string PackageName { get; }

    public string DeviceModel => "Kestrow Desktop " + RuntimeInformation.OSArchitecture;

    /// <summary>Android's form, so that code reading the version finds one; the real system follows in brackets.</summary>
    public string OperatingSystem => "Android OS 14 / API-34 (" + RuntimeInformation.OSDescription + ")";

    /// <summary>The toast to draw now, or null.</summary>
    public string? CurrentToast => toast != null && clock.Seconds < toastUntil ? toast : null;

    public void ShowToast(string text)
    {
        toast = text;
        toastUntil = clock.Seconds + ToastSeconds;
    }

    public void CancelToast() => toast = null;

    public void HapticFeedback(int type) => rumble?.Rumble(TickStrength, TickMilliseconds);

    public void Vibrate(long milliseconds, int strength)
    {
        int ms = (int)Math.Clamp(milliseconds, 0, int.MaxValue);
        rumble?.Rumble(Math.Clamp(strength, 1, FullStrength) / (float)FullStrength, ms);
    }

    public void StopVibration() => rumble?.Rumble(0f, 0);

    public IReadOnlyList<string> InstalledPackages(string prefix) => [];

    /// <summary>
    /// Folder creation times are not kept by every Linux file system (the system then reports the last
    /// change), so the first run writes the time down once and every later run reads it back.
    /// </summary>
    internal static long ReadOrRecordInstallTime(string dataFolder, DateTime now)
    {
        string path = Path.Combine(dataFolder, InstallTimeFile);
        try
        {
            if (File.Exists(path) && long.TryParse(File.ReadAllText(path).Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out long recorded) && recorded > 0)
            {
                return recorded;
            }
            long ms = new DateTimeOffset(now.ToUniversalTime()).ToUnixTimeMilliseconds();
            Directory.CreateDirectory(dataFolder);
            File.WriteAllText(path, ms.ToString(CultureInfo.InvariantCulture));
            return ms;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The first-install time could not be kept: {e.Message}.");
            return -1;
        }
    }
}
