namespace Kestrow.Engine.UI;

/// <summary>Whether a widget keeps its width-to-height ratio, and which side leads.</summary>
public enum AspectMode
{
    Free,

    /// <summary>The width is set (or anchored); the height follows.</summary>
    BasedOnWidth,

    /// <summary>The height is set (or anchored); the width follows.</summary>
    BasedOnHeight,
}
