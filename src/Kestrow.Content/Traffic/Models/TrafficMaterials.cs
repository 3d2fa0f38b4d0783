using Kestrow.Content.Vehicles.Models;
using Kestrow.Engine.Graphics;
using Kestrow.Engine.Maths;

namespace Kestrow.Content.Traffic.Models;

/// <summary>
/// The traffic's materials. Every car of one design and colour shares its paint, so the renderer draws
/// them together; glass, trim, rubber and lamps are the police fleet's own, shared by every car.
/// </summary>
internal static class TrafficMaterials
{
    /// <summary>Less gloss than a police car's white: on a dark or deep colour the sky's reflection would wash the colour out.</summary>
    private const float PaintGloss = 0.5f;

    public static readonly Material Cargo = new("lorry box", TrafficPalette.CargoWhite) { Smoothness = 0.35f, VertexColors = false };

    public static readonly Material SignCase = new("taxi sign case", TrafficPalette.TaxiYellow) { Smoothness = 0.6f, VertexColors = false };

    public static readonly Material HazardLit = new("hazard lit", TrafficPalette.HazardLit)
    {
        Smoothness = 0.9f,
        Emission = TrafficPalette.HazardLit * 2.4f,
        VertexColors = false,
    };

    /// <summary>Every slot of a wreck: sooty, matte, and opaque where the glass was.</summary>
    public static readonly Material Burnt = new("burnt car", Color.White)
    {
        Texture = TrafficPaintShop.Soot(9071),
        Smoothness = 0.05f,
        VertexColors = true,
    };

    private static readonly Lazy<Material> Sign = new(() => new Material("taxi sign", Color.White)
    {
        Texture = TrafficPaintShop.TaxiSign(),
        Smoothness = 0.5f,
        Emission = new Color(0.5f, 0.45f, 0.3f),
        VertexColors = false,
    });

    public static Material TaxiSign => Sign.Value;

    private static readonly Dictionary<(int Design, int Colour), Material> Paints = [];

    private static readonly object Gate = new();

    /// <summary>The paint of a design in one colour, made on first use and shared after.</summary>
    public static Material Paint(int design, int colour, TrafficPrototype proto)
    {
        // A taxi and a patrol car have one paint whatever colour is asked for: one material, drawn together.
        if (proto.Model.Style is TrafficBodyStyle.Taxi or TrafficBodyStyle.Patrol)
        {
            colour = 0;
        }
        lock (Gate)
        {
            if (!Paints.TryGetValue((design, colour), out Material? paint))
            {
                paint = new Material($"{proto.Model.Shape.Name} paint {colour}", ColourOf(proto.Model, colour))
                {
                    Texture = proto.Markings,
                    Smoothness = PaintGloss,
                    VertexColors = true,
                };
                Paints.Add((design, colour), paint);
            }
            return paint;
        }
    }

    /// <summary>A taxi is always taxi yellow and a patrol car wears its livery; the rest take the palette's colour.</summary>
    private static Color ColourOf(TrafficModel model, int colour) => model.Style switch
    {
        TrafficBodyStyle.Taxi => TrafficPalette.TaxiYellow,
        TrafficBodyStyle.Patrol => Color.White,
        _ => TrafficPalette.Paints[colour % TrafficPalette.Paints.Length],
    };

    public static Material Rim(CarDesign d) => d.DarkRims ? CarMaterials.RimDark : CarMaterials.RimSilver;
}
