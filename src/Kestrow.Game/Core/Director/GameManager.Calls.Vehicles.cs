using System.Numerics;
using Kestrow.Engine.Physics;
using Kestrow.Engine.Scenes;
using Kestrow.Game.Core.UI.Menus.VehicleSelection;
using Kestrow.Game.Missions.Minimap;
using Kestrow.Game.Player.Vehicles;

namespace Kestrow.Game.Core.Director;

// What the director asks of the vehicle manager and the vehicle selection. Without them (a scene that has
// no vehicles) nothing is spawned and the answers are those of an empty table.
public partial class GameManager
{
    private static int ActiveVehicleId() => VehicleManager.self?.activeVehicleID ?? 0;

    private static int SelectedVehicleIndex() => BikeSelect.self?.activeSelectedID ?? ActiveVehicleId();

    private static void SelectOnSelectionScreen(int vehicleIndex) => BikeSelect.self?.SetActiveSelected(vehicleIndex);

    private static string VehicleTableName(int vehicleIndex) =>
        VehicleManager.self is VehicleManager vm && (uint)vehicleIndex < (uint)vm.vehicles.Count ? vm.vehicles[vehicleIndex].name : "";

    private static void HideAllVehicles() => VehicleManager.self?.HideAllVehicles();

    private static void MakeSelectedVehicleActive() => VehicleManager.self?.OnVehicleChanged(SelectedVehicleIndex(), true, true);

    private static void SpawnActiveVehicle(Vector3 position, Quaternion rotation) => VehicleManager.self?.SpawnVehicle(null, position, rotation);

    private static void ClearReturningToVehicleSelect()
    {
        if (VehicleManager.self is VehicleManager vm)
        {
            vm.returningToCarSelect = false;
        }
    }

    private static void SetBulletCollider(bool on) => VehicleManager.self?.SetBulletCollider(on);

    private static void SaveDriveDistanceOverFrames() => VehicleManager.self?.SaveDriveDistance(true);

    private static Transform? ActiveVehicleExitPoint() => VehicleManager.self?.GetActiveVehicle()?.ExitTransform;

    private static Transform? ActiveVehicleTransform() => VehicleManager.self?.GetActiveVehicle()?.vehicleObject?.Transform;

    private static RigidBody? ActiveCarBody() =>
        VehicleManager.self?.GetActiveVehicle() is VehicleData { isBike: false } v ? v.rigidBody : null;

    private static bool IsActiveVehicleBike() => VehicleManager.self?.GetActiveVehicle()?.isBike ?? false;

    /// <summary>Getting back on a fallen motorbike stands it up and turns the camera from the thrown rider to the bike.</summary>
    private static void UprightCrashedBike()
    {
        if (VehicleManager.self?.GetActiveVehicle() is VehicleData { BikeScript: { Crashed: true } bike } v)
        {
            bike.StandUpright();
            Player.Cameras.CameraManager.self?.SetFollowTarget(v.thirdPersonTrans);
        }
    }

    private static void SetRiderModelVisible(bool visible) => VehicleManager.self?.SetRiderModelVisible(visible);

    private static float ActiveVehicleSpeed() => VehicleManager.self?.GetSpeed() ?? 0f;

    private static float ActiveVehicleHydrolock() => VehicleManager.self?.hydrolockPercent ?? 0f;

    private static void ResetAndHideAllVehicles() => VehicleManager.self?.ResetAndHideAllVehicles();

    private static void FlipVehicle() => VehicleManager.self?.FlipVehicle();

    private static bool HasActiveVehicleSiren() => VehicleManager.self?.HasActiveVehicleGotSiren() ?? false;

    private static bool IsSirenSounding() => VehicleManager.self?.IsActiveVehicleSirenOn() ?? false;

    private static void SetSirenSounding(bool sounding) =>
        VehicleManager.self?.ChangeSirenType(sounding ? VehicleManager.SirenTypes.Stinger : VehicleManager.SirenTypes.None, true);

    /// <summary>
    /// The map follows the player: driving, the vehicle is the arrow and the body has no icon; on foot, the
    /// player is the arrow and the parked vehicle shows as a car or a motorbike.
    /// </summary>
    private static void SetMinimapIcons(bool driving, bool bike)
    {
        SceneObject? vehicle = ActiveVehicleTransform()?.Object;
        SceneObject? body = PlayerBodyTransform()?.Object;
        if (vehicle != null)
        {
            AddToMinimap.Add(vehicle, driving ? IconType.mapIcon_self : bike ? IconType.mapIcon_myBike : IconType.mapIcon_myCar, ClampMode.clamp);
        }
        if (body != null)
        {
            AddToMinimap.Add(body, driving ? IconType.none : IconType.mapIcon_self, ClampMode.BOTH);
        }
    }
}
