using Kestrow.Game.Missions.Pickups;
using Kestrow.Game.Player.Vehicles;

namespace Kestrow.Game.Core.Save;

public sealed partial class SaveDataManager
{
    private SaveTables CurrentTables() =>
        new(VehicleTableCount(), WeaponTableCount(), JobEventCount(), BonusObjectCount(), VehicleIsMotorbike, VehicleName);

    /// <summary>Entries of the vehicle table; the vehicle manager is created before the save manager, so its table is in place. Empty without one.</summary>
    private static int VehicleTableCount() => VehicleManager.self?.vehicles.Count ?? 0;

    /// <summary>Whether the vehicle table's entry at this position, as the table stands now, is a motorbike.</summary>
    private static bool VehicleIsMotorbike(int index) => VehicleManager.self?.IsMotorbikeAt(index) ?? false;

    /// <summary>The name of the vehicle table's entry at this position, for the migration's log lines.</summary>
    private static string VehicleName(int index) =>
        VehicleManager.self is VehicleManager vm && (uint)index < (uint)vm.vehicles.Count ? vm.vehicles[index].name : "vehicle " + index;

    /// <summary>Entries of the weapon table; the player manager is created before the save manager, with its table in place.</summary>
    private static int WeaponTableCount() => Player.OnFoot.PlayerManager.self?.weaponList.Count ?? 0;

    /// <summary>Chase, escort and other job events of the job manager's three event tables together; the job manager is created before the save manager.</summary>
    private static int JobEventCount() =>
        Missions.Jobs.MishMan.self is { } jobs ? jobs.chaseMissionData.Count + jobs.escortMissionData.Count + jobs.missionData.Count : 0;

    /// <summary>Hidden cash bags of the pickup manager, which is created before the save manager; none without one.</summary>
    private static int BonusObjectCount() => CollectableManager.Instance?.bonusObjects.Count ?? 0;
}
