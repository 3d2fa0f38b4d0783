using Kestrow.Content.Screens;
using Kestrow.Engine.Scenes;
using Kestrow.Engine.UI;
using Kestrow.Game.Core.Director;
using Kestrow.Game.Core.UI.Screens;
using Kestrow.Game.Player.Cameras;
using Kestrow.Game.Player.Controls;
using MainCamera = Kestrow.Engine.Graphics.Camera;

namespace Kestrow.Content.Controls;

/// <summary>
/// Puts the controls and the camera in the scene: the input hub with the game's bindings, the managers of
/// the on-screen pedals and of tilt, the camera manager on the main camera, the on-screen controls over
/// the in-game screen and the control-selection screen in its place in the screen list.
/// </summary>
public static class ControlsBuilder
{
    public const string ObjectName = "Controls";

    /// <summary>Panel depths: the look surface under the in-game screen's HUD, the controls just above it and under the drawer.</summary>
    public const int LookSurfaceDepth = ScreensBuilder.ScreenDepth - 1, ControlsDepth = ScreensBuilder.ScreenDepth + 2;

    public sealed class Built
    {
        public required InputManager Input { get; init; }
        public required CameraManager Camera { get; init; }
        public required OnScreenControls OnScreen { get; init; }
        public required SceneObject ControlSelect { get; init; }
    }

    public static Built Build(UiRoot ui, BuiltScreens screens, MainCamera camera)
    {
        ArgumentNullException.ThrowIfNull(ui);
        ArgumentNullException.ThrowIfNull(screens);
        ArgumentNullException.ThrowIfNull(camera);
        InputBindings.Install();
        var managers = new SceneObject(ObjectName);
        InputManager hub = managers.Add(new InputManager { buttonMap = InputBindings.ButtonMap() });
        managers.Add(new VehicleButtonManager());
        managers.Add(new AccelerometerManager());
        CameraManager cam = camera.Object.Add(new CameraManager { mainCam = camera });

        List<SceneObject?> list = screens.Screens.screenList;
        SceneObject ingame = list[(int)ScreenType.Ingame] ?? throw new InvalidOperationException("The screen layer has no in-game screen.");
        OnScreenControls onScreen = OnScreenControlsBuilder.Build(ui, ingame, LookSurfaceDepth, ControlsDepth);
        cam.IngameUIPanel = ingame.Get<UiPanel>();

        list[(int)ScreenType.ControlSelectAdvanced]?.Destroy();
        SceneObject select = ControlSelectScreenBuilder.Build(ui.Transform, ScreensBuilder.ScreenDepth);
        list[(int)ScreenType.ControlSelectAdvanced] = select;
        return new Built { Input = hub, Camera = cam, OnScreen = onScreen, ControlSelect = select };
    }

    /// <summary>Hands the director the objects it shows and hides by mode, control method and input device.</summary>
    public static void Wire(Built built, GameManager director)
    {
        ArgumentNullException.ThrowIfNull(built);
        ArgumentNullException.ThrowIfNull(director);
        OnScreenControls c = built.OnScreen;
        director.controlsWidget_TOUCH = c.ButtonSet;
        director.controlsWidget_WHEEL = c.WheelSet;
        director.controlsWidget_TILT = c.TiltSet;
        director.vehicleModeUI.Add(c.Driving);
        director.walkingModeUI.Add(c.Walking);
        director.controllerInputDisableObjects.Add(c.TouchOnly);
        director.RightHandedObjects.AddRange(c.RightHanded);
        director.LeftHandedObjects.AddRange(c.LeftHanded);
    }
}
