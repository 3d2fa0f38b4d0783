/*
 * Builds the vehicle set inside a running host and compares it with the vehicle table by position,
 * so entry i of the table has to become vehicle i. Motorbikes get a short check of object and
 * script, while cars are also checked for body, effects, light bar, sound sources and drive
 * settings.
 */
using Kestrow.Content.Vehicles;
using Kestrow.Engine.Scenes;
using Kestrow.Game.Player.Vehicles;

namespace Kestrow.Tests.Content.Vehicles;

[Collection(HostCollection.Name)]
public sealed class PlayerVehicleAssemblyTests
{
    [Fact]
    public void Every_car_and_motorbike_of_the_table_is_built_whole()
    {
        using var host = new GameHost(new HostOptions { FailOnException = true });
        VehicleManager vm = VehiclesBuilder.Build();
        // Equal counts come first, because the loop uses one index for both lists.
        Assert.Equal(VehicleTable.All.Count, vm.vehicles.Count);
        for (int i = 0; i < vm.vehicles.Count; i++)
        {
            VehicleData v = vm.vehicles[i];
            VehicleEntry entry = VehicleTable.All[i];
            Assert.Equal(entry.Name, v.name);
            if (entry.IsBike)
            {
                Assert.NotNull(v.vehicleObject);
                Assert.True(v.isBike);
                Assert.NotNull(v.BikeScript);
                continue;
            }
            string what = entry.Name + ": ";
            Assert.True(v.vehicleObject != null && v.rigidBody != null && v.CarScript != null, what + "object, body or handler");
            Assert.True(v.thirdPersonTrans != null && v.ExitTransform != null, what + "camera point or exit");
            Assert.True(v.VehicleBodyRenderer?.Mesh != null, what + "a body mesh to dent and burn");
            Assert.True(v.DamageSmoke != null && v.DamageFire != null && v.DamageExplosion != null, what + "damage effects");
            // The pattern demands at least one light, and both timing lists must match the light
            // count: four lights need four starts and four waits.
            Assert.True(v.Siren is { SirenLights.Count: > 0 } s && s.SirenTimingsStart.Count == s.SirenLights.Count && s.SirenTimingsWait.Count == s.SirenLights.Count, what + "a timed light bar");
            ICarPhysicsLink? link = v.CarScript!.vehicleController;
            Assert.True(link is { StingerSiren: not null, WailSiren: not null, YelpSiren: not null, BurningSound: not null, WarningTone: not null }, what + "siren, burning and warning sources");
            Assert.Equal(entry.TopSpeed, link!.MaxSpeedForward);
            // An entry with 2 or 3 driven wheels expects 2, and one with 4 or more expects 4.
            Assert.Equal(entry.DrivenWheels >= 4 ? 4 : 2, link.DrivenWheelCount);
        }
    }
}
