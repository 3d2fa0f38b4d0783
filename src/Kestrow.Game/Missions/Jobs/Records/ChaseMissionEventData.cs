using Kestrow.Engine.Scenes;
using Kestrow.Game.World.JobVehicles;

namespace Kestrow.Game.Missions.Jobs;

/// <summary>One chase job: a fleeing motorbike with its rider, or a fleeing car.</summary>
[Serializable]
public sealed class ChaseMissionEventData
{
    /// <summary>The fleeing vehicle, made where the template stands (with its rider, for a motorbike).</summary>
    public JobVehicleTemplate? AIVehicleTemplate;

    /// <summary>Entry 0 while chasing; entry 1 after a motorbike has crashed.</summary>
    public List<string> MissionMessages = [];

    public float CompletionBonusTime = 120f;

    public SceneObject? spawnedAIVehicle { get; set; }

    /// <summary>The bike's crash component (motorbike chases).</summary>
    public AIBikeAnimation? BikeAnimation { get; set; }

    /// <summary>The car's crash component (car chases).</summary>
    public AICarAnimation? CarAnimation { get; set; }
}
