using System.Text;
using Kestrow.Engine.Platform;
using Kestrow.Engine.Scenes;

namespace Kestrow.LocalServices.Analytics;

/// <summary>
/// Analytics and the crash log kept on this computer: every report becomes one line of
/// <see cref="FileName"/> in the data folder (in memory when there is none), and nothing leaves the
/// machine. Lines are buffered and written off the main thread once a second, and at once on
/// <see cref="Flush"/> and <see cref="Dispose"/>. Past <see cref="MaxFileBytes"/> the file is moved
/// to <see cref="FileName"/>.1, replacing the older one, so the two together stay under twice the cap.
/// Answers come from a background task through the main-thread queue, never inside the call; a test
/// can make the service refuse (<see cref="Status"/>) or stay silent (<see cref="Stalled"/>).
/// A file that cannot be written costs its lines and one warning, never an exception.
/// </summary>
public sealed class LocalAnalyticsService : IAnalyticsService, IDisposable
{
    public const string FileName = "analytics.jsonl";

    /// <summary>What the rotated file adds to <see cref="FileName"/>.</summary>
    public const string RotatedSuffix = ".1";

    public const long DefaultMaxFileBytes = 1024 * 1024;

    public static readonly TimeSpan DefaultFlushInterval = TimeSpan.FromSeconds(1);

    private readonly Lock gate = new();
    private readonly Lock writeGate = new();
    private readonly IClock clock;
    private readonly Timer? timer;
    private readonly List<string> pending = [];
    private readonly HeldAnswers answers = new(PostLater);
    private readonly List<string> memoryCurrent = [];
    private readonly List<string> memoryPrevious = [];
    private readonly string installationId = Guid.NewGuid().ToString("N");
    private long memoryBytes;
    private long fileBytes = -1;
    private bool analyticsEnabled = true;
    private bool crashEnabled = true;
    private bool verbose;
    private bool warnedWrite;
    private bool disposed;

    /// <param name="dataFolder">Where the file goes; null keeps the lines in memory.</param>
    /// <param name="flushInterval">How often the buffer is written; zero or less writes only on <see cref="Flush"/>.</param>
    public LocalAnalyticsService(string? dataFolder, IClock clock, long maxFileBytes = DefaultMaxFileBytes, TimeSpan? flushInterval = null)
    {
        ArgumentNullException.ThrowIfNull(clock);
        this.clock = clock;
        MaxFileBytes = maxFileBytes > 0 ? maxFileBytes : DefaultMaxFileBytes;
        FilePath = dataFolder == null ? null : Path.Combine(dataFolder, FileName);
        TimeSpan interval = flushInterval ?? DefaultFlushInterval;
        if (FilePath != null && interval > TimeSpan.Zero)
        {
            timer = new Timer(static s => ((LocalAnalyticsService)s!).FlushOnTimer(), this, interval, interval);
        }
    }

    /// <summary>The file written; null when the lines stay in memory.</summary>
    public string? FilePath { get; }

    public long MaxFileBytes { get; }

    /// <summary>What the dependency check answers.</summary>
    public AnalyticsStatus Status { get; set; } = AnalyticsStatus.Available;

    /// <summary>While set, answers are held back until <see cref="Release"/>.</summary>
    public bool Stalled
    {
        get => answers.Stalled;
        set => answers.Stalled = value;
    }

    /// <summary>The lines kept in memory, older first (only when there is no data folder).</summary>
    public IReadOnlyList<string> MemoryLines
    {
        get
        {
            lock (gate)
            {
                return [.. memoryPrevious, .. memoryCurrent];
            }
        }
    }

    /// <summary>Sends the held answers from a background task.</summary>
    public void Release() => answers.Release();

    public void CheckDependencies(Action<AnalyticsStatus> answered)
    {
        ArgumentNullException.ThrowIfNull(answered);
        AnalyticsStatus status = Status;
        Answer(() => answered(status));
    }

    public void RequestInstallationId(Action<string> answered)
    {
        ArgumentNullException.ThrowIfNull(answered);
        Answer(() => answered(installationId));
    }

    public void SetVerboseLogging(bool on) => verbose = on;

    public void LogEvent(string name, IReadOnlyList<AnalyticsParameter> parameters) =>
        Append(new AnalyticsRecord(AnalyticsRecord.Event, name, parameters ?? []));

    public void LogScreen(string screenName) => Append(new AnalyticsRecord(AnalyticsRecord.Screen, screenName, []));

    public void SetUserProperty(string name, string value) => Append(AnalyticsRecord.ForValue(AnalyticsRecord.UserProperty, name, value));

    public void SetUserId(string userId) => Append(new AnalyticsRecord(AnalyticsRecord.UserId, userId, []));

    public void SetAnalyticsEnabled(bool enabled)
    {
        lock (gate)
        {
            analyticsEnabled = enabled;
        }
        Append(AnalyticsRecord.ForSwitch(AnalyticsRecord.AnalyticsSwitch, enabled), always: true);
    }

    public void CrashLog(string line) => Append(new AnalyticsRecord(AnalyticsRecord.CrashLog, line, []));

    public void CrashRecordException(Exception exception)
    {
        if (exception != null)
        {
            Append(AnalyticsRecord.ForException(exception));
        }
    }

    public void CrashSetKey(string key, string value) => Append(AnalyticsRecord.ForValue(AnalyticsRecord.CrashKey, key, value));

    public void CrashSetUserId(string userId) => Append(new AnalyticsRecord(AnalyticsRecord.CrashUserId, userId, []));

    public void SetCrashReportingEnabled(bool enabled)
    {
        lock (gate)
        {
            crashEnabled = enabled;
        }
        Append(AnalyticsRecord.ForSwitch(AnalyticsRecord.CrashSwitch, enabled), always: true);
    }

    /// <summary>Writes the buffered lines now, on the calling thread.</summary>
    public void Flush()
    {
        if (FilePath == null)
        {
            return;
        }
        lock (writeGate)
        {
            string[] lines;
            lock (gate)
            {
                if (pending.Count == 0)
                {
                    return;
                }
                lines = [.. pending];
                pending.Clear();
            }
            Write(FilePath, lines);
        }
    }

    // An exception escaping a timer thread would end the process; a failed flush must not.
    private void FlushOnTimer()
    {
        try
        {
            Flush();
        }
        catch (Exception e)
        {
            Log.Warning("Analytics: writing the lines failed: " + e.Message);
        }
    }

    public void Dispose()
    {
        if (disposed)
        {
            return;
        }
        timer?.Dispose();
        Flush();
        disposed = true;
    }

    private void Append(AnalyticsRecord record, bool always = false)
    {
        string line = AnalyticsJsonLine.Format(clock.UtcNow, record);
        lock (gate)
        {
            if (disposed || (!always && !(record.IsCrashReport ? crashEnabled : analyticsEnabled)))
            {
                return;
            }
            if (FilePath != null)
            {
                pending.Add(line);
            }
            else
            {
                KeepInMemory(line);
            }
        }
        if (verbose)
        {
            Log.Info("Analytics: " + line);
        }
    }

    // Under gate. The same two generations as on disk, so memory stays bounded in a long run.
    private void KeepInMemory(string line)
    {
        long bytes = Encoding.UTF8.GetByteCount(line) + 1;
        if (memoryBytes > 0 && memoryBytes + bytes > MaxFileBytes)
        {
            memoryPrevious.Clear();
            memoryPrevious.AddRange(memoryCurrent);
            memoryCurrent.Clear();
            memoryBytes = 0;
        }
        memoryCurrent.Add(line);
        memoryBytes += bytes;
    }

    // Under writeGate.
    private void Write(string path, string[] lines)
    {
        FileStream? stream = null;
        try
        {
            if (fileBytes < 0)
            {
                Directory.CreateDirectory(Path.GetDirectoryName(path)!);
                fileBytes = File.Exists(path) ? new FileInfo(path).Length : 0;
            }
            foreach (string line in lines)
            {
                byte[] bytes = Encoding.UTF8.GetBytes(line + "\n");
                if (fileBytes > 0 && fileBytes + bytes.Length > MaxFileBytes)
                {
                    stream?.Dispose();
                    stream = null;
                    File.Move(path, path + RotatedSuffix, overwrite: true);
                    fileBytes = 0;
                }
                stream ??= new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.Read);
                stream.Write(bytes);
                fileBytes += bytes.Length;
            }
            warnedWrite = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The size is read again next time: the failure may have left the file anywhere.
            fileBytes = -1;
            if (!warnedWrite)
            {
                warnedWrite = true;
                Log.Warning($"Analytics lines could not be written to {FileName}: {e.Message}");
            }
        }
        finally
        {
            stream?.Dispose();
        }
    }

    private void Answer(Action answer) => answers.Answer(answer);

    private static void PostLater(Action answer) => _ = Task.Run(() => MainThread.Post(answer));
}
