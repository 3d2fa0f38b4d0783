using System.Numerics;
using Kestrow.Game.Player.Bike;

namespace Kestrow.Tests.Game.Player.Bike;

public sealed class BikeRulesTests
{
    [Theory]
    [InlineData(85f, 0f, true)]
    [InlineData(80f, 0f, true)]
    [InlineData(79f, 0f, false)]
    [InlineData(0f, 270f, true)]
    [InlineData(0f, 275f, true)]
    [InlineData(0f, 276f, false)]
    [InlineData(0f, 90f, true)]
    [InlineData(0f, 30f, false)]
    [InlineData(350f, 335f, false)]
    public void A_bike_has_fallen_on_its_nose_its_tail_or_a_side_but_not_when_merely_leaning(float pitch, float roll, bool fallen) =>
        Assert.Equal(fallen, BikeRules.IsFallen(pitch, roll));

    [Fact]
    public void Engine_speed_steering_and_efficiency_follow_their_rules()
    {
        // A reading above the ceiling is taken as bad and set below it.
        Assert.Equal(BikeRules.RpmFallback, BikeRules.EngineRpm(5700f, 2000f, 9f));
        Assert.Equal(5000f * 0.95f + 100f * 9f * 0.05f, BikeRules.EngineRpm(5000f, -100f, 9f), 3);
        // Full lock at 60 mph with a 30 degree lock gives half of it; below the lock angle in mph, all of it.
        Assert.Equal(15f, BikeRules.SteerAngle(1f, 30f, 60f, 30f), 4);
        Assert.Equal(-30f, BikeRules.SteerAngle(-1f, 30f, 10f, 30f), 4);
        // Entries are 250 rpm apart, halves go to the even entry, and the table's ends hold beyond it.
        Assert.Equal(BikeRules.EfficiencyTable[2], BikeRules.Efficiency(625f));
        Assert.Equal(BikeRules.EfficiencyTable[4], BikeRules.Efficiency(1125f));
        Assert.Equal(BikeRules.EfficiencyTable[^1], BikeRules.Efficiency(9000f));
        Assert.Equal(BikeRules.EfficiencyTable[0], BikeRules.Efficiency(-300f));
        Assert.Equal(-170f, BikeRules.FixDegrees(190f));
        Assert.Equal(10f, BikeRules.FixDegrees(BikeRules.TurnTowards(350f, 30f, 0.5f)), 4);
    }

    [Theory]
    [InlineData(70f, 0)]
    [InlineData(70.5f, 1)]
    [InlineData(100f, 3)]
    [InlineData(120f, 4)]
    [InlineData(125f, 5)]
    public void The_top_speed_bar_reads_the_forward_limit(float mph, int bars) => Assert.Equal(bars, BikeRatings.TopSpeed(mph));

    [Theory]
    [InlineData(30f, 1.3f, 0)]
    [InlineData(30f, 1.4f, 1)]
    [InlineData(30f, 1.7f, 2)]
    [InlineData(36f, 1.25f, 3)]
    [InlineData(32f, 1.7f, 5)]
    public void Handling_is_steering_lock_for_the_class_and_grip_within_it(float lockDegrees, float stiffness, int bars) =>
        Assert.Equal(bars, BikeRatings.Handling(lockDegrees, stiffness));

    [Fact]
    public void Bars_fill_from_the_left_and_more_than_four_fill_all_five()
    {
        Assert.Equal(":bar::bar::xbar::xbar::xbar:", BikeRatings.GetBars(2));
        Assert.Equal(":bar::bar::bar::bar::bar:", BikeRatings.GetBars(9));
        Assert.Equal(0, BikeRatings.Acceleration(1000f));
        Assert.Equal(5, BikeRatings.Acceleration(1600f));
        Assert.Equal(1, BikeRatings.Strength(1f));
    }

    [Theory]
    [InlineData(30f, 20f, true)]
    [InlineData(30f, 21f, false)]
    [InlineData(60f, 45f, true)]
    [InlineData(60f, 45.5f, false)]
    [InlineData(75f, 56.25f, true)]
    [InlineData(75f, 56.5f, false)]
    public void A_hit_throws_the_rider_when_the_speed_falls_by_a_quarter_and_at_least_ten(float recorded, float after, bool thrown) =>
        Assert.Equal(thrown, recorded - after >= BikeAnimation.CrashThreshold(recorded));

    [Theory]
    [InlineData(0f, 1f, 0f)]
    [InlineData(1f, 0f, 90f)]
    [InlineData(0f, -1f, 180f)]
    [InlineData(-1f, 0f, 270f)]
    [InlineData(0f, 0f, 0f)]
    public void A_hit_is_placed_round_the_bike_by_its_bearing(float x, float z, float bearing) =>
        Assert.Equal(bearing, CrashCollisionHandler.Bearing(new Vector3(x, 0.4f, z)), 3);

    [Fact]
    public void The_first_hit_after_the_start_does_no_damage_and_a_hard_one_is_capped()
    {
        Assert.Equal(0f, CrashCollisionHandler.DamageAmount(Vector3.Zero, 0.02f));
        Assert.Equal(0.15f, CrashCollisionHandler.DamageAmount(new Vector3(0f, 0f, 30f), 0.04f), 4);
        Assert.Equal(2f * 1.5f * 0.02f, CrashCollisionHandler.DamageAmount(new Vector3(0f, 0f, 2f), 0.02f), 4);
    }
    /// <summary>A bike lying along z, 1 m wide and 2 m long, centred on the origin.</summary>
    private static readonly Kestrow.Engine.Maths.Bounds LyingBike = new(new Vector3(-0.5f, 0f, -1f), new Vector3(0.5f, 0.6f, 1f));

    [Theory]
    // Clear of the bike and free: where the body lies.
    [InlineData(2f, 0f, 99f, 2f, 0f)]
    // On the bike: beside it, on the side the body lies.
    [InlineData(0.2f, 0.1f, 99f, float.NaN, float.NaN)]
    // Clear but walled in from x 1.5 on: round the bike to a free place short of the wall.
    [InlineData(2f, 0f, 1.5f, float.NaN, float.NaN)]
    public void The_thrown_player_gets_up_where_he_lies_or_beside_the_bike_never_inside_it(float x, float z, float wallX, float gotX, float gotZ)
    {
        var lying = new Vector3(x, 1f, z);
        Vector3 up = BikeAnimation.ChooseGetUpPoint(LyingBike, lying, p => p.X < wallX);
        Assert.True(BikeAnimation.IsClearOf(LyingBike, up), $"gets up at {up}, inside the bike");
        Assert.True(up.X < wallX, $"gets up at {up}, in the wall");
        Assert.Equal(lying.Y, up.Y);
        if (!float.IsNaN(gotX))
        {
            Assert.Equal(new Vector3(gotX, 1f, gotZ), up);
        }
        else
        {
            Assert.InRange(Vector3.Distance(up, new Vector3(0f, 1f, 0f)), 1f, 2.5f);
        }
    }
}
