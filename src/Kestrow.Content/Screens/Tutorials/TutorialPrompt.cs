using Kestrow.Engine.Scenes;
using Kestrow.Engine.UI;
using Kestrow.Game.Player.Controls;

namespace Kestrow.Content.Screens.Tutorials;

/// <summary>
/// Keeps a key-and-pad overlay naming the control that is in use: the keyboard's key while the keyboard plays,
/// the pad's button while a pad does, read from the input hub's map so a changed binding is named as it is.
/// </summary>
internal sealed class TutorialPrompt : Behaviour
{
    public required TutorialCard Card { get; init; }

    public required UiSprite Glyph { get; init; }

    public required UiLabel GlyphName { get; init; }

    public required UiLabel Body { get; init; }

    /// <summary>Which column the words were last written for: null before the first frame.</summary>
    private bool? writtenForPad;

    protected override void OnFrame()
    {
        InputManager? hub = InputManager.self;
        bool pad = hub?.mainController is { } device && device.Type != InputManager.ButtonMapType.Keyboard;
        if (writtenForPad == pad || hub == null)
        {
            return;
        }
        writtenForPad = pad;
        string? refName = pad ? Card.PadRef : Card.KeyRef;
        (string Sprite, string Name)? binding = refName == null ? null : BindingGlyphs.Find(hub.buttonMap, refName, pad);
        Glyph.Object.SetActive(binding != null);
        if (binding is { } b)
        {
            Glyph.SpriteName = b.Sprite;
            // A blank cap carries the key's name; a drawn glyph already shows it.
            GlyphName.Text = b.Sprite == Art.Ui.UiSprites.KeyCap ? b.Name : "";
        }
        Body.Text = Card.Controller.Replace("{key}", binding is { } named ? "[FFC000]" + named.Name + "[-]" : "the button", StringComparison.Ordinal);
    }
}
