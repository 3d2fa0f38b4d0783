using Kestrow.Engine.Scenes;

namespace Kestrow.Game.World.Traffic;

/// <summary>
/// One directed lane: its curve, the road that holds it and the lanes a car may take at its end. The
/// cars on it are kept in arrival order while the game runs.
/// </summary>
public sealed class TrafficLaneData
{
    /// <summary>Where the lane was laid out from; the run-time rules read <see cref="Bezier"/>.</summary>
    public Transform? StartLane;

    public Transform? EndLane;

    /// <summary>The lane's curve.</summary>
    public LaneBezierHandler? Bezier;

    /// <summary>Number of joint lanes; kept equal to the size of <see cref="JointLanes"/>.</summary>
    public int JointLaneCount;

    /// <summary>Index of the road that holds this lane.</summary>
    public int RoadID;

    /// <summary>On an intersection: entered only when the intersection is otherwise empty.</summary>
    public bool WaitForClearIntersection;

    /// <summary>On an intersection: cars on this lane hold nobody up, and cars entering it wait for nobody.</summary>
    public bool DontWaitForThisLane;

    /// <summary>The lanes a car may take when it reaches the end of this one.</summary>
    public List<JointLaneData> JointLanes = [];

    /// <summary>Number of cars on the lane. Set while the game runs.</summary>
    public int TotalActiveAIVehicles;

    /// <summary>Only ever reset to 0. Set while the game runs.</summary>
    public int TotalInactiveAIVehicles;

    /// <summary>The cars on this lane, in the order they arrived; never sorted. Set while the game runs.</summary>
    public List<AIVehicleLaneData> ActiveAIVehicles = [];
}
