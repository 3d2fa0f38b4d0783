using System.Globalization;
using Kestrow.Engine.Scenes;
using Kestrow.Game.Core.Save;

namespace Kestrow.Game.Core.DailyRewards;

// Granting today's reward and recording the claim. Cash and diamonds live in the progress record with the
// claim itself, so one write holds both: a game that stops at any point has either both or neither.
public sealed partial class DailyRewardManager
{
    private void Claim(AnalyticsStore progress, DailyReward reward)
    {
        switch (reward.rewardType)
        {
            case RewardType.Cash:
                Log.Info("Adjust cash " + reward.quantity.ToString(CultureInfo.InvariantCulture));
                progress.PlayerCash += reward.quantity;
                break;
            case RewardType.Diamond:
                progress.PlayerDiamonds += reward.quantity;
                break;
            case RewardType.Vehicle:
                // Saves the vehicle slots itself; the claim follows in the progress record.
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
        progress.dailyRewardCount++;
        progress.dailyRewardTimestamp = DeviceSeconds();
        progress.SaveMe("CrossAnimation");

        claimedThisRun = true;
        todaysReward = reward;
        // Today's reward is taken: nothing else in this run is to lead back to the calendar.
        if (gm != null)
        {
            gm.showDailyRewards = false;
        }
    }

    /// <summary>Whole seconds since 1970 by the device clock.</summary>
    private static int DeviceSeconds()
    {
        DateTime now = GameHost.Current?.Clock.UtcNow ?? DateTime.UnixEpoch;
        return (int)Math.Clamp((long)(now - DateTime.UnixEpoch).TotalSeconds, 0L, int.MaxValue);
    }
}
