using System.Numerics;
using Kestrow.Engine.Input;
using Kestrow.Engine.Scenes;
using static SDL.SDL3;

namespace Kestrow.Desktop.Platform;

/// <summary>
/// Turns the window's events into engine input and application notices, and serves the engine's requests
/// for pointer capture, text entry and rumble. Positions leave here in pixels with the origin bottom-left.
/// </summary>
public sealed unsafe class SdlInput : IInputPlatform, IDisposable
{
    private const float StickFullScale = 32767f;

    /// <summary>Metres a second squared per g.</summary>
    private const float StandardGravity = 9.80665f;
    private const uint MillisecondsPerSecond = 1000;

    private readonly SdlWindow? window;
    private readonly InputSystem input;
    private readonly Dictionary<uint, nint> pads = [];
    private readonly Dictionary<ulong, int> fingerIds = [];
    private nint accelerometer;
    private bool focused = true;

    /// <param name="window">The game's window; null serves pads alone (tests with virtual pads and no display).</param>
    public SdlInput(SdlWindow? window, InputSystem input)
    {
        this.window = window;
        this.input = input;
        if (window != null)
        {
            OpenAccelerometer();
        }
    }

    /// <summary>Told the display's content scale whenever the window reports its size (opening, resizing, moving display).</summary>
    public Action<float>? DisplayScaleChanged { get; set; }

    /// <summary>Tells input the drawing area's size in pixels and its density.</summary>
    public void ReportSize()
    {
        if (window != null)
        {
            float scale = window.DisplayScale;
            input.Resize(window.PixelSize, scale);
            DisplayScaleChanged?.Invoke(scale);
        }
    }

    private SDL.SDL_Window* WindowHandle => window != null ? window.Handle : null;

    private Vector2 PixelSize => window?.PixelSize ?? Input.ScreenSize;

    /// <summary>Handles one window event.</summary>
    public void Handle(in SDL.SDL_Event e, GameHost host)
    {
        switch ((SDL.SDL_EventType)e.type)
        {
            case SDL.SDL_EventType.SDL_EVENT_QUIT:
            case SDL.SDL_EventType.SDL_EVENT_WINDOW_CLOSE_REQUESTED:
                host.Quit();
                break;
            case SDL.SDL_EventType.SDL_EVENT_WINDOW_MINIMIZED:
                host.SetApplicationPaused(true);
                break;
            case SDL.SDL_EventType.SDL_EVENT_WINDOW_RESTORED:
            case SDL.SDL_EventType.SDL_EVENT_WINDOW_MAXIMIZED:
                host.SetApplicationPaused(false);
                break;
            case SDL.SDL_EventType.SDL_EVENT_WINDOW_FOCUS_GAINED:
                focused = true;
                if (Input.CaptureMouse)
                {
                    SetMouseCaptured(true);
                }
                host.SetFocus(true);
                break;
            case SDL.SDL_EventType.SDL_EVENT_WINDOW_FOCUS_LOST:
                focused = false;
                // Keys let go while another window has the keyboard would otherwise stay down.
                input.ReleaseAll();
                SDL_SetWindowRelativeMouseMode(WindowHandle, false);
                host.SetFocus(false);
                break;
            case SDL.SDL_EventType.SDL_EVENT_WINDOW_PIXEL_SIZE_CHANGED:
            case SDL.SDL_EventType.SDL_EVENT_WINDOW_RESIZED:
            case SDL.SDL_EventType.SDL_EVENT_WINDOW_DISPLAY_SCALE_CHANGED:
                ReportSize();
                break;
            case SDL.SDL_EventType.SDL_EVENT_WINDOW_MOUSE_LEAVE:
                input.Enqueue(new InputEvent(InputEventKind.MouseLeave));
                break;
            case SDL.SDL_EventType.SDL_EVENT_KEY_DOWN:
            case SDL.SDL_EventType.SDL_EVENT_KEY_UP:
                HandleKey(e.key);
                break;
            case SDL.SDL_EventType.SDL_EVENT_TEXT_INPUT:
                string text = e.text.GetText() ?? "";
                if (text.Length > 0)
                {
                    input.TextEntered(text);
                }
                break;
            // The window also reports each finger as a pointer; the engine already has the finger, and the
            // UI would see every tap twice.
            case SDL.SDL_EventType.SDL_EVENT_MOUSE_MOTION when e.motion.which == SDL_TOUCH_MOUSEID:
            case SDL.SDL_EventType.SDL_EVENT_MOUSE_BUTTON_DOWN or SDL.SDL_EventType.SDL_EVENT_MOUSE_BUTTON_UP when e.button.which == SDL_TOUCH_MOUSEID:
            case SDL.SDL_EventType.SDL_EVENT_MOUSE_WHEEL when e.wheel.which == SDL_TOUCH_MOUSEID:
                break;
            case SDL.SDL_EventType.SDL_EVENT_MOUSE_MOTION:
                input.MouseMove(ToPixels(e.motion.x, e.motion.y), ToPixelDelta(e.motion.xrel, e.motion.yrel));
                break;
            case SDL.SDL_EventType.SDL_EVENT_MOUSE_BUTTON_DOWN:
            case SDL.SDL_EventType.SDL_EVENT_MOUSE_BUTTON_UP:
                int button = MouseButtonIndex(e.button.button);
                if (button >= 0)
                {
                    input.MouseButton(button, e.button.down, ToPixels(e.button.x, e.button.y));
                }
                break;
            case SDL.SDL_EventType.SDL_EVENT_MOUSE_WHEEL:
                float flip = e.wheel.direction == SDL.SDL_MouseWheelDirection.SDL_MOUSEWHEEL_FLIPPED ? -1f : 1f;
                input.MouseWheel(new Vector2(e.wheel.x, e.wheel.y) * flip);
                break;
            case SDL.SDL_EventType.SDL_EVENT_FINGER_DOWN:
            case SDL.SDL_EventType.SDL_EVENT_FINGER_MOTION:
            case SDL.SDL_EventType.SDL_EVENT_FINGER_UP:
            case SDL.SDL_EventType.SDL_EVENT_FINGER_CANCELED:
                HandleFinger((SDL.SDL_EventType)e.type, e.tfinger);
                break;
            case SDL.SDL_EventType.SDL_EVENT_GAMEPAD_ADDED:
                OpenPad((uint)e.gdevice.which);
                break;
            case SDL.SDL_EventType.SDL_EVENT_GAMEPAD_REMOVED:
                ClosePad((uint)e.gdevice.which);
                break;
            case SDL.SDL_EventType.SDL_EVENT_GAMEPAD_BUTTON_DOWN:
            case SDL.SDL_EventType.SDL_EVENT_GAMEPAD_BUTTON_UP:
                if (e.gbutton.button < (byte)GamepadButton.Count)
                {
                    input.PadButton((int)(uint)e.gbutton.which, (GamepadButton)e.gbutton.button, e.gbutton.down);
                }
                break;
            case SDL.SDL_EventType.SDL_EVENT_GAMEPAD_AXIS_MOTION:
                HandlePadAxis(e.gaxis);
                break;
            case SDL.SDL_EventType.SDL_EVENT_SENSOR_UPDATE when accelerometer != 0:
                input.SetAcceleration(AccelerationInG(e.sensor.data[0], e.sensor.data[1], e.sensor.data[2]));
                break;
        }
    }

    private void HandleKey(in SDL.SDL_KeyboardEvent key)
    {
        if (key.repeat)
        {
            return;
        }
        KeyCode code = ScancodeMap.ToKeyCode(key.scancode);
        if (code == KeyCode.None)
        {
            return;
        }
        if (key.down)
        {
            input.KeyDown(code);
        }
        else
        {
            input.KeyUp(code);
        }
    }

    /// <summary>The window numbers buttons 1 left, 2 middle, 3 right, 4 and 5 side; the engine 0 left, 1 right, 2 middle.</summary>
    internal static int MouseButtonIndex(byte sdlButton) => sdlButton switch
    {
        1 => 0,
        2 => 2,
        3 => 1,
        4 => 3,
        5 => 4,
        _ => -1,
    };

    private Vector2 PixelsPerPoint()
    {
        Vector2 pixels = PixelSize;
        Vector2 points = window?.PointSize ?? pixels;
        return pixels / Vector2.Max(points, Vector2.One);
    }

    private Vector2 ToPixels(float x, float y)
    {
        Vector2 scale = PixelsPerPoint();
        return new Vector2(x * scale.X, PixelSize.Y - y * scale.Y);
    }

    private Vector2 ToPixelDelta(float dx, float dy)
    {
        Vector2 scale = PixelsPerPoint();
        return new Vector2(dx * scale.X, -dy * scale.Y);
    }

    private void HandleFinger(SDL.SDL_EventType type, in SDL.SDL_TouchFingerEvent f)
    {
        ulong key = (ulong)f.fingerID;
        Vector2 size = PixelSize;
        var at = new Vector2(f.x * size.X, (1f - f.y) * size.Y);
        if (type == SDL.SDL_EventType.SDL_EVENT_FINGER_DOWN)
        {
            // A phone numbers fingers from zero and gives a lifted finger's number to the next one down.
            int id = LowestFreeFingerId();
            fingerIds[key] = id;
            input.TouchEvent(id, TouchPhase.Began, at);
            return;
        }
        if (!fingerIds.TryGetValue(key, out int known))
        {
            return;
        }
        if (type == SDL.SDL_EventType.SDL_EVENT_FINGER_MOTION)
        {
            input.TouchEvent(known, TouchPhase.Moved, at);
            return;
        }
        fingerIds.Remove(key);
        input.TouchEvent(known, type == SDL.SDL_EventType.SDL_EVENT_FINGER_UP ? TouchPhase.Ended : TouchPhase.Canceled, at);
    }

    private int LowestFreeFingerId()
    {
        int id = 0;
        while (fingerIds.ContainsValue(id))
        {
            id++;
        }
        return id;
    }

    private void HandlePadAxis(in SDL.SDL_GamepadAxisEvent a)
    {
        if (a.axis >= (byte)GamepadAxis.Count)
        {
            return;
        }
        var axis = (GamepadAxis)a.axis;
        input.PadAxis((int)(uint)a.which, axis, PadAxisValue(axis, a.value));
    }

    /// <summary>The window reports sticks with down positive and triggers in 0..32767; the engine wants up positive and 0..1.</summary>
    internal static float PadAxisValue(GamepadAxis axis, short raw)
    {
        float v = Math.Clamp(raw / StickFullScale, -1f, 1f);
        return axis is GamepadAxis.LeftY or GamepadAxis.RightY ? -v : v;
    }

    private void OpenPad(uint id)
    {
        if (pads.ContainsKey(id))
        {
            return;
        }
        SDL.SDL_Gamepad* pad = SDL_OpenGamepad((SDL.SDL_JoystickID)id);
        if (pad == null)
        {
            Log.Warning("A gamepad could not be opened: " + SDL_GetError());
            return;
        }
        pads[id] = (nint)pad;
        string name = DeviceName(SDL_GetGamepadType(pad), SDL_GetGamepadName(pad) ?? "");
        Log.Info("Gamepad connected: " + name);
        input.ConnectPad((int)id, name);
    }

    private void ClosePad(uint id)
    {
        if (!pads.Remove(id, out nint pad))
        {
            return;
        }
        SDL_CloseGamepad((SDL.SDL_Gamepad*)pad);
        Log.Info("Gamepad disconnected");
        input.DisconnectPad((int)id);
    }

    /// <summary>
    /// The pad's name as the game lists it: the platform's own name, led by the family's name where the
    /// platform's name does not say it ("PS4 Controller"), so the game picks the family's bindings and prompts.
    /// </summary>
    internal static string DeviceName(SDL.SDL_GamepadType type, string name)
    {
        string family = type switch
        {
            SDL.SDL_GamepadType.SDL_GAMEPAD_TYPE_XBOX360 or SDL.SDL_GamepadType.SDL_GAMEPAD_TYPE_XBOXONE => "Xbox",
            SDL.SDL_GamepadType.SDL_GAMEPAD_TYPE_PS3 => "PlayStation(R)3",
            SDL.SDL_GamepadType.SDL_GAMEPAD_TYPE_PS4 => "PlayStation 4",
            SDL.SDL_GamepadType.SDL_GAMEPAD_TYPE_PS5 => "PlayStation 5",
            _ => "",
        };
        if (family.Length == 0 || name.Contains(family, StringComparison.OrdinalIgnoreCase))
        {
            return name;
        }
        return name.Length == 0 ? family + " Controller" : family + " Controller (" + name + ")";
    }

    /// <summary>The sensor reports the push that holds the device up, in m/s²; the game wants gravity's pull in g.</summary>
    internal static Vector3 AccelerationInG(float x, float y, float z) => new Vector3(x, y, z) / -StandardGravity;

    /// <summary>Tilt reads the device's accelerometer where it has one (a tablet or a convertible); most desktops have none.</summary>
    private void OpenAccelerometer()
    {
        if (!SDL_InitSubSystem(SDL.SDL_InitFlags.SDL_INIT_SENSOR))
        {
            return;
        }
        using var sensors = SDL_GetSensors();
        if (sensors == null)
        {
            return;
        }
        for (int i = 0; i < sensors.Count; i++)
        {
            if (SDL_GetSensorTypeForID(sensors[i]) == SDL.SDL_SensorType.SDL_SENSOR_ACCEL)
            {
                accelerometer = (nint)SDL_OpenSensor(sensors[i]);
                if (accelerometer != 0)
                {
                    Log.Info("Accelerometer found: tilt steering reads it");
                    return;
                }
            }
        }
    }

    public void SetMouseCaptured(bool captured)
    {
        // While another window has the focus the pointer stays free; focus gain captures again.
        SDL_SetWindowRelativeMouseMode(WindowHandle, captured && focused);
    }

    public void SetTextInput(bool active)
    {
        if (active)
        {
            SDL_StartTextInput(WindowHandle);
        }
        else
        {
            SDL_StopTextInput(WindowHandle);
        }
    }

    public void Rumble(int padId, float low, float high, float seconds)
    {
        if (!pads.TryGetValue((uint)padId, out nint pad))
        {
            return;
        }
        uint ms = (uint)Math.Clamp(seconds * MillisecondsPerSecond, 1, uint.MaxValue);
        SDL_RumbleGamepad((SDL.SDL_Gamepad*)pad, (ushort)(low * ushort.MaxValue), (ushort)(high * ushort.MaxValue), ms);
    }

    public void Dispose()
    {
        foreach (nint pad in pads.Values)
        {
            SDL_CloseGamepad((SDL.SDL_Gamepad*)pad);
        }
        pads.Clear();
        if (accelerometer != 0)
        {
            SDL_CloseSensor((SDL.SDL_Sensor*)accelerometer);
            accelerometer = 0;
        }
    }
}
