using System.Numerics;
using Kestrow.Engine.Physics;

namespace Kestrow.Game.Player.Bike;

/// <summary>One wheel's trail of tyre marks: its collider, the index of its last mark (-1: the trail is broken) and its last slip.</summary>
public sealed class BikeWheelData(WheelCollider collider)
{
    public WheelCollider collider = collider;

    public int lastSkidIndex = -1;

    /// <summary>Sideways slip (radians) and forward slip of the last ground hit.</summary>
    public Vector2 tireSlip;
}
