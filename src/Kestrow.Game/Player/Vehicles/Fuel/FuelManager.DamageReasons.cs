namespace Kestrow.Game.Player.Vehicles;

public sealed partial class FuelManager
{
    /// <summary>Why the player lost health; it travels with the damage to the death sequence.</summary>
    public enum DamageReasons
    {
        JumpedOutVehicle = 0,
        ShotByAI = 1,
        Explosion = 2,
        Drowned = 3,
        RanOver = 4,
        Unknown = 5,
    }
}
