using System.Numerics;
using Kestrow.Engine.Graphics;
using Kestrow.Engine.Scenes;

namespace Kestrow.Game.Player.Vehicles;

/// <summary>
/// What the vehicle manager asks of the rest of the game: the job manager, the wallet, the player on foot,
/// the UI tween groups, traffic, camera, explosions, decals and ads. <see cref="SceneVehicleWorld"/> answers
/// from the scene; the tests hand in their own.
/// </summary>
internal interface IVehicleWorld
{
    bool IsJobRunning { get; }

    bool IsJobOffered { get; }

    int TotalJobsCompleted { get; }

    void DeclineJob();

    /// <summary>Fails the running job silently with the job manager's reason for a destroyed vehicle, and cleans it up.</summary>
    void FailJobForDestroyedVehicle();

    void ShowVehicleSelectionTutorial();

    int Cash { get; }

    int Diamonds { get; }

    void AdjustCash(int amount);

    void AdjustDiamonds(int amount);

    void ResetPlayerHealth();

    /// <summary>The player on foot, or none.</summary>
    Vector3? PlayerPosition { get; }

    bool IsTweenGroupActive(string group);

    void SetTweenGroupActive(string group, bool active);

    void WatchForTraffic(Transform watched);

    void FollowWithCamera(Transform target);

    /// <summary>While the tyres skid the camera heads along <paramref name="forward"/>; false ends that.</summary>
    void SetSkidCamera(bool skidding, Vector3 forward);

    void Explode(Vector3 position, SceneObject effect);

    void CleanupDecals(Transform parent);

    Material? BurntMaterial { get; }

    void OpenCoinShop(string message);

    void ShowInterstitialIfReady();

    void ClearInputAxes();

}
