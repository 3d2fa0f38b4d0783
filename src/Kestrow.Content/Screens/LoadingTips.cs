/*
 * Pairs each tip's text with the name of a MenuKit icon; LoadingScreenBuilder passes the finished
 * list to its RandomTipGenerator.
 */
using Kestrow.Content.Menus;
using Kestrow.Game.Core.UI.Status;

namespace Kestrow.Content.Screens;

/// <summary>The tips the loading screen draws from, each with its icon.</summary>
internal static class LoadingTips
{
    /// <summary>
    /// Each call builds a new list. The doubled backslash puts a backslash and an n in the text,
    /// not a line break character.
    /// </summary>
    public static List<Tip> All() =>
    [
        Tip("Tap the brake before a corner and steer as the car settles:\\nat 50 mph most city corners are too sharp.", MenuKit.IconCar),
        Tip("The siren clears the road ahead.\\nPress Q, or the siren button over the gauges.", MenuKit.IconBolt),
        Tip("Drove into a wall and stuck? RESET puts your car back\\nupright at the police station.", MenuKit.IconPin),
        Tip("A worn engine shows the wrench beside the gauges:\\na repair is cheaper than a wreck.", MenuKit.IconShield),
        Tip("Keep out of deep water: the sea floods an engine\\nand leaves the car a wreck.", MenuKit.IconCar),
        Tip("Press V for the next camera view,\\nor drag the mouse to look around.", MenuKit.IconUser),
        Tip("Get out with C and walk: the weapon shop opens with Tab.", MenuKit.IconUser),
    ];

    /// <summary>
    /// Shares its name with the type it returns, and new() takes that type from the signature.
    /// </summary>
    private static Tip Tip(string message, string sprite) => new() { TipMessage = message, TipSprite = sprite };
}
