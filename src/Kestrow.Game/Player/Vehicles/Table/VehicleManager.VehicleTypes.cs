namespace Kestrow.Game.Player.Vehicles;

public sealed partial class VehicleManager
{
    /// <summary>The kind of a vehicle of the table; it decides which physics component and damage rules it uses.</summary>
    public enum VehicleTypes
    {
        /// <summary>Car physics and a handler; 13 damageable parts.</summary>
        Car = 0,

        /// <summary>Motorbike physics; 7 damageable parts.</summary>
        Bike = 1,
    }
}
