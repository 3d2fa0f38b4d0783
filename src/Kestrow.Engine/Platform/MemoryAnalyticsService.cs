using Kestrow.Engine.Scenes;

namespace Kestrow.Engine.Platform;

/// <summary>
/// Analytics that keeps every report in memory: the default of <see cref="PlatformServices"/>, and what
/// tests read. Its answers come through the main-thread queue, so they arrive on the next frame; a test
/// may make the service refuse (<see cref="Status"/>) or stay silent until released (<see cref="Stalled"/>).
/// Collection switched off drops the reports of that side, as a real service does. It keeps the newest
/// <see cref="MaxRecords"/> reports, so that a long run without a data folder stays small.
/// </summary>
public sealed class MemoryAnalyticsService : IAnalyticsService
{
    public const int MaxRecords = 10_000;

    private readonly Lock gate = new();
    private readonly List<AnalyticsRecord> records = [];
    private readonly HeldAnswers answers = new(MainThread.Post);
    private bool analyticsEnabled = true;
    private bool crashEnabled = true;

    /// <summary>What the dependency check answers.</summary>
    public AnalyticsStatus Status { get; set; } = AnalyticsStatus.Available;

    /// <summary>While set, answers are held back until <see cref="Release"/>.</summary>
    public bool Stalled
    {
        get => answers.Stalled;
        set => answers.Stalled = value;
    }

    public string InstallationId { get; set; } = "memory-installation";

    public bool VerboseLogging { get; private set; }

    public int DependencyChecks { get; private set; }

    public int Flushes { get; private set; }

    public IReadOnlyList<AnalyticsRecord> Records
    {
        get
        {
            lock (gate)
            {
                return [.. records];
            }
        }
    }

    /// <summary>Sends the held answers; they arrive on the next frame.</summary>
    public void Release() => answers.Release();

    public void CheckDependencies(Action<AnalyticsStatus> answered)
    {
        AnalyticsStatus status = Status;
        lock (gate)
        {
            DependencyChecks++;
        }
        Answer(() => answered(status));
    }

    public void RequestInstallationId(Action<string> answered)
    {
        string id = InstallationId;
        Answer(() => answered(id));
    }

    public void SetVerboseLogging(bool verbose) => VerboseLogging = verbose;

    public void LogEvent(string name, IReadOnlyList<AnalyticsParameter> parameters) =>
        Add(new AnalyticsRecord(AnalyticsRecord.Event, name, [.. parameters]));

    public void LogScreen(string screenName) => Add(new AnalyticsRecord(AnalyticsRecord.Screen, screenName, []));

    public void SetUserProperty(string name, string value) => Add(AnalyticsRecord.ForValue(AnalyticsRecord.UserProperty, name, value));

    public void SetUserId(string userId) => Add(new AnalyticsRecord(AnalyticsRecord.UserId, userId, []));

    public void SetAnalyticsEnabled(bool enabled)
    {
        lock (gate)
        {
            analyticsEnabled = enabled;
            Keep(AnalyticsRecord.ForSwitch(AnalyticsRecord.AnalyticsSwitch, enabled));
        }
    }

    public void CrashLog(string line) => Add(new AnalyticsRecord(AnalyticsRecord.CrashLog, line, []));

    public void CrashRecordException(Exception exception) => Add(AnalyticsRecord.ForException(exception));

    public void CrashSetKey(string key, string value) => Add(AnalyticsRecord.ForValue(AnalyticsRecord.CrashKey, key, value));

    public void CrashSetUserId(string userId) => Add(new AnalyticsRecord(AnalyticsRecord.CrashUserId, userId, []));

    public void SetCrashReportingEnabled(bool enabled)
    {
        lock (gate)
        {
            crashEnabled = enabled;
            Keep(AnalyticsRecord.ForSwitch(AnalyticsRecord.CrashSwitch, enabled));
        }
    }

    public void Flush()
    {
        lock (gate)
        {
            Flushes++;
        }
    }

    private void Answer(Action answer) => answers.Answer(answer);

    private void Add(AnalyticsRecord record)
    {
        lock (gate)
        {
            if (record.IsCrashReport ? crashEnabled : analyticsEnabled)
            {
                Keep(record);
            }
        }
    }

    // Under gate. Dropping a tenth at a time keeps the cost of the cap out of every report.
    private void Keep(AnalyticsRecord record)
    {
        if (records.Count >= MaxRecords)
        {
            records.RemoveRange(0, MaxRecords / 10);
        }
        records.Add(record);
    }
}
