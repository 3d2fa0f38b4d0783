namespace Kestrow.Game.Core.UI.Overlay;

/// <summary>Where the menu overlay's slide stands.</summary>
public enum OverlayState
{
    OPEN = 0,
    CLOSING = 1,
    CLOSED = 2,
    OPENING = 3,
}
