using Kestrow.Content.Art.Ui;
using Kestrow.Engine.Input;
using Kestrow.Game.Player.Controls;

namespace Kestrow.Content.Screens.Tutorials;

/// <summary>What the input hub's map binds a ref to, as the glyph of the key or pad button and its plain name.</summary>
public static class BindingGlyphs
{
    /// <summary>
    /// The first key of <paramref name="refName"/> in the keyboard's column (<paramref name="pad"/> false) or the
    /// first pad button of it in the pad's column: the sprite that draws it and the name to write; null when the
    /// map binds the ref to nothing of that kind.
    /// </summary>
    public static (string Sprite, string Name)? Find(IReadOnlyList<ButtonMapping> map, string refName, bool pad)
    {
        ArgumentNullException.ThrowIfNull(map);
        foreach (ButtonMapping mapping in map)
        {
            if (mapping.refName != refName)
            {
                continue;
            }
            foreach (KeyCode key in pad ? mapping.XboxKeyName : mapping.KeyboardKeyName)
            {
                bool isPad = key >= KeyCode.JoystickButton0 && key <= KeyCode.JoystickButton15;
                if (isPad == pad)
                {
                    return pad ? PadGlyph((GamepadButton)(key - KeyCode.JoystickButton0)) : KeyGlyph(key);
                }
            }
        }
        return null;
    }

    private static (string, string) PadGlyph(GamepadButton button) => button switch
    {
        GamepadButton.South => (UiSprites.PadA, "A"),
        GamepadButton.East => (UiSprites.PadB, "B"),
        GamepadButton.West => (UiSprites.PadX, "X"),
        GamepadButton.North => (UiSprites.PadY, "Y"),
        GamepadButton.LeftShoulder => (UiSprites.PadLb, "LB"),
        GamepadButton.RightShoulder => (UiSprites.PadRb, "RB"),
        GamepadButton.Start => (UiSprites.PadStart, "Start"),
        GamepadButton.Back => (UiSprites.PadSelect, "Back"),
        _ => (UiSprites.PadDpad, button.ToString()),
    };

    private static (string, string) KeyGlyph(KeyCode key)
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
        // A key without a glyph of its own is a blank cap with its name written over it.
        return (UiSprites.Keys.Contains(sprite) ? sprite : UiSprites.KeyCap, name);
    }
}
