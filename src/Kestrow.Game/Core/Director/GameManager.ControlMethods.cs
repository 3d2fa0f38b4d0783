namespace Kestrow.Game.Core.Director;

public partial class GameManager
{
    /// <summary>How the player steers; kept in the settings record, so the numbers are part of the saved format.</summary>
    public enum ControlMethods
    {
        /// <summary>On-screen pedals and turn buttons.</summary>
        Button = 0,

        /// <summary>An on-screen steering wheel.</summary>
        Steering = 1,

        /// <summary>Tilting the device.</summary>
        Tilt = 2,
    }
}
