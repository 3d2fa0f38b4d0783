/*
 * Checks Curve by evaluating it at chosen times, both through its ready-made shapes and through
 * keys with explicit tangents. Expected values are worked out by hand where the shape is known,
 * and the smooth curve is sampled finely to check its bounds.
 */
using Kestrow.Engine.Maths;

namespace Kestrow.Tests.Engine.Maths;

public sealed class CurveTests
{
    [Theory]
    // time, value of a straight line from (0, 0) to (2, 10), clamped either side
    [InlineData(-1f, 0f)]
    [InlineData(0f, 0f)]
    [InlineData(0.5f, 2.5f)]
    [InlineData(1f, 5f)]
    [InlineData(1.9f, 9.5f)]
    [InlineData(2f, 10f)]
    [InlineData(7f, 10f)]
    public void A_linear_curve_is_a_straight_line_held_at_its_ends(float time, float value)
    {
        Assert.Equal(value, Curve.Linear(0f, 0f, 2f, 10f).Evaluate(time), 1e-4f);
    }

    /// <summary>
    /// Flat ends give the cubic 3t² - 2t³: at t = 0.25 that is 0.1875 - 0.03125 = 0.15625.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.25f, 0.15625f)]
    [InlineData(0.5f, 0.5f)]
    [InlineData(0.75f, 0.84375f)]
    [InlineData(1f, 1f)]
    public void Ease_in_out_starts_and_ends_flat(float time, float value)
    {
        Assert.Equal(value, Curve.EaseInOut(0f, 0f, 1f, 1f).Evaluate(time), 1e-4f);
    }

    [Fact]
    public void Keys_given_out_of_order_are_sorted_and_tangents_shape_each_segment()
    {
        // The last two numbers of a key are its slopes on arrival and on leaving. The key for time
        // 2 comes first to force the sort.
        var curve = new Curve(new CurveKey(2f, 4f), new CurveKey(0f, 0f, 0f, 2f), new CurveKey(1f, 2f, 2f, 2f));
        Assert.Equal([0f, 1f, 2f], curve.Keys.Select(k => k.Time));
        Assert.Equal(1f, curve.Evaluate(0.5f), 1e-4f); // slopes of 2 at both ends of the first segment: a straight line
        Assert.Equal(2f, curve.Evaluate(1f), 1e-4f);
        Assert.InRange(curve.Evaluate(1.5f), 2f, 4f);
        Assert.Equal(0f, new Curve().Evaluate(3f));
        // A single key holds its value at all times, even before its own; with no keys the result
        // is 0.
        Assert.Equal(7f, new Curve(new CurveKey(1f, 7f)).Evaluate(-5f));
    }

    [Fact]
    public void A_smooth_curve_passes_its_points_and_never_overshoots_them()
    {
        Curve hill = Curve.Smooth((0f, 0f), (1f, 1f), (2f, 1f), (3f, 0f), (4f, 0.5f));
        Assert.Equal(1f, hill.Evaluate(1f), 1e-4f);
        Assert.Equal(0f, hill.Evaluate(3f), 1e-4f);
        for (float t = 0f; t <= 4f; t += 0.01f)
        {
            // The points lie between 0 and 1, so a bulge past the top or a dip below the point at
            // time 3 would fall outside.
            Assert.InRange(hill.Evaluate(t), -1e-4f, 1f + 1e-4f);
        }
        for (float t = 1f; t <= 2f; t += 0.01f)
        {
            Assert.Equal(1f, hill.Evaluate(t), 1e-4f); // flat between two equal points
        }
    }
}
