using System.Numerics;
using Kestrow.Content.Art.Ui;
using Kestrow.Engine.Scenes;
using Kestrow.Engine.UI;
using Kestrow.Game.Player.Controls;
using MapType = Kestrow.Game.Player.Controls.InputManager.ButtonMapType;

namespace Kestrow.Content.Screens.Prompts;

/// <summary>
/// The key or pad button beside a prompt, read from the input hub's map so that a changed binding is named as
/// it is: the keyboard's key while the keyboard plays, the pad's button (in that pad's own marks) while a pad
/// does. An offer button hides it in touch play, where the button itself is tapped, and makes room for it
/// beside its caption; a tutorial card writes the control's name into its text.
/// </summary>
internal sealed class PromptGlyph : Behaviour
{
    public required UiSprite Glyph { get; init; }

    /// <summary>The refs of the hub's map that the prompt names, for the keyboard and for a pad.</summary>
    public required string? KeyRef { get; init; }

    public required string? PadRef { get; init; }

    /// <summary>UI units of the glyph's height; its width follows the key or button drawn.</summary>
    public required float Height { get; init; }

    /// <summary>UI units the glyph may take across; a wider key is drawn smaller to fit. Unlimited when 0.</summary>
    public float MaxWidth { get; init; }

    /// <summary>Shows the glyph only while a key or pad plays, not in touch play.</summary>
    public bool KeysOnly { get; init; }

    /// <summary>A caption that shares a button with the glyph: it is centred in the room the glyph leaves.</summary>
    public UiLabel? Caption { get; init; }

    /// <summary>The button's width and the glyph's gap from its left end, UI units; used with <see cref="Caption"/>.</summary>
    public float ButtonWidth { get; init; }

    public float Inset { get; init; }

    /// <summary>The name written over a blank key cap.</summary>
    public UiLabel? CapName { get; init; }

    /// <summary>A text whose "{key}" becomes the control's name, and the label it is written to.</summary>
    public string? Text { get; init; }

    public UiLabel? Body { get; init; }

    /// <summary>The kind the glyph was last laid out for, or null while none has been.</summary>
    private MapType? placed;

    protected override void OnFrame()
    {
        if (InputManager.self is not { } hub)
        {
            return;
        }
        bool shown = !KeysOnly || hub.isControllerActive;
        if (!shown)
        {
            Show(false);
            if (Caption != null)
            {
                Caption.Transform.LocalPosition = Vector3.Zero;
            }
            placed = null;
            return;
        }
        MapType kind = BindingGlyphs.KindInUse(hub);
        if (placed == kind)
        {
            return;
        }
        placed = kind;
        string? refName = kind == MapType.Keyboard ? KeyRef : PadRef;
        PromptBinding? binding = refName == null ? null : BindingGlyphs.Find(hub.buttonMap, refName, kind);
        Show(binding != null);
        if (binding is { } b)
        {
            Lay(b);
        }
        if (Body != null && Text != null)
        {
            Body.Text = Text.Replace("{key}", binding is { } named ? "[FFC000]" + named.Name + "[-]" : "the button", StringComparison.Ordinal);
        }
    }

    private void Show(bool shown)
    {
        if (Glyph.Object.ActiveSelf != shown)
        {
            Glyph.Object.SetActive(shown);
        }
    }

    private void Lay(PromptBinding b)
    {
        Glyph.SpriteName = b.Sprite;
        var size = new Vector2(Height * b.Cells, Height);
        if (MaxWidth > 0f && size.X > MaxWidth)
        {
            size *= MaxWidth / size.X;
        }
        Glyph.Size = size;
        if (CapName != null)
        {
            // A blank cap carries the key's name; a drawn glyph already shows it.
            CapName.Text = b.Sprite == UiSprites.KeyCap ? b.Name : "";
        }
        if (Caption != null)
        {
            Glyph.Transform.LocalPosition = new Vector3((-ButtonWidth * 0.5f) + Inset + (size.X * 0.5f), 0f, 0f);
            Caption.Transform.LocalPosition = new Vector3((Inset + size.X) * 0.5f, 0f, 0f);
        }
    }
}
