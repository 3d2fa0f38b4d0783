using Kestrow.Engine.Maths;

namespace Kestrow.Content.Traffic.Models;

/// <summary>The traffic's colours: the paints a civilian car may wear, and the fixed ones of taxis, lorry boxes and wrecks.</summary>
internal static class TrafficPalette
{
    /// <summary>Body paints, common colours first; the colour index a car is built with picks one.</summary>
    public static readonly Color[] Paints =
    [
        new(0.9f, 0.9f, 0.88f),     // white
        new(0.62f, 0.64f, 0.67f),   // silver
        new(0.2f, 0.21f, 0.23f),    // graphite
        new(0.05f, 0.05f, 0.06f),   // black
        new(0.74f, 0.06f, 0.05f),   // red
        new(0.42f, 0.03f, 0.07f),   // maroon
        new(0.11f, 0.3f, 0.64f),    // blue
        new(0.06f, 0.1f, 0.26f),    // navy
        new(0.1f, 0.34f, 0.2f),     // green
        new(0.08f, 0.44f, 0.47f),   // teal
        new(0.74f, 0.66f, 0.5f),    // beige
        new(0.9f, 0.42f, 0.08f),    // orange
    ];

    public static readonly Color TaxiYellow = new(0.96f, 0.74f, 0.08f);

    /// <summary>A lorry's box panels and the taxi sign's case.</summary>
    public static readonly Color CargoWhite = new(0.86f, 0.87f, 0.86f);

    /// <summary>Markings painted over the paint: door seams, handles, the sill's dark strip, the taxi's checks.</summary>
    public static readonly Color Seam = new(0.1f, 0.1f, 0.11f);

    public static readonly Color SignInk = new(0.08f, 0.08f, 0.09f);

    /// <summary>A burnt-out shell: charred black, ash grey where the paint flaked, rust where it blistered.</summary>
    public static readonly Color Char = new(0.06f, 0.055f, 0.05f);

    public static readonly Color Ash = new(0.34f, 0.33f, 0.31f);

    public static readonly Color Rust = new(0.36f, 0.16f, 0.06f);

    public static readonly Color HazardLit = new(1f, 0.58f, 0.1f);
}
