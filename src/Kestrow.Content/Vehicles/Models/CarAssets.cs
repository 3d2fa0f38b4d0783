using Kestrow.Content.Sounds.Vehicles;

namespace Kestrow.Content.Vehicles.Models;

/// <summary>
/// Everything the police cars share (meshes, liveries, sounds), made once per process off the main
/// thread. Building a car before it is ready simply waits for the part it needs.
/// </summary>
public static class CarAssets
{
    public static Task PrepareInBackground() => Task.Run(() => Parallel.Invoke(CarModels.Prepare, CarSoundBank.Prepare));
}
