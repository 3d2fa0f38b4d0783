using Kestrow.Game.Core.UI.Messages;
using Kestrow.Game.Core.UI.Popups;
using Kestrow.Game.Core.UI.Screens;

namespace Kestrow.Game.Core.Director;

public abstract partial class MonoBase
{
    /// <summary>The screen manager, or null before it is created.</summary>
    public static ScreenManager? screenMan => ScreenManager.self;

    /// <summary>The modal popup, or null before it is created.</summary>
    public static PopupManager? popupMan => PopupManager.self;

    /// <summary>The in-game message line, or null before it is created.</summary>
    public static IngameMessageManager? messageMan => IngameMessageManager.self;

    /// <summary>The same in-game message line.</summary>
    public static IngameMessageManager? imm => IngameMessageManager.self;
}
