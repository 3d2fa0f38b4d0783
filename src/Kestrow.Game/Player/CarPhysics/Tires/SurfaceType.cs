namespace Kestrow.Game.Player.CarPhysics;

/// <summary>What a ground feels like to impacts, scrapes and tyre sounds.</summary>
public enum SurfaceType
{
    /// <summary>Road and stone.</summary>
    Hard = 0,

    /// <summary>Earth and grass.</summary>
    Soft = 1,
}
