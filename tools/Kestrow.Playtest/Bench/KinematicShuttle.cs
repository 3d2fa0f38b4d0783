using System.Numerics;
using Kestrow.Engine.Physics;
using Kestrow.Engine.Scenes;

namespace Kestrow.Playtest.Bench;

/// <summary>Drives a kinematic body by velocity along x, turning back at the ends of its lane like traffic on a loop.</summary>
internal sealed class KinematicShuttle : Behaviour
{
    public required RigidBody Body { get; init; }

    /// <summary>Metres per second along x.</summary>
    public required float Speed { get; set; }

    /// <summary>The lane's ends in x, metres.</summary>
    public required float MinX { get; init; }

    public required float MaxX { get; init; }

    protected internal override void OnPhysicsStep()
    {
        float x = Body.PhysicsPosition.X;
        if ((x > MaxX && Speed > 0) || (x < MinX && Speed < 0))
        {
            Speed = -Speed;
        }
        Body.Velocity = new Vector3(Speed, 0, 0);
    }
}
