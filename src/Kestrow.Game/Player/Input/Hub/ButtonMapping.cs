using Kestrow.Engine.Input;

namespace Kestrow.Game.Player.Controls;

/// <summary>
/// One button ref and its bindings in the six columns (keyboard, Xbox, Sony, Sony DS3, Amazon, default);
/// each column reads either key codes or named axes. The bindings are scene data.
/// </summary>
public sealed class ButtonMapping
{
    public string refName = "";

    public InputManager.InputType KeyboardInputType;
    public List<KeyCode> KeyboardKeyName = [];
    public List<string> KeyboardAxisName = [];

    public InputManager.InputType XboxInputType;
    public List<KeyCode> XboxKeyName = [];
    public List<string> XboxAxisName = [];

    public InputManager.InputType SonyInputType;
    public List<KeyCode> SonyKeyName = [];
    public List<string> SonyAxisName = [];

    public InputManager.InputType Sony_DS3InputType;
    public List<KeyCode> Sony_DS3KeyName = [];
    public List<string> Sony_DS3AxisName = [];

    public InputManager.InputType AmazonInputType;
    public List<KeyCode> AmazonKeyName = [];
    public List<string> AmazonAxisName = [];

    public InputManager.InputType DefaultInputType;
    public List<KeyCode> DefaultKeyName = [];
    public List<string> DefaultAxisName = [];
}
