using System.Numerics;
using Kestrow.Engine.Audio;
using Kestrow.Engine.Graphics;
using Kestrow.Engine.Physics;
using Kestrow.Engine.Scenes;
using Kestrow.Game.Core.Director;

namespace Kestrow.Game.World.Traffic;

/// <summary>
/// The behaviour on every traffic car. On its lane the traffic manager moves it; this keeps its health and
/// damage effects, hazard lights and engine sound, reacts to contacts, shots and explosions, and knocks the
/// car off its lane by the manager's hit policy. Damage, contacts, hazards and sound live in partial files.
/// </summary>
public sealed partial class AICarHandler : MonoBase
{
    public RigidBody? SelfRigidbody;

    public VehicleTrafficData? SelfVehicleData;

    /// <summary>The car's colliders, switched off while it is far or waiting to be placed.</summary>
    public List<Collider> Colliders = [];

    /// <summary>The way back to the lane, the wheels and tuning that drive it, and the driving inputs of a knocked car.</summary>
    public AICarVehicleData PathData = new();

    public AICarVehicleConfig Config = new();

    public AICarInputs Inputs = new();

    /// <summary>Seconds of game time since the last contact that counted; contacts count only from <see cref="ImpactGapSeconds"/>.</summary>
    public float TimeSinceLastImpact;

    public const float ImpactGapSeconds = 0.1f;

    /// <summary>The wheel colliders' last set state.</summary>
    public bool CacheIsWheelColliderActive = true;

    private bool collidersActive = true;

    /// <summary>The car's look, when it has one that switches detail, brake lamps and the burnt body itself.</summary>
    public ITrafficCarLook? Look;

    private bool braking;

    /// <summary>Lights or darkens the brake lamps when that changes.</summary>
    public void SetBraking(bool on)
    {
        if (on != braking)
        {
            braking = on;
            Look?.SetBraking(on);
        }
    }

    /// <summary>The manager that spawned the car; the published one otherwise.</summary>
    private static TrafficMan? Manager => TrafficMan.self;

    /// <summary>Called once by spawning: keeps the body and record and reads the hazard lights and body materials.</summary>
    public void Setup(RigidBody newRigidbody, VehicleTrafficData newVehicleData, Transform? newHazardsOffTransform, Transform? newHazardsOnTransform)
    {
        SelfRigidbody = newRigidbody;
        SelfVehicleData = newVehicleData;
        HazardsActiveTransform = newHazardsOnTransform;
        HazardsDisabledTrasform = newHazardsOffTransform;
        HazardsActivePos = newHazardsOffTransform?.LocalPosition ?? Vector3.Zero;
        SetHazardsActive(false);
        TimeSinceLastImpact = 0f;
        RecordWheelRotations();
        newRigidbody.CenterOfMass += Config.CenterOfMass;
        RecordBodyMaterials();
        UpdateVehicleStatus();
    }

    /// <summary>The car's step while it is within reach of the watched points (modes 0 to 2).</summary>
    public void TrafficAIUpdate()
    {
        float dt = Time.DeltaTime;
        if (IsVehicleDestroyed)
        {
            if (wasDrivingBack)
            {
                RestInputs();
                ApplyWheelInputs();
                wasDrivingBack = false;
            }
            SetEngineAudio(false);
            return;
        }
        TimeSinceLastImpact += dt;
        UpdateHazards(dt);
        if (VehicleHealth <= 0f)
        {
            VehicleHealth -= dt / BurnSecondsPerHealth;
            UpdateVehicleStatus();
        }
        bool driving = IsDrivingBack;
        if (driving)
        {
            UpdateAIInputs(dt);
            UpdateVehicle(dt);
            UpdateRaycasts();
        }
        else if (wasDrivingBack)
        {
            // Stopped driving (it caught fire): the wheels brake rather than keep their last pull.
            RestInputs();
            ApplyWheelInputs();
        }
        wasDrivingBack = driving;
    }

    private bool wasDrivingBack;

    /// <summary>The physics-step driving of a car off its lane: under the rejoin policy its wheels drive it back; otherwise it coasts.</summary>
    public void TrafficAIFixedUpdate()
    {
        if (SelfRigidbody is { IsDestroyed: false } body)
        {
            LastVelocity = body.Velocity;
            LastAngularVelocity = body.AngularVelocity;
        }
        if (IsDrivingBack)
        {
            DriveWheels(Time.PhysicsStep);
        }
    }

    /// <summary>The body's velocities at the last physics step while off its lane.</summary>
    public Vector3 LastVelocity, LastAngularVelocity;

    /// <summary>Gives the body back the velocities of the last physics step.</summary>
    public void RestoreAIVelocity()
    {
        if (SelfRigidbody is { IsDestroyed: false } body)
        {
            body.Velocity = LastVelocity;
            body.AngularVelocity = LastAngularVelocity;
        }
    }

    public void SetWheelCollidersActive(bool on)
    {
        if (on == CacheIsWheelColliderActive)
        {
            return;
        }
        CacheIsWheelColliderActive = on;
        for (int i = 0; i < Config.FrontWheels.Count; i++)
        {
            Config.FrontWheels[i].Enabled = on;
        }
        for (int i = 0; i < Config.RearWheels.Count; i++)
        {
            Config.RearWheels[i].Enabled = on;
        }
    }

    /// <summary>Metres from the car's origin to the front of its furthest-forward box.</summary>
    public float NoseMetres()
    {
        float nose = 0f;
        for (int i = 0; i < Colliders.Count; i++)
        {
            if (Colliders[i] is BoxCollider box)
            {
                nose = MathF.Max(nose, box.Center.Z + box.Size.Z / 2f);
            }
        }
        return nose;
    }

    /// <summary>Switches the car's colliders, so a far car costs the physics nothing.</summary>
    public void SetCollisionsActive(bool on)
    {
        if (on == collidersActive)
        {
            return;
        }
        collidersActive = on;
        for (int i = 0; i < Colliders.Count; i++)
        {
            Colliders[i].Enabled = on;
        }
    }
}
