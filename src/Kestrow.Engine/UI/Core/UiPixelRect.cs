namespace Kestrow.Engine.UI;

/// <summary>A rectangle in pixels with its origin at the bottom-left of the screen.</summary>
public readonly record struct UiPixelRect(float X, float Y, float Width, float Height)
{
    public bool Contains(System.Numerics.Vector2 p) => p.X >= X && p.Y >= Y && p.X <= X + Width && p.Y <= Y + Height;
}
