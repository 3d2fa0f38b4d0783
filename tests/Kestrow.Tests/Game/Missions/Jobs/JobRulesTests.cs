/*
 * Checks the arithmetic and the wording of jobs through static calls, with no host or scene.
 * JobRules works out time budgets, rewards, soldier tiers and HUD texts, and JobResults.Body turns
 * the resulting sums into the popup text. Amounts stay fractional until Pay rounds them, so the
 * expected values depend on when the rounding happens.
 */
using Kestrow.Game.Missions.Jobs;

namespace Kestrow.Tests.Game.Missions.Jobs;

public sealed class JobRulesTests
{
    /// <summary>
    /// A shootout gets 30 s plus 90 s x metres / 2000, so 1000 m gives 75 s; 5000 m counts as 2000
    /// and gives 120 s. The starter flag triples a shootout's budget, but the escort row stays at
    /// 60 + 140 x 500 / 2000 = 95 s with the flag set.
    /// </summary>
    [Theory]
    [InlineData(MissionType.SHOOTOUT_NOHOSTAGES, 1000f, false, 75f)]
    [InlineData(MissionType.SHOOTOUT_NOHOSTAGES, 1000f, true, 225f)]
    [InlineData(MissionType.SHOOTOUT_HOSTAGES, 5000f, false, 120f)]
    [InlineData(MissionType.SHOOTOUT_HOSTAGES, 5000f, true, 360f)]
    [InlineData(MissionType.ESCORT_CAR, 500f, true, 95f)]
    [InlineData(MissionType.CHASE_BIKE, 0f, false, 60f)]
    public void The_time_budget_grows_with_the_distance_up_to_two_kilometres(MissionType kind, float metres, bool starter, float seconds) =>
        Assert.Equal(seconds, JobRules.TimeBudget(kind, metres, starter), 3);

    /// <summary>
    /// The base of 1000 gains up to 1000 for unused bonus time, and nothing once the 120 s are
    /// spent. Each job done adds 5 %, so three jobs multiply by 1.15. The escort's 250 damage
    /// leaves 1750 of 2000, times 1.10 for two jobs. A killed rider halves the pay while the
    /// returned fine stays 0.
    /// </summary>
    [Theory]
    // Shootout done in 60 s of a 120 s bonus time, the first job: 1500 x 1.05.
    [InlineData(MissionType.SHOOTOUT_NOHOSTAGES, 60f, 0f, 1, 2, 0, 0, 1575, 0)]
    [InlineData(MissionType.SHOOTOUT_NOHOSTAGES, 200f, 0f, 1, 2, 0, 0, 1050, 0)]
    // 1250 x 1.15 = 1437.5 is paid as 1438; 1312.5 would be 1312 (halves to even).
    [InlineData(MissionType.CHASE_CAR, 90f, 0f, 3, 4, 0, 0, 1438, 0)]
    // Two hostages, one killed, done at once: 2100 x 0.75, fined 525.
    [InlineData(MissionType.SHOOTOUT_HOSTAGES, 0f, 0f, 1, 2, 2, 1, 1575, 525)]
    [InlineData(MissionType.ESCORT_CAR, 0f, 250f, 2, 2, 0, 0, 1925, 0)]
    // A motorbike rider killed pays half; arrested (state 3), in full.
    [InlineData(MissionType.CHASE_BIKE, 0f, 0f, 1, 4, 0, 0, 1050, 0)]
    [InlineData(MissionType.CHASE_BIKE, 0f, 0f, 1, 3, 0, 0, 2100, 0)]
    public void Rewards_follow_time_damage_jobs_done_and_fines(MissionType kind, float time, float damage, int jobs, int state, int hostages, int killed, int paid, int fine)
    {
        (float cash, float lost) = JobRules.Reward(kind, time, 120f, damage, jobs, state, hostages, killed);
        Assert.Equal(paid, JobRules.Pay(cash));
        Assert.Equal(fine, JobRules.Pay(lost));
    }

    /// <summary>
    /// Both amounts are exact in a float, so they are true ties and only the rounding rule decides
    /// them.
    /// </summary>
    [Fact]
    public void Halves_are_paid_to_the_even_neighbour() => Assert.Equal((1438, 1312), (JobRules.Pay(1437.5f), JobRules.Pay(1312.5f)));

    /// <summary>
    /// The low bound is jobs / 10 and the high one jobs / 4, both held between 0 and 4: 8 jobs give
    /// 0.8 and 2, while 40 would give a high of 10 and is cut to 4.
    /// </summary>
    [Theory]
    [InlineData(0, 0f, 0f)]
    [InlineData(8, 0.8f, 2f)]
    [InlineData(16, 1.6f, 4f)]
    [InlineData(40, 4f, 4f)]
    [InlineData(-3, 0f, 0f)]
    public void Soldier_tiers_rise_with_the_jobs_done(int jobs, float low, float high) =>
        Assert.Equal((low, high), JobRules.TierBounds(jobs));

    [Fact]
    public void The_hud_writes_times_distances_and_shares_as_the_player_reads_them()
    {
        // Seconds are cut, not rounded: 125.7 s reads as 2 min 5 s. Minutes run on past 59 without
        // an hours field.
        Assert.Equal("02:05", JobRules.FormatTime(125.7f));
        Assert.Equal("60:00", JobRules.FormatTime(3600f));
        // One decimal is shown below 1000 and none from 1000 on.
        Assert.Equal("999.9", JobRules.FormatDistance(999.94f));
        Assert.Equal("1000", JobRules.FormatDistance(1000f));
        // Remaining is held between 0 and 1, so overspending reads 0% and a negative amount used
        // reads 100%.
        Assert.Equal("50%", JobRules.Percent(JobRules.Remaining(50f, 100f)));
        Assert.Equal("0%", JobRules.Percent(JobRules.Remaining(150f, 100f)));
        Assert.Equal("100%", JobRules.Percent(JobRules.Remaining(-5f, 100f)));
        Assert.Equal("shootout_hostages", JobRules.KindLabel(MissionType.SHOOTOUT_HOSTAGES));
        Assert.Equal("", JobRules.FailText((MishMan.FailReason)9));
    }

    [Theory]
    [InlineData(0, 0, 0, "\n+ All hostages rescued!")]
    [InlineData(2, 2, 1050, "(for killing hostages)")]
    [InlineData(1, 1, 1050, "(for killing the hostage)")]
    [InlineData(2, 1, 525, "(for leaving hostages)")]
    [InlineData(1, 0, 0, "\n+ All hostages rescued!")]
    public void A_hostage_shootout_tells_what_the_hostages_cost(int hostages, int killed, int fine, string ending)
    {
        // Math.Max turns zero hostages into one, so the first row reaches Body with the same
        // arguments as the last.
        string body = JobResults.Body(MissionType.SHOOTOUT_HOSTAGES, 2, Math.Max(hostages, 1), killed, 1050, 1050f, fine, 80);
        Assert.EndsWith(ending, body, StringComparison.Ordinal);
        Assert.StartsWith("Nice job!\n+[7ADF21]:cash_small:[-]1050", body, StringComparison.Ordinal);
    }

    [Fact]
    public void A_killed_rider_is_fined_the_half_withheld_written_truncated()
    {
        // The sixth argument is the half withheld: 1049.6 is written as 1049 here, although Pay
        // would round it to 1050. The fine argument is 0, so the FINED line does not come from it.
        string body = JobResults.Body(MissionType.CHASE_BIKE, 4, 0, 0, 1050, 1049.6f, 0f, 80);
        Assert.Equal("You killled the rider!\n [FF2222]FINED[-]: :cash_small:1049!\n+ [7ADF21]:cash_small:1050[-]\n+ 80XP\n(Next time use handcuffs!)", body);
    }
}
