using Kestrow.Engine.Scenes;

namespace Kestrow.Game.Core.Director;

// What the director asks of the camera manager, the job manager, the traffic and the physics props. Until
// they are in the game the camera keeps its state, no job runs and there is no traffic to fill.
public partial class GameManager
{
    /// <summary>The camera manager will switch to the driving or walking mode.</summary>
    private static void SetCameraForMode(bool driving)
    {
    }

    /// <summary>The camera manager will switch to the menu mode and the main camera's underwater mode off.</summary>
    private static void SetMenuCamera()
    {
    }

    /// <summary>The camera manager will apply its own driving view again (not as a user action).</summary>
    private static void ApplyDrivingView()
    {
    }

    /// <summary>The camera manager will head along the vehicle's third-person point for 2 s.</summary>
    private static void HeadCameraAlongVehicle()
    {
    }

    /// <summary>The camera manager will step to the next driving view as a user action.</summary>
    private static void NextDrivingView()
    {
    }

    /// <summary>The camera manager's main and UI cameras will drop their command buffers when disabled, and be enabled again.</summary>
    private static void SetMainAndUiCamerasEnabled(bool enabled)
    {
    }

    /// <summary>The camera manager will shift by the world offset.</summary>
    private static void ShiftCamera(System.Numerics.Vector3 movement)
    {
    }

    /// <summary>The job manager will answer with isInMission.</summary>
    private static bool IsJobRunning() => false;

    /// <summary>The job manager will hide an offer that is showing while the game is paused.</summary>
    private static void HideJobOfferForPause()
    {
    }

    /// <summary>The job manager will show again an offer hidden by the pause.</summary>
    private static void ShowJobOfferAfterPause()
    {
    }

    /// <summary>The job manager will fail the running job silently with that FailReason.</summary>
    private static void FailJobSilently(int failReason)
    {
    }

    /// <summary>The job manager will clean the job state up.</summary>
    private static void CleanUpJobs()
    {
    }

    /// <summary>The traffic manager will answer whether it exists.</summary>
    private static bool TrafficManagerExists() => false;

    /// <summary>The traffic manager will answer with TotalAIVehicles.</summary>
    private static int TrafficCarCount() => 0;

    /// <summary>The traffic manager will place one car on a random road and lane.</summary>
    private static void SpawnRandomTrafficCar()
    {
    }

    /// <summary>The traffic manager will switch to that map's roads.</summary>
    private static void SetTrafficMap(int mapIndex)
    {
    }

    /// <summary>The traffic manager will add the transform to its watched transforms.</summary>
    private static void WatchForTraffic(Transform watched)
    {
    }

    /// <summary>The traffic manager will remove the transform from its watched transforms.</summary>
    private static void StopWatchingForTraffic(Transform watched)
    {
    }

    /// <summary>Makes every sleeping physics prop visible.</summary>
    private static void ShowAllPhysicsProps() => unfreezeMan?.ShowAllPhysicalObjects();
}
