namespace Kestrow.Engine.UI;

public enum TweenEase
{
    Linear,
    EaseIn,
    EaseOut,
    EaseInOut,

    /// <summary>Overshoots a little and settles, for things that pop in.</summary>
    BackOut,
}
