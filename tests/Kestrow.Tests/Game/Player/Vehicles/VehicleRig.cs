using Kestrow.Engine.Scenes;
using Kestrow.Engine.Storage;
using Kestrow.Game.Core.Save;
using Kestrow.Game.Player.Vehicles;

namespace Kestrow.Tests.Game.Player.Vehicles;

/// <summary>
/// A headless host with a vehicle table of plain cars, the vehicle manager, and the save manager created after
/// it as in the game scene (so the vehicle slots are sized by the table), started with a chosen vehicle order.
/// </summary>
internal sealed class VehicleRig : IDisposable
{
    public VehicleRig(int cars = 3, int ordering = VehicleManager.OrderScene, IPreferenceStore? store = null, Action<int, VehicleData>? configure = null)
    {
        Store = store ?? new MemoryPreferenceStore();
        Host = new GameHost(new HostOptions { FailOnException = true, Preferences = Store });
        var table = new List<VehicleData>();
        for (int i = 0; i < cars; i++)
        {
            var car = new SceneObject("car " + i);
            FakeCarLink link = car.Add(new FakeCarLink());
            var v = new VehicleData { name = "Car " + i, vehicleObject = car, CarScript = car.Add(new VehicleHandler()), RepairCost = 1000 };
            Links.Add(link);
            configure?.Invoke(i, v);
            table.Add(v);
        }
        Manager = new SceneObject("vehicles").Add(new VehicleManager { vehicles = table, World = World });
        Save = new SceneObject("save").Add(new SaveDataManager());
        Save.PlayerAnalytics.VehicleOrdering = ordering;
        Host.Step();
    }

    public GameHost Host { get; }

    public IPreferenceStore Store { get; }

    public FakeVehicleWorld World { get; } = new();

    public VehicleManager Manager { get; }

    public SaveDataManager Save { get; }

    /// <summary>In scene order.</summary>
    public List<FakeCarLink> Links { get; } = [];

    public List<VehicleStore> Records => Save.PlayerVehicleData;

    public CarStatusData Car(int position) => Records[position].carStatus!;

    public void Dispose() => Host.Dispose();
}
