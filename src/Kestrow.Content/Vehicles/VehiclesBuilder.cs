using Kestrow.Engine.Scenes;
using Kestrow.Game.Player.Vehicles;

namespace Kestrow.Content.Vehicles;

/// <summary>
/// Builds the player's vehicles from <see cref="VehicleTable"/> and the vehicle manager that holds them. The
/// manager publishes its table when added, so build this before the save manager, which sizes the vehicle
/// slots by it.
/// </summary>
public static class VehiclesBuilder
{
    public const string ObjectName = "VehicleManager";

    public static VehicleManager Build(Transform? parent = null)
    {
        var root = new SceneObject(ObjectName, parent);
        var garage = new SceneObject("Player vehicles", root.Transform);
        var table = new List<VehicleData>(VehicleTable.All.Count);
        foreach (VehicleEntry entry in VehicleTable.All)
        {
            table.Add(PlayerVehicleBuilder.Build(entry, garage.Transform));
        }
        return root.Add(new VehicleManager { vehicles = table });
    }
}
