using Kestrow.Content.Art.Ui;
using Kestrow.Engine.Input;
using Kestrow.Game.Player.Controls;
using MapType = Kestrow.Game.Player.Controls.InputManager.ButtonMapType;

namespace Kestrow.Content.Screens.Prompts;

/// <summary>What the input hub's map binds a ref to, as the glyph of the key or pad button and its plain name.</summary>
public static class BindingGlyphs
{
    /// <summary>
    /// The first key of <paramref name="refName"/> in the keyboard's column (<paramref name="kind"/> Keyboard), or
    /// the first pad button of it in that pad's column, drawn and named as that pad marks it: shapes and L1 on a
    /// PlayStation pad, letters and LB on the others. Null when the map binds the ref to nothing of that kind.
    /// </summary>
    public static PromptBinding? Find(IReadOnlyList<ButtonMapping> map, string refName, MapType kind)
    {
        ArgumentNullException.ThrowIfNull(map);
        bool pad = kind != MapType.Keyboard;
        foreach (ButtonMapping mapping in map)
        {
            if (mapping.refName != refName)
            {
                continue;
            }
            foreach (KeyCode key in Column(mapping, kind))
            {
                bool isPad = key >= KeyCode.JoystickButton0 && key <= KeyCode.JoystickButton15;
                if (isPad == pad)
                {
                    var button = (GamepadButton)(key - KeyCode.JoystickButton0);
                    return pad ? kind == MapType.Sony ? SonyGlyph(button) : PadGlyph(button) : KeyGlyph(key);
                }
            }
        }
        return null;
    }

    /// <summary>The kind of prompt the hub calls for: the keyboard's unless a pad is the main controller.</summary>
    public static MapType KindInUse(InputManager hub) =>
        hub.mainController is { } device && device.Type != MapType.Keyboard ? device.Type : MapType.Keyboard;

    private static List<KeyCode> Column(ButtonMapping m, MapType kind) => kind switch
    {
        MapType.Keyboard => m.KeyboardKeyName,
        MapType.Xbox => m.XboxKeyName,
        MapType.Sony => m.SonyKeyName,
        MapType.Amazon => m.AmazonKeyName,
        _ => m.DefaultKeyName,
    };

    /// <summary>Grid squares across: a shoulder is wider than a face button, a wide key twice as wide.</summary>
    private const float Face = 1f, ShoulderWidth = 1.5f, WideKey = 2f;

    private static PromptBinding PadGlyph(GamepadButton button) => button switch
    {
        GamepadButton.South => new(UiSprites.PadA, "A", Face),
        GamepadButton.East => new(UiSprites.PadB, "B", Face),
        GamepadButton.West => new(UiSprites.PadX, "X", Face),
        GamepadButton.North => new(UiSprites.PadY, "Y", Face),
        GamepadButton.LeftShoulder => new(UiSprites.PadLb, "LB", ShoulderWidth),
        GamepadButton.RightShoulder => new(UiSprites.PadRb, "RB", ShoulderWidth),
        GamepadButton.Start => new(UiSprites.PadStart, "Start", Face),
        GamepadButton.Back => new(UiSprites.PadSelect, "Back", Face),
        _ => Dpad(button),
    };

    private static PromptBinding SonyGlyph(GamepadButton button) => button switch
    {
        GamepadButton.South => new(UiSprites.PadCross, "Cross", Face),
        GamepadButton.East => new(UiSprites.PadCircle, "Circle", Face),
        GamepadButton.West => new(UiSprites.PadSquare, "Square", Face),
        GamepadButton.North => new(UiSprites.PadTriangle, "Triangle", Face),
        GamepadButton.LeftShoulder => new(UiSprites.PadL1, "L1", ShoulderWidth),
        GamepadButton.RightShoulder => new(UiSprites.PadR1, "R1", ShoulderWidth),
        GamepadButton.Start => new(UiSprites.PadOptions, "Options", Face),
        GamepadButton.Back => new(UiSprites.PadShare, "Share", Face),
        _ => Dpad(button),
    };

    private static PromptBinding Dpad(GamepadButton button) => button switch
    {
        GamepadButton.DPadUp => new(UiSprites.PadDpadUp, "Up", Face),
        GamepadButton.DPadDown => new(UiSprites.PadDpadDown, "Down", Face),
        GamepadButton.DPadLeft => new(UiSprites.PadDpadLeft, "Left", Face),
        GamepadButton.DPadRight => new(UiSprites.PadDpadRight, "Right", Face),
        _ => new(UiSprites.PadDpad, button.ToString(), Face),
    };

    private static PromptBinding KeyGlyph(KeyCode key)
    {
        string name = key switch
        {
            KeyCode.LeftShift or KeyCode.RightShift => "Shift",
            KeyCode.Escape => "Esc",
            KeyCode.Return or KeyCode.KeypadEnter => "Enter",
            _ => key.ToString(),
        };
        string sprite = key switch
        {
            KeyCode.LeftShift or KeyCode.RightShift => "key_shift",
            KeyCode.Escape => "key_esc",
            KeyCode.Return or KeyCode.KeypadEnter => "key_enter",
            _ => "key_" + key.ToString().ToLowerInvariant(),
        };
        float cells = sprite is "key_shift" or "key_enter" or "key_space" ? WideKey : Face;
        // A key without a glyph of its own is a blank cap with its name written over it.
        return UiSprites.Keys.Contains(sprite) ? new(sprite, name, cells) : new(UiSprites.KeyCap, name, Face);
    }
}
