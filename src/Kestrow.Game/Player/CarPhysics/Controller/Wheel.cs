using Kestrow.Engine.Physics;
using Kestrow.Engine.Scenes;

namespace Kestrow.Game.Player.CarPhysics;

/// <summary>One wheel of a car as the scene sets it up.</summary>
public sealed class Wheel
{
    /// <summary>Suspension and ground contact; required.</summary>
    public WheelCollider? wheelCollider;

    /// <summary>The visible wheel, optional.</summary>
    public Transform? wheelTransform;

    /// <summary>The visible brake caliper, optional.</summary>
    public Transform? caliperTransform;

    public bool steer;

    public bool drive;

    public bool brake = true;

    public bool handbrake;
}
