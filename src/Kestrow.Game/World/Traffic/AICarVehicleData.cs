using System.Numerics;
using Kestrow.Engine.Navigation;

namespace Kestrow.Game.World.Traffic;

/// <summary>The way back to the lane of a knocked traffic car: the planned points and the leg being driven.</summary>
public sealed class AICarVehicleData
{
    /// <summary>The navigation path of the leg to the generated point being driven to; none between legs.</summary>
    public NavPath? Path;

    /// <summary>The planned points, road height, ending on the lane.</summary>
    public List<Vector3> GeneratedPath = [];

    /// <summary>The generated point being driven to.</summary>
    public int CurPathId;

    /// <summary>The corner of <see cref="Path"/> being driven to.</summary>
    public int CornerId;

    /// <summary>Set when the car is to take its lane again at once.</summary>
    public bool HasReachedDestination;

    public bool HasPathGenerated;

    /// <summary>Metres from a corner at which the car turns for the next one.</summary>
    public float DistanceToReachWaypoint = 15f;
}
