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
    public bool GetMenuConfirm() => Edge(ref LastMenuConfirm, ConfirmQuery,
        GetControllerInputValue("btn_start") > 0f || GetControllerInputValue("btn_bottom") > 0f || EngineInput.GetKey(MenuConfirmKey));

    public bool GetBackscreenKey() => Edge(ref LastBackscreenKey, BackQuery, GetControllerInputValue("btn_select") > 0f);

    public bool GetTopButton() => Edge(ref LastTopButton, TopQuery, GetControllerInputValue("btn_top") > 0f);

    public bool GetRightButton() => Edge(ref LastRightButton, RightQuery, GetControllerInputValue("btn_right") > 0f);

    public bool GetBottomButton() => Edge(ref LastBottomButton, BottomQuery, GetControllerInputValue("btn_bottom") > 0f);

    public bool GetLeftButton() => Edge(ref LastLeftButton, LeftQuery, GetControllerInputValue("btn_left") > 0f);

    public bool GetLeftBumperButton() => Edge(ref LastLeftBumperButton, LeftBumperQuery, GetControllerInputValue("left_bumper") > 0f);

    public bool GetRightBumperButton() => Edge(ref LastRightBumperButton, RightBumperQuery, GetControllerInputValue("right_bumper") > 0f);

    /// <summary>
    /// True only on the call at which the button goes down. A query that was not asked on the previous frame
    /// only takes in the state: a button already held when something starts asking (the throttle on the
    /// bottom button when a popup opens) is not a press.
    /// </summary>
    private bool Edge(ref bool last, int query, bool pressed)
    {
        long frame = Time.FrameCount;
        bool followsOn = askedFrame[query] >= frame - 1;
        askedFrame[query] = frame;
        if (pressed == last)
        {
            return false;
        }
        last = pressed;
        return pressed && followsOn;
    }

    private static long[] NeverAsked()
    {
        var frames = new long[EdgeQueryCount];
        Array.Fill(frames, long.MinValue / 2);
        return frames;
    }
}
