namespace Kestrow.Game.Core.Director;

public partial class GameManager
{
    /// <summary>The screens the director itself asks for; the screen manager turns each into its own screen.</summary>
    public enum ScreenChoice
    {
        None = 0,

        /// <summary>The daily reward calendar.</summary>
        DailyReward,

        /// <summary>The vehicle selection.</summary>
        VehicleSelect,

        /// <summary>The loading screen of a level entry.</summary>
        Loading,

        /// <summary>The in-game screen.</summary>
        Ingame,

        /// <summary>The control-selection screen.</summary>
        ControlSelect,

        /// <summary>The main menu.</summary>
        MainMenu,

        /// <summary>The back screen, over whatever shows.</summary>
        Backscreen,
    }
}
