using Kestrow.Engine.Input;
using Kestrow.Engine.Scenes;
using EngineInput = Kestrow.Engine.Input.Input;

namespace Kestrow.Game.Player.Controls;

public sealed partial class InputManager
{
    /// <summary>The confirm key besides the pad's start and bottom buttons.</summary>
    public const KeyCode MenuConfirmKey = KeyCode.Return;

    /// <summary>Slots of the edge-detected queries in <see cref="askedFrame"/>.</summary>
    private const int ConfirmQuery = 0, BackQuery = 1, TopQuery = 2, RightQuery = 3, BottomQuery = 4, LeftQuery = 5,
        LeftBumperQuery = 6, RightBumperQuery = 7, EdgeQueryCount = 8;

    /// <summary>Frames within which a button that went down counts as pressed just now (ref values may be a step old).</summary>
    private const long FreshFrames = 2;

    /// <summary>The frame at which each edge-detected query was last asked.</summary>
    private readonly long[] askedFrame = NeverAsked();

    /// <summary>The vertical step (up positive) on the call at which the direction changes, else 0.</summary>
    public float GetVertMenuNavigation()
    {
        float v = Navigation("left_analog_vertical", "dpad_up", "dpad_down");
        // Sticks read down positive, so the step is turned round to make up positive.
        return Step(ref lastVertNavigation, InDeadzone(v) ? 0f : -v);
    }

    /// <summary>The horizontal step (right positive) on the call at which the direction changes, else 0.</summary>
    public float GetHorzMenuNavigation()
    {
        float v = Navigation("left_analog_horizontal", "dpad_left", "dpad_right");
        return Step(ref lastHorzNavigation, InDeadzone(v) ? 0f : v);
    }

    private float Navigation(string stickRef, string firstRef, string secondRef)
    {
        float stick = GetControllerInputValue(stickRef);
        float a = GetControllerInputValue(firstRef);
        float b = GetControllerInputValue(secondRef);
        float pad = a == b ? a : a > 0f ? -a : b > 0f ? b : 0f;
        float v = stick == 0f ? pad : stick + pad;
        return Math.Clamp(v, -1f, 1f);
    }

    private static float Step(ref float last, float current)
    {
        if (ZeroSign(last) == ZeroSign(current))
        {
            return 0f;
        }
        last = current;
        return current;
    }

    /// <summary>True on the call at which start, the bottom button or Return goes down.</summary>
    public bool GetMenuConfirm()
    {
        bool start = Pressed("btn_start", out bool startFresh);
        bool bottom = Pressed("btn_bottom", out bool bottomFresh);
        bool key = EngineInput.GetKey(MenuConfirmKey);
        return Edge(ref LastMenuConfirm, ConfirmQuery, start || bottom || key, startFresh || bottomFresh || EngineInput.GetKeyDown(MenuConfirmKey));
    }

    public bool GetBackscreenKey() => EdgeOf("btn_select", ref LastBackscreenKey, BackQuery);

    public bool GetTopButton() => EdgeOf("btn_top", ref LastTopButton, TopQuery);

    public bool GetRightButton() => EdgeOf("btn_right", ref LastRightButton, RightQuery);

    public bool GetBottomButton() => EdgeOf("btn_bottom", ref LastBottomButton, BottomQuery);

    public bool GetLeftButton() => EdgeOf("btn_left", ref LastLeftButton, LeftQuery);

    public bool GetLeftBumperButton() => EdgeOf("left_bumper", ref LastLeftBumperButton, LeftBumperQuery);

    public bool GetRightBumperButton() => EdgeOf("right_bumper", ref LastRightBumperButton, RightBumperQuery);

    private bool EdgeOf(string refName, ref bool last, int query)
    {
        bool pressed = Pressed(refName, out bool fresh);
        return Edge(ref last, query, pressed, fresh);
    }

    /// <summary>Whether the ref is pressed, and whether it went down just now (this frame or the one before).</summary>
    private bool Pressed(string refName, out bool fresh)
    {
        bool pressed = GetControllerInputValue(refName) > 0f;
        fresh = pressed && heldSince.TryGetValue(refName, out long since) && since >= Time.FrameCount - FreshFrames;
        return pressed;
    }

    /// <summary>
    /// True only on the call at which the button goes down. A query that was not asked on the previous frame
    /// takes a held button as a press only when it went down just now: a button already held when
    /// something starts asking (the throttle on the bottom button when a popup opens) is not a press, while
    /// the key that switches the game to keyboard play still does its job.
    /// </summary>
    private bool Edge(ref bool last, int query, bool pressed, bool fresh)
    {
        long frame = Time.FrameCount;
        bool followsOn = askedFrame[query] >= frame - 1;
        askedFrame[query] = frame;
        if (pressed == last)
        {
            return false;
        }
        last = pressed;
        return pressed && (followsOn || fresh);
    }

    private static long[] NeverAsked()
    {
        var frames = new long[EdgeQueryCount];
        Array.Fill(frames, long.MinValue / 2);
        return frames;
    }
}
