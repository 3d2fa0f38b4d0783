using System.Numerics;
using Kestrow.Engine.Physics;
using Kestrow.Engine.Scenes;
using Kestrow.Game.Player.CarPhysics;

namespace Kestrow.Game.Player.Bike;

/// <summary>
/// Lays skid marks under the motorbike, on the renderer the cars use, and tells the vehicle manager whether
/// the tyres skid and by how much they slip. Reads each wheel's ground hit once a frame, after animation.
/// </summary>
public sealed class BikeTireEffects : Behaviour
{
    public const string MissingBodyError = "BikeTireEffect could not find the bike rigidbody!";

    /// <summary>Metres.</summary>
    public float tireWidth = 0.2f;

    /// <summary>Sideways slip (radians) from which a wheel skids.</summary>
    public float minSlip = 0.4f;

    /// <summary>Factor of the hit force for the mark's pressure ratio.</summary>
    public float intensity = 1f;

    public RigidBody? SelfRigidbody;

    public readonly List<BikeWheelData> wheelSkidData = [];

    /// <summary>The renderer that draws the marks; none is looked up as the tarmac's at the start.</summary>
    public TireMarksRenderer? marksRenderer;

    public bool isAnyTiresSkidding { get; private set; }

    /// <summary>Seconds of skidding, summed over the skidding wheels.</summary>
    public float activeBikeSkidTime { get; private set; }

    protected override void OnCreate()
    {
        SelfRigidbody = Object.Get<RigidBody>();
        if (SelfRigidbody == null)
        {
            Log.Error(MissingBodyError);
        }
    }

    protected override void OnStart()
    {
        marksRenderer ??= Object.Scene?.FindFirst<GroundMaterialManager>()?.GetGroundMaterial(null)?.marksRenderer;
    }

    public bool IsTiresSkidding(float minimumTime) => isAnyTiresSkidding && activeBikeSkidTime >= minimumTime;

    /// <summary>The sums over the wheels of the sideways slip and of the forward slip.</summary>
    public Vector2 GetSlip()
    {
        Vector2 sum = Vector2.Zero;
        foreach (BikeWheelData w in wheelSkidData)
        {
            sum += w.tireSlip;
        }
        return sum;
    }

    protected override void OnAfterAnimation() => Step(Time.DeltaTime);

    /// <summary>One frame of marks; a wheel in the air keeps its trail, so it carries on when it lands still skidding.</summary>
    public void Step(float dt)
    {
        isAnyTiresSkidding = false;
        Vector3 velocity = SelfRigidbody?.Velocity ?? Vector3.Zero;
        foreach (BikeWheelData w in wheelSkidData)
        {
            bool grounded = w.collider.IsActiveAndEnabled && w.collider.GetGroundHit(out _);
            w.collider.GetGroundHit(out WheelHit hit);
            if (!grounded)
            {
                hit = default;
            }
            w.tireSlip = new Vector2(hit.SidewaysSlip, hit.ForwardSlip);
            if (!grounded)
            {
                continue;
            }
            float s = MathF.Abs(hit.SidewaysSlip);
            if (s >= minSlip)
            {
                isAnyTiresSkidding = true;
                activeBikeSkidTime += dt;
                float pressure = Math.Clamp(intensity * hit.Force, 0f, 1f);
                w.lastSkidIndex = marksRenderer?.AddMark(hit.Point + velocity * dt, hit.Normal, pressure, s * 0.5f, tireWidth, w.lastSkidIndex) ?? -1;
            }
            else
            {
                w.lastSkidIndex = -1;
            }
        }
        if (!isAnyTiresSkidding)
        {
            activeBikeSkidTime = 0f;
        }
    }
}
