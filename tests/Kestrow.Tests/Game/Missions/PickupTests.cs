/*
 * Checks the mission pickups by acting on them in a small scene and reading back what a fake world
 * recorded: cash, fuel, health, messages, repairs, saves and events. Rig builds the pickups first,
 * hands the world to a CollectableManager, lets AutoPopulate find them and steps the host once.
 * Tests then act through the manager, a handler's Collect or its trigger callbacks. What the world
 * holds carries over from one act to the next, so the order of acts within a test matters. The
 * pricing, camera and vehicle tests build their own set-up instead of a Rig.
 */
using System.Numerics;
using Kestrow.Engine.Physics;
using Kestrow.Engine.Scenes;
using Kestrow.Game.Core.Layers;
using Kestrow.Game.Missions.Pickups;
using Kestrow.Tests.Game.Player.Vehicles;

namespace Kestrow.Tests.Game.Missions;

/// <summary>
/// xunit runs the classes of one collection one after another, so their hosts do not overlap in
/// time.
/// </summary>
[Collection(HostCollection.Name)]
public sealed class PickupTests
{
    /// <summary>A manager with <paramref name="bags"/> bags, then one pickup of each other kind, all at the origin.</summary>
    private sealed class Rig : IDisposable
    {
        /// <summary>
        /// The pickups and the list of found bags must both be in place before AutoPopulate runs.
        /// The list holds one flag per bag, in the order the bags are made.
        /// </summary>
        public Rig(int bags = 3, List<bool>? collected = null)
        {
            Host = new GameHost(new HostOptions { FailOnException = true });
            GameLayers.DefineAll();
            var root = new SceneObject("pickups");
            for (int i = 0; i < bags; i++)
            {
                Bags.Add(Pickup(root, CollectableHandler.Bonus, "bag " + i));
            }
            foreach (string kind in (string[])[CollectableHandler.Medipack, CollectableHandler.WrenchFree, CollectableHandler.WrenchPaid, CollectableHandler.Fuel])
            {
                Others[kind] = Pickup(root, kind, kind);
            }
            // Without a list no bag counts as found yet; zero bags give an empty list.
            World.CollectedBonuses = collected ?? [.. new bool[bags]];
            Manager = root.Add(new CollectableManager { World = World });
            Manager.AutoPopulate();
            Host.Step();
        }

        public GameHost Host { get; }

        public FakePickupWorld World { get; } = new();

        public CollectableManager Manager { get; }

        public List<CollectableHandler> Bags { get; } = [];

        public Dictionary<string, CollectableHandler> Others { get; } = [];

        /// <summary>
        /// Static, so the camera test can build pickups without a Rig. The on-foot test puts the
        /// walker 3 m away and then 2 m away, outside this sphere and right on its rim.
        /// </summary>
        public static CollectableHandler Pickup(SceneObject root, string kind, string name)
        {
            var o = new SceneObject(name, root.Transform);
            o.Add(new SphereCollider { Radius = 2f, IsTrigger = true });
            return o.Add(new CollectableHandler { collectableName = kind });
        }

        public void Dispose() => Host.Dispose();
    }

    [Fact]
    public void Each_bag_pays_five_hundred_with_its_count_and_the_last_of_the_set_pays_fifty_thousand()
    {
        using var rig = new Rig(bags: 10);
        for (int i = 0; i < 10; i++)
        {
            rig.Manager.MarkBonusCollected(rig.Bags[i].Object);
            Assert.False(rig.Bags[i].Object.ActiveSelf);
            // The tenth bag is left out here because both its pay and its message differ.
            if (i < 9)
            {
                Assert.Equal(500 * (i + 1), rig.World.Cash);
                Assert.EndsWith($"({i + 1} of 10)", rig.World.LastMessage);
            }
        }
        // The last bag pays 50,000 in place of its 500, not on top of it: 4,500 + 50,000 = 54,500.
        Assert.Equal(9 * 500 + 50000, rig.World.Cash);
        Assert.Equal("Stolen cash recovered!\nYou've found all 10!\n[7ADF21]:cash_small:[-]50,000!", rig.World.LastMessage);
        Assert.Equal(10, rig.World.Saves);
        // The bag's id is its index from zero, so the tenth bag reports 9 while the total reports
        // 10.
        Assert.Contains("collectable_collected/bonus/bonus_id: 9", rig.World.Events);
        Assert.Equal("collectable_collected/bonus(count)/total_collected: 10", rig.World.Events[^1]);

        // A bag found again pays nothing; an object that is no bag does nothing at all.
        rig.Manager.MarkBonusCollected(rig.Bags[3].Object);
        rig.Manager.MarkBonusCollected(rig.Others[CollectableHandler.Fuel].Object);
        Assert.Equal(9 * 500 + 50000, rig.World.Cash);
        // The fuel can was handed in after the bag, yet the bag's message is still the last one,
        // so the can said nothing.
        Assert.Equal(CollectableManager.AlreadyRecoveredMessage, rig.World.LastMessage);
        Assert.True(rig.Others[CollectableHandler.Fuel].Object.ActiveSelf);
    }

    [Fact]
    public void Bags_recovered_in_an_earlier_game_are_gone_from_the_start_and_leave_the_spinning()
    {
        // The flags go by bag order: the first and third were found before, the second is still
        // out.
        using var rig = new Rig(bags: 3, collected: [true, false, true]);
        Assert.Equal([false, true, false], rig.Bags.ConvertAll(b => b.Object.ActiveSelf));
        Assert.Equal([false, true, false], rig.Bags.ConvertAll(b => b.AllowedActive));
        // Bag 0 should stay still, so its one reading serves both comparisons after the 30 frames:
        // bag 0 must still match it and bag 1 must have turned away from it.
        Quaternion before = rig.Bags[0].Transform.Rotation;
        rig.Host.Step(30);
        Assert.Equal(before, rig.Bags[0].Transform.Rotation);
        Assert.NotEqual(before, rig.Bags[1].Transform.Rotation);
    }

    /// <summary>
    /// The expected prices lie on a straight line from the full cost at engine -0.5 down to nothing
    /// at 1, and stay at nothing above 1. At 0.25 half of that 1.5 span is missing, so 1000 gives
    /// 500. The same half of 501 is 250.5, which becomes 250, and of 503 is 251.5, which becomes
    /// 252.
    /// </summary>
    [Theory]
    [InlineData(1000, 0.25f, 500)]
    [InlineData(1000, -0.5f, 1000)]
    [InlineData(1000, 1f, 0)]
    [InlineData(1000, 1.2f, 0)]
    // Half-way prices go to the even neighbour.
    [InlineData(501, 0.25f, 250)]
    [InlineData(503, 0.25f, 252)]
    public void The_paid_wrench_prices_the_repair_by_the_engine(int repairCost, float engine, int cost)
    {
        var world = new FakePickupWorld { ActiveVehicleCondition = (repairCost, engine) };
        Assert.Equal(cost, CollectableHandler.PaidRepairCost(world));
    }

    [Fact]
    public void The_paid_wrench_charges_only_a_driver_who_can_pay_and_ignores_a_repair_that_costs_nothing()
    {
        using var rig = new Rig();
        CollectableHandler wrench = rig.Others[CollectableHandler.WrenchPaid];
        FakePickupWorld w = rig.World;
        // The world starts with the player on foot, so this is refused before any price comes into
        // it.
        wrench.Collect();
        Assert.Equal(CollectableHandler.RepairOnFootMessage, w.LastMessage);

        w.IsDriving = true;
        w.ActiveVehicleCondition = (1000, 1f);
        // The number of messages is compared rather than the last one, because a repeat of the
        // same text would otherwise go unnoticed.
        int said = w.Messages.Count;
        wrench.Collect();
        Assert.Equal(said, w.Messages.Count);
        Assert.Empty(w.Repairs);

        // Engine -0.5 makes the whole 3,000 due, so 2,999 is one short and exactly 3,000 is
        // enough.
        w.ActiveVehicleCondition = (3000, -0.5f);
        w.Cash = 2999;
        wrench.Collect();
        Assert.Equal("You don't have enough money to repair your vehicle!\nYou need [FFFF00]3,000 money[-] to repair the current damage!", w.LastMessage);
        Assert.Empty(w.Repairs);

        w.Cash = 3000;
        wrench.Collect();
        // The recorded flag tells a paid repair (true) from a free one (false).
        Assert.Equal([true], w.Repairs);
        Assert.Equal("Vehicle repaired!\nYou were charged [FFFF00]3,000 money[-] for the repair.", w.LastMessage);
        Assert.Equal("legacy/collectable_collected/wrench(paid)", w.Events[^1]);
    }

    [Fact]
    public void The_free_wrench_fuel_and_medikit_answer_by_whether_the_player_drives()
    {
        using var rig = new Rig();
        FakePickupWorld w = rig.World;
        // Calls Collect directly, past the trigger callbacks, so the rule of one take per arrival
        // does not hold back repeated takes here.
        void Take(string kind) => rig.Others[kind].Collect();

        // On foot: the medikit heals only the hurt; the vehicle's pickups refuse.
        w.Health = 0.4f;
        Take(CollectableHandler.Medipack);
        Assert.Equal((1f, CollectableHandler.HealedMessage), (w.Health, w.LastMessage));
        // The first medikit has brought health to 1, so the second finds nobody hurt.
        Take(CollectableHandler.Medipack);
        Assert.Equal(CollectableHandler.FullHealthMessage, w.LastMessage);
        Take(CollectableHandler.WrenchFree);
        Assert.Equal(CollectableHandler.RepairOnFootMessage, w.LastMessage);
        w.Fuel = 0.5f;
        Take(CollectableHandler.Fuel);
        Assert.Equal((0.5f, CollectableHandler.RefuelOnFootMessage), (w.Fuel, w.LastMessage));

        // Driving: the tank fills below 95 %, the free wrench mends without charge, the medikit waits.
        w.IsDriving = true;
        // 0.95 itself already counts as full; 0.94 is the first value here that gets fuel.
        w.Fuel = 0.95f;
        Take(CollectableHandler.Fuel);
        Assert.Equal((0.95f, CollectableHandler.FuelFullMessage), (w.Fuel, w.LastMessage));
        w.Fuel = 0.94f;
        Take(CollectableHandler.Fuel);
        Assert.Equal((1f, CollectableHandler.RefueledMessage), (w.Fuel, w.LastMessage));
        Take(CollectableHandler.WrenchFree);
        Assert.Equal([false], w.Repairs);
        Assert.Equal(CollectableHandler.FreeRepairMessage, w.LastMessage);
        w.Health = 0.4f;
        Take(CollectableHandler.Medipack);
        Assert.Equal((0.4f, CollectableHandler.ExitForMedikitMessage), (w.Health, w.LastMessage));
        // Only the three granted takes are logged, in the order they happened; the refusals leave
        // no event.
        Assert.Equal(["legacy/collectable_collected/medipack", "legacy/collectable_collected/fuel", "legacy/collectable_collected/wrench(free)"], w.Events);
    }

    [Fact]
    public void Only_the_player_sets_a_pickup_off_and_once_per_arrival_however_many_colliders_come_in()
    {
        using var rig = new Rig();
        rig.World.IsDriving = true;
        rig.World.Fuel = 0.5f;
        CollectableHandler can = rig.Others[CollectableHandler.Fuel];
        // The parts differ only in name and layer, and the layer decides whether a collider counts
        // as the player.
        Collider Part(string name, int layer) => new SceneObject(name) { Layer = layer }.Add(new BoxCollider());
        Collider traffic = Part("traffic car", 0), body = Part("car body", GameLayers.PlayerIndex), wheel = Part("car wheel", GameLayers.PlayerIndex);

        can.OnTriggerEnter(traffic);
        Assert.Empty(rig.World.Messages);
        can.OnTriggerEnter(body);
        // Back to half a tank, so that a second take by the wheel would be granted and show up as
        // a second message.
        rig.World.Fuel = 0.5f;
        can.OnTriggerEnter(wheel);
        Assert.Equal([CollectableHandler.RefueledMessage], rig.World.Messages);
        // Both parts leave, which ends the visit; the body coming in again is a new arrival and
        // brings the second message.
        can.OnTriggerExit(body);
        can.OnTriggerExit(wheel);
        can.OnTriggerEnter(body);
        Assert.Equal(2, rig.World.Messages.Count);
    }

    [Fact]
    public void The_player_on_foot_takes_a_medikit_on_coming_within_its_reach_once_per_visit()
    {
        using var rig = new Rig(bags: 0);
        // Rig puts every pickup at the origin, so the others are moved 50 m off to keep their
        // messages out of the count.
        foreach ((string kind, CollectableHandler h) in rig.Others)
        {
            h.Transform.Position = kind == CollectableHandler.Medipack ? Vector3.Zero : new Vector3(0f, 0f, 50f);
        }
        FakePickupWorld w = rig.World;
        w.Health = 0.4f;
        w.WalkerPosition = new Vector3(3f, 0f, 0f);
        rig.Host.Step();
        Assert.Equal(0.4f, w.Health);
        w.WalkerPosition = new Vector3(2f, 0f, 0f);
        rig.Host.Step();
        Assert.Equal(1f, w.Health);
        // The player stays within reach for five more frames. If each frame counted as a visit,
        // the full-health message would be added again and again.
        int said = w.Messages.Count;
        rig.Host.Step(5);
        Assert.Equal(said, w.Messages.Count);
        // A null position means there is no walker, which ends the visit. Coming back is a new
        // one, and with health already at 1 it is answered with the full-health message.
        w.WalkerPosition = null;
        rig.Host.Step();
        w.WalkerPosition = Vector3.Zero;
        rig.Host.Step();
        Assert.Equal(CollectableHandler.FullHealthMessage, w.LastMessage);
    }

    /// <summary>
    /// The manager is stepped by hand, so each call is exactly one frame and looks at one batch of
    /// at most 20 pickups. With 25 of them, 0 to 19 come up first and 20 to 24 next.
    /// </summary>
    [Fact]
    public void Pickups_farther_than_200_metres_from_the_camera_hide_when_their_batch_comes_up()
    {
        using var host = new GameHost(new HostOptions { FailOnException = true });
        var world = new FakePickupWorld();
        var root = new SceneObject("pickups");
        var all = new List<CollectableHandler>();
        for (int i = 0; i < 25; i++)
        {
            all.Add(Rig.Pickup(root, CollectableHandler.Medipack, "kit " + i));
        }
        // Exactly 200 m is still shown; 200.1 m is hidden. Number 22 is far off too, but belongs
        // to the second batch.
        all[3].Transform.Position = new Vector3(200f, 0f, 0f);
        all[4].Transform.Position = new Vector3(200.1f, 0f, 0f);
        all[22].Transform.Position = new Vector3(0f, 0f, 300f);
        CollectableManager manager = root.Add(new CollectableManager { World = world });
        manager.AutoPopulate();

        manager.Step(1f / 60f);
        Assert.True(all[3].Object.ActiveSelf);
        Assert.False(all[4].Object.ActiveSelf);
        // The second batch (20 onwards) is looked at on the next frame.
        Assert.True(all[22].Object.ActiveSelf);
        manager.Step(1f / 60f);
        Assert.False(all[22].Object.ActiveSelf);
        // These two sit in different batches yet have turned equally, so the spinning is done for
        // both on each frame and not batch by batch.
        Assert.Equal(all[0].Transform.Rotation, all[21].Transform.Rotation);

        world.CameraPosition = new Vector3(0f, 0f, 300f);
        // Two frames take in both batches, so number 22 is sure to be looked at again with the
        // camera now beside it.
        manager.Step(1f / 60f);
        manager.Step(1f / 60f);
        Assert.True(all[22].Object.ActiveSelf);
    }

    [Fact]
    public void A_motorbike_is_priced_by_its_own_engine_and_a_car_by_its_own()
    {
        // Only vehicle 1 becomes a motorbike; the other keeps the type it was built with.
        using var rig = new VehicleRig(cars: 2, configure: (i, v) => v.myType = i == 1 ? Kestrow.Game.Player.Vehicles.VehicleManager.VehicleTypes.Bike : v.myType);
        rig.Records[0].carStatus!.Engine = 0.25f;
        rig.Records[1].bikeStatus ??= new Kestrow.Game.Core.Save.BikeStatusData();
        rig.Records[1].bikeStatus!.Engine = -0.5f;
        // If the bike's record holds a car status as well, it gets a different engine value, so
        // reading the wrong one would give 1 instead of -0.5.
        if (rig.Records[1].carStatus is { } unused)
        {
            unused.Engine = 1f;
        }
        var world = new ScenePickupWorld();
        // The condition follows the active vehicle, so the change has to be announced before each
        // reading.
        rig.Manager.OnVehicleChanged(0, false, false);
        Assert.Equal((1000, 0.25f), world.ActiveVehicleCondition);
        rig.Manager.OnVehicleChanged(1, false, false);
        Assert.Equal((1000, -0.5f), world.ActiveVehicleCondition);
        Assert.Equal(1000, CollectableHandler.PaidRepairCost(world));
    }
}
