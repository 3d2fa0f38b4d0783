using Kestrow.Engine.Input;
using EngineInput = Kestrow.Engine.Input.Input;

namespace Kestrow.Game.Player.Controls;

public sealed partial class InputManager
{
    /// <summary>Sets the extra axis of that name, adding it on first use.</summary>
    public void SetAxis(string name, float value)
    {
        InputData? data = FindExtra(name);
        if (data == null)
        {
            InputExtra.Add(new InputData(name, value));
        }
        else
        {
            data.value = value;
        }
    }

    /// <summary>The extra axis of that name; 0 when there is none.</summary>
    public float GetExtraAxisVal(string name) => FindExtra(name)?.value ?? 0f;

    /// <summary>Every extra axis to 0; the entries stay.</summary>
    public void ClearAxes()
    {
        foreach (InputData data in InputExtra)
        {
            data.value = 0f;
        }
    }

    /// <summary>The input system's smoothed axis of that name plus the extra axis, in −1..1.</summary>
    public float GetAxis(string name) => Math.Clamp(EngineInput.GetAxis(name) + GetExtraAxisVal(name), -1f, 1f);

    /// <summary>The input system's raw axis of that name plus the extra axis, in −1..1.</summary>
    public float GetAxisRaw(string name) => Math.Clamp(EngineInput.GetAxisRaw(name) + GetExtraAxisVal(name), -1f, 1f);

    public bool GetKey(KeyCode key) => EngineInput.GetKey(key);

    public bool GetKeyDown(KeyCode key) => EngineInput.GetKeyDown(key);

    public bool GetButton(string name) => EngineInput.GetButton(name);

    public bool GetButtonDown(string name) => EngineInput.GetButtonDown(name);

    /// <summary>Lets go of what the on-screen controls hold: the three touch axes and "Acceleration" to 0.</summary>
    public void ZeroTouchAxes()
    {
        SetAxis(VerticalTouchAxis, 0f);
        SetAxis(HorizontalTouchAxis, 0f);
        SetAxis(LeanTouchAxis, 0f);
        SetAxis(AccelerationAxis, 0f);
    }

    private InputData? FindExtra(string name)
    {
        // A handful of entries: a walk beats hashing and keeps the order of first write.
        foreach (InputData data in InputExtra)
        {
            if (string.Equals(data.name, name, StringComparison.Ordinal))
            {
                return data;
            }
        }
        return null;
    }
}
