/*
 * Checks what the calendar offers for a day and what a claim leaves behind in the store. The first
 * tests only ask getReward, varying the claims so far, the unlocked vehicles and the weapons on
 * sale. The later ones call OnReady, which makes the day's claim, and then compare the saved
 * record, the wallet, the boxes and the prize itself. The claim count selects the day: with 13
 * claims made, the next is day 14. Each test builds its own CalendarRig and disposes it.
 */
using Kestrow.Engine.Storage;
using Kestrow.Game.Core.DailyRewards;
using Kestrow.Game.Core.Director;
using Kestrow.Game.Core.Save;
using Kestrow.Game.Player.OnFoot;
using Kestrow.Game.Player.Vehicles;
using Kestrow.Tests.Engine.Storage;
using Kestrow.Tests.Game.Core.Save;

namespace Kestrow.Tests.Game.Core.DailyRewards;

/// <summary>
/// Tests in one xunit collection do not run in parallel with each other, so no two of them have a
/// host up at once.
/// </summary>
[Collection(HostCollection.Name)]
public sealed class DailyRewardCalendarTests
{
    /// <summary>
    /// The amounts are 1.1 times the day plus 1, cut to a whole number: day 13 gives 15.3 and pays
    /// 15, day 29 gives 32.9 and pays 32.
    /// </summary>
    [Theory]
    [InlineData(1, 2)]
    [InlineData(2, 3)]
    [InlineData(6, 7)]
    [InlineData(13, 15)]
    [InlineData(29, 32)]
    public void Cash_days_pay_the_default_formula_in_the_cash_form(int day, int cash)
    {
        using var rig = new CalendarRig();

        DailyReward r = rig.Calendar.getReward(day);

        Assert.Equal(RewardType.Cash, r.rewardType);
        Assert.Equal(cash, r.quantity);
        Assert.Equal(DailyRewardManager.CashIconName, r.iconName);
        Assert.Equal(MonoBase.doCash(""), r.preName);
        Assert.StartsWith("[b]RECEIVED " + MonoBase.doCash("") + cash + "!", DailyRewardManager.RewardText(r));
    }

    /// <summary>
    /// A day above the claim count is still to be won and looks for something locked; a day at or
    /// below it is past and shows something already held. That is why day 14 is asked for with both
    /// 13 and 20 claims.
    /// </summary>
    public static TheoryData<string, int, int, string[], RewardType, string> Prizes() => new()
    {
        // what, claims so far, day, vehicles unlocked beforehand, expected kind, expected name
        { "day 14 gives the cheapest locked vehicle", 13, 14, [], RewardType.Vehicle, CalendarRig.CheapCar },
        { "day 14 passes over vehicles already unlocked", 13, 14, [CalendarRig.CheapCar], RewardType.Vehicle, CalendarRig.DearCar },
        { "day 14 with every vehicle for sale unlocked gives diamonds", 13, 14, [CalendarRig.CheapCar, CalendarRig.DearCar], RewardType.Diamond, "" },
        { "a past day 14 shows the highest unlocked vehicle", 20, 14, [CalendarRig.CheapCar], RewardType.Vehicle, CalendarRig.CheapCar },
        { "day 28 gives the vehicle won only here", 27, 28, [], RewardType.Vehicle, CalendarRig.PrizeTruck },
        { "day 28 with that vehicle won already gives diamonds", 27, 28, [CalendarRig.PrizeTruck], RewardType.Diamond, "" },
        { "a weapon day without weapons gives diamonds", 6, 7, [], RewardType.Diamond, "" },
    };

    /// <summary>
    /// Where nothing is left to win the quantity follows the cash formula although the kind is
    /// diamonds: 8 on day 7, 16 on day 14 and 31 on day 28.
    /// </summary>
    [Theory]
    [MemberData(nameof(Prizes))]
    public void Prize_days_give_what_is_left_to_win(string what, int claims, int day, string[] unlocked, RewardType kind, string name)
    {
        using var rig = new CalendarRig(p => p.dailyRewardCount = claims);
        foreach (string n in unlocked)
        {
            rig.Vehicle(n).isUnlocked = true;
        }

        DailyReward r = rig.Calendar.getReward(day);

        // Assert.True is used instead of Assert.Equal because it takes a message, so a failure
        // names its case.
        Assert.True(kind == r.rewardType, what);
        Assert.Equal(name, r.name);
        if (kind == RewardType.Vehicle)
        {
            Assert.Equal(1, r.quantity);
            Assert.Equal("Vehicle" + (rig.Vehicle(name).preSortID + 1), r.iconName);
            Assert.Equal("[b]RECEIVED THE " + name + "!\n\nCOME BACK TOMORROW FOR MORE!", DailyRewardManager.RewardText(r));
        }
        else
        {
            // Diamonds in the day's cash amount.
            Assert.Equal((int)(1.1f * day + 1), r.quantity);
            Assert.Equal(DailyRewardManager.DiamondIconName, r.iconName);
            Assert.Equal(MonoBase.doDiamonds(""), r.preName);
        }
    }

    /// <summary>
    /// With 3 claims day 7 is still ahead, so day 21 leaves the cheapest weapon to it and offers
    /// the next. With 20 claims day 7 is past, and day 21 takes the cheapest itself.
    /// </summary>
    [Theory]
    [InlineData("day 7 before any weapon is won: the cheapest not owned", 6, 7, "Pistol")]
    [InlineData("day 21 early in the month: the second cheapest not owned", 3, 21, "Shotgun")]
    [InlineData("day 21 once the first is won: the cheapest not owned", 20, 21, "Pistol")]
    [InlineData("a past day 7: the dearest owned", 10, 7, "Baton")]
    public void Weapon_days_pick_by_price_among_weapons_sold_for_both(string what, int claims, int day, string weapon)
    {
        // The list is deliberately out of price order. The Rifle at 50 would win on price but is
        // not sold for both, and the Baton at 20 is owned, which leaves the Pistol at 100 and then
        // the Shotgun at 400.
        var shop = new FakeShop(
            new RewardWeapon { refID = 1, name = "Rifle", price = 50, soldForBoth = false },
            new RewardWeapon { refID = 2, name = "Shotgun", price = 400, soldForBoth = true },
            new RewardWeapon { refID = 3, name = "Pistol", price = 100, soldForBoth = true },
            new RewardWeapon { refID = 4, name = "Baton", price = 20, soldForBoth = true, isOwned = true });
        using var rig = new CalendarRig(p => p.dailyRewardCount = claims, shop);

        DailyReward r = rig.Calendar.getReward(day);

        Assert.True(RewardType.Weapon == r.rewardType, what);
        Assert.Equal(weapon, r.name);
    }

    [Fact]
    public void The_first_claim_is_granted_and_recorded_in_one_save_before_the_animation_runs()
    {
        using var rig = new CalendarRig();
        // Read before the claim, because the test checks the difference: day 1 pays 2.
        int cash = rig.Progress.PlayerCash;

        rig.Calendar.OnReady();

        // Recorded at the grant, in the store itself: leaving now, or the game stopping, keeps both.
        AnalyticsStore saved = rig.Saved;
        Assert.Equal(1, saved.dailyRewardCount);
        Assert.Equal(cash + 2, saved.PlayerCash);
        // The rig has already stepped once, so the stamp may lie a little after the start.
        Assert.InRange(saved.dailyRewardTimestamp, CalendarRig.StartSeconds, CalendarRig.StartSeconds + 1);
        // Paid through the wallet, which shows the new balance at once.
        Assert.Equal(PlayerManager.CashLabelText(cash + 2), rig.Wallet.lblCashIngame!.Text);
        // The animation is still running here, which proves that the record above did not wait for
        // it.
        Assert.False(rig.Calendar.isAnimationDone);
        DailyLoginBox today = rig.Calendar.loginBoxes[0];
        Assert.Equal(DailyRewardManager.TodayCaption, today.numberLabel!.Text);
        Assert.True(today.todayFrame!.Object.ActiveSelf);
        Assert.False(rig.Calendar.loginBoxes[1].todayFrame!.Object.ActiveSelf);
        Assert.Equal("DAY 2", rig.Calendar.loginBoxes[1].numberLabel!.Text);

        // The screen asked for again in the same run grants nothing more.
        rig.Calendar.OnReady();
        // Runs the animation to its end, so a second grant made at any point of it would show in
        // the counts below.
        rig.FinishAnimation();
        Assert.Equal(1, rig.Saved.dailyRewardCount);
        Assert.Equal(cash + 2, rig.Saved.PlayerCash);
        Assert.True(today.claimIcon!.Object.ActiveSelf);
        Assert.False(today.claimedIcon!.Object.ActiveSelf);
        Assert.True(rig.Calendar.okayButton!.ActiveSelf);
    }

    [Fact]
    public void A_later_month_starts_the_calendar_again_and_crosses_off_the_days_of_this_one()
    {
        // 31 claims are one full month of 28 and 3 days of the next.
        using var rig = new CalendarRig(p => p.dailyRewardCount = 31);
        int cash = rig.Progress.PlayerCash;

        rig.Calendar.OnReady();
        rig.FinishAnimation();

        Assert.Equal("DAILY REWARD [MONTH 2]", rig.Calendar.titleLabel!.Text);
        // Claim 32 is day 4 of the second month and pays the cash of day 32.
        Assert.Equal(cash + (int)(1.1f * 32 + 1), rig.Saved.PlayerCash);
        Assert.Equal(32, rig.Saved.dailyRewardCount);
        for (int i = 0; i < DailyRewardManager.DaysInMonth; i++)
        {
            DailyLoginBox box = rig.Calendar.loginBoxes[i];
            // Boxes 0 to 2 are the three earlier days of this month and box 3 is today's. Today is
            // stamped rather than crossed off, so the two marks never share a box.
            Assert.True(box.claimedIcon!.Object.ActiveSelf == i < 3, $"day {i + 1} crossed off");
            Assert.True(box.claimIcon!.Object.ActiveSelf == (i == 3), $"day {i + 1} stamped");
        }
    }

    [Fact]
    public void A_vehicle_prize_is_given_and_kept_in_its_slot()
    {
        using var rig = new CalendarRig(p => p.dailyRewardCount = 13);
        VehicleData compact = rig.Vehicle(CalendarRig.CheapCar);
        Assert.False(compact.isUnlocked);

        rig.Calendar.OnReady();

        Assert.True(compact.isUnlocked);
        // Both sides are checked: the flag on the live vehicle, and the ownership record that
        // backs it.
        Assert.True(VehicleManagerRecord(compact).purchased);
        Assert.Equal(14, rig.Saved.dailyRewardCount);
        Assert.Equal(RewardType.Vehicle, rig.Calendar.todaysReward!.rewardType);
    }

    /// <summary>
    /// The game stops once the vehicle prize's slots are written, before the claim is: what is on disk then must
    /// hold both or neither, so the next start gives the day's vehicle and no second one.
    /// </summary>
    [Fact]
    public void A_stop_while_a_vehicle_prize_is_saved_never_gives_a_second_vehicle()
    {
        // The first folder is played in; the second receives only the file as it stood at the
        // stop, so whatever the first run writes later cannot reach the restart.
        using var first = new TempFolder();
        using var second = new TempFolder();
        string atStop;
        using (var disk = new PreferenceStore(first.Path))
        {
            var store = new StopAfterWrite(disk, first.File(PreferenceStore.FileName));
            using var rig = new CalendarRig(p => p.dailyRewardCount = 13, store: store);
            // The 13 claims were set in memory only. They must be on disk before the claim starts,
            // or the restart would begin from an empty record.
            rig.Save.SaveData();
            disk.Flush();
            // Slots are numbered from 0, so with the rig's four vehicles this is the key of the
            // last one, number 3.
            store.StopAfter = nameof(SaveType.VEHICLEDATA) + (rig.Vehicles.vehicles.Count - 1);

            rig.Calendar.OnReady();

            // Without this a claim that wrote no such slot would leave nothing to restart from,
            // and the test would prove nothing.
            atStop = store.OnDiskAtStop ?? throw new InvalidOperationException("The prize saved no vehicle slots.");
        }
        File.WriteAllText(second.File(PreferenceStore.FileName), atStop);

        using var again = new PreferenceStore(second.Path);
        using var restarted = new CalendarRig(store: again);
        // The claim is not in the file. Had the file held the Compact as purchased with this
        // count, the claim below would pass over it and give the Supercar, which the last
        // assertion rules out.
        Assert.Equal(13, restarted.Progress.dailyRewardCount);
        restarted.Calendar.OnReady();

        Assert.Equal(14, restarted.Saved.dailyRewardCount);
        Assert.True(VehicleManagerRecord(restarted.Vehicle(CalendarRig.CheapCar)).purchased);
        Assert.False(VehicleManagerRecord(restarted.Vehicle(CalendarRig.DearCar)).purchased);
    }

    [Fact]
    public void A_weapon_prize_is_bought_free_through_the_shop()
    {
        var shop = new FakeShop(new RewardWeapon { refID = 9, name = "Pistol", price = 100, soldForBoth = true });
        using var rig = new CalendarRig(p => p.dailyRewardCount = 6, shop);
        int cash = rig.Progress.PlayerCash, diamonds = rig.Progress.PlayerDiamonds;

        rig.Calendar.OnReady();

        // Exactly one call with this id; the unchanged balances below show that its price of 100
        // was not charged.
        Assert.Equal([9], shop.Given);
        Assert.Equal(cash, rig.Saved.PlayerCash);
        Assert.Equal(diamonds, rig.Saved.PlayerDiamonds);
        Assert.Equal(7, rig.Saved.dailyRewardCount);
    }

    private static VehicleStore VehicleManagerRecord(VehicleData v) => VehicleManager.OwnershipRecord(v)!;

    private sealed class FakeShop(params RewardWeapon[] weapons) : IRewardWeaponShop
    {
        public List<int> Given { get; } = [];

        public IReadOnlyList<RewardWeapon> Weapons => weapons;

        /// <summary>
        /// Notes the id even when no weapon has it, and marks the shared weapon object as owned, so
        /// the calendar sees the change the next time it reads Weapons.
        /// </summary>
        public void GiveWeapon(int refID)
        {
            Given.Add(refID);
            foreach (RewardWeapon w in weapons)
            {
                if (w.refID == refID)
                {
                    w.isOwned = true;
                }
            }
        }
    }
}
