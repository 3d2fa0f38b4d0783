/*
 * Checks the analytics service together with a running host: dependency answers must arrive on the
 * main thread in a later frame, and the game's own reports must be in the file once the host has
 * quit. StepUntil links the two sides by stepping the host until a condition holds or real time
 * runs out. The calling thread counts as the main thread, since it creates the host and steps it.
 */
using System.Text.Json;
using Kestrow.Content.Services;
using Kestrow.Engine.Platform;
using Kestrow.Engine.Scenes;
using Kestrow.Game.Services.Analytics;
using Kestrow.Game.Services.Startup;
using Kestrow.LocalServices.Analytics;
using Kestrow.Tests.Engine.Storage;

namespace Kestrow.Tests.LocalServices.Analytics;

[Collection(HostCollection.Name)]
public sealed class LocalAnalyticsAnswerTests
{
    /// <summary>Real seconds allowed for a background answer to reach the main-thread queue.</summary>
    private const double PatienceSeconds = 5;

    /// <summary>
    /// The condition is tested before the deadline, so one that already holds returns true without
    /// a step. False means that the time ran out.
    /// </summary>
    private static bool StepUntil(GameHost host, Func<bool> done, double seconds = PatienceSeconds)
    {
        DateTime until = DateTime.UtcNow.AddSeconds(seconds);
        while (!done())
        {
            if (DateTime.UtcNow > until)
            {
                return false;
            }
            host.Step();
            // Yields between frames, so that background work can run while the loop waits.
            Thread.Sleep(1);
        }
        return true;
    }

    [Fact]
    public void Answers_come_on_the_main_thread_after_the_call_and_can_be_refused_or_stalled()
    {
        using var host = new GameHost(new HostOptions { FailOnException = true });
        using var service = new LocalAnalyticsService(null, host.Clock);
        int mainThread = Environment.CurrentManagedThreadId;
        var answers = new List<(AnalyticsStatus Status, int Thread)>();

        service.CheckDependencies(s => answers.Add((s, Environment.CurrentManagedThreadId)));
        // No frame has run yet, so an answer here would mean that the callback was called from
        // inside CheckDependencies.
        Assert.Empty(answers);
        Assert.True(StepUntil(host, () => answers.Count == 1));

        service.Status = AnalyticsStatus.UnavailableDisabled;
        service.CheckDependencies(s => answers.Add((s, Environment.CurrentManagedThreadId)));
        Assert.True(StepUntil(host, () => answers.Count == 2));

        service.Stalled = true;
        service.CheckDependencies(s => answers.Add((s, Environment.CurrentManagedThreadId)));
        // Here the wait is expected to fail and lasts its full length, hence 0.2 seconds instead
        // of the default 5.
        Assert.False(StepUntil(host, () => answers.Count == 3, seconds: 0.2));
        service.Release();
        Assert.True(StepUntil(host, () => answers.Count == 3));

        // The third answer repeats the refusal, because Status was not changed before the stalled
        // call.
        Assert.Equal([(AnalyticsStatus.Available, mainThread), (AnalyticsStatus.UnavailableDisabled, mainThread), (AnalyticsStatus.UnavailableDisabled, mainThread)], answers);
    }

    [Fact]
    public void The_games_reports_land_in_the_file_by_quit()
    {
        using var dir = new TempFolder();
        var clock = new ManualClock();
        // The service outlives the host and is disposed only when the test ends, so lines found in
        // the file before then cannot come from its disposal.
        using var service = new LocalAnalyticsService(dir.Path, clock);
        string id;
        using (var host = new GameHost(new HostOptions { FailOnException = true, Clock = clock, Services = new PlatformServices { Analytics = service } }))
        {
            // Logged before the services are built, yet expected only after both user ids and
            // app_open. The wait below therefore also requires the queue of held calls to be
            // empty.
            FirebaseAnalyticsManager.LogEvent("Tracked Buttons", "Coin Pack 2", "Get Coins Screen");
            id = ServicesBuilder.Build().Get<FirebaseManager>()!.persistantUserId;
            Assert.True(StepUntil(host, () => FirebaseManager.IsInitialised() && FirebaseManager.QueuedCalls == 0));
            host.Step(3);
            FirebaseAnalyticsManager.LogScreen("Vehicle Selection");
            host.Quit();
            // Quitting wrote the file; nothing may wait for the next timer tick.
            Assert.Equal(5, File.ReadAllLines(dir.File(LocalAnalyticsService.FileName)).Length);
        }
        (string, string)[] sent = [.. File.ReadAllLines(dir.File(LocalAnalyticsService.FileName)).Select(l =>
        {
            using JsonDocument doc = JsonDocument.Parse(l);
            return (doc.RootElement.GetProperty("kind").GetString()!, doc.RootElement.GetProperty("name").GetString()!);
        })];
        // The names show the clean-up on the way: "Tracked Buttons" is stored as tracked_buttons
        // and "Vehicle Selection" as vehicle_selection.
        Assert.Equal([("user_id", id), ("crash_user_id", id), ("event", "app_open"), ("event", "tracked_buttons"), ("screen", "vehicle_selection")], sent);
    }
}
