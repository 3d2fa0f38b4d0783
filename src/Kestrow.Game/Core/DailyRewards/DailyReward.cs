namespace Kestrow.Game.Core.DailyRewards;

/// <summary>One day's reward, made when the calendar asks for it.</summary>
public sealed class DailyReward
{
    /// <summary>The weapon's or vehicle's name; empty for cash and diamonds.</summary>
    public string name = "";

    /// <summary>Markup put before the amount (the cash or diamond symbol in its colour).</summary>
    public string preName = "";

    public int quantity = 1;

    /// <summary>Atlas sprite of the reward.</summary>
    public string iconName = "";

    public RewardType rewardType = RewardType.Cash;
}
