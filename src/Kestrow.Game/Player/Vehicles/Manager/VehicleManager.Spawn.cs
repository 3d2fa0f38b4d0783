using System.Numerics;
using Kestrow.Engine.Graphics;
using Kestrow.Engine.Physics;
using Kestrow.Engine.Scenes;
using Kestrow.Game.Core.Director;
using Kestrow.Game.Core.Save;

namespace Kestrow.Game.Player.Vehicles;

public sealed partial class VehicleManager
{
    public const string SelectTweenGroup = "VehicleSelect", ReturnTweenGroup = "ReturnVehicle", ResetTweenGroup = "ResetVehicle";

    /// <summary>Makes the vehicle at <paramref name="newId"/> active; <paramref name="changePosition"/> spawns it where the old one stood.</summary>
    public void OnVehicleChanged(int newId, bool changePosition, bool updateSaveData)
    {
        SaveDriveDistance(true);
        ChangeSirenType(SirenTypes.None, false);
        if ((uint)newId >= (uint)vehicles.Count)
        {
            Log.Warning("Selected player vehicle does not exist in the PlayerVehicles list!");
            return;
        }
        int oldId = activeVehicleID;
        activeVehicleID = newId;
        if (oldId >= 0 && oldId < vehicles.Count)
        {
            SceneObject? old = vehicles[oldId].vehicleObject;
            Vector3 at = old?.Transform.Position ?? Vector3.Zero;
            Quaternion facing = old?.Transform.Rotation ?? Quaternion.Identity;
            old?.SetActive(false);
            if (changePosition)
            {
                SpawnVehicle(vehicles[newId], at, facing);
                RestoreVehicleDamage(newId);
            }
        }
        if (updateSaveData && SaveDataManager.self != null)
        {
            settings.LastSelectedVehicleID = newId;
            settings.SaveMe("OnVehicleChanged");
        }
        bool destroyed = GetActiveVehicleSaveData()?.IsDestroyed ?? false;
        btnReturnToVehicle?.SetActive(!destroyed);
        if (World.IsTweenGroupActive(SelectTweenGroup) != destroyed)
        {
            World.SetTweenGroupActive(SelectTweenGroup, destroyed);
        }
    }

    /// <summary>Makes the saved selection active; an entry kept only for its save slot gives way to the nearest vehicle that exists.</summary>
    public void LoadSavedVehicleSelection()
    {
        int saved = SaveDataManager.self?.PlayerAnalytics.LastSelectedVehicleID ?? 0;
        int available = IsAvailable(saved) ? saved : NearestAvailable(saved, 1);
        OnVehicleChanged(available >= 0 ? available : saved, false, false);
    }

    /// <summary>Puts the vehicle (the active one when none is given) into the world at rest.</summary>
    public void SpawnVehicle(VehicleData? vehicle, Vector3 position, Quaternion rotation)
    {
        HideAllVehicles();
        VehicleData? v = vehicle ?? GetActiveVehicle();
        if (v?.vehicleObject == null)
        {
            return;
        }
        RigidBody? body = v.rigidBody;
        if (body != null)
        {
            body.Velocity = Vector3.Zero;
            body.AngularVelocity = Vector3.Zero;
            body.Continuous = false;
            body.IsKinematic = true;
        }
        v.vehicleObject.Transform.SetPositionAndRotation(position, rotation);
        v.vehicleObject.SetActive(true);
        if (body != null)
        {
            body.Teleport(position, rotation);
            body.IsKinematic = false;
            body.Continuous = true;
            body.Velocity = Vector3.Zero;
            body.AngularVelocity = Vector3.Zero;
        }
        if (v.VehicleBodyRenderer != null && (v.VehicleBodyMaterials == null || v.VehicleBodyMaterials.Count == 0))
        {
            v.VehicleBodyMaterials = [.. v.VehicleBodyRenderer.Materials];
        }
        World.WatchForTraffic(v.vehicleObject.Transform);
        if (v.thirdPersonTrans != null)
        {
            World.FollowWithCamera(v.thirdPersonTrans);
        }
    }

    public void HideAllVehicles()
    {
        foreach (VehicleData v in vehicles)
        {
            v.vehicleObject?.SetActive(false);
        }
    }

    /// <summary>Level clean-up: every vehicle stops, loses its water drag, a car goes back to its scene pose, and all are hidden.</summary>
    public void ResetAndHideAllVehicles()
    {
        foreach (VehicleData v in vehicles)
        {
            if (v.rigidBody is RigidBody body)
            {
                body.Velocity = Vector3.Zero;
                body.AngularVelocity = Vector3.Zero;
                body.Drag = 0f;
            }
            v.CarScript?.ResetVehicle();
            v.vehicleObject?.SetActive(false);
        }
    }

    /// <summary>The reset button: the level is cleaned up and entered again, which respawns the vehicle at the police station and fails a running job.</summary>
    public void FlipVehicle()
    {
        if (gm != null)
        {
            gm.CleanupLevel(GameManager.CleanupReason.FlipVehicle);
            gm.EnterGame();
        }
    }

    /// <summary>Shows or hides the active vehicle's rider model.</summary>
    public void SetRiderModelVisible(bool visible) => GetActiveVehicle()?.PlayerModelContainer?.SetActive(visible);

    /// <summary>Gives the body its burnt look in every material slot.</summary>
    private void Burn(VehicleData v)
    {
        Material? burnt = World.BurntMaterial;
        MeshRenderer? body = v.VehicleBodyRenderer;
        if (burnt == null || body == null || v.VehicleBodyMaterials is not { Count: > 0 })
        {
            return;
        }
        var slots = new Material[body.Materials.Length];
        Array.Fill(slots, burnt);
        body.Materials = slots;
    }
}
