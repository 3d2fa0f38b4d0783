/*
 * Checks where the director gets its time at start-up, and how that decides the daily reward and
 * the first screen. HeldHttp keeps the request open until a test answers or fails it, which lets
 * the reply fall before or after the 3 s limit. The failing cases share one outcome, gathered in
 * AssertNoServerTime: no timestamp, no reward and the vehicle selection. Two tests leave the
 * server out, one with the device clock in its place, and the last one holds start-up back for
 * consent.
 */
using Kestrow.Engine.Scenes;
using Kestrow.Game.Core.Director;
using Kestrow.Game.Core.UI.Screens;

namespace Kestrow.Tests.Game.Core.Director;

[Collection(HostCollection.Name)]
public sealed class ServerTimeTests
{
    private const int ServerSeconds = 1_790_000_000;
    private const int Day = GameManager.DailyRewardIntervalSeconds;

    /// <summary>
    /// A claim exactly one interval old gives no reward yet; one second older does.
    /// </summary>
    [Theory]
    [InlineData(ServerSeconds - Day - 1, true)]
    [InlineData(ServerSeconds - Day, false)]
    [InlineData(-1, true)] // first run: never claimed
    public void An_answer_within_3_s_sets_the_time_and_a_reward_is_due_after_more_than_a_day(int lastClaim, bool due)
    {
        var http = new HeldHttp();
        using var rig = new DirectorRig(records: (a, _) => a.dailyRewardTimestamp = lastClaim, http: http, timeServer: true);
        rig.Step();
        Assert.Equal("https://time.example.test/api/gettime.php?token=" + DirectorRig.TimeServerToken, Assert.Single(http.Requests).Url);

        // Together with the step already taken this makes 2.9 s of frames, just inside the limit,
        // with the first screen still undecided.
        rig.Step((int)(2.9 * DirectorRig.FramesPerSecond) - 1);
        Assert.False(rig.Director.IsStartupScreenChosen);
        http.Answer("{\"Timestamp\": " + ServerSeconds + "}");
        rig.Step();

        GameManager d = rig.Director;
        Assert.Equal(ServerSeconds, d.getTimestamp());
        Assert.Equal(due, d.showDailyRewards);
        Assert.True(d.IsStartupScreenChosen);
        Assert.Equal(due ? ScreenType.DailyRewardScreen : ScreenType.BikeSelect, d.StartupScreen);
    }

    /// <summary>
    /// Each row breaks one thing: no JSON, a quoted number, a fraction, another member name, an
    /// array, and last a good body under an error status.
    /// </summary>
    [Theory]
    [InlineData("not json at all", 200)]
    [InlineData("{\"Timestamp\": \"1790000000\"}", 200)]
    [InlineData("{\"Timestamp\": 1790000000.5}", 200)]
    [InlineData("{\"Time\": 1790000000}", 200)]
    [InlineData("[1790000000]", 200)]
    [InlineData("{\"Timestamp\": 1790000000}", 500)]
    public void A_reply_without_a_whole_timestamp_gives_no_reward_and_the_vehicle_selection(string body, int status)
    {
        var http = new HeldHttp();
        using var rig = new DirectorRig(http: http, timeServer: true);
        rig.Step();
        http.Answer(body, status);
        rig.Step();
        AssertNoServerTime(rig);
    }

    [Fact]
    public void A_reply_that_comes_a_frame_after_3_s_is_ignored()
    {
        var http = new HeldHttp();
        using var rig = new DirectorRig(http: http, timeServer: true);
        rig.Step(3 * DirectorRig.FramesPerSecond + 2);
        http.Answer("{\"Timestamp\": " + ServerSeconds + "}");
        rig.Step(2);
        AssertNoServerTime(rig);
        // The request itself was given up at the limit, not just its reply dropped.
        Assert.Equal("Aborted", http.Requests[0].Error);
    }

    [Fact]
    public void Without_any_answer_the_game_still_reaches_the_vehicle_selection()
    {
        // This record would make a reward due if the time were known, so the missing time alone
        // rules it out.
        using var rig = new DirectorRig(records: (a, _) => a.dailyRewardTimestamp = -1);
        rig.Step(3);
        AssertNoServerTime(rig);
    }

    [Fact]
    public void The_token_never_reaches_the_log()
    {
        var lines = new List<string>();
        var http = new HeldHttp();
        using var rig = new DirectorRig(http: http, timeServer: true);
        // Attached before the first step, so that what start-up logs is caught.
        Log.MessageLogged += (message, _, _) => lines.Add(message);
        rig.Step();
        // The error text quotes the whole address, token included, so the token must be taken out
        // before the text is logged.
        http.Requests[0].Fail("Could not reach " + http.Requests[0].Url);
        rig.Step();
        AssertNoServerTime(rig);
        // Proves that the failure was logged at all; without it the next check would also pass on
        // an empty log.
        Assert.Contains(lines, l => l.StartsWith("Time server: Could not reach", StringComparison.Ordinal));
        Assert.DoesNotContain(lines, l => l.Contains(DirectorRig.TimeServerToken, StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)] // as the game stands: a first run must not end on an empty reward screen
    public void Without_a_configured_server_the_device_clock_answers(bool calendar)
    {
        using var rig = new DirectorRig(deviceClockTime: true, configure: d => d.DailyRewardCalendar = calendar);
        rig.Step(2);
        Assert.InRange(rig.Director.timestamp, DirectorRig.StartSeconds, DirectorRig.StartSeconds + 1);
        // The reward counts as due in both rows; only the choice of screen depends on the
        // calendar.
        Assert.True(rig.Director.showDailyRewards);
        Assert.Equal(calendar ? ScreenType.DailyRewardScreen : ScreenType.BikeSelect, rig.Director.StartupScreen);
    }

    [Fact]
    public void On_a_first_start_the_first_screen_waits_for_the_consent_answer()
    {
        using var rig = new DirectorRig(consentGiven: false);
        rig.Step(3);
        Assert.True(rig.Consent.ActiveSelf);
        // Far beyond the 3 s limit of the time request, so that limit does not end the wait for
        // consent.
        rig.Step(10 * DirectorRig.FramesPerSecond);
        Assert.False(rig.Director.IsStartupScreenChosen);

        rig.Click(rig.Consent.Transform.FindDeep("Ok")!);
        rig.Step();
        Assert.False(rig.Consent.ActiveSelf);
        Assert.Equal(GameManager.PERSONALISATION_ALLOWED, rig.SavedSettings.personalisedAds);
        AssertNoServerTime(rig);
        rig.Step(4);
        Assert.True(rig.Screens.IsScreenTopmost(ScreenType.BikeSelect));
    }

    /// <summary>
    /// With timestamp left at 0, getTimestamp falls back to the system clock, so a value from it
    /// does not prove that a server answered.
    /// </summary>
    private static void AssertNoServerTime(DirectorRig rig)
    {
        GameManager d = rig.Director;
        Assert.Equal(0, d.timestamp);
        Assert.Equal(d.SystemTimestamp, d.getTimestamp());
        Assert.False(d.showDailyRewards);
        Assert.True(d.IsStartupScreenChosen);
        Assert.Equal(ScreenType.BikeSelect, d.StartupScreen);
    }
}
