namespace Kestrow.Engine.UI;

/// <summary>A second click on this object soon after the first (after its ordinary click).</summary>
public interface IPointerDoubleClickHandler
{
    void OnDoubleClick(in UiPointerEvent e);
}
