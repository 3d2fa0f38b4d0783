using System.Numerics;
using Kestrow.Game.World.Traffic;
using Kestrow.Tests.Game.Core.Director;
using static Kestrow.Tests.Game.World.Traffic.TrafficFixtures;

namespace Kestrow.Tests.Game.World.Traffic;

/// <summary>The director's fill of the traffic on a network too short for its target: it stops after a bounded number of tries.</summary>
[Collection(HostCollection.Name)]
public sealed class TrafficFillTests
{
    [Fact]
    public void A_fill_the_roads_cannot_hold_stops_with_what_fits()
    {
        using var rig = new DirectorRig(graphicsTier: 2);
        rig.Step();
        var f = new TrafficFixtures();
        // 60 m of lane with 10 m kept either side of each car holds at most seven, far short of 175.
        f.Road(Vector3.Zero, new Vector3(60f, 0f, 0f));
        TrafficMan m = f.Build(Watched(new Vector3(0f, 0f, 500f)));

        rig.Director.SpawnAITraffic();

        Assert.InRange(m.TotalAIVehicles, 1, 7);
        Assert.Equal(m.TotalAIVehicles, m.CarObjects.Count);
    }
}
