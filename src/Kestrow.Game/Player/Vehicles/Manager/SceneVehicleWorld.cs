using System.Numerics;
using Kestrow.Engine.Graphics;
using Kestrow.Engine.Scenes;
using Kestrow.Game.Core.Director;
using Kestrow.Game.Core.Save;
using Kestrow.Game.Player.Cameras;
using Kestrow.Game.Player.Controls;

namespace Kestrow.Game.Player.Vehicles;

/// <summary>
/// The game as the vehicle manager sees it: the camera and the input hub, and the job manager, wallet, player
/// on foot, tween groups, explosions, decals and ads as they arrive; until then no job runs, the
/// wallet is the progress record's balance, nobody is on foot and the effects do nothing.
/// </summary>
internal sealed class SceneVehicleWorld : IVehicleWorld
{
    private readonly Dictionary<string, bool> tweenGroups = [];

    public bool IsJobRunning => false;

    public bool IsJobOffered => false;

    public int TotalJobsCompleted => Progress?.TotalJobsCompleted ?? 0;

    public void DeclineJob()
    {
    }

    public void FailJobForDestroyedVehicle()
    {
    }

    public void ShowVehicleSelectionTutorial()
    {
    }

    private static AnalyticsStore? Progress => SaveDataManager.self?.PlayerAnalytics;

    public int Cash => ProgressWallet.Cash;

    public int Diamonds => ProgressWallet.Diamonds;

    public void AdjustCash(int amount) => ProgressWallet.AdjustCash(amount);

    public void AdjustDiamonds(int amount) => ProgressWallet.AdjustDiamonds(amount);

    public void ResetPlayerHealth()
    {
    }

    public Vector3? PlayerPosition => null;

    // Kept here until the tween groups have their manager, so the switches are remembered and read back.
    public bool IsTweenGroupActive(string group) => tweenGroups.TryGetValue(group, out bool on) && on;

    public void SetTweenGroupActive(string group, bool active) => tweenGroups[group] = active;

    public void WatchForTraffic(Transform watched) => World.Traffic.TrafficMan.self?.AddMonitoredTransform(watched);

    public void FollowWithCamera(Transform target) => CameraManager.self?.SetFollowTarget(target);

    public void SetSkidCamera(bool skidding, Vector3 forward)
    {
        if (skidding)
        {
            CameraManager.self?.EnableOverrideVelocity(forward, true);
        }
        else
        {
            CameraManager.self?.DisableOverrideVelocity(true);
        }
    }

    public void Explode(Vector3 position, SceneObject effect)
    {
        effect.Transform.Position = position;
        effect.SetActive(true);
    }

    public void CleanupDecals(Transform parent)
    {
    }

    public Material? BurntMaterial => World.Traffic.TrafficMan.self?.BurntMaterial;

    public void OpenCoinShop(string message) => MonoBase.popupMan?.ShowMessage("Not enough!", message);

    public void ShowInterstitialIfReady()
    {
    }

    public void ClearInputAxes() => InputManager.self?.ClearAxes();

    public void RiderCrash()
    {
    }
}
