namespace Kestrow.Game.Missions.Jobs;

/// <summary>One shootout job, with or without hostages.</summary>
[Serializable]
public sealed class MissionEventData
{
    /// <summary>Every enemy of every wave, in spawn order.</summary>
    public List<EnemySpawnData> enemySpawnData = [];

    public List<MissionWaveData> waveData = [];

    /// <summary>The brief while the player drives to the scene.</summary>
    public string DriveToMissionMessage = "";

    /// <summary>Seconds over which the base cash reward falls from 2000 to 1000.</summary>
    public float CompletionBonusTime = 120f;
}
