using System.Numerics;
using Kestrow.Engine.Physics;
using Kestrow.Engine.Scenes;

namespace Kestrow.Game.Core.Director;

// What the director asks of the vehicle manager and the vehicle selection. Until they are in the game
// there is no vehicle: nothing is spawned, nothing moves, and the answers are those of an empty table.
public partial class GameManager
{
    /// <summary>The vehicle manager will answer with its activeVehicleID, a position in the ordered vehicle list.</summary>
    private static int ActiveVehicleId() => 0;

    /// <summary>The vehicle selection will answer with its activeSelectedID.</summary>
    private static int SelectedVehicleIndex() => 0;

    /// <summary>The vehicle selection will select that vehicle again.</summary>
    private static void SelectOnSelectionScreen(int vehicleIndex)
    {
    }

    /// <summary>The vehicle manager will answer with the name of that entry of its vehicle table.</summary>
    private static string VehicleTableName(int vehicleIndex) => "";

    /// <summary>The vehicle manager will hide all player vehicles.</summary>
    private static void HideAllVehicles()
    {
    }

    /// <summary>The vehicle manager will make the selected vehicle the active one (move to position, update the save data).</summary>
    private static void MakeSelectedVehicleActive()
    {
    }

    /// <summary>The vehicle manager will spawn the active vehicle there.</summary>
    private static void SpawnActiveVehicle(Vector3 position, Quaternion rotation)
    {
    }

    /// <summary>The vehicle manager will clear its returningToCarSelect.</summary>
    private static void ClearReturningToVehicleSelect()
    {
    }

    /// <summary>The vehicle manager will switch its bullet collider.</summary>
    private static void SetBulletCollider(bool on)
    {
    }

    /// <summary>The vehicle manager will save the drive distance with the vehicle slots spread over frames.</summary>
    private static void SaveDriveDistanceOverFrames()
    {
    }

    /// <summary>The vehicle manager will answer with the active vehicle's exit point.</summary>
    private static Transform? ActiveVehicleExitPoint() => null;

    /// <summary>The vehicle manager will answer with the active vehicle's transform.</summary>
    private static Transform? ActiveVehicleTransform() => null;

    /// <summary>The vehicle manager will answer with the active car's rigid body (none for a motorbike).</summary>
    private static RigidBody? ActiveCarBody() => null;

    /// <summary>The vehicle manager will answer whether the active vehicle is a motorbike.</summary>
    private static bool IsActiveVehicleBike() => false;

    /// <summary>The vehicle manager will set a crashed motorbike upright and the camera on it again.</summary>
    private static void UprightCrashedBike()
    {
    }

    /// <summary>The vehicle manager will show or hide the active vehicle's rider model.</summary>
    private static void SetRiderModelVisible(bool visible)
    {
    }

    /// <summary>The vehicle manager will answer with the active vehicle's speed.</summary>
    private static float ActiveVehicleSpeed() => 0f;

    /// <summary>The vehicle manager will answer with the active vehicle's hydrolock.</summary>
    private static float ActiveVehicleHydrolock() => 0f;

    /// <summary>The vehicle manager will stop, reset and deactivate every vehicle of its table.</summary>
    private static void ResetAndHideAllVehicles()
    {
    }

    /// <summary>The vehicle manager will put the vehicle back at the police station (clean-up, then level entry).</summary>
    private static void FlipVehicle()
    {
    }

    /// <summary>The vehicle manager will answer whether the active vehicle has a siren.</summary>
    private static bool HasActiveVehicleSiren() => false;

    /// <summary>The vehicle manager will answer whether the siren sounds.</summary>
    private static bool IsSirenSounding() => false;

    /// <summary>The vehicle manager will switch the siren (stinger or none), with the notification.</summary>
    private static void SetSirenSounding(bool sounding)
    {
    }

    /// <summary>The minimap registration will give the vehicle and the player's body their icons for the mode.</summary>
    private static void SetMinimapIcons(bool driving, bool bike)
    {
    }
}
