using System.Globalization;
using Kestrow.Engine.UI;
using Kestrow.Game.Core.Director;
using Kestrow.Game.Core.Save;

namespace Kestrow.Game.Missions.Experience;

/// <summary>A small level badge: the level and the share of it reached, redrawn whenever the total changes.</summary>
public sealed class LevelWidget : MonoBase
{
    /// <summary>Fills with the share of the level reached.</summary>
    public UiSprite? foreground;
    public UiLabel? topLabel;
    public int lastLevelValue;

    /// <summary>The total last shown; NaN until the first redraw.</summary>
    public float lastXPValue = float.NaN;

    /// <summary>Played forward and reset on each change.</summary>
    public UiTween? tweeny;

    /// <summary>Forgets the total shown, so the next frame redraws the badge.</summary>
    public void Test() => lastXPValue = float.NaN;

    protected override void OnFrame()
    {
        if (saveMan?.PlayerAnalytics is not { } records || records.playerXP == lastXPValue)
        {
            return;
        }
        int total = records.playerXP;
        int level = records.getLevel();
        int from = AnalyticsStore.XPForLevel(level);
        if (foreground != null)
        {
            foreground.FillAmount = (float)(total - from) / (AnalyticsStore.XPForLevel(level + 1) - from);
        }
        if (topLabel != null)
        {
            topLabel.Text = level.ToString(CultureInfo.InvariantCulture);
        }
        lastXPValue = total;
        lastLevelValue = level;
        if (tweeny != null)
        {
            tweeny.PlayForward();
            tweeny.ResetToBeginning();
        }
    }
}
