/*
 * Checks two inputs that can go wrong while the player does nothing unusual. One test builds the
 * game screens and a camera and makes sure a resting right stick does not count as manual camera
 * control. The other feeds acceleration vectors to the tilt reader and checks its calibration and
 * its range.
 */
using System.Numerics;
using Kestrow.Content.Screens;
using Kestrow.Engine.Input;
using Kestrow.Engine.Scenes;
using Kestrow.Engine.UI;
using Kestrow.Game.Core.UI.Screens;
using Kestrow.Game.Player.Cameras;
using Kestrow.Game.Player.Controls;
using MainCamera = Kestrow.Engine.Graphics.Camera;

namespace Kestrow.Tests.Game.Player.Input;

[Collection(HostCollection.Name)]
public sealed class OnScreenControlTests
{
    [Fact]
    public void A_stick_at_rest_sends_no_manual_camera_move()
    {
        using var rig = new HubRig();
        UiRoot ui = UiKit.CreateRoot("ui");
        ScreenManager screens = ScreensBuilder.Build(ui.Transform).Screens;
        var eye = new SceneObject("eye");
        CameraManager cam = eye.Add(new CameraManager { mainCam = eye.Add(new MainCamera()) });
        new SceneObject("look").Add(new PlayerDragListener());
        rig.ConnectPad("Xbox Wireless Controller");
        screens.SetScreen(ScreenType.Ingame, true);
        rig.Keys.PadButton(HubRig.XboxId, GamepadButton.North, true);
        rig.Step(3);
        rig.Keys.PadButton(HubRig.XboxId, GamepadButton.North, false);
        // Pad play and the in-game screen are confirmed first, since without them the zeros below
        // could pass for the wrong reason.
        Assert.True(rig.Hub.isControllerActive);
        Assert.True(screens.isInGame());

        // Gamepad play with the right stick at rest: the camera is left to follow on its own.
        rig.Step(120);
        Assert.Equal(0f, cam.manualControlTimer);
        Assert.Equal(0f, cam.userAngleOffset);

        // Pushing the stick shows that it does reach the camera, so the zeros above come from the
        // stick being at rest.
        rig.Keys.PadAxis(HubRig.XboxId, GamepadAxis.RightX, 1f);
        rig.Step(10);
        Assert.True(cam.manualControlTimer > 0f);
        Assert.NotEqual(0f, cam.userAngleOffset);
    }

    [Fact]
    public void Tilt_stays_finite_when_the_device_faces_down_and_steers_from_the_calibrated_attitude()
    {
        using var rig = new HubRig();
        AccelerometerManager tilt = new SceneObject("tilt").Add(new AccelerometerManager());

        // Held upright in landscape, as a player holds a phone to steer.
        rig.Keys.SetAcceleration(new Vector3(0f, -0.6f, -0.8f));
        rig.Step();
        Assert.Equal(0f, tilt.GetAngle(false).X);
        tilt.SetCalibrationAngle();
        Assert.Equal(0f, tilt.GetAngle(true).X, 3);

        // Thirty degrees to the right of that.
        Quaternion turn = Quaternion.CreateFromAxisAngle(Vector3.Normalize(new Vector3(0f, -0.6f, -0.8f)), 0f) *
            Quaternion.CreateFromAxisAngle(Vector3.Normalize(Vector3.Cross(new Vector3(0f, -0.6f, -0.8f), Vector3.UnitX)), MathF.PI / 6f);
        rig.Keys.SetAcceleration(Vector3.Transform(new Vector3(0f, -0.6f, -0.8f), turn));
        rig.Step();
        // The first factor of the turn has angle 0 and changes nothing; the second tips the unit
        // vector 30 degrees towards the X axis, and sin 30 = 0.5. The sign is left open.
        Assert.Equal(0.5f, MathF.Abs(tilt.GetAngle(true).X), 2);

        // Face down for a long while.
        rig.Keys.SetAcceleration(new Vector3(0.2f, 0.5f, 0.8f));
        // Checked on every one of the 600 frames, so a value that drifts or goes bad over time is
        // caught.
        for (int i = 0; i < 600; i++)
        {
            rig.Step();
            Vector3 a = tilt.GetAngle(false);
            Assert.True(float.IsFinite(a.X) && float.IsFinite(a.Y) && float.IsFinite(a.Z));
            Assert.InRange(a.X, -1f, 1f);
        }
    }
}
