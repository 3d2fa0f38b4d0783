using Kestrow.Game.Missions.Minimap;

namespace Kestrow.Game.Missions.Jobs;

// The waves of a shootout or an escort: which enemies are live in the current wave, when a wave is cleared,
// and the counts the HUD shows.
public sealed partial class MishMan
{
    /// <summary>Seconds the GPS arrow flashes after a wave changes or the target moves on.</summary>
    public const float ArrowFlashSeconds = 3f;

    public const string HostageKilledComment = "[b]Hostage Killed![/b]\n[sup][c]Job penalty added![/c][/sup]";
    public const string AngryPrefix = "Angry_";

    /// <summary>The per-frame list of the current wave's live soldiers.</summary>
    private readonly List<int> waveEnemies = [];

    /// <summary>An escort's last wave has been cleared: the car drives on to its destination.</summary>
    private bool escortWavesCleared;

    /// <summary>The running job's spawn records: entry i is live enemy i. Empty for a chase.</summary>
    private List<EnemySpawnData> CurrentSpawnList =>
        isShootoutMission && (uint)subMissionID < (uint)missionData.Count ? missionData[subMissionID].enemySpawnData
        : isEscortMission && (uint)subMissionID < (uint)escortMissionData.Count ? escortMissionData[subMissionID].EnemySpawnData
        : [];

    /// <summary>The running job's waves; empty for a chase.</summary>
    private List<MissionWaveData> CurrentWaves =>
        isShootoutMission && (uint)subMissionID < (uint)missionData.Count ? missionData[subMissionID].waveData
        : isEscortMission && (uint)subMissionID < (uint)escortMissionData.Count ? escortMissionData[subMissionID].WaveData
        : [];

    /// <summary>The current wave's record, or none past the last.</summary>
    private MissionWaveData? CurrentWave => (uint)activeWaveID < (uint)CurrentWaves.Count ? CurrentWaves[activeWaveID] : null;

    /// <summary>Block 1 of the frame: the arrow's flash, wave changes and the enemies' decisions.</summary>
    private void WaveBookkeeping(float dt)
    {
        FlashArrow(dt);
        if (isShootoutMission)
        {
            ShootoutWaves();
        }
        else if (isEscortMission)
        {
            EscortWaves();
        }
    }

    private void FlashArrow(float dt)
    {
        if (!flashGPSArrow)
        {
            return;
        }
        if (!World.IsTweenGroupActive(JobHints.GpsArrow))
        {
            World.SetTweenGroupActive(JobHints.GpsArrow, true);
        }
        GPSArrowFlashTime += dt;
        if (GPSArrowFlashTime >= ArrowFlashSeconds)
        {
            if (World.IsTweenGroupActive(JobHints.GpsArrow))
            {
                World.SetTweenGroupActive(JobHints.GpsArrow, false);
            }
            flashGPSArrow = false;
            GPSArrowFlashTime = 0f;
        }
    }

    /// <summary>
    /// A cleared wave moves the job on to the next wave that still has a live soldier, passing over any killed
    /// early; the job is won only when no wave has one.
    /// </summary>
    private void ShootoutWaves()
    {
        GetActiveAI(waveEnemies, includeVehicles: false);
        if (waveEnemies.Count > 0)
        {
            World.DecideEnemies(waveEnemies);
            return;
        }
        int next = FirstWaveWithLiveSoldier();
        if (next < 0)
        {
            MissionComplete();
            return;
        }
        activeWaveID = next;
        UpdatedWave();
        DoFlashGPSArrow();
    }

    /// <summary>
    /// A cleared wave sends the car on (state 2) toward the next wave; the index stops at the last wave, after
    /// which the car drives on to its destination. Clearing a wave before the player reached the car counts as
    /// having reached it.
    /// </summary>
    private void EscortWaves()
    {
        GetActiveAI(waveEnemies, includeVehicles: false);
        if (waveEnemies.Count > 0)
        {
            World.DecideEnemies(waveEnemies);
            return;
        }
        if (escortWavesCleared)
        {
            return;
        }
        if (activeWaveID < CurrentWaves.Count - 1)
        {
            activeWaveID++;
            UpdatedWave();
        }
        else
        {
            escortWavesCleared = true;
        }
        DoFlashGPSArrow();
        jobState = JOBSTATE_ENGAGED;
        ArriveAtEscort();
    }

    /// <summary>The lowest wave id among the live soldiers of the job, or -1 when none is left.</summary>
    private int FirstWaveWithLiveSoldier()
    {
        List<EnemySpawnData> records = CurrentSpawnList;
        int best = -1;
        int count = Math.Min(World.EnemyCount, records.Count);
        for (int i = 0; i < count; i++)
        {
            if (IsLiveSoldier(i, includeVehicles: false) && (best < 0 || records[i].waveId < best))
            {
                best = records[i].waveId;
            }
        }
        return best;
    }

    private bool IsLiveSoldier(int i, bool includeVehicles) =>
        World.IsEnemyAlive(i) && !World.IsEnemyHostage(i) && (includeVehicles || !World.IsEnemyVehicle(i));

    /// <summary>
    /// Fills <paramref name="result"/> with the live enemies of the current wave in ascending order: no
    /// hostages, and vehicles only when asked for.
    /// </summary>
    private void GetActiveAI(List<int> result, bool includeVehicles)
    {
        result.Clear();
        List<EnemySpawnData> records = CurrentSpawnList;
        int count = Math.Min(World.EnemyCount, records.Count);
        for (int i = 0; i < count; i++)
        {
            if (records[i].waveId == activeWaveID && IsLiveSoldier(i, includeVehicles))
            {
                result.Add(i);
            }
        }
    }

    /// <summary>The live enemies of the current wave (a new list each call); the two ignored arguments are kept for callers.</summary>
    public List<int> GetActiveAI(int WaveId, bool IncludeVehicles, bool UseCurrentMissionEnemyIds)
    {
        var result = new List<int>();
        GetActiveAI(result, IncludeVehicles);
        return result;
    }

    /// <summary>The live soldiers of the current wave, for aim assist (a new list each call).</summary>
    public List<int> GetActiveAI(bool UseCurrentMissionEnemyIds) => GetActiveAI(activeWaveID, false, UseCurrentMissionEnemyIds);

    /// <summary>Soldiers built for the job, alive or not.</summary>
    public int GetTotalEnemies()
    {
        int n = 0;
        for (int i = 0; i < World.EnemyCount; i++)
        {
            if (!World.IsEnemyVehicle(i) && !World.IsEnemyHostage(i))
            {
                n++;
            }
        }
        return n;
    }

    public int GetTotalHostages()
    {
        int n = 0;
        for (int i = 0; i < World.EnemyCount; i++)
        {
            if (World.IsEnemyHostage(i))
            {
                n++;
            }
        }
        return n;
    }

    /// <summary>Puts the enemies of the wave that has just become current on the minimap.</summary>
    public void UpdatedWave()
    {
        for (int i = 0; i < World.EnemyCount; i++)
        {
            if (World.EnemyWave(i) == activeWaveID && World.IsEnemyAlive(i) && World.Enemy(i) is { IsDestroyed: false } enemy)
            {
                AddToMinimap.Add(enemy, IconType.mapIcon_enemy, ClampMode.clamp);
            }
        }
    }

    public void DoFlashGPSArrow()
    {
        flashGPSArrow = true;
        GPSArrowFlashTime = 0f;
    }

    /// <summary>An enemy of the job was killed or arrested.</summary>
    public void OnEnemyKilled() => enemiesKilled++;

    public void OnHostageKilled()
    {
        hostagedsKilled++;
        World.ShowAngryComment(HostageKilledComment, AngryPrefix);
    }
}
