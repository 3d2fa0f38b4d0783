using System.Collections.Frozen;

namespace Kestrow.Game.Services.Analytics;

public sealed partial class FirebaseAnalyticsManager
{
    /// <summary>What a text stands for in a report; it fixes the text's maximum length.</summary>
    public enum FormatType
    {
        EventName = 0,
        EventParameterName = 1,
        EventParameterValue = 2,
        UserPropertyName = 3,
        UserPropertyValue = 4,
    }

    /// <summary>Characters kept of a text of a type that is not listed.</summary>
    private const int DefaultMaxLength = 24;

    /// <summary>Names the service keeps for its own events; refused in debug mode so the mistake shows in development.</summary>
    internal static readonly FrozenSet<string> ReservedNames = FrozenSet.ToFrozenSet(
    [
        "app_clear_data", "app_uninstall", "app_update", "error", "first_open", "first_visit", "in_app_purchase",
        "notification_dismiss", "notification_foreground", "notification_open", "notification_receive", "os_update",
        "session_start", "user_engagement",
    ], StringComparer.Ordinal);

    /// <summary>Characters kept of a text of that type.</summary>
    public static int MaxLength(FormatType type) => type switch
    {
        FormatType.EventName => 40,
        FormatType.EventParameterName => 40,
        FormatType.EventParameterValue => 100,
        FormatType.UserPropertyName => 24,
        FormatType.UserPropertyValue => 36,
        _ => DefaultMaxLength,
    };

    /// <summary>
    /// Cleans a raw, readable text into the service's form: spaces, points and parentheses become
    /// underscores, letters are lower-cased without regard to the device's language, and the text is cut
    /// to the type's length. Every other character passes. Cleaning a clean text changes nothing, which is
    /// what lets a deferred call repeat the operation with its cleaned arguments.
    /// </summary>
    public static string FixFormatting(string? text, FormatType type)
    {
        if (string.IsNullOrEmpty(text))
        {
            return "";
        }
        string lowered = text.ToLowerInvariant();
        int length = Math.Min(lowered.Length, MaxLength(type));
        // A cut between the halves of a surrogate pair would leave half a character, which no JSON
        // writer or service accepts; the whole character goes instead.
        if (length < lowered.Length && char.IsHighSurrogate(lowered[length - 1]))
        {
            length--;
        }
        return string.Create(length, lowered, static (span, source) =>
        {
            for (int i = 0; i < span.Length; i++)
            {
                char c = source[i];
                span[i] = c is ' ' or '.' or '(' or ')' ? '_' : c;
            }
        });
    }
}
