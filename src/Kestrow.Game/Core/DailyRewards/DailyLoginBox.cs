using Kestrow.Engine.Scenes;
using Kestrow.Engine.UI;

namespace Kestrow.Game.Core.DailyRewards;

/// <summary>
/// One day of the calendar. Both marks start hidden; the crossing-off animation shows the cross of each
/// past day and the stamp of today's claim.
/// </summary>
public sealed class DailyLoginBox : Behaviour
{
    /// <summary>The day number.</summary>
    public UiLabel? numberLabel;

    /// <summary>The day's reward.</summary>
    public UiSprite? icon;

    /// <summary>The day's amount, or the prize's name, under the icon.</summary>
    public UiLabel? amountLabel;

    /// <summary>The mark over a day already claimed.</summary>
    public UiSprite? claimedIcon;

    /// <summary>The mark of today's claim.</summary>
    public UiSprite? claimIcon;

    /// <summary>The outline that singles out today's box; shown from the moment the calendar fills.</summary>
    public UiWidget? todayFrame;
}
