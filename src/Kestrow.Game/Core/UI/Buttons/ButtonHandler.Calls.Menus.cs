using Kestrow.Game.Core.UI.Menus;

namespace Kestrow.Game.Core.UI.Buttons;

public sealed partial class ButtonHandler
{
    /// <summary>Shows the new choices in the options panel.</summary>
    private static void RefreshOptionsPanel() => PauseAndOptions.self?.RefreshMe();
}
