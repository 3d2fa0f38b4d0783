using Kestrow.Game.Core.DailyRewards;
using Kestrow.Game.Core.Save;

namespace Kestrow.Game.Missions.Cops;

// Collecting a finished assignment. The result popup only asks; its button completes the collection and
// grants the reward in one save, so a game closed on the popup keeps the cop due and loses nothing, and a
// second press, or an ad that pays twice, grants nothing more.
public sealed partial class CopsManager
{
    public const string RewardAdId = "cops";

    public const string DoubleQuestion = "\n\nWould you like to watch an advert to double your reward?";

    /// <summary>Shows the result popup for the selected cop's due assignment.</summary>
    public void CollectRewawrd()
    {
        CopSaveData r = Record(selectedCop);
        collectingCop = selectedCop;
        Mission mission = missions[r.missionID];
        string body = cops[selectedCop].copName + " " + mission.missionCompleteText + ".\n\n" + CopsText.listRewards(mission);
        if (Core.UI.Buttons.ButtonHandler.RewardAdReady())
        {
            popupMan?.ShowMessage("Mission Complete", body + DoubleQuestion, onSuccessClosedDuplicate, onSuccessClosed, "2x Watch Ad", "Collect", 0f);
        }
        else
        {
            popupMan?.ShowMessage("Mission Complete", body, onSuccessClosed, "Collect", 0f);
        }
    }

    public void onSuccessClosed() => Complete(selectedCop);

    public void onSuccessClosedDuplicate()
    {
        showingRewardAd = true;
        doublingCop = selectedCop;
        Core.UI.Buttons.ButtonHandler.RewardAdsShow(RewardAdId);
        Complete(selectedCop);
    }

    /// <summary>The reward-ad broker calls this whenever a reward ad pays; only a doubling asked for here pays the cop's reward again.</summary>
    public void duplicateReward()
    {
        if (!showingRewardAd)
        {
            return;
        }
        showingRewardAd = false;
        int cop = doublingCop;
        doublingCop = -1;
        if (cop < 0)
        {
            return;
        }
        grantReward(cop, 1);
        popupMan?.ShowMessage("Reward Doubled!", "Your mission reward has been doubled.", 0f);
    }

    /// <summary>The reward ad closed without paying: no later ad pays the cop's reward.</summary>
    public void RewardAdCancelled()
    {
        showingRewardAd = false;
        doublingCop = -1;
    }

    /// <summary>Ends the collection the popup asked about: the cop is back and idle, one more assignment done, and the reward granted, all in one save.</summary>
    private void Complete(int id)
    {
        if (collectingCop != id)
        {
            return;
        }
        collectingCop = -1;
        CopSaveData r = Record(id);
        r.missionsComplete++;
        r.status = copStatus.Hired;
        grantReward(id, 1);
    }

    /// <summary>Pays the cop's assignment once (times <paramref name="multiplier"/>) and writes every save slot; a cop never sent gets nothing.</summary>
    public void grantReward(int copID, int multiplier)
    {
        // The wallet saves itself on the way; the cop's experience and the collection must reach the disk with it.
        SavedTogether.Run(() => GrantOnce(copID, multiplier));
    }

    private void GrantOnce(int copID, int multiplier)
    {
        CopSaveData r = Record(copID);
        if (r.jobTimestamp == 0)
        {
            return;
        }
        foreach (MissionReward reward in missions[r.missionID].rewards)
        {
            int amount = multiplier * reward.quantity;
            switch (reward.type)
            {
                case RewardType.Experience:
                    r.Exp += amount;
                    break;
                case RewardType.Diamond:
                    AdjustDiamonds(amount);
                    break;
                case RewardType.Cash:
                    AdjustCash(amount);
                    break;
            }
        }
        if (saveMan is { } save)
        {
            save.SaveData();
        }
        UpdateUIPage();
    }

    /// <summary>The reward list of assignment <paramref name="missionID"/>.</summary>
    public string listRewards(int missionID) => CopsText.listRewards(missions[missionID]);
}
