namespace Kestrow.Game.Services.Analytics;

public sealed partial class FirebaseAnalyticsManager
{
    /// <summary>One line of the crash reporter's log, sent exactly as given: never cleaned or cut.</summary>
    public static void LogError(string errorMessage)
    {
        string line = errorMessage ?? "";
        if (!ReadyOrDeferred(() => LogError(line)))
        {
            return;
        }
        Send(line, static (s, l) => s.CrashLog(l));
    }

    /// <summary>Records a caught exception as a non-fatal crash report.</summary>
    public static void LogException(Exception exception)
    {
        if (exception == null || !ReadyOrDeferred(() => LogException(exception)))
        {
            return;
        }
        Send(exception, static (s, e) => s.CrashRecordException(e));
    }

    public static void SetAnalyticsEnabled(bool wantEnabled)
    {
        if (!ReadyOrDeferred(() => SetAnalyticsEnabled(wantEnabled)))
        {
            return;
        }
        Send(wantEnabled, static (s, on) => s.SetAnalyticsEnabled(on));
    }

    public static void SetCrashlyticsEnabled(bool wantEnabled)
    {
        if (!ReadyOrDeferred(() => SetCrashlyticsEnabled(wantEnabled)))
        {
            return;
        }
        Send(wantEnabled, static (s, on) => s.SetCrashReportingEnabled(on));
    }
}
