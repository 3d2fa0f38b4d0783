using Kestrow.Engine.Maths;
using Kestrow.Engine.UI;
using Kestrow.Game.Core.UI.Buttons;

namespace Kestrow.Game.Core.UI.Menus.ControllerMenus;

/// <summary>One button of a <see cref="ControllerSelect"/> row: a sprite button, or a cross-promotion tile, or both.</summary>
public sealed class ScreenButtons
{
    public UiSprite? buttonSprite;

    /// <summary>What confirm presses; without it a tile opens through <see cref="ZeloqHandler"/>.</summary>
    public ButtonHandler? buttonEvent;

    /// <summary>The picture of a cross-promotion tile; on the TV edition a tile whose picture has not arrived is passed over.</summary>
    public UiTexture? ZeloqTexture;

    /// <summary>Opens the tile's offer.</summary>
    public Action? ZeloqHandler;

    /// <summary>The colour the button is drawn in when not highlighted, taken when its row is created.</summary>
    public Color defaultColor = Color.White;
}
