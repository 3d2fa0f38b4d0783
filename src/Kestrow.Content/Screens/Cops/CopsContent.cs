/*
 * Holds the fixed tables behind the cops tab, with small factory methods that keep their entries
 * to one line each. Roster pairs each cop's data with a look, so the portrait is painted under the
 * same Avatar name that the cop carries. CopsScreenBuilder calls PaintPortraits before it lays out
 * the cards, sizes its pages from the table lengths, and gives the manager the Weapons and
 * Missions arrays themselves but a copied roster from NewRoster.
 */
using Kestrow.Content.Art.Ui;
using Kestrow.Game.Core.DailyRewards;
using Kestrow.Game.Missions.Cops;
using SkiaSharp;

namespace Kestrow.Content.Screens.Cops;

/// <summary>
/// The hired cops' roster, their weapon ladder and the assignments they can be sent on. The first cop is
/// free and the first three assignments are open at level 1, so a new player can hire, arm and send a cop
/// at once; the long assignments pay for leaving the game closed overnight.
/// </summary>
internal static class CopsContent
{
    /// <summary>
    /// Assignment times are in seconds, so the longest, 8 * Hour, is 28,800.
    /// </summary>
    private const int Minute = 60, Hour = 60 * Minute;

    /// <summary>
    /// Static fields are set in the order they are written, so the colours must stay above Roster.
    /// Below it, the looks would be built with default, fully transparent colours.
    /// </summary>
    private static readonly SKColor Light = new(240, 200, 165), Tan = new(205, 150, 105), Brown = new(150, 98, 64), Dark = new(98, 62, 42);
    private static readonly SKColor Black = new(30, 26, 26), Auburn = new(140, 58, 30), Blond = new(222, 184, 96), Grey = new(150, 150, 156);

    /// <summary>
    /// The order here is the order of the cards and of NewRoster. Each avatar name must be unique:
    /// CopPortraitArt.Paint skips a name it finds in the atlas, so a second cop with the same name
    /// would show the first one's face.
    /// </summary>
    public static readonly (Cop Cop, CopLook Look)[] Roster =
    [
        (Cop("Rosa Delgado", "cop_rosa", price: 0), new CopLook(Tan, Black, CopHair.Bun, Cap: true, Moustache: false, Glasses: false, new SKColor(52, 86, 150))),
        (Cop("Marcus Bell", "cop_marcus", price: 2_500), new CopLook(Dark, Black, CopHair.Bald, Cap: false, Moustache: true, Glasses: false, new SKColor(70, 110, 120))),
        (Cop("Erin Walsh", "cop_erin", price: 6_000), new CopLook(Light, Auburn, CopHair.Long, Cap: false, Moustache: false, Glasses: true, new SKColor(96, 76, 140))),
        (Cop("Kenji Mori", "cop_kenji", price: 12_000), new CopLook(Light, Black, CopHair.Short, Cap: true, Moustache: false, Glasses: true, new SKColor(60, 120, 90))),
        (Cop("Amara Okafor", "cop_amara", price: 25_000), new CopLook(Brown, Black, CopHair.Long, Cap: true, Moustache: false, Glasses: false, new SKColor(150, 80, 70))),
        (Cop("Hank Sorensen", "cop_hank", price: 50_000), new CopLook(Light, Grey, CopHair.Short, Cap: false, Moustache: true, Glasses: false, new SKColor(120, 110, 60))),
    ];

    /// <summary>Each level shortens every assignment by a tenth; the top level costs nothing more.</summary>
    public static readonly CopWeapon[] Weapons =
    [
        new() { name = UiSprites.Baton, price = 500 },
        new() { name = UiSprites.Pistol, price = 1_500 },
        new() { name = UiSprites.Shotgun, price = 4_000 },
        new() { name = UiSprites.SubmachineGun, price = 9_000 },
        new() { name = UiSprites.Rifle, price = 20_000 },
        new() { name = UiSprites.SpinUpGun, price = 0 },
    ];

    /// <summary>
    /// Rows are laid out in this order, two to a line, so the ten entries fill five lines. Required
    /// levels never fall from one entry to the next, which keeps the locked assignments together at
    /// the end.
    /// </summary>
    public static readonly Mission[] Missions =
    [
        Mission("Parking patrol", 1 * Minute, level: 1, "wrote up a row of badly parked cars", Cash(150), Exp(20)),
        Mission("Shoplifter at the mall", 3 * Minute, level: 1, "caught the shoplifter by the fountain", Cash(300), Exp(30)),
        Mission("Noise complaint", 5 * Minute, level: 1, "turned down a block party", Cash(400), Exp(40)),
        Mission("Speed trap", 10 * Minute, level: 2, "clocked a dozen speeders on the avenue", Cash(700), Exp(60)),
        Mission("Harbour smugglers", 20 * Minute, level: 2, "seized a smuggler's crates at the docks", Cash(1_200), Diamonds(1), Exp(90)),
        Mission("Stolen car ring", 30 * Minute, level: 3, "broke up a stolen car ring", Cash(2_000), Diamonds(2), Exp(130)),
        Mission("Bank alarm", 1 * Hour, level: 4, "stopped a raid on the bank", Cash(3_500), Diamonds(3), Exp(200)),
        Mission("Undercover at the docks", 2 * Hour, level: 5, "came back from the docks with names", Cash(6_000), Diamonds(5), Exp(320)),
        Mission("Gang hideout raid", 4 * Hour, level: 6, "led the raid on the gang's hideout", Cash(10_000), Diamonds(8), Exp(500)),
        Mission("Night shift downtown", 8 * Hour, level: 8, "kept downtown quiet all night", Cash(18_000), Diamonds(12), Exp(800)),
    ];

    /// <summary>
    /// The method shares its name with the type: a plain call such as Cop("...") means this method,
    /// while new Cop means the type.
    /// </summary>
    private static Cop Cop(string name, string avatar, int price) => new() { copName = name, Avatar = avatar, purchasePrice = price };

    /// <summary>
    /// The rewards are a variable list, kept in the order written: short assignments give cash and
    /// experience, and from "Harbour smugglers" on diamonds come between them.
    /// </summary>
    private static Mission Mission(string name, int seconds, int level, string done, params MissionReward[] rewards) =>
        new() { name = name, time = seconds, levelRequirement = level, missionCompleteText = done, rewards = rewards };

    private static MissionReward Cash(int n) => new() { type = RewardType.Cash, quantity = n };

    private static MissionReward Diamonds(int n) => new() { type = RewardType.Diamond, quantity = n };

    private static MissionReward Exp(int n) => new() { type = RewardType.Experience, quantity = n };

    /// <summary>Fresh copies: the manager keeps the level each cop was last shown at in its roster.</summary>
    public static Cop[] NewRoster()
    {
        // The result has the same length and order as Roster, so an index means the same cop in
        // both.
        var list = new Cop[Roster.Length];
        for (int i = 0; i < list.Length; i++)
        {
            Cop c = Roster[i].Cop;
            // Just these three values are copied. A further one set in the Cop factory must be
            // added here too, or the manager's cops will lack it.
            list[i] = new Cop { copName = c.copName, Avatar = c.Avatar, purchasePrice = c.purchasePrice };
        }
        return list;
    }

    /// <summary>
    /// Can be called again at little cost, since Paint leaves portraits that are already in the
    /// atlas alone.
    /// </summary>
    public static void PaintPortraits()
    {
        foreach ((Cop cop, CopLook look) in Roster)
        {
            CopPortraitArt.Paint(cop.Avatar, look);
        }
    }
}
