namespace Kestrow.Engine.Input;

/// <summary>
/// One connected gamepad. Stick readings below <see cref="DeadZone"/> read as zero and the rest is rescaled
/// so that the reading still reaches ±1; triggers use <see cref="TriggerDeadZone"/>.
/// </summary>
public sealed class Gamepad
{
    internal readonly bool[] Held = new bool[(int)GamepadButton.Count];
    internal readonly bool[] Down = new bool[(int)GamepadButton.Count];
    internal readonly bool[] Up = new bool[(int)GamepadButton.Count];
    internal readonly float[] Axes = new float[(int)GamepadAxis.Count];

    internal Gamepad(int id, string name, int slot)
    {
        Id = id;
        Name = name;
        Slot = slot;
    }

    /// <summary>The platform's id of the device; stays the same while it is connected.</summary>
    public int Id { get; }

    /// <summary>The device's name as the platform reports it.</summary>
    public string Name { get; }

    /// <summary>The place of the pad in <see cref="Input.GetJoystickNames"/>.</summary>
    public int Slot { get; }

    public bool IsConnected { get; internal set; } = true;

    public float DeadZone { get; set; } = 0.2f;

    public float TriggerDeadZone { get; set; } = 0.05f;

    public bool GetButton(GamepadButton button) => (uint)button < (uint)GamepadButton.Count && (Held[(int)button] || Down[(int)button]);

    public bool GetButtonDown(GamepadButton button) => (uint)button < (uint)GamepadButton.Count && Down[(int)button];

    public bool GetButtonUp(GamepadButton button) => (uint)button < (uint)GamepadButton.Count && Up[(int)button];

    /// <summary>The axis with the dead zone applied.</summary>
    public float GetAxis(GamepadAxis axis)
    {
        if ((uint)axis >= (uint)GamepadAxis.Count)
        {
            return 0f;
        }
        float zone = axis is GamepadAxis.LeftTrigger or GamepadAxis.RightTrigger ? TriggerDeadZone : DeadZone;
        return ApplyDeadZone(Axes[(int)axis], zone);
    }

    /// <summary>The axis as the device reports it.</summary>
    public float GetAxisRaw(GamepadAxis axis) => (uint)axis < (uint)GamepadAxis.Count ? Axes[(int)axis] : 0f;

    internal static float ApplyDeadZone(float value, float zone)
    {
        float magnitude = MathF.Abs(value);
        if (magnitude < zone)
        {
            return 0f;
        }
        if (zone >= 1f)
        {
            return 0f;
        }
        return MathF.Sign(value) * MathF.Min(1f, (magnitude - zone) / (1f - zone));
    }

    internal void ClearEdges()
    {
        Array.Clear(Down);
        Array.Clear(Up);
    }

    public override string ToString() => $"{Name} (#{Id})";
}
