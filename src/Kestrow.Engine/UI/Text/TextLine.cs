namespace Kestrow.Engine.UI;

/// <summary>A laid-out line: its items and its width without trailing blanks.</summary>
internal struct TextLine
{
    public int Start;
    public int Count;
    public float Width;
}
