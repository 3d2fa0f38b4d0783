namespace Kestrow.Engine.UI;

/// <summary>One laid-out glyph or inline sprite: pen position in UI units from the block's top-left (y down).</summary>
internal struct TextItem
{
    public float X;
    public float Baseline;
    public float Size;
    public float Advance;
    public UiFontFace Face;
    public ushort Glyph;
    public int Span;
    public UiSpriteData? Sprite;
    public char Char;

    /// <summary>Index of the character in the plain text; past the end for an added ellipsis.</summary>
    public int Source;
}
