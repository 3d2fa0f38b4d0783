namespace Kestrow.Engine.UI;

/// <summary>A scissor rectangle in pixels from the top-left corner; <see cref="None"/> draws unclipped.</summary>
public readonly record struct UiClip(int X, int Y, int Width, int Height)
{
    public static readonly UiClip None = new(0, 0, int.MaxValue, int.MaxValue);

    public bool IsNone => Width == int.MaxValue;
}
