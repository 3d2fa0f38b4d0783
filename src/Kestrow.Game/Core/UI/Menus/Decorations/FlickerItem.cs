namespace Kestrow.Game.Core.UI.Menus.Decorations;

/// <summary>One icon of the carousel: its sprite and its size.</summary>
public sealed record FlickerItem
{
    public string name = "";
    public float iconScale = 1f;
}
