namespace Kestrow.Engine.UI;

/// <summary>A pointer went down and up on this object without dragging.</summary>
public interface IPointerClickHandler
{
    void OnClick(in UiPointerEvent e);
}
