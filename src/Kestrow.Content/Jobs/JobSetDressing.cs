using Kestrow.Engine.Scenes;
using Kestrow.Game.Missions.Jobs;

namespace Kestrow.Content.Jobs;

/// <summary>
/// Shows a job's cover only while that job runs, from the moment it is accepted until it is cleaned up, so the
/// city's car parks and lawns are not littered with barricades the rest of the time.
/// </summary>
internal sealed class JobSetDressing : Behaviour
{
    public required SceneObject Dressing { get; init; }

    /// <summary>True for a shootout's cover, false for an escort's.</summary>
    public required bool Shootout { get; init; }

    /// <summary>The job's index in the list of its kind.</summary>
    public required int Sub { get; init; }

    protected override void OnFrame()
    {
        bool wanted = MishMan.self is { isInMission: true } jobs
            && jobs.subMissionID == Sub
            && (Shootout ? jobs.isShootoutMission : jobs.isEscortMission);
        if (Dressing.ActiveSelf != wanted)
        {
            Dressing.SetActive(wanted);
        }
    }
}
