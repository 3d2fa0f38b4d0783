using System.Numerics;
using Kestrow.Engine.Physics;
using Kestrow.Engine.Scenes;
using Kestrow.Game.Core.Director;
using Kestrow.Game.Core.Sound;

namespace Kestrow.Game.Player.Vehicles;

/// <summary>
/// On a player car or motorbike: water slows a vehicle that dives in, makes it heavy while it is in, and fills
/// its engine with water the deeper it sinks below the surface of the water it is in. The surface is the top
/// of that water's trigger volume, so a sea that lies below height 0 floods an engine by its own depth.
/// </summary>
public sealed class WaterCollisionHandler : Behaviour, ITriggerHandler
{
    public const string WaterTag = "Water";

    /// <summary>Fastest a car may enter the water, metres per second.</summary>
    public const float MaxEntrySpeed = 50f;

    /// <summary>Drag and angular drag while in water.</summary>
    public const float WaterDrag = 2f, WaterAngularDrag = 1.5f;

    /// <summary>
    /// Metres below the surface at which the water floods in at the full rate. The sea off our beaches is
    /// shallow: a vehicle that has gone under comes to rest two or three metres down, and the flood must beat
    /// the engine's own drain there (it does from 1.8 m), or a sunk vehicle would never drown.
    /// </summary>
    public const float FullDepth = 4f;

    /// <summary>Hydrolock per second of game time at full depth.</summary>
    public const float FloodRate = 0.55f;

    public bool IsTouchingWater { get; private set; }

    /// <summary>While set the water has no effect.</summary>
    public bool HasScriptTriggered { get; set; }

    public RigidBody? SelfRigidbody;

    /// <summary>World height of the surface of the water the vehicle is in: the highest top of the water volumes it touches.</summary>
    public float SurfaceHeight { get; private set; }

    /// <summary>The share of the full flood rate at a world height: 0 at or above the surface, 1 from <see cref="FullDepth"/> below it.</summary>
    public static float DepthFactor(float height, float surfaceHeight) => Math.Clamp((surfaceHeight - height) / FullDepth, 0f, 1f);

    /// <summary>The velocity a car keeps on entering the water.</summary>
    public static Vector3 EntryVelocity(Vector3 velocity) =>
        velocity.Length() > MaxEntrySpeed ? Vector3.Normalize(velocity) * MaxEntrySpeed : velocity;

    protected override void OnCreate() => SelfRigidbody ??= Object.Get<RigidBody>();

    protected override void OnDisable() => VehicleResetWaterState();

    public void OnTriggerEnter(Collider other)
    {
        if (!other.Object.CompareTag(WaterTag))
        {
            return;
        }
        float top = other.WorldBounds.Max.Y;
        SurfaceHeight = IsTouchingWater ? MathF.Max(SurfaceHeight, top) : top;
        IsTouchingWater = true;
        if (SelfRigidbody != null)
        {
            SelfRigidbody.Velocity = EntryVelocity(SelfRigidbody.Velocity);
        }
        MonoBase.soundMan?.PlaySound(SoundList.WaterSplash, Transform.Position, 1f, 1f, false);
    }

    public void OnTriggerStay(Collider other)
    {
    }

    public void OnTriggerExit(Collider other)
    {
        if (other.Object.CompareTag(WaterTag))
        {
            VehicleResetWaterState();
        }
    }

    public void VehicleResetWaterState()
    {
        IsTouchingWater = false;
        HasScriptTriggered = false;
        if (SelfRigidbody != null)
        {
            SelfRigidbody.Drag = 0f;
            SelfRigidbody.AngularDrag = 0f;
        }
    }

    protected override void OnFrame()
    {
        if (HasScriptTriggered || !IsTouchingWater || !(MonoBase.screenMan?.isInGame() ?? false))
        {
            return;
        }
        if (SelfRigidbody != null)
        {
            SelfRigidbody.Drag = WaterDrag;
            SelfRigidbody.AngularDrag = WaterAngularDrag;
        }
        VehicleManager.self?.HydrolockVehicle(Time.DeltaTime * DepthFactor(Transform.Position.Y, SurfaceHeight) * FloodRate);
    }
}
