/*
 * Indexes the four slots of isButtonDown, so values must stay within 0 to 3.
 */
namespace Kestrow.Game.Player.Controls;

public sealed partial class VehicleButtonManager
{
    /// <summary>The driving buttons.</summary>
    public enum Type
    {
        ACCELERATOR = 0,
        BRAKE = 1,
        LEFTTURN = 2,
        RIGHTTURN = 3,
    }
}
