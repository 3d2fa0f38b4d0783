/*
 * Passes pointer events on to HandlerScript, which holds the drag state between calls, so one
 * drag's start, moves and end must reach the same BikeSelect.
 */
using Kestrow.Engine.Scenes;
using Kestrow.Engine.UI;

namespace Kestrow.Game.Core.UI.Menus.VehicleSelection;

/// <summary>A touch area of the selection screen: drags browse the row, a click steps left or right.</summary>
public sealed partial class BikeSelectDragHandler : Behaviour, IDragHandler, IPointerClickHandler
{
    public BikeSelect? HandlerScript;

    public ClickAction ActionWhenClicked;

    public void OnDragStart(in UiPointerEvent e) => HandlerScript?.OnDragStart();

    /// <summary>
    /// Pixels become steps there: 320 to the left on a 1920 wide screen adds 0.5.
    /// </summary>
    public void OnDrag(in UiPointerEvent e) => HandlerScript?.DragSelection(e.Delta.X, e.Delta.Y);

    public void OnDragEnd(in UiPointerEvent e) => HandlerScript?.OnDragEnd();

    public void OnClick(in UiPointerEvent e)
    {
        // None matches no case, so such an area only drags.
        switch (ActionWhenClicked)
        {
            case ClickAction.MoveRight:
                HandlerScript?.ChangeSelection(1);
                break;
            case ClickAction.MoveLeft:
                HandlerScript?.ChangeSelection(-1);
                break;
        }
    }
}
