namespace Kestrow.Engine.Navigation;

/// <summary>How far a computed path gets.</summary>
public enum NavPathStatus
{
    /// <summary>The path reaches the goal.</summary>
    Complete = 0,

    /// <summary>The goal cannot be reached: the path ends at the reachable point nearest to it.</summary>
    Partial = 1,

    /// <summary>No path: the start is not on or near the mesh, or nothing was computed yet.</summary>
    Invalid = 2,
}
