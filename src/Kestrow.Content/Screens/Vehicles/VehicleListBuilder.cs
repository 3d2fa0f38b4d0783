using System.Numerics;
using Kestrow.Content.Art.Ui;
using Kestrow.Content.Menus;
using Kestrow.Content.Vehicles;
using Kestrow.Engine.Maths;
using Kestrow.Engine.Scenes;
using Kestrow.Engine.UI;
using Kestrow.Game.Core.UI.Menus.VehicleSelection;

namespace Kestrow.Content.Screens.Vehicles;

/// <summary>
/// The list-style vehicle screen over the showroom: two columns of rows, one per vehicle of the table, each
/// with its picture, name, top speed and strength bars, miles driven and what unlocks it, under a line of the
/// player's total miles and jobs. A tap on a row puts that vehicle on show; the list button opens and closes it.
/// </summary>
internal static class VehicleListBuilder
{
    private const float G = UiThemeKit.Grid;

    private static readonly Vector2 RowSize = new(70 * G, 9 * G);
    private static readonly Vector2 PanelSize = new(150 * G, 72 * G);

    /// <summary>Rows in a column, and the gap between rows, UI units.</summary>
    private const int RowsPerColumn = 6;
    private const float RowGap = 1.5f * G;

    private const float TrackWidth = 18 * G, TrackHeight = 1 * G;

    public static BikeSelectUpdater Build(SceneObject screen, Transform uiRoot)
    {
        var holder = new SceneObject("Vehicle list", screen.Transform);
        BikeSelectUpdater updater = holder.Add(new BikeSelectUpdater());
        // The showroom dims behind the list, and the dimmer takes the clicks that miss a row.
        var view = new SceneObject("List view", holder.Transform);
        UiThemeKit.Fill(view.Transform, "Dim", uiRoot, null, UiPalette.Dimmer, 5, true);
        UiSprite panel = MenuKit.Card(view.Transform, "Rows", new Vector2(0, -2 * G), PanelSize);
        panel.Depth = 6;
        updater.ListPanel = view;
        Transform p = panel.Transform;
        Over(MenuKit.Text(p, "Title", "ALL VEHICLES", new Vector2(-PanelSize.X * 0.5f + 34 * G, PanelSize.Y * 0.5f - 5 * G), new Vector2(60 * G, 5 * G), MenuKit.TitleSize, bold: true));
        updater.MilesDrivenLabel = Over(MenuKit.Text(p, "Miles driven", "", new Vector2(PanelSize.X * 0.5f - 34 * G, PanelSize.Y * 0.5f - 5 * G), new Vector2(60 * G, 6 * G), MenuKit.SmallSize, TextAlignment.Right));
        float top = PanelSize.Y * 0.5f - 14 * G;
        for (int i = 0; i < VehicleTable.All.Count; i++)
        {
            int column = i / RowsPerColumn, line = i % RowsPerColumn;
            var at = new Vector2((column == 0 ? -1f : 1f) * (RowSize.X * 0.5f + 2 * G), top - (line * (RowSize.Y + RowGap)));
            updater.BikeOptions.Add(Row(p, updater, i, at));
        }
        view.SetActive(false);
        return updater;
    }

    private static BikeSelection Row(Transform parent, BikeSelectUpdater owner, int position, Vector2 at)
    {
        UiSprite face = UiThemeKit.Sprite(parent, $"Row {position}", UiTheme.PanelSprite, at, RowSize, UiPalette.Slate, 7);
        face.Type = SpriteType.Sliced;
        face.Object.Add(new UiBoxCollider());
        face.Object.Add(new BikeListRow { Owner = owner, ListPosition = position });
        Transform r = face.Transform;
        float left = -RowSize.X * 0.5f;
        UiSprite picture = UiThemeKit.Sprite(r, "Picture", UiSprites.PoliceCar, new Vector2(left + 7 * G, 0), new Vector2(11 * G, 6 * G), UiPalette.Text, 8);
        var lockOverlay = new SceneObject("Locked", r);
        UiThemeKit.Sprite(lockOverlay.Transform, "Padlock", UiSprites.Lock, new Vector2(left + 7 * G, 0), new Vector2(4 * G, 4 * G), UiPalette.Amber, 9);
        var row = new BikeSelection
        {
            BackgroundCar = picture,
            LockOverlay = lockOverlay,
            NameLabel = Over(MenuKit.Text(r, "Name", "", new Vector2(left + 29 * G, 2.2f * G), new Vector2(30 * G, 3.5f * G), MenuKit.BodySize, bold: true)),
            MileageValue = Over(MenuKit.Text(r, "Miles", "", new Vector2(left + 20 * G, -2.2f * G), new Vector2(12 * G, 3 * G), MenuKit.SmallSize, color: UiPalette.TextDim)),
            BottomLabel = Over(MenuKit.Text(r, "Unlocked", "", new Vector2(left + 34 * G, -2.2f * G), new Vector2(16 * G, 3 * G), MenuKit.SmallSize, TextAlignment.Right, color: UiPalette.Amber)),
            UnlockMethodLabel = Over(MenuKit.Text(r, "Unlock", "", new Vector2(left + 34 * G, -2.2f * G), new Vector2(16 * G, 3 * G), MenuKit.SmallSize, TextAlignment.Right)),
        };
        (row.TopSpeedInnerBar, row.TopSpeedValue) = Bar(r, "Top speed", new Vector2(RowSize.X * 0.5f - 14 * G, 2 * G), UiPalette.Amber);
        (row.StrengthInnerBar, row.StrengthValue) = Bar(r, "Strength", new Vector2(RowSize.X * 0.5f - 14 * G, -2.2f * G), UiPalette.Police);
        return row;
    }

    /// <summary>A track with a bar filled from its left, and the value's label beside it.</summary>
    private static (UiWidget Bar, UiLabel Value) Bar(Transform row, string name, Vector2 at, Color colour)
    {
        UiSprite track = UiThemeKit.Sprite(row, name + " track", UiTheme.BarSprite, at + new Vector2(-4 * G, 0), new Vector2(TrackWidth, TrackHeight), UiPalette.Track, 8);
        track.Type = SpriteType.Sliced;
        UiSprite fill = UiThemeKit.Sprite(track.Transform, name + " bar", UiTheme.BarSprite, Vector2.Zero, new Vector2(TrackWidth, TrackHeight), colour, 9);
        fill.Type = SpriteType.Sliced;
        fill.SetAnchor(track.Transform, 0f, 0f, 0f, 0f, 0.5f, 0f, 1f, 0f);
        UiLabel value = Over(MenuKit.Text(row, name, "", at + new Vector2(9.5f * G, 0), new Vector2(9 * G, 3 * G), MenuKit.SmallSize, TextAlignment.Right));
        return (fill, value);
    }

    /// <summary>Text stands over the rows' faces and bars.</summary>
    private static UiLabel Over(UiLabel label)
    {
        label.Depth = 10;
        return label;
    }
}
