/*
 * Follows the start-up manager from Build to readiness, refusal or shutdown, using an AnalyticsRig
 * whose service can be refused or stalled. Events logged before the service is ready wait in a
 * queue held by FirebaseManager, and several tests compare its length with the records that
 * reached the service. Readiness takes a number of frames, so a test steps FramesToReady before it
 * expects anything to be sent. The manager is published through a static instance, which is why
 * tests also look at what remains after a rig is disposed.
 */
using Kestrow.Engine.Platform;
using Kestrow.Engine.Scenes;
using Kestrow.Engine.Storage;
using Kestrow.Game.Services.Startup;
using Kestrow.Tests.Game.Services.Analytics;
using static Kestrow.Game.Services.Analytics.FirebaseAnalyticsManager;

namespace Kestrow.Tests.Game.Services.Startup;

[Collection(HostCollection.Name)]
public sealed class FirebaseManagerTests
{
    [Fact]
    public void The_anonymous_id_is_made_once_and_kept_and_a_closed_game_leaves_nothing_behind()
    {
        // One store serves both rigs, so the second one stands for a later session of the same
        // installation.
        var prefs = new MemoryPreferenceStore();
        string first;
        using (var rig = new AnalyticsRig(preferences: prefs))
        {
            FirebaseManager manager = rig.Build();
            first = manager.persistantUserId;
            Assert.True(manager.isFirstSession);
            // The "D" format is 32 hexadecimal digits in five groups joined by hyphens.
            Assert.True(Guid.TryParseExact(first, "D", out _));
            Assert.Equal(first, prefs.GetString(FirebaseManager.UserIdKey));
            rig.Host.Step(AnalyticsRig.FramesToReady);
            Assert.True(FirebaseManager.IsInitialised());
            LogEvent("never", "sent", "anywhere");
        }
        Assert.Null(FirebaseManager.instance);
        Assert.False(FirebaseManager.IsInitialised());

        using (var rig = new AnalyticsRig(preferences: prefs))
        {
            // Logged before any manager is built, yet it must not be lost.
            LogEvent("waits", "for", "readiness");
            FirebaseManager manager = rig.Build();
            Assert.Equal((first, false), (manager.persistantUserId, manager.isFirstSession));
            // Exactly one call is waiting: the event above. Anything carried over from the first
            // rig would raise the count.
            Assert.Equal(1, FirebaseManager.QueuedCalls);
        }
    }

    [Fact]
    public void A_refused_service_is_logged_by_status_finishes_start_up_and_never_sends()
    {
        // The status is set while the rig is configured, so the manager meets the refusal on its
        // first check.
        using var rig = new AnalyticsRig(configure: s => s.Status = AnalyticsStatus.UnavailableMissing);
        int initialised = 0, done = 0;
        FirebaseManager.OnFirebaseInitialised += () => initialised++;
        FirebaseManager.OnFirebaseInitialisationDone += () => done++;
        rig.Build();
        LogEvent("Tracked Buttons", "Remove Ads", "Pause");
        // Running four times the usual wait gives a late event or a second notification time to
        // show.
        rig.Host.Step(AnalyticsRig.FramesToReady * 4);

        // Done fires although Initialised does not, so code waiting for start-up to finish isn't
        // held up by a refusal.
        Assert.Equal((0, 1), (initialised, done));
        // The start-up manager's line, then the crash reporter's own check.
        Assert.Contains((LogLevel.Error, "Could not resolve all firebase dependencies: UnavailableMissing"), rig.Lines);
        Assert.Contains((LogLevel.Error, "Could not resolve all Firebase dependencies: UnavailableMissing"), rig.Lines);
        Assert.Empty(rig.Service.Records);
        // The event stays in the queue, because nothing replays it without readiness.
        Assert.Equal(1, FirebaseManager.QueuedCalls);
    }

    [Fact]
    public void The_queue_keeps_the_newest_calls_with_one_warning_and_replays_them_when_a_stalled_service_answers()
    {
        using var rig = new AnalyticsRig(configure: s => s.Stalled = true);
        rig.Build();
        const int Extra = 10;
        // Ten more calls than fit, numbered from 0, so calls 0 to 9 are pushed out and the oldest
        // survivor is number 10.
        for (int i = 0; i < FirebaseManager.QueueCapacity + Extra; i++)
        {
            LogEvent("count", "n", i);
        }
        rig.Host.Step(60);
        Assert.Equal(FirebaseManager.QueueCapacity, FirebaseManager.QueuedCalls);
        // Ten calls were displaced, but the warning must be logged once, not once for each.
        Assert.Single(rig.Lines, l => l.Level == LogLevel.Warning && l.Message.Contains("oldest", StringComparison.Ordinal));
        Assert.Empty(rig.Service.Records);

        rig.Service.Release();
        rig.Host.Step(AnalyticsRig.FramesToReady);
        List<long> counts = rig.Service.Records.Where(r => r.Name == "count").Select(r => r.Parameters[0].Integer).ToList();
        // The numbers run from 10 to QueueCapacity + 9 and the comparison is ordered, so this
        // proves both which calls were kept and that they were replayed in the order they were
        // made.
        Assert.Equal(Enumerable.Range(Extra, FirebaseManager.QueueCapacity).Select(i => (long)i), counts);
    }

    [Fact]
    public void A_second_manager_leaves_the_first_published_and_readiness_is_told_once()
    {
        using var rig = new AnalyticsRig(debugMode: true);
        FirebaseManager first = rig.Build();
        FirebaseManager second = rig.Build();
        rig.Host.Step(AnalyticsRig.FramesToReady);
        Assert.Same(first, FirebaseManager.instance);
        // The second manager never becomes initialised, so the app-open event below is sent once
        // and not twice.
        Assert.False(second.isInitialised);
        Assert.Single(rig.Service.Records, r => r.Name == AppOpenEvent);
        Assert.True(rig.Service.VerboseLogging);
    }

    [Fact]
    public void Quitting_flushes_the_service()
    {
        using var rig = new AnalyticsRig();
        rig.Build();
        rig.Host.Step();
        rig.Host.Quit();
        // Checked while the rig is still alive, so a flush made by its disposal can't satisfy it.
        Assert.True(rig.Service.Flushes > 0);
    }
}
