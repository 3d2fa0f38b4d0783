namespace Kestrow.Game.Player.Controls;

public sealed partial class InputManager
{
    /// <summary>Which sources a steering or throttle query merges.</summary>
    public enum MovementType
    {
        /// <summary>The keyboard axes alone (turning the player on foot with the keys).</summary>
        Rotation = 0,

        /// <summary>The touch axes and the pad (walking).</summary>
        Movement = 1,

        /// <summary>Touch, keyboard and pad (the vehicles).</summary>
        Both = 2,
    }
}
