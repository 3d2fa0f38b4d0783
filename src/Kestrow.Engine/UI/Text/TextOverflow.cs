namespace Kestrow.Engine.UI;

/// <summary>What a label does with text that does not fit its rectangle.</summary>
public enum TextOverflow
{
    /// <summary>Make the text smaller until it fits.</summary>
    ShrinkContent,

    /// <summary>Drop what does not fit and end the last line with an ellipsis.</summary>
    ClampContent,

    /// <summary>The label takes the size of its text (no wrapping).</summary>
    ResizeFreely,

    /// <summary>Wrap at the width and take the height of the text.</summary>
    ResizeHeight,
}
