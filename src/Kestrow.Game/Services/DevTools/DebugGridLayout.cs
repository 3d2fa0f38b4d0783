namespace Kestrow.Game.Services.DevTools;

/// <summary>Where each entry of the developer console lands on its grid of columns and rows (row 0 at the top).</summary>
public static class DebugGridLayout
{
    public const int Columns = 5, Rows = 14;

    /// <summary>Columns the grid is divided into: five, or as many as the entries fill, so none lies off the screen.</summary>
    public static int ColumnsFor(IReadOnlyList<DebugGridEntry> entries)
    {
        int last = 0;
        foreach ((int column, _) in Place(entries))
        {
            last = Math.Max(last, column);
        }
        return Math.Max(Columns, last + 1);
    }

    /// <summary>
    /// The cursor starts before the first column. A header opens the next column; a sub-header leaves one
    /// row empty; every entry then moves the cursor down a row, and a full column continues at the top of the next.
    /// </summary>
    public static (int Column, int Row)[] Place(IReadOnlyList<DebugGridEntry> entries)
    {
        var cells = new (int, int)[entries.Count];
        int column = -1, row = 0;
        void Down()
        {
            row++;
            if (row >= Rows)
            {
                column++;
                row = 0;
            }
        }
        for (int i = 0; i < entries.Count; i++)
        {
            switch (entries[i].Kind)
            {
                case DebugGridKind.Header:
                    column++;
                    row = 0;
                    break;
                case DebugGridKind.SubHeader:
                    Down();
                    break;
            }
            cells[i] = (column, row);
            Down();
        }
        return cells;
    }
}
