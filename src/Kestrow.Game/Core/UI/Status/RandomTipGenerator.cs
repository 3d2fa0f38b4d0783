/*
 * Puts the text and picture of one drawn tip into two widgets, either of which may be absent; an
 * empty list leaves both as they were.
 */
using Kestrow.Engine.Maths;
using Kestrow.Engine.UI;
using Kestrow.Game.Core.Director;

namespace Kestrow.Game.Core.UI.Status;

/// <summary>Shows a tip drawn at random each time it is enabled.</summary>
public sealed class RandomTipGenerator : MonoBase
{
    public UiLabel? TipLabel;
    public UiSprite? TipSprite;
    public List<Tip> TipList = [];

    public static string MessageText(string message) => message.Replace("\\n", "\n", StringComparison.Ordinal);

    protected override void OnEnable()
    {
        if (TipList.Count == 0)
        {
            return;
        }
        // The last draw is not remembered, so the same tip may come up twice running.
        Tip tip = TipList[GameRandom.Range(0, TipList.Count)];
        if (TipLabel != null)
        {
            TipLabel.Text = MessageText(tip.TipMessage);
        }
        if (TipSprite != null)
        {
            TipSprite.SpriteName = tip.TipSprite;
        }
    }
}
