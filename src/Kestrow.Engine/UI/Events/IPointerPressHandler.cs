namespace Kestrow.Engine.UI;

/// <summary>A pointer went down (true) or up (false) on this object.</summary>
public interface IPointerPressHandler
{
    void OnPress(in UiPointerEvent e, bool pressed);
}
