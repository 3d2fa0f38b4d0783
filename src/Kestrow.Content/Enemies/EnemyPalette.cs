using Kestrow.Engine.Maths;

namespace Kestrow.Content.Enemies;

/// <summary>
/// The colours of the job's people. Each tier of soldier keeps to its own family, from a street thug's
/// light tee to the black of heavy armour, so the tiers tell apart at a distance; hostages wear bright
/// civilian colours no soldier wears.
/// </summary>
internal static class EnemyPalette
{
    public static readonly Color Skin = new(0.84f, 0.64f, 0.5f);
    public static readonly Color SkinDark = new(0.55f, 0.38f, 0.27f);
    public static readonly Color SkinLight = new(0.93f, 0.76f, 0.65f);
    public static readonly Color Hair = new(0.16f, 0.11f, 0.07f);
    public static readonly Color HairBlonde = new(0.78f, 0.62f, 0.35f);

    // Tier 0: street.
    public static readonly Color TeeWhite = new(0.9f, 0.9f, 0.88f);
    public static readonly Color TeeYellow = new(0.93f, 0.78f, 0.22f);
    public static readonly Color TeeSky = new(0.45f, 0.7f, 0.9f);
    public static readonly Color Denim = new(0.2f, 0.3f, 0.5f);
    public static readonly Color DenimDark = new(0.12f, 0.15f, 0.24f);
    public static readonly Color CapRed = new(0.78f, 0.12f, 0.1f);

    // Tier 1: gang.
    public static readonly Color HoodieRed = new(0.62f, 0.08f, 0.1f);
    public static readonly Color HoodieGreen = new(0.16f, 0.42f, 0.2f);
    public static readonly Color HoodiePurple = new(0.38f, 0.18f, 0.5f);
    public static readonly Color Jogger = new(0.42f, 0.43f, 0.45f);
    public static readonly Color BandanaBlue = new(0.14f, 0.25f, 0.62f);

    // Tier 2: crew.
    public static readonly Color Leather = new(0.36f, 0.2f, 0.1f);
    public static readonly Color LeatherBlack = new(0.1f, 0.09f, 0.09f);
    public static readonly Color Khaki = new(0.6f, 0.53f, 0.36f);
    public static readonly Color Charcoal = new(0.17f, 0.17f, 0.19f);

    // Tier 3: militia.
    public static readonly Color Olive = new(0.3f, 0.34f, 0.18f);
    public static readonly Color Tan = new(0.66f, 0.56f, 0.38f);
    public static readonly Color OliveDark = new(0.2f, 0.23f, 0.13f);

    // Tier 4: heavy.
    public static readonly Color Armour = new(0.06f, 0.065f, 0.075f);
    public static readonly Color ArmourNavy = new(0.08f, 0.1f, 0.16f);
    public static readonly Color Visor = new(0.25f, 0.05f, 0.05f);

    public static readonly Color Strap = new(0.12f, 0.1f, 0.08f);
    public static readonly Color Trainer = new(0.92f, 0.92f, 0.9f);
    public static readonly Color Boot = new(0.16f, 0.11f, 0.08f);
    public static readonly Color Glove = new(0.05f, 0.05f, 0.055f);

    // Hostages.
    public static readonly Color ShirtWhite = new(0.96f, 0.96f, 0.98f);
    public static readonly Color Tie = new(0.1f, 0.35f, 0.75f);
    public static readonly Color Chino = new(0.72f, 0.62f, 0.45f);
    public static readonly Color BlouseCoral = new(0.98f, 0.5f, 0.38f);
    public static readonly Color Skirt = new(0.2f, 0.32f, 0.6f);
}
