namespace Kestrow.Game.Services.Analytics;

public sealed partial class FirebaseAnalyticsManager
{
    /// <summary>An analytics user property, also set as a crash-report key of the same name and value.</summary>
    public static void SetUserProperty(string propertyName, string propertyValue)
    {
        string name = FixFormatting(propertyName, FormatType.UserPropertyName);
        string value = FixFormatting(propertyValue, FormatType.UserPropertyValue);
        if (name.Length == 0 || value.Length == 0 || !ReadyOrDeferred(() => SetUserProperty(name, value)) || IsRefused(name))
        {
            return;
        }
        Send((name, value), static (s, a) =>
        {
            s.SetUserProperty(a.name, a.value);
            s.CrashSetKey(a.name, a.value);
        });
    }

    /// <summary>The analytics and crash-report user id; set once, at readiness, to the persistent anonymous id.</summary>
    private static void SetUserId(string userId)
    {
        string id = userId ?? "";
        if (!ReadyOrDeferred(() => SetUserId(id)) || IsRefused(id))
        {
            return;
        }
        Send(id, static (s, i) =>
        {
            s.SetUserId(i);
            s.CrashSetUserId(i);
        });
    }
}
