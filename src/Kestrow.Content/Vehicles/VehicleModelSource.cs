using Kestrow.Content.Vehicles.Models;
using Kestrow.Engine.Scenes;

namespace Kestrow.Content.Vehicles;

/// <summary>Which car model each vehicle of the table is built from; a motorbike is built from its own kind.</summary>
internal static class VehicleModelSource
{
    public static CarModelKind? KindOf(VehicleStyle style) => style switch
    {
        VehicleStyle.PatrolSaloon => CarModelKind.PatrolSaloon,
        VehicleStyle.Compact => CarModelKind.Compact,
        VehicleStyle.Estate => CarModelKind.Estate,
        VehicleStyle.Suv => CarModelKind.Suv,
        VehicleStyle.Van => CarModelKind.Van,
        VehicleStyle.Muscle => CarModelKind.MuscleCar,
        VehicleStyle.Supercar => CarModelKind.Supercar,
        VehicleStyle.ArmouredTruck => CarModelKind.ArmouredTruck,
        _ => null,
    };

    /// <summary>Builds the showroom copy of the vehicle's model under <paramref name="parent"/>; false when it has no model.</summary>
    public static bool BuildDisplay(VehicleEntry entry, Transform parent)
    {
        if (entry.Bike is Bikes.BikeTuning bike)
        {
            Bikes.BikeModels.Build(bike.Kind, parent);
            return true;
        }
        if (KindOf(entry.Style) is not CarModelKind kind)
        {
            return false;
        }
        CarModels.Build(kind, parent);
        return true;
    }
}
