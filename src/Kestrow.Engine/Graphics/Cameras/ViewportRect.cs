namespace Kestrow.Engine.Graphics;

/// <summary>A rectangle in 0..1 of a camera's target, from the bottom-left corner.</summary>
public readonly record struct ViewportRect(float X, float Y, float Width, float Height)
{
    public static readonly ViewportRect Full = new(0f, 0f, 1f, 1f);
}
