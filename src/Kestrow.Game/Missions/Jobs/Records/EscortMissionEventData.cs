using Kestrow.Engine.Scenes;
using Kestrow.Game.World.JobVehicles;

namespace Kestrow.Game.Missions.Jobs;

/// <summary>One escort job: a car driving a route past the waves' points.</summary>
[Serializable]
public sealed class EscortMissionEventData
{
    /// <summary>The car to escort, made where the template stands; its route ends.</summary>
    public JobVehicleTemplate? AIVehicleTemplate;

    /// <summary>Entry 0 while the player goes to the car; entry 1 while escorting.</summary>
    public List<string> MissionMessages = [];

    public List<EnemySpawnData> EnemySpawnData = [];
    public List<MissionWaveData> WaveData = [];

    public SceneObject? SpawnedAIVehicle { get; set; }

    public AICarAnimation? CarAnimation { get; set; }
}
