using Kestrow.Engine.Platform;

namespace Kestrow.Desktop.Platform;

/// <summary>
/// What a run holds before the window opens: the data folder (written to), the single-copy lock,
/// settings.json and the log file. Disposing releases the lock and closes the log.
/// </summary>
public sealed class LaunchContext : IDisposable
{
    public const string SettingsFileName = "settings.json";

    private InstanceLock? instanceLock;

    private LaunchContext(string dataFolder, InstanceLock instanceLock, AppSettings settings, FileLog log)
    {
        DataFolder = dataFolder;
        this.instanceLock = instanceLock;
        Settings = settings;
        Log = log;
    }

    public string DataFolder { get; }

    public AppSettings Settings { get; }

    public FileLog Log { get; }

    /// <summary>Prepares the data folder, takes the lock, reads the settings and opens the log; or says in one line why not.</summary>
    public static bool TryStart(LaunchOptions options, Func<string, string?> environment, out LaunchContext? context, out string error)
    {
        context = null;
        string folder = options.DataDirectory ?? Platform.DataFolder.DefaultPath(environment);
        if (!Platform.DataFolder.TryPrepare(folder, out error))
        {
            return false;
        }
        if (!InstanceLock.TryAcquire(folder, out InstanceLock? held, out error))
        {
            return false;
        }
        string settingsPath = Path.Combine(folder, SettingsFileName);
        if (!AppSettings.TryLoad(settingsPath, out AppSettings settings, out string problem))
        {
            held!.Dispose();
            error = $"{settingsPath} {problem}; fix the file or remove it";
            return false;
        }
        FileLog log;
        try
        {
            log = new FileLog(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            held!.Dispose();
            error = $"the log {Path.Combine(folder, FileLog.FileName)} cannot be opened ({e.Message}); choose another data folder with --data-dir DIR";
            return false;
        }
        context = new LaunchContext(folder, held!, settings, log);
        return true;
    }

    public void Dispose()
    {
        Log.Dispose();
        instanceLock?.Dispose();
        instanceLock = null;
    }
}
