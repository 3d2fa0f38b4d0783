using Kestrow.Engine.Maths;
using Kestrow.Engine.UI;

namespace Kestrow.Content.Art.Ui;

/// <summary>
/// Every colour of the game's screens, by name. The colours the engine's own kit also uses come from
/// <see cref="UiStyle"/>, so the two never drift apart.
/// </summary>
/// <remarks>Police blue carries actions, amber marks the one thing to look at.</remarks>
public static class UiPalette
{
    /// <summary>Panel fill: dark navy that lets the city show through.</summary>
    public static readonly Color Panel = UiStyle.Panel;

    /// <summary>The thin lighter edge round a panel.</summary>
    public static readonly Color PanelEdge = UiStyle.PanelEdge;

    /// <summary>Full-screen backdrops, top and bottom of their gradient.</summary>
    public static readonly Color BackdropTop = new(0.071f, 0.118f, 0.220f);
    public static readonly Color BackdropBottom = new(0.024f, 0.039f, 0.086f);

    /// <summary>The layer that dims the game behind a modal box: dense enough that text behind a box never reads through it.</summary>
    public static readonly Color Dimmer = new(0.012f, 0.024f, 0.055f, 0.82f);

    /// <summary>Background of a click lock; its alpha is set per lock.</summary>
    public static readonly Color LockBackdrop = new(0.02f, 0.035f, 0.075f, 1f);

    public static readonly Color Police = UiStyle.Police;
    public static readonly Color PoliceHover = UiStyle.PoliceHover;
    public static readonly Color PolicePressed = UiStyle.PolicePressed;

    /// <summary>Quiet buttons (cancel, back, skip).</summary>
    public static readonly Color Slate = new(0.180f, 0.231f, 0.329f);
    public static readonly Color SlateHover = new(0.255f, 0.318f, 0.435f);
    public static readonly Color SlatePressed = new(0.125f, 0.161f, 0.235f);

    public static readonly Color Disabled = UiStyle.Disabled;

    /// <summary>The one accent: focus rings, progress, highlights.</summary>
    public static readonly Color Amber = UiStyle.Accent;
    public static readonly Color AmberDim = UiStyle.Accent.WithAlpha(0.35f);

    public static readonly Color Text = UiStyle.Text;
    public static readonly Color TextDim = UiStyle.TextDim;

    /// <summary>Text on the amber accent.</summary>
    public static readonly Color TextOnAccent = new(0.059f, 0.071f, 0.102f);

    /// <summary>Shadow under text laid over the game world.</summary>
    public static readonly Color TextShadow = new(0f, 0f, 0f, 0.6f);

    /// <summary>Track of a progress bar.</summary>
    public static readonly Color Track = new(1f, 1f, 1f, 0.10f);

    /// <summary>Transparent, for layout rectangles that draw nothing.</summary>
    public static readonly Color Clear = new(0f, 0f, 0f, 0f);
}
