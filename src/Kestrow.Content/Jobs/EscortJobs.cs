/*
 * Holds the escort jobs as fixed plan data, in metres on the city's ground plane, with nothing
 * computed at run time. JobContent turns each plan into scene objects and mission data, and
 * JobVehicles then places its car and route by the same index. JobBoard refers to a plan by its
 * position in the list, so reordering entries changes which job an offer starts.
 */
using System.Numerics;
using Kestrow.Content.Jobs.Plans;
using static Kestrow.Content.Jobs.Plans.CoverKind;

namespace Kestrow.Content.Jobs;

/// <summary>
/// The escorts, in the order of the job manager's escort list. Each car waits at the kerb, then drives a route
/// that ends; gangs lie in wait on open ground beside it, each wave within a short run of the route, in the
/// order the car passes them.
/// </summary>
public static class EscortJobs
{
    /// <summary>
    /// Must stay above All: static initialisers run in textual order, so below it every plan would
    /// take a null array and JobContent would throw when it spreads the briefs.
    /// </summary>
    private static readonly string[] Briefs =
    [
        "[FFC000]Drive[-] to the car you are to escort.",
        "Stay with the car and [FF5500]keep it safe[-]!",
    ];

    /// <summary>
    /// Each yaw has to match the first leg of the route, since the car's lane is worked out from
    /// it: 270 faces west, so the first car is set 1.75 m north, at (-350, 281.75).
    /// </summary>
    public static readonly EscortPlan[] All =
    [
        new("Suburbs",
            "A witness must get to court through the west suburbs.\\nThe gang knows the route. Keep her car in one piece.",
            new(-350, 280), 270f, [new(-700, 280), new(-700, 140), new(-280, 140)],
            [
                new(new(-630, 308), new(-630, 280), "Gunmen in the yard! [FF5500]Protect the car[-]!")
                {
                    // The second point repeats the one given to the wave above; move both
                    // together, because JobContent places and turns the cover by the wave's front.
                    Soldiers = Squad.Line(new(-630, 311), new(-630, 280), 3, [Sandbags, Pallets], spacing: 5f, seed: 31),
                },
                new(new(-335, 168), new(-335, 135), "Another ambush in the car park! [FF5500]Clear the way[-]!")
                {
                    Soldiers = Squad.Line(new(-335, 172), new(-335, 135), 3, [ConcreteBarrier, Drums], spacing: 5f, seed: 32),
                },
            ])
        { Briefs = Briefs },

        new("Beach road",
            "The bank's cash car is heading down past the beach to the docks.\\nA gang plans to hit it. Ride with it.",
            new(490, -420), 270f, [new(280, -420), new(280, -560), new(40, -560)],
            [
                new(new(305, -470), new(280, -470), "Ambush in the beach car park! [FF5500]Protect the cash car[-]!")
                {
                    // Beside the second leg, which runs south along x = 280: the squad's point is
                    // 28 m east of it, 50 m past the corner.
                    Soldiers = Squad.Line(new(308, -470), new(280, -470), 3, [Sandbags, Drums], spacing: 5f, seed: 33),
                },
                new(new(24, -530), new(24, -565), "Gunmen in the container yard! [FF5500]Keep them off the car[-]!")
                {
                    Soldiers = Squad.Line(new(24, -530), new(24, -565), 3, [ConcreteBarrier, Pallets], spacing: 5f, seed: 34),
                },
            ])
        { Briefs = Briefs },

        new("Town centre",
            "An informant is being driven out of the city centre.\\nHis old friends are waiting. Get him through.",
            new(0, 400), 180f, [new(0, 140), new(0, -140), new(-280, -140), new(-280, -280), new(-420, -280)],
            [
                new(new(-25, 240), new(0, 240), "Shooters in the car park! [FF5500]Cover the car[-]!")
                {
                    // The car comes south along x = 0 from 400, so it draws level after 160 m.
                    Soldiers = Squad.Line(new(-28, 240), new(0, 240), 3, [Sandbags, ConcreteBarrier], seed: 35),
                },
                new(new(-250, -262), new(-250, -290), "Another crew by the shops! [FF5500]Hold them off[-]!")
                {
                    Soldiers = Squad.Line(new(-250, -250), new(-250, -290), 3, [Drums, Pallets], spacing: 4f, seed: 36, wide: 0f),
                },
            ])
        { Briefs = Briefs },

        new("East side",
            "A prisoner is being moved from the east avenue to the beach road.\\nHis gang wants him back. Make sure the van gets through.",
            new(490, 0), 90f, [new(700, 0), new(700, -140), new(420, -140), new(420, -420), new(280, -420)],
            [
                new(new(645, -24), new(645, 6), "They are in the yard! [FF5500]Protect the van[-]!")
                {
                    // This squad's point lies 10 m further from the street than the wave's own, at
                    // -34 against -24.
                    Soldiers = Squad.Line(new(645, -34), new(645, 6), 3, [Pallets, Sandbags], spacing: 5f, seed: 37, behind: 6f),
                },
                new(new(316, -445), new(316, -415), "Last ambush at the beach car park! [FF5500]Get the van through[-]!")
                {
                    Soldiers = Squad.Line(new(316, -448), new(316, -415), 3, [ConcreteBarrier, Drums], seed: 38),
                },
            ])
        { Briefs = Briefs },
    ];
}
