using System.Numerics;
using Kestrow.Engine.Scenes;
using Kestrow.Game.Player.Vehicles;
using Kestrow.Game.World.Traffic;
using static Kestrow.Tests.Game.World.Traffic.TrafficFixtures;

namespace Kestrow.Tests.Game.World.Traffic;

/// <summary>Giving way to the player's siren behind: on an inner lane a car moves one lane over toward the kerb and glides there; on the kerb lane it slows down but keeps going.</summary>
[Collection(HostCollection.Name)]
public sealed class TrafficSirenTests
{
    [Theory]
    [InlineData(1, true)]
    [InlineData(0, false)]
    public void A_car_ahead_of_the_siren_makes_way(int lane, bool changesLane)
    {
        using GameHost host = Host();
        var f = new TrafficFixtures();
        f.Road(Vector3.Zero, new Vector3(1000f, 0f, 0f), lanes: 2);
        Transform player = Watched(new Vector3(0f, 0f, 400f));
        f.Build(player);
        VehicleTrafficData car = f.Spawn(0, lane, 0.3f);
        var siren = new VehicleData();
        new SceneObject("vehicles").Add(new VehicleManager { vehicles = [siren] });
        TrafficLaneData from = f.Map.RoadData[0].Lanes[lane];
        Run(host, 0.1f);
        // Set once the manager has taken up its vehicle, which starts with the siren off.
        siren.ActiveSirenType = VehicleManager.SirenTypes.Wail;

        // The patrol car keeps 20 m behind the car, in the car's lane, with its siren on.
        Vector3 Behind() => from.Bezier!.GetPosition(f.Entry(0).VehicleProgress, true) - new Vector3(20f, 0f, 0f);
        Vector3 at = from.Bezier!.GetPosition(0.3f, true);
        float slowest = float.MaxValue;
        for (int i = 0; i < 100; i++)
        {
            player.Position = Behind();
            host.Step(1);
            slowest = MathF.Min(slowest, f.Entry(0).VehicleSpeed);
        }
        TrafficLaneData now = f.Map.RoadData[0].Lanes[0];
        Assert.Contains(f.Entry(0), now.ActiveAIVehicles);
        Assert.True(car.VehicleObj.Transform.Position.X > at.X + 10f, "the car keeps going");
        if (changesLane)
        {
            Assert.Empty(from.ActiveAIVehicles);
            Assert.True(slowest > 0.9f, $"a car moving over does not slow ({slowest:0.00})");
            // It glides over from where it was rather than jumping the 3.5 m.
            Run(host, 2f);
            Assert.False(car.IsChangingLane);
            Assert.InRange(car.VehicleObj.Transform.Position.Z, now.Bezier!.GetPoint(0).Z - 0.2f, now.Bezier.GetPoint(0).Z + 0.2f);
        }
        else
        {
            Assert.InRange(slowest, 0.25f, 0.35f);
            Assert.Equal(TrafficMan.BlockageType.PlayerSiren, f.Entry(0).LastBlockageReason);
        }

        // With the siren off the kerb-lane car picks up its speed again.
        siren.ActiveSirenType = VehicleManager.SirenTypes.None;
        Run(host, 1.5f);
        Assert.Equal(1f, f.Entry(0).VehicleSpeed, 2);
    }
}
