using Kestrow.Engine.Input;
using Kestrow.Engine.Maths;
using Kestrow.Engine.Scenes;

namespace Kestrow.Engine.UI;

/// <summary>
/// A text field: pressing it gives it focus and starts text entry, typed text goes into <see cref="Value"/>
/// at the caret, Left, Right, Home and End move the caret, Backspace and Delete remove the character
/// before or after it, Return submits and ends entry while the field keeps focus (a
/// click or a submit starts entry again). The label shows the value (never markup) with a blinking caret,
/// or the placeholder when empty.
/// </summary>
public sealed class UiTextInput : Behaviour, IPointerClickHandler, ISelectHandler
{
    /// <summary>Seconds the caret is shown, then hidden.</summary>
    private const float CaretBlinkSeconds = 0.5f;

    /// <summary>Width of the caret bar in UI units.</summary>
    private const float CaretWidth = 2f;

    private string value = "";
    private bool focused;
    private bool ownsTextInput;
    private long endedFrame = -1;
    private int caretIndex;
    private UiSprite? caret;
    private float blink;

    public UiLabel? Label { get; set; }

    public string Value
    {
        get => value;
        set
        {
            this.value = Limit(value ?? "");
            caretIndex = this.value.Length;
            Refresh();
        }
    }

    /// <summary>Where typing goes, as a character index into <see cref="Value"/> (its length puts it at the end).</summary>
    public int CaretIndex
    {
        get => caretIndex;
        set
        {
            caretIndex = Math.Clamp(value, 0, this.value.Length);
            blink = 0;
            Refresh();
        }
    }

    public string Placeholder { get; set; } = "";

    public Color PlaceholderColor { get; set; } = UiStyle.TextDim;

    public Color TextColor { get; set; } = UiStyle.Text;

    /// <summary>Shows a dot for each character instead of the text, for passwords.</summary>
    public bool Masked { get; set; }

    /// <summary>What a masked field shows for each character.</summary>
    public const char MaskCharacter = '\u2022';

    /// <summary>Most characters; 0 for no limit.</summary>
    public int CharacterLimit { get; set; }

    /// <summary>Whether typed text goes into the field now.</summary>
    public bool IsFocused => focused;

    /// <summary>Whether a masked field is taking typed text now: what is typed is a secret, and traces leave it out.</summary>
    public static bool SecretEntry => secretEntries > 0;

    private static int secretEntries;
    private bool countedSecret;

    /// <summary>True in the frame Return ended entry, so the same key press does not start it again.</summary>
    internal bool EndedEntryThisFrame => endedFrame == Time.FrameCount;

    public Action<UiTextInput>? Changed { get; set; }

    public Action<UiTextInput>? Submitted { get; set; }

    protected internal override void OnCreate()
    {
        Label ??= Object.GetInChildren<UiLabel>(true);
        if (Label != null)
        {
            Label.Markup = false;
            var bar = new SceneObject("Caret", Label.Transform);
            caret = bar.Add(new UiSprite { Width = CaretWidth, Height = Label.FontSize, Color = UiStyle.Accent, Depth = Label.Depth + 1, Alpha = 0f });
        }
        UiWidget? own = Object.Get<UiWidget>();
        if (own != null)
        {
            own.RaycastTarget = true;
        }
        Refresh();
    }

    public void OnClick(in UiPointerEvent e)
    {
        if (focused)
        {
            return;
        }
        UiSystem? ui = UiSystem.Active;
        if (ui != null && ui.Selected == Object)
        {
            // Still selected after a submit: a click (or the confirm button) types again.
            SetEntry(true);
        }
        else
        {
            ui?.Select(Object, false);
        }
    }

    public void OnSelect(bool selected) => SetEntry(selected);

    protected internal override void OnDisable() => SetEntry(false);

    private void SetEntry(bool on)
    {
        focused = on;
        blink = 0;
        bool secret = on && Masked;
        if (secret != countedSecret)
        {
            secretEntries += secret ? 1 : -1;
            countedSecret = secret;
        }
        // Only the field that started text entry stops it, so passing focus between fields does not flicker the keyboard.
        if (on)
        {
            Input.Input.TextInputActive = true;
            ownsTextInput = true;
        }
        else if (ownsTextInput)
        {
            ownsTextInput = false;
            Input.Input.TextInputActive = false;
        }
        Refresh();
    }

    protected internal override void OnFrame()
    {
        if (!focused)
        {
            return;
        }
        string typed = Input.Input.InputString;
        string before = value;
        int caretBefore = caretIndex;
        foreach (char c in typed)
        {
            if (c == '\b')
            {
                RemoveBefore();
            }
            else if (!char.IsControl(c))
            {
                Insert(c);
            }
        }
        if (Input.Input.GetKeyDown(KeyCode.Backspace) && typed.IndexOf('\b') < 0)
        {
            RemoveBefore();
        }
        if (Input.Input.GetKeyDown(KeyCode.Delete) && caretIndex < value.Length)
        {
            int cut = caretIndex + 1 < value.Length && char.IsHighSurrogate(value[caretIndex]) ? 2 : 1;
            value = value.Remove(caretIndex, cut);
        }
        if (Input.Input.GetKeyDown(KeyCode.LeftArrow) && caretIndex > 0)
        {
            caretIndex -= caretIndex >= 2 && char.IsLowSurrogate(value[caretIndex - 1]) ? 2 : 1;
        }
        if (Input.Input.GetKeyDown(KeyCode.RightArrow) && caretIndex < value.Length)
        {
            caretIndex += caretIndex + 1 < value.Length && char.IsHighSurrogate(value[caretIndex]) ? 2 : 1;
        }
        if (Input.Input.GetKeyDown(KeyCode.Home))
        {
            caretIndex = 0;
        }
        if (Input.Input.GetKeyDown(KeyCode.End))
        {
            caretIndex = value.Length;
        }
        if (caretBefore != caretIndex)
        {
            // A moved caret shows at once rather than mid-blink.
            blink = 0;
        }
        if (before != value)
        {
            Changed?.Invoke(this);
        }
        blink += Time.UnscaledDeltaTime;
        if (Input.Input.GetKeyDown(KeyCode.Return) || Input.Input.GetKeyDown(KeyCode.KeypadEnter))
        {
            endedFrame = Time.FrameCount;
            SetEntry(false);
            Submitted?.Invoke(this);
            return;
        }
        Refresh();
    }

    private void Insert(char c)
    {
        if (CharacterLimit > 0 && value.Length >= CharacterLimit)
        {
            return;
        }
        value = string.Concat(value.AsSpan(0, caretIndex), new ReadOnlySpan<char>(in c), value.AsSpan(caretIndex));
        caretIndex++;
    }

    private void RemoveBefore()
    {
        if (caretIndex == 0)
        {
            return;
        }
        int cut = caretIndex >= 2 && char.IsLowSurrogate(value[caretIndex - 1]) ? 2 : 1;
        value = value.Remove(caretIndex - cut, cut);
        caretIndex -= cut;
    }

    private string Limit(string s) => CharacterLimit > 0 && s.Length > CharacterLimit ? s[..CharacterLimit] : s;

    private void Refresh()
    {
        if (Label == null)
        {
            return;
        }
        bool caretOn = focused && (int)(blink / CaretBlinkSeconds) % 2 == 0;
        if (value.Length == 0 && !focused)
        {
            Label.Text = Placeholder;
            Label.Color = PlaceholderColor;
        }
        else
        {
            Label.Text = Masked ? new string(MaskCharacter, value.Length) : value;
            Label.Color = TextColor;
        }
        if (caret != null)
        {
            caret.Alpha = caretOn ? 1f : 0f;
            if (caretOn)
            {
                // The caret stands after the text, wherever the label aligns it.
                Label.ProcessText();
                Label.GetLocalCorners(out System.Numerics.Vector2 min, out System.Numerics.Vector2 max);
                float textWidth = value.Length == 0 ? 0f : Label.PrintedSize.X;
                float left = Label.Alignment switch
                {
                    TextAlignment.Center => (min.X + max.X - textWidth) * 0.5f,
                    TextAlignment.Right => max.X - textWidth,
                    _ => min.X,
                };
                float along = value.Length == 0 ? 0f : Label.OffsetBefore(caretIndex);
                caret.Height = Label.PrintedFontSize * 1.1f;
                caret.Transform.LocalPosition = new System.Numerics.Vector3(left + along + CaretWidth, (min.Y + max.Y) * 0.5f, 0);
            }
        }
    }
}
