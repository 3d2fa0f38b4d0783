/*
 * Pins down the rules for the route line with plain values, without a scene or host. JobUsesLine
 * says whether the job calls for the line, and Wanted takes such an answer together with how the
 * player is moving. Draws judges the path that was found, and Shape turns its corners into the
 * points to draw.
 */
using System.Numerics;
using Kestrow.Game.Missions.Route;

namespace Kestrow.Tests.Game.Missions.Route;

public sealed class RouteLineRulesTests
{
    /// <summary>
    /// In these rows the distance decides only for an escort in state 3, and the limit is left out:
    /// 31 gives a line, 30 does not.
    /// </summary>
    [Theory]
    // Shootout (on the way, in the fight), chase on the way, escort on the way and at a wave.
    [InlineData(true, 1, true, false, 0f, true)]
    [InlineData(true, 2, true, false, 0f, true)]
    [InlineData(true, 1, false, false, 0f, true)]
    [InlineData(true, 2, false, false, 500f, false)]
    [InlineData(true, 3, false, true, 31f, true)]
    [InlineData(true, 3, false, true, 30f, false)]
    [InlineData(true, 2, false, true, 500f, false)]
    // Outside a job, or after it.
    [InlineData(false, 1, true, false, 500f, false)]
    [InlineData(true, 6, true, false, 500f, false)]
    public void The_job_uses_the_line_on_the_way_in_a_fight_and_back_to_a_waiting_escort(bool inMission, int state, bool shootout, bool escort, float distance, bool expected) =>
        Assert.Equal(expected, RouteLineRules.JobUsesLine(inMission, state, shootout, escort, distance));

    /// <summary>
    /// The last row shows that driving in a mission is not enough when the job itself has no use
    /// for the line.
    /// </summary>
    [Theory]
    [InlineData(true, true, false, true, true)]
    // On foot only in a shootout's fight.
    [InlineData(true, false, false, true, false)]
    [InlineData(true, false, true, true, true)]
    [InlineData(true, true, false, false, false)]
    public void The_line_is_wanted_while_driving_or_on_foot_in_a_fight(bool inMission, bool driving, bool fight, bool uses, bool expected) =>
        Assert.Equal(expected, RouteLineRules.Wanted(inMission, driving, fight, uses));

    /// <summary>
    /// The distance limit is for two-corner paths, and 20 itself is still too near. A third corner
    /// or the last stage of a chase lifts it. A single corner makes no leg, so even 100 m draws
    /// nothing.
    /// </summary>
    [Theory]
    [InlineData(false, 2, 19f, false)]
    [InlineData(false, 2, 20f, false)]
    [InlineData(false, 2, 21f, true)]
    [InlineData(false, 3, 5f, true)]
    [InlineData(true, 2, 5f, true)]
    [InlineData(false, 1, 100f, false)]
    public void A_straight_path_is_drawn_only_to_a_target_over_twenty_metres_off(bool chaseLastStage, int corners, float distance, bool expected) =>
        Assert.Equal(expected, RouteLineRules.Draws(chaseLastStage, corners, distance));

    [Fact]
    public void The_line_starts_five_metres_ahead_floats_two_metres_up_and_ends_on_the_target()
    {
        Vector3[] corners = [new(1f, 0f, 1f), new(0f, 0f, 30f), new(40f, 0f, 30f), new(41f, 0f, 33f)];
        var drawn = new Vector3[4];
        Vector3 player = new(0f, 0.3f, 0f), target = new(42f, 0.1f, 35f);
        // Shape writes to both arrays: corners gets the moved start and the target as its end,
        // while drawn gets the points raised by 2 m.
        Assert.True(RouteLineRules.Shape(corners, player, target, drawn));
        Assert.Equal(5f, Vector3.Distance(corners[0], player), 3);
        Assert.Equal(target, corners[3]);
        Assert.Equal(corners[1] + new Vector3(0f, 2f, 0f), drawn[1]);
        Assert.Equal(target + new Vector3(0f, 2f, 0f), drawn[3]);

        // A first leg of 5 m or less is left as it is, and asks for the path again.
        Vector3[] close = [Vector3.Zero, new(0f, 0f, 4f), new(0f, 0f, 40f)];
        Assert.False(RouteLineRules.Shape(close, Vector3.Zero, new Vector3(0f, 0f, 40f), new Vector3[3]));
        Assert.Equal(Vector3.Zero, close[0]);
    }
}
