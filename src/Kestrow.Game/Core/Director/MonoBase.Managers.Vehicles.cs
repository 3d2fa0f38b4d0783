using Kestrow.Game.Core.UI.Menus.VehicleSelection;
using Kestrow.Game.Player.Vehicles;

namespace Kestrow.Game.Core.Director;

public abstract partial class MonoBase
{
    /// <summary>The vehicle manager, or null before it is in the scene.</summary>
    public static VehicleManager? vm => VehicleManager.self;

    /// <summary>The in-game vitals (fuel), or null before they exist.</summary>
    public static FuelManager? fuelMan => FuelManager.self;

    /// <summary>The vehicle selection screen, or null before it exists.</summary>
    public static BikeSelect? bikeSelect => BikeSelect.self;
}
