/*
 * Picks, in OnPress, the touch axis and the sign a held button writes.
 */
namespace Kestrow.Game.Player.Controls;

public sealed partial class PlayerMovementButtonHandler
{
    /// <summary>The walking buttons.</summary>
    public enum Type
    {
        MoveForward = 0,
        MoveBackward = 1,
        MoveLeft = 2,
        MoveRight = 3,
    }
}
