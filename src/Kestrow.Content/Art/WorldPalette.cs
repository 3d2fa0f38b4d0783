using Kestrow.Engine.Maths;

namespace Kestrow.Content.Art;

/// <summary>
/// Every colour of the 3D world, named once: a warm late-afternoon harbour city. Builders tint these a
/// little per building (see <see cref="Vary"/>) but never invent colours of their own, so the districts stay
/// in one key. Values are authored sRGB; the sun, sky light and haze do the rest.
/// </summary>
public static class WorldPalette
{
    // Ground and streets.
    public static readonly Color Asphalt = new(0.30f, 0.31f, 0.33f);
    public static readonly Color Pavement = new(0.74f, 0.71f, 0.66f);
    public static readonly Color Concrete = new(0.62f, 0.61f, 0.58f);
    public static readonly Color Grass = new(0.42f, 0.58f, 0.27f);
    public static readonly Color Foliage = new(0.26f, 0.47f, 0.22f);
    public static readonly Color Bark = new(0.42f, 0.30f, 0.21f);
    public static readonly Color Sand = new(0.91f, 0.82f, 0.62f);
    public static readonly Color Rock = new(0.56f, 0.53f, 0.49f);

    // Walls.
    public static readonly Color Brick = new(0.66f, 0.34f, 0.25f);
    public static readonly Color Stucco = new(0.93f, 0.87f, 0.75f);
    public static readonly Color Stone = new(0.80f, 0.74f, 0.64f);
    public static readonly Color White = new(0.95f, 0.95f, 0.93f);
    public static readonly Color Timber = new(0.62f, 0.45f, 0.31f);

    // Roofs, trim and metal.
    public static readonly Color RoofTile = new(0.70f, 0.36f, 0.26f);
    public static readonly Color Slate = new(0.36f, 0.39f, 0.44f);
    public static readonly Color Steel = new(0.55f, 0.58f, 0.61f);
    public static readonly Color Charcoal = new(0.20f, 0.21f, 0.23f);

    // Glass and water.
    public static readonly Color Glass = new(0.42f, 0.58f, 0.70f);
    public static readonly Color DarkGlass = new(0.24f, 0.31f, 0.40f);
    public static readonly Color Sea = new(0.13f, 0.34f, 0.46f);
    public static readonly Color Shallows = new(0.26f, 0.56f, 0.58f);

    // Accents: awnings, signs, liveries, containers.
    public static readonly Color PoliceBlue = new(0.13f, 0.30f, 0.66f);
    public static readonly Color SignalRed = new(0.82f, 0.18f, 0.16f);
    public static readonly Color Amber = new(0.96f, 0.68f, 0.16f);
    public static readonly Color Teal = new(0.14f, 0.56f, 0.54f);
    public static readonly Color Cream = new(0.98f, 0.95f, 0.86f);

    /// <summary>Colours an awning, shop sign or container may take.</summary>
    public static readonly Color[] Accents = [SignalRed, Amber, Teal, PoliceBlue, Cream, Foliage];

    /// <summary>A colour a little lighter or darker (factor about 1), kept in range; alpha stays.</summary>
    public static Color Vary(Color c, float factor) =>
        new(MathF.Min(1f, c.R * factor), MathF.Min(1f, c.G * factor), MathF.Min(1f, c.B * factor), c.A);

    /// <summary>Between two palette colours, for weathering and mixed districts.</summary>
    public static Color Mix(Color a, Color b, float t) => Color.Lerp(a, b, t);
}
