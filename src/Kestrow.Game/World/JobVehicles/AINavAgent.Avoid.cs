using System.Numerics;
using Kestrow.Engine.Physics;
using Kestrow.Engine.Scenes;
using Kestrow.Game.Core.Layers;
using Kestrow.Game.World.Traffic;

namespace Kestrow.Game.World.JobVehicles;

// Getting through the traffic: the driver brakes for what stands in its way ahead rather than ramming it,
// turns for the freer side when the way ahead is blocked (rather than letting the pushes from both sides
// cancel out), backs off slowly and only while the way behind is clear, and is a car in its lane to the
// traffic round it, which holds back for it.
public sealed partial class AINavAgent
{
    /// <summary>Degrees either side of straight ahead within which a hit of the fan stands in the vehicle's way.</summary>
    public const float AheadDegrees = 5f;

    /// <summary>Metres of fan hit distance at which the driver has stopped for what is ahead (about a metre and a half of gap).</summary>
    public const float StopGap = 3f;

    /// <summary>Miles per hour under which a vehicle held up by something close counts as stuck.</summary>
    public const float CreepMph = 3f;

    /// <summary>Throttle a vehicle held up close creeps round what holds it with.</summary>
    public const float CreepThrottle = 0.35f;

    /// <summary>Fan hit distance (metres) under which the vehicle no longer creeps on but waits to back off.</summary>
    public const float CreepGap = 2f;

    /// <summary>Miles per hour a vehicle backs off at, at most, and metres behind it that must be clear for it to back.</summary>
    public const float ReverseMph = 10f, RearLook = 3.5f;

    /// <summary>Metres of the sphere's radius that looks behind: narrower than the vehicle, so the kerb beside it is not behind it.</summary>
    public const float RearRadius = 0.8f;

    /// <summary>Metres of clearance the side toward the target is given when the fan weighs the two sides.</summary>
    public const float TargetSideBias = 3f;

    private TrafficMan? laneObstacleOf;

    /// <summary>Seconds over which a vehicle under throttle must have moved <see cref="HeadwayMetres"/>, or it is pressed against something.</summary>
    public const float HeadwaySeconds = 2f, HeadwayMetres = 2.5f;

    private Vector3 headwayFrom;
    private float headwayTime, headwayThrottle;

    /// <summary>
    /// True while the vehicle, under throttle, has moved less than <see cref="HeadwayMetres"/> over the last
    /// <see cref="HeadwaySeconds"/>: its wheels spin against something that the fan does not see or that holds it.
    /// </summary>
    private bool NoHeadway(float dt)
    {
        headwayTime += dt;
        headwayThrottle += MathF.Max(0f, inputAccel) * dt;
        if (headwayTime < HeadwaySeconds)
        {
            return false;
        }
        bool pressed = headwayThrottle / headwayTime >= 0.3f && Vector3.Distance(Transform.Position, headwayFrom) < HeadwayMetres;
        headwayFrom = Transform.Position;
        headwayTime = 0f;
        headwayThrottle = 0f;
        return pressed;
    }

    /// <summary>What the fan says of the way ahead this frame.</summary>
    private struct FanView
    {
        /// <summary>Nearest hit within <see cref="AheadDegrees"/> of straight ahead, or -1.</summary>
        public float Ahead;

        /// <summary>The nearest hit ahead is something that moves: the traffic or the player.</summary>
        public bool AheadMoves;

        /// <summary>The sum of the side rays' pushes from the left (positive) and the right (negative).</summary>
        public float LeftPush, RightPush;

        /// <summary>Total clearance (metres, the fan's reach where nothing was hit) of the rays on each side.</summary>
        public float LeftClear, RightClear;
    }

    private FanView ViewFan()
    {
        var v = new FanView { Ahead = -1f };
        for (int i = 0; i < RaycastHitDistance.Count; i++)
        {
            float hit = RaycastHitDistance[i];
            float r = JobVehicleRules.RayPosition(i, VisionAngle, AngleInc);
            float clear = hit < 0f ? JobVehicleRules.FanReach : hit;
            if (r < 0f)
            {
                v.LeftClear += clear;
            }
            else if (r > 0f)
            {
                v.RightClear += clear;
            }
            if (hit < 0f)
            {
                continue;
            }
            if (MathF.Abs(JobVehicleRules.RayAngle(i, VisionAngle, AngleInc)) <= AheadDegrees && (v.Ahead < 0f || hit < v.Ahead))
            {
                v.Ahead = hit;
                v.AheadMoves = i < rayHitMoves.Count && rayHitMoves[i];
            }
            if (r > 0f)
            {
                v.RightPush += JobVehicleRules.SidePush(r);
            }
            else if (r < 0f)
            {
                v.LeftPush += JobVehicleRules.SidePush(r);
            }
        }
        return v;
    }

    /// <summary>
    /// The side rays' steering: each pushes away from its side, but with the way ahead blocked the vehicle
    /// turns for the freer side (the side of <paramref name="targetSteer"/> when they are about as free), as
    /// hard as the stronger push and the nearer the harder.
    /// </summary>
    private static float SideSteer(in FanView v, float targetSteer)
    {
        float sum = v.LeftPush + v.RightPush;
        if (v.Ahead < 0f)
        {
            return sum;
        }
        float bias = targetSteer >= 0f ? TargetSideBias : -TargetSideBias;
        float toRight = v.RightClear - v.LeftClear + bias;
        float strength = MathF.Max(MathF.Max(v.LeftPush, -v.RightPush), 1f - (v.Ahead / JobVehicleRules.FanReach));
        return toRight >= 0f ? strength : -strength;
    }

    /// <summary>Metres beyond its stopping distance that the look for traffic reaches.</summary>
    public const float TrafficLookSpare = 6f;

    /// <summary>The layers of things that move into a vehicle's way: the traffic and the player's vehicle.</summary>
    private int MovingLayers => RayHitLayers & ((1 << GameLayers.TrafficIndex) | (1 << GameLayers.PlayerIndex));

    /// <summary>
    /// Metres to the nearest car in the way along the vehicle's motion, looked for beyond the fan as far as the
    /// vehicle needs to stop from its speed, or -1: a car crossing ahead is seen in time to brake for it.
    /// </summary>
    private float LookForTraffic()
    {
        float reach = JobVehicleRules.StoppingMetres(speed) + StopGap + TrafficLookSpare;
        if (reach <= JobVehicleRules.FanReach || GameHost.Current?.PhysicsModule is not PhysicsWorld world)
        {
            return -1f;
        }
        Vector3 origin = Transform.Position + (Vector3.UnitY * VisionHeight);
        return world.SphereCast(origin, FanRadius, Transform.Forward, out RayHit hit, reach, MovingLayers) ? hit.Distance : -1f;
    }

    /// <summary>The throttle capped so that the vehicle can still stop short of what is ahead, in the fan or beyond it.</summary>
    private float BrakeForAhead(in FanView v, float throttle)
    {
        float traffic = LookForTraffic();
        float ahead = v.Ahead < 0f ? traffic : traffic < 0f ? v.Ahead : MathF.Min(v.Ahead, traffic);
        if (ahead < 0f)
        {
            return throttle;
        }
        float allowed = JobVehicleRules.StoppingMph(ahead - StopGap);
        if (speed > allowed + 1f)
        {
            return MathF.Min(throttle, -CornerBrake);
        }
        return speed > allowed ? MathF.Min(throttle, 0f) : throttle;
    }

    /// <summary>Backing off: slowly, and not into what is behind.</summary>
    private void BackOff()
    {
        if (speed < -ReverseMph || SomethingBehind())
        {
            inputAccel = 0f;
            inputBrake = 1f;
            return;
        }
        inputAccel = -1f;
    }

    private bool SomethingBehind()
    {
        Vector3 origin = Transform.Position + (Vector3.UnitY * VisionHeight);
        // What the sphere already touches where it starts (beside the vehicle) is not behind it.
        return GameHost.Current?.PhysicsModule is PhysicsWorld world
            && world.SphereCast(origin, RearRadius, -Transform.Forward, out RayHit hit, RearLook, RayHitLayers)
            && hit.Distance > 0.01f;
    }

    /// <summary>Keeps the vehicle on the traffic's list of lane obstacles once the traffic is there.</summary>
    private void JoinTraffic()
    {
        if (laneObstacleOf == null && TrafficMan.self is { } traffic)
        {
            traffic.AddLaneObstacle(Transform, body);
            laneObstacleOf = traffic;
        }
    }

    protected override void OnDestroy()
    {
        laneObstacleOf?.RemoveLaneObstacle(Transform);
        laneObstacleOf = null;
    }
}
