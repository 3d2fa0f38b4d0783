/*
 * Pins the vehicle code's pure calculations, namely angle wrapping, the speed factor and the
 * rating bars, by calling them directly with no host or rig.
 */
using Kestrow.Game.Player.Vehicles;

namespace Kestrow.Tests.Game.Player.Vehicles;

public sealed class VehicleHandlerTests
{
    /// <summary>
    /// The range leaves out -180 and keeps 180: 540 less one turn stays 180, while 181 becomes
    /// -179.
    /// </summary>
    [Theory]
    [InlineData(540f, 180f)]
    [InlineData(-90f, -90f)]
    [InlineData(181f, -179f)]
    [InlineData(180f, 180f)]
    [InlineData(360f, 0f)]
    public void Angles_are_brought_into_a_half_turn_either_way(float angle, float fixedAngle) =>
        Assert.Equal(fixedAngle, VehicleHandler.GetFixedDegrees(angle), 1e-4f);

    [Fact]
    public void Twenty_metres_a_second_shows_as_the_display_speed() =>
        Assert.Equal(33.5541f, 20f * VehicleHandler.DisplaySpeedFactor, 1e-3f);

    /// <summary>
    /// At the same shape of 0.4, four driven wheels rate two bars above two.
    /// </summary>
    [Theory]
    [InlineData(0.4f, 4, 3)]
    [InlineData(0.4f, 2, 1)]
    [InlineData(0.9f, 2, 5)]
    public void All_wheel_drive_lifts_the_acceleration_rating(float shape, int driven, int bars) =>
        Assert.Equal(bars, VehicleRatings.Acceleration(shape, driven));

    /// <summary>
    /// The best grip lies near 1.8; 1.75 already loses a bar, and 2.3 drops to one.
    /// </summary>
    [Theory]
    [InlineData(1.8f, 5)]
    [InlineData(1.75f, 4)]
    [InlineData(2.3f, 1)]
    [InlineData(1f, 0)]
    public void Handling_rates_best_in_the_middle_of_the_grip_range(float friction, int bars) =>
        Assert.Equal(bars, VehicleRatings.Handling(friction));

    [Fact]
    public void A_rating_is_five_bar_symbols_filled_then_empty() =>
        Assert.Equal(":bar::bar::xbar::xbar::xbar:", VehicleRatings.GetBars(2));
}
