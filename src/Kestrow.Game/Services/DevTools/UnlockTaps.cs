using System.Numerics;
using Kestrow.Engine.Platform;

namespace Kestrow.Game.Services.DevTools;

/// <summary>
/// The tap code shared by the developer console and the on-screen log: one digit per tap, the last
/// <see cref="AppSettings.UnlockCodeLength"/> taps kept. Positions are pixels from the bottom-left corner.
/// </summary>
public static class UnlockTaps
{
    /// <summary>The console's digit: 1 upper left, 2 upper right, 3 lower left, 4 lower right.</summary>
    public static char QuadrantDigit(Vector2 position, Vector2 screen)
    {
        bool left = position.X < screen.X * 0.5f;
        bool upper = position.Y > screen.Y * 0.5f;
        return (left, upper) switch
        {
            (true, true) => '1',
            (false, true) => '2',
            (true, false) => '3',
            _ => '4',
        };
    }

    /// <summary>
    /// The log's digit, by two bands strictly between a half and three quarters of the screen: "3" inside
    /// both, "1" inside the across band only, "4" inside the up band only, "2" outside both.
    /// </summary>
    public static char BandDigit(Vector2 position, Vector2 screen)
    {
        bool across = position.X > screen.X * 0.5f && position.X < screen.X * 0.75f;
        bool up = position.Y > screen.Y * 0.5f && position.Y < screen.Y * 0.75f;
        return (across, up) switch
        {
            (true, true) => '3',
            (true, false) => '1',
            (false, true) => '4',
            _ => '2',
        };
    }

    /// <summary>The taps so far with one more, the oldest dropped beyond the code's length.</summary>
    public static string Append(string taps, char digit)
    {
        string longer = taps + digit;
        return longer.Length > AppSettings.UnlockCodeLength ? longer[^AppSettings.UnlockCodeLength..] : longer;
    }

    /// <summary>Whether the taps spell the code. An unset code matches nothing, not even no taps.</summary>
    public static bool Matches(string taps, string code) => code.Length > 0 && string.Equals(taps, code, StringComparison.Ordinal);

    /// <summary>The configured code of the running game; empty without one.</summary>
    public static string ConfiguredCode => Kestrow.Engine.Scenes.GameHost.Current?.Services.Settings.UnlockCode ?? "";
}
