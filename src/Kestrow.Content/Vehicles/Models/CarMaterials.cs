using Kestrow.Engine.Graphics;
using Kestrow.Engine.Maths;

namespace Kestrow.Content.Vehicles.Models;

/// <summary>
/// The fleet's shared materials. Each car gets its own paint (its livery texture) so a burnt body can be
/// swapped per car; trim, glass, rubber and lamps are shared by every model.
/// </summary>
internal static class CarMaterials
{
    /// <summary>Smoothness of paint and glass, which catch the sun; rubber and trim stay matte.</summary>
    private const float PaintGloss = 0.78f, GlassGloss = 0.95f, TrimGloss = 0.3f;

    public static readonly Material Glass = new("car glass", CarPalette.Glass)
    {
        Smoothness = GlassGloss,
        Metallic = 0.2f,
        Blend = BlendMode.Transparent,
        VertexColors = false,
    };

    public static readonly Material Trim = new("car trim", CarPalette.Trim) { Smoothness = TrimGloss, VertexColors = false };

    public static readonly Material Chrome = new("car chrome", CarPalette.Chrome) { Smoothness = 0.85f, Metallic = 0.9f, VertexColors = false };

    public static readonly Material Rubber = new("tyre", CarPalette.Rubber) { Smoothness = 0.12f, VertexColors = false };

    public static readonly Material RimSilver = new("rim", new Color(0.72f, 0.74f, 0.77f)) { Smoothness = 0.75f, Metallic = 0.85f, VertexColors = false };

    public static readonly Material RimDark = new("dark rim", new Color(0.2f, 0.21f, 0.23f)) { Smoothness = 0.6f, Metallic = 0.7f, VertexColors = false };

    public static readonly Material Dish = new("wheel dish", new Color(0.16f, 0.16f, 0.17f)) { Smoothness = 0.3f, Metallic = 0.4f, VertexColors = false };

    public static readonly Material PlateWhite = new("number plate", new Color(0.92f, 0.92f, 0.88f)) { Smoothness = 0.4f, VertexColors = false };

    public static readonly Material Interior = new("car interior", CarPalette.Interior) { Smoothness = 0.1f, VertexColors = false };

    public static readonly Material HeadLens = Lamp("head lamp", CarPalette.HeadLamp, 0.55f);

    public static readonly Material TailLens = Lamp("tail lamp", CarPalette.TailLamp, 0.35f);

    public static readonly Material IndicatorLens = Lamp("indicator", CarPalette.Indicator, 0.3f);

    public static readonly Material BrakeGlow = Lamp("brake light", CarPalette.BrakeGlow, 2.2f);

    public static readonly Material ReverseGlow = Lamp("reverse light", CarPalette.ReverseGlow, 1.6f);

    public static readonly Material SirenDark = new("siren off", CarPalette.SirenDark) { Smoothness = 0.9f, VertexColors = false };

    public static readonly Material SirenRedLit = Lamp("siren red", CarPalette.SirenRed, 2.6f);

    public static readonly Material SirenBlueLit = Lamp("siren blue", CarPalette.SirenBlue, 2.6f);

    /// <summary>Dim lenses the light bar shows while a lamp is dark, tinted to its colour.</summary>
    public static readonly Material SirenRedDim = new("siren red off", new Color(0.45f, 0.08f, 0.1f)) { Smoothness = 0.9f, VertexColors = false };

    public static readonly Material SirenBlueDim = new("siren blue off", new Color(0.1f, 0.16f, 0.45f)) { Smoothness = 0.9f, VertexColors = false };

    /// <summary>A car's own paint, carrying its livery and the baked shade of its underside.</summary>
    public static Material Paint(CarDesign d, Texture2D livery) => new($"{d.Name} paint", Color.White)
    {
        Texture = livery,
        Smoothness = PaintGloss,
        VertexColors = true,
    };

    private static Material Lamp(string name, Color colour, float glow) => new(name, colour)
    {
        Smoothness = 0.9f,
        Emission = colour * glow,
        VertexColors = false,
    };
}
