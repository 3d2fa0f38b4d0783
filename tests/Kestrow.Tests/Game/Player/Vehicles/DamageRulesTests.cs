/*
 * Tests the rules that spread a hit over the parts of a car or motorbike. Parts start at 1 and
 * lose condition by the bearing of the hit, where 0 is ahead, 90 right, 180 behind and 270 left.
 * Outer parts shield those behind them, so the order of hits matters and several tests strike the
 * same vehicle more than once. DamageRules changes the status object it is given, and no host is
 * needed.
 */
using Kestrow.Game.Core.Save;
using Kestrow.Game.Player.Vehicles;

namespace Kestrow.Tests.Game.Player.Vehicles;

public sealed class DamageRulesTests
{
    private const float Tolerance = 1e-5f;

    /// <summary>
    /// At the front, a part lets through the share it had lost before the hit. The second hit finds
    /// the bumper at 0.5, so 0.5 * 0.5 = 0.25 reaches the radiator. The third finds the bumper gone
    /// and the radiator at 0.75, so 0.5 * 0.25 = 0.125 goes on and is divided by 1.75 for the
    /// engine.
    /// </summary>
    [Fact]
    public void Three_head_on_hits_strip_the_bumper_then_the_radiator_before_the_engine_and_spare_the_wheels()
    {
        var car = new CarStatusData();
        (float Bumper, float Radiator, float Engine)[] after = [(0.5f, 1f, 1f), (0f, 0.75f, 1f), (0f, 0.25f, 1f - (0.125f / 1.75f))];
        foreach ((float bumper, float radiator, float engine) in after)
        {
            DamageRules.HitCar(car, 0f, 0.5f);
            Assert.Equal(bumper, car.FrontBumper, Tolerance);
            Assert.Equal(radiator, car.Radiator, Tolerance);
            Assert.Equal(engine, car.Engine, Tolerance);
        }
        Assert.Equal((1f, 1f), (car.FLWheel, car.FRWheel));
    }

    [Fact]
    public void A_side_hit_beyond_a_wrecked_door_reaches_the_engine_thirty_fold_weaker()
    {
        var car = new CarStatusData { LeftDoor = 0.3f };
        DamageRules.HitCar(car, 270f, 0.5f);
        Assert.Equal(0f, car.LeftDoor);
        // The door can absorb only its last 0.3 of the 0.5; the remaining 0.2 goes on, divided by
        // 30.
        Assert.Equal(1f - (0.2f / 30f), car.Engine, Tolerance);
        Assert.Equal((1f, 1f), (car.FLWheel, car.RLWheel));
    }

    /// <summary>
    /// At most one full turn is added or taken away, so -400 becomes -40 and stays out of range,
    /// while 360 is left as it is.
    /// </summary>
    [Theory]
    [InlineData(-30f, 330f)]
    [InlineData(400f, 40f)]
    [InlineData(360f, 360f)]
    [InlineData(-400f, -40f)]
    public void Bearings_are_wrapped_once(float angle, float wrapped) => Assert.Equal(wrapped, DamageRules.WrapAngle(angle), Tolerance);

    [Theory]
    // bearing, front-left wheel weight, front-right wheel weight (front bumper whole: half the hit reaches them)
    [InlineData(330f, 3f / 7f, 0f)]
    [InlineData(40f, 0f, 4f / 7f)]
    [InlineData(0f, 0f, 0f)]
    [InlineData(360f, 0f, 0f)]
    public void Front_corner_hits_reach_the_wheel_on_their_side_by_their_angle(float bearing, float left, float right)
    {
        var car = new CarStatusData();
        DamageRules.HitCar(car, bearing, 0.4f);
        // The weight is the angle away from straight ahead over 70: 330 is 30 degrees off, so 30 /
        // 70 = 3/7.
        Assert.Equal(1f - (0.5f * 0.4f * left), car.FLWheel, Tolerance);
        Assert.Equal(1f - (0.5f * 0.4f * right), car.FRWheel, Tolerance);
    }

    [Fact]
    public void Straight_behind_the_exhaust_takes_twice_the_hit_and_shields_the_tank()
    {
        var car = new CarStatusData();
        DamageRules.HitCar(car, 180f, 0.3f);
        Assert.Equal(0.4f, car.Exhaust, Tolerance);
        Assert.Equal(1f, car.FuelTank);
        Assert.Equal((1f, 1f), (car.LeftBumper, car.RightBumper));
        DamageRules.HitCar(car, 180f, 0.3f);
        // The first hit cost the exhaust 0.6, so that share of the second, undoubled hit reaches
        // the tank.
        Assert.Equal(1f - (0.6f * 0.3f), car.FuelTank, Tolerance);
    }

    [Fact]
    public void An_angle_still_outside_the_circle_after_one_wrap_harms_nothing()
    {
        var car = new CarStatusData();
        // 800 wraps once to 440, which falls in no zone.
        DamageRules.HitCar(car, DamageRules.WrapAngle(800f), 1f);
        Assert.Equal(1f, DamageRules.Health(car) * 100f, Tolerance);
    }

    [Fact]
    public void Motorbike_sides_weigh_front_and_rear_chains_by_angle_and_the_left_rear_reaches_only_a_quarter()
    {
        // Bare wheels, so each chain shows the weight it was given.
        BikeStatusData At(float bearing)
        {
            var bike = new BikeStatusData { FrontWheel = 0f, RearWheel = 0f };
            DamageRules.HitBike(bike, bearing, 0.2f);
            return bike;
        }
        // 289 is 19 degrees forward of square left, and the weight 0.95 equals 19/20. The exhaust
        // gets a quarter of it, 0.2375.
        BikeStatusData corner = At(289f);
        Assert.Equal(1f - (0.95f * 0.2f), corner.Handlebars, Tolerance);
        Assert.Equal(1f - (0.2375f * 0.2f), corner.Exhaust, Tolerance);
        // The same 19 degrees to the rear of square left leaves these three parts whole, whereas
        // on the right side (109) the exhaust takes the full 0.95.
        BikeStatusData middle = At(251f);
        Assert.Equal((1f, 1f, 1f), (middle.Handlebars, middle.Exhaust, middle.Engine));
        BikeStatusData right = At(109f);
        Assert.Equal(1f, right.Handlebars);
        Assert.Equal(1f - (0.95f * 0.2f), right.Exhaust, Tolerance);
    }

    /// <summary>
    /// A strength of 1 already cuts a hit by a third, from 0.15 to 0.1; doubling the strength
    /// halves that again.
    /// </summary>
    [Theory]
    [InlineData(0.15f, 1f, 0.1f)]
    [InlineData(0.15f, 2f, 0.05f)]
    public void Strength_divides_every_hit(float amount, float strength, float effective) =>
        Assert.Equal(effective, DamageRules.Effective(amount, strength), Tolerance);

    [Fact]
    public void Health_is_the_worse_of_the_mean_part_and_the_engine()
    {
        var car = new CarStatusData { FrontBumper = 0f };
        // Thirteen parts with one at 0 average 12/13, below the whole engine. Health is scaled so
        // that an undamaged car gives 0.01.
        Assert.Equal(12f / 13f / 100f, DamageRules.Health(car), Tolerance);
        car.Engine = -0.5f;
        // The engine may go below zero and health follows it without a clamp, since -0.5 is worse
        // than the mean of 10.5/13.
        Assert.Equal(-0.5f / 100f, DamageRules.Health(car), Tolerance);
    }
}
