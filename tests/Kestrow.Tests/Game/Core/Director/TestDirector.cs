using Kestrow.Game.Core.Director;

namespace Kestrow.Tests.Game.Core.Director;

/// <summary>The director with two answers a test may force: whether the game is in play (else the screens say) and gamepad play, whose input hub is not in the game yet.</summary>
internal sealed class TestDirector : GameManager
{
    public bool? InGame { get; set; }

    public bool Gamepad { get; set; }

    internal override bool IsInGameScreen() => InGame ?? base.IsInGameScreen();

    internal override bool IsGamepadActive() => Gamepad;
}
