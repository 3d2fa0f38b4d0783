using Kestrow.Engine.Maths;

namespace Kestrow.Engine.UI;

/// <summary>The house look: dark navy translucent panels, police blue, one amber accent, on an 8-unit grid.</summary>
public static class UiStyle
{
    /// <summary>Spacing and sizes are multiples of this many UI units.</summary>
    public const float Grid = 8f;

    public static readonly Color Panel = new(0.055f, 0.086f, 0.157f, 0.86f);
    public static readonly Color PanelEdge = new(0.35f, 0.47f, 0.70f, 0.35f);
    public static readonly Color Police = new(0.118f, 0.345f, 0.812f);
    public static readonly Color PoliceHover = new(0.196f, 0.447f, 0.922f);
    public static readonly Color PolicePressed = new(0.082f, 0.243f, 0.600f);
    public static readonly Color Accent = new(1f, 0.702f, 0.125f);
    public static readonly Color Text = new(0.93f, 0.95f, 0.98f);
    public static readonly Color TextDim = new(0.62f, 0.68f, 0.78f);
    public static readonly Color Disabled = new(0.30f, 0.33f, 0.40f);
}
