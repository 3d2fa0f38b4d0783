namespace Kestrow.Desktop.Platform;

/// <summary>Where the game keeps its files, and the check that it can write there.</summary>
public static class DataFolder
{
    public const string AppFolderName = "kestrow";

    /// <summary>
    /// The platform's usual folder: $XDG_DATA_HOME/kestrow or ~/.local/share/kestrow on Linux,
    /// %APPDATA%\kestrow on Windows, ~/Library/Application Support/kestrow on macOS.
    /// </summary>
    public static string DefaultPath(Func<string, string?> environment)
    {
        ArgumentNullException.ThrowIfNull(environment);
        if (OperatingSystem.IsWindows())
        {
            return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData), AppFolderName);
        }
        string home = environment("HOME") is { Length: > 0 } h ? h : Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        if (OperatingSystem.IsMacOS())
        {
            return Path.Combine(home, "Library", "Application Support", AppFolderName);
        }
        string? xdg = environment("XDG_DATA_HOME");
        // The base directory rules ignore a relative XDG_DATA_HOME.
        if (xdg is { Length: > 0 } && Path.IsPathRooted(xdg))
        {
            return Path.Combine(xdg, AppFolderName);
        }
        return Path.Combine(home, ".local", "share", AppFolderName);
    }

    /// <summary>Creates the folder if needed and proves that a file can be written and removed in it.</summary>
    public static bool TryPrepare(string path, out string error)
    {
        try
        {
            Directory.CreateDirectory(path);
            string probe = Path.Combine(path, ".write-check-" + Environment.ProcessId);
            File.WriteAllText(probe, "ok");
            File.Delete(probe);
            error = "";
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            error = $"the data folder {path} cannot be written ({e.Message}); choose another with --data-dir DIR";
            return false;
        }
    }
}
