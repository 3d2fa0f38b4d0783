using System.Numerics;
using Kestrow.Engine.Maths;
using Kestrow.Engine.Physics;
using Kestrow.Engine.Scenes;

namespace Kestrow.Game.Player.Cameras;

public sealed partial class CameraManager
{
    /// <summary>Sideways slip below this (times 3) does not swing the camera.</summary>
    private const float SlipThreshold = 0.1f;

    /// <summary>Metres a second above which the speed weight grows.</summary>
    private const float WeightSpeed = 8f;

    /// <summary>Degrees the chase view swings per unit of slip weight.</summary>
    private const float SlipSwingDegrees = -45f;

    /// <summary>Metres beyond which the cinematic camera jumps ahead of the vehicle again.</summary>
    private const float CinematicReach = 64f;

    /// <summary>Metres behind and above the vehicle where the cinematic camera lands.</summary>
    private const float CinematicBehind = 10f, CinematicAbove = 2f;

    private void FollowPhysicsStep(float dt)
    {
        TrackActiveVehicle();
        if (!FollowsVehicle || followVehicle == null)
        {
            return;
        }
        UpdateWeights(dt);
        if (followType == CAM_ANGLE_DEFAULT_OLD)
        {
            StepFullView(dt);
        }
    }

    private void FollowAfterAnimation(float dt)
    {
        if (cameraMode == CameraMode.MENU || mainCam == null)
        {
            return;
        }
        Transform cam = mainCam.Transform;
        if (cameraMode == CameraMode.INGAME_WALKING)
        {
            if (PlayerCameraPose(out Vector3 position, out Quaternion rotation))
            {
                cam.SetPositionAndRotation(position, rotation);
            }
            return;
        }
        TrackActiveVehicle();
        // The intro keeps the scene's own view behind the first screens.
        if (!FollowsVehicle || followVehicle == null)
        {
            return;
        }
        UpdateWeights(dt);
        // The drawn pose: the body is drawn between its last two steps, and so the camera moves with it.
        Vector3 p = followVehicle.Position;
        Quaternion r = followVehicle.Rotation;
        Vector3 right = Vector3.Transform(Vector3.UnitX, r);
        Vector3 back = Vector3.Transform(-Vector3.UnitZ, r);
        Vector3 down = Vector3.Transform(-Vector3.UnitY, r);
        VehicleCameraRig rig = followRig;
        switch (followType)
        {
            case CAM_ANGLE_DEFAULT_CHASE:
                PlaceChase(cam, p, r, rig);
                break;
            case CAM_ANGLE_DEFAULT_OLD:
                if (hasFullViewPose)
                {
                    CameraPose drawn = CameraPose.Lerp(fullViewPrevious, fullViewCurrent, Time.InterpolationFactor);
                    cam.SetPositionAndRotation(drawn.Position, drawn.Rotation);
                }
                break;
            case CAM_ANGLE_DASH_1:
                cam.SetPositionAndRotation(p + Vector3.Transform(rig.OnboardOffset, r) + right * xWeight * 0.05f - back * yWeight * 0.05f, r);
                break;
            case CAM_ANGLE_SIDE_2:
                cam.SetPositionAndRotation(p + Vector3.Transform(rig.SideOffset, r) + right * xWeight * 0.1f + back * yWeight * 0.7f + down * 0.6f, r);
                break;
            case CAM_ANGLE_CINEMATIC_4:
                if (Vector3.Distance(p, cam.Position) > CinematicReach)
                {
                    cam.Position = p - followVehicle.Forward * CinematicBehind + Vector3.UnitY * CinematicAbove;
                }
                cam.LookAt(p);
                break;
        }
    }

    private bool FollowsVehicle => cameraMode is CameraMode.INGAME_DRIVING or CameraMode.CUTSCENE;

    /// <summary>The trailing point is dragged behind the pivot, so the view swings round behind the vehicle as it turns.</summary>
    private void PlaceChase(Transform cam, Vector3 p, Quaternion r, VehicleCameraRig rig)
    {
        Vector3 pivot = p + Vector3.Transform(rig.FrontOffset, r);
        Vector3 away = orbitalCamPosition - pivot;
        away.Y = 0f;
        if (away.LengthSquared() < 1e-6f)
        {
            away = Vector3.Transform(-Vector3.UnitZ, r) with { Y = 0f };
        }
        away = away.LengthSquared() > 1e-12f ? Vector3.Normalize(away) : -Vector3.UnitZ;
        Vector3 point = pivot + away * (MathF.Abs(rig.RearOffset.Z) + yWeight);
        point.Y = pivot.Y + rig.RearOffset.Y - rig.FrontOffset.Y;
        SetOrbitPoint(point);
        Quaternion swing = Quaternion.CreateFromAxisAngle(Vector3.UnitY, (userAngleOffset + xWeight * SlipSwingDegrees) * MathF.PI / 180f);
        Vector3 position = pivot + Vector3.Transform(point - pivot, swing);
        Vector3 look = pivot - position;
        Quaternion rotation = look.LengthSquared() > 1e-8f ? MathX.LookRotation(look) : cam.Rotation;
        cam.SetPositionAndRotation(position, rotation);
    }

    private void UpdateWeights(float dt)
    {
        float slip = VehicleSlipX() * 3f;
        float c;
        if (MathF.Abs(slip) > SlipThreshold)
        {
            weightTimeX += dt;
            c = Math.Clamp(weightTimeX, 0f, 1f);
        }
        else
        {
            weightTimeX = 0f;
            c = 0f;
        }
        float target = slip * c;
        bool turning = (target >= 0f) != (xWeight >= 0f) || MathF.Abs(target) < MathF.Abs(xWeight);
        xWeight += dt * (turning ? 0.6f : 0.14f) * (target - xWeight);

        weightTimeY = Math.Clamp(weightTimeY + (MathF.Abs(VehicleSpeed()) > WeightSpeed ? dt : -dt), 0f, 1f);
        Services.DevTools.DebugBars.Setbars(1, weightTimeY);
        yWeight += dt * (weightTimeY * 1.2f - yWeight);
    }

    /// <summary>The vehicle's pose as the physics has it now (its body's), for the step-time follow.</summary>
    private void VehiclePhysicsPose(out Vector3 position, out Quaternion rotation)
    {
        Transform v = followVehicle!;
        RigidBody? body = transformOnly ? null : BodyOf(v);
        if (body == null)
        {
            position = v.Position;
            rotation = v.Rotation;
            return;
        }
        // The followed point rides the body: carry its place on the drawn body over to the body's present step.
        Transform drawn = body.Transform;
        Quaternion inverse = Quaternion.Inverse(drawn.Rotation);
        Vector3 local = Vector3.Transform(v.Position - drawn.Position, inverse);
        rotation = body.PhysicsRotation * (inverse * v.Rotation);
        position = body.PhysicsPosition + Vector3.Transform(local, body.PhysicsRotation);
    }

    /// <summary>The rigid body that carries a transform: its own or the nearest one above it.</summary>
    private static RigidBody? BodyOf(Transform? t)
    {
        for (; t != null; t = t.Parent)
        {
            if (t.Object.Get<RigidBody>() is { } body)
            {
                return body;
            }
        }
        return null;
    }
}
