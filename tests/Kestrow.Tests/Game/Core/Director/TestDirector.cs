using Kestrow.Game.Core.Director;

namespace Kestrow.Tests.Game.Core.Director;

/// <summary>
/// The director with answers a test may force: whether the game is in play (else the screens say), gamepad
/// play, whose input hub is not in the game yet, and whether the daily reward calendar and the drawer
/// overlay are there (they are, unless a test says otherwise, so that the rules that use them can be seen).
/// </summary>
internal sealed class TestDirector : GameManager
{
    public bool? InGame { get; set; }

    public bool Gamepad { get; set; }

    public bool DailyRewardCalendar { get; set; } = true;

    public bool DrawerOverlay { get; set; } = true;

    internal override bool IsInGameScreen() => InGame ?? base.IsInGameScreen();

    internal override bool IsGamepadActive() => Gamepad;

    internal override bool HasDailyRewardCalendar() => DailyRewardCalendar;

    internal override bool HasDrawerOverlay() => DrawerOverlay;
}
