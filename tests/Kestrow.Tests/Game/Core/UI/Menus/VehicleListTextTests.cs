/*
 * Checks the texts of the vehicle list through static BikeSelectUpdater methods, so no host is
 * needed.
 */
using Kestrow.Game.Core.UI.Menus.VehicleSelection;

namespace Kestrow.Tests.Game.Core.UI.Menus;

public sealed class VehicleListTextTests
{
    /// <summary>
    /// 112.5 goes down to 112 and 113.5 up to 114; rounding halves upwards would give 113 for the
    /// first.
    /// </summary>
    [Theory]
    [InlineData(112.5f, "112 MPH")]
    [InlineData(113.5f, "114 MPH")]
    [InlineData(88f, "88 MPH")]
    public void Top_speeds_round_halves_to_the_even_neighbour(float mph, string shown) => Assert.Equal(shown, BikeSelectUpdater.SpeedText(mph));

    [Fact]
    public void Strength_and_totals_read_as_the_list_shows_them()
    {
        Assert.Equal("2x", BikeSelectUpdater.StrengthText(2.5f));
        Assert.Equal("[FFEE00][b]12.50[/b][-] total miles driven\n[sup][FFBB00]3[-] total jobs completed[/sup]", BikeSelectUpdater.MilesLine(12.5f, 3));
    }
}
