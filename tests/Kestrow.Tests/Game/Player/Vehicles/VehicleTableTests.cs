/*
 * Checks how the vehicle table ties list positions to save records, which vehicles may be used,
 * and what gifts, purchases and repairs do to cash, ownership and condition. Each test builds its
 * own VehicleRig, whose constructor ends with one frame, so the manager and its records are ready
 * before the first assert. Two numberings matter here: a list position, which the manager's int
 * arguments take, and the scene order kept in preSortID. In the swapped order they differ, and
 * ownership then follows the scene order while condition follows the list position.
 */
using Kestrow.Game.Core.Save;
using Kestrow.Game.Player.Vehicles;

namespace Kestrow.Tests.Game.Player.Vehicles;

[Collection(HostCollection.Name)]
public sealed class VehicleTableTests
{
    [Fact]
    public void Swapped_order_keeps_ownership_by_scene_order_and_condition_by_list_position()
    {
        using var rig = new VehicleRig(cars: 5, ordering: VehicleManager.OrderSwapped, configure: (i, v) =>
        {
            v.Price = 1000;
            v.vehicleSelectUIDummy = new Kestrow.Engine.Scenes.SceneObject("model " + i).Transform;
        });
        VehicleManager vm = rig.Manager;
        // The swapped order exchanges neighbours in pairs, so five entries become 1, 0, 3, 2, 4
        // and the odd last one stays where it was.
        Assert.Equal([1, 0, 3, 2, 4], vm.vehicles.Select(v => v.preSortID));
        // The carousel lays the ordered list out one unit apart.
        Assert.Equal([0f, 1f, 2f, 3f, 4f], vm.vehicles.Select(v => v.vehicleSelectUIDummy!.LocalPosition.X));

        // The vehicle at carousel slot 0 was scene entry 1: owned through record 1.
        rig.Records[1].purchased = true;
        // Position 0 holds preSortID 1 and so reads record 1, just marked as purchased. Position 1
        // reads record 0, which is still unbought, and its price of 1000 keeps it locked.
        Assert.True(vm.CanUseVehicle(0));
        Assert.False(vm.CanUseVehicle(1));

        // Its condition lives in record 0.
        vm.DamageVehicle(0f, 0.3f, false);
        // Only record 0 may lose bumper condition. Had the damage followed preSortID as ownership
        // does, record 1 would have dropped below 1 instead.
        Assert.True(rig.Car(0).FrontBumper < 1f);
        Assert.Equal(1f, rig.Car(1).FrontBumper);
    }

    [Fact]
    public void Only_free_bought_or_unlocked_vehicles_are_usable_and_a_daily_reward_must_be_won()
    {
        using var rig = new VehicleRig(cars: 4, configure: (i, v) =>
        {
            v.Price = i == 0 ? 0 : 5000;
            v.isDailyRewardOnly = i == 2;
            // Entry 2 ends up with price 0 as well, so the prices are 0, 5000, 0, 5000. Its
            // refusal below therefore comes from the daily reward flag and not from its price.
            v.Price = i == 2 ? 0 : v.Price;
        });
        VehicleManager vm = rig.Manager;
        Assert.Equal([true, false, false, false], Enumerable.Range(0, 4).Select(vm.CanUseVehicle));
        // Position 4 is one past the end of the four entries. An unknown position or name is
        // answered with false, not with an exception.
        Assert.False(vm.CanUseVehicle(4));
        Assert.False(vm.CanUseVehicle("No such car"));
        Assert.True(vm.vehicles[0].isUnlocked);

        vm.GiftVehicle("Car 2");
        Assert.True(vm.CanUseVehicle("Car 2"));
        Assert.True(rig.Records[2].purchased);
        Assert.True(rig.Records[2].unlockTimestamp > 0);

        // Entry 3 costs 5000 and its record was never marked as purchased, so this flag alone
        // makes it usable.
        rig.Save.PlayerAnalytics.hasPurchasedUnlockEverything = true;
        Assert.True(vm.CanUseVehicle(3));
    }

    /// <summary>
    /// Four percent of the cash price is cut down to a multiple of 25: 624 gives 24.96 and so 0,
    /// 625 gives exactly 25, 12000 gives 480 and so 475, and 123456 gives 4938.24 and so 4925.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(600, 0)]
    [InlineData(624, 0)]
    [InlineData(625, 25)]
    [InlineData(1000, 25)]
    [InlineData(2500, 100)]
    [InlineData(10000, 400)]
    [InlineData(12000, 475)]
    [InlineData(123456, 4925)]
    public void Diamond_prices_are_four_percent_cut_to_twenty_fives(int cash, int diamonds) =>
        Assert.Equal(diamonds, VehicleData.DiamondPriceFor(cash));

    [Fact]
    public void A_short_player_is_sent_to_the_shop_and_a_confirmed_purchase_charges_and_saves_ownership()
    {
        using var rig = new VehicleRig(cars: 3, ordering: VehicleManager.OrderSwapped, configure: (_, v) => v.Price = 2000);
        VehicleManager vm = rig.Manager;
        rig.World.Cash = 1500;
        // With three cars the swapped order is 1, 0, 2, so position 2 is still scene entry 2. The
        // price of 2000 less the 1500 in hand leaves the 500 named in both messages.
        vm.PromptPurchaseVehicle(2, false);
        Assert.Equal(["[b]NOT ENOUGH MONEY TO PURCHASE[/b]\nCAR 2 [b][FFAA00](NEED 500 MORE)[-][/b]"], rig.World.CoinShopMessages);
        Assert.Contains("need [FFFF00]500[-] more money", vm.GetLockedReason(2, false), StringComparison.Ordinal);

        rig.World.Cash = 2500;
        vm.PromptPurchaseVehicle(1, false);
        Assert.Equal(1, vm.lastPromptedNewOrderID);
        // Confirming takes no argument: it buys the list position remembered by the last prompt,
        // so a prompt has to come first. 2500 less 2000 leaves 500.
        vm.ConfirmPurchaseVehicle();
        Assert.Equal(500, rig.World.Cash);
        // List position 1 is scene entry 0 in the swapped order.
        Assert.True(rig.Records[0].purchased);
        Assert.False(rig.Records[1].purchased);
        Assert.True(vm.CanUseVehicle(1));
        // No frame has run since the confirmation, so ownership must already be in the preference
        // store by the time ConfirmPurchaseVehicle returns. The key carries the scene index 0, not
        // the list position 1.
        var stored = SaveCodec.Decode(rig.Store.GetString("VEHICLEDATA0"), new VehicleStore());
        Assert.True(stored.purchased);
        Assert.Equal("You already own this vehicle!", vm.GetLockedReason(1, false));
    }

    /// <summary>
    /// The price is the repair cost times (1 - engine) / 1.5, since the engine value runs from 1
    /// down to -0.5. An engine at 0.25 gives 0.75 / 1.5, half of 1000; one at 0.75 gives a sixth of
    /// 600, which is 100.
    /// </summary>
    [Theory]
    [InlineData(1f, 1000, 0)]
    [InlineData(-0.5f, 1000, 1000)]
    [InlineData(0.25f, 1000, 500)]
    [InlineData(0.75f, 600, 100)]
    public void Only_the_engine_sets_the_repair_price(float engine, int repairCost, int price) =>
        Assert.Equal(price, VehicleManager.RepairPrice(repairCost, engine));

    /// <summary>
    /// The rig sets a repair cost of 1000 and the engine is put at 0.25, so the price is 500. Cash
    /// of 600 leaves 100, while 499 falls one short and stays untouched.
    /// </summary>
    [Theory]
    [InlineData(600, 100)] // can pay: charged
    [InlineData(499, 499)] // cannot pay: mended for free
    public void A_repair_mends_every_part_and_charges_only_what_the_player_can_pay(int cash, int left)
    {
        using var rig = new VehicleRig(cars: 2);
        VehicleManager vm = rig.Manager;
        rig.World.Cash = cash;
        CarStatusData wreck = rig.Car(0);
        wreck.Engine = 0.25f;
        wreck.FrontBumper = 0f;
        wreck.Hydrolock = 0.4f;
        VehicleManager.WriteDent(wreck, 7, new(1f, 1f, 1f), 0);
        VehicleManager.WriteDent(rig.Car(1), 3, new(2f, 0f, 0f), 0);
        rig.Records[0].IsDestroyed = true;

        vm.RepairVehicle(0, true);

        Assert.Equal(left, rig.World.Cash);
        Assert.False(rig.Records[0].IsDestroyed);
        CarStatusData mended = rig.Car(0);
        Assert.Equal((1f, 1f, 0f), (mended.Engine, mended.FrontBumper, mended.Hydrolock));
        Assert.Empty(mended.OstrelMainMeshId);
        Assert.Equal(1, rig.Links[0].Repairs);
        // The other car keeps its dents.
        Assert.Single(rig.Car(1).OstrelMainMeshId);
    }

    /// <summary>
    /// Position 1 is chosen first so that the value kept differs from 0; a fallback to the first
    /// vehicle would then show up as a failure.
    /// </summary>
    [Fact]
    public void Choosing_a_vehicle_outside_the_table_keeps_the_active_one()
    {
        using var rig = new VehicleRig(cars: 2);
        rig.Manager.OnVehicleChanged(1, false, true);
        rig.Manager.OnVehicleChanged(5, false, true);
        Assert.Equal(1, rig.Manager.activeVehicleID);
        Assert.Equal(1, rig.Save.PlayerAnalytics.LastSelectedVehicleID);
    }

    [Fact]
    public void An_entry_kept_only_for_its_save_slot_is_never_made_active_or_shown()
    {
        var store = new Kestrow.Engine.Storage.MemoryPreferenceStore();
        store.SetString("ANALYTICS", SaveCodec.Encode(new AnalyticsStore { LastSelectedVehicleID = 1, VehicleOrdering = VehicleManager.OrderScene }));
        // The saved selection has to be in the store before the rig is built, because the manager
        // settles the active vehicle during the rig's first frame. It points at entry 1, which has
        // no vehicle object here.
        using var rig = new VehicleRig(cars: 4, store: store, configure: (i, v) => v.vehicleObject = i == 1 ? null : v.vehicleObject);
        VehicleManager vm = rig.Manager;
        Assert.Equal(4, rig.Records.Count);
        Assert.Equal(2, vm.activeVehicleID);
        // The second argument is the direction of the search: from 1 it finds 0 going down and 2
        // going up. A start of 9, beyond the table, ends at the last entry, 3.
        Assert.Equal(0, vm.NearestAvailable(1, -1));
        Assert.Equal(2, vm.NearestAvailable(1, 1));
        Assert.Equal(3, vm.NearestAvailable(9, 1));
    }
}
