using Kestrow.Engine.Scenes;

namespace Kestrow.Engine.Platform;

/// <summary>
/// A device that does nothing visible and remembers what it was asked: the default of
/// <see cref="PlatformServices"/>, and what tests use to check toasts and haptics.
/// </summary>
public sealed class MemoryDeviceServices : IDeviceServices
{
    private readonly List<string> toasts = [];
    private readonly List<(long Milliseconds, int Strength)> vibrations = [];

    public float DisplayDpi { get; set; } = 160f;

    public long FirstInstallTimeMs { get; set; } = -1;

    public string PackageName { get; set; } = "com.kestrow.game";

    public string DeviceModel { get; set; } = "Kestrow Test Device";

    public string OperatingSystem { get; set; } = "Android OS 14 / API-34";

    /// <summary>Packages a test pretends are installed.</summary>
    public List<string> Packages { get; } = [];

    public IReadOnlyList<string> Toasts => toasts;

    /// <summary>When set, a toast goes away after <see cref="ToastSeconds"/> of this clock, as on a device; otherwise it stays until cancelled.</summary>
    public IClock? Clock { get; set; }

    public double ToastSeconds { get; set; } = 3.5;

    public string? CurrentToast => toast != null && (Clock == null || Clock.Seconds < toastUntil) ? toast : null;

    private string? toast;
    private double toastUntil;

    public int HapticCount { get; private set; }

    public IReadOnlyList<(long Milliseconds, int Strength)> Vibrations => vibrations;

    public bool IsVibrating { get; private set; }

    public void ShowToast(string text)
    {
        toasts.Add(text);
        toast = text;
        toastUntil = (Clock?.Seconds ?? 0) + ToastSeconds;
    }

    public void CancelToast() => toast = null;

    public void HapticFeedback(int type) => HapticCount++;

    public void Vibrate(long milliseconds, int strength)
    {
        vibrations.Add((milliseconds, strength));
        IsVibrating = true;
    }

    public void StopVibration() => IsVibrating = false;

    public IReadOnlyList<string> InstalledPackages(string prefix) =>
        Packages.FindAll(p => p.StartsWith(prefix, StringComparison.Ordinal));
}
