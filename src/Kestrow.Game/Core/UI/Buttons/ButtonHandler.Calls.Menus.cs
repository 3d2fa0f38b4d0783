namespace Kestrow.Game.Core.UI.Buttons;

public sealed partial class ButtonHandler
{
    /// <summary>Shows the new choices in the options panel (<c>RefreshMe</c> of the pause and options panel).</summary>
    private static void RefreshOptionsPanel()
    {
    }
}
