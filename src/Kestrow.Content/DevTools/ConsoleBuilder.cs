using System.Numerics;
using Kestrow.Content.Art.Ui;
using Kestrow.Engine.Scenes;
using Kestrow.Engine.UI;
using Kestrow.Game.Services.DevTools;

namespace Kestrow.Content.DevTools;

/// <summary>
/// The developer console over everything: the "Debug" button, and the full-screen grid of headings and
/// buttons in five columns of fourteen cells, stretched to whatever shape the window has.
/// </summary>
internal static class ConsoleBuilder
{
    private const float G = UiThemeKit.Grid;

    /// <summary>UI units left between neighbouring cells, split over both sides.</summary>
    private const float CellGap = 4f;

    private const float CellText = 20f;

    /// <summary>Where the "Debug" button sits when the grid is closed.</summary>
    private const int OpenButtonColumn = 3, OpenButtonRow = DebugGridLayout.Rows - 1;

    /// <summary>UI units across the "Debug" button.</summary>
    private const float OpenButtonWidth = 15 * G;

    public const string ObjectName = "Developer console";

    public static SimpleDebug Build(Transform uiRoot, SceneObject managers, int depth, int jobCount)
    {
        UiPanel screen = UiThemeKit.Screen(uiRoot, ObjectName, depth);
        Transform s = screen.Transform;
        // Under the grid and over every game screen: while it is up, the game's buttons take no clicks.
        UiSprite blocker = UiThemeKit.Fill(s, "Click blocker", s, null, UiPalette.Dimmer.WithAlpha(0.01f), 0, true);

        var proxy = new SceneObject("Console", s);
        var grid = new SceneObject("Grid", proxy.Transform);
        UiThemeKit.Fill(grid.Transform, "Backdrop", s, null, UiPalette.Dimmer.WithAlpha(0.9f), 1, true);

        var console = new SimpleDebug { proxy = proxy, grid = grid, clickBlocker = blocker.Object };
        IReadOnlyList<DebugGridEntry> entries = console.UseEntries(jobCount);
        (int Column, int Row)[] cells = DebugGridLayout.Place(entries);
        int columns = DebugGridLayout.ColumnsFor(entries);
        for (int i = 0; i < entries.Count; i++)
        {
            Cell(grid.Transform, s, entries[i], cells[i], columns, console);
        }
        UiButton open = UiThemeKit.Button(proxy.Transform, "Debug", "Debug", Vector2.Zero, new Vector2(16 * G, 6 * G), ButtonLook.Secondary, _ => console.Open(), 6);
        Stretch(open.Object.Get<UiSprite>()!, open.Transform, s, OpenButtonColumn, OpenButtonRow, DebugGridLayout.Columns);
        // Only the cell's left part, so the button stays clear of the gauges in the corner.
        UiSprite openFace = open.Object.Get<UiSprite>()!;
        openFace.RightAnchor.Set(s, (float)OpenButtonColumn / DebugGridLayout.Columns, OpenButtonWidth);
        openFace.UpdateAnchors();
        console.openButton = open.Object;
        managers.Add(console);
        return console;
    }

    private static void Cell(Transform grid, Transform screen, DebugGridEntry entry, (int Column, int Row) cell, int columns, SimpleDebug console)
    {
        switch (entry.Kind)
        {
            case DebugGridKind.Button:
                {
                    UiButton b = UiThemeKit.Button(grid, entry.Text, entry.Text, Vector2.Zero, new Vector2(30 * G, 6 * G), ButtonLook.Primary, _ => console.Press(entry), 4);
                    Stretch(b.Object.Get<UiSprite>()!, b.Transform, screen, cell.Column, cell.Row, columns);
                    break;
                }
            default:
                {
                    bool header = entry.Kind == DebugGridKind.Header;
                    UiKit.EnsureSprites();
                    UiSprite back = UiThemeKit.Sprite(grid, entry.Text, UiKit.BoxSprite, Vector2.Zero, new Vector2(30 * G, 6 * G), header ? UiPalette.Amber : UiPalette.Slate, 2);
                    back.Type = SpriteType.Sliced;
                    UiLabel text = UiThemeKit.Label(back.Transform, "Label", entry.Text, Vector2.Zero, new Vector2(28 * G, 5 * G), CellText, 3, bold: true,
                        color: header ? UiPalette.TextOnAccent : UiPalette.Amber);
                    text.Wrap = false;
                    Stretch(back, back.Transform, screen, cell.Column, cell.Row, columns);
                    break;
                }
        }
    }

    /// <summary>A stretched widget takes the pointer over its whole rectangle, at any window size, rather than by a collider fitted once.</summary>
    internal static void HitByRect(UiWidget face)
    {
        face.RaycastTarget = true;
        if (face.Object.Get<UiBoxCollider>() is UiBoxCollider collider)
        {
            collider.Enabled = false;
        }
    }

    /// <summary>Fits a cell's face to its place on the screen, and its label inside it.</summary>
    private static void Stretch(UiWidget face, Transform cellObject, Transform screen, int column, int row, int columns)
    {
        float half = CellGap * 0.5f;
        float left = (float)column / columns, right = (float)(column + 1) / columns;
        float top = 1f - ((float)row / DebugGridLayout.Rows), bottom = 1f - ((float)(row + 1) / DebugGridLayout.Rows);
        face.SetAnchor(screen, left, half, bottom, half, right, -half, top, -half);
        HitByRect(face);
        if (cellObject.Object.GetInChildren<UiLabel>(true) is UiLabel label)
        {
            label.FontSize = CellText;
            label.SetAnchor(cellObject, G, 2f, G, 2f);
        }
    }
}
