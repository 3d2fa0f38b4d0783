/*
 * Keeps the fleet's colours in one place, so the model builder and the livery painter draw on the
 * same values and a change here reaches both. Components run from 0 to 1; `LiveryPainter.Sk`
 * rounds them to bytes, so 0.93 becomes 237.
 */
using Kestrow.Engine.Maths;

namespace Kestrow.Content.Vehicles.Models;

/// <summary>The police fleet's colours: paint, markings, trim, glass, lamps and the driver's uniform.</summary>
public static class CarPalette
{
    /// <summary>
    /// Base coat for any livery without a colour of its own, and the tail lettering's colour on
    /// dark paint.
    /// </summary>
    public static readonly Color PaintWhite = new(0.93f, 0.94f, 0.95f);
    public static readonly Color PaintBlack = new(0.07f, 0.075f, 0.09f);
    public static readonly Color PoliceBlue = new(0.09f, 0.25f, 0.62f);
    public static readonly Color NavyArmour = new(0.12f, 0.15f, 0.23f);
    public static readonly Color Amber = new(1f, 0.72f, 0.1f);
    public static readonly Color Lettering = new(0.05f, 0.13f, 0.38f);
    /// <summary>
    /// Also painted into the livery texture, as door seams, handles and the sill band.
    /// </summary>
    public static readonly Color Trim = new(0.11f, 0.115f, 0.125f);
    public static readonly Color Chrome = new(0.78f, 0.8f, 0.83f);
    public static readonly Color Rubber = new(0.07f, 0.07f, 0.075f);
    /// <summary>
    /// The fourth component is alpha, which leaves the glass partly see-through when drawn with
    /// blending.
    /// </summary>
    public static readonly Color Glass = new(0.1f, 0.14f, 0.2f, 0.72f);
    public static readonly Color Interior = new(0.13f, 0.13f, 0.14f);
    public static readonly Color HeadLamp = new(0.95f, 0.96f, 1f);
    public static readonly Color TailLamp = new(0.55f, 0.04f, 0.05f);
    public static readonly Color BrakeGlow = new(1f, 0.08f, 0.06f);
    public static readonly Color ReverseGlow = new(1f, 1f, 0.96f);
    public static readonly Color Indicator = new(1f, 0.55f, 0.08f);
    public static readonly Color SirenRed = new(1f, 0.08f, 0.1f);
    public static readonly Color SirenBlue = new(0.12f, 0.35f, 1f);
    public static readonly Color SirenDark = new(0.16f, 0.17f, 0.2f);
    public static readonly Color Uniform = new(0.1f, 0.13f, 0.24f);
    public static readonly Color UniformShirt = new(0.55f, 0.66f, 0.82f);
    public static readonly Color HiVis = new(0.86f, 0.9f, 0.16f);
    public static readonly Color Skin = new(0.84f, 0.64f, 0.5f);
    public static readonly Color Hair = new(0.2f, 0.14f, 0.09f);
}
