using Kestrow.Engine.Maths;
using Kestrow.Engine.UI;

namespace Kestrow.Game.Core.UI.Menus;

/// <summary>One control method's entry on the options panel, whose background lights up when it is chosen.</summary>
public sealed class ControlTypePair
{
    public string name = "";
    public UiSprite? backgroundSprite;

    /// <summary>The background's colour as built; kept for the builder, not used while the game runs.</summary>
    public Color originalBackgroundColor;
}
