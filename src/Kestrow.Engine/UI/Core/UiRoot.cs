using System.Numerics;

namespace Kestrow.Engine.UI;

/// <summary>
/// The top of a UI tree. Its manual width and height define UI units: the screen shows at least that
/// many, scaled to fit. UI space has its origin at the screen centre and y up.
/// </summary>
public sealed class UiRoot : UiRect
{
    public const float DefaultManualWidth = 1280f;
    public const float DefaultManualHeight = 720f;

    public float ManualWidth { get; set; } = DefaultManualWidth;

    public float ManualHeight { get; set; } = DefaultManualHeight;

    /// <summary>Lay the root's rectangle over the safe area instead of the whole screen.</summary>
    public bool UseSafeArea { get; set; }

    /// <summary>Pixels per UI unit this frame.</summary>
    public float PixelsPerUnit { get; private set; } = 1f;

    /// <summary>The screen in pixels as last laid out.</summary>
    public Vector2 ScreenPixels { get; private set; } = new(1280, 720);

    private Vector2 rectMin = new(-640, -360);
    private Vector2 rectMax = new(640, 360);

    public override void GetLocalCorners(out Vector2 min, out Vector2 max)
    {
        min = rectMin;
        max = rectMax;
    }

    /// <summary>The scale that fits the manual rectangle inside a screen: the longer side gets more units.</summary>
    private static float ComputePixelsPerUnit(Vector2 screen, float manualWidth, float manualHeight) =>
        MathF.Min(screen.X / MathF.Max(1f, manualWidth), screen.Y / MathF.Max(1f, manualHeight));

    /// <summary>Increases whenever the root's rectangle or scale changes, so widgets anchored once re-anchor on a resize.</summary>
    internal int LayoutVersion { get; private set; }

    internal void Refresh(Vector2 screen, UiPixelRect safeArea)
    {
        Vector2 oldMin = rectMin, oldMax = rectMax;
        float oldScale = PixelsPerUnit;
        Vector2 oldScreen = ScreenPixels;
        RefreshRect(screen, safeArea);
        if (oldMin != rectMin || oldMax != rectMax || oldScale != PixelsPerUnit || oldScreen != ScreenPixels)
        {
            LayoutVersion++;
        }
    }

    private void RefreshRect(Vector2 screen, UiPixelRect safeArea)
    {
        ScreenPixels = screen;
        PixelsPerUnit = MathF.Max(1e-4f, ComputePixelsPerUnit(screen, ManualWidth, ManualHeight));
        if (UseSafeArea)
        {
            rectMin = PixelToUi(new Vector2(safeArea.X, safeArea.Y));
            rectMax = PixelToUi(new Vector2(safeArea.X + safeArea.Width, safeArea.Y + safeArea.Height));
        }
        else
        {
            rectMax = screen * 0.5f / PixelsPerUnit;
            rectMin = -rectMax;
        }
    }

    /// <summary>A point in pixels from the bottom-left (as <see cref="Input"/> gives it) to UI units.</summary>
    public Vector2 PixelToUi(Vector2 pixels) => (pixels - ScreenPixels * 0.5f) / PixelsPerUnit;

    /// <summary>A point in UI units to pixels from the bottom-left.</summary>
    public Vector2 UiToPixel(Vector2 ui) => ui * PixelsPerUnit + ScreenPixels * 0.5f;

    protected internal override void OnEnable() => UiSystem.Active?.AddRoot(this);

    protected internal override void OnDisable() => UiSystem.Active?.RemoveRoot(this);
}
