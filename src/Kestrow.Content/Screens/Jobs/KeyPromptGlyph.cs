using System.Numerics;
using Kestrow.Engine.Scenes;
using Kestrow.Engine.UI;
using Kestrow.Game.Player.Controls;

namespace Kestrow.Content.Screens.Jobs;

/// <summary>
/// The key or pad button beside a prompt: the keyboard's key while the keyboard plays, the pad's button while a
/// pad does, and nothing in touch play, where the button itself is tapped.
/// </summary>
internal sealed class KeyPromptGlyph : Behaviour
{
    public required UiSprite Glyph { get; init; }

    public required string KeySprite { get; init; }

    public required string PadSprite { get; init; }

    /// <summary>The two glyphs' sizes, UI units: key caps and pad buttons differ in width.</summary>
    public required Vector2 KeySize { get; init; }

    public required Vector2 PadSize { get; init; }

    protected override void OnFrame()
    {
        InputManager? hub = InputManager.self;
        bool shown = hub is { isControllerActive: true };
        if (Glyph.Object.ActiveSelf != shown)
        {
            Glyph.Object.SetActive(shown);
        }
        if (!shown)
        {
            return;
        }
        bool keyboard = hub!.mainController is not { } pad || pad.Type == InputManager.ButtonMapType.Keyboard;
        string wanted = keyboard ? KeySprite : PadSprite;
        if (Glyph.SpriteName != wanted)
        {
            Glyph.SpriteName = wanted;
            Glyph.Size = keyboard ? KeySize : PadSize;
        }
    }
}
