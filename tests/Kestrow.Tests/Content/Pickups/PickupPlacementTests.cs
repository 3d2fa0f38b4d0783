/*
 * Checks the pickups that PickupPlacement.Place puts in the city: their kinds and number, their
 * distance from spawn points and from one another, and whether those meant for drivers lie where a
 * car goes. The plan and the list of spots are static and shared, and the tests only read them, so
 * their order does not matter.
 */
using System.Numerics;
using Kestrow.Content.City.Layout;
using Kestrow.Content.City.Plan;
using Kestrow.Content.Pickups;

namespace Kestrow.Tests.Content.Pickups;

public sealed class PickupPlacementTests
{
    private static readonly CityPlan Plan = CityPlanner.Map0;
    /// <summary>
    /// Static fields are set in the order they are written, so this must stay below Plan.
    /// </summary>
    private static readonly List<PickupSpot> Spots = PickupPlacement.Place(Plan);

    [Fact]
    public void The_city_holds_every_kind_and_twenty_bags_in_a_fixed_order()
    {
        int Count(PickupKind k) => Spots.FindAll(s => s.Kind == k).Count;
        Assert.Equal(20, Count(PickupKind.CashBag));
        Assert.All(Enum.GetValues<PickupKind>(), k => Assert.True(Count(k) > 0, $"no {k}"));
        // Places the pickups a second time and compares item by item, so a change in order fails
        // as well as a change in content.
        Assert.Equal(Spots, PickupPlacement.Place(Plan));
    }

    [Fact]
    public void No_pickup_lies_where_the_player_or_the_vehicle_appears()
    {
        foreach (SpawnPoint spawn in (SpawnPoint[])[Plan.Spawns.PoliceStationVehicle, Plan.Spawns.HospitalVehicle, Plan.Spawns.HospitalPlayer])
        {
            Assert.All(Spots, s => Assert.True(Vector3.Distance(s.Position, spawn.Position) > 10f, $"{s} lies at the spawn point {spawn}"));
        }
    }

    [Fact]
    public void No_two_pickups_lie_on_top_of_each_other()
    {
        for (int i = 0; i < Spots.Count; i++)
        {
            for (int j = i + 1; j < Spots.Count; j++)
            {
                // At more than twice the reach, the reaches of two pickups cannot overlap, so no
                // one spot lies within both.
                Assert.True(Vector3.Distance(Spots[i].Position, Spots[j].Position) > 2 * PickupsBuilder.DriverReach, $"{Spots[i]} and {Spots[j]}");
            }
        }
    }

    [Fact]
    public void A_drivers_pickup_on_a_road_is_clear_of_a_car_keeping_to_the_lane_beside_it()
    {
        // The right-hand lane's middle, and half a patrol car's width with some wobble.
        const float laneMiddle = 1.75f, carHalfWidth = 1.3f;
        foreach (RoadKind kind in (RoadKind[])[RoadKind.Street, RoadKind.Avenue])
        {
            // The pickup's near edge must lie beyond the car's outer side, which is 1.75 + 1.3 =
            // 3.05 m from the centre line.
            Assert.True(PickupPlacement.KerbOffset(kind) - PickupsBuilder.DriverReach > laneMiddle + carHalfWidth, $"on a {kind}");
        }
    }

    [Fact]
    public void A_drivers_pickup_lies_on_a_road_or_in_a_car_park()
    {
        foreach (PickupSpot s in Spots)
        {
            // Medikits and cash bags are exempt from this rule; the other kinds must pass it.
            if (s.Kind is PickupKind.Medikit or PickupKind.CashBag)
            {
                continue;
            }
            var at = new Vector2(s.Position.X, s.Position.Z);
            bool inCarPark = Plan.Lots.Exists(l => l.Use == LotUse.CarPark && Vector2.Distance(l.Centre, at) < 1f);
            Assert.True(inCarPark || OnRoad(at), $"{s} is neither on a road nor in a car park");
        }
    }

    /// <summary>On a straight road: at most its half width off the centre line, between its ends.</summary>
    private static bool OnRoad(Vector2 p)
    {
        foreach (RoadLink link in Plan.Roads.Links)
        {
            Vector3 a3 = Plan.Roads.Nodes[link.From].Position, b3 = Plan.Roads.Nodes[link.To].Position;
            Vector2 a = new(a3.X, a3.Z), ab = new Vector2(b3.X, b3.Z) - a;
            // Left unclamped, so that points beyond the link's ends can be refused: on a link from
            // (0, 0) to (100, 0), a point at x 120 gives 1.2 and fails. Links with bends are
            // passed over, since this measures against a straight line.
            float t = Vector2.Dot(p - a, ab) / ab.LengthSquared();
            if (link.Bends.Length == 0 && t is > 0f and < 1f && Vector2.Distance(a + ab * t, p) <= RoadShape.HalfWidth(link.Kind))
            {
                return true;
            }
        }
        return false;
    }
}
