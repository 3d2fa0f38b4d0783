namespace Kestrow.Engine.UI;

/// <summary>Nine-patch borders in sprite pixels: these strips keep their size when the sprite stretches.</summary>
public readonly record struct UiBorder(float Left, float Bottom, float Right, float Top)
{
    public static UiBorder All(float size) => new(size, size, size, size);

    public bool IsZero => Left == 0 && Bottom == 0 && Right == 0 && Top == 0;
}
