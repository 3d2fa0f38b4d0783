namespace Kestrow.Game.Core.UI.Status;

/// <summary>One loading-screen tip; the two characters backslash and n in the message stand for a line break.</summary>
public sealed class Tip
{
    public string TipMessage = "";
    public string TipSprite = "";
}
