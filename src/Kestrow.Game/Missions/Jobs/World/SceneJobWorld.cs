/*
 * Answers the job manager's questions and carries out its orders by passing each one to the game
 * manager that owns the matter. It holds no state: each member looks up its manager's static
 * instance at the moment of the call, so the single shared object in MishMan.DefaultWorld can
 * exist before the managers do. While a manager is missing, queries fall back to a neutral value
 * such as false, 0 or null, and orders do nothing. Control also runs back the other way, since the
 * enemy decisions and movement asked for here are carried out by MishMan itself.
 */
using System.Numerics;
using Kestrow.Engine.Scenes;
using Kestrow.Game.Core.Director;
using Kestrow.Game.Core.Save;
using Kestrow.Game.Core.Sound;
using Kestrow.Game.Core.UI.Messages;
using Kestrow.Game.Core.UI.Popups;
using Kestrow.Game.Core.UI.Screens;
using Kestrow.Game.Core.UI.Tweens;
using Kestrow.Game.Missions.Experience;
using Kestrow.Game.Player.Cameras;
using Kestrow.Game.Player.Controls;
using Kestrow.Game.Player.OnFoot;
using Kestrow.Game.Player.Vehicles;
using Kestrow.Game.Services.Analytics;
using Kestrow.Game.World.Enemies;
using Kestrow.Game.World.JobVehicles;
using Kestrow.Game.World.Traffic;

namespace Kestrow.Game.Missions.Jobs;

/// <summary>
/// The game's own managers behind <see cref="IJobWorld"/>.
/// </summary>
internal sealed class SceneJobWorld : IJobWorld
{
    public bool IsIngameTopmost => ScreenManager.self?.IsScreenTopmost(ScreenType.Ingame) ?? false;

    public bool IsInVehicle => GameManager.self?.isInVehicleMode ?? false;

    /// <summary>
    /// Without a director this reads 0, the same as a game unpaused this instant.
    /// </summary>
    public float TimeSincePaused => GameManager.self?.timeSincePaused ?? 0f;

    public Vector3? PlayerOrVehiclePosition => GameManager.self?.playerOrVehicle?.Position;

    public Vector3? PlayerPosition => PlayerHandler.self?.GetPosition();

    public Transform? ActiveVehicle => VehicleManager.self?.GetActiveVehicle()?.vehicleObject?.Transform;

    public bool IsActiveVehicleDestroyed => VehicleManager.self?.IsActiveVehicleDestroyed ?? false;

    public bool IsActiveVehicleBike => VehicleManager.self?.GetActiveVehicle()?.isBike ?? false;

    public float CameraYaw => CameraManager.self?.mainCam?.Transform.LocalEulerAngles.Y ?? 0f;

    public bool IsPopupOpen => PopupManager.self?.container?.ActiveInHierarchy ?? false;

    public bool IsWeaponSelectOpen => ScreenManager.self?.isWeaponSelectActive ?? false;

    public bool IsControllerActive => InputManager.self?.isControllerActive ?? false;

    public bool WasAcceptPressed => InputManager.self?.GetLeftBumperButton() ?? false;

    /// <summary>
    /// The three values are copied into a tuple at the call, so a caller that keeps the result does
    /// not see a later weapon switch.
    /// </summary>
    public (float AttackRange, float Damage, float ThrowVelocity)? ActiveWeapon =>
        PlayerManager.self?.activeWeapon is { } w ? (w.AttackRange, w.Damage, w.ThrowVelocity) : null;

    public AnalyticsStore? Progress => SaveDataManager.self?.PlayerAnalytics;

    public void SaveProgress(string source) => Progress?.SaveMe(source);

    public void HoldTutorialNudges(float seconds)
    {
        if (GameManager.self is { } director)
        {
            // The new hold replaces whatever was left of the old one rather than adding to it: 5
            // set while 20 remain leaves 5.
            director.disableTutorialsForAWhile = seconds;
        }
    }

    public void AdjustCash(int amount) => PlayerManager.self?.AdjustPlayerCash(amount);

    public void PlaySound(SoundList sound) => SoundManager.self?.PlaySound(sound, 1f, 1f, false);

    public void PlaySoundAt(SoundList sound, Vector3 position) => SoundManager.self?.PlaySound(sound, position, 1f, 1f, false);

    public void PlayOneShot(string clip, Transform? parent)
    {
        if (parent != null)
        {
            SoundManager.self?.PlayOneShot(clip, parent, Vector3.Zero, 1f, 1f);
        }
        else
        {
            SoundManager.self?.PlayOneShot(clip, 1f, 1f);
        }
    }

    public void FadeInMusic(SoundList track) => SoundManager.self?.FadeInAudio(track, 1f, 1f, true);

    public void FadeOutMusic(SoundList track) => SoundManager.self?.FadeOutAudio(track, false);

    public void ShowMessage(string text, float secondsUntilFade, float fadeSeconds, bool force, bool playSound) =>
        IngameMessageManager.self?.ShowMessage(text, secondsUntilFade, fadeSeconds, force, playSound);

    /// <summary>
    /// Without a popup manager the callback is not run either, so nothing that must happen may
    /// depend on it alone.
    /// </summary>
    public void ShowPopup(string title, string body, Action confirmed) => PopupManager.self?.ShowMessage(title, body, () => confirmed());

    public void ShowAngryComment(string text, string animationPrefix) => VehicleManager.self?.SetAngryComment(true, text, animationPrefix);

    public void LogEvent(string category, string label, string value) => FirebaseAnalyticsManager.LogEvent(category, label, value);

    public void SetUserProperty(string name, string value) => FirebaseAnalyticsManager.SetUserProperty(name, value);

    public bool IsTweenGroupActive(string group) => UITweenManager.Instance?.IsTweenGroupActive(group) ?? false;

    public void SetTweenGroupActive(string group, bool active) => UITweenManager.Instance?.SetTweenGroupActive(group, active);

    public void StopAllTweens() => UITweenManager.Instance?.StopAllTweens();

    /// <summary>
    /// The tests run left to right and stop at the first that fails, so the ad object is known
    /// before its flags are read and the director before its timer. The gap is inclusive: a wait
    /// exactly equal to the minimum passes.
    /// </summary>
    public bool IsInterstitialDue =>
        Services.Ads.AdMob_Manager.instance is { enableAdMob: true } ads && !ads.IsAdRemovalPurchased() && Services.Ads.AdMob_Manager.Flag(ads.intIsReady, 0)
        && Core.Director.GameManager.self is { } director && director.timeSinceLastInterstitial >= director.minTimeBetweenInterstitials;

    public void ShowInterstitial() => Services.Ads.AdMob_Manager.instance?.ShowInterstitialAd(true, 0);

    public void LoadInterstitial() => Services.Ads.AdMob_Manager.instance?.LoadInterstitialAd(false, false);

    public void AddExperience(int amount) => ExpBar.instance?.addExp(amount);

    public void Destroy(SceneObject target) => DestroyWrapper.DestroyObj(target);

    public void RefillTraffic() => GameManager.self?.SpawnAITraffic();

    public void ClearTraffic() => TrafficMan.self?.DespawnAllTraffic();

    public int TrafficCount => TrafficMan.self?.TotalAIVehicles ?? 0;

    public void SpawnRandomTrafficCar() => TrafficMan.self?.SpawnRandomTrafficVehicle(-1, -1);

    /// <summary>
    /// Counts list entries, not survivors: a dead or destroyed enemy still counts as long as it
    /// stays in the list.
    /// </summary>
    public int EnemyCount => EnemyCharacterManager.self?.activeEnemies.Count ?? 0;

    /// <summary>
    /// The unsigned comparison rejects both ends at once: -1 turns into 4294967295, which is beyond
    /// any list. The object returned may already be destroyed, so callers check IsDestroyed, as
    /// UpdatedWave does.
    /// </summary>
    public SceneObject? Enemy(int index) =>
        EnemyCharacterManager.self?.activeEnemies is { } list && (uint)index < (uint)list.Count ? list[index] : null;

    /// <summary>
    /// Common source of the three enemy tests below. A bad index, a destroyed object or one without
    /// a handler gives null, which each test turns into false; so a false from the hostage or
    /// vehicle test does not by itself mean a live soldier.
    /// </summary>
    private EnemyData? EnemyRecord(int index) => Enemy(index) is { IsDestroyed: false } o ? o.Get<EnemyCharacterHandler>()?.Data : null;

    public bool IsEnemyAlive(int index) => EnemyRecord(index)?.IsAlive ?? false;

    public bool IsEnemyHostage(int index) => EnemyRecord(index)?.IsHostage ?? false;

    public bool IsEnemyVehicle(int index) => EnemyRecord(index)?.IsVehicle ?? false;

    /// <summary>
    /// The fallback 0 is also a valid wave id, so a match on wave 0 means something only together
    /// with IsEnemyAlive, the pairing UpdatedWave uses.
    /// </summary>
    public int EnemyWave(int index) => Enemy(index) is { IsDestroyed: false } o ? o.Get<EnemyCharacterHandler>()?.TEST_WAVE_ID ?? 0 : 0;

    public bool IsEnemyBeingSpawned => EnemyCharacterManager.self?.IsEnemyBeingSpawned ?? false;

    public void CreateEnemy(EnemySpawnData record, int tier, int seed, int headSeed) => EnemyCharacterManager.self?.CreateEnemy(record, tier, seed, headSeed);

    public void CreateHostage(EnemySpawnData record) => EnemyCharacterManager.self?.CreateHostage(record);

    public void CreateVehicle(EnemySpawnData record) => EnemyCharacterManager.self?.CreateVehicle(record);

    public void RemoveAllEnemies() => EnemyCharacterManager.self?.RemoveAllEnemies();

    /// <summary>
    /// Goes to the registered MishMan instance, which need not be the one that asked. The list is
    /// passed on as it is, and the wave code refills that same list on its next pass.
    /// </summary>
    public void DecideEnemies(List<int> enemies) => MishMan.self?.UpdateAIActions(enemies);

    public void MoveEnemies(List<int> enemies) => MishMan.self?.UpdateAIMovement(enemies, enemies);

    /// <summary>
    /// Sets only the crash component of the kind asked for. If nothing could be spawned, both
    /// components keep their earlier values, so the caller must test the result before using them.
    /// Storing the vehicle in the job's spawnedAIVehicle is not done here.
    /// </summary>
    public SceneObject? MakeChaseVehicle(ChaseMissionEventData job, bool isBike)
    {
        SceneObject? vehicle = job.AIVehicleTemplate?.Spawn();
        if (vehicle != null)
        {
            if (isBike)
            {
                // A motorbike's component is searched for through its children, whereas a car's is
                // read from the vehicle object itself.
                job.BikeAnimation = vehicle.GetInChildren<AIBikeAnimation>();
            }
            else
            {
                job.CarAnimation = vehicle.Get<AICarAnimation>();
            }
        }
        return vehicle;
    }

    public SceneObject? MakeEscortVehicle(EscortMissionEventData job)
    {
        SceneObject? vehicle = job.AIVehicleTemplate?.Spawn();
        // Runs even when the spawn failed, so a car component left from an earlier run is
        // overwritten with null.
        job.CarAnimation = vehicle?.Get<AICarAnimation>();
        return vehicle;
    }

    public (float Damage, float Strength) JobVehicleHealth(SceneObject vehicle)
    {
        if (vehicle.Get<AINavAgent>() is not { } agent)
        {
            // Strength 1 rather than 0 keeps a damage-to-strength ratio defined: 0 / 1 reads as
            // undamaged.
            return (0f, 1f);
        }
        // The motorbike component is tried first, then the car's, then 1. Damage comes from the
        // driving agent and strength from the crash component, so both must be present for a
        // meaningful pair.
        float strength = vehicle.GetInChildren<AIBikeAnimation>()?.VehicleHealth ?? vehicle.Get<AICarAnimation>()?.VehicleHealth ?? 1f;
        return (agent.totalDamage, strength);
    }

    public bool HasJobVehicleCrashed(SceneObject vehicle) => vehicle.Get<AINavAgent>()?.Crashed ?? false;

    /// <summary>
    /// False also covers a vehicle without a driving agent, so it does not prove that the car is
    /// still on its way.
    /// </summary>
    public bool HasJobVehicleArrived(SceneObject vehicle) => vehicle.Get<AINavAgent>()?.hasReachedDestination ?? false;

    public Transform? BikeRider(SceneObject bike) => bike.GetInChildren<AIBikeAnimation>()?.RiderBody;
}
