using System.Numerics;

namespace Kestrow.Engine.Input;

public static partial class Input
{
    internal static readonly List<Gamepad> PadList = [];
    internal static readonly List<string> JoystickNameList = [];
    private static bool mouseCaptured;
    private static bool textInput;

    /// <summary>The window's side of input; null when headless.</summary>
    internal static IInputPlatform? Platform { get; set; }

    /// <summary>Connected pads in the order of their slots.</summary>
    public static IReadOnlyList<Gamepad> Gamepads => PadList;

    /// <summary>The pad whose buttons and sticks feed the named axes: the connected pad in the lowest slot.</summary>
    public static Gamepad? MainGamepad { get; internal set; }

    /// <summary>
    /// One name per pad slot, as a copy the caller may keep. A pad that goes away leaves an empty name in its
    /// slot, which the next pad to connect takes, so the places of the other pads do not move.
    /// </summary>
    public static string[] GetJoystickNames() => [.. JoystickNameList];

    /// <summary>The same names as <see cref="GetJoystickNames"/>, read in place without a copy.</summary>
    public static IReadOnlyList<string> JoystickNames => JoystickNameList;

    /// <summary>Goes up by one each time a pad connects or disconnects.</summary>
    public static int GamepadsVersion { get; internal set; }

    /// <summary>A pad connected or disconnected this frame.</summary>
    public static bool GamepadsChanged { get; internal set; }

    /// <summary>The device's acceleration in g; zero where there is no sensor (the desktop).</summary>
    public static Vector3 Acceleration { get; internal set; }

    /// <summary>
    /// Captures the pointer: it is hidden and only relative motion (<see cref="MouseDelta"/>) is reported.
    /// The window lets go while it has no focus and captures again when the focus returns.
    /// </summary>
    public static bool CaptureMouse
    {
        get => mouseCaptured;
        set
        {
            mouseCaptured = value;
            Platform?.SetMouseCaptured(value);
        }
    }

    /// <summary>Text entry: while on, typed characters arrive in <see cref="InputString"/>.</summary>
    public static bool TextInputActive
    {
        get => textInput;
        set
        {
            textInput = value;
            Platform?.SetTextInput(value);
        }
    }

    /// <summary>Rumbles a pad; low and high are motor strengths in 0..1. Does nothing without a window.</summary>
    public static void Rumble(Gamepad pad, float low, float high, float seconds)
    {
        ArgumentNullException.ThrowIfNull(pad);
        if (!pad.IsConnected || seconds <= 0f)
        {
            return;
        }
        Platform?.Rumble(pad.Id, Math.Clamp(low, 0f, 1f), Math.Clamp(high, 0f, 1f), seconds);
    }

    /// <summary>Rumbles the main pad, if any.</summary>
    public static void Rumble(float low, float high, float seconds)
    {
        if (MainGamepad != null)
        {
            Rumble(MainGamepad, low, high, seconds);
        }
    }

    internal static void ResetPads()
    {
        PadList.Clear();
        JoystickNameList.Clear();
        MainGamepad = null;
        GamepadsVersion = 0;
        GamepadsChanged = false;
        Acceleration = Vector3.Zero;
        mouseCaptured = false;
        textInput = false;
        Platform = null;
    }
}
