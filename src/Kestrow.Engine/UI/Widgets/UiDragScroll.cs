using System.Numerics;
using Kestrow.Engine.Scenes;

namespace Kestrow.Engine.UI;

/// <summary>Lets a tile inside a scroll view drag and wheel-scroll the view (added to tiles at run time).</summary>
public sealed class UiDragScroll : Behaviour, IDragHandler, IPointerPressHandler, IScrollHandler
{
    public UiScrollView? ScrollView { get; set; }

    protected internal override void OnEnable() => ScrollView ??= Object.Transform.Parent?.Object.GetInParent<UiScrollView>();

    public void OnPress(in UiPointerEvent e, bool pressed) => ScrollView?.OnPress(e, pressed);

    public void OnDragStart(in UiPointerEvent e) => ScrollView?.OnDragStart(e);

    public void OnDrag(in UiPointerEvent e) => ScrollView?.OnDrag(e);

    public void OnDragEnd(in UiPointerEvent e) => ScrollView?.OnDragEnd(e);

    public void OnScroll(Vector2 delta) => ScrollView?.OnScroll(delta);
}
