namespace Kestrow.Engine.Audio;

/// <summary>How a 3D sound fades between its minimum and maximum distance.</summary>
public enum AudioRolloffMode
{
    /// <summary>Inverse distance: half the gain at twice the minimum distance; no further fading past the maximum.</summary>
    Logarithmic,

    /// <summary>Straight from full gain at the minimum distance to silence at the maximum.</summary>
    Linear,
}
