using System.Numerics;
using Kestrow.Engine.Audio;
using Kestrow.Engine.Physics;
using Kestrow.Engine.Scenes;

namespace Kestrow.Game.World.Traffic;

/// <summary>
/// One traffic car as the manager keeps it; its index in <see cref="TrafficMan.CarObjects"/> is the car's id.
/// The ground-alignment fields carry the last road height and normal between the budgeted ground rays.
/// </summary>
public sealed class VehicleTrafficData
{
    public VehicleTrafficData(SceneObject inObj, List<Transform> inWheels, AudioSource? inHornAudio, RigidBody inRigidbody, AICarHandler inCarHandler)
    {
        VehicleObj = inObj;
        Wheels = inWheels;
        HornAudio = inHornAudio;
        VehicleRigidbody = inRigidbody;
        CarHandler = inCarHandler;
    }

    public SceneObject VehicleObj;

    /// <summary>The car's body; a woken far car whose body was lost gets a new one.</summary>
    public RigidBody? VehicleRigidbody;

    /// <summary>Wheel meshes, spun while the car is near.</summary>
    public List<Transform> Wheels;

    public AudioSource? HornAudio;

    /// <summary>The lane entry's speed factor, copied each movement step.</summary>
    public float Speed;

    /// <summary>Kept with the record; no rule reads it.</summary>
    public float FleeWhenHitChance;

    /// <summary>Seconds of game time since the last ground ray that hit.</summary>
    public float TimeSinceLastValidRaycast;

    /// <summary>Road normal of the last hit.</summary>
    public Vector3 RaycastUpVector = Vector3.UnitY;

    /// <summary>Height the car was last placed at, metres.</summary>
    public float LastYPoint;

    /// <summary>Height of the last ground hit, metres.</summary>
    public float RaycastYPoint;

    /// <summary>Height of the lane curve at the last alignment, metres.</summary>
    public float LastYBezierPos;

    /// <summary>Where the car is placed each placement step.</summary>
    public Vector3 LastTargetPosition;

    /// <summary>Added to the placement while <see cref="IsChangingLane"/>, so a car that changed lane glides over.</summary>
    public Vector3 LaneChangePositionOffset;

    public AICarHandler CarHandler;

    /// <summary>False while the car is knocked off its lane and left to physics.</summary>
    public bool IsOnRoad = true;

    public bool IsChangingLane;

    /// <summary>Metres from the car's origin forward to its front bumper.</summary>
    public float NoseMetres;

    /// <summary>Placement treats it like <see cref="IsChangingLane"/>; nothing sets it.</summary>
    public bool IsAllowedOffRoadMovement;
}
