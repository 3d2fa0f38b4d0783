using Kestrow.Engine.Scenes;
using Kestrow.Engine.UI;
using Kestrow.Game.Core.UI.Buttons;
using Kestrow.Game.Core.UI.Menus.ControllerMenus;

namespace Kestrow.Content.Menus;

/// <summary>Lays a menu out for the pad and the keys as a zone of rows, each row a left-to-right list of buttons.</summary>
public static class ControllerRows
{
    /// <summary>
    /// A zone on <paramref name="menu"/> over the rows given from the bottom of the screen to the top, so up
    /// moves up; <paramref name="defaultRow"/> is chosen each time the menu shows.
    /// </summary>
    public static ControllerZone Zone(SceneObject menu, int defaultRow, params SceneObject[][] rowsBottomToTop)
    {
        ArgumentNullException.ThrowIfNull(menu);
        var zone = new ControllerZone { defaultIndex = defaultRow };
        for (int i = 0; i < rowsBottomToTop.Length; i++)
        {
            var holder = new SceneObject("Row " + i, menu.Transform);
            zone.selects.Add(holder.Add(Row(rowsBottomToTop[i])));
        }
        menu.Add(zone);
        return zone;
    }

    public static ControllerSelect Row(IEnumerable<SceneObject> buttons, int startingSelection = 0)
    {
        var row = new ControllerSelect { startingSelection = startingSelection };
        foreach (SceneObject b in buttons)
        {
            row.buttons.Add(new ScreenButtons { buttonSprite = b.Get<UiSprite>(), buttonEvent = b.Get<ButtonHandler>() });
        }
        return row;
    }
}
