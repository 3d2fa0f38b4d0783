using System.Numerics;

namespace Kestrow.Game.Player.Controls;

// On foot the keys W, A, S, D walk and strafe without turning and the arrows turn; a pad walks with the left
// stick and turns with the right one; the on-screen joystick writes the touch axes.
public sealed partial class InputManager
{
    /// <summary>The walking keys alone (A/D, W/S) and the turning keys alone (left/right, up/down arrows).</summary>
    public const string WalkSidewaysAxis = "Horizontal_Walk", WalkForwardAxis = "Vertical_Walk",
        LookSidewaysAxis = "Horizontal_Look", LookUpDownAxis = "Vertical_Look";

    /// <summary>Walking input, x sideways (right positive) and y forward, each −1..1: touch, else the keys, else the pad's left stick.</summary>
    public Vector2 GetWalking()
    {
        float x = GetAxis(HorizontalTouchAxis);
        float y = GetAxis(VerticalTouchAxis);
        if (InDeadzone(x) && InDeadzone(y))
        {
            x = GetAxis(WalkSidewaysAxis);
            y = GetAxis(WalkForwardAxis);
        }
        if (InDeadzone(x) && InDeadzone(y))
        {
            // The stick reads down as positive.
            x = GetControllerInputValue("left_analog_horizontal");
            y = -GetControllerInputValue("left_analog_vertical");
        }
        return new Vector2(Math.Clamp(x, -1f, 1f), Math.Clamp(y, -1f, 1f));
    }

    /// <summary>Turning by the arrow keys as a drag would: x right and y up, each −1..1.</summary>
    public Vector2 GetKeyboardLook() => new(GetAxis(LookSidewaysAxis), GetAxis(LookUpDownAxis));

    /// <summary>Turning by the pad's right stick as a drag would, dead zone applied; the stick reads down as positive.</summary>
    public Vector2 GetPadLook() => new(GetControllerInputValue("right_analog_horizontal"), -GetControllerInputValue("right_analog_vertical"));

    /// <summary>The pad's attack, held for as long as its bottom face button is.</summary>
    public bool IsPadAttackHeld() => isControllerActive && GetControllerInputValue("btn_bottom") > 0f;
}
