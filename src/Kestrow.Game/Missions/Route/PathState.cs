namespace Kestrow.Game.Missions.Route;

/// <summary>Where the route line's path calculation stands.</summary>
public enum PathState
{
    INIT = 0,
    CALCULATING = 1,
    COMPLETE = 2,
    FAILED = 3,
}
