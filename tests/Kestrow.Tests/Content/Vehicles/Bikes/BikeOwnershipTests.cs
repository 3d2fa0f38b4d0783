/*
 * Plays two sessions of the game over one preference store to show that a bought motorbike and its
 * wear survive a restart. The first session buys the bike, wears its engine and saves; the second
 * builds the scene anew and goes through the whole vehicle list. It runs once for each of two list
 * orderings, because a vehicle's index depends on the order.
 */
using Kestrow.Content;
using Kestrow.Content.Sounds;
using Kestrow.Engine.Audio;
using Kestrow.Engine.Scenes;
using Kestrow.Engine.Storage;
using Kestrow.Game.Core.Save;
using Kestrow.Game.Player.Vehicles;

namespace Kestrow.Tests.Content.Vehicles.Bikes;

[Collection(HostCollection.Name)]
public sealed class BikeOwnershipTests
{
    /// <summary>
    /// Built once and handed to each scene, so the restarts don't render the sounds again.
    /// </summary>
    private static readonly Lazy<AudioClip[]> Clips = new(SoundBank.BuildAll);

    /// <summary>The engine condition the bought bike is left with.</summary>
    private const float Worn = 0.4f;

    [Theory]
    [InlineData(VehicleManager.OrderScene)]
    [InlineData(VehicleManager.OrderSwapped)]
    public void A_bought_and_worn_motorbike_is_found_owned_and_worn_after_a_restart(int ordering)
    {
        // Created outside the first host's block, so it outlives that host and carries the saved
        // data into the second.
        var store = new MemoryPreferenceStore();
        using (var host = new GameHost(new HostOptions { FailOnException = true, Preferences = store }))
        {
            GameSceneParts game = GameScene.Build(host, Clips.Value);
            game.Save.PlayerAnalytics.VehicleOrdering = ordering;
            game.Save.PlayerAnalytics.PlayerCash = 10_000;
            host.Step(2);
            VehicleManager vm = game.Vehicles;
            // Looked up by name, since the ordering decides the index.
            int trail = vm.vehicles.FindIndex(v => v.name == "Trail Motorbike");
            Assert.True(vm.IsMotorbikeAt(trail));
            // The prompt selects the vehicle and the confirmation, which takes no index, completes
            // the purchase, so the two calls must stay in this order.
            vm.PromptPurchaseVehicle(trail, false);
            vm.ConfirmPurchaseVehicle();
            Assert.True(vm.CanUseVehicle(trail));
            VehicleManager.ConditionRecord(trail)!.bikeStatus!.Engine = Worn;
            game.Save.SaveSingle(SaveType.VEHICLEDATA, "test");
        }

        using var again = new GameHost(new HostOptions { FailOnException = true, Preferences = store });
        GameSceneParts restarted = GameScene.Build(again, Clips.Value);
        again.Step(2);
        VehicleManager after = restarted.Vehicles;
        Assert.Equal(ordering, restarted.Save.PlayerAnalytics.VehicleOrdering);
        for (int i = 0; i < after.vehicles.Count; i++)
        {
            VehicleData v = after.vehicles[i];
            VehicleStore record = VehicleManager.ConditionRecord(i)!;
            bool trail = v.name == "Trail Motorbike";
            // A vehicle is usable if it was bought above or if it is free and not kept for daily
            // rewards. The equality also catches vehicles that became owned by mistake.
            Assert.Equal(trail || (v.Price <= 0 && !v.isDailyRewardOnly), after.CanUseVehicle(i));
            if (v.isBike)
            {
                // The wear stays with the bike it was done to, wherever the order puts it.
                Assert.Equal(trail ? Worn : 1f, record.bikeStatus!.Engine);
            }
        }
    }
}
