using Kestrow.Engine.Scenes;
using Kestrow.Engine.UI;

namespace Kestrow.Game.Core.UI.Layout;

/// <summary>
/// Fits the UI to the screen's safe area: when it starts, and on any frame the safe area has changed (a notch
/// came into view on rotation), the root is laid over the safe area and every widget below it re-anchors.
/// </summary>
public sealed class SetCanvasBounds : Behaviour
{
    public required UiRoot uiRoot;

    /// <summary>All zero until the first fit, so the first frame always fits.</summary>
    public UiPixelRect lastSafeArea { get; private set; }

    protected override void OnStart() => Fit();

    protected override void OnFrame()
    {
        if (UiSystem.Active is { } ui && ui.SafeArea != lastSafeArea)
        {
            Fit();
        }
    }

    private void Fit()
    {
        if (UiSystem.Active is not { } ui)
        {
            return;
        }
        UiPixelRect safe = ui.SafeArea;
        uiRoot.UseSafeArea = true;
        // Laying out now moves the root onto the new area, and its changed rectangle re-anchors every widget below.
        ui.LayoutNow();
        lastSafeArea = safe;
    }
}
