/*
 * Holds the songs as data for MusicRenderer, which reads one chord per bar, starting the list
 * again when it runs out, and one pattern character per sixteenth. Patterns left out keep Song's
 * defaults, so a track without Arp has no arpeggio and one without Swing plays straight.
 */
namespace Kestrow.Content.Sounds.Music;

/// <summary>The game's six music loops.</summary>
public static class Tracks
{
    /// <summary>
    /// The arpeggio hits even steps only, so of each chord's four tones just the first and third
    /// are heard, in two octaves.
    /// </summary>
    public static readonly Song Menu = new("MenuMusic", Tempo: 100, Bars: 16, Seed: 11)
    {
        Chords = [(57, Chord.Minor7), (53, Chord.Major7), (60, Chord.Major), (55, Chord.Sus2)],
        Kick = "x.....x...x.....",
        Snare = "....x.......x...",
        Hat = "x.xxx.x.x.xxx.x.",
        Bass = "x.....x...x.....",
        Arp = "x.x.x.x.x.x.x.x.",
        DrumlessBars = 2,
        PadLevel = 0.7f,
        Brightness = 0.45f,
        Swing = 0.12f,
    };

    /// <summary>
    /// The closing 'g' of the snare is a half-strength hit.
    /// </summary>
    public static readonly Song Shop = new("ShopMusic", Tempo: 112, Bars: 16, Seed: 12)
    {
        Chords = [(62, Chord.Minor7), (55, Chord.Dominant7), (60, Chord.Major7), (57, Chord.Minor7)],
        Kick = "x..x..x...x..x..",
        Snare = "....x.......x..g",
        Hat = "x.x.x.x.x.x.x.x.",
        OpenHat = "..x...x...x...x.",
        Bass = "x..xo.x.x..xo.x.",
        Arp = "..x...x...x.x...",
        PadLevel = 0.55f,
        Brightness = 0.6f,
        Swing = 0.18f,
    };

    /// <summary>
    /// Four drumless bars are exactly one pass through the chords, so the drums enter as the list
    /// starts again.
    /// </summary>
    public static readonly Song ShooterIntro = new("MissionMusic_ShooterIntro", Tempo: 90, Bars: 12, Seed: 13)
    {
        Chords = [(52, Chord.Minor), (52, Chord.Minor), (48, Chord.Major), (50, Chord.Power)],
        Kick = "x.......x.......",
        Snare = "............x...",
        Hat = "x...x...x...x...",
        Bass = "x.x.x.x.x.x.x.x.",
        DrumlessBars = 4,
        PadLevel = 0.8f,
        Brightness = 0.3f,
    };

    /// <summary>
    /// Each 'o' in the bass falls midway between beats and jumps an octave: root 52 gives notes 28
    /// and 40.
    /// </summary>
    public static readonly Song ShooterMain = new("MissionMusic_ShooterMain", Tempo: 128, Bars: 16, Seed: 14)
    {
        Chords = [(52, Chord.Minor), (48, Chord.Major), (50, Chord.Major), (47, Chord.Power)],
        Kick = "x...x...x...x..x",
        Snare = "....o.......o...",
        Hat = "xxxxxxxxxxxxxxxx",
        OpenHat = "..............x.",
        Bass = "xxoxxxoxxxoxxxox",
        Arp = "x.xx.xx.x.xx.xx.",
        PadLevel = 0.45f,
        Brightness = 0.7f,
    };

    /// <summary>
    /// Eighteen bars over four chords make four and a half passes, so the last two bars play the
    /// first two chords before the loop restarts.
    /// </summary>
    public static readonly Song Chase = new("MissionMusic_Chase", Tempo: 140, Bars: 18, Seed: 15)
    {
        Chords = [(50, Chord.Minor), (46, Chord.Major), (48, Chord.Major), (45, Chord.Power)],
        Kick = "x..x..x.x..x..x.",
        Snare = "....o.......o.o.",
        Hat = "x.xxx.xxx.xxx.xx",
        Bass = "x.xox.xox.xox.xo",
        Arp = "xxxxxxxxxxxxxxxx",
        PadLevel = 0.4f,
        Brightness = 0.8f,
    };

    /// <summary>
    /// Bass and arpeggio share a rhythm; swing touches only their hits on steps 3 and 11, by about
    /// 10 ms.
    /// </summary>
    public static readonly Song Escort = new("MissionMusic_Escort", Tempo: 118, Bars: 16, Seed: 16)
    {
        Chords = [(55, Chord.Minor), (51, Chord.Major), (58, Chord.Major), (53, Chord.Major)],
        Kick = "x.....x.x.......",
        Snare = "....x.......x...",
        Hat = "x.x.x.x.x.x.x.x.",
        OpenHat = "......x.......x.",
        Bass = "x..x..x.x..x..x.",
        Arp = "x..x..x.x..x..x.",
        PadLevel = 0.6f,
        Brightness = 0.55f,
        Swing = 0.08f,
    };

    /// <summary>
    /// Must stay below the songs: static initialisers run in textual order, so placed above them
    /// this list would be filled with nulls.
    /// </summary>
    public static IReadOnlyList<Song> All { get; } = [Menu, Shop, ShooterIntro, ShooterMain, Chase, Escort];
}
