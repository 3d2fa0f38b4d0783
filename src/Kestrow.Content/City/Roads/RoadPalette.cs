using Kestrow.Content.Art;
using Kestrow.Engine.Maths;

namespace Kestrow.Content.City.Roads;

/// <summary>The road surface's colours, each taken from the world's palette (some a shade lighter or darker).</summary>
public static class RoadPalette
{
    public static readonly Color Asphalt = WorldPalette.Asphalt;
    public static readonly Color AlleyAsphalt = WorldPalette.Vary(WorldPalette.Asphalt, 1.12f);
    public static readonly Color Pavement = WorldPalette.Pavement;
    public static readonly Color Kerb = WorldPalette.Stone;
    public static readonly Color Paving = WorldPalette.Vary(WorldPalette.Pavement, 0.9f);
    public static readonly Color Concrete = WorldPalette.Concrete;
    public static readonly Color CarParkTarmac = WorldPalette.Vary(WorldPalette.Asphalt, 1.05f);
    public static readonly Color Grass = WorldPalette.Grass;
    public static readonly Color Sand = WorldPalette.Sand;
    public static readonly Color PaintWhite = WorldPalette.White;
    public static readonly Color PaintYellow = WorldPalette.Amber;
    public static readonly Color RampConcrete = WorldPalette.Vary(WorldPalette.Concrete, 1.06f);
    public static readonly Color RampStripe = WorldPalette.Amber;

    /// <summary>The colour darkened (or lightened) by <paramref name="k"/>, its alpha kept.</summary>
    public static Color Shade(Color c, float k) => new(c.R * k, c.G * k, c.B * k, c.A);
}
