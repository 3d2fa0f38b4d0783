using System.Numerics;
using Kestrow.Engine.Maths;
using Kestrow.Engine.Physics;
using Kestrow.Engine.Scenes;

namespace Kestrow.Game.World.Traffic;

// Ground-follow and heading of a lane car. Ground rays are budgeted per frame; between rays a car eases
// toward the last road height it found, so a car never drops to the curve's height and back.
public sealed partial class TrafficMan
{
    /// <summary>Heading ease per second of game time.</summary>
    private const float HeadingEasePerSecond = 10f;

    /// <summary>Metres per second a car's height may move toward the road under it.</summary>
    private const float HeightEaseMetresPerSecond = 200f;

    /// <summary>Ground rays start this far above the lane (metres) and reach this far down.</summary>
    private const float GroundRayRise = 10f, GroundRayLength = 30f;

    /// <summary>Steps without a ray after which a car gets one even over budget: with rays left, and with none.</summary>
    private const int OverdueSteps = 5, OverdueStepsNoBudget = 6;

    /// <summary>Degrees the wheels turn per second at full speed.</summary>
    private const float WheelDegreesPerSecond = 360f;

    /// <summary>Lays the car on the road below <paramref name="w"/> and turns it toward the lane's heading; sets its target position.</summary>
    public void AlignToRoad(VehicleTrafficData c, TrafficLaneData lane, AIVehicleLaneData e, Vector3 w, float dt, bool forceRaycast)
    {
        if (c.VehicleObj.IsDestroyed)
        {
            return;
        }
        Transform t = c.VehicleObj.Transform;
        float y = w.Y;
        if (e.CalculationMode <= 2)
        {
            float yaw0 = t.EulerAngles.Y;
            float target = MathX.ToEuler(lane.Bezier!.GetDirection(e.VehicleProgress)).Y;
            float delta = MathX.DeltaAngle(yaw0, target);
            float ease = Math.Clamp(dt * HeadingEasePerSecond, 0f, 1f);
            Vector3 up = Vector3.UnitY;
            if (!NeverRaycast)
            {
                y = GroundHeight(c, e, w, dt, forceRaycast, out up);
            }
            if (c.IsOnRoad)
            {
                if (forceRaycast && NeverRaycast)
                {
                    up = Vector3.UnitY;
                }
                float yaw = yaw0 + ease * delta;
                Vector3 forward = new(MathF.Sin(yaw * MathX.Deg2Rad), 0f, MathF.Cos(yaw * MathX.Deg2Rad));
                t.Rotation = MathX.LookRotation(MathX.ProjectOnPlane(forward, up), up);
            }
        }
        if (e.CalculationMode == 0)
        {
            float turn = dt * WheelDegreesPerSecond * e.VehicleSpeed;
            for (int i = 0; i < c.Wheels.Count; i++)
            {
                Transform wheel = c.Wheels[i];
                wheel.LocalRotation *= Quaternion.CreateFromAxisAngle(Vector3.UnitX, turn * MathX.Deg2Rad);
            }
        }
        c.LastTargetPosition = new Vector3(w.X, y, w.Z);
    }

    /// <summary>The height to place the car at, from a ground ray when the budget allows one, else eased toward the last hit.</summary>
    private float GroundHeight(VehicleTrafficData c, AIVehicleLaneData e, Vector3 w, float dt, bool forceRaycast, out Vector3 up)
    {
        c.LastYBezierPos = w.Y;
        if (WantsRay(c, e, dt, forceRaycast))
        {
            RaycastsThisFrame++;
            PhysicsWorld? world = GameHost.Current?.PhysicsModule;
            if (world != null && world.Raycast(w + new Vector3(0f, GroundRayRise, 0f), -Vector3.UnitY, out RayHit hit, GroundRayLength, RoadLayer))
            {
                float y = forceRaycast ? hit.Point.Y : MathX.MoveTowards(c.LastYPoint, hit.Point.Y, HeightEaseMetresPerSecond * dt);
                c.TimeSinceLastValidRaycast = 0f;
                c.RaycastUpVector = hit.Normal;
                c.LastYPoint = y;
                c.RaycastYPoint = hit.Point.Y;
                up = hit.Normal;
                return y;
            }
        }
        c.TimeSinceLastValidRaycast += dt;
        up = c.RaycastUpVector;
        c.LastYPoint = MathX.MoveTowards(c.LastYPoint, c.RaycastYPoint, HeightEaseMetresPerSecond * dt);
        return c.LastYPoint;
    }

    private bool WantsRay(VehicleTrafficData c, AIVehicleLaneData e, float dt, bool forceRaycast)
    {
        if (forceRaycast)
        {
            return true;
        }
        if (OnlyRaycastWhenActivated || c.TimeSinceLastValidRaycast < (e.CalculationMode + 1) * dt)
        {
            return false;
        }
        if (RaycastsThisFrame < MaxRaycastsPerFrame || (e.CalculationMode == 0 && RaycastsThisFrame < 2 * MaxRaycastsPerFrame))
        {
            return true;
        }
        int k = RaycastsThisFrame < 1 ? OverdueSteps : OverdueStepsNoBudget;
        return c.TimeSinceLastValidRaycast > k * dt;
    }
}
