/*
 * Checks the time source used when no server is configured: it answers the device clock address
 * from the host's clock and passes other addresses to the network. The clock is set by hand, so
 * the expected timestamp is exact.
 */
using Kestrow.Engine.Platform;
using Kestrow.Engine.Scenes;
using Kestrow.Game.Services.ServerTime;
using Kestrow.LocalServices.Time;

namespace Kestrow.Tests.LocalServices.Time;

[Collection(HostCollection.Name)]
public sealed class DeviceClockTimeHttpTests
{
    [Fact]
    public void Without_a_configured_server_the_device_clock_answers_on_a_later_frame_and_other_addresses_go_to_the_network()
    {
        var clock = new ManualClock(new DateTime(2026, 6, 1, 12, 0, 0, DateTimeKind.Utc));
        var network = new ScriptedHttp();
        network.Respond("https://feed.test/ad/1.json", "[]");
        var http = new DeviceClockTimeHttp(clock, network);
        using var host = new GameHost(new HostOptions { FailOnException = true, Clock = clock, Services = new PlatformServices { Http = http } });

        TimeServer server = TimeServer.ForHost(host);
        Assert.False(server.IsConfigured);
        TimeQuery query = server.Ask();
        // The query must not be ready in the frame that asked; one host step later it is.
        Assert.False(query.Poll(0f));
        HttpRequest feed = http.Get("https://feed.test/ad/1.json");
        // A wrong path under the device clock address gets a 404 here and never appears in the
        // network's list.
        HttpRequest wrongPath = http.Get(TimeServerProtocol.DeviceClockAddress + "other.php");
        host.Step();

        Assert.True(query.Poll(0f));
        Assert.Equal(new DateTimeOffset(2026, 6, 1, 12, 0, 0, TimeSpan.Zero).ToUnixTimeSeconds(), query.Timestamp);
        Assert.Equal(("[]", 404), (feed.Text, wrongPath.StatusCode));
        Assert.Equal(["https://feed.test/ad/1.json"], network.Requested);
    }

    /// <summary>
    /// Seconds are rounded down, not towards zero: .999 is dropped after 1970, while half a second
    /// before 1970 gives -1, not 0.
    /// </summary>
    [Theory]
    [InlineData("2026-06-01T12:00:00.999Z", 1780315200)]
    [InlineData("1970-01-01T00:00:00Z", 0)]
    [InlineData("1969-12-31T23:59:59.5Z", -1)]
    public void The_reply_holds_whole_seconds_since_1970(string utc, long seconds) =>
        Assert.Equal("{\"Timestamp\": " + seconds + "}", DeviceClockTimeHttp.Reply(DateTime.Parse(utc, null, System.Globalization.DateTimeStyles.AdjustToUniversal)));
}
