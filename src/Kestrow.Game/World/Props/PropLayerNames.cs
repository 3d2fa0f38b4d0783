namespace Kestrow.Game.World.Props;

/// <summary>Names of the physics layers whose touch wakes a sleeping prop.</summary>
public static class PropLayerNames
{
    /// <summary>The player's vehicle and the player on foot.</summary>
    public const string Player = "Player";

    /// <summary>A job's own vehicles.</summary>
    public const string EnemyVehicle = "EnemyVehicle";

    /// <summary>The loose props themselves, so a knocked prop wakes the ones it hits.</summary>
    public const string DynamicProps = "Dynamic Props";
}
