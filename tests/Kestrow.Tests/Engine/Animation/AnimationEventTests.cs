using Kestrow.Engine.Animation;
using Kestrow.Engine.Scenes;

namespace Kestrow.Tests.Engine.Animation;

public sealed class AnimationEventTests
{
    // A 1 s clip with events at its start, a quarter and three quarters.
    internal static AnimationClip Clip(bool loop) =>
        new AnimationClip("steps", 1f, loop)
            .Event(0f, "a")
            .Event(0.25f, "b", floatArgument: 0.5f, intArgument: 3, stringArgument: "left")
            .Event(0.75f, "c");

    [Theory]
    [InlineData(false, 0.0, 0.1, true, "a")]
    [InlineData(false, 0.0, 0.1, false, "")] // the start counts only on the first frame
    [InlineData(false, 0.1, 0.25, false, "b")] // the end of the window is inside it
    [InlineData(false, 0.25, 0.5, false, "")] // and the start is not
    [InlineData(false, 0.1, 9.0, false, "b c")] // a long frame skips over both
    [InlineData(false, 1.0, 2.0, false, "")] // a finished clip fires nothing more
    [InlineData(true, 0.7, 1.1, false, "c a")] // the wrap fires the start of the next pass
    [InlineData(true, 0.1, 2.3, false, "b c a b c a b")] // over two wraps in one frame: each event once per pass
    [InlineData(true, 5.3, 5.8, false, "c")] // the sixth pass
    [InlineData(true, 0.8, 0.2, false, "")] // playing backwards fires nothing
    public void Events_in_a_window(bool loop, double from, double to, bool includeStart, string expected)
    {
        var fired = new List<AnimationEvent>();
        Clip(loop).EventsBetween(from, to, includeStart, fired);
        Assert.Equal(expected, string.Join(' ', fired.Select(e => e.Name)));
    }

    [Fact]
    public void A_runaway_loop_reports_a_bounded_number_of_passes()
    {
        var fired = new List<AnimationEvent>();
        Clip(true).EventsBetween(0.5, 10_000.5, false, fired);
        Assert.InRange(fired.Count(e => e.Name == "b"), 1, AnimationClip.MaximumPassesPerCall + 1);
    }
}
