/*
 * Lists the shootouts as fixed data: each has a name, a brief, a driving instruction and its waves
 * in order. Squad.Line turns a centre, a front, a count and cover kinds into placed soldiers, and
 * Easy or Hard may then rewrite their fighting figures before the array goes into the wave. The
 * front is written twice per wave, once for the wave and once for Squad.Line; the two must match,
 * because the row is laid out square to one and the cover is meant to face the other. All is
 * filled once, when the class is first used.
 */
using System.Numerics;
using Kestrow.Content.Jobs.Plans;
using static Kestrow.Content.Jobs.Plans.CoverKind;

namespace Kestrow.Content.Jobs;

/// <summary>
/// The shootouts, in the order of the job manager's shootout list. The first is the starter: a short drive
/// from the station, one wave of three slow shots. Those after it bring two or three waves, gang cars that
/// drive in, and from the fifth on hostages kneeling between the gang and the way the player comes in.
/// </summary>
public static class ShootoutJobs
{
    /// <summary>The starter's soldiers: slow to fire, short clips, long in the open.</summary>
    private static SoldierPlan[] Easy(SoldierPlan[] line)
    {
        // The array is changed in place, so pass one that nobody else holds; Squad.Line makes a
        // new one on each call. An empty array comes back as it is.
        for (int i = 0; i < line.Length; i++)
        {
            // The copy keeps path, cover, delay and seed, and health stays at the default 1.
            // FireSpeed is seconds between shots, so 1.8 is slower than the default 1; HideTime 3
            // equals the default.
            line[i] = line[i] with { FireSpeed = 1.8f, Clip = 6, ShowTime = 7f, HideTime = 3f };
        }
        return line;
    }

    /// <summary>Tougher men for later waves: more health, quicker to fire, shorter in the open.</summary>
    private static SoldierPlan[] Hard(SoldierPlan[] line)
    {
        for (int i = 0; i < line.Length; i++)
        {
            // Both times shrink, so one round of showing and hiding lasts 5 + 2.5 = 7.5 seconds
            // against 9 by default, and he is back in the open sooner. At 0.8 seconds between
            // shots a lower FireSpeed means faster fire.
            line[i] = line[i] with { Health = 2, FireSpeed = 0.8f, Clip = 12, ShowTime = 5f, HideTime = 2.5f };
        }
        return line;
    }

    /// <summary>
    /// The position in this array is the shootout's place in the job manager's list, so inserting
    /// or reordering entries shifts those after them. Give each Squad.Line call a seed number of
    /// its own: a soldier's seed is that number times 100 plus his index, so seed 3 with four men
    /// gives 300 to 303. The colour tags in the texts are each closed by [-].
    /// </summary>
    public static readonly ShootoutPlan[] All =
    [
        new("Downtown car park",
            "Shots fired in the car park north of the station!\\nThree armed men. Get over there and stop them.",
            "[FFC000]Drive[-] to the car park north of the station.",
            [
                new(new(-40, 240), new(-40, 290), "Take out the [FF5500]three gunmen[-]! Keep your head down.")
                {
                    // The front is due north, so the men stand at x -48, -40 and -32 on z 238.
                    // They come on from z 224, the outer two 3 metres wider, after 0, 2 and 4
                    // seconds. Two cover kinds for three men means the first kind comes round
                    // again for the third.
                    Soldiers = Easy(Squad.Line(new(-40, 238), new(-40, 290), 3, [ConcreteBarrier, Sandbags], spacing: 8f, stagger: 2f, seed: 1)),
                },
            ]),

        new("Beach car park",
            "A gang is robbing cars in the beach car park.\\nThey have friends on the way. Clear them out.",
            "[FFC000]Drive[-] to the beach car park on the shore road.",
            [
                new(new(316, -515), new(316, -565), "Gunmen behind the barriers! [FF5500]Clear the car park[-].")
                {
                    // Facing south turns the row round: the first man stands east at x 322 and the
                    // last at 310. The next wave's front is the middle of this line, so its men
                    // face the ground the player has just cleared.
                    Soldiers = Squad.Line(new(316, -512), new(316, -565), 3, [Sandbags, Drums], seed: 2),
                },
                new(new(316, -462), new(316, -512), "Their backup is here! [FF5500]A car is coming in[-].")
                {
                    Soldiers = Squad.Line(new(316, -460), new(316, -512), 4, [Pallets, ConcreteBarrier], seed: 3),
                    Vehicles = [new(new(292, -560), new(330, -488)) { Delay = 1f }],
                },
            ]),

        new("Container yard",
            "Armed men are breaking into containers in the dock yard by the beach.\\nThey have called for a car. Clear the yard.",
            "[FFC000]Drive[-] to the container yard at the end of the docks.",
            [
                new(new(36, -520), new(36, -565), "Gunmen between the containers! [FF5500]Take them down[-].")
                {
                    // The second wave's front is 6 metres east of its line's centre, so that row
                    // stands slightly askew to the map instead of along x. Move either point and
                    // the whole row turns with it.
                    Soldiers = Squad.Line(new(36, -516), new(36, -565), 3, [Sandbags, Pallets], seed: 4),
                },
                new(new(30, -468), new(36, -516), "More of them up the yard! [FF5500]A car is bringing help[-].")
                {
                    Soldiers = Hard(Squad.Line(new(30, -466), new(36, -516), 4, [ConcreteBarrier, Drums], spacing: 5f, seed: 5)),
                    Vehicles = [new(new(0, -440), new(16, -452)) { Delay = 2f }],
                },
            ]),

        new("Quayside",
            "A gang war has broken out on the quay.\\nThree crews, all armed. Finish it before the dockers get hurt.",
            "[FFC000]Drive[-] to the quay south of the docks.",
            [
                new(new(40, -622), new(40, -600), "First crew on the quay! [FF5500]Put them down[-].")
                {
                    // With behind at 11 the men come on from z -632 instead of -635. The last crew
                    // also has wide at 1, so its outer men start at x 91.5 and 108.5, just 1 metre
                    // beyond their places.
                    Soldiers = Squad.Line(new(40, -621), new(40, -600), 3, [Sandbags, Drums], seed: 6, behind: 11f),
                },
                new(new(80, -622), new(80, -600), "Second crew along the quay! [FF5500]Push on[-].")
                {
                    Soldiers = Squad.Line(new(80, -621), new(80, -600), 4, [Pallets, Sandbags], spacing: 5f, seed: 7, behind: 11f),
                },
                new(new(100, -622), new(100, -600), "Their last car is coming! [FF5500]Finish it[-].")
                {
                    Soldiers = Hard(Squad.Line(new(100, -621), new(100, -600), 4, [ConcreteBarrier, Drums], spacing: 5f, seed: 8, behind: 11f, wide: 1f)),
                    Vehicles = [new(new(140, -604), new(112, -610)) { Delay = 1f }],
                },
            ]),

        new("Shopping car park",
            "Robbers are holding shoppers in the car park behind the high street.\\nGet the hostages out alive.",
            "[FFC000]Drive[-] to the car park behind the high street.",
            [
                new(new(-335, 186), new(-335, 135), "Hostages on the ground! [FF5500]Mind where you shoot and drive[-].")
                {
                    // The hostages are 16 and 18 metres in front of the line at z 188. The one at
                    // x -329 is straight ahead of the first man, so check both lists when moving
                    // either.
                    Soldiers = Squad.Line(new(-335, 188), new(-335, 135), 3, [Sandbags, ConcreteBarrier], seed: 9),
                    Hostages = [new(new(-340, 172), 180f), new(new(-329, 170), 170f)],
                },
                new(new(-335, 196), new(-335, 165), "The rest fell back! [FF5500]One more hostage[-] at the back.")
                {
                    Soldiers = Squad.Line(new(-335, 194), new(-335, 165), 3, [Pallets, Drums], seed: 10),
                    Hostages = [new(new(-334, 184), 180f)],
                },
            ]),

        new("Downtown yard",
            "Kidnappers are holding office workers in the yard behind the towers.\\nMore are on their way in a car.",
            "[FFC000]Drive[-] to the builders' yard behind the downtown towers.",
            [
                new(new(-100, -118), new(-100, -150), "Hostages by the gate! [FF5500]Careful[-].")
                {
                    // The wave's point is 8 metres in front of the soldiers' line, so the arrow
                    // leads to the ground before them and not into their row.
                    Soldiers = Squad.Line(new(-100, -110), new(-100, -150), 3, [Sandbags, Pallets], seed: 11),
                    Hostages = [new(new(-104, -121), 180f), new(new(-95, -122), 170f)],
                },
                new(new(-96, -92), new(-100, -120), "One more hostage at the back! [FF5500]Their car is coming[-].")
                {
                    Soldiers = Hard(Squad.Line(new(-96, -92), new(-100, -120), 4, [ConcreteBarrier, Drums], spacing: 5f, seed: 12)),
                    Hostages = [new(new(-100, -100), 180f)],
                    Vehicles = [new(new(-101, -145), new(-108, -124)) { Delay = 1.5f }],
                },
            ]),

        new("Avenue yard",
            "Robbers have taken staff hostage in the yard off the east avenue.\\nThe gang has two crews and a car. Get everyone out.",
            "[FFC000]Drive[-] to the yard off the east end of the avenue.",
            [
                new(new(645, -24), new(645, 6), "Hostages in the open! [FF5500]A car is coming in[-].")
                {
                    // The run-in is cut to 6 metres here and 8 in the next wave, so the men start
                    // at z -40 and -64. The second wave's front is this wave's point.
                    Soldiers = Squad.Line(new(645, -34), new(645, 6), 3, [Sandbags, Drums], spacing: 5f, seed: 13, behind: 6f),
                    Hostages = [new(new(641, -22), 180f), new(new(650, -23), 190f)],
                    Vehicles = [new(new(700, 0), new(646, -14)) { Delay = 2f }],
                },
                new(new(645, -52), new(645, -24), "They are dragging a hostage to the back! [FF5500]Go[-].")
                {
                    Soldiers = Squad.Line(new(645, -56), new(645, -24), 3, [Pallets, ConcreteBarrier], spacing: 5f, seed: 14, behind: 8f),
                    Hostages = [new(new(644, -46), 200f)],
                },
            ]),

        new("Dock yard",
            "Smugglers are holding dock workers in a container yard.\\nThey have cars and plenty of guns.",
            "[FFC000]Drive[-] to the container yard in the middle of the docks.",
            [
                new(new(-244, -395), new(-244, -425), "A worker held by the gate! [FF5500]Watch your fire[-].")
                {
                    // Three waves climb north through the yard, with lines centred on z -390, -366
                    // and -334. The last front is off to one side, so its row tilts: the first man
                    // stands near (-243, -333.3) and the third near (-253, -334.7).
                    Soldiers = Squad.Line(new(-244, -390), new(-244, -425), 3, [Drums, Sandbags], seed: 16),
                    Hostages = [new(new(-247, -400), 180f)],
                },
                new(new(-236, -366), new(-244, -392), "Two more hostages! [FF5500]A car is coming from the street[-].")
                {
                    Soldiers = Hard(Squad.Line(new(-236, -366), new(-244, -392), 4, [Pallets, ConcreteBarrier], spacing: 5f, seed: 17)),
                    Hostages = [new(new(-241, -376), 190f), new(new(-231, -377), 170f)],
                    Vehicles = [new(new(-244, -424), new(-250, -404)) { Delay = 1f }],
                },
                new(new(-250, -336), new(-244, -364), "Their boss is making a stand! [FF5500]Stop them[-].")
                {
                    Soldiers = Hard(Squad.Line(new(-248, -334), new(-244, -364), 3, [ConcreteBarrier, Drums], spacing: 5f, seed: 18)),
                    Vehicles = [new(new(-240, -424), new(-236, -384)) { Delay = 2f }],
                },
            ]),
    ];
}
