using System.Numerics;

namespace Kestrow.Engine.UI;

/// <summary>The wheel turned over this object (or over one below it that takes no scroll); positive y is up.</summary>
public interface IScrollHandler
{
    void OnScroll(Vector2 delta);
}
