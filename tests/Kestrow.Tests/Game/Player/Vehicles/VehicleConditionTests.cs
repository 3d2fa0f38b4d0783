/*
 * Runs a car's slow decline and its sudden end through the vehicle manager. Tests set part values
 * on the car's status record or inputs on the fake link, let Run step the manager for a span of
 * seconds, then read the record, the destroyed flag and the world's counters. Run passes driving
 * as false, yet heat, wear and draining water still advance. Expected values are ranges where the
 * exact step on which a limit is crossed may vary.
 */
using Kestrow.Engine.Scenes;
using Kestrow.Game.Core.Save;
using Kestrow.Game.Player.Vehicles;

namespace Kestrow.Tests.Game.Player.Vehicles;

/// <summary>Heat, wear, hydrolock and destruction, stepped as the manager's frame does while the player drives.</summary>
[Collection(HostCollection.Name)]
public sealed class VehicleConditionTests
{
    private const float Dt = 0.05f;

    private static void Run(VehicleManager vm, float seconds)
    {
        // Rounded so that a quotient just below a whole number, as float division can give, does
        // not drop the last step.
        for (int i = 0; i < (int)MathF.Round(seconds / Dt); i++)
        {
            vm.Step(Dt, driving: false);
        }
    }

    [Fact]
    public void A_car_without_a_radiator_at_full_ratio_overheats_in_twenty_seconds_and_then_wears_its_engine()
    {
        using var rig = new VehicleRig(cars: 1);
        FakeCarLink link = rig.Links[0];
        // Display speed equal to the raw top speed is a ratio of 1.
        link.Speed = link.MaxSpeedForward / VehicleHandler.DisplaySpeedFactor;
        rig.Car(0).Radiator = 0f;
        Run(rig.Manager, 19.9f);
        // Heat rises by 5 a second at this ratio, so 19.9 seconds give about 99.5, and the engine
        // must not wear before 100.
        Assert.InRange(rig.Car(0).EngineTemperature, 99f, 99.99f);
        Assert.Equal(1f, rig.Car(0).Engine);
        Run(rig.Manager, 6f);
        Assert.True(rig.Save.PlayerAnalytics.HasHadEngineTemperatureHint);
        // Of 25.9 seconds in all, 20 go into heating and about 5.9 into wear at 1/60 a second,
        // leaving the engine near 0.90.
        Assert.InRange(rig.Car(0).Engine, 1f - (6.1f / 60f), 1f - (5.7f / 60f));
    }

    [Fact]
    public void A_whole_radiator_never_lets_the_engine_warm()
    {
        using var rig = new VehicleRig(cars: 1);
        rig.Links[0].Speed = 1000f;
        Run(rig.Manager, 30f);
        Assert.Equal(0f, rig.Car(0).EngineTemperature);
    }

    [Fact]
    public void A_dead_engine_burns_down_and_the_car_explodes_after_fifteen_seconds()
    {
        // The blast depends on this effect being set; without one the engine value just goes on
        // falling, as a later test shows.
        using var rig = new VehicleRig(cars: 1, configure: (_, v) => v.DamageExplosion = new SceneObject("boom"));
        rig.Car(0).Engine = 0f;
        Run(rig.Manager, 14.9f);
        Assert.False(rig.Records[0].IsDestroyed);
        Run(rig.Manager, 0.2f);
        Assert.True(rig.Records[0].IsDestroyed);
        Assert.Equal(1, rig.World.Explosions);
        Assert.True(rig.Save.PlayerAnalytics.HasShownVehicleArmorTip);

        // A wreck stands still: its record no longer changes.
        float engine = rig.Car(0).Engine;
        Run(rig.Manager, 5f);
        Assert.Equal(engine, rig.Car(0).Engine);
        // The test never asks for a save, so the key shows that the destruction led to one.
        Assert.True(rig.Store.HasKey("VEHICLEDATA0"));
    }

    [Fact]
    public void Without_an_explosion_effect_the_engine_falls_on_but_never_explodes()
    {
        using var rig = new VehicleRig(cars: 1);
        rig.Car(0).Engine = 0f;
        Run(rig.Manager, 20f);
        Assert.False(rig.Records[0].IsDestroyed);
        Assert.True(rig.Car(0).Engine < -0.6f);
    }

    [Fact]
    public void Water_drains_from_the_engine_out_of_the_water_but_a_full_hydrolock_destroys_without_a_blast()
    {
        using var rig = new VehicleRig(cars: 1, configure: (_, v) => v.DamageExplosion = new SceneObject("boom"));
        VehicleManager vm = rig.Manager;
        vm.HydrolockVehicle(0.6f);
        // Water drains at about a quarter a second: 0.6 less 2.35 times 0.25 leaves roughly 0.01,
        // and the next 0.1 seconds empty it and stop at 0.
        Run(vm, 2.35f);
        Assert.InRange(vm.hydrolockPercent, 0.001f, 0.02f);
        Run(vm, 0.1f);
        Assert.Equal(0f, vm.hydrolockPercent);
        Assert.False(rig.Records[0].IsDestroyed);

        // The amount is capped at 1, and the next step destroys the car. An explosion effect is
        // set, so the count of 0 below shows that hydrolock passes it over.
        vm.HydrolockVehicle(2f);
        Assert.Equal(1f, vm.hydrolockPercent);
        vm.Step(Dt, driving: false);
        Assert.True(rig.Records[0].IsDestroyed);
        Assert.Equal(0, rig.World.Explosions);
    }

    [Theory]
    [InlineData(0.6f, "Vehicle hydrolocking! (60%)\n[c]Exit the water immediately![/c]")]
    [InlineData(0.125f, "Vehicle hydrolocking! (12%)\n[c]Exit the water immediately![/c]")]
    public void The_hydrolock_line_shows_whole_percent_halves_to_even(float hydrolock, string line) =>
        Assert.Equal(line, VehicleManager.HydrolockingMessage(hydrolock));

    [Fact]
    public void A_second_crash_within_the_cooldown_is_ignored_but_shots_never_are()
    {
        using var rig = new VehicleRig(cars: 1);
        VehicleManager vm = rig.Manager;
        // A hit of 0.15 takes 0.1 off the bumper. The repeat falls inside the cooldown and does
        // nothing, while the hit passed with false lands despite it; after 1.05 seconds a crash
        // counts again.
        vm.DamageVehicle(0f, 0.15f, true);
        vm.DamageVehicle(0f, 0.15f, true);
        Assert.Equal(0.9f, rig.Car(0).FrontBumper, 1e-5f);
        vm.DamageVehicle(0f, 0.15f, false);
        Assert.Equal(0.8f, rig.Car(0).FrontBumper, 1e-5f);
        Run(vm, 1.05f);
        vm.DamageVehicle(0f, 0.15f, true);
        Assert.Equal(0.7f, rig.Car(0).FrontBumper, 1e-5f);
    }

    [Fact]
    public void A_car_destroyed_with_nobody_in_it_does_not_send_the_player_back_to_the_selection()
    {
        using var rig = new VehicleRig(cars: 1);
        // The job is offered but not running, so the wreck must decline it and not fail it.
        rig.World.IsJobOffered = true;
        rig.Manager.btnReturnToVehicle = new SceneObject("return");
        rig.Manager.RepairButtonWrench = new SceneObject("wrench");
        rig.Manager.OnVehicleDestroyed(rig.Manager.GetActiveVehicle()!, false);
        Assert.False(rig.Manager.RepairButtonWrench.ActiveSelf, "the wrench offers no road repair of a wreck");
        Assert.True(rig.Records[0].IsDestroyed);
        Assert.Equal(1, rig.World.JobsDeclined);
        Assert.Equal(0, rig.World.JobsFailed);
        Assert.False(rig.Manager.returningToCarSelect);
        Assert.False(rig.Manager.btnReturnToVehicle.ActiveSelf);
    }
}
