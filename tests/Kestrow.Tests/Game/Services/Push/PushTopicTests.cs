/*
 * Drives the push topic code through a real game host, with in-memory preferences, recorded
 * analytics and a local push service in place of the platform's. Each test builds a Rig, makes
 * requests on FirebaseMessagingManager, then steps frames through Settle until the answers have
 * come back as lines in Outcomes. The checks then compare three views of the same request: what
 * the service was asked, what was reported, and what the preference store holds. The manager is
 * reached through static members, so a Rig has to exist before any call to it.
 */
using Kestrow.Content.Services;
using Kestrow.Engine.Platform;
using Kestrow.Engine.Scenes;
using Kestrow.Engine.Storage;
using Kestrow.Game.Services.Push;

namespace Kestrow.Tests.Game.Services.Push;

[Collection(HostCollection.Name)]
public sealed class PushTopicTests
{
    /// <summary>
    /// The state is stored as an integer, 1 for subscribed and 0 for not; the tests read it with a
    /// default of -1, so a missing key can't pass for either.
    /// </summary>
    private const string MainKey = FirebaseMessagingManager.StatePrefix + "main";

    private sealed class Rig : IDisposable
    {
        /// <summary>
        /// The property initialisers run before this body, so the stores and services handed to the
        /// host already exist. The handlers are attached before any frame is stepped, so no answer
        /// delivered by a frame is missed.
        /// </summary>
        public Rig()
        {
            Host = new GameHost(new HostOptions
            {
                FailOnException = true,
                Preferences = Prefs,
                Services = new PlatformServices { Analytics = Analytics, Push = Push },
            });
            ServicesBuilder.Build();
            FirebaseMessagingManager.OnSubscribeActionComplete += () => Outcomes.Add("subscribed");
            FirebaseMessagingManager.OnUnsubscribeActionComplete += () => Outcomes.Add("unsubscribed");
            FirebaseMessagingManager.OnSubscribeActionFailed += e => Outcomes.Add("subscribe failed: " + e);
            FirebaseMessagingManager.OnUnsubscribeActionFailed += e => Outcomes.Add("unsubscribe failed: " + e);
        }

        public GameHost Host { get; }

        public MemoryPreferenceStore Prefs { get; } = new();

        public MemoryAnalyticsService Analytics { get; } = new();

        public LocalPushTopics Push { get; } = new();

        public List<string> Outcomes { get; } = [];

        /// <summary>Frames with pauses until the condition holds, so that answers from the service's thread arrive however busy the machine is.</summary>
        public void Settle(Func<bool> until)
        {
            // The pauses add up to at least ten seconds before the loop gives up, and the caller's
            // own assertions then report what is missing. The two extra frames let a surplus
            // answer show up in the exact comparisons.
            for (int i = 0; i < 5000 && !until(); i++)
            {
                Host.Step();
                Thread.Sleep(2);
            }
            Host.Step(2);
        }

        public void Dispose() => Host.Dispose();
    }

    [Fact]
    public void A_first_run_counts_as_subscribed_without_asking_and_requests_made_early_go_out_once_the_service_is_ready()
    {
        using var rig = new Rig();
        Assert.True(FirebaseMessagingManager.IsSubscribed("main"));
        Assert.True(FirebaseMessagingManager.IsSubscribed("never asked"));
        Assert.Equal(1, rig.Prefs.GetInt(MainKey, -1));
        FirebaseMessagingManager.Unsubscribe("main");
        // No frame has run yet, so the request is held back and the service has seen nothing.
        Assert.Empty(rig.Push.Requests);

        rig.Settle(() => rig.Outcomes.Count >= 2);
        // The test asked for one change, but start-up adds a subscription to REMOTE_CONFIG, which
        // goes out first; that is why two outcomes are awaited.
        Assert.Equal([("REMOTE_CONFIG", true), ("main", false)], rig.Push.Requests);
        Assert.Equal(["subscribed", "unsubscribed"], rig.Outcomes.Order(StringComparer.Ordinal));
        Assert.Equal(0, rig.Prefs.GetInt(MainKey, -1));
        Assert.False(FirebaseMessagingManager.IsSubscribed("main"));
        Assert.False(rig.Push.IsSubscribed("main"));
    }

    [Fact]
    public void A_failed_or_cancelled_request_is_reported_and_leaves_the_stored_state_alone()
    {
        using var rig = new Rig();
        // Waits for the answer to the start-up subscription and clears it, so that the next two
        // outcomes belong to the requests below.
        rig.Settle(() => rig.Outcomes.Count >= 1);
        rig.Outcomes.Clear();
        // Each failure is set just before the request it is meant for: the cancellation meets
        // Unsubscribe, the fault meets Subscribe.
        rig.Push.FailNext(PushOutcome.Cancelled);
        FirebaseMessagingManager.Unsubscribe("main");
        rig.Push.FailNext(PushOutcome.Faulted, "boom");
        FirebaseMessagingManager.Subscribe("news");
        rig.Settle(() => rig.Outcomes.Count >= 2);
        // The two requests are independent; their answers may come in either order.
        Assert.Equal(["subscribe failed: Failed with error: boom", "unsubscribe failed: Cancelled"], rig.Outcomes.Order(StringComparer.Ordinal));
        // A cancelled unsubscribe keeps the 1, and a failed subscribe to a new topic writes no key
        // at all.
        Assert.Equal(1, rig.Prefs.GetInt(MainKey, -1));
        Assert.False(rig.Prefs.HasKey(FirebaseMessagingManager.StatePrefix + "news"));
        Assert.Contains(rig.Analytics.Records, r => r.Kind == AnalyticsRecord.CrashLog && r.Name == "Subscribe - boom");
    }

    [Fact]
    public void A_token_reaches_analytics_only_as_a_bare_event()
    {
        using var rig = new Rig();
        rig.Settle(() => rig.Outcomes.Count >= 1);
        rig.Push.DeliverToken("secret-token");
        rig.Push.DeliverMessage("sender-1");
        rig.Settle(() => rig.Analytics.Records.Any(r => r.Name == "messaging_message"));
        Assert.Equal("secret-token", FirebaseMessagingManager.instance!.registrationToken);
        Assert.Contains(rig.Analytics.Records, r => r is { Kind: AnalyticsRecord.Event, Name: "messaging_token", Parameters.Count: 0 });
        Assert.Contains(rig.Analytics.Records, r => r.Name == "messaging_message" && r.Parameters.Single().Text == "sender-1");
        // The token is looked for in record names as well as parameter texts, so it can't slip
        // through as part of an event name.
        Assert.DoesNotContain(rig.Analytics.Records, r => r.Name.Contains("secret", StringComparison.Ordinal) || r.Parameters.Any(p => p.Text.Contains("secret", StringComparison.Ordinal)));
    }
}
