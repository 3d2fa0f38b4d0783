using Kestrow.Engine.Maths;

namespace Kestrow.Content.City.Roads;

/// <summary>The colours of the city's ground, in late-afternoon light: warm greys, soft greens and sand.</summary>
public static class RoadPalette
{
    public static readonly Color Asphalt = new(0.27f, 0.28f, 0.31f);
    public static readonly Color AsphaltWorn = new(0.32f, 0.33f, 0.35f);
    public static readonly Color AlleyAsphalt = new(0.34f, 0.33f, 0.33f);
    public static readonly Color Pavement = new(0.72f, 0.70f, 0.66f);
    public static readonly Color Kerb = new(0.84f, 0.82f, 0.78f);
    public static readonly Color Paving = new(0.64f, 0.60f, 0.55f);
    public static readonly Color Concrete = new(0.60f, 0.60f, 0.58f);
    public static readonly Color CarParkTarmac = new(0.30f, 0.31f, 0.33f);
    public static readonly Color Grass = new(0.40f, 0.60f, 0.28f);
    public static readonly Color GardenGrass = new(0.45f, 0.64f, 0.30f);
    public static readonly Color HillGrass = new(0.36f, 0.52f, 0.27f);
    public static readonly Color Sand = new(0.90f, 0.82f, 0.62f);
    public static readonly Color WetSand = new(0.70f, 0.62f, 0.46f);
    public static readonly Color SeaBed = new(0.42f, 0.45f, 0.40f);
    public static readonly Color PaintWhite = new(0.95f, 0.95f, 0.92f);
    public static readonly Color PaintYellow = new(0.96f, 0.78f, 0.22f);
    public static readonly Color Sea = new(0.16f, 0.45f, 0.58f, 0.82f);
    public static readonly Color RampConcrete = new(0.66f, 0.64f, 0.60f);
    public static readonly Color RampStripe = new(0.95f, 0.72f, 0.15f);

    /// <summary>The colour darkened (or lightened) by <paramref name="k"/>, its alpha kept.</summary>
    public static Color Shade(Color c, float k) => new(c.R * k, c.G * k, c.B * k, c.A);
}
