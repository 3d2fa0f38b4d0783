using Kestrow.Engine.Scenes;
using Kestrow.Game.Core.Save;

namespace Kestrow.Game.Core.DailyRewards;

// Granting today's reward and recording the claim. Each grant saves its own records (the wallet the progress
// record, a vehicle its slots, a weapon the weapon slots) and the claim then saves the progress record; all of
// it goes to the store as one change, written through before the animation starts, so a game that stops at any
// point has the reward and the claim or neither, and can never be given the same day twice.
public sealed partial class DailyRewardManager
{
    private void Claim(AnalyticsStore progress, DailyReward reward)
    {
        SavedTogether.Run(() => GrantAndRecord(progress, reward));

        claimedThisRun = true;
        todaysReward = reward;
        // Today's reward is taken: nothing else in this run is to lead back to the calendar.
        if (gm != null)
        {
            gm.showDailyRewards = false;
        }
    }

    private void GrantAndRecord(AnalyticsStore progress, DailyReward reward)
    {
        Grant(reward);
        progress.dailyRewardCount++;
        progress.dailyRewardTimestamp = DeviceSeconds();
        progress.SaveMe("CrossAnimation");
    }

    private void Grant(DailyReward reward)
    {
        switch (reward.rewardType)
        {
            case RewardType.Cash:
                playerMan?.AdjustPlayerCash(reward.quantity);
                break;
            case RewardType.Diamond:
                playerMan?.AdjustPlayerDiamonds(reward.quantity);
                break;
            case RewardType.Vehicle:
                vm?.GiftVehicle(reward.name);
                break;
            case RewardType.Weapon:
                if (FindWeapon(reward.name) is RewardWeapon weapon)
                {
                    weaponShop?.GiveWeapon(weapon.refID);
                }
                break;
            case RewardType.Experience:
                break;
        }
    }

    /// <summary>Whole seconds since 1970 by the device clock.</summary>
    private static int DeviceSeconds()
    {
        DateTime now = GameHost.Current?.Clock.UtcNow ?? DateTime.UnixEpoch;
        return (int)Math.Clamp((long)(now - DateTime.UnixEpoch).TotalSeconds, 0L, int.MaxValue);
    }
}
