namespace Kestrow.Game.Player.Controls;

public sealed partial class InputManager
{
    /// <summary>The family of a controller, from its device name.</summary>
    public enum ButtonMapType
    {
        Xbox = 0,
        Sony = 1,
        Amazon = 2,
        Keyboard = 3,
        Default = 4,
    }
}
