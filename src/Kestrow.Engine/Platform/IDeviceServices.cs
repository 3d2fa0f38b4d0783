namespace Kestrow.Engine.Platform;

/// <summary>
/// The handful of device calls the game makes: toasts, haptics, the display's density, installed
/// companion apps and when the game was first installed. Main thread only. No member throws: a device
/// without a facility answers with the fallback given here.
/// </summary>
public interface IDeviceServices
{
    /// <summary>Dots per inch of the display, always positive; 160 means a density-independent pixel is one pixel.</summary>
    float DisplayDpi { get; }

    /// <summary>Milliseconds since 1970 (UTC) when the game was first installed; -1 when unknown.</summary>
    long FirstInstallTimeMs { get; }

    /// <summary>The game's own package identifier.</summary>
    string PackageName { get; }

    /// <summary>The device's maker and model, as a phone reports them.</summary>
    string DeviceModel { get; }

    /// <summary>The system's name and version in the form an Android device reports them.</summary>
    string OperatingSystem { get; }

    /// <summary>A short message over the game for a few seconds; a new one replaces the old.</summary>
    void ShowToast(string text);

    void CancelToast();

    /// <summary>A short tick; the game always asks for type 1.</summary>
    void HapticFeedback(int type);

    /// <summary>Vibrates for the milliseconds at a strength from 1 (faint) to 255 (full).</summary>
    void Vibrate(long milliseconds, int strength);

    void StopVibration();

    /// <summary>Installed packages whose identifier starts with the prefix; empty when there are none or the system will not say.</summary>
    IReadOnlyList<string> InstalledPackages(string prefix);
}
