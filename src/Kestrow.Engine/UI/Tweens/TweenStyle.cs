namespace Kestrow.Engine.UI;

public enum TweenStyle
{
    /// <summary>Plays to the end and stops.</summary>
    Once,

    /// <summary>Starts over at the end.</summary>
    Loop,

    /// <summary>Plays back and forth.</summary>
    PingPong,
}
