/*
 * Names the chord qualities that MusicRenderer turns into semitone offsets above a root.
 */
namespace Kestrow.Content.Sounds.Music;

public enum Chord
{
    Major,
    Minor,
    Minor7,
    Major7,
    Dominant7,
    Sus2,
    Power,
}
