using System.Numerics;
using Kestrow.Engine.Input;
using Kestrow.Engine.Scenes;
using Kestrow.Engine.UI;
using Kestrow.Game.Core.Director;

namespace Kestrow.Game.Services.Consent;

/// <summary>
/// The consent screen: asks whether ads may be personalised. The answer starts as yes; the player may
/// open the preferences panel to switch it off, then presses OK, which hides the screen and hands the
/// answer to the flow.
/// </summary>
public sealed class GDPRScreen : MonoBase
{
    public IDFAPopup? moreInfoPanel;

    /// <summary>The preferences panel; it unfolds with a <see cref="TweenAlpha"/> and a <see cref="TweenScale"/> on its object.</summary>
    public UiWidget? containerPrefs;
    public SceneObject? bodyTextEnabled;
    public SceneObject? bodyTextDisabled;
    public UiLabel? buttonTextEnabled;
    public UiLabel? buttonTextDisabled;

    /// <summary>The switch's knob: it sits to the right while the answer is yes and to the left while it is no.</summary>
    public UiWidget? toggleSwitch;

    /// <summary>Gets the focus when the screen shows, so a pad or the keyboard can answer at once.</summary>
    public SceneObject? firstSelected;
    public bool prefsShowing;

    /// <summary>How far the left stick must be pushed to move the focus one step.</summary>
    private const float StickPush = 0.5f;

    /// <summary>Hidden buttons passed over in one move before giving up.</summary>
    private const int MaxFocusHops = 4;
    private bool stickHeld;
    public Action<bool>? callback;

    /// <summary>The answer as it stands: true for personalised ads.</summary>
    public bool optState;

    public void Show(Action<bool>? inCallback)
    {
        callback = inCallback;
        if (containerPrefs != null)
        {
            containerPrefs.Alpha = 0f;
            containerPrefs.SetAnchor(null);
            prefsShowing = false;
        }
        SetToggleVal(true);
        if (containerPrefs != null)
        {
            containerPrefs.Transform.LocalScale = new Vector3(1f, 0f, 1f);
        }
        UiTools.SetActive(Object, true);
        FocusFirst();
    }

    public void Hide() => SetActive(false);

    public void SetToggleVal(bool state)
    {
        optState = state;
        bodyTextEnabled?.SetActive(state);
        bodyTextDisabled?.SetActive(!state);
        buttonTextEnabled?.Object.SetActive(state);
        buttonTextDisabled?.Object.SetActive(!state);
        if (toggleSwitch != null)
        {
            Vector3 p = toggleSwitch.Transform.LocalPosition;
            p.X = state ? MathF.Abs(p.X) : -MathF.Abs(p.X);
            toggleSwitch.Transform.LocalPosition = p;
        }
    }

    /// <summary>The switch was pressed: it flips the answer.</summary>
    public void ToggleClicked() => SetToggleVal(!optState);

    public void EditClicked()
    {
        if (containerPrefs != null)
        {
            Unfold(containerPrefs.Object.Get<TweenAlpha>(), !prefsShowing);
            Unfold(containerPrefs.Object.Get<TweenScale>(), !prefsShowing);
        }
        prefsShowing = !prefsShowing;
    }

    private static void Unfold(UiTween? tween, bool open)
    {
        if (tween == null)
        {
            return;
        }
        // Showing the screen folded the panel away by hand; a tween that last ended open starts again from folded.
        if (open && tween.Factor >= 1f)
        {
            tween.Sample(0f);
        }
        tween.Play(open);
    }

    public void OkClicked()
    {
        // The focus leaves with the screen, so the next screen starts without a stale outline.
        if (UiSystem.Active is UiSystem ui && ui.Selected != null && ui.Selected.Transform.IsChildOf(trans))
        {
            ui.Select(null);
        }
        SetActive(false);
        callback?.Invoke(optState);
    }

    public void MoreInfoClicked()
    {
        if (moreInfoPanel == null)
        {
            return;
        }
        moreInfoPanel.ShowMessageBox(NothingMore, "", "");
        // The focus follows into the box, so the key or pad that opened it can close it.
        if (moreInfoPanel.buttonOK != null && UiSystem.Active is UiSystem ui)
        {
            ui.Select(moreInfoPanel.buttonOK, ui.ShowFocus);
        }
    }

    public void MoreInfoDismissed()
    {
        moreInfoPanel?.SetActive(false);
        if (UiSystem.Active is UiSystem ui && (ui.Selected == null || !ui.Selected.ActiveInHierarchy))
        {
            FocusFirst(ui.ShowFocus);
        }
    }

    /// <summary>
    /// The screen shows at start-up, before the game's own menu input is running, so while it is up it
    /// moves the focus itself: arrow keys and Enter or Space, a pad's D-pad or left stick and its south button.
    /// </summary>
    protected override void OnFrame()
    {
        if (UiSystem.Active is not UiSystem ui)
        {
            return;
        }
        Vector2 move = Vector2.Zero;
        bool submit = false;
        if (!ui.KeyboardNavigation)
        {
            move += KeyMove();
            submit = Input.GetKeyDown(KeyCode.Return) || Input.GetKeyDown(KeyCode.KeypadEnter) || Input.GetKeyDown(KeyCode.Space);
        }
        if (Input.MainGamepad is Gamepad pad)
        {
            move += PadMove(pad);
            submit |= pad.GetButtonDown(GamepadButton.South);
        }
        if (move != Vector2.Zero)
        {
            if (ui.Selected == null || !ui.Selected.ActiveInHierarchy)
            {
                FocusFirst(true);
            }
            else if (!ui.ShowFocus)
            {
                // The first push shows where the focus is rather than moving it away unseen.
                ui.Select(ui.Selected, true);
            }
            else
            {
                MoveFocus(ui, move);
            }
        }
        else if (submit && !ui.SubmitSelected())
        {
            FocusFirst(true);
        }
    }

    /// <summary>
    /// Moves the focus a step that way, passing over buttons that cannot be seen (the folded preferences
    /// panel); while the more-info box is open the focus stays in it.
    /// </summary>
    internal void MoveFocus(UiSystem ui, Vector2 direction)
    {
        if (moreInfoPanel != null && moreInfoPanel.Object.ActiveInHierarchy)
        {
            return;
        }
        SceneObject? from = ui.Selected;
        for (int hop = 0; hop < MaxFocusHops; hop++)
        {
            if (!ui.SelectInDirection(direction))
            {
                break;
            }
            if (IsVisible(ui.Selected))
            {
                return;
            }
        }
        ui.Select(from, true);
    }

    private static bool IsVisible(SceneObject? o) => o?.Get<UiWidget>() is { } w && w.FinalAlpha >= UiSystem.MinimumHitAlpha;

    private static Vector2 KeyMove()
    {
        Vector2 move = Vector2.Zero;
        if (Input.GetKeyDown(KeyCode.UpArrow))
        {
            move.Y += 1f;
        }
        if (Input.GetKeyDown(KeyCode.DownArrow))
        {
            move.Y -= 1f;
        }
        if (Input.GetKeyDown(KeyCode.LeftArrow))
        {
            move.X -= 1f;
        }
        if (Input.GetKeyDown(KeyCode.RightArrow))
        {
            move.X += 1f;
        }
        return move;
    }

    private Vector2 PadMove(Gamepad pad)
    {
        Vector2 move = Vector2.Zero;
        if (pad.GetButtonDown(GamepadButton.DPadUp))
        {
            move.Y += 1f;
        }
        if (pad.GetButtonDown(GamepadButton.DPadDown))
        {
            move.Y -= 1f;
        }
        if (pad.GetButtonDown(GamepadButton.DPadLeft))
        {
            move.X -= 1f;
        }
        if (pad.GetButtonDown(GamepadButton.DPadRight))
        {
            move.X += 1f;
        }
        // The stick moves one step each time it is pushed past half-way, not once a frame.
        var stick = new Vector2(pad.GetAxis(GamepadAxis.LeftX), pad.GetAxis(GamepadAxis.LeftY));
        bool pushed = stick.Length() > StickPush;
        if (pushed && !stickHeld)
        {
            move += MathF.Abs(stick.X) > MathF.Abs(stick.Y) ? new Vector2(MathF.Sign(stick.X), 0f) : new Vector2(0f, MathF.Sign(stick.Y));
        }
        stickHeld = pushed;
        return move;
    }

    private static void NothingMore()
    {
    }

    /// <summary>Puts the focus on the first button; without <paramref name="showHighlight"/> the outline waits for a key or pad, so a mouse user never sees it.</summary>
    private void FocusFirst(bool showHighlight = false)
    {
        if (firstSelected != null && UiSystem.Active is UiSystem ui)
        {
            ui.Select(firstSelected, showHighlight);
        }
    }
}
