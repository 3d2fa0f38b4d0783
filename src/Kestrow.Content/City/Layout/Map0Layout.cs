using System.Numerics;
using Kestrow.Content.City.Plan;

namespace Kestrow.Content.City.Layout;

/// <summary>
/// Map 0, the harbour city, as a description: a grid of streets with two avenues crossing at the centre,
/// alleys through the shopping blocks, a park with a winding road, loops through the docks and along the
/// beach, the districts by area, and the lots that must stand where they do. <see cref="CityPlanner"/> turns
/// it into the plan that every part of the city is built from.
/// </summary>
public static class Map0Layout
{
    /// <summary>Metres east of the street columns, west to east; the outer two are the ring road, round narrower outskirt blocks.</summary>
    public static readonly float[] Columns = [-800, -700, -560, -420, -280, -140, 0, 140, 280, 420, 560, 700, 800];

    /// <summary>Metres north of the street rows, south to north; the first is the shore road.</summary>
    public static readonly float[] Rows = [-560, -420, -280, -140, 0, 140, 280, 420, 560, 700];

    /// <summary>The avenues: the column and the row through the centre.</summary>
    public const float AvenueColumn = 0f, AvenueRow = 0f;

    /// <summary>Alleys: a column x from row z0 to row z1, through the middle of the blocks.</summary>
    public static readonly (float X, float Z0, float Z1)[] Alleys =
    [
        (-490, -140, 140),
        (-350, 0, 140),
        (-210, -280, -140),
        (70, 140, 280),
        (350, -140, 0),
    ];

    /// <summary>Street stretches left out to open the park: (x0, z0) to (x1, z1) along a column or row.</summary>
    public static readonly (Vector2 From, Vector2 To)[] Removed =
    [
        (new(560, 0), new(560, 140)),
        (new(560, 140), new(560, 280)),
        (new(420, 140), new(700, 140)),
    ];

    /// <summary>Curved streets: from a grid node through an optional middle point to another, with their bends.</summary>
    public static readonly CurvedRoad[] Curves =
    [
        // The park road winds west and back between the avenue and the north edge of the park.
        new(new(560, 0), new(490, 140), [new(560, 70), new(490, 70)], RoadKind.Street),
        new(new(490, 140), new(560, 280), [new(490, 210), new(560, 210)], RoadKind.Street),
        // The docks road loops south to the quays.
        new(new(-560, -560), new(-140, -560), [new(-560, -620), new(-140, -620)], RoadKind.Street),
        // The beach drive loops along the sand.
        new(new(280, -560), new(700, -560), [new(280, -620), new(700, -620)], RoadKind.Street),
    ];

    /// <summary>Which district a point of the ground lies in.</summary>
    public static District DistrictAt(Vector2 p) => p switch
    {
        { Y: < -420 } => p.X < 140 ? District.Docks : District.Beach,
        { Y: < -280 } => p.X < 0 ? District.Docks : District.Shopping,
        { X: >= 420 and < 700, Y: >= 0 and < 280 } => District.Park,
        { Y: >= 280 } or { X: < -560 } or { X: >= 700, Y: >= -280 } => District.Suburbs,
        { X: >= -140 and < 420 } => District.Downtown,
        _ => District.Shopping,
    };

    /// <summary>How many lots across and deep a raised block of each district is cut into.</summary>
    public static (int Across, int Deep) LotGrid(District district) => district switch
    {
        District.Downtown => (2, 2),
        District.Shopping => (4, 2),
        District.Suburbs => (5, 2),
        _ => (1, 1),
    };

    /// <summary>
    /// Lots with a purpose, by a point inside the lot; the rest are buildings of their district. The station and
    /// the hospital face the avenue side by side, a block apart, so a revived player is soon back at work.
    /// </summary>
    public static readonly (Vector2 At, LotUse Use)[] Landmarks =
    [
        (new(70, 40), LotUse.PoliceStation),
        (new(210, 40), LotUse.Hospital),
        (new(310, -500), LotUse.CarPark),
        (new(-320, -110), LotUse.FuelStation),
        (new(320, -250), LotUse.FuelStation),
        (new(-250, 310), LotUse.FuelStation),
        (new(600, -250), LotUse.FuelStation),
        (new(-530, 250), LotUse.RepairShop),
        (new(250, -180), LotUse.RepairShop),
        (new(-30, 250), LotUse.CarPark),
        (new(-250, -250), LotUse.CarPark),
        (new(-330, 170), LotUse.CarPark),
        (new(-100, -110), LotUse.Yard),
        (new(650, -60), LotUse.Yard),
        (new(-640, 300), LotUse.Yard),
    ];

    /// <summary>Blocks cut into other lot grids than their district's, by a point inside: the station and the hospital take the avenue half of theirs.</summary>
    public static readonly (Vector2 At, int Across, int Deep)[] BlockGrids =
    [
        (new(70, 70), 1, 2),
        (new(210, 70), 1, 2),
    ];

    /// <summary>The park's lawns, west and east of its winding road: (min, max) corners.</summary>
    public static readonly (Vector2 Min, Vector2 Max)[] ParkLawns =
    [
        (new(428, 10), new(476, 270)),
        (new(574, 10), new(692, 270)),
    ];

    /// <summary>The police station's kerb on the avenue, where the player's vehicle appears, heading west.</summary>
    public static readonly SpawnPoint PoliceStationVehicle = new(new(60, 0.5f, RoadShape.LaneOffset(RoadKind.Avenue, 0)), 270f);

    /// <summary>The hospital's kerb on the avenue, a block east of the station, heading west.</summary>
    public static readonly SpawnPoint HospitalVehicle = new(new(200, 0.5f, RoadShape.LaneOffset(RoadKind.Avenue, 0)), 270f);

    /// <summary>The hospital's door on the pavement, facing the avenue.</summary>
    public static readonly SpawnPoint HospitalPlayer = new(new(212, CityLayout.KerbHeight, RoadShape.HalfWidth(RoadKind.Avenue) + 1.8f), 180f);

    /// <summary>Ramps on the open ground of the docks and the beach.</summary>
    public static readonly Ramp[] Ramps =
    [
        new(new(-350, -350), 0f, 14f, 5f, 1.4f),
        new(new(70, -490), 180f, 14f, 5f, 1.5f),
        new(new(490, -490), 0f, 12f, 5f, 1.2f),
        new(new(210, -596), 90f, 12f, 5f, 1.2f),
    ];

    /// <summary>The seed of the plan's lot looks and prop choices.</summary>
    public const int Seed = 2026;
}
