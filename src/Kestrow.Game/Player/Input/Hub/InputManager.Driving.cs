namespace Kestrow.Game.Player.Controls;

public sealed partial class InputManager
{
    /// <summary>The pad's left face button as a brake: the button alone, without the keyboard's camera key that shares its other ref.</summary>
    public const string PadBrakeButtonRef = "pad_left_brake";

    /// <summary>Steering values closer to zero than this count as none, so the pad may steer.</summary>
    private const float NoSteer = 8f * float.Epsilon;

    /// <summary>
    /// Throttle in −1..1 (positive accelerates, negative brakes or reverses). Touch or keyboard below the dead
    /// zone counts as none unless the pad gives one.
    /// </summary>
    public float GetAcceleration(MovementType type)
    {
        float touch = GetAxis(VerticalTouchAxis);
        float keys = GetAxis(VerticalKeyboardAxis);
        float primary = type switch
        {
            MovementType.Rotation => keys,
            MovementType.Movement => touch,
            _ => Math.Clamp(touch + keys, -1f, 1f),
        };
        if (!InDeadzone(primary))
        {
            return primary;
        }
        if (type == MovementType.Rotation)
        {
            return 0f;
        }
        float accelerate = Max3(GetControllerInputValue("right_trigger"), GetControllerInputValue("btn_bottom"), GetControllerInputValue("dpad_up"));
        float brake = Max3(GetControllerInputValue("left_trigger"), GetControllerInputValue(PadBrakeButtonRef), GetControllerInputValue("dpad_down"));
        return accelerate - brake;
    }

    /// <summary>
    /// Steering, negative left: −1..1 from touch and keyboard, up to ±2 from a pad (stick plus d-pad). Any
    /// touch or keyboard value wins over the pad, however small.
    /// </summary>
    public float GetHorizontalTurn(MovementType type)
    {
        float touch = GetAxis(HorizontalTouchAxis);
        float keys = GetAxis(HorizontalKeyboardAxis);
        float primary = type switch
        {
            MovementType.Rotation => keys,
            MovementType.Movement => touch,
            _ => Math.Clamp(touch + keys, -1f, 1f),
        };
        if (MathF.Abs(primary) > NoSteer)
        {
            return primary;
        }
        if (type == MovementType.Rotation)
        {
            return 0f;
        }
        float stick = GetControllerInputValue("left_analog_horizontal");
        float left = GetControllerInputValue("dpad_left");
        float right = GetControllerInputValue("dpad_right");
        // Equal values serve a d-pad bound to one signed axis in both refs: −1 left, +1 right.
        if (left == right)
        {
            return stick + left;
        }
        if (left > 0f)
        {
            return stick - left;
        }
        return right > 0f ? stick + right : stick;
    }

    /// <summary>The keyboard's own refs of the motorbike's wheelie and nitro, which a pad button never shares.</summary>
    public const string WheelieKeyRef = "key_wheelie", NitroKeyRef = "key_nitro";

    /// <summary>Lean of the motorbike rider, −1..1: the touch axis when it says something, else the wheelie key, else the left stick's vertical.</summary>
    public float GetWheelie()
    {
        float lean = GetAxis(LeanTouchAxis);
        if (!InDeadzone(lean))
        {
            return lean;
        }
        float key = GetControllerInputValue(WheelieKeyRef);
        return key > 0f ? key : GetControllerInputValue("left_analog_vertical");
    }

    public float GetNitro() => MathF.Max(GetControllerInputValue("right_bumper"), GetControllerInputValue(NitroKeyRef));

    /// <summary>No control brakes by hand.</summary>
    public float GetHandbrake() => 0f;
}
