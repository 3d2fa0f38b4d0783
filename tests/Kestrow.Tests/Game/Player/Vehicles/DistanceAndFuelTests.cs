/*
 * Covers what the vehicle manager counts while a car is driven: miles, the fuel they cost, time in
 * the air and the speed shown. Tests set the speed or wheel contact on the fake car link, call the
 * manager's Step with a fixed frame time, then read the totals, the tank or the tween switches.
 * Miles are added in batches of FlushFrames frames, so a total only moves when a batch is
 * complete. The rig is built before the tank in the tests that use both.
 */
using Kestrow.Engine.Scenes;
using Kestrow.Game.Player.Vehicles;

namespace Kestrow.Tests.Game.Player.Vehicles;

[Collection(HostCollection.Name)]
public sealed class DistanceAndFuelTests
{
    private const float Frame = 1f / 60f;

    private static FuelManager Tank(out int[] ranDry)
    {
        // A lambda cannot capture an out parameter, so the count lives in a one-element array that
        // the callback and the caller share.
        int[] count = [0];
        ranDry = count;
        FuelManager fuel = new SceneObject("vitals").Add(new FuelManager());
        fuel.OnRanDry = () => count[0]++;
        return fuel;
    }

    [Fact]
    public void A_tank_lasts_its_miles_then_the_game_stops_once_with_the_tank_already_full()
    {
        using var rig = new VehicleRig(cars: 1);
        FuelManager fuel = Tank(out int[] ranDry);
        // Half the tank goes in 1.25 miles, so a full one lasts 2.5. The second drain reaches
        // empty, which calls OnRanDry once and fills the tank again.
        fuel.DrainFuel(1.25f);
        Assert.Equal(0.5f, fuel.remainingFuel, 1e-5f);
        fuel.DrainFuel(1.25f);
        Assert.Equal(1, ranDry[0]);
        Assert.Equal(1f, fuel.remainingFuel);

        fuel.SetFuel(0.2f);
        fuel.SetMinFuel();
        Assert.Equal(FuelManager.MinimumFuel, fuel.remainingFuel);
        // Negative miles put fuel back: half a tank here, which reaches full only because
        // MinimumFuel is at least a half.
        fuel.DrainFuel(-1.25f);
        Assert.Equal(1f, fuel.remainingFuel, 1e-5f);
    }

    [Fact]
    public void Every_ten_frames_at_sixty_add_their_miles_to_the_totals_the_vehicle_and_the_tank()
    {
        using var rig = new VehicleRig(cars: 1);
        FuelManager fuel = Tank(out _);
        // The link holds the raw speed, so dividing by the display factor makes the car drive at a
        // displayed 60 miles an hour.
        rig.Links[0].Speed = 60f / VehicleHandler.DisplaySpeedFactor;
        void Drive(int frames)
        {
            for (int i = 0; i < frames; i++)
            {
                rig.Manager.Step(Frame, driving: true);
            }
        }
        // The first batch serves only as a baseline. The next FlushFrames steps then hold exactly
        // one more batch, whatever the first one came to.
        Drive(VehicleManager.FlushFrames + 1);
        float first = rig.Manager.TotalDriveDistance;
        Assert.True(first > 0f);
        Drive(VehicleManager.FlushFrames);
        // Ten frames at 60 miles an hour: 10 times 60 / 3600 times 1/60 of a second, about 0.00278
        // miles.
        float miles = 600f / 3600f * Frame;
        Assert.Equal(miles, rig.Manager.TotalDriveDistance - first, 1e-6f);
        Assert.Equal(first + miles, rig.Manager.TotalDriveDistanceSession, 1e-6f);
        Assert.Equal(first + miles, rig.Records[0].MilesDriven, 1e-6f);
        Assert.Equal(1f - ((first + miles) / fuel.MaxFuelFreeplay), fuel.remainingFuel, 1e-6f);
    }

    [Fact]
    public void A_player_who_bought_anything_drives_without_fuel_but_still_counts_miles()
    {
        using var rig = new VehicleRig(cars: 1);
        FuelManager fuel = Tank(out _);
        rig.Save.PlayerAnalytics.hasPurchasedAnything = true;
        rig.Links[0].Speed = 30f;
        for (int i = 0; i < 100; i++)
        {
            rig.Manager.Step(Frame, driving: true);
        }
        Assert.Equal(1f, fuel.remainingFuel);
        Assert.True(rig.Manager.TotalDriveDistance > 0f);
    }

    [Fact]
    public void The_reset_button_offers_itself_only_after_three_seconds_in_the_air_in_one_go()
    {
        using var rig = new VehicleRig(cars: 1);
        FakeCarLink link = rig.Links[0];
        void Fly(float seconds, bool grounded)
        {
            link.AnyDrivenWheelGrounded = grounded;
            // Rounded because a float division such as 1.2 / Frame may fall just short of 72, and
            // a bare cast would then lose a frame.
            for (int i = 0; i < (int)MathF.Round(seconds / Frame); i++)
            {
                rig.Manager.Step(Frame, driving: true);
            }
        }
        // Four seconds in the air with a landing between them must not count as one flight; the
        // further 1.2 seconds make the second flight 3.2 and cross the limit.
        Fly(2f, false);
        Fly(0.5f, true);
        Fly(2f, false);
        Assert.False(rig.World.IsTweenGroupActive(VehicleManager.ResetTweenGroup));
        Fly(1.2f, false);
        Assert.True(rig.World.IsTweenGroupActive(VehicleManager.ResetTweenGroup));
        Assert.True(rig.Save.PlayerAnalytics.HasHadResetVehicleHint);
        Fly(0.5f, true);
        Assert.False(rig.World.IsTweenGroupActive(VehicleManager.ResetTweenGroup));
    }

    /// <summary>
    /// Speeds up to 1 read as 0. Above that a fraction goes to the next whole number, so 1.2 shows
    /// 2 where rounding to the nearest would show 1.
    /// </summary>
    [Theory]
    [InlineData(0f, "0")]
    [InlineData(1f, "0")]
    [InlineData(1.2f, "2")]
    [InlineData(10.5f, "11")]
    public void The_speedometer_rounds_a_half_up_from_the_speed(float speed, string text) => Assert.Equal(text, VehicleManager.SpeedText(speed));

    [Fact]
    public void Lifetime_miles_survive_a_restart_but_nothing_is_written_before_the_first_mile()
    {
        var store = new Kestrow.Engine.Storage.MemoryPreferenceStore();
        using (var rig = new VehicleRig(cars: 1, store: store))
        {
            // The total is still 0 here, and a zero total must not create the key.
            rig.Manager.SaveDriveDistance(false);
            Assert.False(store.HasKey(VehicleManager.DriveDistanceKey));
            rig.Manager.TotalDriveDistance = 12.5f;
            rig.Manager.SaveDriveDistance(false);
        }
        using var again = new VehicleRig(cars: 1, store: store);
        Assert.Equal(12.5f, again.Manager.TotalDriveDistance);
    }
}
