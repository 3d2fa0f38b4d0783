namespace Kestrow.Game.Player.Controls;

public sealed partial class InputManager
{
    /// <summary>How a ref is read in a column.</summary>
    public enum InputType
    {
        /// <summary>From key codes: 1 while one is held.</summary>
        Key = 0,

        /// <summary>From named axes.</summary>
        Axis = 1,
    }
}
