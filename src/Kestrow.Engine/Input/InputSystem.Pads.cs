/*
 * Carries gamepad events from the platform into the pad state that game code reads. The public
 * calls only queue events; when a frame begins, BeforeEvents clears the old edges, and then
 * ApplyExtra handles the pad events that Apply passes on. padsById finds a pad by its device id,
 * Input.PadList holds the same pads in slot order, and JoystickNameList has one entry per slot.
 * Connect and Disconnect must keep the three in step and finish with PadsChanged.
 */
using System.Numerics;

namespace Kestrow.Engine.Input;

public sealed partial class InputSystem
{
    private readonly Dictionary<int, Gamepad> padsById = [];

    /// <summary>The window's side of input (capture, text entry, rumble); null when headless.</summary>
    public IInputPlatform? Platform
    {
        get => Input.Platform;
        set => Input.Platform = value;
    }

    /// <summary>A pad was plugged in; <paramref name="id"/> is the platform's id of the device.</summary>
    public void ConnectPad(int id, string name) => Enqueue(new InputEvent(InputEventKind.PadConnected, Pad: id, Text: name ?? ""));

    public void DisconnectPad(int id) => Enqueue(new InputEvent(InputEventKind.PadDisconnected, Pad: id));

    public void PadButton(int id, GamepadButton button, bool down) =>
        Enqueue(new InputEvent(down ? InputEventKind.PadButtonDown : InputEventKind.PadButtonUp, Pad: id, Button: (int)button));

    /// <summary>A pad axis moved: sticks in −1..1 with right and up positive, triggers in 0..1.</summary>
    public void PadAxis(int id, GamepadAxis axis, float value) =>
        Enqueue(new InputEvent(InputEventKind.PadAxis, Pad: id, Button: (int)axis, Value: value));

    /// <summary>The device's acceleration in g (tests and devices with a sensor).</summary>
    public void SetAcceleration(Vector3 g) =>
        Enqueue(new InputEvent(InputEventKind.Acceleration, Position: new Vector2(g.X, g.Y), Value: g.Z));

    partial void BeforeEvents()
    {
        Input.GamepadsChanged = false;
        foreach (Gamepad pad in Input.PadList)
        {
            pad.ClearEdges();
        }
    }

    partial void ApplyExtra(in InputEvent e)
    {
        switch (e.Kind)
        {
            case InputEventKind.PadConnected:
                Connect(e.Pad, e.Text ?? "");
                break;
            case InputEventKind.PadDisconnected:
                Disconnect(e.Pad);
                break;
            // The unsigned compare also turns away negative numbers, so an index outside the
            // button arrays matches no case and the event is dropped.
            case InputEventKind.PadButtonDown or InputEventKind.PadButtonUp when (uint)e.Button < (uint)GamepadButton.Count:
                if (padsById.TryGetValue(e.Pad, out Gamepad? pad))
                {
                    ApplyPadButton(pad, e.Button, e.Kind == InputEventKind.PadButtonDown);
                }
                break;
            case InputEventKind.PadAxis when (uint)e.Button < (uint)GamepadAxis.Count:
                if (padsById.TryGetValue(e.Pad, out Gamepad? moved))
                {
                    // Math.Clamp lets NaN through, so a value that is not finite is replaced by 0
                    // first.
                    moved.Axes[e.Button] = float.IsFinite(e.Value) ? Math.Clamp(e.Value, -1f, 1f) : 0f;
                }
                break;
            case InputEventKind.Acceleration:
                Input.Acceleration = new Vector3(e.Position.X, e.Position.Y, e.Value);
                break;
        }
    }

    /// <summary>
    /// Runs while ReleaseAll holds the gate, so it adds straight to the list it is given. The pads
    /// themselves change only when these events are applied in the next frame.
    /// </summary>
    partial void ReleasePads(List<InputEvent> into)
    {
        foreach (Gamepad pad in padsById.Values)
        {
            for (int b = 0; b < (int)GamepadButton.Count; b++)
            {
                if (pad.Held[b])
                {
                    into.Add(new InputEvent(InputEventKind.PadButtonUp, Pad: pad.Id, Button: b));
                }
            }
            for (int a = 0; a < (int)GamepadAxis.Count; a++)
            {
                if (pad.Axes[a] != 0f)
                {
                    into.Add(new InputEvent(InputEventKind.PadAxis, Pad: pad.Id, Button: a, Value: 0f));
                }
            }
        }
    }

    private void ApplyPadButton(Gamepad pad, int button, bool down)
    {
        if (down)
        {
            // Only the change from up to down makes an edge; a repeated press of a held button
            // leaves Down alone.
            if (!pad.Held[button])
            {
                pad.Down[button] = true;
            }
            pad.Held[button] = true;
        }
        else
        {
            if (pad.Held[button] || pad.Down[button])
            {
                pad.Up[button] = true;
            }
            pad.Held[button] = false;
        }
        // Pad buttons also read as key codes of "any pad".
        Apply(new InputEvent(down ? InputEventKind.KeyDown : InputEventKind.KeyUp, KeyCode.JoystickButton0 + button));
    }

    private void Connect(int id, string name)
    {
        // A second connect for a known id is ignored, so the pad keeps its object, slot and held
        // buttons.
        if (padsById.ContainsKey(id))
        {
            return;
        }
        int slot = Input.JoystickNameList.IndexOf("");
        if (slot < 0)
        {
            slot = Input.JoystickNameList.Count;
            Input.JoystickNameList.Add(name);
        }
        else
        {
            Input.JoystickNameList[slot] = name;
        }
        var pad = new Gamepad(id, name, slot);
        padsById[id] = pad;
        // Keeps PadList sorted by slot, since a reused slot can lie in the middle: with pads in
        // slots 0 and 2, a new one in slot 1 goes in at index 1.
        int at = 0;
        while (at < Input.PadList.Count && Input.PadList[at].Slot < slot)
        {
            at++;
        }
        Input.PadList.Insert(at, pad);
        PadsChanged();
    }

    private void Disconnect(int id)
    {
        if (!padsById.Remove(id, out Gamepad? pad))
        {
            return;
        }
        // Held buttons are released through ApplyPadButton so that their joystick key codes are
        // let go too; no later event would do it once the id is gone from padsById.
        for (int b = 0; b < (int)GamepadButton.Count; b++)
        {
            if (pad.Held[b])
            {
                ApplyPadButton(pad, b, false);
            }
        }
        pad.IsConnected = false;
        Array.Clear(pad.Axes);
        Input.PadList.Remove(pad);
        // The name is blanked, not removed, because each pad's Slot indexes this list. With A, B
        // and C connected, losing B leaves A, "", C; losing C after that leaves just A.
        Input.JoystickNameList[pad.Slot] = "";
        // Trailing empty slots are dropped so that the list is empty again once every pad has gone.
        while (Input.JoystickNameList.Count > 0 && Input.JoystickNameList[^1].Length == 0)
        {
            Input.JoystickNameList.RemoveAt(Input.JoystickNameList.Count - 1);
        }
        PadsChanged();
    }

    /// <summary>
    /// Must run after PadList is updated, because the main pad is taken from its first entry.
    /// GamepadsChanged lasts until the next BeforeEvents, while the version lets a reader that
    /// skips frames still notice a change.
    /// </summary>
    private static void PadsChanged()
    {
        Input.MainGamepad = Input.PadList.Count > 0 ? Input.PadList[0] : null;
        Input.GamepadsVersion++;
        Input.GamepadsChanged = true;
    }

    /// <summary>
    /// Reached from Shutdown through ResetExtra. ResetPads also sets Platform to null, so it has to
    /// be assigned again before rumble or capture reach a window.
    /// </summary>
    private void ResetPadState()
    {
        padsById.Clear();
        Input.ResetPads();
    }
}
