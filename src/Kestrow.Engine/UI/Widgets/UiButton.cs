using Kestrow.Engine.Maths;
using Kestrow.Engine.Scenes;

namespace Kestrow.Engine.UI;

/// <summary>
/// A clickable widget with a look for each state: normal, hover, pressed, focused and disabled, blended
/// over a short time on its target widget. Put it on an object with a widget; the widget becomes a
/// pointer target. A disabled button takes no clicks.
/// </summary>
public sealed class UiButton : Behaviour, IPointerPressHandler, IPointerClickHandler, IPointerHoverHandler, ISelectHandler
{
    /// <summary>Seconds a change of look takes.</summary>
    public const float TransitionSeconds = 0.1f;

    private bool isEnabled = true;
    private bool hovered;
    private bool pressed;
    private bool selected;
    private Color shown;
    private bool haveShown;

    /// <summary>The widget tinted by state; by default the one on this object.</summary>
    public UiWidget? Target { get; set; }

    public Color Normal { get; set; } = UiStyle.Police;

    public Color Hover { get; set; } = UiStyle.PoliceHover;

    public Color Pressed { get; set; } = UiStyle.PolicePressed;

    public Color Focused { get; set; } = UiStyle.PoliceHover;

    public Color Disabled { get; set; } = UiStyle.Disabled;

    /// <summary>Runs on each click (pointer or <see cref="PressByCode"/>).</summary>
    public Action<UiButton>? Clicked { get; set; }

    public bool IsEnabled
    {
        get => isEnabled;
        set
        {
            isEnabled = value;
            if (!value)
            {
                pressed = false;
            }
        }
    }

    public bool IsHovered => hovered;

    public bool IsPressed => pressed;

    public bool IsSelected => selected;

    /// <summary>The colour the current state asks for.</summary>
    public Color StateColor => !isEnabled ? Disabled : pressed ? Pressed : hovered ? Hover : selected ? Focused : Normal;

    /// <summary>Clicks the button as if pressed and released, for pad and keyboard navigation.</summary>
    public void PressByCode()
    {
        if (UiSystem.Active is UiSystem ui)
        {
            ui.Submit(Object);
        }
        else
        {
            OnClick(default);
        }
    }

    protected internal override void OnCreate()
    {
        Target ??= Object.Get<UiWidget>();
        if (Target != null)
        {
            Target.RaycastTarget = true;
        }
    }

    protected internal override void OnDisable()
    {
        hovered = false;
        pressed = false;
        haveShown = false;
    }

    protected internal override void OnFrame()
    {
        if (Target == null)
        {
            return;
        }
        Color want = StateColor;
        if (!haveShown)
        {
            shown = want;
            haveShown = true;
        }
        else
        {
            shown = Color.Lerp(shown, want, Time.UnscaledDeltaTime / TransitionSeconds);
        }
        Target.Color = shown;
    }

    public void OnPress(in UiPointerEvent e, bool down) => pressed = down && isEnabled;

    public void OnClick(in UiPointerEvent e)
    {
        if (isEnabled)
        {
            Clicked?.Invoke(this);
        }
    }

    public void OnHover(bool over) => hovered = over;

    public void OnSelect(bool value) => selected = value;
}
