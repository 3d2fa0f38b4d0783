using System.Numerics;
using Kestrow.Game.Services.DevTools;

namespace Kestrow.Tests.Game.Services.DevTools;

public sealed class UnlockTapsTests
{
    private static readonly Vector2 Screen = new(1000, 800);

    [Theory]
    [InlineData(100, 700, '1')]
    [InlineData(900, 700, '2')]
    [InlineData(100, 100, '3')]
    [InlineData(900, 100, '4')]
    // Half the width counts as the right side, half the height as the lower side.
    [InlineData(500, 400, '4')]
    public void Each_quadrant_gives_its_digit(float x, float y, char digit) =>
        Assert.Equal(digit, UnlockTaps.QuadrantDigit(new Vector2(x, y), Screen));

    [Theory]
    [InlineData(600, 500, '3')]
    [InlineData(600, 100, '1')]
    [InlineData(100, 500, '4')]
    [InlineData(100, 100, '2')]
    // Both bands are open at their ends: exactly half the width is outside the band across.
    [InlineData(500, 500, '4')]
    [InlineData(750, 500, '4')]
    [InlineData(600, 600, '1')]
    public void Each_band_gives_its_digit(float x, float y, char digit) =>
        Assert.Equal(digit, UnlockTaps.BandDigit(new Vector2(x, y), Screen));

    [Fact]
    public void Only_the_last_sixteen_taps_count()
    {
        const string code = "1234123412341234";
        string taps = "";
        foreach (char c in "4" + code)
        {
            taps = UnlockTaps.Append(taps, c);
        }
        Assert.Equal(code, taps);
        Assert.True(UnlockTaps.Matches(taps, code));
        Assert.False(UnlockTaps.Matches(UnlockTaps.Append(taps, '1'), code));
    }

    [Fact]
    public void An_unset_code_is_matched_by_nothing_not_even_no_taps() => Assert.False(UnlockTaps.Matches("", ""));
}
