namespace Kestrow.Game.Core.UI.Menus;

/// <summary>Where the slide-out drawer is in its travel.</summary>
public enum DrawerState
{
    OPEN = 0,
    CLOSING = 1,
    CLOSED = 2,
    OPENING = 3,
}
