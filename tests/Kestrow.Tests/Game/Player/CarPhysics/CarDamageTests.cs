/*
 * Checks how blows to a car become dents, damage amounts and bearings. Most tests build a car with
 * a meshed shell, then either drive it into a wall or hand a contact straight to its controller.
 * Dents are read by comparing the shell with an untouched copy, and damage from what the vehicle
 * service recorded. The service is static, so it is set before each car is built.
 */
using System.Numerics;
using Kestrow.Engine.Scenes;
using Kestrow.Game.Player.CarPhysics;
using static Kestrow.Tests.Game.Player.CarPhysics.CarFixture;

namespace Kestrow.Tests.Game.Player.CarPhysics;

/// <summary>
/// Tests in one collection run one after another, which matters because CarServices.Vehicles and
/// GameHost.Current are static.
/// </summary>
[Collection(HostCollection.Name)]
public sealed class CarDamageTests
{
    /// <summary>
    /// Needs a running host, which it takes from GameHost.Current. The car drops onto the ground
    /// and stands on its brakes for half a second, so the landing is over before a test starts.
    /// </summary>
    private static CarFixture DentableCar(FrontZoneVehicles vehicles)
    {
        CarServices.Vehicles = vehicles;
        Ground(2000f);
        var car = new CarFixture(new Vector3(0, 0.4f, 0), Quaternion.Identity, processContacts: true, dents: true);
        car.Inputs(0, 0, 1);
        Run(GameHost.Current!, 0.5f);
        return car;
    }

    /// <summary>Drives the car into a wall 10 m ahead at <paramref name="speed"/> and lets it settle; returns the car to where it started.</summary>
    private static void Crash(GameHost host, CarFixture car, float speed)
    {
        // The car goes back to the start before the run, not after it, so it is left where the
        // wall stopped it. Clearing the spin as well keeps one crash from influencing the next.
        car.Body.Teleport(new Vector3(0, 0.2f, 0), Quaternion.Identity);
        car.Body.AngularVelocity = Vector3.Zero;
        car.Body.Velocity = Vector3.UnitZ * speed;
        car.Inputs(0, 0, 0);
        // At 20 m/s this is time for up to 30 m, enough to reach the wall and come to rest; a much
        // slower run would need longer.
        Run(host, 1.5f);
    }

    private static float DeepestDent(CarFixture car)
    {
        Vector3[] now = car.BodyMesh!.Mesh!.Positions;
        // Must be built with the same size and cell count as the fixture's shell, because vertices
        // are paired by index.
        Vector3[] before = GridBox(BodySize, 8).Positions;
        float deepest = 0f;
        for (int i = 0; i < now.Length; i++)
        {
            deepest = MathF.Max(deepest, Vector3.Distance(now[i], before[i]));
        }
        return deepest;
    }

    [Fact]
    public void A_20_ms_crash_dents_the_front_reports_the_bearing_and_a_few_such_crashes_wreck_the_car()
    {
        using GameHost host = Host();
        var vehicles = new FrontZoneVehicles();
        CarFixture car = DentableCar(vehicles);
        Wall(new Vector3(0, 1.5f, 13f), new Vector3(20f, 3f, 0.3f));

        Crash(host, car, 20f);
        Assert.True(vehicles.Amounts.Count > 0, $"no damage; car at {car.Body.PhysicsPosition}, speed {car.Controller.speed}, dent {DeepestDent(car)}");
        float dent = DeepestDent(car);
        Assert.True(dent > 0.03f, $"deepest dent {dent} m");
        // The small allowance covers rounding in positions that sit right at the limit.
        Assert.True(dent <= car.Damage!.maxDisplacement + 1e-4f);
        // Bearings ahead lie on both sides of zero, so the range has two parts: 10 and 350 pass,
        // 90 fails.
        Assert.All(vehicles.Bearings, b => Assert.True(b < 45f || b > 315f, $"bearing {b} for a head-on crash"));
        Assert.True(vehicles.Records > 0 && vehicles.LastRecordSize > 0, "the moved vertices of the body were not reported");
        // Only vertices near the front moved.
        Vector3[] now = car.BodyMesh!.Mesh!.Positions;
        Vector3[] before = GridBox(BodySize, 8).Positions;
        for (int i = 0; i < now.Length; i++)
        {
            if (before[i].Z < 0f)
            {
                // Vertices behind the middle must be exactly equal, not just close, since a
                // frontal blow should not reach them.
                Assert.Equal(before[i], now[i]);
            }
        }

        // Starts at 1 for the crash above. The cap of 20 ends the loop if the car never wrecks,
        // and the range check then fails.
        int crashes = 1;
        while (!vehicles.IsWrecked && crashes < 20)
        {
            Crash(host, car, 20f);
            crashes++;
        }
        Assert.InRange(crashes, 3, 12);
    }

    [Fact]
    public void A_slow_scrape_along_a_wall_neither_dents_nor_damages()
    {
        using GameHost host = Host();
        var vehicles = new FrontZoneVehicles();
        CarFixture car = DentableCar(vehicles);
        // The car's right side lies against a wall along its length.
        Wall(new Vector3(BodySize.X / 2f + 0.16f, 1.5f, 0f), new Vector3(0.3f, 3f, 200f));
        // The wall's centre is 0.16 m beyond the car's side and the wall is 0.3 m thick, which
        // leaves a gap of 1 cm. The slight steer to the right closes it and keeps the car pressed
        // on.
        car.Inputs(0.15f, 0.25f, 0);
        Run(host, 3f);
        // Without movement there would be no scrape, and the two checks below would pass for
        // nothing.
        Assert.True(car.Controller.speed > 1f, "the car did not move along the wall");
        Assert.Empty(vehicles.Amounts);
        Assert.Equal(0f, DeepestDent(car));
    }

    /// <summary>Total damage of running into a wall at <paramref name="speed"/>, <paramref name="degrees"/> off along it (90 is head-on).</summary>
    private static float DamageOfRunningInto(float degrees, float speed)
    {
        using GameHost host = Host();
        // Each call has its own host, car and record, so runs at different angles and speeds
        // cannot affect each other.
        var vehicles = new FrontZoneVehicles();
        CarFixture car = DentableCar(vehicles);
        // A wall across the way 12 m ahead for a head-on blow, else one along the car's right side.
        bool headOn = degrees >= 90f;
        Wall(headOn ? new Vector3(0, 1.5f, 12f) : new Vector3(BodySize.X / 2f + 0.5f, 1.5f, 100f), headOn ? new Vector3(40f, 3f, 0.3f) : new Vector3(0.3f, 3f, 200f));
        float yaw = headOn ? 0f : degrees;
        car.Body.Teleport(new Vector3(0, 0.2f, 0), Kestrow.Engine.Maths.MathX.Euler(0, yaw, 0));
        // The velocity points along the car's heading, so the speed into the side wall is speed
        // times the sine of the angle: 15 m/s at 3 degrees gives about 0.8 m/s.
        car.Body.Velocity = new Vector3(MathF.Sin(yaw * MathF.PI / 180f), 0, MathF.Cos(yaw * MathF.PI / 180f)) * speed;
        // Along the wall the pedal keeps the car pressed on; into it the car coasts, as in a crash.
        car.Inputs(0, headOn ? 0f : 0.5f, 0);
        Run(host, 3f);
        return vehicles.Amounts.Sum();
    }

    [Fact]
    public void A_glancing_scrape_costs_far_less_than_a_head_on_blow_at_the_same_speed()
    {
        float headOn = DamageOfRunningInto(90f, 15f);
        Assert.True(headOn > 0f, "a 15 m/s head-on blow did no damage");
        // At 15 m/s, 3 degrees into the wall is a brush and 8 degrees a scrape that comes in at about 2 m/s.
        Assert.Equal(0f, DamageOfRunningInto(3f, 15f));
        float scrape = DamageOfRunningInto(8f, 15f);
        Assert.True(scrape < headOn * 0.2f, $"an 8 degree scrape at 15 m/s cost {scrape:0.000}, a head-on blow {headOn:0.000}");
    }

    [Fact]
    public void A_slow_knock_costs_a_small_share_of_a_crash()
    {
        float crash = DamageOfRunningInto(90f, 20f);
        // The limit of a tenth lies between the two laws: (5/20) squared is 0.0625 and passes,
        // while 5/20 is 0.25 and would fail.
        float knock = DamageOfRunningInto(90f, 5f);
        // A knock of zero would also pass the comparison below, so it is ruled out first.
        Assert.True(knock > 0f, "a 5 m/s knock did no damage at all");
        // Damage follows the blow's energy: 5 m/s costs about a sixteenth of 20 m/s, where speed alone says a quarter.
        Assert.True(knock < crash * 0.1f, $"a 5 m/s knock cost {knock:0.000}, a 20 m/s crash {crash:0.000}");
    }

    [Fact]
    public void Repeated_blows_stay_within_the_limit_repair_undents_and_a_saved_record_dents_again()
    {
        using GameHost host = Host();
        var vehicles = new FrontZoneVehicles { Strength = 0.8f };
        CarFixture car = DentableCar(vehicles);
        VehicleDamage damage = car.Damage!;
        damage.maxDisplacement = 0.1f;
        Vector3 front = new(0f, BodyCenter.Y, BodySize.Z / 2f);
        for (int i = 0; i < 30; i++)
        {
            // Contacts are reported directly, without a wall, so each blow lands on the same point
            // with the same velocity.
            car.Controller.Report(front, new Vector3(0, 0, -40f), 1);
        }
        host.Step(4);
        float dent = DeepestDent(car);
        Assert.InRange(dent, 0.05f, 0.1f + 1e-4f);
        // Copied before the repair, so the saved record does not depend on what Repair does to the
        // live lists.
        var ids = new List<int>(damage.MainVertIds);
        var positions = new List<Vector3>(damage.MainVertices);

        damage.Repair();
        // Read without a step in between: repair takes effect at once, whereas new or restored
        // dents are given four steps to appear.
        Assert.Equal(0f, DeepestDent(car));

        damage.RestoreDamage(ids, positions);
        host.Step(4);
        Assert.True(DeepestDent(car) > 0.05f, "the saved record did not dent the body again");
    }

    [Theory]
    [InlineData(0.9f, 1.2f)]
    [InlineData(0.8f, 2.5f)]
    public void A_weaker_car_dents_more_and_a_blow_at_or_below_the_least_speed_does_nothing(float weak, float strong)
    {
        // Builds a fresh host and car for each strength, so an earlier dent cannot add to the one
        // being compared.
        float DentFor(float strength, float speed)
        {
            using GameHost host = Host();
            var vehicles = new FrontZoneVehicles { Strength = strength };
            CarFixture car = DentableCar(vehicles);
            car.Controller.Report(new Vector3(0f, BodyCenter.Y, BodySize.Z / 2f), new Vector3(0, 0, -speed), 1);
            host.Step(4);
            return DeepestDent(car);
        }
        Assert.True(DentFor(weak, 20f) > DentFor(strong, 20f));
        Assert.Equal(0f, DentFor(weak, 1f));
    }

    [Theory]
    [InlineData(0f, 1f, 0f)]
    [InlineData(1f, 0f, 90f)]
    [InlineData(0f, -1f, 180f)]
    [InlineData(-1f, 0f, 270f)]
    [InlineData(1f, 1f, 45f)]
    public void The_bearing_of_an_impact_runs_clockwise_from_ahead(float x, float z, float expected)
    {
        // x points right and z ahead. A blow from the left gives 270, not -90, and the height of
        // 0.4 must not change the result.
        Assert.Equal(expected, VehicleDamage.Bearing(new Vector3(x, 0.4f, z)), 3);
    }
}
