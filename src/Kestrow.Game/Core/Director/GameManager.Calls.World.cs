using Kestrow.Engine.Scenes;
using Kestrow.Game.Missions.Jobs;
using Kestrow.Game.Player.Cameras;
using Kestrow.Game.Player.Vehicles;
using Kestrow.Game.World.Traffic;

namespace Kestrow.Game.Core.Director;

// What the director asks of the camera manager, the job manager, the traffic and the physics props.
public partial class GameManager
{
    /// <summary>The camera's driving or walking mode.</summary>
    private static void SetCameraForMode(bool driving) =>
        camMan?.SetCameraMode(driving ? CameraManager.CameraMode.INGAME_DRIVING : CameraManager.CameraMode.INGAME_WALKING);

    /// <summary>The camera's menu mode; the main camera's underwater mode goes off with the water detector, when there is one.</summary>
    private static void SetMenuCamera()
    {
        camMan?.SetCameraMode(CameraManager.CameraMode.MENU);
        // Otherwise a player who left the level under water would hear the menus muffled.
        Player.Vehicles.WaterDetectionHandler.self?.SetUnderwaterMode(false);
    }

    /// <summary>The camera applies its own driving view again (not as a user action).</summary>
    private static void ApplyDrivingView()
    {
        if (camMan is { } cam)
        {
            cam.SetCameraAngle(cam.followType, false);
        }
    }

    /// <summary>The camera heads along the active vehicle's third-person point for 2 s.</summary>
    private static void HeadCameraAlongVehicle()
    {
        if (camMan is { } cam && (vm?.GetActiveVehicle()?.thirdPersonTrans ?? ActiveVehicleTransform() ?? cam.followVehicle) is { } vehicle)
        {
            cam.SetInitialCamera(vehicle);
        }
    }

    /// <summary>The next driving view, as the player's choice.</summary>
    private static void NextDrivingView() => camMan?.NextCameraAngle();

    /// <summary>The main and UI cameras drop their command buffers when disabled, and are enabled again.</summary>
    private static void SetMainAndUiCamerasEnabled(bool enabled)
    {
        if (camMan is not { } cam)
        {
            return;
        }
        foreach (Kestrow.Engine.Graphics.Camera? c in (ReadOnlySpan<Kestrow.Engine.Graphics.Camera?>)[cam.mainCam, cam.MainUICamera])
        {
            if (c == null)
            {
                continue;
            }
            if (!enabled)
            {
                c.RemoveAllCommandBuffers();
            }
            c.Enabled = enabled;
        }
    }

    /// <summary>The camera shifts with the world.</summary>
    private static void ShiftCamera(System.Numerics.Vector3 movement) => camMan?.SeamlessTeleport(movement);

    /// <summary>A job has been accepted and not yet cleaned up.</summary>
    private static bool IsJobRunning() => MishMan.self?.isInMission ?? false;

    /// <summary>Hides an offer that is showing while the game is paused.</summary>
    private static void HideJobOfferForPause() => MishMan.self?.TempHidePrompt();

    /// <summary>Shows again an offer hidden by the pause.</summary>
    private static void ShowJobOfferAfterPause() => MishMan.self?.TempUnhidePrompt();

    /// <summary>Fails the running job silently with that FailReason.</summary>
    private static void FailJobSilently(int failReason) => MishMan.self?.MissionFailed((MishMan.FailReason)failReason, true);

    /// <summary>Cleans the job state up, whether or not a job runs.</summary>
    private static void CleanUpJobs() => MishMan.self?.Cleanup();

    /// <summary>The back key turns a showing job offer down rather than opening the back screen; true when it did.</summary>
    private static bool DeclineJobOfferByKey()
    {
        if (MishMan.self is not { IsOfferShowing: true } jobs)
        {
            return false;
        }
        jobs.DeclineMission();
        return true;
    }

    /// <summary>Whether the traffic manager is in the scene.</summary>
    private static bool TrafficManagerExists() => TrafficMan.self != null;

    /// <summary>The traffic cars placed so far.</summary>
    private static int TrafficCarCount() => TrafficMan.self?.TotalAIVehicles ?? 0;

    /// <summary>Tries to place one traffic car on a random road and lane.</summary>
    private static void SpawnRandomTrafficCar() => TrafficMan.self?.SpawnRandomTrafficVehicle(-1, -1);

    /// <summary>Switches the traffic to that map's roads, when there is a traffic manager.</summary>
    private static void SetTrafficMap(int mapIndex)
    {
        TrafficMan.self?.SetActiveMap(mapIndex);
    }

    /// <summary>The traffic's detail follows this transform too.</summary>
    private static void WatchForTraffic(Transform watched) => TrafficMan.self?.AddMonitoredTransform(watched);

    private static void StopWatchingForTraffic(Transform watched) => TrafficMan.self?.RemoveMonitoredTransform(watched);

    /// <summary>Makes every sleeping physics prop visible.</summary>
    private static void ShowAllPhysicsProps() => unfreezeMan?.ShowAllPhysicalObjects();
}
