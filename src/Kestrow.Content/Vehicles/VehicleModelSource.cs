using Kestrow.Engine.Graphics;
using Kestrow.Engine.Scenes;

namespace Kestrow.Content.Vehicles;

/// <summary>
/// Where a vehicle's meshes come from: its body (which takes dents and the burnt look), wheels, lamps, light
/// bar and driver. The car models join here; until they do a vehicle is built without meshes and the
/// selection screen shows its painted icon.
/// </summary>
internal static class VehicleModelSource
{
    /// <summary>Builds the driven model under <paramref name="parent"/>; its body renderer, or none.</summary>
    public static MeshRenderer? BuildDriven(VehicleSpec spec, Transform parent) => null;

    /// <summary>Builds the showroom model under <paramref name="parent"/>; false when there is none.</summary>
    public static bool BuildDisplay(VehicleSpec spec, Transform parent) => false;
}
