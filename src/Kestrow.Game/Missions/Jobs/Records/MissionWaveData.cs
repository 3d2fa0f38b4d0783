using Kestrow.Engine.Scenes;

namespace Kestrow.Game.Missions.Jobs;

/// <summary>One wave of a shootout or an escort: where it happens and the brief while it is current.</summary>
[Serializable]
public sealed class MissionWaveData
{
    /// <summary>The arrow, distance and route line point here while the wave is current.</summary>
    public Transform? GPSTransform;

    public string MissionMessage = "";
}
