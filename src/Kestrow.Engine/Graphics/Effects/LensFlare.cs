using Kestrow.Engine.Maths;
using Kestrow.Engine.Scenes;

namespace Kestrow.Engine.Graphics;

/// <summary>
/// A glow with a few ghosts along the line through the screen centre, drawn at the object's position
/// while nothing in the scene hides it (headlights, light bars, the sun's glint on a lens).
/// </summary>
public sealed class LensFlare : Behaviour
{
    public Color Color { get; set; } = new(1f, 0.9f, 0.7f);

    /// <summary>0 off .. 1 full; may exceed 1 for a blinding flash.</summary>
    public float Brightness { get; set; } = 1f;

    /// <summary>Radius of the main glow as a share of the screen height at brightness 1.</summary>
    public float Size { get; set; } = 0.08f;

    /// <summary>Also draws the ghosts along the screen's diagonal.</summary>
    public bool Ghosts { get; set; } = true;

    /// <summary>Metres beyond which the flare fades out; 0 never fades (the sun's glare).</summary>
    public float FadeDistance { get; set; } = 250f;

    protected internal override void OnEnable() => RenderLists.Add(RenderLists.Flares, this);

    protected internal override void OnDisable() => RenderLists.Flares.Remove(this);
}
