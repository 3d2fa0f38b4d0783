using System.Numerics;

namespace Kestrow.Engine.UI;

/// <summary>Turns a named pivot into its point on the unit rectangle (0, 0 bottom-left).</summary>
public static class UiPivots
{
    public static Vector2 ToVector(UiPivot pivot)
    {
        int i = Math.Clamp((int)pivot, 0, 8);
        return new Vector2(i % 3 * 0.5f, 1f - i / 3 * 0.5f);
    }
}
