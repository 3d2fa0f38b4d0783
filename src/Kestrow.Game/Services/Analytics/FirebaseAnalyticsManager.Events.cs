using Kestrow.Engine.Platform;
using Kestrow.Engine.Scenes;

namespace Kestrow.Game.Services.Analytics;

public sealed partial class FirebaseAnalyticsManager
{
    /// <summary>An event named by the category with one text parameter, label = value.</summary>
    public static void LogEvent(string eventCategory, string eventLabel, string eventValue)
    {
        Log.Info("Log event " + eventCategory);
        string category = FixFormatting(eventCategory, FormatType.EventName);
        string label = FixFormatting(eventLabel, FormatType.EventParameterName);
        string value = FixFormatting(eventValue, FormatType.EventParameterValue);
        if (category.Length == 0 || label.Length == 0 || value.Length == 0 || !ReadyOrDeferred(() => LogEvent(category, label, value)) || IsRefused(category))
        {
            return;
        }
        Send((category, label, value), static (s, a) => s.LogEvent(a.category, [AnalyticsParameter.Of(a.label, a.value)]));
    }

    /// <summary>An event with one integer parameter; a value of 0 is sent like any other.</summary>
    public static void LogEvent(string eventCategory, string eventLabel, int eventValue) =>
        LogEvent(eventCategory, eventLabel, (long)eventValue);

    public static void LogEvent(string eventCategory, string eventLabel, long eventValue) =>
        LogNumber(eventCategory, eventLabel, eventValue, 0, isWhole: true);

    /// <summary>An event with one floating-point parameter, the float widened to double.</summary>
    public static void LogEvent(string eventCategory, string eventLabel, float eventValue) =>
        LogNumber(eventCategory, eventLabel, 0, eventValue, isWhole: false);

    /// <summary>An event without parameters.</summary>
    public static void LogEvent(string eventName)
    {
        string name = FixFormatting(eventName, FormatType.EventName);
        if (name.Length == 0 || !ReadyOrDeferred(() => LogEvent(name)) || IsRefused(name))
        {
            return;
        }
        Send(name, static (s, n) => s.LogEvent(n, []));
    }

    /// <summary>An event with parameters the caller has already put in the service's form; only the category is cleaned.</summary>
    public static void LogEvent(string eventCategory, IReadOnlyList<AnalyticsParameter> parameters)
    {
        string category = FixFormatting(eventCategory, FormatType.EventName);
        AnalyticsParameter[] copy = parameters == null ? [] : [.. parameters];
        if (category.Length == 0 || !ReadyOrDeferred(() => LogEvent(category, copy)) || IsRefused(category))
        {
            return;
        }
        Send((category, copy), static (s, a) => s.LogEvent(a.category, a.copy));
    }

    /// <summary>Sends nothing: an event needs a category, a label within it and a value.</summary>
    [Obsolete("An event needs a category, a label within the category and a value.")]
    public static void LogEvent(string eventCategory, string eventValue) =>
        Log.Error("Obsolete! Firebase event logging requires an event category, an event name within category and a value within the event name!");

    /// <summary>The service's screen-view event for the named screen. Screen names are never refused.</summary>
    public static void LogScreen(string screenName)
    {
        string name = FixFormatting(screenName, FormatType.EventName);
        if (name.Length == 0 || !ReadyOrDeferred(() => LogScreen(name)))
        {
            return;
        }
        Send(name, static (s, n) => s.LogScreen(n));
    }

    private static void LogNumber(string eventCategory, string eventLabel, long whole, double real, bool isWhole)
    {
        string category = FixFormatting(eventCategory, FormatType.EventName);
        string label = FixFormatting(eventLabel, FormatType.EventParameterName);
        if (category.Length == 0 || label.Length == 0 || !ReadyOrDeferred(() => LogNumber(category, label, whole, real, isWhole)) || IsRefused(category))
        {
            return;
        }
        AnalyticsParameter parameter = isWhole ? AnalyticsParameter.Of(label, whole) : AnalyticsParameter.Of(label, real);
        Send((category, parameter), static (s, a) => s.LogEvent(a.category, [a.parameter]));
    }
}
