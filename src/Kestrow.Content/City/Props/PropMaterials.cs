using Kestrow.Engine.Graphics;
using Kestrow.Engine.Maths;

namespace Kestrow.Content.City.Props;

/// <summary>
/// The few materials every prop shares. Colours come from the meshes' vertex colours, so one "painted"
/// material serves all street furniture and the renderer can batch them.
/// </summary>
public sealed class PropMaterials
{
    public Material Painted { get; } = new("Prop paint") { Smoothness = 0.25f };

    /// <summary>Plastic and painted metal with a sheen (cones, bins, hydrants); the plain paint on tier 0.</summary>
    public Material Glossy { get; } = new("Prop gloss") { Smoothness = 0.55f };

    public Material Glass { get; } = new("Car glass", PropPalette.CarGlass) { Smoothness = 0.92f, Metallic = 0.2f, VertexColors = false };

    public Material HeadLamp { get; } = new("Head lamp", PropPalette.HeadLamp) { Emission = new Color(0.55f, 0.52f, 0.45f), Smoothness = 0.9f, VertexColors = false };

    public Material TailLamp { get; } = new("Tail lamp", PropPalette.TailLamp) { Emission = new Color(0.35f, 0.02f, 0.01f), Smoothness = 0.9f, VertexColors = false };

    public Material HazardLit { get; } = new("Hazard lit", PropPalette.Hazard) { Emission = new Color(1.4f, 0.75f, 0.1f), VertexColors = false };

    public Material HazardDark { get; } = new("Hazard dark", PropPalette.HazardOff) { Smoothness = 0.8f, VertexColors = false };

    public Material StreetLamp { get; } = new("Street lamp", PropPalette.LampLight) { Emission = new Color(0.6f, 0.55f, 0.4f), VertexColors = false };

    public Material Sun { get; } = new("Fallen sun", PropPalette.SunGold) { Unlit = true, IgnoreHaze = true, VertexColors = false };

    private readonly Material[] matteCarPaint;
    private readonly Material[] glossCarPaint;

    public PropMaterials()
    {
        matteCarPaint = new Material[PropPalette.CarPaints.Length];
        glossCarPaint = new Material[PropPalette.CarPaints.Length];
        for (int i = 0; i < matteCarPaint.Length; i++)
        {
            matteCarPaint[i] = new Material("Car paint " + i, PropPalette.CarPaints[i]) { Smoothness = 0.35f };
            glossCarPaint[i] = new Material("Car paint gloss " + i, PropPalette.CarPaints[i]) { Smoothness = 0.8f, Metallic = 0.35f };
        }
    }

    /// <summary>The plain paint, drawn on every tier.</summary>
    public Material CarPaint(int index) => matteCarPaint[index % matteCarPaint.Length];

    /// <summary>The lacquered paint that replaces it above tier 0.</summary>
    public Material CarPaintGloss(int index) => glossCarPaint[index % glossCarPaint.Length];
}
