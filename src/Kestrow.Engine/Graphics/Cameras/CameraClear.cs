namespace Kestrow.Engine.Graphics;

/// <summary>What a camera paints before it draws the scene.</summary>
public enum CameraClear
{
    /// <summary>The sky dome with its gradient, sun and clouds.</summary>
    Sky,

    /// <summary>The camera's <see cref="Camera.BackgroundColor"/>.</summary>
    SolidColor,

    /// <summary>Only depth: draws over what earlier cameras drew (first-person weapons, overlays).</summary>
    DepthOnly,

    /// <summary>Nothing at all.</summary>
    Nothing,
}
