namespace Kestrow.Game.Core.Director;

public partial class GameManager
{
    /// <summary>Why the level is torn down; each reason fails a running job in its own way.</summary>
    public enum CleanupReason
    {
        /// <summary>The player leaves for the main menu.</summary>
        QuitToMenu = 0,

        /// <summary>The vehicle is put back at the police station.</summary>
        FlipVehicle = 1,

        /// <summary>The player leaves for the vehicle selection.</summary>
        QuitToVehicleSelect = 2,
    }
}
