/*
 * Drives the static analytics calls through a rig whose in-memory service records what arrives.
 * Calls made before the manager is ready wait in a queue shared by the whole process, and stepping
 * the host brings readiness and replays them. The tests therefore build the manager, step the
 * frames it needs, and compare the records as text. They share the host collection, so xUnit does
 * not run them in parallel with other tests that use the current host.
 */
using Kestrow.Engine.Platform;
using Kestrow.Engine.Scenes;
using Kestrow.Game.Services.Startup;
using static Kestrow.Game.Services.Analytics.FirebaseAnalyticsManager;

namespace Kestrow.Tests.Game.Services.Analytics;

[Collection(HostCollection.Name)]
public sealed class AnalyticsWrapperTests
{
    [Fact]
    public void Calls_made_before_readiness_arrive_in_order_after_the_user_id_and_the_app_open_event()
    {
        using var rig = new AnalyticsRig();
        // Before the manager exists at all, then between its creation and readiness.
        LogEvent("Tracked Buttons", "Coin Pack 1", "Death Screen");
        // The call above had no manager to go to, yet it must come out ahead of those below, so
        // the queue cannot belong to the manager instance.
        FirebaseManager manager = rig.Build();
        LogEvent("admob_ttl", "init_full", 1.5f);
        LogEvent("Interstitial_Ad_Load_Failed", "error", 0);
        SetUserProperty("Player Cash", "1200");
        LogScreen("Main Menu");
        LogError("Install timestamp failure: Device (A)");
        // One frame is too few for readiness; a record here would mean that a call overtook the
        // user id.
        rig.Host.Step();
        Assert.Empty(rig.Service.Records);

        rig.Host.Step(AnalyticsRig.FramesToReady);
        string id = manager.persistantUserId;
        // The whole list is compared, so order counts. A user property yields two records, one for
        // analytics and one as a crash key. Event names and text values arrive cleaned, while the
        // crash log line keeps its capitals and spaces.
        Assert.Equal(
        [
            "user_id " + id,
            "crash_user_id " + id,
            "event app_open",
            "event tracked_buttons coin_pack_1=death_screen",
            "event admob_ttl init_full=D1.5",
            "event interstitial_ad_load_failed error=L0",
            "user_property player_cash value=1200",
            "crash_key player_cash value=1200",
            "screen main_menu",
            "crash_log Install timestamp failure: Device (A)",
        ], rig.Sent());
        Assert.Equal(0, FirebaseManager.QueuedCalls);

        // After readiness calls go straight out.
        LogEvent("job_failed", "job_type_2", "_job_id_4");
        Assert.Equal("event job_failed job_type_2=_job_id_4", rig.Sent()[^1]);
    }

    [Fact]
    public void Calls_with_an_empty_part_are_dropped_without_waiting()
    {
        using var rig = new AnalyticsRig();
        rig.Build();
        LogEvent("Tracked Buttons", "", "x");
        LogEvent("Tracked Buttons", null!, "x");
        LogEvent("Tracked Buttons", "Label", "");
        LogEvent("", "Label", "x");
        LogEvent("", "Label", 3);
        LogEvent((string)null!);
        SetUserProperty("player_cash", "");
        SetUserProperty("", "5");
        LogScreen("");
        // A zero right after the calls shows that they were refused at the door and not queued to
        // be dropped at the replay.
        Assert.Equal(0, FirebaseManager.QueuedCalls);

        rig.Host.Step(AnalyticsRig.FramesToReady);
        // Only events are compared, since the user id records are sent at readiness in any case.
        Assert.Equal(["event app_open"], rig.Sent().Where(s => s.StartsWith("event", StringComparison.Ordinal)));
    }

    /// <summary>
    /// Each row holds the debug mode, the call, and the first record expected from it; an empty
    /// text means that nothing may be sent. "Session Start" is refused although it is written with
    /// a space and capitals, so the check works on the cleaned name.
    /// </summary>
    public static TheoryData<bool, Action, string> ReservedCases => new()
    {
        { true, () => LogEvent("Error", "label", "value"), "" },
        { false, () => LogEvent("Error", "label", "value"), "event error label=value" },
        { true, () => LogEvent("Session Start"), "" },
        { true, () => LogEvent("first_open", "n", 2), "" },
        { true, () => SetUserProperty("User Engagement", "high"), "" },
        { false, () => SetUserProperty("User Engagement", "high"), "user_property user_engagement value=high" },
        // Screens are never checked, and a near miss is not a reserved name.
        { true, () => LogScreen("Error"), "screen error" },
        { true, () => LogEvent("Errors", "label", "value"), "event errors label=value" },
    };

    [Theory]
    [MemberData(nameof(ReservedCases))]
    public void Reserved_names_are_refused_with_an_error_line_only_in_debug_mode(bool debugMode, Action call, string expected)
    {
        using var rig = new AnalyticsRig(debugMode);
        rig.Build();
        rig.Host.Step(AnalyticsRig.FramesToReady);
        // Readiness has already sent the user id and the app open event; counting them here lets
        // the comparison start at the call's own records.
        int before = rig.Service.Records.Count;
        call();
        // An accepted user property also writes a crash key, so only the first new record is
        // compared.
        string[] sent = [.. rig.Sent().Skip(before).Take(1)];
        bool refusedLine = rig.Lines.Any(l => l.Level == LogLevel.Error && l.Message.EndsWith(" is reserved for internal use and cannot be used as an event name!", StringComparison.Ordinal));
        Assert.Equal(expected.Length == 0 ? [] : [expected], sent);
        Assert.Equal(expected.Length == 0, refusedLine);
    }

    [Fact]
    public void Crash_log_lines_are_sent_unchanged_however_long()
    {
        using var rig = new AnalyticsRig();
        rig.Build();
        rig.Host.Step(AnalyticsRig.FramesToReady);
        // The capitals, spaces and parentheses would change and the 300 extra characters would be
        // cut if the line went through the name cleaning.
        string line = "Zeloq: Image Download FAILED (slot 3). " + new string('x', 300);
        LogError(line);
        AnalyticsRecord sent = rig.Service.Records[^1];
        Assert.Equal((AnalyticsRecord.CrashLog, line), (sent.Kind, sent.Name));
    }
}
