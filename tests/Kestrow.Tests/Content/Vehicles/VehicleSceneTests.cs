/*
 * Plays the built game scene through clicks on its own buttons, stepping the host until the
 * expected screen or state appears. One test walks from the consent screen through the showroom to
 * driving, leaving the car, being shot at and refuelling. The other buys a car and then builds a
 * second host on the same preference store to see that the purchase was kept. The steps in each
 * test depend on the ones before, since each click needs the screen that the previous wait brought
 * up.
 */
using System.Numerics;
using Kestrow.Content;
using Kestrow.Content.Sounds;
using Kestrow.Content.Vehicles;
using Kestrow.Engine.Audio;
using Kestrow.Engine.Graphics;
using Kestrow.Engine.Physics;
using Kestrow.Engine.Scenes;
using Kestrow.Engine.Storage;
using Kestrow.Engine.UI;
using Kestrow.Game.Core.UI.Buttons;
using Kestrow.Game.Core.UI.Menus.VehicleSelection;
using Kestrow.Game.Core.UI.Screens;
using Kestrow.Game.Player.Vehicles;

using static Kestrow.Tests.Content.SceneInput;

namespace Kestrow.Tests.Content.Vehicles;

/// <summary>The game scene played as a player would: the showroom, driving off, and running out of fuel.</summary>
[Collection(HostCollection.Name)]
public sealed class VehicleSceneTests
{
    /// <summary>
    /// Built on first use and then shared by both tests, so the sound bank is synthesised or loaded
    /// a single time per run of this class.
    /// </summary>
    private static readonly Lazy<AudioClip[]> Clips = new(SoundBank.BuildAll);

    private static readonly Vector2 ScreenSize = new(1280, 720);

    [Fact]
    public void The_showroom_browses_every_car_and_motorbike_then_the_player_drives_off_and_refuels()
    {
        // Preferences live in memory, so the run starts without saved progress and meets the
        // first-launch screens that the steps below expect.
        using var host = new GameHost(new HostOptions { FailOnException = true, Preferences = new MemoryPreferenceStore() });
        GameSceneParts game = GameScene.Build(host, Clips.Value);
        host.InputModule.Resize(ScreenSize, 1f);
        // The save holds one record per table entry, which lets a vehicle's index serve for both.
        Assert.Equal(VehicleTable.All.Count, game.Save.PlayerVehicleData.Count);

        StepUntil(host, () => game.Menus.Consent.ActiveInHierarchy, "the consent screen");
        host.Step(5);
        Click(host, game.Ui, game.Menus.Consent.Transform.FindDeep("Ok")!);
        ScreenManager screens = game.Screens.Screens;
        StepUntil(host, () => screens.IsScreenTopmost(ScreenType.BikeSelect), "the vehicle selection");

        BikeSelect select = game.VehicleScreens.Selection;
        Transform next = select.Object.Transform.FindDeep("Next")!;
        Transform previous = select.Object.Transform.FindDeep("Previous")!;
        // As many steps back as there are vehicles brings a list that stops at its start to the
        // first entry, whatever was selected before.
        for (int i = 0; i < VehicleTable.All.Count; i++)
        {
            Click(host, game.Ui, previous);
        }
        var seen = new List<string>();
        // The name is read before the click, so the starting vehicle is recorded too. With N
        // vehicles this reads N + 1 names; the extra one repeats a name, whether the list stops or
        // wraps at its end, and Distinct drops it.
        for (int i = 0; i < VehicleTable.All.Count + 1; i++)
        {
            seen.Add(select.bikeNameLabel!.Text);
            Click(host, game.Ui, next);
        }
        string[] all = [.. VehicleTable.All.Select(v => v.Name)];
        // Both sides are sorted, so the showroom may show the vehicles in another order than the
        // table.
        Assert.Equal(all.Order(), seen.Distinct().Order());

        // Back to the free car and out on patrol.
        for (int i = 0; i < VehicleTable.All.Count; i++)
        {
            Click(host, game.Ui, previous);
        }
        // The loop ends when the label shows this name, so renaming the free car in the table
        // means changing it here and in the check after driving off.
        while (select.bikeNameLabel!.Text != "Patrol Saloon")
        {
            Click(host, game.Ui, next);
        }
        Click(host, game.Ui, select.useButton!.Transform);
        // A first launch asks how to steer before the road.
        StepUntil(host, () => screens.IsScreenTopmost(ScreenType.ControlSelectAdvanced), "the control selection");
        // The screen list is indexed by the numeric value of ScreenType, so the enum's order and
        // the list's order have to agree.
        Click(host, game.Ui, screens.screenList[(int)ScreenType.ControlSelectAdvanced]!.Transform.FindDeep("Choose Buttons")!);
        StepUntil(host, () => screens.isInGame(), "the in-game screen");
        Assert.False(game.Director.isPaused);
        VehicleManager vm = game.Vehicles;
        Assert.Equal("Patrol Saloon", vm.GetActiveVehicle()!.name);
        Assert.True(vm.GetActiveVehicle()!.vehicleObject!.ActiveSelf);
        Assert.True(game.VehicleScreens.DrivingHud.ActiveInHierarchy);
        var actions = new List<ButtonHandler>();
        game.VehicleScreens.DrivingHud.GetAllInChildren(actions);
        // A handler that exists but sits under a hidden parent does not count: for each of the
        // four actions, one must be active in the hierarchy.
        Assert.All(new[] { ButtonHandler.ButtonType.NextCameraAngle, ButtonHandler.ButtonType.ExitVehicle, ButtonHandler.ButtonType.ShowBikeSelect, ButtonHandler.ButtonType.FlipVehicle },
            a => Assert.Contains(actions, h => h.actionType == a && h.Object.ActiveInHierarchy));

        // Out of the car by the HUD's button, and back in by the on-foot one.
        host.Step(60);
        Click(host, game.Ui, game.VehicleScreens.DrivingHud.Transform.FindDeep("Get out")!);
        StepUntil(host, () => !game.Director.isInVehicleMode, "the player on foot");
        SceneObject back = vm.btnReturnToVehicle!;
        Assert.True(back.ActiveInHierarchy);
        // A shot on foot meets the stand-in that covers the car's body, not the car's own colliders.
        MeshRenderer body = vm.GetActiveVehicle()!.VehicleBodyRenderer!;
        MeshCollider bullets = vm.VehicleBulletCollider!;
        // The same mesh instance at the same place, to within a thousandth of a unit, is what
        // makes the collider cover the visible body.
        Assert.Same(body.Mesh, bullets.Mesh);
        Assert.True(Vector3.Distance(body.Transform.Position, bullets.Transform.Position) < 1e-3f, "the bullet collider is not on the car");
        // The ray starts 8 units out on the car's right, 0.7 above the body's origin, and runs
        // back towards it. Its reach of 10 carries it 2 units past the centre line, so the near
        // side lies well within range.
        Vector3 aim = body.Transform.Position + (Vector3.UnitY * 0.7f);
        Vector3 from = aim + (body.Transform.Right * 8f);
        Assert.True(host.PhysicsModule.Raycast(from, -body.Transform.Right, out RayHit hit, 10f, game.Player.Manager.BulletHitLayers), "a shot at the car's side met nothing");
        // The layer mask passed to the ray decides what it can meet; the nearest hit has to be the
        // bullet collider itself.
        Assert.Same(bullets, hit.Collider);
        host.Step(60);
        Click(host, game.Ui, back.Transform);
        StepUntil(host, () => game.Director.isInVehicleMode, "the player back in the car");

        // An empty tank stops the game on the out-of-fuel screen, already full again.
        game.VehicleScreens.Fuel.DrainFuel(game.VehicleScreens.Fuel.MaxFuelFreeplay);
        // Draining a whole tank's worth empties it however much was left, and the screen then has
        // to open by itself as the host steps.
        StepUntil(host, () => screens.IsScreenTopmost(ScreenType.OutOfFuel), "the out-of-fuel screen");
        Assert.True(game.Director.isPaused);
        Assert.Equal(1f, game.VehicleScreens.Fuel.remainingFuel);
        Transform button = game.VehicleScreens.OutOfFuel.Transform.FindDeep("Continue")!;
        Click(host, game.Ui, button);
        // The first click comes too early and must leave the screen up, which shows that the
        // button waits for the refuelling.
        Assert.True(screens.IsScreenTopmost(ScreenType.OutOfFuel), "continuing before the tank is full");
        // After 360 more steps the same button has to be accepted.
        host.Step(6 * 60);
        Click(host, game.Ui, button);
        StepUntil(host, () => screens.isInGame(), "the game again after refuelling");
        Assert.False(game.Director.isPaused);
    }

    [Fact]
    public void A_player_with_the_cash_buys_the_compact_from_the_showroom_and_it_stays_bought_after_a_restart()
    {
        // This store outlives the first host and is the one thing handed to the second, so
        // whatever the restart knows came through it.
        var store = new MemoryPreferenceStore();
        // The block disposes the first host before the second is built, as closing the game would.
        using (var host = new GameHost(new HostOptions { FailOnException = true, Preferences = store }))
        {
            GameSceneParts game = GameScene.Build(host, Clips.Value);
            host.InputModule.Resize(ScreenSize, 1f);
            // The compact costs 3000, so 3200 is enough to buy it and leaves the 200 checked
            // below.
            game.Save.PlayerAnalytics.PlayerCash = 3200;
            StepUntil(host, () => game.Menus.Consent.ActiveInHierarchy, "the consent screen");
            host.Step(5);
            Click(host, game.Ui, game.Menus.Consent.Transform.FindDeep("Ok")!);
            StepUntil(host, () => game.Screens.Screens.IsScreenTopmost(ScreenType.BikeSelect), "the vehicle selection");

            BikeSelect select = game.VehicleScreens.Selection;
            Transform next = select.Object.Transform.FindDeep("Next")!;
            // The click count is bounded, so a missing name ends in the failed check below instead
            // of an endless loop.
            for (int i = 0; i < VehicleTable.All.Count && select.bikeNameLabel!.Text != "Harbour Compact"; i++)
            {
                Click(host, game.Ui, next);
            }
            Assert.Equal("Harbour Compact", select.bikeNameLabel!.Text);
            Assert.True(select.buyWithCashButton!.ActiveSelf);
            Click(host, game.Ui, select.buyWithCashButton.Transform);
            Assert.True(game.Screens.Popups.IsOpen, "no purchase question");
            Click(host, game.Ui, game.Screens.Popups.yesContainer!.Transform);
            Assert.Equal(200, game.Save.PlayerAnalytics.PlayerCash);
            // Once bought, the car offers the use button in place of the buy button.
            Assert.True(select.useButton!.ActiveSelf);
            Assert.False(select.buyWithCashButton.ActiveSelf);
        }

        using var again = new GameHost(new HostOptions { FailOnException = true, Preferences = store });
        GameSceneParts restarted = GameScene.Build(again, Clips.Value);
        again.Step(2);
        VehicleManager vm = restarted.Vehicles;
        int compact = vm.vehicles.FindIndex(v => v.name == "Harbour Compact");
        Assert.True(vm.CanUseVehicle(compact));
        // A fresh record starts with 500, so finding 200 shows that the balance was loaded and not
        // set up anew.
        Assert.Equal(200, restarted.Save.PlayerAnalytics.PlayerCash);
    }
}
