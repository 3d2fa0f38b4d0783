namespace Kestrow.Engine.Platform;

/// <summary>
/// The analytics and crash-reporting service as the game reports to it. Names and values arrive already
/// cleaned and shortened by the game's wrapper, so a provider passes them on as they are. Every member may
/// be called from any thread and none throws. The two requests answer exactly once, on whichever thread
/// the provider likes, and never inside the call that asked.
/// </summary>
public interface IAnalyticsService
{
    /// <summary>Brings the service up; <paramref name="answered"/> tells whether reports can now be sent.</summary>
    void CheckDependencies(Action<AnalyticsStatus> answered);

    /// <summary>The identifier of this installation, once the service is available.</summary>
    void RequestInstallationId(Action<string> answered);

    /// <summary>Verbose logging of the service itself (developer builds), or errors only.</summary>
    void SetVerboseLogging(bool verbose);

    /// <summary>An event with no, one or several parameters.</summary>
    void LogEvent(string name, IReadOnlyList<AnalyticsParameter> parameters);

    /// <summary>The service's own screen-view event for the named screen.</summary>
    void LogScreen(string screenName);

    void SetUserProperty(string name, string value);

    void SetUserId(string userId);

    /// <summary>Switches collection of events, screens, properties and the user id.</summary>
    void SetAnalyticsEnabled(bool enabled);

    /// <summary>One line of the crash reporter's log, sent with the next crash report.</summary>
    void CrashLog(string line);

    /// <summary>A caught exception, recorded as a non-fatal report.</summary>
    void CrashRecordException(Exception exception);

    /// <summary>A key shown beside every later crash report.</summary>
    void CrashSetKey(string key, string value);

    void CrashSetUserId(string userId);

    /// <summary>Switches collection of crash-log lines, keys and reports.</summary>
    void SetCrashReportingEnabled(bool enabled);

    /// <summary>Hands everything held back to storage or the network now; called when the game quits.</summary>
    void Flush();
}
