using System.Numerics;

namespace Kestrow.Content.City.Lanes;

/// <summary>
/// One directed lane as derived from the roads: its curve (start, zero or two control points, end), the
/// lanes a car may take at its end (road and lane index), and its intersection manners.
/// </summary>
public sealed class LanePlan
{
    public required Vector3 Start { get; init; }

    public required Vector3 End { get; init; }

    /// <summary>Empty for a straight lane, else the two control points of a cubic.</summary>
    public required Vector3[] Controls { get; init; }

    public List<(int Road, int Lane)> Joints { get; } = [];

    public bool WaitForClearIntersection { get; init; }

    public bool DontWaitForThisLane { get; init; }
}
