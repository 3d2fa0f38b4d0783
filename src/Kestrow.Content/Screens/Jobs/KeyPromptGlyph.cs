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

    /// <summary>The prompt's word, centred in the room the glyph leaves on the button.</summary>
    public required UiLabel Caption { get; init; }

    /// <summary>The button's width and the glyph's gap from its left end, UI units.</summary>
    public required float ButtonWidth { get; init; }

    public required float Inset { get; init; }

    public required string KeySprite { get; init; }

    public required string PadSprite { get; init; }

    /// <summary>The two glyphs' sizes, UI units: key caps and pad buttons differ in width.</summary>
    public required Vector2 KeySize { get; init; }

    public required Vector2 PadSize { get; init; }

    /// <summary>The glyph last laid out, or null while none shows.</summary>
    private string? placed;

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
            Caption.Transform.LocalPosition = Vector3.Zero;
            placed = null;
            return;
        }
        bool keyboard = hub!.mainController is not { } pad || pad.Type == InputManager.ButtonMapType.Keyboard;
        string wanted = keyboard ? KeySprite : PadSprite;
        if (placed != wanted)
        {
            placed = wanted;
            Glyph.SpriteName = wanted;
            Vector2 size = keyboard ? KeySize : PadSize;
            Glyph.Size = size;
            Glyph.Transform.LocalPosition = new Vector3((-ButtonWidth * 0.5f) + Inset + (size.X * 0.5f), 0f, 0f);
            Caption.Transform.LocalPosition = new Vector3((Inset + size.X) * 0.5f, 0f, 0f);
        }
    }
}
