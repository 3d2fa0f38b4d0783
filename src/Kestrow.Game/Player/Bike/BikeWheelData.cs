using System.Numerics;
using Kestrow.Engine.Physics;

namespace Kestrow.Game.Player.Bike;

/// <summary>One wheel's trail of tyre marks: its collider, the index of its last mark (-1: the trail is broken) and its last slip.</summary>
public sealed class BikeWheelData(WheelCollider collider)
{
    public WheelCollider collider = collider;

    public int lastSkidIndex = -1;

    /// <summary>The renderer the trail of <see cref="lastSkidIndex"/> lies on; a trail never runs on from one ground's marks to another's.</summary>
    public Kestrow.Game.Player.CarPhysics.TireMarksRenderer? lastRenderer;

    /// <summary>Sideways slip (radians) and forward slip of the last ground hit.</summary>
    public Vector2 tireSlip;
}
