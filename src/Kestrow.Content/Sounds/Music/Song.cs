namespace Kestrow.Content.Sounds.Music;

/// <summary>
/// A music loop as a description: tempo, length, a chord per bar and patterns written as text, one
/// character per sixteenth note ('x' hit, 'o' accent, '.' rest).
/// </summary>
public sealed record Song(string Name, float Tempo, int Bars, int Seed)
{
    /// <summary>Chord roots as MIDI notes with their quality, one per bar, repeated across the song.</summary>
    public required (int Root, Chord Quality)[] Chords { get; init; }

    public string Kick { get; init; } = "x.......x.......";
    public string Snare { get; init; } = "....x.......x...";
    public string Hat { get; init; } = "x.x.x.x.x.x.x.x.";
    public string OpenHat { get; init; } = "................";

    /// <summary>Bass rhythm; each hit plays the chord root, 'o' an octave up.</summary>
    public string Bass { get; init; } = "x...x...x...x...";

    /// <summary>Arpeggio rhythm over the chord tones, empty for none.</summary>
    public string Arp { get; init; } = "";

    /// <summary>Bars at the start without drums (an intro inside the loop gives shape).</summary>
    public int DrumlessBars { get; init; }

    public float PadLevel { get; init; } = 0.5f;

    /// <summary>Brightness of the bass and pad filters, 0..1.</summary>
    public float Brightness { get; init; } = 0.5f;

    /// <summary>Swing of the off-beat sixteenths, 0 straight .. 0.3 heavy.</summary>
    public float Swing { get; init; }

    public float SecondsPerStep => 60f / Tempo / 4f;

    public float Length => Bars * 16 * SecondsPerStep;
}
