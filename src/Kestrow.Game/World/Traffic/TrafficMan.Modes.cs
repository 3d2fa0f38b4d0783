using System.Numerics;
using Kestrow.Engine.Physics;
using Kestrow.Engine.Scenes;

namespace Kestrow.Game.World.Traffic;

// Detail modes by distance to the watched points: near cars get every detail, far ones are parked out of
// sight. A mode change sets the body up for its mode; a knocked car near a watched point stays physical.
public sealed partial class TrafficMan
{
    /// <summary>Squared metres where modes 1, 2 and 3 begin; scaled by <see cref="LowTierDistanceScale"/> on a low-end device.</summary>
    public float Mode1SquaredMetres = 1000f, Mode2SquaredMetres = 20000f, Mode3SquaredMetres = 40000f;

    public const float LowTierDistanceScale = 0.333f;

    /// <summary>Seconds until the next mode check: in modes 0 to 3 on the lane, and for a knocked car.</summary>
    private const float Mode0Recheck = 5f, Mode1Recheck = 0.05f, Mode2Recheck = 0.2f, Mode3Recheck = 0.5f, OffLaneRecheck = 3f;

    private float DistanceScale => CachedGraphicsTier == 0 ? LowTierDistanceScale : 1f;

    /// <summary>
    /// The smallest squared distance from <paramref name="p"/> to a watched point or a point watched for detail
    /// alone; the largest float when none is watched.
    /// </summary>
    private float NearestWatchedSquared(Vector3 p) => MathF.Min(NearestSquared(TrafficMonitoredTransforms, p), NearestSquared(DetailWatchedTransforms, p));

    private static float NearestSquared(List<Transform> watched, Vector3 p)
    {
        float d = float.MaxValue;
        for (int i = 0; i < watched.Count; i++)
        {
            float s = Vector3.DistanceSquared(p, watched[i].Position);
            if (s < d)
            {
                d = s;
            }
        }
        return d;
    }

    /// <summary>Puts the entry in the mode its distance calls for and sets the car's body up for it; returns the seconds until the next check.</summary>
    public float UpdateAICalculationMode(AIVehicleLaneData e, TrafficLaneData lane, Vector3 p)
    {
        float d = NearestWatchedSquared(p);
        float b = DistanceScale;
        VehicleTrafficData c = CarObjects[e.VehicleID];
        if (c.IsOnRoad && e.CalculationMode >= 3 && d < Mode3SquaredMetres * b)
        {
            // A far car's distance is judged from the lane's straight chord; it is placed on the curve itself,
            // or on a long bend it would stand off the road until it next moves.
            p = lane.Bezier!.GetPosition(e.VehicleProgress, true);
        }
        if (d >= Mode3SquaredMetres * b)
        {
            if (e.CalculationMode != 3)
            {
                SetMode(e, 3);
                Park(c);
            }
            return Mode3Recheck;
        }
        if (d >= Mode2SquaredMetres * b)
        {
            if (e.CalculationMode == 2)
            {
                if (c.IsOnRoad)
                {
                    AlignToRoad(c, lane, e, p, 1f, false);
                }
                return c.IsOnRoad ? Mode2Recheck : OffLaneRecheck;
            }
            Wake(c);
            SetMode(e, 2);
            return SetNearBody(c, lane, e, p, collisions: false, interpolate: false) ? Mode2Recheck : OffLaneRecheck;
        }
        if (d >= Mode1SquaredMetres * b)
        {
            if (e.CalculationMode != 1)
            {
                Wake(c);
                SetMode(e, 1);
                SetNearBody(c, lane, e, p, collisions: true, interpolate: false);
            }
            return c.IsOnRoad ? Mode1Recheck : OffLaneRecheck;
        }
        if (e.CalculationMode != 0)
        {
            Wake(c);
            SetMode(e, 0);
            SetNearBody(c, lane, e, p, collisions: true, interpolate: true);
        }
        return Mode0Recheck;
    }

    private void SetMode(AIVehicleLaneData e, int mode)
    {
        switch (e.CalculationMode)
        {
            case 0: CalcMode0Count--; break;
            case 1: CalcMode1Count--; break;
            case 2: CalcMode2Count--; break;
            case 3: CalcMode3Count--; break;
        }
        switch (mode)
        {
            case 0: CalcMode0Count++; break;
            case 1: CalcMode1Count++; break;
            case 2: CalcMode2Count++; break;
            default: CalcMode3Count++; break;
        }
        e.CalculationMode = mode;
        CarObjects[e.VehicleID].CarHandler.Look?.SetFar(mode >= 2);
    }

    /// <summary>A far car: kinematic, without collisions, wheels or engine, parked or switched off.</summary>
    private void Park(VehicleTrafficData c)
    {
        if (c.VehicleRigidbody is { IsDestroyed: false } body)
        {
            body.Interpolate = false;
            body.Continuous = false;
            body.IsKinematic = true;
            body.UseGravity = false;
        }
        c.CarHandler.SetCollisionsActive(false);
        c.CarHandler.SetWheelCollidersActive(false);
        if (TrafficActionWhenFar == ActionWhenFar.DisableObject)
        {
            c.VehicleObj.SetActive(false);
        }
        else if (c.VehicleRigidbody is { IsDestroyed: false } parked)
        {
            parked.Teleport(DespawnCarPosition, c.VehicleObj.Transform.Rotation);
        }
        else
        {
            c.VehicleObj.Transform.Position = DespawnCarPosition;
        }
        c.CarHandler.SetEngineAudioState(false);
    }

    /// <summary>A switched-off car comes back on, with a body if it lost its own.</summary>
    private void Wake(VehicleTrafficData c)
    {
        if (TrafficActionWhenFar != ActionWhenFar.DisableObject)
        {
            return;
        }
        if (c.VehicleRigidbody == null || c.VehicleRigidbody.IsDestroyed)
        {
            c.VehicleRigidbody = c.VehicleObj.Add(new RigidBody());
        }
        if (!c.VehicleObj.ActiveSelf)
        {
            c.VehicleObj.SetActive(true);
        }
    }

    /// <summary>
    /// The body of a car in modes 0 to 2: on its lane kinematic and placed on the road at once; off it a
    /// physical body. Returns whether the car is on its lane.
    /// </summary>
    private bool SetNearBody(VehicleTrafficData c, TrafficLaneData lane, AIVehicleLaneData e, Vector3 p, bool collisions, bool interpolate)
    {
        RigidBody? body = c.VehicleRigidbody is { IsDestroyed: false } live ? live : null;
        if (body != null)
        {
            body.Interpolate = interpolate;
        }
        if (c.IsOnRoad)
        {
            if (body != null)
            {
                body.Continuous = false;
                body.IsKinematic = true;
                body.UseGravity = false;
            }
            c.CarHandler.SetCollisionsActive(collisions);
            c.CarHandler.SetWheelCollidersActive(false);
            AlignToRoad(c, lane, e, p, 1f, true);
            if (body != null)
            {
                body.Teleport(c.LastTargetPosition, c.VehicleObj.Transform.Rotation);
            }
            else
            {
                c.VehicleObj.Transform.Position = c.LastTargetPosition;
            }
            c.CarHandler.SetEngineAudioState(true);
            return true;
        }
        if (body != null)
        {
            body.IsKinematic = false;
            body.UseGravity = true;
        }
        c.CarHandler.SetCollisionsActive(true);
        c.CarHandler.SetWheelCollidersActive(true);
        c.CarHandler.SetEngineAudioState(TrafficActionWhenHit == ActionWhenHit.SmartAIDynamicallyRejoin);
        return false;
    }
}
