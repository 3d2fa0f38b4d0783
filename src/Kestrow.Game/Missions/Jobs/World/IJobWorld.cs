using System.Numerics;
using Kestrow.Engine.Scenes;
using Kestrow.Game.Core.Save;
using Kestrow.Game.Core.Sound;

namespace Kestrow.Game.Missions.Jobs;

/// <summary>
/// The rest of the game as the job manager sees it: the director, the screens, the player and the vehicle,
/// the wallet, sounds and messages, analytics and the saved progress, the traffic, the job's enemies and its
/// own vehicles. <see cref="SceneJobWorld"/> answers from the game's managers; a test puts its own in.
/// </summary>
public interface IJobWorld
{
    /// <summary>The in-game screen is the topmost one.</summary>
    bool IsIngameTopmost { get; }

    /// <summary>The player drives rather than walks.</summary>
    bool IsInVehicle { get; }

    /// <summary>Seconds of real time since the game was last unpaused.</summary>
    float TimeSincePaused { get; }

    /// <summary>Where the player stands or drives; null without either.</summary>
    Vector3? PlayerOrVehiclePosition { get; }

    /// <summary>Where the player on foot stands; null without one.</summary>
    Vector3? PlayerPosition { get; }

    /// <summary>The active vehicle's transform; null without one.</summary>
    Transform? ActiveVehicle { get; }

    bool IsActiveVehicleDestroyed { get; }

    bool IsActiveVehicleBike { get; }

    /// <summary>The main camera's local yaw, degrees.</summary>
    float CameraYaw { get; }

    bool IsPopupOpen { get; }

    bool IsWeaponSelectOpen { get; }

    /// <summary>A game controller (or the keyboard as one) is in use rather than touch.</summary>
    bool IsControllerActive { get; }

    /// <summary>The accept key or button went down this frame.</summary>
    bool WasAcceptPressed { get; }

    /// <summary>The weapon in hand: its reach, damage and throw speed; null with none.</summary>
    (float AttackRange, float Damage, float ThrowVelocity)? ActiveWeapon { get; }

    /// <summary>The loaded progress record; null before the save manager has loaded.</summary>
    AnalyticsStore? Progress { get; }

    void SaveProgress(string source);

    /// <summary>Holds the director's nudges back for that many seconds.</summary>
    void HoldTutorialNudges(float seconds);

    void AdjustCash(int amount);

    void PlaySound(SoundList sound);

    void PlaySoundAt(SoundList sound, Vector3 position);

    /// <summary>A one-shot clip by name, attached to a transform (or at the listener without one).</summary>
    void PlayOneShot(string clip, Transform? parent);

    void FadeInMusic(SoundList track);

    /// <summary>Fades a track out without stopping it.</summary>
    void FadeOutMusic(SoundList track);

    void ShowMessage(string text, float secondsUntilFade, float fadeSeconds, bool force, bool playSound);

    /// <summary>The popup with one OK box that runs <paramref name="confirmed"/>.</summary>
    void ShowPopup(string title, string body, Action confirmed);

    /// <summary>The vehicle's angry comment bubble.</summary>
    void ShowAngryComment(string text, string animationPrefix);

    void LogEvent(string category, string label, string value);

    void SetUserProperty(string name, string value);

    bool IsTweenGroupActive(string group);

    void SetTweenGroupActive(string group, bool active);

    void StopAllTweens();

    /// <summary>Whether an interstitial may show now: one is ready, the gap since the last has passed, ads are on and not removed.</summary>
    bool IsInterstitialDue { get; }

    /// <summary>Shows the interstitial with its wait screen.</summary>
    void ShowInterstitial();

    /// <summary>Loads an interstitial for later, without showing it.</summary>
    void LoadInterstitial();

    /// <summary>Counts the experience up on the experience bar.</summary>
    void AddExperience(int amount);

    /// <summary>Destroys a job object, first releasing the marks stuck on it.</summary>
    void Destroy(SceneObject target);

    /// <summary>Refills the traffic to its normal count.</summary>
    void RefillTraffic();

    /// <summary>Takes every traffic car out at once.</summary>
    void ClearTraffic();

    int TrafficCount { get; }

    void SpawnRandomTrafficCar();

    /// <summary>Enemies, hostages and enemy vehicles built for the running job, in build order.</summary>
    int EnemyCount { get; }

    SceneObject? Enemy(int index);

    bool IsEnemyAlive(int index);

    bool IsEnemyHostage(int index);

    bool IsEnemyVehicle(int index);

    /// <summary>The wave the enemy was built for.</summary>
    int EnemyWave(int index);

    bool IsEnemyBeingSpawned { get; }

    void CreateEnemy(EnemySpawnData record, int tier, int seed, int headSeed);

    void CreateHostage(EnemySpawnData record);

    void CreateVehicle(EnemySpawnData record);

    void RemoveAllEnemies();

    /// <summary>The combat decisions of those live enemies, once a frame.</summary>
    void DecideEnemies(List<int> enemies);

    /// <summary>The movement of those enemies, once a physics step.</summary>
    void MoveEnemies(List<int> enemies);

    /// <summary>Makes the fleeing vehicle from its template and fills its crash component; null when it cannot.</summary>
    SceneObject? MakeChaseVehicle(ChaseMissionEventData job, bool isBike);

    /// <summary>Makes the car to escort from its template and fills its crash component; null when it cannot.</summary>
    SceneObject? MakeEscortVehicle(EscortMissionEventData job);

    /// <summary>The damage a job vehicle has taken and its strength; (0, 1) for an unknown one.</summary>
    (float Damage, float Strength) JobVehicleHealth(SceneObject vehicle);

    /// <summary>The escorted car has been wrecked.</summary>
    bool HasJobVehicleCrashed(SceneObject vehicle);

    /// <summary>The escorted car has reached the end of its route.</summary>
    bool HasJobVehicleArrived(SceneObject vehicle);

    /// <summary>The crashed motorbike's rider; null without one.</summary>
    Transform? BikeRider(SceneObject bike);
}
