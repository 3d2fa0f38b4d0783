namespace Kestrow.Game.Player.Vehicles;

public sealed partial class VehicleManager
{
    /// <summary>Siren modes, in the order the siren button cycles them.</summary>
    public enum SirenTypes
    {
        None = 0,
        Stinger = 1,
        Wail = 2,
        Yelp = 3,
    }
}
