/*
 * Turns the frame's key, mouse and pad state into the values of the named axes. AfterEvents comes
 * last in BeginFrame, once the queued events are applied, and hands each AxisState to UpdateAxis,
 * which ramps a key value, reads the device and keeps the stronger of the two. KeysValue is the
 * one value read back from the frame before, so it must be stored before the state is done with.
 */
using Kestrow.Engine.Scenes;

namespace Kestrow.Engine.Input;

public sealed partial class InputSystem
{
    partial void AfterEvents()
    {
        float dt = Time.UnscaledDeltaTime;
        foreach (AxisState state in Input.AxisList)
        {
            UpdateAxis(state, dt);
        }
    }

    partial void ResetExtra()
    {
        ResetPadState();
        Input.ResetAxes();
    }

    private static void UpdateAxis(AxisState state, float dt)
    {
        AxisDefinition d = state.Definition;
        // Keys held on both sides cancel to 0, and the axis then falls back by Gravity as if none
        // were held.
        float target = (AnyHeld(d.PositiveKeys) ? 1f : 0f) - (AnyHeld(d.NegativeKeys) ? 1f : 0f);

        // The key value ramps on its own, apart from the device reading, so that letting go of a stick
        // does not leave the axis coasting on gravity.
        float keys = state.KeysValue;
        if (target != 0f)
        {
            // With Snap, a reversal starts again from 0 instead of first ramping back through the
            // old side.
            if (d.Snap && keys != 0f && MathF.Sign(keys) != MathF.Sign(target))
            {
                keys = 0f;
            }
            // With a Sensitivity of 3 and a dt of 0.1, a held key gives 0.3, 0.6, 0.9, then
            // exactly 1.
            keys = MoveTowards(keys, target, d.Sensitivity * dt);
        }
        else
        {
            keys = MoveTowards(keys, 0f, d.Gravity * dt);
        }
        state.KeysValue = keys;

        float device = DeviceReading(d);
        float sign = d.Invert ? -1f : 1f;
        // The larger magnitude wins and a tie goes to the keys; the two are never added.
        state.Value = sign * (MathF.Abs(device) > MathF.Abs(keys) ? device : keys);
        state.Raw = sign * (MathF.Abs(device) > MathF.Abs(target) ? device : target);

        state.ButtonHeld = AnyHeld(d.PositiveKeys);
        state.ButtonDown = AnyDown(d.PositiveKeys);
        // A tap within one frame shows as both down and up, as the keys themselves do.
        state.ButtonUp = AnyUp(d.PositiveKeys) && !AnyStillHeld(d.PositiveKeys);
    }

    private static float DeviceReading(AxisDefinition d)
    {
        switch (d.Source)
        {
            case AxisSource.Keys:
                return 0f;
            case AxisSource.MouseX:
                // Mouse motion is already a per-frame amount, so it is scaled by Sensitivity but
                // not by dt.
                return Input.MouseDelta.X * d.Sensitivity;
            case AxisSource.MouseY:
                return Input.MouseDelta.Y * d.Sensitivity;
            case AxisSource.MouseWheel:
                return Input.MouseScroll.Y * d.Sensitivity;
        }
        Gamepad? pad = Input.MainGamepad;
        if (pad == null)
        {
            return 0f;
        }
        float v = d.Source switch
        {
            AxisSource.PadLeftX => pad.GetAxis(GamepadAxis.LeftX),
            AxisSource.PadLeftY => pad.GetAxis(GamepadAxis.LeftY),
            AxisSource.PadRightX => pad.GetAxis(GamepadAxis.RightX),
            AxisSource.PadRightY => pad.GetAxis(GamepadAxis.RightY),
            AxisSource.PadTriggers => pad.GetAxis(GamepadAxis.RightTrigger) - pad.GetAxis(GamepadAxis.LeftTrigger),
            AxisSource.PadDPadX => (pad.GetButton(GamepadButton.DPadRight) ? 1f : 0f) - (pad.GetButton(GamepadButton.DPadLeft) ? 1f : 0f),
            AxisSource.PadDPadY => (pad.GetButton(GamepadButton.DPadUp) ? 1f : 0f) - (pad.GetButton(GamepadButton.DPadDown) ? 1f : 0f),
            AxisSource.PadLeftTrigger => pad.GetAxis(GamepadAxis.LeftTrigger),
            AxisSource.PadRightTrigger => pad.GetAxis(GamepadAxis.RightTrigger),
            _ => 0f,
        };
        // The dead zone cuts without rescaling: at 0.2, a reading of 0.19 gives 0 and one of 0.2
        // stays 0.2.
        return MathF.Abs(v) < d.DeadZone ? 0f : v;
    }

    private static bool AnyHeld(KeyCode[] keys)
    {
        foreach (KeyCode k in keys)
        {
            if (Input.GetKey(k))
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>
    /// Reads Held directly because GetKey also counts Down, which would hide the release of a key
    /// tapped within one frame.
    /// </summary>
    private static bool AnyStillHeld(KeyCode[] keys)
    {
        foreach (KeyCode k in keys)
        {
            if (Input.Held[(int)k])
            {
                return true;
            }
        }
        return false;
    }

    private static bool AnyDown(KeyCode[] keys)
    {
        foreach (KeyCode k in keys)
        {
            if (Input.GetKeyDown(k))
            {
                return true;
            }
        }
        return false;
    }

    private static bool AnyUp(KeyCode[] keys)
    {
        foreach (KeyCode k in keys)
        {
            if (Input.GetKeyUp(k))
            {
                return true;
            }
        }
        return false;
    }

    private static float MoveTowards(float from, float to, float step)
    {
        // Landing on the target when it is within one step keeps the value from overshooting and
        // swinging around it.
        if (MathF.Abs(to - from) <= step)
        {
            return to;
        }
        return from + MathF.Sign(to - from) * step;
    }
}
