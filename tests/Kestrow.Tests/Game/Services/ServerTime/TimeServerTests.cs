/*
 * Checks how TimeServer picks its address, how it reads replies and how its queries end. The first
 * theory needs no host, since the address is settled when the server is constructed. The others
 * script a reply for the Asked address, then step a host frame by frame until the TimeQuery is
 * done, by an answer, an error or the timeout. The configured address carries a token, and the
 * reply tests also hold the log and the error text to leaving it out.
 */
using Kestrow.Engine.Platform;
using Kestrow.Engine.Scenes;
using Kestrow.Game.Services.ServerTime;

namespace Kestrow.Tests.Game.Services.ServerTime;

[Collection(HostCollection.Name)]
public sealed class TimeServerTests
{
    private const string Token = "0123456789abcdef";
    private const string Configured = "https://time.test/api/?token=" + Token;
    /// <summary>
    /// The request that Configured turns into: gettime.php is added to the path and the token is
    /// kept. Replies have to be scripted under this address, not under Configured.
    /// </summary>
    private const string Asked = "https://time.test/api/gettime.php?token=" + Token;
    private const int FramesPerSecond = 60;

    private sealed class Probe : Behaviour
    {
    }

    /// <summary>
    /// A null address gives the default settings, which stands for a game with no time server set.
    /// </summary>
    internal static AppSettings WithTimeServer(string? address) =>
        address == null ? AppSettings.Default : new AppSettings { Servers = new Dictionary<string, string> { [TimeServer.SettingsKey] = address } };

    /// <summary>
    /// The rows show that gettime.php is not added twice, that an escaped token such as ab%20cd
    /// keeps its escape, and that a port stays while other parameters such as x=1 are dropped.
    /// Plain http or a missing token falls back to the device clock address.
    /// </summary>
    [Theory]
    [InlineData(null, TimeServerProtocol.DeviceClockAddress + "gettime.php", false)]
    [InlineData(Configured, Asked, true)]
    [InlineData("https://time.test/gettime.php?token=ab%20cd", "https://time.test/gettime.php?token=ab%20cd", true)]
    [InlineData("https://time.test:8443/v1?x=1&token=T0K3N", "https://time.test:8443/v1/gettime.php?token=T0K3N", true)]
    [InlineData("http://time.test/?token=" + Token, TimeServerProtocol.DeviceClockAddress + "gettime.php", false)]
    [InlineData("https://time.test/api/", TimeServerProtocol.DeviceClockAddress + "gettime.php", false)]
    public void Only_an_https_address_with_a_token_replaces_the_device_clock(string? address, string asked, bool configured)
    {
        var server = new TimeServer(new ScriptedHttp(), WithTimeServer(address));
        Assert.Equal((asked, configured), (server.RequestUrl, server.IsConfigured));
    }

    /// <summary>
    /// Each row holds a label for failure messages, the script, the expected timestamp and whether
    /// the query has to run into its timeout. A null timestamp means no answer, which is also what
    /// a reply of zero, a fraction or a number in quotes has to give.
    /// </summary>
    public static TheoryData<string, Action<ScriptedHttp>, long?, bool> Replies => new()
    {
        { "good", h => h.Respond(Asked, "{\"Timestamp\": 1780315200}"), 1780315200, false },
        { "extra fields", h => h.Respond(Asked, "{\"Zone\": \"UTC\", \"Timestamp\": 7}"), 7, false },
        { "malformed", h => h.Respond(Asked, "{\"Timestamp\": 17803"), null, false },
        { "not an object", h => h.Respond(Asked, "[1780315200]"), null, false },
        { "missing field", h => h.Respond(Asked, "{\"Time\": 1780315200}"), null, false },
        { "text field", h => h.Respond(Asked, "{\"Timestamp\": \"1780315200\"}"), null, false },
        { "fraction", h => h.Respond(Asked, "{\"Timestamp\": 1780315200.5}"), null, false },
        { "zero", h => h.Respond(Asked, "{\"Timestamp\": 0}"), null, false },
        { "server error", h => h.Respond(Asked, "{\"Timestamp\": 5}", status: 500), null, false },
        { "transport error naming the address", h => h.Fail(Asked, "Connection refused (" + Asked + ")"), null, false },
        { "stalled", h => h.Stall(Asked), null, true },
    };

    [Theory]
    [MemberData(nameof(Replies))]
    public void A_configured_server_answers_or_gives_no_answer_and_the_token_never_reaches_the_log(string reply, Action<ScriptedHttp> script, long? expected, bool waitsForTimeout)
    {
        using var host = new GameHost(new HostOptions { FailOnException = true, Services = new PlatformServices { Settings = WithTimeServer(Configured) } });
        var lines = new List<string>();
        // The stack text is kept with the message, so the token check below covers both.
        Log.MessageLogged += (message, stack, _) => lines.Add(message + stack);
        var http = new ScriptedHttp();
        script(http);
        var server = new TimeServer(http, host.Services.Settings);

        TimeQuery query = server.Ask();
        // The probe has no behaviour of its own; it is there because a task needs a component to
        // run on.
        new SceneObject("probe").Add(new Probe()).StartTask(query.WaitForAnswer());
        int frames = 0;
        // The limit of 600 frames makes a query that never ends fail the assertion below instead
        // of hanging the run.
        while (!query.IsDone && frames < 10 * FramesPerSecond)
        {
            host.Step();
            frames++;
        }

        Assert.True(query.IsDone, reply);
        Assert.Equal(expected, query.HasAnswer ? query.Timestamp : null);
        int timeoutFrames = (int)(TimeServer.DefaultTimeoutSeconds * FramesPerSecond);
        // A stalled request may end one frame early or two late, which leaves room for rounding in
        // the summed frame times; every other reply has to be in within two frames.
        Assert.True(waitsForTimeout ? frames >= timeoutFrames - 1 && frames <= timeoutFrames + 2 : frames <= 2, $"{reply}: {frames} frames");
        // Without this, the check on all lines would pass on an empty log and prove nothing.
        Assert.NotEmpty(lines);
        Assert.All(lines, l => Assert.DoesNotContain(Token, l, StringComparison.Ordinal));
        Assert.DoesNotContain(Token, query.Error, StringComparison.Ordinal);
    }

    [Fact]
    public void A_reply_after_the_timeout_is_ignored()
    {
        using var host = new GameHost(new HostOptions { FailOnException = true });
        var http = new ScriptedHttp();
        http.Stall(Asked);
        TimeQuery query = new TimeServer(http, WithTimeServer(Configured)).Ask(timeoutSeconds: 0.5f);
        // Here the test polls the query itself instead of running it as a task. At 60 frames per
        // second the half second is over after about 30 frames.
        while (!query.Poll(Time.UnscaledDeltaTime))
        {
            host.Step();
        }
        // The held reply is let go only once the query has ended, and three more frames give it
        // the chance to arrive and be ignored.
        http.ReleaseStalled();
        host.Step(3);
        Assert.False(query.HasAnswer);
        Assert.Contains("no answer", query.Error, StringComparison.Ordinal);
    }
}
