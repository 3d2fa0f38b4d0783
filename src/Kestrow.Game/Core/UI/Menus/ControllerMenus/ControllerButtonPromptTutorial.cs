using Kestrow.Engine.UI;
using Kestrow.Game.Core.Director;
using MapType = Kestrow.Game.Player.Controls.InputManager.ButtonMapType;

namespace Kestrow.Game.Core.UI.Menus.ControllerMenus;

/// <summary>
/// A tutorial line that names a button: each "[KEY]" of its text becomes the main controller's button for
/// <see cref="Type"/>. The text as built is kept, so a line shown again after the player changed controllers
/// names the new controller's button; with no controller listed it names the key.
/// </summary>
public sealed class ControllerButtonPromptTutorial : MonoBase
{
    public const string KeyMark = "[KEY]";

    public enum PromptType
    {
        GetOut = 0,
        TurnOnHose = 1,
        GetBackInPass = 2,
        GetBackInFail = 3,
    }

    public UiLabel? SelfLabel;

    public PromptType Type;

    private string? template;

    protected override void OnCreate() => template = SelfLabel?.Text;

    protected override void OnEnable()
    {
        if (SelfLabel == null)
        {
            return;
        }
        // With no controller listed the keys are what the player has, and a bare mark would be shown as it is.
        MapType family = inputMan?.mainController?.Type ?? MapType.Keyboard;
        template ??= SelfLabel.Text;
        SelfLabel.Text = template.Replace(KeyMark, ButtonName(Type, family), StringComparison.Ordinal);
    }

    public static string ButtonName(PromptType type, MapType family) => type == PromptType.TurnOnHose
        ? family switch
        {
            MapType.Sony => "[[c]CIRCLE[/c]]",
            MapType.Keyboard => "[[c]Q[/c]]",
            MapType.Default => "[[c]BTN_RIGHT or Q[/c]]",
            _ => "[[c]B[/c]]",
        }
        : family switch
        {
            MapType.Sony => "[[c]TRIANGLE[/c]]",
            MapType.Keyboard => "[[c]C[/c]]",
            MapType.Default => "[[c]BTN_TOP or C[/c]]",
            _ => "[[c]Y[/c]]",
        };
}
