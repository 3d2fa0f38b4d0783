using Kestrow.Game.Player.CarPhysics;

namespace Kestrow.Game.Player.Controls;

// The player's car reads the driver's two axes from the hub, merged from every control.
public sealed partial class InputManager : ICarDriverControls
{
    float ICarDriverControls.GetHorizontalTurn() => Math.Clamp(GetHorizontalTurn(MovementType.Both), -1f, 1f);

    float ICarDriverControls.GetAcceleration() => GetAcceleration(MovementType.Both);
}
