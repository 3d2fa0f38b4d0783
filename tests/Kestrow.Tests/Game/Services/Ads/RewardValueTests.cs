/*
 * Checks what a rewarded ad pays and how its countdown reads, calling the game code directly
 * without a host.
 */
using Kestrow.Game.Core.Director;
using Kestrow.Game.Services.Ads;

namespace Kestrow.Tests.Game.Services.Ads;

public sealed class RewardValueTests
{
    [Theory]
    [InlineData(0, 1000, 50)]
    [InlineData(1, 750, 35)]
    [InlineData(2, 562, 25)]
    [InlineData(3, 422, 20)]
    [InlineData(4, 316, 15)]
    [InlineData(5, 300, 15)]
    [InlineData(14, 300, 15)]
    public void Each_paid_ad_lowers_the_next_reward_by_a_quarter_down_to_300(int paid, int cash, int diamonds)
    {
        // Two paid ads leave 562.5, expected as 562. The diamonds are a twentieth of the cash, cut
        // down to a multiple of five: 750 gives 37.5, then 35.
        int value = GameManager.AdReward(1000f, paid);
        Assert.Equal(cash, value);
        Assert.Equal(diamonds, GameManager.DiamondReward(value));
    }

    /// <summary>
    /// Leftover seconds are dropped: 5000 s is 1 h 23 min 20 s.
    /// </summary>
    [Theory]
    [InlineData(true, 5000, "AD REWARD WILL RETURN TO :cash_small:1,000 IN 01 Hours, 23 Minutes")]
    [InlineData(false, 43199, "AD REWARD WILL RETURN TO :diamond_small:50  IN 11 Hours, 59 Minutes")]
    public void The_countdown_names_hours_and_minutes_in_two_digits(bool cash, long seconds, string text) =>
        Assert.Equal(text, RewardAdsButtonHandler.Countdown(cash, seconds));
}
