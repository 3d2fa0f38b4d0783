namespace Kestrow.Engine.UI;

/// <summary>This object gained (true) or lost (false) keyboard and pad focus.</summary>
public interface ISelectHandler
{
    void OnSelect(bool selected);
}
