/*
 * Implements IJobWorld in memory so that job logic can be driven without the real player, traffic
 * or enemies. A test sets the public state, lets the manager run, then reads the lists and
 * counters its calls left behind. Enemies are addressed by their index in one list, which the
 * create methods append to and RemoveAllEnemies empties. Builds share a single countdown that
 * advances when it is polled, not with time.
 */
using System.Numerics;
using Kestrow.Engine.Scenes;
using Kestrow.Game.Core.Save;
using Kestrow.Game.Core.Sound;
using Kestrow.Game.Missions.Jobs;

namespace Kestrow.Tests.Game.Missions.Jobs;

/// <summary>The game as the job manager sees it: a player, a vehicle and a list of enemies the test moves and kills, with a log of what the manager did.</summary>
internal sealed class FakeJobWorld : IJobWorld
{
    /// <summary>One built enemy: its record's kind and wave, and whether it lives.</summary>
    public sealed class FakeEnemy
    {
        public required EnemySpawnData Record;
        /// <summary>
        /// A test kills an enemy by clearing this; the entry stays in the list, so the indexes of
        /// the others do not shift and EnemyCount still includes it.
        /// </summary>
        public bool Alive = true;
        public readonly SceneObject Body = new("enemy");
    }

    public readonly List<FakeEnemy> Enemies = [];
    public readonly List<string> Events = [];
    public readonly List<string> Messages = [];
    /// <summary>
    /// The confirm action is stored and not run; a test answers the popup by invoking it.
    /// </summary>
    public readonly List<(string Title, string Body, Action Confirmed)> Popups = [];
    /// <summary>
    /// Sounds, one-shot clips and music share this list in call order, with music marked by an
    /// "in:" or "out:" prefix.
    /// </summary>
    public readonly List<string> Clips = [];
    public readonly List<int> ExperienceAdded = [];
    public readonly Dictionary<string, bool> Hints = [];
    public readonly List<SceneObject> Destroyed = [];
    public int Decisions;
    public int Saves;
    public int TrafficRefills;

    public bool IsIngameTopmost { get; set; } = true;

    public bool IsInVehicle { get; set; } = true;

    public float TimeSincePaused { get; set; } = 100f;

    public Vector3 Player = new(0f, 0f, 0f);

    /// <summary>
    /// Both positions read the same field, so moving Player moves the walker and the driver alike.
    /// </summary>
    public Vector3? PlayerOrVehiclePosition => Player;

    public Vector3? PlayerPosition => Player;

    public Transform? ActiveVehicle { get; set; }

    public bool IsActiveVehicleDestroyed { get; set; }

    public bool IsActiveVehicleBike { get; set; }

    public float CameraYaw { get; set; }

    public bool IsPopupOpen { get; set; }

    public bool IsWeaponSelectOpen { get; set; }

    public bool IsControllerActive { get; set; }

    public bool WasAcceptPressed { get; set; }

    public (float AttackRange, float Damage, float ThrowVelocity)? ActiveWeapon { get; set; } = (50f, 1f, 0f);

    public AnalyticsStore? Progress { get; set; } = NewPlayer();

    /// <summary>A record as a loaded save would have it for a player past the starter job.</summary>
    public static AnalyticsStore NewPlayer() => new()
    {
        ForceStarterMission = false,
        doShowInitialTutorial = false,
        MissionTypesPlayed = [true, true, true, true, true],
        LevelsPrompted = [],
        LastLevelsPrompted = [.. Enumerable.Repeat(-1, 10)],
        LastMissionTypePrompted = [-1, -1],
    };

    public void SaveProgress(string source) => Saves++;

    public void HoldTutorialNudges(float seconds)
    {
    }

    public int Cash;

    public void AdjustCash(int amount) => Cash += amount;

    public void PlaySound(SoundList sound) => Clips.Add(sound.ToString());

    public void PlaySoundAt(SoundList sound, Vector3 position) => Clips.Add(sound.ToString());

    public void PlayOneShot(string clip, Transform? parent) => Clips.Add(clip);

    public void FadeInMusic(SoundList track) => Clips.Add("in:" + track);

    public void FadeOutMusic(SoundList track) => Clips.Add("out:" + track);

    public void ShowMessage(string text, float secondsUntilFade, float fadeSeconds, bool force, bool playSound) => Messages.Add(text);

    public void ShowPopup(string title, string body, Action confirmed) => Popups.Add((title, body, confirmed));

    public void ShowAngryComment(string text, string animationPrefix) => Messages.Add(text);

    public void LogEvent(string category, string label, string value) => Events.Add($"{category}/{label}/{value}");

    public void SetUserProperty(string name, string value) => Events.Add($"property {name}={value}");

    /// <summary>
    /// A group that was never set reads as inactive.
    /// </summary>
    public bool IsTweenGroupActive(string group) => Hints.TryGetValue(group, out bool on) && on;

    public void SetTweenGroupActive(string group, bool active) => Hints[group] = active;

    /// <summary>
    /// Forgetting the entries makes each group read inactive, but also loses the trace of which
    /// hints had been set.
    /// </summary>
    public void StopAllTweens() => Hints.Clear();

    public bool IsInterstitialDue => false;

    public void ShowInterstitial()
    {
    }

    public void LoadInterstitial()
    {
    }

    public void AddExperience(int amount) => ExperienceAdded.Add(amount);

    public void Destroy(SceneObject target)
    {
        // Logged before the object is destroyed, so a test can still check which object the
        // manager asked to remove.
        Destroyed.Add(target);
        target.Destroy();
    }

    /// <summary>
    /// Only counts the request; TrafficCount stays as it was, unlike with ClearTraffic and
    /// SpawnRandomTrafficCar.
    /// </summary>
    public void RefillTraffic() => TrafficRefills++;

    public void ClearTraffic() => TrafficCount = 0;

    public int TrafficCount { get; set; } = 120;

    public void SpawnRandomTrafficCar() => TrafficCount++;

    public int EnemyCount => Enemies.Count;

    /// <summary>
    /// An index outside the list throws, so a stale index fails the test instead of passing
    /// unnoticed.
    /// </summary>
    public SceneObject? Enemy(int index) => Enemies[index].Body;

    public bool IsEnemyAlive(int index) => Enemies[index].Alive;

    public bool IsEnemyHostage(int index) => Enemies[index].Record.IsHostage;

    public bool IsEnemyVehicle(int index) => Enemies[index].Record.IsVehicle;

    public int EnemyWave(int index) => Enemies[index].Record.waveId;

    /// <summary>Frames each build takes; a negative value never finishes.</summary>
    public int BuildFrames;

    /// <summary>
    /// Polls left for which the latest build still reports itself unfinished.
    /// </summary>
    private int buildLeft;

    /// <summary>
    /// Reading this has a side effect: each read while building uses up one frame. With BuildFrames
    /// at 2 it gives true, true, then false, and the first check keeps it at zero from then on. A
    /// negative start only moves further from zero, so it stays true.
    /// </summary>
    public bool IsEnemyBeingSpawned => buildLeft != 0 && buildLeft-- != 0;

    public readonly List<int> Tiers = [];

    public void CreateEnemy(EnemySpawnData record, int tier, int seed, int headSeed)
    {
        // Hostages and vehicles add no tier, so positions here match those in Enemies only when no
        // such build came between.
        Tiers.Add(tier);
        Build(record);
    }

    public void CreateHostage(EnemySpawnData record) => Build(record);

    public void CreateVehicle(EnemySpawnData record) => Build(record);

    private void Build(EnemySpawnData record)
    {
        // The enemy is listed and alive at once, even while IsEnemyBeingSpawned is still true. A
        // further build restarts the countdown instead of adding to it.
        Enemies.Add(new FakeEnemy { Record = record });
        buildLeft = BuildFrames;
    }

    /// <summary>
    /// Tiers and a countdown in progress are left alone.
    /// </summary>
    public void RemoveAllEnemies() => Enemies.Clear();

    public void DecideEnemies(List<int> enemies) => Decisions++;

    public void MoveEnemies(List<int> enemies)
    {
    }

    /// <summary>The job vehicle the next make returns, with its health and route state.</summary>
    public SceneObject? NextVehicle;
    /// <summary>
    /// These four values are returned for whatever vehicle is asked about, so they describe one job
    /// vehicle at a time.
    /// </summary>
    public float VehicleDamage;
    public float VehicleStrength = 1000f;
    public bool VehicleCrashed;
    public bool VehicleArrived;

    /// <summary>
    /// Returns null until a test sets NextVehicle, and hands out the same object again on a second
    /// call.
    /// </summary>
    public SceneObject? MakeChaseVehicle(ChaseMissionEventData job, bool isBike) => NextVehicle;

    public SceneObject? MakeEscortVehicle(EscortMissionEventData job) => NextVehicle;

    public (float Damage, float Strength) JobVehicleHealth(SceneObject vehicle) => (VehicleDamage, VehicleStrength);

    public bool HasJobVehicleCrashed(SceneObject vehicle) => VehicleCrashed;

    public bool HasJobVehicleArrived(SceneObject vehicle) => VehicleArrived;

    public Transform? BikeRider(SceneObject bike) => null;
}
