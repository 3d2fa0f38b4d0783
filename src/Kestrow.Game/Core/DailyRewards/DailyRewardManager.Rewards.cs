using System.Globalization;
using Kestrow.Game.Core.Save;
using Kestrow.Game.Player.Vehicles;

namespace Kestrow.Game.Core.DailyRewards;

// Which reward each day of the calendar gives. Prizes depend on what the player has now, so a past
// prize day shows what was won then (the weapon or vehicle now owned) and a future one what is still to win.
public sealed partial class DailyRewardManager
{
    /// <summary>Claims in the month after which the first, second and third prize has been won.</summary>
    private const int FirstPrizeWon = 7, SecondPrizeWon = 14, ThirdPrizeWon = 21;

    /// <summary>The reward of a day, counted from 1 over all months.</summary>
    public DailyReward getReward(int day)
    {
        int c = (SaveDataManager.self?.PlayerAnalytics.dailyRewardCount ?? 0) % DaysInMonth;
        int cash = (int)(dailyMultiplier * day + baseCashReward);
        var reward = new DailyReward { preName = doCash(""), quantity = cash, iconName = CashIconName, rewardType = RewardType.Cash };
        if (day % DaysInWeek != 0)
        {
            return reward;
        }

        reward.preName = "";
        int week = day % DaysInMonth / DaysInWeek;
        switch (week)
        {
            case 1:
                SetWeapon(reward, c >= ThirdPrizeWon ? getLastWeaponUnlocked(1) : c >= FirstPrizeWon ? getLastWeaponUnlocked(0) : getNextWeaponUnlocked(0));
                break;
            case 2:
                SetVehicle(reward, c >= SecondPrizeWon ? getLastVehicleUnlocked(0) : getNextVehicleUnlocked(0));
                break;
            case 3:
                // Until the first weapon is won it is the cheapest one not owned, so the third week shows the one after it.
                SetWeapon(reward, c >= ThirdPrizeWon ? getLastWeaponUnlocked(0) : c >= FirstPrizeWon ? getNextWeaponUnlocked(0) : getNextWeaponUnlocked(1));
                break;
            default:
                SetVehicle(reward, getNextSpecialVehicleUnlocked(0));
                break;
        }
        if (reward.rewardType == RewardType.Cash)
        {
            // Nothing left to give: diamonds instead.
            reward.preName = doDiamonds("");
            reward.iconName = DiamondIconName;
            reward.rewardType = RewardType.Diamond;
        }
        return reward;
    }

    private static void SetWeapon(DailyReward reward, RewardWeapon? weapon)
    {
        if (weapon == null)
        {
            return;
        }
        reward.name = weapon.name;
        reward.iconName = weapon.iconSprite;
        reward.quantity = 1;
        reward.rewardType = RewardType.Weapon;
    }

    private static void SetVehicle(DailyReward reward, VehicleData? vehicle)
    {
        if (vehicle == null)
        {
            return;
        }
        reward.name = vehicle.name;
        reward.iconName = VehicleIconPrefix + (vehicle.preSortID + 1).ToString(CultureInfo.InvariantCulture);
        reward.quantity = 1;
        reward.rewardType = RewardType.Vehicle;
    }

    /// <summary>The cheapest weapon not owned that sells for both currencies, skipping <paramref name="offset"/> of them.</summary>
    public RewardWeapon? getNextWeaponUnlocked(int offset) => WalkWeapons(offset, owned: false);

    /// <summary>The dearest owned weapon that sells for both currencies, skipping <paramref name="offset"/> of them.</summary>
    public RewardWeapon? getLastWeaponUnlocked(int offset) => WalkWeapons(offset, owned: true);

    /// <summary>The locked vehicle with the lowest scene-order index, not counting the daily-reward-only ones, skipping <paramref name="offset"/>.</summary>
    public VehicleData? getNextVehicleUnlocked(int offset) => WalkVehicles(offset, unlocked: false);

    /// <summary>The unlocked vehicle with the highest scene-order index, not counting the daily-reward-only ones, skipping <paramref name="offset"/>.</summary>
    public VehicleData? getLastVehicleUnlocked(int offset) => WalkVehicles(offset, unlocked: true);

    /// <summary>The first locked daily-reward-only vehicle in the table's current order, skipping <paramref name="offset"/>.</summary>
    public VehicleData? getNextSpecialVehicleUnlocked(int offset)
    {
        if (vm is not VehicleManager manager)
        {
            return null;
        }
        foreach (VehicleData v in manager.vehicles)
        {
            if (v.isDailyRewardOnly && !v.isUnlocked && offset-- <= 0)
            {
                return manager.GetVehicleByName(v.name);
            }
        }
        return null;
    }

    private RewardWeapon? WalkWeapons(int offset, bool owned)
    {
        if (weaponShop == null)
        {
            return null;
        }
        var byPrice = new List<RewardWeapon>(weaponShop.Weapons);
        byPrice.Sort(static (a, b) => a.price.CompareTo(b.price));
        if (owned)
        {
            byPrice.Reverse();
        }
        foreach (RewardWeapon w in byPrice)
        {
            if (w.soldForBoth && w.isOwned == owned && offset-- <= 0)
            {
                return FindWeapon(w.name);
            }
        }
        return null;
    }

    private RewardWeapon? FindWeapon(string weaponName)
    {
        if (weaponShop == null)
        {
            return null;
        }
        foreach (RewardWeapon w in weaponShop.Weapons)
        {
            if (w.name == weaponName)
            {
                return w;
            }
        }
        return null;
    }

    private static VehicleData? WalkVehicles(int offset, bool unlocked)
    {
        if (vm is not VehicleManager manager)
        {
            return null;
        }
        var bySceneOrder = new List<VehicleData>(manager.vehicles);
        bySceneOrder.Sort(static (a, b) => a.preSortID.CompareTo(b.preSortID));
        if (unlocked)
        {
            bySceneOrder.Reverse();
        }
        foreach (VehicleData v in bySceneOrder)
        {
            if (!v.isDailyRewardOnly && v.isUnlocked == unlocked && offset-- <= 0)
            {
                return manager.GetVehicleByName(v.name);
            }
        }
        return null;
    }
}
