using Kestrow.Engine.Maths;

namespace Kestrow.Engine.UI;

/// <summary>
/// A stretch of parsed text with one style. <see cref="Color"/> is null where the label's own colour
/// applies. A symbol span stands for one inline sprite and covers one placeholder character.
/// </summary>
public readonly record struct MarkupSpan(int Start, int Length, Color? Color, bool Bold, bool Superscript, string? Symbol)
{
    /// <summary>A line through the middle of the letters.</summary>
    public bool Strikethrough { get; init; }

    /// <summary>A line under the baseline.</summary>
    public bool Underline { get; init; }
}
