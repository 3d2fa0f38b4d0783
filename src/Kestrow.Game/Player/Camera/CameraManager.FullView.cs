/*
 * Computes the trailing full view one physics step at a time, so its smoothing runs on step time
 * while drawing runs per frame. FollowPhysicsStep calls StepFullView, which keeps the last two
 * poses; FollowAfterAnimation later blends them by the interpolation factor. FullViewPose eases
 * heading, height, distance and slope tilt from values left by the step before, so it must run
 * once per step.
 */
using System.Numerics;
using Kestrow.Engine.Maths;
using Kestrow.Engine.Physics;
using Kestrow.Engine.Scenes;

namespace Kestrow.Game.Player.Cameras;

public sealed partial class CameraManager
{
    /// <summary>Where on the target the full view aims, above its origin (metres).</summary>
    private static readonly Vector3 FullViewOffset = new(0f, 1.5f, 0f);

    private CameraPose fullViewPrevious, fullViewCurrent;
    private bool hasFullViewPose;

    /// <summary>Degrees: the full view's heading.</summary>
    private float fullViewYaw;

    /// <summary>One physics step of the full view; the drawn camera lies between the last two.</summary>
    private void StepFullView(float dt)
    {
        Transform? target = activeFollowTarget ?? followVehicle;
        CameraPose next = target == null ? new CameraPose(Vector3.Zero, Quaternion.Identity) : FullViewPose(target, dt);
        // Without a valid pose, as after the followed point changes, both ends get the new pose,
        // so the drawn camera cuts there instead of sweeping across from the old place.
        fullViewPrevious = hasFullViewPose ? fullViewCurrent : next;
        fullViewCurrent = next;
        hasFullViewPose = true;
    }

    private CameraPose FullViewPose(Transform target, float dt)
    {
        TargetPhysicsPose(target, out Vector3 t, out Quaternion targetRotation);
        Vector3 aim = t + FullViewOffset;

        // Metres moved over the ground in this step, not a speed: at a 0.02 s step the 0.1
        // threshold below means 5 m/s. Slower than that, the last heading is held, so jitter at
        // rest cannot spin the view.
        Vector3 v = (aim - lastPosition) with { Y = 0f };
        lastPosition = aim with { Y = 0f };
        float k = useVeloOverride ? (useVeloFromTireSkid ? 1f : 5f) : 0f;
        v = Vector3.Lerp(v, veloOverride, Math.Clamp(k * dt, 0f, 1f));
        if (v.Length() > 0.1f)
        {
            LastVelocity = v;
            LastTargetAngle = MathF.Atan2(v.X, v.Z) * 180f / MathF.PI;
        }

        float wantedHeight = followRig.CameraHeightAdjustment + userHeightOffset;
        lastTargetHeightAdjustment = MathX.MoveTowards(lastTargetHeightAdjustment, wantedHeight, (userHeightOffset != 0f ? 20f : 1f) * dt);

        float heading = LastTargetAngle + (manualControlTimer > 0f ? userAngleOffset : 0f);
        // Wraps the difference so the view turns the short way: heading 10 with yaw 350 gives 20,
        // and heading 350 with yaw 10 gives 340, then -20.
        float d = Math.Clamp(((heading - fullViewYaw) % 360f + 360f) % 360f, 0f, 360f);
        if (d > 180f)
        {
            d -= 360f;
        }
        fullViewYaw += d * Math.Clamp(2f * dt, 0f, 1f);

        float wantedDistance = followRig.CameraDistance + userZoomOffset;
        lastFPDistance = MathX.MoveTowards(lastFPDistance, wantedDistance, (userZoomOffset != 0f ? 20f : 1f) * dt);

        Quaternion yaw = MathX.Euler(0f, fullViewYaw, 0f);
        Vector3 position = t + Vector3.Transform(-Vector3.UnitZ, yaw) * lastFPDistance;
        position.Y = FullViewOffset.Y + t.Y + lastTargetHeightAdjustment + LookChangePercent * 3f;

        Vector3 look = aim + FullViewOffset - position;
        Vector3 euler = MathX.ToEuler(look.LengthSquared() > 1e-8f ? MathX.LookRotation(look) : yaw);
        Vector3 targetEuler = MathX.ToEuler(targetRotation);
        float p = targetEuler.X;
        float facing = MathX.DeltaAngle(targetEuler.Y, fullViewYaw);
        // A slope must reach 15 degrees to start the tilt but only 5 to keep it, so the view does
        // not flicker near one limit.
        float h = LookChangePercent == 0f ? 15f : 5f;
        bool downhill = p >= h && p <= 180f;
        bool uphill = p > 180f && p <= 360f - h;
        // Seen from the front, beyond 90 degrees, uphill and downhill swap. A value of -1 lowers
        // the camera 3 m and pitches it up 10 degrees.
        float wanted = MathF.Abs(facing) <= 90f ? (downhill ? 0.3f : uphill ? -1f : 0f) : (downhill ? -1f : uphill ? 0.3f : 0f);
        LookChangePercent = MathX.MoveTowards(LookChangePercent, wanted, 2f * dt);
        euler.X += LookChangePercent * 10f;
        return new CameraPose(position, MathX.Euler(euler));
    }

    /// <summary>The target's pose at this step: a point on the vehicle rides its body; a body of its own (a thrown rider) is read directly.</summary>
    private void TargetPhysicsPose(Transform target, out Vector3 position, out Quaternion rotation)
    {
        if (followVehicle != null && (target == followVehicle || target.IsChildOf(followVehicle)))
        {
            VehiclePhysicsPose(out Vector3 p, out Quaternion r);
            // The transforms hold the drawn pose, so only the target's offset from the vehicle is
            // taken from them and then applied to the physics pose.
            Quaternion inverse = Quaternion.Inverse(followVehicle.Rotation);
            Vector3 local = Vector3.Transform(target.Position - followVehicle.Position, inverse);
            position = p + Vector3.Transform(local, r);
            rotation = r * inverse * target.Rotation;
            return;
        }
        RigidBody? body = target.Object.Get<RigidBody>();
        position = body?.PhysicsPosition ?? target.Position;
        rotation = body?.PhysicsRotation ?? target.Rotation;
    }
}
