using Kestrow.Engine.Input;
using Kestrow.Engine.Scenes;

namespace Kestrow.Desktop.Platform;

/// <summary>
/// Writes each frame's presses, releases, clicks and pad changes to the log, for checking a window's input
/// by hand or from a script. Switched on with the environment variable KESTROW_TRACE_INPUT=1.
/// </summary>
public sealed class InputTrace
{
    public const string EnvironmentVariable = "KESTROW_TRACE_INPUT";

    public static bool IsRequested(Func<string, string?> environment) => environment(EnvironmentVariable) == "1";

    private int padsVersion;
    private System.Numerics.Vector2 screen;
    private bool focus = true;
    private bool paused;

    public void AfterFrame(GameHost host)
    {
        if (Input.ScreenSize != screen)
        {
            screen = Input.ScreenSize;
            Log.Info($"input: screen {screen.X:0}x{screen.Y:0} scale {Input.DisplayScale}");
        }
        if (host.HasFocus != focus || host.IsApplicationPaused != paused)
        {
            focus = host.HasFocus;
            paused = host.IsApplicationPaused;
            Log.Info($"input: focus {focus} paused {paused}");
        }
        // F9 switches pointer capture, to check relative motion by hand.
        if (Input.GetKeyDown(KeyCode.F9))
        {
            Input.CaptureMouse = !Input.CaptureMouse;
            Log.Info($"input: capture {Input.CaptureMouse}");
        }
        if (Input.CaptureMouse && Input.MouseDelta != System.Numerics.Vector2.Zero)
        {
            Log.Info($"input: delta {Input.MouseDelta.X:0},{Input.MouseDelta.Y:0}");
        }
        // While a password is being typed, neither its keys nor its text are traced.
        bool secret = Kestrow.Engine.UI.UiTextInput.SecretEntry;
        for (int k = 1; k < (int)KeyCode.Count && !secret; k++)
        {
            var key = (KeyCode)k;
            if (Input.GetKeyDown(key))
            {
                Log.Info($"input: key down {key} frame {Time.FrameCount}");
            }
            if (Input.GetKeyUp(key))
            {
                Log.Info($"input: key up {key} frame {Time.FrameCount}");
            }
        }
        for (int b = 0; b < 5; b++)
        {
            if (Input.GetMouseButtonDown(b))
            {
                Log.Info($"input: mouse down {b} at {Input.MousePosition.X:0},{Input.MousePosition.Y:0} of {Input.ScreenSize.X:0}x{Input.ScreenSize.Y:0}");
            }
            if (Input.GetMouseButtonUp(b))
            {
                Log.Info($"input: mouse up {b}");
            }
        }
        if (Input.MouseScroll.Y != 0)
        {
            Log.Info($"input: wheel {Input.MouseScroll.Y}");
        }
        if (Input.InputString.Length > 0)
        {
            Log.Info(secret ? $"input: text ({Input.InputString.Length} hidden characters)" : $"input: text \"{Input.InputString}\"");
        }
        if (Input.GamepadsVersion != padsVersion)
        {
            padsVersion = Input.GamepadsVersion;
            Log.Info($"input: pads [{string.Join(", ", Input.GetJoystickNames())}]");
        }
    }
}
