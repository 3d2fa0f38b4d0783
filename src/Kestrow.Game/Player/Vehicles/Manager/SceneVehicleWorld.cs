using System.Numerics;
using Kestrow.Engine.Graphics;
using Kestrow.Engine.Scenes;
using Kestrow.Game.Core.Director;
using Kestrow.Game.Core.Save;
using Kestrow.Game.Missions.Jobs;
using Kestrow.Game.Player.Cameras;
using Kestrow.Game.Player.Controls;
using Kestrow.Game.Player.OnFoot;
using Kestrow.Game.World.Effects;

namespace Kestrow.Game.Player.Vehicles;

/// <summary>
/// The game as the vehicle manager sees it: the camera and the input hub, and the job manager, wallet, player
/// on foot, tween groups, explosions, decals and ads as they arrive; until then no job runs. A wreck's
/// blast goes through the director's explosions, and marks go back to the decal pools.
/// </summary>
internal sealed class SceneVehicleWorld : IVehicleWorld
{

    public bool IsJobRunning => MishMan.self?.isInMission ?? false;

    public bool IsJobOffered => MishMan.self?.isMissionPrompted ?? false;

    public int TotalJobsCompleted => MishMan.self?.totalJobsCompleted ?? Progress?.TotalJobsCompleted ?? 0;

    public void DeclineJob() => MishMan.self?.DeclineMission();

    public void FailJobForDestroyedVehicle()
    {
        if (MishMan.self is { isInMission: true } jobs)
        {
            jobs.MissionFailed(MishMan.FailReason.VehicleDestroyed, true);
            jobs.Cleanup();
        }
    }

    public void ShowVehicleSelectionTutorial() => MishMan.self?.ShowTutorial(Tutorials.VEHICLESELECTION_FAIL_7);

    private static AnalyticsStore? Progress => SaveDataManager.self?.PlayerAnalytics;

    public int Cash => PlayerManager.self?.GetPlayerCash() ?? 0;

    public int Diamonds => PlayerManager.self?.GetPlayerDiamonds() ?? 0;

    public void AdjustCash(int amount) => PlayerManager.self?.AdjustPlayerCash(amount);

    public void AdjustDiamonds(int amount) => PlayerManager.self?.AdjustPlayerDiamonds(amount);

    public void ResetPlayerHealth() => FuelManager.self?.ResetHealth();

    public Vector3? PlayerPosition => PlayerHandler.self?.GetPosition();

    public bool IsTweenGroupActive(string group) => Core.UI.Tweens.UITweenManager.Instance?.IsTweenGroupActive(group) ?? false;

    public void SetTweenGroupActive(string group, bool active) => Core.UI.Tweens.UITweenManager.Instance?.SetTweenGroupActive(group, active);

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

    /// <summary>A wreck's blast hurts and pushes what stands near, but not the wreck itself.</summary>
    public void Explode(Vector3 position, SceneObject effect)
    {
        effect.Transform.Position = position;
        GameManager.self?.DoExplosionAtPosition(position, effect, ExplosionTask.BlastRadius, ExplosionTask.BlastDamage, false, true, true, true, true);
        // Without a director the blast still shows.
        effect.SetActive(true);
    }

    public void CleanupDecals(Transform parent) => DecalManager.CleanupDecalsWithParent(parent);

    public Material? BurntMaterial => World.Traffic.TrafficMan.self?.BurntMaterial;

    public void OpenCoinShop(string message) => Core.Director.GameManager.OpenCoinShop(message);

    public void ShowInterstitialIfReady()
    {
        if (Services.Ads.AdMob_Manager.instance is { } ads && Services.Ads.AdMob_Manager.Flag(ads.intIsReady, 0))
        {
            ads.ShowInterstitialAd(true, 0);
        }
    }

    public void ClearInputAxes() => InputManager.self?.ClearAxes();

}
