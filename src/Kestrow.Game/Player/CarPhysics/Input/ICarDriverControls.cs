namespace Kestrow.Game.Player.CarPhysics;

/// <summary>
/// The driver's two axes as the game's input hub merges them from every control (keys, pad, touch,
/// tilt, steering wheel). The input hub provides it; <see cref="VehicleStandardInput"/> reads it.
/// </summary>
public interface ICarDriverControls
{
    /// <summary>-1 full left .. +1 full right.</summary>
    float GetHorizontalTurn();

    /// <summary>Positive forwards, negative backwards; exactly 0 when no control is pressed.</summary>
    float GetAcceleration();
}
