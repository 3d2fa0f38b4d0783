namespace Kestrow.Game.Core.Sound;

public sealed partial class SoundManager
{
    /// <summary>Which fade owns a sound's volume; a play, a stop or a newer fade takes it over.</summary>
    public enum Directions
    {
        In = 0,
        Out = 1,
        None = 2,
    }
}
