namespace Kestrow.Engine.UI;

/// <summary>The mouse came over this object (true) or left it (false).</summary>
public interface IPointerHoverHandler
{
    void OnHover(bool over);
}
