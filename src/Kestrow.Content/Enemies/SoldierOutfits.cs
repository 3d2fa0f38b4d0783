/*
 * Holds the tables from which SoldierTemplate builds each part a soldier can wear or carry. In the
 * two-level tables the first index is the tier and the second a variant within it. An outfit is a
 * flat array of pieces, put together by O from the garment helpers, plus the materials that pieces
 * without their own can be drawn in. Weapons holds model numbers instead, and a number named by
 * several tiers is built once and shared. Static fields initialise from top to bottom and O reads
 * its pieces at once, so the materials and Sides must stay above the tables.
 */
using System.Numerics;
using Kestrow.Engine.Graphics;
using static Kestrow.Content.Enemies.EnemyPalette;
using static Kestrow.Content.Enemies.PersonBones;
using static Kestrow.Content.Enemies.PersonPiece;

namespace Kestrow.Content.Enemies;

/// <summary>
/// What the soldiers wear, tier by tier: a street thug in a tee and cap with a pistol, a gang member in a
/// hoodie and bandana with a rifle, a crew in leather jackets and balaclavas with submachine guns, militia in
/// plate carriers and helmets, and heavies in black armour and visored helmets. Hands and shoes come from the
/// first tier for all.
/// </summary>
internal static class SoldierOutfits
{
    /// <summary>
    /// Shared by faces, bare arms, bare hands and the slit of the balaclava, so a new colour here
    /// changes them all together.
    /// </summary>
    private static readonly Material SkinMat = Cloth("enemy skin", Skin);
    private static readonly Material HairMat = Cloth("enemy hair", Hair);
    /// <summary>
    /// Also the dark goggles on the front of the combat helmet, not just the eyes.
    /// </summary>
    private static readonly Material EyeMat = Shiny("enemy eyes", new Kestrow.Engine.Maths.Color(0.05f, 0.05f, 0.06f), 0.8f);
    private static readonly Material StrapMat = Cloth("enemy strap", Strap);
    private static readonly Material VestMat = Cloth("plate carrier", OliveDark);
    private static readonly Material PouchMat = Cloth("pouch", new Kestrow.Engine.Maths.Color(0.25f, 0.27f, 0.16f));
    private static readonly Material VisorMat = Shiny("helmet visor", Visor, 0.95f);
    private static readonly Material ShirtMat = Cloth("undershirt", new Kestrow.Engine.Maths.Color(0.85f, 0.85f, 0.82f));
    /// <summary>
    /// Besides the knee pads, this covers the heavies' shin and thigh plates and their drum
    /// pouches.
    /// </summary>
    private static readonly Material PadMat = Shiny("knee pad", new Kestrow.Engine.Maths.Color(0.1f, 0.1f, 0.11f), 0.4f);

    /// <summary>
    /// One cloth material per colour, named by its index: "tee" with three colours gives "tee 0",
    /// "tee 1" and "tee 2". Each is an alternative look for the whole outfit, not a colour for one
    /// of its pieces.
    /// </summary>
    private static Material[] Mats(string name, params Kestrow.Engine.Maths.Color[] colours)
    {
        var m = new Material[colours.Length];
        for (int i = 0; i < colours.Length; i++)
        {
            m[i] = Cloth($"{name} {i}", colours[i]);
        }
        return m;
    }

    /// <summary>
    /// Prefixes for bone names built as text, such as "Left" + "UpperArm". They must match the
    /// names the rig files its bones under, and the compiler will not notice if a PersonBones
    /// constant changes.
    /// </summary>
    private static readonly string[] Sides = ["Left", "Right"];

    // Pieces shared by several garments.
    private static Piece Torso(float width = 0.38f, float depth = 0.24f, Material? own = null) => new Piece(Chest, new(width, 0.5f, depth), 0.45f, new(0f, 0.1f, 0f), own);
    /// <summary>
    /// Takes the outfit's drawn material unless given one; the leather jacket passes ShirtMat, so
    /// the shirt shows below the open front.
    /// </summary>
    private static Piece Belly(Material? own = null) => new Piece(Spine, new(0.34f, 0.24f, 0.22f), 0.5f, new(0f, 0.05f, 0f), own);

    /// <summary>
    /// Long sleeves cover the arm with two pieces in the drawn material. Short ones put a wide cuff
    /// over a thinner bare arm in skin, and ignore the thickness, as their sizes are fixed.
    /// </summary>
    private static IEnumerable<Piece> Sleeves(bool longSleeves, float thickness = 0.12f)
    {
        foreach (string side in Sides)
        {
            string upper = side + "UpperArm", lower = side + "LowerArm";
            if (longSleeves)
            {
                yield return new Piece(upper, new(thickness, 0.33f, thickness), 0.45f, new(0f, -0.14f, 0f));
                // The forearm is 2 cm slimmer than the upper arm: the hoodie's 0.13 becomes 0.11
                // here.
                yield return new Piece(lower, new(thickness - 0.02f, 0.28f, thickness - 0.02f), 0.45f, new(0f, -0.12f, 0f));
            }
            else
            {
                yield return new Piece(upper, new(0.13f, 0.16f, 0.13f), 0.45f, new(0f, -0.06f, 0f));
                yield return new Piece(upper, new(0.095f, 0.24f, 0.095f), 0.5f, new(0f, -0.17f, 0f), SkinMat);
                yield return new Piece(lower, new(0.085f, 0.27f, 0.085f), 0.5f, new(0f, -0.12f, 0f), SkinMat);
            }
        }
    }

    /// <summary>
    /// Five pieces, the seat and two for each leg, all without a material of their own, so trousers
    /// take one drawn colour throughout.
    /// </summary>
    private static IEnumerable<Piece> Legs(float thigh = 0.16f, float shin = 0.13f)
    {
        yield return new Piece(Hips, new(0.35f, 0.24f, 0.24f), 0.5f, new(0f, -0.01f, 0f));
        foreach (string side in Sides)
        {
            yield return new Piece(side + "UpperLeg", new(thigh, 0.47f, thigh), 0.45f, new(0f, -0.21f, 0f));
            yield return new Piece(side + "LowerLeg", new(shin, 0.44f, shin), 0.45f, new(0f, -0.21f, 0.005f));
        }
    }

    /// <summary>
    /// Calls the maker once per side with the bone prefix and the sign of x, -1 for left as in
    /// PersonRig. Only the cargo pockets use the sign: x * 0.08 sets them at -0.08 and 0.08, on the
    /// outer side of each thigh.
    /// </summary>
    private static IEnumerable<Piece> BothSides(Func<string, float, Piece> piece)
    {
        yield return piece("Left", -1f);
        yield return piece("Right", 1f);
    }

    /// <summary>The face under whatever is worn on the head: skull, neck, nose and eyes.</summary>
    private static IEnumerable<Piece> Face(bool hair)
    {
        // The neck hangs from the chest, not the head, so it stays put when the head bone turns.
        yield return new Piece(Chest, new(0.1f, 0.12f, 0.1f), 0.7f, new(0f, 0.31f, 0.01f), SkinMat);
        yield return new Piece(Head, new(0.19f, 0.24f, 0.21f), 0.7f, new(0f, 0.12f, 0f), SkinMat);
        yield return new Piece(Head, new(0.035f, 0.05f, 0.04f), 0.6f, new(0f, 0.11f, 0.105f), SkinMat);
        yield return new Piece(Head, new(0.03f, 0.02f, 0.012f), 0.8f, new(-0.043f, 0.145f, 0.1f), EyeMat);
        yield return new Piece(Head, new(0.03f, 0.02f, 0.012f), 0.8f, new(0.043f, 0.145f, 0.1f), EyeMat);
        // Wanted where headgear leaves hair showing, as the cap and bandana do. The bare head
        // passes false and adds a piece of the same size and place with no material of its own, so
        // its hair can be drawn dark or blonde; with true the two would coincide.
        if (hair)
        {
            yield return new Piece(Head, new(0.205f, 0.11f, 0.22f), 0.6f, new(0f, 0.2f, -0.012f), HairMat);
        }
    }

    /// <summary>
    /// Joins the groups in the order given into one array. The helpers are lazy iterators and run
    /// only here, when AddRange walks them.
    /// </summary>
    private static Outfit O(string name, Material[] mats, params IEnumerable<Piece>[] groups)
    {
        var pieces = new List<Piece>();
        foreach (IEnumerable<Piece> g in groups)
        {
            pieces.AddRange(g);
        }
        return new Outfit(name, [.. pieces], mats);
    }

    /// <summary>
    /// Wraps loose pieces as one group, since O takes sequences of pieces and not single ones.
    /// </summary>
    private static Piece[] P(params Piece[] p) => p;

    /// <summary>
    /// The number of rows here sets the number of tiers: SoldierTemplate makes one EnemyParts for
    /// each. Another table may have fewer rows but not more, or its extra row would index past the
    /// end of the tier list. The heavy armour has no Torso; a broader chest piece, 0.46 against
    /// 0.38 wide, stands in its place.
    /// </summary>
    public static readonly Outfit[][] Bodies =
    [
        [O("Tee", Mats("tee", TeeWhite, TeeYellow, TeeSky), P(Torso(), Belly()), Sleeves(false))],
        [O("Hoodie", Mats("hoodie", HoodieRed, HoodieGreen, HoodiePurple), P(Torso(0.4f, 0.26f), Belly(),
            new Piece(Chest, new(0.26f, 0.12f, 0.13f), 0.6f, new(0f, 0.33f, -0.09f)), new Piece(Spine, new(0.22f, 0.1f, 0.03f), 0.5f, new(0f, 0.03f, 0.115f))), Sleeves(true, 0.13f))],
        [O("Leather jacket", Mats("jacket", Leather, LeatherBlack), P(Torso(0.4f, 0.25f), Belly(ShirtMat),
            new Piece(Chest, new(0.13f, 0.42f, 0.02f), 0.5f, new(0f, 0.09f, 0.123f), ShirtMat), new Piece(Chest, new(0.32f, 0.07f, 0.22f), 0.6f, new(0f, 0.33f, -0.01f))), Sleeves(true))],
        [O("Plate carrier", Mats("camo shirt", Olive, Tan), P(Torso(), Belly(),
            new Piece(Chest, new(0.42f, 0.38f, 0.3f), 0.3f, new(0f, 0.08f, 0f), VestMat),
            new Piece(Chest, new(0.08f, 0.11f, 0.05f), 0.35f, new(-0.1f, 0f, 0.16f), PouchMat), new Piece(Chest, new(0.08f, 0.11f, 0.05f), 0.35f, new(0f, 0f, 0.16f), PouchMat),
            new Piece(Chest, new(0.08f, 0.11f, 0.05f), 0.35f, new(0.1f, 0f, 0.16f), PouchMat)), Sleeves(true))],
        [O("Heavy armour", Mats("armour", Armour, ArmourNavy), P(new Piece(Chest, new(0.46f, 0.54f, 0.32f), 0.3f, new(0f, 0.09f, 0f)), Belly(),
            new Piece(Chest, new(0.36f, 0.09f, 0.28f), 0.4f, new(0f, 0.34f, 0f)), new Piece(Chest, new(0.3f, 0.16f, 0.04f), 0.25f, new(0f, 0.12f, 0.165f))),
            Sleeves(true, 0.14f), BothSides((s, x) => new Piece(s + "UpperArm", new(0.17f, 0.12f, 0.17f), 0.35f, new(0f, -0.03f, 0f))))],
    ];

    /// <summary>
    /// Pads and plates sit at positive z, the front of the body. The militia's pad is at y 0.01 on
    /// the lower leg, right by the knee joint, while the heavies' hangs lower, at -0.06, and is
    /// twice as tall to guard the shin.
    /// </summary>
    public static readonly Outfit[][] Pants =
    [
        [O("Jeans", Mats("jeans", Denim, DenimDark), Legs())],
        [O("Joggers", Mats("joggers", Jogger, Armour), Legs(0.17f, 0.14f))],
        [O("Cargo trousers", Mats("cargo", Khaki, Charcoal), Legs(),
            BothSides((s, x) => new Piece(s + "UpperLeg", new(0.06f, 0.12f, 0.11f), 0.4f, new(x * 0.08f, -0.24f, 0.01f))))],
        [O("Camo trousers", Mats("camo trousers", Olive, Tan), Legs(),
            BothSides((s, x) => new Piece(s + "LowerLeg", new(0.12f, 0.1f, 0.08f), 0.5f, new(0f, 0.01f, 0.06f), PadMat)))],
        [O("Armoured trousers", Mats("armoured trousers", Armour, ArmourNavy), Legs(0.17f, 0.14f),
            BothSides((s, x) => new Piece(s + "LowerLeg", new(0.13f, 0.2f, 0.08f), 0.35f, new(0f, -0.06f, 0.065f), PadMat)),
            BothSides((s, x) => new Piece(s + "UpperLeg", new(0.15f, 0.2f, 0.06f), 0.35f, new(0f, -0.16f, 0.08f), PadMat)))],
    ];

    /// <summary>
    /// The first two tiers have two variants each, the others one. The balaclava leaves out Face
    /// and makes neck and skull of the drawn cloth, with a strip of skin for the eye slit. Its eyes
    /// sit at z 0.108, not Face's 0.1, to stand clear of that strip, which is itself at 0.1.
    /// </summary>
    public static readonly Outfit[][] Heads =
    [
        [O("Cap", Mats("cap", CapRed, Armour, TeeWhite), Face(true), P(new Piece(Head, new(0.215f, 0.09f, 0.225f), 0.6f, new(0f, 0.235f, -0.005f)), new Piece(Head, new(0.17f, 0.02f, 0.1f), 0.4f, new(0f, 0.2f, 0.13f)))),
            O("Bare head", Mats("hair", Hair, HairBlonde), Face(false), P(new Piece(Head, new(0.205f, 0.11f, 0.22f), 0.6f, new(0f, 0.2f, -0.012f))))],
        [O("Bandana", Mats("bandana", CapRed, BandanaBlue), Face(true), P(new Piece(Head, new(0.2f, 0.09f, 0.22f), 0.55f, new(0f, 0.075f, 0.008f)))),
            O("Beanie", Mats("beanie", Armour, HoodieGreen, CapRed), Face(false), P(new Piece(Head, new(0.215f, 0.14f, 0.23f), 0.55f, new(0f, 0.21f, -0.005f))))],
        [O("Balaclava", Mats("balaclava", Armour, Charcoal), P(new Piece(Chest, new(0.11f, 0.12f, 0.11f), 0.7f, new(0f, 0.31f, 0.01f)), new Piece(Head, new(0.2f, 0.255f, 0.22f), 0.65f, new(0f, 0.125f, 0f)),
            new Piece(Head, new(0.13f, 0.04f, 0.02f), 0.6f, new(0f, 0.145f, 0.1f), SkinMat), new Piece(Head, new(0.03f, 0.02f, 0.012f), 0.8f, new(-0.04f, 0.145f, 0.108f), EyeMat), new Piece(Head, new(0.03f, 0.02f, 0.012f), 0.8f, new(0.04f, 0.145f, 0.108f), EyeMat)))],
        [O("Combat helmet", Mats("helmet", Olive, Tan), Face(false), P(new Piece(Head, new(0.25f, 0.15f, 0.27f), 0.55f, new(0f, 0.225f, -0.005f)),
            new Piece(Head, new(0.16f, 0.04f, 0.03f), 0.5f, new(0f, 0.19f, 0.12f), EyeMat), new Piece(Head, new(0.2f, 0.012f, 0.012f), 0.5f, new(0f, 0.06f, 0.07f), StrapMat)))],
        [O("Visored helmet", Mats("heavy helmet", Armour, ArmourNavy), Face(false), P(new Piece(Head, new(0.26f, 0.22f, 0.28f), 0.5f, new(0f, 0.17f, -0.01f)),
            new Piece(Head, new(0.2f, 0.08f, 0.05f), 0.5f, new(0f, 0.15f, 0.12f), VisorMat)))],
    ];

    /// <summary>
    /// The empty first row must stay: it gives the first tier no ammo and keeps the later rows in
    /// step with their tiers. These outfits have no materials to draw from, so each piece has to
    /// name its own. The bandolier is an upright strap turned by 35 about z to run slantwise over
    /// the chest.
    /// </summary>
    public static readonly Outfit[][] Ammo =
    [
        [],
        [O("Bandolier", [], P(new Piece(Chest, new(0.07f, 0.62f, 0.28f), 0.4f, new(0f, 0.1f, 0f), StrapMat, new(0f, 0f, 35f))))],
        [O("Belt pouches", [], P(new Piece(Hips, new(0.37f, 0.05f, 0.26f), 0.4f, new(0f, 0.09f, 0f), StrapMat), new Piece(Hips, new(0.08f, 0.1f, 0.05f), 0.4f, new(-0.12f, 0.04f, 0.13f), PouchMat),
            new Piece(Hips, new(0.08f, 0.1f, 0.05f), 0.4f, new(0.12f, 0.04f, 0.13f), PouchMat)))],
        [O("Chest rig", [], P(new Piece(Spine, new(0.3f, 0.12f, 0.06f), 0.35f, new(0f, 0.08f, 0.12f), PouchMat), new Piece(Hips, new(0.38f, 0.05f, 0.27f), 0.4f, new(0f, 0.09f, 0f), StrapMat)))],
        [O("Drum pouches", [], P(new Piece(Hips, new(0.1f, 0.14f, 0.14f), 0.5f, new(-0.2f, 0f, 0f), PadMat), new Piece(Hips, new(0.1f, 0.14f, 0.14f), 0.5f, new(0.2f, 0f, 0f), PadMat),
            new Piece(Hips, new(0.39f, 0.05f, 0.27f), 0.4f, new(0f, 0.09f, 0f), StrapMat)))],
    ];

    /// <summary>
    /// A flat list with no tiers. SoldierTemplate wraps it in a single row, so both variants are
    /// filed under the first tier. The material list is empty, so each piece brings its own.
    /// </summary>
    public static readonly Outfit[] Hands =
    [
        O("Bare hands", [], BothSides((s, x) => new Piece(s + "Hand", new(0.08f, 0.13f, 0.05f), 0.6f, new(0f, -0.06f, 0f), SkinMat))),
        O("Gloves", [], BothSides((s, x) => new Piece(s + "Hand", new(0.09f, 0.14f, 0.06f), 0.6f, new(0f, -0.06f, 0f), Cloth("glove", Glove)))),
    ];

    /// <summary>
    /// Filed under the first tier in the same way as the hands. Both pieces are set 0.06 forward of
    /// the ankle, so that more of the shoe lies before it than behind.
    /// </summary>
    public static readonly Outfit[] Shoes =
    [
        O("Trainers", [], BothSides((s, x) => new Piece(s + "Foot", new(0.11f, 0.09f, 0.27f), 0.5f, new(0f, -0.03f, 0.06f), Cloth("trainer", Trainer)))),
        O("Boots", [], BothSides((s, x) => new Piece(s + "Foot", new(0.115f, 0.12f, 0.28f), 0.45f, new(0f, -0.02f, 0.06f), Cloth("boot", Boot)))),
    ];

    /// <summary>The weapons by tier, by the names of their models: pistols, a rifle, and submachine guns, rifles or shotguns above.</summary>
    public static readonly int[][] Weapons =
    [
        [0],
        [5],
        [4],
        [4, 2],
        [5, 4],
    ];
}
