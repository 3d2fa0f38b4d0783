/*
 * Checks which log lines the in-game logger keeps and what makes it visible. The logger is a
 * component, so a host must exist before it is created, and it then receives whatever goes through
 * the static log. Lines logged on the main thread are kept at once, while those from other threads
 * wait for the next host step.
 */
using Kestrow.Engine.Platform;
using Kestrow.Engine.Scenes;
using Kestrow.Game.Services.DevTools;

namespace Kestrow.Tests.Game.Services.DevTools;

[Collection(HostCollection.Name)]
public sealed class DebugLoggerTests
{
    private static DebugLogger Logger() => new SceneObject("log").Add(new DebugLogger { Settings = new LoggerSettings { StartHidden = true } });

    [Fact]
    public void A_repeated_message_is_kept_five_times_and_the_oldest_goes_past_twenty()
    {
        using var host = new GameHost(new HostOptions { FailOnException = true });
        DebugLogger log = Logger();
        for (int i = 0; i < 10; i++)
        {
            Log.Info("again");
        }
        Assert.Equal(5, log.LogData.Count);
        // The first of the ten lines is no repeat, so nine are counted although only five are
        // stored.
        Assert.Equal(9, log.repeatedMessageCounter);

        // "Editor:" lines are never kept, but they still break a run of repeats.
        Log.Info("Editor: refreshed");
        Log.Info("again");
        // The run was broken, so the same text is stored again: five and one make six.
        Assert.Equal(6, log.LogData.Count);
        Assert.DoesNotContain(log.LogData, e => e.VisibleString.StartsWith("Editor:", StringComparison.Ordinal));

        for (int i = 0; i < 21; i++)
        {
            Log.Warning("line " + i);
        }
        Assert.Equal(20, log.LogData.Count);
        Assert.Equal("line 1", log.LogData[0].VisibleString);
        Assert.Equal(LogLevel.Warning, log.LogData[^1].StringType);
    }

    [Fact]
    public void Lines_from_other_threads_are_kept_on_the_main_thread()
    {
        using var host = new GameHost(new HostOptions { FailOnException = true });
        DebugLogger log = Logger();
        var worker = new Thread(() => Log.Error("from a worker"));
        worker.Start();
        worker.Join();
        // The worker has already finished, so an empty list shows that its line is waiting and not
        // merely late.
        Assert.Empty(log.LogData);
        host.Step();
        Assert.Equal("from a worker", Assert.Single(log.LogData).VisibleString);
    }

    [Theory]
    [InlineData("", false)]
    [InlineData("3333333333333333", true)]
    public void The_band_code_shows_the_hidden_log_and_an_unset_code_never_does(string code, bool shows)
    {
        var services = new PlatformServices { Settings = new AppSettings { UnlockCode = code } };
        using var host = new GameHost(new HostOptions { FailOnException = true, Services = services });
        DebugLogger log = Logger();
        Assert.False(log.IsVisible);
        var screen = new System.Numerics.Vector2(1000, 800);
        // One tap for each digit of the longer code, all at the same point because its digits are
        // equal.
        for (int i = 0; i < 16; i++)
        {
            log.TapBand(new System.Numerics.Vector2(600, 500), screen);
        }
        Assert.Equal(shows, log.IsVisible);
    }
}
