/*
 * Checks the debug menu's entries and the grid that places them. The entry list is built from the
 * number of jobs, and the layout turns it into one column and row per entry, at the same index.
 * Cells are filled downwards and then to the right, so extra entries make the grid wider and never
 * taller.
 */
using Kestrow.Game.Services.DevTools;

namespace Kestrow.Tests.Game.Services.DevTools;

public sealed class DebugGridLayoutTests
{
    /// <summary>
    /// Looks up cells by entry text. Two entries with the same text would make ToDictionary throw,
    /// so this also demands unique labels.
    /// </summary>
    private static Dictionary<string, (int Column, int Row)> Cells(int jobs)
    {
        List<DebugGridEntry> entries = SimpleDebug.BuildEntries(jobs);
        (int, int)[] cells = DebugGridLayout.Place(entries);
        return entries.Select((e, i) => (e.Text, Cell: cells[i])).ToDictionary(x => x.Text, x => x.Cell);
    }

    [Theory]
    [InlineData(20, DebugGridLayout.Columns)]
    // More jobs than five columns hold widen the grid rather than run off the screen.
    [InlineData(25, DebugGridLayout.Columns + 1)]
    public void Every_cell_has_a_place_of_its_own_on_the_grid(int jobs, int columns)
    {
        var cells = Cells(jobs);
        Assert.All(cells.Values, c => Assert.InRange(c.Row, 0, DebugGridLayout.Rows - 1));
        Assert.Equal(columns, DebugGridLayout.ColumnsFor(SimpleDebug.BuildEntries(jobs)));
        Assert.All(cells.Values, c => Assert.InRange(c.Column, 0, columns - 1));
        // As many distinct cells as entries means that no two buttons lie on top of each other.
        Assert.Equal(cells.Count, cells.Values.Distinct().Count());
    }

    [Fact]
    public void The_second_levels_heading_holds_the_levels_from_eleven_to_the_last_job()
    {
        List<DebugGridEntry> entries = SimpleDebug.BuildEntries(25);
        int heading = entries.FindIndex(e => e.Text == "LEVELS (2)");
        // The next entry that is not a button ends the group.
        string[] after = entries.Skip(heading + 1).TakeWhile(e => e.Kind == DebugGridKind.Button).Select(e => e.Text).ToArray();
        // With 25 jobs the second heading holds 25 - 10 = 15 buttons, from Level 11 to Level 25.
        Assert.Equal(Enumerable.Range(11, 15).Select(n => "Level " + n), after);
    }

    [Fact]
    public void A_sub_header_skips_a_row_and_a_full_column_goes_on_at_the_top_of_the_next()
    {
        DebugGridEntry B(string t) => new(DebugGridKind.Button, t);
        var entries = new List<DebugGridEntry> { new(DebugGridKind.Header, "H") };
        // The header takes row 0 and these take rows 1 to 11, which leaves just the skipped row
        // and the last one for the sub-header.
        entries.AddRange(Enumerable.Range(1, 11).Select(i => B("b" + i)));
        // The header and eleven buttons fill rows 0 to 11; the sub-header skips row 12 and sits on the last row.
        entries.Add(new(DebugGridKind.SubHeader, "S"));
        entries.Add(B("next"));
        (int Column, int Row)[] cells = DebugGridLayout.Place(entries);
        Assert.Equal((0, 0), cells[0]);
        Assert.Equal((0, 13), cells[^2]);
        // The sub-header used up the last row, so its first button opens column 1 at the top.
        Assert.Equal((1, 0), cells[^1]);
    }

    [Fact]
    public void The_job_buttons_have_their_keys_and_fail_mission_one_of_its_own()
    {
        List<DebugGridEntry> entries = SimpleDebug.BuildEntries(20);
        var keys = entries.Where(e => e.Key != null).ToDictionary(e => e.Text, e => e.Key!.Value);
        Assert.Equal(5, keys.Count);
        // A key shared by two buttons would set off both actions with one press.
        Assert.Equal(keys.Count, keys.Values.Distinct().Count());
        Assert.Contains("Fail Mission", keys.Keys);
    }
}
