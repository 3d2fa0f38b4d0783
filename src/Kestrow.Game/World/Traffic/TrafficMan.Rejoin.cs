using System.Numerics;
using Kestrow.Engine.Physics;
using Kestrow.Engine.Scenes;

namespace Kestrow.Game.World.Traffic;

// A knocked car driving itself back under the rejoin policy. Its lane entry waits level with the car, so
// the cars behind queue behind it as they would behind a stopped car, and the point the car drives to is
// kept a little ahead of it on its lane. Once the car runs along the lane's line, heading its way, with
// room on the lane, the lane takes it back where it is: no jump but the last metre or so onto the line.
public sealed partial class TrafficMan
{
    /// <summary>Metres ahead of the car's place on its lane that it drives toward.</summary>
    public float RejoinLeadMetres = 12f;

    /// <summary>Metres off the lane's line, and degrees off its heading, within which a car takes its lane again.</summary>
    public float RejoinLateralMetres = 1.5f, RejoinHeadingDegrees = 25f;

    /// <summary>Metres of lane that must be free of other cars either side of a rejoining car.</summary>
    public float RejoinGapMetres = 6f;

    /// <summary>Lane samples searched for the point nearest a car.</summary>
    private const int NearestSamples = 24;

    /// <summary>Metres per second a car may still be backing and count as heading its lane's way.</summary>
    private const float RejoinBackingMetresPerSecond = 0.5f;

    /// <summary>The step of a knocked car that drives itself back: the entry follows it, and the lane takes it back once it is on the line.</summary>
    private void FollowKnockedCar(VehicleTrafficData c, TrafficLaneData lane, AIVehicleLaneData e)
    {
        Transform t = c.VehicleObj.Transform;
        float len = LaneLength(lane);
        float q = NearestProgress(lane.Bezier!, t.Position);
        e.VehicleProgress = q;
        e.VehicleSpeed = 0f;
        float ahead = len > 0f ? MathF.Min(1f, q + RejoinLeadMetres / len) : 1f;
        c.LastTargetPosition = lane.Bezier!.GetPosition(ahead, true);
        // Only a car that has settled and planned its way drives back: one struck a moment ago is still being pushed.
        if (c.CarHandler.PathData.HasPathGenerated && CanTakeLaneBack(c, lane, e, q, len))
        {
            TakeLaneBack(c, lane, e);
        }
    }

    private bool CanTakeLaneBack(VehicleTrafficData c, TrafficLaneData lane, AIVehicleLaneData e, float q, float len)
    {
        Transform t = c.VehicleObj.Transform;
        Vector3 onLine = lane.Bezier!.GetPosition(q, true);
        Vector2 off = new(t.Position.X - onLine.X, t.Position.Z - onLine.Z);
        if (off.Length() > RejoinLateralMetres)
        {
            return false;
        }
        Vector3 heading = Vector3.Transform(Vector3.UnitZ, lane.Bezier.GetDirection(q));
        Vector2 h = Vector2.Normalize(new Vector2(heading.X, heading.Z));
        Vector2 f = new(t.Forward.X, t.Forward.Z);
        if (f.LengthSquared() < 1e-6f || Vector2.Dot(Vector2.Normalize(f), h) < MathF.Cos(RejoinHeadingDegrees * MathF.PI / 180f))
        {
            return false;
        }
        if (c.VehicleRigidbody is { IsDestroyed: false } body && Vector3.Dot(body.Velocity, t.Forward) < -RejoinBackingMetresPerSecond)
        {
            return false;
        }
        float gap = len > 0f ? RejoinGapMetres / len : 1f;
        for (int i = 0; i < lane.TotalActiveAIVehicles; i++)
        {
            AIVehicleLaneData other = lane.ActiveAIVehicles[i];
            if (other != e && MathF.Abs(other.VehicleProgress - q) < gap)
            {
                return false;
            }
        }
        return true;
    }

    /// <summary>The car is a lane car again at its place on the lane, going on at about the speed it had.</summary>
    private void TakeLaneBack(VehicleTrafficData c, TrafficLaneData lane, AIVehicleLaneData e)
    {
        RigidBody? body = c.VehicleRigidbody is { IsDestroyed: false } live ? live : null;
        float speed = body != null ? Vector3.Dot(body.Velocity, c.VehicleObj.Transform.Forward) : 0f;
        e.VehicleSpeed = Math.Clamp(speed / FullSpeedMetresPerSecond, 0f, 1f);
        c.IsOnRoad = true;
        c.IsAllowedOffRoadMovement = false;
        c.CarHandler.OnRejoined();
        if (body != null)
        {
            body.Continuous = false;
            body.IsKinematic = true;
            body.UseGravity = false;
            body.Velocity = Vector3.Zero;
            body.AngularVelocity = Vector3.Zero;
        }
        AlignToRoad(c, lane, e, lane.Bezier!.GetPosition(e.VehicleProgress, true), 1f, true);
        if (body != null)
        {
            body.Teleport(c.LastTargetPosition, c.VehicleObj.Transform.Rotation);
        }
        else
        {
            c.VehicleObj.Transform.Position = c.LastTargetPosition;
        }
        // Timers as a fresh lane car: check its mode and the way ahead at once.
        e.TimeUntilNextDistanceCheck = 0f;
        e.TimeUntilNextProgressCheck = 0f;
    }

    /// <summary>The lane progress (0 to 1) of the point on the curve nearest <paramref name="p"/> seen from above.</summary>
    public static float NearestProgress(LaneBezierHandler curve, Vector3 p)
    {
        float best = float.MaxValue, bestT = 0f;
        Vector3 prev = curve.GetPosition(0f, true);
        for (int i = 1; i <= NearestSamples; i++)
        {
            float t1 = i / (float)NearestSamples;
            Vector3 next = curve.GetPosition(t1, true);
            Vector2 a = new(prev.X, prev.Z), b = new(next.X, next.Z), x = new(p.X, p.Z);
            Vector2 ab = b - a;
            float s = ab.LengthSquared() > 1e-9f ? Math.Clamp(Vector2.Dot(x - a, ab) / ab.LengthSquared(), 0f, 1f) : 0f;
            float d = Vector2.DistanceSquared(a + ab * s, x);
            if (d < best)
            {
                best = d;
                bestT = (i - 1 + s) / NearestSamples;
            }
            prev = next;
        }
        return bestT;
    }
}
