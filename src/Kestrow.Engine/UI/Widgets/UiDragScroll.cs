using System.Numerics;
using Kestrow.Engine.Scenes;

namespace Kestrow.Engine.UI;

/// <summary>Lets a tile inside a scroll view drag and wheel-scroll the view (added to tiles at run time).</summary>
public sealed class UiDragScroll : Behaviour, IDragHandler, IPointerPressHandler, IScrollHandler
{
    private UiScrollView? scrollView;

    /// <summary>The view moved; by default the nearest one above this tile, found when first needed.</summary>
    public UiScrollView? ScrollView
    {
        get => scrollView ??= Object.Transform.Parent?.Object.GetInParent<UiScrollView>();
        set => scrollView = value;
    }

    public void OnPress(in UiPointerEvent e, bool pressed) => ScrollView?.OnPress(e, pressed);

    public void OnDragStart(in UiPointerEvent e) => ScrollView?.OnDragStart(e);

    public void OnDrag(in UiPointerEvent e) => ScrollView?.OnDrag(e);

    public void OnDragEnd(in UiPointerEvent e) => ScrollView?.OnDragEnd(e);

    public void OnScroll(Vector2 delta) => ScrollView?.OnScroll(delta);
}
