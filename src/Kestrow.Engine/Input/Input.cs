using System.Numerics;

namespace Kestrow.Engine.Input;

/// <summary>
/// The frame's input as game code reads it. The state is built at the start of each frame from the
/// events the platform queued (see <see cref="InputSystem"/>); a press and release within one frame
/// still shows as a press. Positions are in pixels with the origin at the bottom-left corner.
/// </summary>
public static partial class Input
{
    internal static readonly bool[] Held = new bool[(int)KeyCode.Count];
    internal static readonly bool[] Down = new bool[(int)KeyCode.Count];
    internal static readonly bool[] Up = new bool[(int)KeyCode.Count];
    internal static readonly bool[] MouseHeld = new bool[5];
    internal static readonly bool[] MouseDown = new bool[5];
    internal static readonly bool[] MouseUp = new bool[5];
    internal static readonly List<Touch> TouchList = [];

    public static bool GetKey(KeyCode key) => Held[(int)key] || Down[(int)key];

    public static bool GetKeyDown(KeyCode key) => Down[(int)key];

    public static bool GetKeyUp(KeyCode key) => Up[(int)key];

    public static bool AnyKeyDown { get; internal set; }

    /// <summary>0 left, 1 right, 2 middle.</summary>
    public static bool GetMouseButton(int button) => (uint)button < 5 && (MouseHeld[button] || MouseDown[button]);

    public static bool GetMouseButtonDown(int button) => (uint)button < 5 && MouseDown[button];

    public static bool GetMouseButtonUp(int button) => (uint)button < 5 && MouseUp[button];

    public static Vector2 MousePosition { get; internal set; }

    /// <summary>Pointer motion this frame in pixels (also while the pointer is captured).</summary>
    public static Vector2 MouseDelta { get; internal set; }

    /// <summary>Wheel motion this frame; positive y scrolls up.</summary>
    public static Vector2 MouseScroll { get; internal set; }

    /// <summary>Whether the pointer has been over the window since it last moved.</summary>
    public static bool MousePresent { get; internal set; }

    public static IReadOnlyList<Touch> Touches => TouchList;

    public static int TouchCount => TouchList.Count;

    public static Touch GetTouch(int index) => TouchList[index];

    /// <summary>Text typed this frame (for text entry).</summary>
    public static string InputString { get; internal set; } = "";

    /// <summary>The size of the drawing area in pixels.</summary>
    public static Vector2 ScreenSize { get; internal set; } = new(1280, 720);

    /// <summary>Pixels per UI point (1 on an ordinary display, 2 on a dense one).</summary>
    public static float DisplayScale { get; internal set; } = 1f;
}
