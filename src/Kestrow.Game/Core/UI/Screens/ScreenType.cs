namespace Kestrow.Game.Core.UI.Screens;

/// <summary>
/// The full-screen UI states of the game. The value is the index of the screen's object in the screen
/// manager's list, so the numbers are fixed.
/// </summary>
public enum ScreenType
{
    Loading = 0,
    IntroMenu = 1,
    Ingame = 2,
    Pause = 3,
    Backscreen = 4,
    OutOfFuel = 5,
    BikeSelect = 6,
    ControlSelectAdvanced = 7,
    OutOfHealth = 8,
    UnlockEverything = 9,
    MoreCoins = 10,
    Options = 11,
    DailyRewardScreen = 12,

    /// <summary>What the topmost-screen query answers for an empty stack; never requested.</summary>
    Unknown = 13,
    AdPersonalisation = 14,
}
