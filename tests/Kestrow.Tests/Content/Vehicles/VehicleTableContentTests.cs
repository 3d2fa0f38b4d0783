/*
 * Checks the vehicle table as plain data, without a host: which vehicles hold the first two slots,
 * how prices compare with job rewards, and that no two cars share a body style or a full set of
 * handling values.
 */
using Kestrow.Content.Vehicles;

namespace Kestrow.Tests.Content.Vehicles;

public sealed class VehicleTableContentTests
{
    /// <summary>What the progress record starts a player with, and a job's cash reward at its slowest and quickest.</summary>
    private const int StartingCash = 500, SlowJobReward = 1000, QuickJobReward = 2000;

    [Fact]
    public void Save_slots_keep_their_vehicles_the_free_car_first_and_the_motorbike_second()
    {
        IReadOnlyList<VehicleEntry> all = VehicleTable.All;
        Assert.Equal(VehicleStyle.PatrolSaloon, all[0].Style);
        Assert.True(all[0].Price <= 0 && !all[0].DailyRewardOnly);
        Assert.Equal(VehicleStyle.Motorbike, all[1].Style);
        Assert.True(all[1].IsBike);
        Assert.Equal(8, all.Count(v => !v.IsBike));
        // Entries without a bike give null here, which OfType drops before the kinds are counted.
        Assert.Equal(4, all.Select(v => v.Bike?.Kind).OfType<Kestrow.Content.Vehicles.Bikes.BikeKind>().Distinct().Count());
        Assert.Equal(all.Count, all.Select(v => v.Name).Distinct().Count());
    }

    [Fact]
    public void The_first_purchase_takes_two_or_three_jobs_and_one_car_comes_only_from_the_daily_reward()
    {
        int cheapest = VehicleTable.All.Where(v => v.Price > 0 && !v.DailyRewardOnly).Min(v => v.Price);
        // One quick job leaves 500 + 2000 = 2500, which must fall short, and three slow ones leave
        // 500 + 3000 = 3500, which must suffice. The cheapest price therefore lies from 2501 to
        // 3500.
        Assert.InRange(cheapest, StartingCash + QuickJobReward + 1, StartingCash + (3 * SlowJobReward));
        Assert.Single(VehicleTable.All, v => v.DailyRewardOnly);
        int dearest = VehicleTable.All.Max(v => v.Price);
        Assert.True(dearest >= 20 * cheapest, "the dearest car should be a long-term goal");
    }

    [Fact]
    public void Every_car_has_its_own_body_and_handling()
    {
        VehicleEntry[] cars = [.. VehicleTable.All.Where(v => !v.IsBike)];
        Assert.Equal(cars.Length, cars.Select(c => c.Style).Distinct().Count());
        // Tuples compare by value, so two cars may share a top speed or a mass as long as one of
        // the four values differs.
        Assert.Equal(cars.Length, cars.Select(c => (c.TopSpeed, c.MassKg, c.TireFriction, c.ForceCurveShape)).Distinct().Count());
    }
}
