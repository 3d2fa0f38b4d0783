/*
 * Checks how the camera picks, saves and applies its views, and how steadily it follows a moving
 * car. Each test puts a lens and a camera manager on one object and steps the host once so the
 * manager starts up. It then sets the mode, followed by the angle or the vehicle, and reads the
 * result from the lens, the preferences or the eye's position.
 */
using System.Numerics;
using Kestrow.Engine.Physics;
using Kestrow.Engine.Scenes;
using Kestrow.Game.Player.Cameras;
using MainCamera = Kestrow.Engine.Graphics.Camera;

namespace Kestrow.Tests.Game.Player.Camera;

[Collection(HostCollection.Name)]
public sealed class CameraViewTests
{
    [Fact]
    public void The_next_view_cycles_through_five_and_is_saved_but_only_driving_changes_the_lens()
    {
        using var host = new GameHost(new HostOptions { FailOnException = true });
        // 7 lies outside the five views, 0 to 4. The first step loads it unchanged; SetCameraAngle
        // then replaces it with the default chase view and saves 0.
        host.Preferences.SetInt(CameraManager.CameraAnglePreference, 7);
        var eye = new SceneObject("eye");
        MainCamera lens = eye.Add(new MainCamera());
        CameraManager cam = eye.Add(new CameraManager { mainCam = lens });
        host.Step();
        Assert.Equal(7, cam.followType);

        cam.SetCameraMode(CameraManager.CameraMode.INGAME_DRIVING);
        cam.SetCameraAngle(cam.followType, false);
        Assert.Equal(CameraManager.CAM_ANGLE_DEFAULT_CHASE, cam.followType);
        Assert.Equal(0, host.Preferences.GetInt(CameraManager.CameraAnglePreference));

        // Six presses from view 0 cover the whole cycle and one step beyond it, so the wrap from 4
        // back to 0 is seen.
        int[] seen = new int[6];
        for (int i = 0; i < 6; i++)
        {
            cam.NextCameraAngle();
            seen[i] = cam.followType;
            if (cam.followType == CameraManager.CAM_ANGLE_DASH_1)
            {
                Assert.Equal(0.01f, lens.NearClip, 4);
            }
        }
        Assert.Equal([1, 2, 3, 4, 0, 1], seen);
        Assert.Equal(1, host.Preferences.GetInt(CameraManager.CameraAnglePreference));

        // On foot the view number still moves on, from 1 to 2, and is saved, while the near clip
        // stays at its default.
        cam.SetCameraMode(CameraManager.CameraMode.INGAME_WALKING);
        cam.NextCameraAngle();
        Assert.Equal(2, cam.followType);
        Assert.Equal(2, host.Preferences.GetInt(CameraManager.CameraAnglePreference));
        Assert.Equal(CameraManager.DefaultNearClip, lens.NearClip, 4);
    }

    [Fact]
    public void The_full_view_follows_in_the_physics_step_yet_moves_with_the_drawn_car_every_frame()
    {
        using var host = new GameHost(new HostOptions { FailOnException = true });
        var eye = new SceneObject("eye");
        CameraManager cam = eye.Add(new CameraManager { mainCam = eye.Add(new MainCamera()) });
        var car = new SceneObject("car");
        var point = new SceneObject("camera point", car.Transform);
        point.Transform.LocalPosition = new Vector3(0f, 1.5f, 0f);
        // Interpolation moves the drawn car on frames that run no physics step, and the camera
        // point moves along as its child.
        RigidBody body = car.Add(new RigidBody { Mass = 1200f, UseGravity = false, Interpolate = true });
        host.Step();
        cam.SetCameraMode(CameraManager.CameraMode.INGAME_DRIVING);
        cam.followType = CameraManager.CAM_ANGLE_DEFAULT_OLD;
        cam.SetCameraAngle(cam.followType, false);
        cam.SetFollowVehicle(point.Transform, new VehicleCameraRig { CameraDistance = 9f }, point.Transform);

        // 0.02 s steps against 1/60 s frames: some frames run a step, some two, some none.
        body.Velocity = new Vector3(0f, 0f, 25f);
        // Ten seconds of driving let the follow settle before any offset is recorded.
        host.Step(600);
        Vector3? offset = null;
        for (int i = 0; i < 90; i++)
        {
            body.Velocity = new Vector3(0f, 0f, 25f);
            host.Step();
            Vector3 now = eye.Transform.Position - point.Transform.Position;
            // The first frame's offset is the reference for all 90, so a slow drift fails as well
            // as a jump between two frames.
            offset ??= now;
            Assert.True(Vector3.Distance(offset.Value, now) < 0.01f, $"frame {i}: the camera shook by {Vector3.Distance(offset.Value, now):0.000} m");
        }
        Assert.True(offset!.Value.Z < -5f, "the camera sits behind the car");
    }

    [Fact]
    public void The_chase_view_stays_behind_a_moving_vehicle_without_lag_or_jitter()
    {
        using var host = new GameHost(new HostOptions { FailOnException = true });
        var eye = new SceneObject("eye");
        CameraManager cam = eye.Add(new CameraManager { mainCam = eye.Add(new MainCamera()) });
        var car = new SceneObject("car");
        host.Step();
        cam.SetCameraMode(CameraManager.CameraMode.INGAME_DRIVING);
        cam.SetFollowVehicle(car.Transform);

        // Driving north at 20 m/s: the camera keeps the same place behind the car every frame.
        float? gap = null;
        for (int i = 0; i < 120; i++)
        {
            car.Transform.Position += new Vector3(0f, 0f, 20f / 60f);
            host.Step();
            float behind = car.Transform.Position.Z - eye.Transform.Position.Z;
            Assert.True(behind > 0f);
            // Frames 0 to 10 need only keep the camera behind the car while it settles. Frame 11
            // sets the gap that later frames must match.
            if (i > 10)
            {
                gap ??= behind;
                Assert.Equal(gap.Value, behind, 3);
            }
        }
        // The car never leaves x = 0, so any sideways offset would come from the camera itself.
        Assert.Equal(0f, eye.Transform.Position.X, 3);
    }
}
