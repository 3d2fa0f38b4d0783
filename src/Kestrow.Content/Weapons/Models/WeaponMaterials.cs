/*
 * Holds one shared Material for each WeaponSurface and the colours they are made from. Mesh code
 * names only a surface; For turns it into the material by using the enum's number as an index.
 * Solid makes the lit materials and Glow the emissive ones, and both run once, when the class is
 * initialised.
 */
using Kestrow.Engine.Graphics;
using Kestrow.Engine.Maths;

namespace Kestrow.Content.Weapons.Models;

/// <summary>
/// The weapons' colours and materials, named once. Metal catches the sun (smooth, metallic); polymer,
/// wood and cloth stay matte, so a gun reads as parts of different stuff even at a glance.
/// </summary>
internal static class WeaponMaterials
{
    public static readonly Color GunmetalColour = new(0.08f, 0.09f, 0.115f);
    public static readonly Color PolymerColour = new(0.1f, 0.105f, 0.11f);
    public static readonly Color WoodColour = new(0.46f, 0.27f, 0.14f);
    public static readonly Color BrassColour = new(0.86f, 0.66f, 0.3f);
    public static readonly Color SteelColour = new(0.66f, 0.68f, 0.71f);
    public static readonly Color RubberColour = new(0.06f, 0.06f, 0.065f);
    public static readonly Color OliveColour = new(0.3f, 0.34f, 0.2f);
    public static readonly Color CanisterColour = new(0.52f, 0.55f, 0.58f);
    /// <summary>
    /// The shotgun shell's hull uses this surface too.
    /// </summary>
    public static readonly Color FuelTankColour = new(0.66f, 0.12f, 0.09f);
    public static readonly Color GloveColour = new(0.15f, 0.15f, 0.16f);
    public static readonly Color SleeveColour = new(0.1f, 0.13f, 0.24f);
    public static readonly Color CuffColour = new(0.07f, 0.09f, 0.17f);
    public static readonly Color SightColour = new(1f, 0.35f, 0.1f);
    public static readonly Color FlashColour = new(1f, 0.78f, 0.4f);
    public static readonly Color FlameColour = new(0.75f, 0.3f, 0.05f);

    /// <summary>
    /// The order must match the numbers of WeaponSurface, since For indexes by them; a new surface
    /// needs its entry at the same place. The array must also stay below the colours: static fields
    /// are set in textual order, so a colour declared later would still be its default value here.
    /// </summary>
    private static readonly Material[] BySurface =
    [
        Solid("gunmetal", GunmetalColour, 0.4f, 0.6f),
        Solid("polymer", PolymerColour, 0.38f, 0f),
        Solid("gun wood", WoodColour, 0.42f, 0f),
        Solid("brass", BrassColour, 0.8f, 0.9f),
        Solid("bright steel", SteelColour, 0.85f, 0.9f),
        Solid("grip rubber", RubberColour, 0.15f, 0f),
        Solid("olive casing", OliveColour, 0.35f, 0.2f),
        Solid("smoke canister", CanisterColour, 0.55f, 0.5f),
        Solid("fuel tank", FuelTankColour, 0.7f, 0.1f),
        Solid("glove", GloveColour, 0.42f, 0f),
        Solid("sleeve", SleeveColour, 0.1f, 0f),
        Solid("sleeve cuff", CuffColour, 0.1f, 0f),
        Glow("sight dot", SightColour, 1.5f, BlendMode.Opaque),
        Glow("muzzle flash", FlashColour, 1.6f, BlendMode.Additive),
        Glow("flame", FlameColour, 0.35f, BlendMode.Additive),
    ];

    /// <summary>
    /// Returns the shared instance, so changing a property on it shows on every weapon that uses
    /// the surface. A value with no entry throws IndexOutOfRangeException.
    /// </summary>
    public static Material For(WeaponSurface surface) => BySurface[(int)surface];

    public static int Count => BySurface.Length;

    private static Material Solid(string name, Color colour, float smoothness, float metallic) => new(name, colour)
    {
        Smoothness = smoothness,
        Metallic = metallic,
        VertexColors = true,
    };

    /// <summary>
    /// The blend mode decides the rest. Additive gives an unlit material seen from both sides, as
    /// for the flash and flame; Opaque, as for the sight dot, stays lit and one-sided. Strength
    /// scales only the emission: the flame's red is 0.75 * 0.35, about 0.26.
    /// </summary>
    private static Material Glow(string name, Color colour, float strength, BlendMode blend) => new(name, colour)
    {
        Emission = colour * strength,
        Unlit = blend == BlendMode.Additive,
        Blend = blend,
        DoubleSided = blend == BlendMode.Additive,
        VertexColors = false,
    };
}
