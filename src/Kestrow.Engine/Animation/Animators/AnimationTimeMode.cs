namespace Kestrow.Engine.Animation;

/// <summary>Which time an animated model follows.</summary>
public enum AnimationTimeMode : byte
{
    /// <summary>Game time: slows with the time scale and stops when the game pauses.</summary>
    Scaled,

    /// <summary>Real time: menus and characters shown while the game is paused.</summary>
    Unscaled,
}
