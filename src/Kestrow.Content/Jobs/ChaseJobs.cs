using System.Numerics;
using Kestrow.Content.Jobs.Plans;

namespace Kestrow.Content.Jobs;

/// <summary>
/// The chases, in the order of the job manager's chase list: four motorbikes and four cars, each looping a
/// block of the city round its streets until the player stops it. Each route is a ring of junctions that
/// closes on its first corner; the vehicle starts a short way up the street into that corner, clear of the
/// junction behind it (halfway along would put it in the middle of a crossing, where the blocks are even).
/// </summary>
public static class ChaseJobs
{
    private static readonly string[] BikeBriefs =
    [
        "Ram the [FF5500]motorbike[-] off the road!",
        "The rider is down! [FFC000]Arrest him[-] with the handcuffs.",
    ];

    private static readonly string[] CarBriefs =
    [
        "Ram the [FF5500]getaway car[-] until it is wrecked!",
        "The getaway car is wrecked!",
    ];

    public static readonly ChasePlan[] All =
    [
        Bike("Downtown", "A rider snatched a bag outside the towers.\\nHe is racing round downtown. Knock him off.",
            [new(-140, 140), new(280, 140), new(280, -140), new(-140, -140)]),
        Bike("North suburbs", "A motorbike thief is tearing through the north suburbs.\\nStop him before someone gets hurt.",
            [new(-560, 420), new(0, 420), new(0, 700), new(-560, 700)]),
        Bike("Shore road", "A rider is doing wheelies past the beach at twice the limit.\\nTake him off the bike.",
            [new(280, -280), new(700, -280), new(700, -560), new(280, -560)]),
        Bike("Docks", "A courier with a bag of stolen chips is weaving round the docks.\\nCatch him.",
            [new(-700, -280), new(-140, -280), new(-140, -560), new(-700, -560)]),
        Car("High street", "Armed robbers have fled the high street bank in a red coupé.\\nRam it until it stops.",
            [new(-700, 140), new(-280, 140), new(-280, -140), new(-700, -140)]),
        Car("North east", "A stolen coupé is racing round the north east suburbs.\\nWreck it before it reaches the ring road.",
            [new(140, 420), new(700, 420), new(700, 700), new(140, 700)]),
        Car("Ring road", "A drunk driver is on the ring road by the park.\\nBring the car to a stop, whatever it takes.",
            [new(420, -140), new(700, -140), new(700, 420), new(420, 420)]),
        Car("Across town", "The gang's getaway driver is circling the whole town centre.\\nHunt him down.",
            [new(-420, 280), new(420, 280), new(420, -280), new(-420, -280)]),
    ];

    private static ChasePlan Bike(string place, string offer, Vector2[] corners) => Ring(place, offer, bike: true, corners) with { Briefs = BikeBriefs };

    private static ChasePlan Car(string place, string offer, Vector2[] corners) => Ring(place, offer, bike: false, corners) with { Briefs = CarBriefs };

    /// <summary>Metres short of the first corner that a fleeing vehicle starts: mid-block on the city's 140 m grid.</summary>
    private const float StartShort = 70f;

    /// <summary>A loop round <paramref name="corners"/>, closed on the first, starting <see cref="StartShort"/> up the street into it.</summary>
    private static ChasePlan Ring(string place, string offer, bool bike, Vector2[] corners)
    {
        Vector2 first = corners[0], before = corners[^1];
        Vector2 heading = first - before;
        Vector2 start = first - (Vector2.Normalize(heading) * StartShort);
        float yaw = MathF.Atan2(heading.X, heading.Y) * (180f / MathF.PI);
        return new ChasePlan(place, offer, bike, start, yaw, [.. corners, first]);
    }
}
