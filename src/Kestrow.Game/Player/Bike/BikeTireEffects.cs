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

    /// <summary>The ground kinds: a surface listed there marks on its own renderer (or not at all when it has none).</summary>
    public GroundMaterialManager? groundKinds;

    private WheelHit?[] hits = [];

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
        groundKinds ??= Object.Scene?.FindFirst<GroundMaterialManager>();
        marksRenderer ??= groundKinds?.GetGroundMaterial(null)?.marksRenderer;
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

    /// <summary>One frame of marks from the wheels' ground hits.</summary>
    public void Step(float dt)
    {
        if (hits.Length != wheelSkidData.Count)
        {
            hits = new WheelHit?[wheelSkidData.Count];
        }
        for (int i = 0; i < hits.Length; i++)
        {
            WheelCollider c = wheelSkidData[i].collider;
            hits[i] = c.IsActiveAndEnabled && c.GetGroundHit(out WheelHit hit) ? hit : null;
        }
        Apply(hits, SelfRigidbody?.Velocity ?? Vector3.Zero, dt);
    }

    /// <summary>
    /// One frame of marks from each wheel's ground hit, in the order of <see cref="wheelSkidData"/> (none for a
    /// wheel in the air). A wheel in the air keeps its trail, so it carries on when it lands still skidding.
    /// </summary>
    public void Apply(ReadOnlySpan<WheelHit?> wheelHits, Vector3 velocity, float dt)
    {
        isAnyTiresSkidding = false;
        for (int i = 0; i < wheelSkidData.Count; i++)
        {
            BikeWheelData w = wheelSkidData[i];
            WheelHit? ground = i < wheelHits.Length ? wheelHits[i] : null;
            WheelHit hit = ground ?? default;
            w.tireSlip = new Vector2(hit.SidewaysSlip, hit.ForwardSlip);
            if (ground == null)
            {
                continue;
            }
            float s = MathF.Abs(hit.SidewaysSlip);
            if (s < minSlip)
            {
                w.lastSkidIndex = -1;
                continue;
            }
            isAnyTiresSkidding = true;
            activeBikeSkidTime += dt;
            TireMarksRenderer? marks = MarksOn(hit.Material);
            if (marks != w.lastRenderer)
            {
                w.lastSkidIndex = -1;
                w.lastRenderer = marks;
            }
            float pressure = Math.Clamp(intensity * hit.Force, 0f, 1f);
            w.lastSkidIndex = marks?.AddMark(hit.Point + (velocity * dt), hit.Normal, pressure, s * 0.5f, tireWidth, w.lastSkidIndex) ?? -1;
        }
        if (!isAnyTiresSkidding)
        {
            activeBikeSkidTime = 0f;
        }
    }

    /// <summary>The renderer of the ground's own kind when it is listed, which loose ground leaves empty; else the tarmac's.</summary>
    private TireMarksRenderer? MarksOn(PhysicMaterial? surface) =>
        groundKinds?.GetGroundMaterial(surface) is { } kind ? kind.marksRenderer : marksRenderer;
}
