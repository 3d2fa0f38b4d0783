using Kestrow.Engine.Maths;

namespace Kestrow.Content.Screens.Minimap;

/// <summary>
/// The map's colours, in the screens' navy: deep water, dark blocks, lighter roads that lead the eye, and
/// muted tints for parks, sand and quays, so the amber arrow of the player and the blips stand out.
/// </summary>
internal static class MapPalette
{
    public static readonly Color Sea = new(0.06f, 0.13f, 0.25f);
    public static readonly Color Land = new(0.11f, 0.15f, 0.23f);
    public static readonly Color Pavement = new(0.16f, 0.2f, 0.29f);
    public static readonly Color Building = new(0.23f, 0.28f, 0.39f);
    public static readonly Color Tower = new(0.27f, 0.33f, 0.45f);
    public static readonly Color Brick = new(0.3f, 0.26f, 0.33f);
    public static readonly Color House = new(0.26f, 0.27f, 0.36f);
    public static readonly Color Station = new(0.16f, 0.36f, 0.72f);
    public static readonly Color Hospital = new(0.62f, 0.66f, 0.74f);
    public static readonly Color Forecourt = new(0.2f, 0.25f, 0.35f);
    public static readonly Color Park = new(0.13f, 0.3f, 0.23f);
    public static readonly Color Sand = new(0.36f, 0.34f, 0.3f);
    public static readonly Color Quay = new(0.18f, 0.21f, 0.27f);
    public static readonly Color Road = new(0.5f, 0.57f, 0.68f);
    public static readonly Color Avenue = new(0.62f, 0.68f, 0.78f);
}
