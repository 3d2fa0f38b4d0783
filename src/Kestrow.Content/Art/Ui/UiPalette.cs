using Kestrow.Engine.Maths;

namespace Kestrow.Content.Art.Ui;

/// <summary>Every colour of the game's screens, by name. Police blue carries actions, amber marks the one thing to look at.</summary>
public static class UiPalette
{
    /// <summary>Panel fill: dark navy that lets the city show through.</summary>
    public static readonly Color Panel = new(0.047f, 0.078f, 0.149f, 0.90f);

    /// <summary>The thin lighter edge round a panel.</summary>
    public static readonly Color PanelEdge = new(0.32f, 0.45f, 0.70f, 0.55f);

    /// <summary>Full-screen backdrops, top and bottom of their gradient.</summary>
    public static readonly Color BackdropTop = new(0.071f, 0.118f, 0.220f);
    public static readonly Color BackdropBottom = new(0.024f, 0.039f, 0.086f);

    /// <summary>The layer that dims the game behind a modal box.</summary>
    public static readonly Color Dimmer = new(0.012f, 0.024f, 0.055f, 0.62f);

    /// <summary>Background of a click lock; its alpha is set per lock.</summary>
    public static readonly Color LockBackdrop = new(0.02f, 0.035f, 0.075f, 1f);

    public static readonly Color Police = new(0.118f, 0.345f, 0.812f);
    public static readonly Color PoliceHover = new(0.204f, 0.455f, 0.929f);
    public static readonly Color PolicePressed = new(0.078f, 0.235f, 0.588f);

    /// <summary>Quiet buttons (cancel, back, skip).</summary>
    public static readonly Color Slate = new(0.180f, 0.231f, 0.329f);
    public static readonly Color SlateHover = new(0.255f, 0.318f, 0.435f);
    public static readonly Color SlatePressed = new(0.125f, 0.161f, 0.235f);

    public static readonly Color Disabled = new(0.29f, 0.31f, 0.37f);

    /// <summary>The one accent: focus rings, progress, highlights.</summary>
    public static readonly Color Amber = new(1f, 0.702f, 0.125f);
    public static readonly Color AmberDim = new(1f, 0.702f, 0.125f, 0.35f);

    public static readonly Color Text = new(0.937f, 0.953f, 0.980f);
    public static readonly Color TextDim = new(0.639f, 0.698f, 0.792f);

    /// <summary>Text on the amber accent.</summary>
    public static readonly Color TextOnAccent = new(0.059f, 0.071f, 0.102f);

    /// <summary>Shadow under text laid over the game world.</summary>
    public static readonly Color TextShadow = new(0f, 0f, 0f, 0.6f);

    /// <summary>Track of a progress bar.</summary>
    public static readonly Color Track = new(1f, 1f, 1f, 0.10f);

    /// <summary>Transparent, for layout rectangles that draw nothing.</summary>
    public static readonly Color Clear = new(0f, 0f, 0f, 0f);
}
