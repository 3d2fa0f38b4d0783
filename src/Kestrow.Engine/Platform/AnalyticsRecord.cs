namespace Kestrow.Engine.Platform;

/// <summary>
/// One report as a local analytics service keeps it: its kind (one of the constants here), a name (the
/// event, screen, property, user id, key or crash-log line) and its parameters.
/// </summary>
public sealed record AnalyticsRecord(string Kind, string Name, IReadOnlyList<AnalyticsParameter> Parameters)
{
    public const string Event = "event";
    public const string Screen = "screen";
    public const string UserProperty = "user_property";
    public const string UserId = "user_id";
    public const string Collection = "collection";
    public const string CrashLog = "crash_log";
    public const string CrashException = "crash_exception";
    public const string CrashKey = "crash_key";
    public const string CrashUserId = "crash_user_id";

    /// <summary>The parameter name under which properties, keys and switches carry their value.</summary>
    public const string ValueParameter = "value";

    /// <summary>The names of the two collection switches, in <see cref="Collection"/> records.</summary>
    public const string AnalyticsSwitch = "analytics";
    public const string CrashSwitch = "crash_reporting";

    /// <summary>Whether the record belongs to the crash reporter rather than to analytics.</summary>
    public bool IsCrashReport => Kind is CrashLog or CrashException or CrashKey or CrashUserId;

    /// <summary>The records each call of <see cref="IAnalyticsService"/> stands for; shared by the local services.</summary>
    public static AnalyticsRecord ForValue(string kind, string name, string value) =>
        new(kind, name, [AnalyticsParameter.Of(ValueParameter, value)]);

    public static AnalyticsRecord ForSwitch(string which, bool enabled) =>
        new(Collection, which, [AnalyticsParameter.Of(ValueParameter, enabled ? 1L : 0L)]);

    public static AnalyticsRecord ForException(Exception e) =>
        new(CrashException, e.GetType().Name, [AnalyticsParameter.Of("message", e.Message)]);
}
