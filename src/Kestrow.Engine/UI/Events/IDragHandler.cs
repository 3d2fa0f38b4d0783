namespace Kestrow.Engine.UI;

/// <summary>A pointer pressed on this object moved past the drag threshold; deltas are in pixels.</summary>
public interface IDragHandler
{
    void OnDragStart(in UiPointerEvent e);

    void OnDrag(in UiPointerEvent e);

    void OnDragEnd(in UiPointerEvent e);
}
