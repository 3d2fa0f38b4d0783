namespace Kestrow.Game.Core.UI.Buttons;

public sealed partial class ButtonHandler
{
    /// <summary>The drawer's shortcuts, run by a button whose action is <see cref="ButtonType.ExtraType"/>. Stored in the scene by number.</summary>
    public enum ExtraButtonType
    {
        /// <summary>No shortcut; a button that runs it is a scene fault.</summary>
        None = 0,
        GoMainMenu = 1,
        IABWeapon = 2,
        IABDiamond = 3,
        IABCash = 4,
        IABNoads = 5,
        IABBack = 6,
        Pause = 7,
        IABBuyEverything = 8,
    }
}
