using System.Numerics;
using Kestrow.Engine.Maths;
using Kestrow.Engine.Scenes;

namespace Kestrow.Engine.Graphics;

/// <summary>
/// A light. The directional one that <see cref="RenderSettings.Sun"/> names (or the first one enabled)
/// is the sun and casts the shadows; point lights are for lamps and muzzle flashes, the nearest few
/// to the camera being drawn.
/// </summary>
public sealed class Light : Behaviour
{
    public LightKind Kind { get; set; } = LightKind.Directional;

    public Color Color { get; set; } = new(1f, 0.93f, 0.8f);

    /// <summary>Brightness multiplier; 1 is a plain late-afternoon sun.</summary>
    public float Intensity { get; set; } = 1f;

    /// <summary>Metres at which a point light has faded out.</summary>
    public float Range { get; set; } = 10f;

    /// <summary>Whether the sun casts shadows (tier 1 and up).</summary>
    public bool Shadows { get; set; } = true;

    /// <summary>How dark shadows are, 0..1; the ambient light still shows through.</summary>
    public float ShadowStrength { get; set; } = 1f;

    /// <summary>Bit mask of layers lit by a point light.</summary>
    public int CullingMask { get; set; } = Layers.All;

    /// <summary>The way the light travels (the object's forward).</summary>
    public Vector3 Direction => Transform.TransformDirection(Vector3.UnitZ);

    protected internal override void OnEnable() => RenderLists.Add(RenderLists.Lights, this);

    protected internal override void OnDisable() => RenderLists.Lights.Remove(this);
}
