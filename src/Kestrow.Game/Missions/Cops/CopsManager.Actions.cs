/*
 * Handles the player's choices on the cops screen by moving a cop's saved record from for hire to
 * hired to on a job, and by raising its weapon level. A tap stores the cop in selectedCop and
 * mostly opens a popup, whose yes answer calls hireCop, confirmUpgradeWeapon or sendBackup. Those
 * take no argument and work on selectedCop, so they check the record again before charging. Each
 * completed change is saved at once.
 */
using System.Globalization;
using Kestrow.Engine.Scenes;
using Kestrow.Game.Core.Director;
using Kestrow.Game.Core.Save;
using Kestrow.Game.Services.Analytics;

namespace Kestrow.Game.Missions.Cops;

// What the cards, the upgrade buttons and the assignment rows do: hire, upgrade, send, and backup.
public sealed partial class CopsManager
{
    /// <summary>Diamonds that backup costs; the first cop's first backup is free.</summary>
    public const int BackupCost = 50;

    /// <summary>The tap on a cop's card.</summary>
    public void OnAction(int clickedCop)
    {
        if (clickedCop < 0 || clickedCop >= cops.Length)
        {
            return;
        }
        // Must be set before any popup opens, since the answer finds its cop only through this
        // field.
        selectedCop = clickedCop;
        CopSaveData r = Record(clickedCop);
        int now = Now();
        switch (r.status)
        {
            case copStatus.ForHire:
                (string body, string yes, string no) = CopsText.HireQuestion(cops[clickedCop]);
                Popup(cops[clickedCop].Avatar, "Hire Cop", body, yes, hireCop, no);
                break;
            // The timestamp is the moment the job ends. A job still running fails this guard and
            // falls to the default case, which offers backup.
            case copStatus.OnJob when now >= r.jobTimestamp:
                CollectRewawrd();
                break;
            case copStatus.Hired:
                ShowMissionScreen();
                break;
            default:
                Popup(cops[clickedCop].Avatar, "Send Backup", CopsText.BackupQuestion(BackupPrice(clickedCop)), "Send Backup!", sendBackup, "Back");
                break;
        }
    }

    /// <summary>
    /// Needs a valid selectedCop, as it indexes without a range check. Testing the status again
    /// keeps a repeated answer from charging twice.
    /// </summary>
    public void hireCop()
    {
        CopSaveData r = Record(selectedCop);
        Cop cop = cops[selectedCop];
        if (r.status != copStatus.ForHire)
        {
            Log.Info("Cop " + selectedCop.ToString(CultureInfo.InvariantCulture) + " already hired");
            return;
        }
        int cash = settings.PlayerCash;
        // Cash equal to the price is enough. With 400 cash and a price of 1000, the shop text is
        // given a shortfall of 600 and the record stays untouched.
        if (cash < cop.purchasePrice)
        {
            ShowMainScreen(false);
            GameManager.OpenCoinShop(CopsText.HireShortfall(cop, cop.purchasePrice - cash));
            return;
        }
        AdjustCash(-cop.purchasePrice);
        r.status = copStatus.Hired;
        settings.SaveMe("hireCop");
        UpdateUIPage();
    }

    /// <summary>Cash to upgrade the cop's weapon from its level: that level's price, but the first cop's first upgrade is free.</summary>
    public int UpgradePrice(int id)
    {
        int level = Record(id).weaponID;
        return id == 0 && level == 0 ? 0 : copWeapons[level].price;
    }

    /// <summary>
    /// The next level must exist: with four weapons, level 2 can still rise to 3, but level 3
    /// cannot.
    /// </summary>
    private bool CanUpgrade(int id) => Record(id) is { status: not copStatus.ForHire } r && r.weaponID + 1 < copWeapons.Length;

    /// <summary>The upgrade button on a card.</summary>
    public void UpgradeWeapon(int clickedCop)
    {
        if (clickedCop < 0 || clickedCop >= cops.Length)
        {
            return;
        }
        selectedCop = clickedCop;
        if (!CanUpgrade(clickedCop))
        {
            return;
        }
        Cop cop = cops[clickedCop];
        Popup(cop.Avatar, "Upgrade Weapon", CopsText.UpgradeQuestion(cop, Record(clickedCop).weaponID, UpgradePrice(clickedCop)), "Upgrade", confirmUpgradeWeapon, "Back");
    }

    /// <summary>
    /// Tests and prices the upgrade afresh from the record, not from what the popup displayed.
    /// </summary>
    public void confirmUpgradeWeapon()
    {
        if (!CanUpgrade(selectedCop))
        {
            return;
        }
        Cop cop = cops[selectedCop];
        int price = UpgradePrice(selectedCop);
        int cash = settings.PlayerCash;
        if (cash < price)
        {
            ShowMainScreen(false);
            GameManager.OpenCoinShop(CopsText.UpgradeShortfall(cop, price - cash));
            return;
        }
        AdjustCash(-price);
        CopSaveData r = Record(selectedCop);
        // Raised only after the price was taken, because UpgradePrice reads this level. The
        // analytics event below therefore names the new weapon.
        r.weaponID++;
        settings.SaveMe("confirmUpgradeWeapon");
        UpdateUIPage();
        FirebaseAnalyticsManager.LogEvent("cop_weapon_purchased", "weapon_" + copWeapons[r.weaponID].name, CopsText.UpgradeAnalyticsValue(cop));
    }

    /// <summary>An assignment row: sends the selected cop on it, if the cop's level allows.</summary>
    public void StartMission(int missionID)
    {
        if (missionID < 0 || missionID >= missions.Length || selectedCop < 0 || selectedCop >= cops.Length)
        {
            return;
        }
        // The level tested next is the one the screen last showed, so a cop still at -1 is refused
        // for any requirement of 0 or more.
        CopSaveData r = Record(selectedCop);
        // Only an idle hired cop can be sent; the page is shown for one, but keys can outrun a refresh.
        if (cops[selectedCop].cachedLevel < missions[missionID].levelRequirement || r.status != copStatus.Hired)
        {
            ShowMainScreen(false);
            return;
        }
        r.status = copStatus.OnJob;
        int duration = CopsText.Duration(r.weaponID, missions[missionID].time);
        // Stores the end, not the start: a 600 second job sent at 5000 is due from 5600 on.
        r.jobTimestamp = Now() + duration;
        r.missionID = missionID;
        Log.Info("Cop mission duration " + duration.ToString(CultureInfo.InvariantCulture) + " s");
        settings.SaveMe("StartMission");
        ShowMainScreen(false);
    }

    /// <summary>Diamonds that backup costs the cop now.</summary>
    public int BackupPrice(int id) => id == 0 && Record(id).missionsComplete == 0 ? 0 : BackupCost;

    /// <summary>
    /// A job that ran out while the question was open is collected without charging diamonds.
    /// </summary>
    public void sendBackup()
    {
        CopSaveData r = Record(selectedCop);
        if (r.status != copStatus.OnJob)
        {
            return;
        }
        if (Now() >= r.jobTimestamp)
        {
            CollectRewawrd();
            return;
        }
        // This is 0 for cop 0 until its record counts a completed mission, so that cop passes the
        // test below even with no diamonds.
        int cost = BackupPrice(selectedCop);
        if (settings.PlayerDiamonds < cost)
        {
            ShowMainScreen(false);
            Core.UI.Overlay.Overlay.self?.ShowDiamondScreen();
            return;
        }
        AdjustDiamonds(-cost);
        // An end time of 1 makes the job due for any clock reading from 1 up. It is saved before
        // the reward is collected, so the payment and the finished job are stored together.
        r.jobTimestamp = 1;
        settings.SaveMe("sendBackup");
        CollectRewawrd();
        FirebaseAnalyticsManager.LogEvent("legacy", "Cop Backup Sent", "Mission: " + missions[r.missionID].name);
    }
}
