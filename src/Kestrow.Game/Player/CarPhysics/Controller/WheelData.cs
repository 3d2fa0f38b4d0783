using System.Numerics;
using Kestrow.Engine.Physics;
using Kestrow.Engine.Scenes;

namespace Kestrow.Game.Player.CarPhysics;

/// <summary>One wheel's state, refreshed every physics step. 2-vectors are (sideways, forwards).</summary>
public sealed class WheelData
{
    public Wheel wheel = null!;

    public WheelCollider collider = null!;

    /// <summary>The wheel collider's own object.</summary>
    public Transform transform = null!;

    /// <summary>World position of the collider's centre this step.</summary>
    public Vector3 origin;

    /// <summary>Metres from the centre of mass down to the force point, plus radius and rest travel.</summary>
    public float forceDistance;

    /// <summary>Degrees.</summary>
    public float steerAngle;

    public bool grounded;

    public WheelHit hit;

    public GroundMaterial? groundMaterial;

    /// <summary>0 fully extended .. 1 fully compressed.</summary>
    public float suspensionCompression;

    /// <summary>Newtons of suspension force at the contact, never negative.</summary>
    public float downforce;

    /// <summary>Contact-point velocity relative to the ground, in the ground plane.</summary>
    public Vector3 velocity;

    /// <summary>Metres per second.</summary>
    public Vector2 localVelocity;

    /// <summary>Newtons that would hold the contact point still.</summary>
    public Vector2 localRigForce;

    /// <summary>Metres the contact has moved since the car came to rest (sideways, forwards); zero while moving or driven.</summary>
    public Vector2 restOffset;

    public bool isBraking;

    /// <summary>This step's drive (signed) or brake (positive) demand.</summary>
    public float finalInput;

    /// <summary>Metres per second of sideways and longitudinal slip.</summary>
    public Vector2 tireSlip;

    /// <summary>Newtons applied this step.</summary>
    public Vector2 tireForce;

    /// <summary>Newtons of ground rolling drag applied this step.</summary>
    public Vector2 dragForce;

    /// <summary>Newtons: the friction limit in each direction this step.</summary>
    public Vector2 rawTireForce;

    /// <summary>Radians per second of wheel spin.</summary>
    public float angularVelocity;

    /// <summary>Radians of the model's roll, within ±2π.</summary>
    public float angularPosition;

    /// <summary>The material last looked up; a fresh one at first so the first lookup always runs.</summary>
    public PhysicMaterial? lastPhysicMaterial = new("unset");

    /// <summary>The contact used to place the wheel model.</summary>
    public RayHit rayHit;

    /// <summary>1 for a front wheel, 0 for a rear one.</summary>
    public float positionRatio;

    public bool isWheelChildOfCaliper;

    /// <summary>Metres per second; filled only with <see cref="VehicleController.computeExtendedTireData"/>.</summary>
    public float combinedTireSlip;

    /// <summary>Downforce over the car's weight per wheel; filled only with <see cref="VehicleController.computeExtendedTireData"/>.</summary>
    public float downforceRatio;
}
