namespace Kestrow.Game.Core.UI.Buttons;

public sealed partial class ButtonHandler
{
    /// <summary>Which pointer event of the button fires its action. Stored in the scene by number.</summary>
    public enum EventType
    {
        OnClick = 0,

        /// <summary>Fires when the button goes down; the release fires nothing.</summary>
        OnPress = 1,

        /// <summary>Kept for old buttons: fires nothing.</summary>
        OnRelease = 2,
        OnDoubleClick = 3,

        /// <summary>Kept for old buttons: fires nothing.</summary>
        OnUpdateWhilePressed = 4,
    }
}
