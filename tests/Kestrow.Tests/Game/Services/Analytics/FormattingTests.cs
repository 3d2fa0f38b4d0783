/*
 * Checks the cleaning that every analytics text goes through: lower case, a few characters turned
 * into underscores, and a cut to the length its type allows. One test feeds it raw texts directly,
 * and the other runs the game's own name lists through it to show that none is shortened or
 * reserved. No host is needed.
 */
using Kestrow.Game.Services.Analytics;
using static Kestrow.Game.Services.Analytics.FirebaseAnalyticsManager;

namespace Kestrow.Tests.Game.Services.Analytics;

public sealed class FormattingTests
{
    /// <summary>
    /// The long rows pin the limits: 100 characters for an event parameter value, 40 for event and
    /// parameter names, 36 for a user property value, and 24 for a user property name or an unknown
    /// type. The last two rows count UTF-16 units: 39 letters and a two-unit emoji make 41, so the
    /// emoji goes, while 38 and the emoji make exactly 40 and stay. A null text becomes an empty
    /// one.
    /// </summary>
    public static TheoryData<string?, FormatType, string> Cases => new()
    {
        { "Tracked Buttons", FormatType.EventName, "tracked_buttons" },
        { "Coin Pack 1", FormatType.EventParameterName, "coin_pack_1" },
        { "Vehicle.Selection (General)", FormatType.EventName, "vehicle_selection__general_" },
        // Only the space, the point and the parentheses change; the rest of the punctuation passes.
        { "Job ID: 7 State: 2", FormatType.EventParameterValue, "job_id:_7_state:_2" },
        { "BROWSED[3] EQUIPPED[Pursuit]", FormatType.EventParameterValue, "browsed[3]_equipped[pursuit]" },
        { "TrackingDeniedOnPlay#", FormatType.EventParameterName, "trackingdeniedonplay#" },
        { "1st Job, Done!", FormatType.EventName, "1st_job,_done!" },
        { "\tTab-Key", FormatType.EventName, "\ttab-key" },
        { "ÉCOLE Straße", FormatType.EventName, "école_straße" },
        { "   ", FormatType.EventName, "___" },
        { "", FormatType.EventName, "" },
        { null, FormatType.UserPropertyName, "" },
        { new string('A', 120), FormatType.EventParameterValue, new string('a', 100) },
        { new string('v', 30), FormatType.UserPropertyValue, new string('v', 30) },
        { new string('v', 40), FormatType.UserPropertyValue, new string('v', 36) },
        { new string('n', 50), FormatType.EventName, new string('n', 40) },
        { new string('n', 50), FormatType.EventParameterName, new string('n', 40) },
        { new string('p', 30), FormatType.UserPropertyName, new string('p', 24) },
        { new string('x', 30), (FormatType)99, new string('x', 24) },
        // A cut through a surrogate pair drops the whole character rather than leave half of it.
        { new string('a', 39) + "\U0001F600", FormatType.EventName, new string('a', 39) },
        { new string('a', 38) + "\U0001F600", FormatType.EventName, new string('a', 38) + "\U0001F600" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Names_are_cleaned_cut_to_their_type_and_cleaning_twice_changes_nothing(string? raw, FormatType type, string expected)
    {
        string once = FixFormatting(raw, type);
        Assert.Equal(expected, once);
        // A deferred call repeats the operation with cleaned texts; it must send the same.
        Assert.Equal(once, FixFormatting(once, type));
    }

    [Fact]
    public void Every_name_the_game_sends_reaches_the_service_whole()
    {
        // User property names have the tighter limit, so each list must be checked with its own
        // type.
        foreach ((IReadOnlyList<string> names, FormatType type) in new[]
        {
            (AnalyticsEvents.All, FormatType.EventName),
            (AnalyticsUserProperties.All, FormatType.UserPropertyName),
            (AnalyticsScreens.All, FormatType.EventName),
        })
        {
            foreach (string name in names)
            {
                // Cleaning swaps one character for one, so an equal length means that nothing was
                // cut. The reserved names are compared with the cleaned form, as that is what
                // would be sent.
                string clean = FixFormatting(name, type);
                Assert.True(clean.Length == name.Length && !ReservedNames.Contains(clean), $"'{name}' would be cut or refused as '{clean}'");
            }
        }
        // The constant holding the cleaned name is written out separately, and this keeps it in
        // step with the raw one.
        Assert.Equal(AnalyticsEvents.TrackedButtonsClean, FixFormatting(AnalyticsEvents.TrackedButtons, FormatType.EventName));
    }
}
