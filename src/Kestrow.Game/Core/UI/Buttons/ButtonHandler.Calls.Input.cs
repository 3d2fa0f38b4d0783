using Kestrow.Game.Player.Controls;

namespace Kestrow.Game.Core.UI.Buttons;

// The input hub, the tilt calibration and the look-sensitivity bar answer these once they are in the game.
public sealed partial class ButtonHandler
{
    /// <summary>Whether a gamepad or keyboard drives the game (<c>isControllerActive</c> of the input hub); touch until it exists.</summary>
    private static bool InputControllerActive() => inputMan?.isControllerActive ?? false;

    /// <summary>The main controller's device name (<c>mainController</c> of the input hub).</summary>
    private static string InputMainControllerName() => inputMan?.mainController?.RefName ?? "";

    /// <summary>The keyboard's control help (<c>ShowKeyboardControlHelpPopup</c> of the input hub).</summary>
    private static void InputShowKeyboardControlHelpPopup() => inputMan?.ShowKeyboardControlHelpPopup();

    /// <summary>Takes the device's current tilt as level (<c>SetCalibrationAngle</c> of the accelerometer manager).</summary>
    private static void CalibrateTilt() => AccelerometerManager.Instance?.SetCalibrationAngle();

    /// <summary>Keeps the look sensitivity the bar shows (<c>OnProgressBarFinished</c> of the sensitivity bar).</summary>
    private static void StoreLookSensitivity() => SensitivityBarHandler.Instance?.OnProgressBarFinished();
}
