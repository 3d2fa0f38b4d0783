using Kestrow.Game.Core.DailyRewards;

namespace Kestrow.Game.Missions.Cops;

/// <summary>What an assignment pays: cash and diamonds to the player, experience to the cop. Other kinds pay nothing.</summary>
public sealed class MissionReward
{
    public RewardType type;

    public int quantity = 1;
}
