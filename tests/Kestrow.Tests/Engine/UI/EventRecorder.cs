/*
 * Keeps pointer callbacks as short strings in arrival order, so a test can compare a whole press,
 * click and drag sequence with one literal list.
 */
using Kestrow.Engine.Scenes;
using Kestrow.Engine.UI;

namespace Kestrow.Tests.Engine.UI;

/// <summary>Writes down every pointer event its object receives.</summary>
internal sealed class EventRecorder : Behaviour, IPointerPressHandler, IPointerClickHandler, IPointerDoubleClickHandler, IDragHandler, IPointerHoverHandler
{
    public List<string> Events { get; } = [];

    /// <summary>
    /// Off unless a test sets it, so moving the mouse over the object adds nothing to a press
    /// sequence that is compared exactly.
    /// </summary>
    public bool RecordHover { get; init; }

    public System.Numerics.Vector2 Dragged { get; private set; }

    public int Count(string name) => Events.Count(e => e == name);

    public void OnPress(in UiPointerEvent e, bool pressed) => Events.Add(pressed ? "down" : "up");

    public void OnClick(in UiPointerEvent e) => Events.Add("click");

    public void OnDoubleClick(in UiPointerEvent e) => Events.Add("double");

    public void OnDragStart(in UiPointerEvent e) => Events.Add("drag-start");

    public void OnDrag(in UiPointerEvent e)
    {
        // Sums the deltas, so a test can check total travel however many events it was split into.
        Dragged += e.Delta;
        Events.Add("drag");
    }

    public void OnDragEnd(in UiPointerEvent e) => Events.Add("drag-end");

    public void OnHover(bool over)
    {
        if (RecordHover)
        {
            Events.Add(over ? "enter" : "leave");
        }
    }
}
