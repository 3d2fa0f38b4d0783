using System.Numerics;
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
            TweenAlpha? fade = containerPrefs.Object.Get<TweenAlpha>();
            TweenScale? unfold = containerPrefs.Object.Get<TweenScale>();
            fade?.Play(!prefsShowing);
            unfold?.Play(!prefsShowing);
        }
        prefsShowing = !prefsShowing;
    }

    public void OkClicked()
    {
        SetActive(false);
        callback?.Invoke(optState);
    }

    public void MoreInfoClicked() => moreInfoPanel?.ShowMessageBox(NothingMore, "", "");

    public void MoreInfoDismissed() => moreInfoPanel?.SetActive(false);

    private static void NothingMore()
    {
    }

    private void FocusFirst()
    {
        if (firstSelected != null && UiSystem.Active is UiSystem ui)
        {
            // No outline until a key or pad moves the focus; a mouse user never sees it.
            ui.Select(firstSelected, false);
        }
    }
}
