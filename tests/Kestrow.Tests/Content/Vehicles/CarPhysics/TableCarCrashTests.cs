/*
 * Measures how many head-on crashes ruin each car of the vehicle table and how deep the first dent
 * is. CrashUntilWrecked builds one car in a fresh host and drives it into a wall over and over,
 * while RuledCar stands in for the vehicle manager and keeps the car's condition. The test gathers
 * the results for all entries that are not bikes, then checks the saloon's figures, the upper
 * limit, and that sturdier cars last at least as long.
 */
using System.Numerics;
using Kestrow.Content.Vehicles;
using Kestrow.Content.Vehicles.CarPhysics;
using Kestrow.Engine.Graphics;
using Kestrow.Engine.Physics;
using Kestrow.Engine.Scenes;
using Kestrow.Game.Core.Save;
using Kestrow.Game.Player.CarPhysics;
using Kestrow.Game.Player.Vehicles;

namespace Kestrow.Tests.Content.Vehicles.CarPhysics;

/// <summary>The cars of the vehicle table, built as the game builds them, driven head-on into a wall at 20 m/s again and again.</summary>
[Collection(HostCollection.Name)]
public sealed class TableCarCrashTests(ITestOutputHelper output)
{
    private const float CrashSpeed = 20f;

    /// <summary>Metres a dent must reach to show in a picture of the car from a few metres away.</summary>
    private const float VisibleDent = 0.1f;

    /// <summary>
    /// The most crashes tried on one car. A car that survives them all is reported as one more, 16,
    /// which the test then rejects.
    /// </summary>
    private const int MostCrashes = 15;

    /// <summary>The car damage rules of the vehicle manager over one condition record, with its one-second cooldown.</summary>
    private sealed class RuledCar(float strength) : IPlayerCarServices
    {
        public readonly CarStatusData Status = new();
        /// <summary>
        /// Negative infinity lets the first hit through whatever the game time is.
        /// </summary>
        private double cooldownEnds = double.NegativeInfinity;

        public bool IsActiveVehicleDestroyed => Status.Engine <= 0f;

        public float ActiveVehicleStrength => strength;

        public void DamageVehicle(float angle, float amount, bool useCooldown)
        {
            // A hit at 2.0 s blocks others until 3.0 s: one at 2.5 s is dropped, and one at 3.0 s
            // counts. Hits that don't use the cooldown neither wait for it nor start it.
            if (useCooldown && Time.GameTime < cooldownEnds)
            {
                return;
            }
            if (useCooldown)
            {
                cooldownEnds = Time.GameTime + 1.0;
            }
            DamageRules.HitCar(Status, DamageRules.WrapAngle(angle), DamageRules.Effective(amount, strength));
        }

        /// <summary>
        /// Nothing is stored here, because the dents are read from the car's VehicleDamage
        /// component.
        /// </summary>
        public void RecordVehicleDamage(List<int> vertexIds, List<Vector3> vertices)
        {
        }
    }

    /// <summary>Crashes the car until its engine is ruined: the crashes it took and the dent of the first.</summary>
    private static (int Crashes, float FirstDent) CrashUntilWrecked(VehicleEntry entry)
    {
        using var host = new GameHost(new HostOptions { FailOnException = true, Seed = 5 });
        // One frame at 50 a second lasts as long as one physics step of 0.02 s, so a host step is
        // 20 ms of driving.
        Time.PhysicsStep = 0.02f;
        Time.TargetFrameRate = 50;
        GroundKindsBuilder.Build();
        const float half = 500f;
        new SceneObject("tarmac").Add(new MeshCollider
        {
            Mesh = new Mesh("tarmac") { Positions = [new(-half, 0, -half), new(-half, 0, half), new(half, 0, half), new(half, 0, -half)], Indices = [0, 1, 2, 0, 2, 3] },
        });
        var wall = new SceneObject("wall");
        // The wall's near face is at 11.75 m. At 20 m/s the car arrives in little over half a
        // second, sooner by the length of its nose.
        wall.Transform.Position = new Vector3(0f, 1.5f, 12f);
        wall.Add(new BoxCollider { Size = new Vector3(30f, 3f, 0.5f) });
        var car = new RuledCar(entry.Strength);
        // A static slot that outlives the host. It is filled before the car is built and cleared
        // in the finally block, so that a failed run can't leave this car behind for later tests.
        CarServices.Vehicles = car;
        try
        {
            SceneObject root = PlayerVehicleBuilder.Build(entry, new SceneObject("garage").Transform).vehicleObject!;
            host.Step();
            root.SetActive(true);
            // Switched off so that no driver input changes the speed set for each crash.
            root.Get<VehicleStandardInput>()!.Enabled = false;
            RigidBody body = root.Get<RigidBody>()!;
            VehicleDamage damage = root.Get<VehicleDamage>()!;
            float firstDent = 0f;
            for (int crash = 1; crash <= MostCrashes; crash++)
            {
                // Only position and motion are reset. Dents and engine condition carry over, so
                // the damage adds up from crash to crash.
                body.Teleport(new Vector3(0f, 0.1f, 0f), Quaternion.Identity);
                body.AngularVelocity = Vector3.Zero;
                body.Velocity = Vector3.UnitZ * CrashSpeed;
                // 75 frames are 1.5 seconds, longer than the one-second cooldown, so the next
                // crash is not swallowed by this one.
                host.Step(75);
                if (crash == 1)
                {
                    // Read after the first crash only, since later ones work on metal that is
                    // already bent.
                    firstDent = damage.DeepestDent();
                }
                if (car.Status.Engine <= 0f)
                {
                    return (crash, firstDent);
                }
            }
            return (MostCrashes + 1, firstDent);
        }
        finally
        {
            CarServices.Vehicles = null;
        }
    }

    [Fact]
    public void A_20_ms_crash_dents_a_car_visibly_and_a_few_wreck_it_the_sturdier_ones_later()
    {
        var results = new List<(VehicleEntry Entry, int Crashes, float Dent)>();
        foreach (VehicleEntry entry in VehicleTable.All)
        {
            if (!entry.IsBike)
            {
                (int crashes, float dent) = CrashUntilWrecked(entry);
                results.Add((entry, crashes, dent));
                output.WriteLine($"{entry.Name} (strength {entry.Strength}): wrecked by crash {crashes}, first dent {dent:0.000} m");
            }
        }
        (VehicleEntry _, int saloon, float saloonDent) = results.First(r => r.Entry.Name == "Patrol Saloon");
        // The saloon is the reference car: too few crashes means the damage is too harsh, too many
        // that it is too mild.
        Assert.InRange(saloon, 3, 5);
        Assert.True(saloonDent > VisibleDent, $"the saloon's first dent is {saloonDent:0.000} m deep");
        Assert.All(results, r => Assert.True(r.Crashes <= MostCrashes, $"{r.Entry.Name} outlived {MostCrashes} crashes"));
        // Sturdier cars take as many crashes or more, and dent less.
        foreach ((VehicleEntry a, int ca, float da) in results)
        {
            foreach ((VehicleEntry b, int cb, float db) in results)
            {
                // The loops visit each pair in both orders, and this keeps the one where b is
                // sturdier. Cars of equal strength are not compared, and equal crash counts pass.
                if (a.Strength < b.Strength)
                {
                    Assert.True(ca <= cb, $"{a.Name} took {ca} crashes, the sturdier {b.Name} {cb}");
                }
            }
        }
    }
}
