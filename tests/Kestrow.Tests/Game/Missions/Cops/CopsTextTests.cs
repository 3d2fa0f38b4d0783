/*
 * Checks the strings and numbers that CopsText builds for the cop cards and popups. The tests call
 * its static methods with records made on the spot, so no host, clock or save is needed, and the
 * current time is passed in as a plain number. Expected texts are compared whole, markup and line
 * breaks included, so a change of wording in CopsText has to be matched here. Where a case uses a
 * CopsText constant instead of a literal, it checks which line is chosen and not how that line
 * reads.
 */
using Kestrow.Game.Core.DailyRewards;
using Kestrow.Game.Core.Save;
using Kestrow.Game.Missions.Cops;

namespace Kestrow.Tests.Game.Missions.Cops;

public sealed class CopsTextTests
{
    /// <summary>
    /// Three levels on 600 seconds leave seven tenths, 420. Two levels on 3601 leave 2880.8, which
    /// must come out as 2880, and ten levels bring the time down to zero.
    /// </summary>
    [Theory]
    [InlineData(0, 90, 90)]
    [InlineData(1, 90, 81)]
    [InlineData(3, 600, 420)]
    [InlineData(10, 600, 0)]
    [InlineData(2, 3601, 2880)]
    public void Each_weapon_level_takes_a_tenth_off_and_the_rest_is_truncated(int weapon, int seconds, int expected)
        => Assert.Equal(expected, CopsText.Duration(weapon, seconds));

    /// <summary>
    /// Minutes are not carried into hours: 7200 seconds read 120:00.
    /// </summary>
    [Theory]
    [InlineData(0, "00:00")]
    [InlineData(59, "00:59")]
    [InlineData(90, "01:30")]
    [InlineData(7200, "120:00")]
    public void Times_read_as_minutes_and_seconds_of_two_digits(int seconds, string text) => Assert.Equal(text, CopsText.Clock(seconds));

    [Fact]
    public void Rewards_are_listed_in_order_with_nothing_between_them_and_other_kinds_left_out()
    {
        // The vehicle reward sits between two listed kinds to show that a skipped entry leaves no
        // gap or separator behind.
        var m = new Mission
        {
            rewards = [new() { type = RewardType.Cash, quantity = 500 }, new() { type = RewardType.Vehicle, quantity = 1 }, new() { type = RewardType.Experience, quantity = 20 }, new() { type = RewardType.Diamond, quantity = 3 }],
        };

        Assert.Equal("[b]REWARD[/b]\n500 :cash_small:20 EXP3 :diamond_small:", CopsText.listRewards(m));
    }

    /// <summary>
    /// The rows with 0 and -1 seconds left pin the boundary: an assignment counts as over only once
    /// its end is strictly before now.
    /// </summary>
    public static TheoryData<string, copStatus, int, int, string, int> StatusLines() => new()
    {
        // what, status, seconds left (end minus now), hire price, line, font size
        { "a running assignment counts down", copStatus.OnJob, 90, 1000, "[b]ON MISSION: 01:30[/b]\nTAP TO SEND BACKUP", CopsText.OnMissionSize },
        { "at its end it shows 00:00 until the next second", copStatus.OnJob, 0, 1000, "[b]ON MISSION: 00:00[/b]\nTAP TO SEND BACKUP", CopsText.OnMissionSize },
        { "past its end it offers the reward", copStatus.OnJob, -1, 1000, CopsText.MissionCompleteStatus, CopsText.CompleteSize },
        { "an idle cop waits for an assignment", copStatus.Hired, 0, 1000, CopsText.ReadyStatus, CopsText.ReadySize },
        { "a cop for hire shows the price", copStatus.ForHire, 0, 2500, "TAP TO HIRE\n[b]2500 :cash_small:[/b]", CopsText.ForHireSize },
        { "a free cop says so", copStatus.ForHire, 0, 0, CopsText.FreeHireStatus, CopsText.ForHireSize },
    };

    [Theory]
    [MemberData(nameof(StatusLines))]
    public void The_status_line_follows_the_cop(string what, copStatus status, int left, int price, string line, int size)
    {
        // An arbitrary fixed time; only the difference matters, so a row with -1 left ends at
        // 999,999.
        const int now = 1_000_000;
        var record = new CopSaveData { status = status, jobTimestamp = now + left };

        (string text, int fontSize) = CopsText.Status(record, new Cop { purchasePrice = price }, now);

        // The plain comparison lets a failure print the row's description along with the text
        // received.
        Assert.True(line == text, what + ": " + text);
        Assert.Equal(size, fontSize);
    }

    /// <summary>
    /// The free upgrade needs both cop 0 and weapon level 0: cop 1 at level 0 pays 500, and cop 0
    /// at level 1 pays 1500. A cop not yet hired gets an empty label even at a price of 500.
    /// </summary>
    [Theory]
    [InlineData(0, copStatus.ForHire, 0, 500, "")]
    [InlineData(0, copStatus.Hired, 0, 500, CopsText.FreeUpgradeLabel)]
    [InlineData(1, copStatus.Hired, 0, 500, "TAP TO UPGRADE\n[b]500:cash_small:[/b]")]
    [InlineData(0, copStatus.OnJob, 1, 1500, "TAP TO UPGRADE\n[b]1500:cash_small:[/b]")]
    [InlineData(2, copStatus.Hired, 5, 0, CopsText.MaxLabel)]
    public void The_upgrade_button_shows_the_price_free_or_max(int id, copStatus status, int weapon, int levelPrice, string label) =>
        Assert.Equal(label, CopsText.UpgradeLabel(id, new CopSaveData { status = status, weaponID = weapon }, levelPrice));

    [Fact]
    public void Stats_give_level_experience_into_it_assignments_and_speed()
    {
        // 350 experience is level 3 (from 300), 50 into a level of 300.
        var record = new CopSaveData { Exp = 350, missionsComplete = 7, weaponID = 2 };

        // The speed figure is ten percent per weapon level, so weapon 2 gives 20%.
        Assert.Equal("3\n50/300\n7\n20%", CopsText.Stats(new AnalyticsStore(), record));
    }

    [Fact]
    public void Popup_texts_name_the_cop_and_the_money()
    {
        // The level in the analytics value is read from cachedLevel, so it is set directly here.
        var cop = new Cop { copName = "Big Al", purchasePrice = 1200, cachedLevel = 4 };

        Assert.Equal(("Hire [b]Big Al[-] for [7ADF21]:cash_small:1200[-]?", "Hire", "Back"), CopsText.HireQuestion(cop));
        // A price of zero changes the markup and both button labels as well as the amount.
        Assert.Equal(("Hire Big Al for [7ADF21]:cash_small:FREE[-]?", "[b]HIRE", "NOPE"), CopsText.HireQuestion(new Cop { copName = "Big Al", purchasePrice = 0 }));
        // The shortfall is written with a thousands separator, unlike the hire price above.
        Assert.Equal("[b]NOT ENOUGH CASH TO HIRE[/b]\nBig Al [b][FFAA00](NEED 1,150 MORE)[-][/b]", CopsText.HireShortfall(cop, 1150));
        Assert.Equal("Upgrade Big Al's weapon for [7ADF21]:cash_small:FREE[-]?\n\nIncreases mission speed by 10%", CopsText.UpgradeQuestion(cop, 0, 0));
        Assert.Equal("[b]NOT ENOUGH CASH TO UPGRADE Big Al's  WEAPON[FFAA00](NEED 20 MORE)[-][/b]", CopsText.UpgradeShortfall(cop, 20));
        // Zero diamonds are printed as 0, where a zero cash price reads FREE.
        Assert.Equal("Skip the mission timer?\n\nCost: [ACD4ED]:diamond_small:0[-]", CopsText.BackupQuestion(0));
        Assert.Equal(",cop_big_al,cop_level_4", CopsText.UpgradeAnalyticsValue(cop));
    }
}
