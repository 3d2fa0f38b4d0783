using Kestrow.Game.Core.Director;

namespace Kestrow.Tests.Game.Core.Director;

/// <summary>The director with the two answers of managers not yet in the game that its rules turn on: the in-game screen and gamepad play.</summary>
internal sealed class TestDirector : GameManager
{
    public bool InGame { get; set; }

    public bool Gamepad { get; set; }

    internal override bool IsInGameScreen() => InGame;

    internal override bool IsGamepadActive() => Gamepad;
}
