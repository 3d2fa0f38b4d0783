using System.Globalization;
using Kestrow.Game.Core.UI.Screens;
using Kestrow.Game.Services.Analytics;
using Kestrow.Game.Services.Bridge;
using EngineInput = Kestrow.Engine.Input.Input;

namespace Kestrow.Game.Player.Controls;

public sealed partial class InputManager
{
    public const string KeyboardHelpTitle = "Keyboard Controller Detected";

    public const string KeyboardHelpBody =
        "[FFFF00]W[-],[FFFF00]A[-],[FFFF00]S[-],[FFFF00]D[-] or [FFFF00]arrow keys[-] to accelerate and turn\n" +
        "[FFFF00]Q[-] and [FFFF00]C[-] to toggle sirens in vehicle or toggle water on foot and toggle enter/exit vehicle";

    public const string NoInputDeviceTitle = "No Input Device Connected!";

    public const string NoInputDeviceBody =
        "This is the android TV version of this game!\nPlease connect a controller or android remote to be used as an input device!";

    /// <summary>Whether a ref of the map is moved past the dead zone (always on the TV edition). Triggers, select and start do not count.</summary>
    public bool IsControllerInUse()
    {
        if (gm is { isAndroidTVBuild: true })
        {
            return true;
        }
        foreach (ButtonMapping m in buttonMap)
        {
            string name = m.refName;
            if (name.Contains("trigger", StringComparison.Ordinal) || name == "btn_select" || name == "btn_start")
            {
                continue;
            }
            if (!InDeadzone(GetControllerInputValue(name)))
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>Enters or leaves gamepad mode, with a toast, and swaps the UI.</summary>
    public void SetControllerActive(bool active)
    {
        isControllerActive = active;
        if (active)
        {
            // The on-screen controls go away with their last values still in the touch axes (tilt by the
            // pointer never rests at 0), and any touch value outweighs the keys and the pad.
            ZeroTouchAxes();
            JarLoader.DisplayToastMessage("Now using " + (mainController?.RefName ?? "") + " for game input!");
            gm?.SetControllerUIMode();
            if (screenMan is { } screens && screens.IsScreenActive(ScreenType.ControlSelectAdvanced))
            {
                screens.SetScreen(ScreenType.Ingame, true);
            }
        }
        else
        {
            JarLoader.DisplayToastMessage((isControllerAvailable ? "" : "Controller disconnected! ") + "Now using touch for game input!");
            gm?.SetTouchUIMode();
        }
    }

    /// <summary>Rebuilds <see cref="connectedControllers"/> from the device names; a keyboard among them brings up its help.</summary>
    public void RefreshControllers()
    {
        connectedControllers.Clear();
        isControllerAvailable = false;
        mainController = null;
        bool keyboard = false;
        foreach (string raw in GetConnectedJoystickNames())
        {
            string name = raw.ToLowerInvariant();
            connectedControllers.Add(new ControllerData(GetControllerType(name), name, AreTriggersFlipped(name), IsControllerDS3(name)));
            keyboard |= name.Contains("keyboard", StringComparison.Ordinal);
        }
        // A desktop always lists its keyboard: the help would greet every start over the first screens, so it
        // shows when the list comes back to the keyboard later (a pad pulled out) and from the controls button.
        if (keyboard && hasBuiltControllerList)
        {
            ShowKeyboardControlHelpPopup();
        }
        hasBuiltControllerList = true;
    }

    private bool hasBuiltControllerList;

    public void ShowKeyboardControlHelpPopup() => popupMan?.ShowMessage(KeyboardHelpTitle, KeyboardHelpBody);

    /// <summary>The family of a lower-cased device name; the first matching test wins.</summary>
    public static ButtonMapType GetControllerType(string name)
    {
        if (name.Contains("xbox", StringComparison.Ordinal) || name.Contains("x-box", StringComparison.Ordinal) || name.Contains("onlive", StringComparison.Ordinal)
            || name.Contains("nvidia", StringComparison.Ordinal) || name.Contains("madcatz gamepad", StringComparison.Ordinal))
        {
            return ButtonMapType.Xbox;
        }
        if (name.Contains("playstation", StringComparison.Ordinal) || name.Contains("motioninjoy", StringComparison.Ordinal))
        {
            return ButtonMapType.Sony;
        }
        if (name.Contains("amazon", StringComparison.Ordinal))
        {
            return ButtonMapType.Amazon;
        }
        return name.Contains("keyboard", StringComparison.Ordinal) ? ButtonMapType.Keyboard : ButtonMapType.Default;
    }

    public static bool AreTriggersFlipped(string name) =>
        name.Contains("nvidia controller v01", StringComparison.Ordinal) || name.Contains("x-box", StringComparison.Ordinal)
        || name.Contains("xbox", StringComparison.Ordinal) || name.Contains("onlive", StringComparison.Ordinal);

    public static bool IsControllerDS3(string name) =>
        name.Contains("playstation3", StringComparison.Ordinal) || name.Contains("motioninjoy", StringComparison.Ordinal)
        || name.Contains("playstation(r)3", StringComparison.Ordinal);

    /// <summary>Counts one read of the device-name list and fetches it again on every 60th read (the first included).</summary>
    public List<string> GetConnectedJoystickNames()
    {
        if (joystickNumChecks % ControllerCheckInterval == 0)
        {
            FetchDeviceNames(controllerArray);
        }
        joystickNumChecks++;
        return controllerArray;
    }

    /// <summary>The connected pads by slot; the keyboard stands in when there is none, since a desktop always has one.</summary>
    internal static void FetchDeviceNames(List<string> into)
    {
        into.Clear();
        foreach (string name in EngineInput.JoystickNames)
        {
            into.Add(name);
        }
        if (into.Count == 0)
        {
            into.Add(KeyboardDeviceName);
        }
    }

    private void CheckControllerNames()
    {
        bool due = joypadRefreshTimer % ControllerCheckInterval == 0;
        joypadRefreshTimer++;
        if (!due)
        {
            return;
        }
        bool rebuilt = false;
        for (int i = 0; i < connectedControllers.Count && i < controllerArray.Count; i++)
        {
            string name = controllerArray[i].ToLowerInvariant();
            if (name != connectedControllers[i].RefName)
            {
                if (rebuilt)
                {
                    continue;
                }
                // A pad plugged in where the keyboard stood in changes a name, not the count. The rebuilt list
                // is taken up on the spot, from its first entry: left unavailable until the next check, the pad
                // would read as pulled out and drop the player back to touch play.
                RefreshControllers();
                rebuilt = true;
                i = -1;
                continue;
            }
            if (name.Length > 0 && !isControllerAvailable)
            {
                isControllerAvailable = true;
                mainController = connectedControllers[i];
            }
        }
    }

    private void WarnNoInputDeviceOnTv()
    {
        if (gm is not { isAndroidTVBuild: true } || hasGivenControllerWarning)
        {
            return;
        }
        hasGivenControllerWarning = true;
        popupMan?.ShowMessage(NoInputDeviceTitle, NoInputDeviceBody);
        long seconds = (long)Math.Round(Engine.Scenes.Time.RealTime, MidpointRounding.ToEven);
        FirebaseAnalyticsManager.LogEvent("legacy", "TV Build No Input Devices", "Logged " + seconds.ToString(CultureInfo.InvariantCulture) + " seconds after app start!");
    }

    /// <summary>Diagnostic: one log line per pad axis of the input system.</summary>
    public void SpamOutput()
    {
        (string Axis, string Label)[] axes =
        [
            ("Horizontal", "Horizontal "), ("Vertical", "Vertical "), ("Axis3", "Axis 3 (l+r trig)"), ("Axis4", "Axis 4 (r h stick)"),
            ("Axis5", "Axis 5 (r v stick)"), ("Axis6", "Axis 6  (dpad h)"), ("Axis7", "Axis 7  (dpad v)"), ("Axis8", "Axis 8 "),
            ("Axis9", "Axis 9 (l trig) "), ("Axis10", "Axis 10 (r trig)"),
        ];
        foreach ((string axis, string label) in axes)
        {
            DLog(label + EngineInput.GetAxis(axis).ToString(CultureInfo.InvariantCulture));
        }
    }
}
