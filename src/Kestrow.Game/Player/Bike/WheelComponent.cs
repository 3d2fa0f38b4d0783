using System.Numerics;
using Kestrow.Engine.Physics;
using Kestrow.Engine.Scenes;

namespace Kestrow.Game.Player.Bike;

/// <summary>One wheel of the bike as it runs: its transforms, its two colliders and its spin.</summary>
public sealed class WheelComponent
{
    public Transform? Wheel, Axle;

    public required WheelCollider Collider;

    /// <summary>Carries the bike on its wheel once it has fallen over, when the wheel collider is off.</summary>
    public required SphereCollider SphereCollider;

    /// <summary>The axle's local position at creation.</summary>
    public Vector3 StartPos;

    /// <summary>Visual spin, degrees 0..360.</summary>
    public float Rotation;

    /// <summary>Degrees at full lock and low speed; 0 for the rear wheel.</summary>
    public float MaxSteer;

    public bool Drive;

    /// <summary>The collider's local height on the bike.</summary>
    public float PosY;

    /// <summary>The spin angle held while the brake is on.</summary>
    public float WheelRotation;

    /// <summary>The dust object under this wheel, made on first ground contact.</summary>
    public WheelDust? Dust;
}
