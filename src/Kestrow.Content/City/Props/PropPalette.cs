/*
 * Holds the shared colours of the props, with channels from 0 to 1. PropMeshes bakes many of them
 * into its meshes, multiplying by a factor below 1 for darker parts, such as a bin lid at BinGreen
 * * 0.8. Changing an entry therefore recolours each prop that uses it.
 */
using Kestrow.Engine.Maths;

namespace Kestrow.Content.City.Props;

/// <summary>The colours of the street furniture and parked cars.</summary>
public static class PropPalette
{
    public static readonly Color ConeOrange = new(0.95f, 0.42f, 0.1f);
    public static readonly Color ReflectiveWhite = new(0.95f, 0.95f, 0.92f);
    public static readonly Color BinGreen = new(0.2f, 0.42f, 0.28f);
    public static readonly Color Cardboard = new(0.74f, 0.56f, 0.36f);
    public static readonly Color Tape = new(0.86f, 0.78f, 0.58f);
    public static readonly Color CrateWood = new(0.72f, 0.52f, 0.3f);
    public static readonly Color CrateFrame = new(0.55f, 0.37f, 0.2f);
    public static readonly Color FenceMetal = new(0.7f, 0.73f, 0.75f);
    /// <summary>
    /// Not just for lamps: the bench frame and parts of the barrier use it too.
    /// </summary>
    public static readonly Color LampGrey = new(0.32f, 0.35f, 0.38f);
    public static readonly Color LampLight = new(1f, 0.93f, 0.75f);
    public static readonly Color HydrantRed = new(0.8f, 0.16f, 0.12f);
    public static readonly Color BenchWood = new(0.6f, 0.4f, 0.24f);
    public static readonly Color BarkBrown = new(0.42f, 0.3f, 0.2f);
    public static readonly Color LeafGreen = new(0.36f, 0.6f, 0.27f);
    public static readonly Color LeafLight = new(0.48f, 0.7f, 0.32f);
    public static readonly Color BarrierRed = new(0.85f, 0.15f, 0.12f);
    public static readonly Color BarrierYellow = new(0.96f, 0.78f, 0.15f);
    /// <summary>
    /// Shared by the cone's foot, the barrier and the car's bumpers, so a change shows on all of
    /// them.
    /// </summary>
    public static readonly Color Trim = new(0.12f, 0.12f, 0.13f);
    public static readonly Color Tyre = new(0.09f, 0.09f, 0.1f);
    public static readonly Color Rim = new(0.78f, 0.8f, 0.82f);
    /// <summary>
    /// Not baked into the car mesh, whose glass and lamp groups are plain white.
    /// </summary>
    public static readonly Color CarGlass = new(0.14f, 0.2f, 0.28f);
    public static readonly Color HeadLamp = new(1f, 0.97f, 0.88f);
    public static readonly Color TailLamp = new(0.8f, 0.08f, 0.06f);
    public static readonly Color Hazard = new(1f, 0.62f, 0.1f);
    /// <summary>
    /// Red and green are a little over half those of Hazard and blue is equal, so it reads as the
    /// same amber, unlit.
    /// </summary>
    public static readonly Color HazardOff = new(0.55f, 0.33f, 0.1f);
    public static readonly Color Plate = new(0.93f, 0.93f, 0.88f);
    public static readonly Color SunGold = new(1f, 0.86f, 0.45f);

    /// <summary>Paints of parked cars.</summary>
    public static readonly Color[] CarPaints =
    [
        new(0.72f, 0.1f, 0.1f),
        new(0.94f, 0.94f, 0.92f),
        new(0.16f, 0.3f, 0.55f),
        new(0.2f, 0.22f, 0.24f),
        new(0.6f, 0.64f, 0.66f),
        new(0.25f, 0.45f, 0.3f),
        new(0.9f, 0.7f, 0.2f),
    ];
}
