using Kestrow.Engine.Maths;
using Kestrow.Engine.Scenes;
using Kestrow.Engine.UI;
using Kestrow.Game.Core.Director;
using Kestrow.Game.Core.Sound;

namespace Kestrow.Game.Core.UI.Popups;

/// <summary>
/// The one modal message box: an OK box or a Yes/No question with a title, a body, optional callbacks,
/// button texts, an icon beside the body and underline colours. While it is open the game is paused;
/// the answer gives back the pause state that the first popup found.
/// </summary>
public sealed class PopupManager : MonoBase
{
    /// <summary>A popup button's action.</summary>
    public delegate void CallbackFunction();

    public const string DefaultOkText = "Ok";
    public const string DefaultYesText = "Yes";
    public const string DefaultNoText = "No";

    private const string BoldOpen = "[b]";
    private const string CloseTag = "[close]";

    /// <summary>The manager; the first one created stays published.</summary>
    public static PopupManager? self;

    /// <summary>The popup's root; the popup is open exactly while it is active.</summary>
    public SceneObject? container;

    public UiLabel? titleLabel, bodyLabel;

    public SceneObject? yesContainer, noContainer, okContainer;

    public UiLabel? yesLabel, noLabel, okLabel;

    public UiSprite? yesLabelUnderline, noLabelUnderline;

    /// <summary>The underline colours as the scene set them, read when the manager starts.</summary>
    public Color yesLabeleDefaultColor = Color.White, noLabelDefaultColor = Color.White;

    /// <summary>Shown beside the body when a caller sets one with <see cref="SetIcon"/>.</summary>
    public UiSprite? icon;

    public CallbackFunction? yesFunction, noFunction;

    /// <summary>A click-blocking layer that every show clears, so it never blocks.</summary>
    public SceneObject? clickBlockWidget;
    public float ClickBlockTimeRemaining;

    /// <summary>Cleared by every show, set by an answer before its callback: tells the answer whether the callback opened another popup.</summary>
    public bool ShouldRunCleanup;

    /// <summary>The pause state found when a popup opened over no other popup.</summary>
    public bool wasPaused;

    /// <summary>The popup is showing.</summary>
    public bool IsOpen => container?.ActiveSelf ?? false;

    protected override void OnCreate()
    {
        self ??= this;
        ReadDefaultColors();
        HideIcon();
    }

    protected override void OnDestroy()
    {
        if (self == this)
        {
            self = null;
        }
    }

    /// <summary>Takes the underline colours from the scene as the ones an answer returns to; the builder calls it after wiring.</summary>
    public void ReadDefaultColors()
    {
        if (yesLabelUnderline != null)
        {
            yesLabeleDefaultColor = yesLabelUnderline.Color;
        }
        if (noLabelUnderline != null)
        {
            noLabelDefaultColor = noLabelUnderline.Color;
        }
    }

    public void ShowMessage(string Title, string Body) => ShowStandardMessage(Title, Body, null, DefaultOkText, 0f);

    public void ShowMessage(string Title, string Body, float ClickBlockTime) => ShowStandardMessage(Title, Body, null, DefaultOkText, ClickBlockTime);

    public void ShowMessage(string Title, string Body, CallbackFunction? Y) => ShowStandardMessage(Title, Body, Y, DefaultOkText, 0f);

    public void ShowMessage(string Title, string Body, CallbackFunction? Y, float ClickBlockTime) => ShowStandardMessage(Title, Body, Y, DefaultOkText, ClickBlockTime);

    public void ShowMessage(string Title, string Body, CallbackFunction? Y, string ConfirmString) => ShowStandardMessage(Title, Body, Y, ConfirmString, 0f);

    public void ShowMessage(string Title, string Body, CallbackFunction? Y, string ConfirmString, float ClickBlockTime) =>
        ShowStandardMessage(Title, Body, Y, ConfirmString, ClickBlockTime);

    public void ShowMessage(string Title, string Body, CallbackFunction? Y, CallbackFunction? N) =>
        ShowQuestionMessage(Title, Body, Y, N, DefaultYesText, DefaultNoText, 0f);

    public void ShowMessage(string Title, string Body, CallbackFunction? Y, CallbackFunction? N, float ClickBlockTime) =>
        ShowQuestionMessage(Title, Body, Y, N, DefaultYesText, DefaultNoText, ClickBlockTime);

    public void ShowMessage(string Title, string Body, CallbackFunction? Y, CallbackFunction? N, string YesString, string NoString) =>
        ShowQuestionMessage(Title, Body, Y, N, YesString, NoString, 0f);

    public void ShowMessage(string Title, string Body, CallbackFunction? Y, CallbackFunction? N, string YesString, string NoString, float ClickBlockTime) =>
        ShowQuestionMessage(Title, Body, Y, N, YesString, NoString, ClickBlockTime);

    /// <summary>The OK box. <paramref name="ClickBlockTime"/> is accepted for callers' sake and has no effect.</summary>
    public void ShowStandardMessage(string inTitle, string inBody, CallbackFunction? Y, string ConfirmString, float ClickBlockTime)
    {
        _ = ClickBlockTime;
        if (IsOpen)
        {
            GDLog("__TEST__ ShowStandardMessage(" + inTitle + ") DOUBLE POPUP ");
        }
        else
        {
            PauseForPopup();
            GDLog("__TEST__ ShowStandardMessage(" + inTitle + ") Pause State Entering: " + wasPaused);
        }
        ShouldRunCleanup = false;
        Open(Bolded(inTitle), inBody, question: false);
        SetText(okLabel, ConfirmString);
        yesFunction = Y;
        ClearClickBlock();
        HideBannerAsOverlay();
    }

    /// <summary>The Yes/No box; it beeps, the OK box does not. <paramref name="ClickBlockTime"/> has no effect.</summary>
    public void ShowQuestionMessage(string inTitle, string Body, CallbackFunction? Y, CallbackFunction? N, string yesString, string noString, float ClickBlockTime)
    {
        _ = ClickBlockTime;
        if (!IsOpen)
        {
            PauseForPopup();
        }
        string title = Bolded((inTitle ?? "").Replace(CloseTag, "", StringComparison.Ordinal));
        ShouldRunCleanup = false;
        PlayNotificationBeep();
        Open(title, Body, question: true);
        SetText(yesLabel, yesString);
        SetText(noLabel, noString);
        yesFunction = Y;
        noFunction = N;
        ClearClickBlock();
        HideBannerAsOverlay();
    }

    /// <summary>"Couldn't connect!" with the globe icon, for a store or an ad that cannot be reached.</summary>
    public void ShowOnlineMessage()
    {
        SetIcon("icon_globe_1600");
        ShowMessage("Couldn't connect!", "Are you online?\n\nPlease check your data/wifi!");
    }

    /// <summary>Shows an atlas sprite beside the body and moves the body's left edge past it, for the popup about to be shown.</summary>
    public void SetIcon(string inString)
    {
        if (icon != null)
        {
            icon.SpriteName = inString;
            icon.Alpha = 1f;
        }
        SetBodyLeftAnchor(1f);
    }

    /// <summary>Takes the icon away and gives the underlines back their colours.</summary>
    public void HideIcon()
    {
        if (icon != null)
        {
            icon.Alpha = 0f;
        }
        SetBodyLeftAnchor(0f);
        if (yesLabelUnderline != null)
        {
            yesLabelUnderline.Color = yesLabeleDefaultColor;
        }
        if (noLabelUnderline != null)
        {
            noLabelUnderline.Color = noLabelDefaultColor;
        }
    }

    /// <summary>Underline colours for the popup about to be shown; the answer restores the defaults.</summary>
    public void SetColors(Color yesColor, Color noColor)
    {
        if (yesLabelUnderline != null)
        {
            yesLabelUnderline.Color = yesColor;
        }
        if (noLabelUnderline != null)
        {
            noLabelUnderline.Color = noColor;
        }
    }

    /// <summary>The OK or Yes answer.</summary>
    public void OnYesClick()
    {
        RestorePauseState();
        ShouldRunCleanup = true;
        HideIcon();
        yesFunction?.Invoke();
        if (ShouldRunCleanup)
        {
            CleanupStoredFunctions();
        }
        else
        {
            // The callback opened another popup, which stays up with its own texts and callbacks.
            LetBannerReturnOneLevel();
        }
    }

    /// <summary>The No answer.</summary>
    public void OnNoClick()
    {
        RestorePauseState();
        HideIcon();
        ShouldRunCleanup = true;
        if (noFunction != null)
        {
            noFunction();
            if (!ShouldRunCleanup)
            {
                LetBannerReturnOneLevel();
                return;
            }
        }
        CleanupStoredFunctions();
    }

    /// <summary>Gives back the pause state found when the first popup opened.</summary>
    public void RestorePauseState()
    {
        GDLog("__TEST__ RestorePauseState " + wasPaused);
        gm?.SetPausedState(wasPaused, "Popup");
    }

    public void CleanupStoredFunctions()
    {
        HideIcon();
        yesFunction = null;
        noFunction = null;
        container?.SetActive(false);
        LetBannerReturnOneLevel();
    }

    private void PauseForPopup()
    {
        wasPaused = gm?.isPaused ?? false;
        gm?.SetPausedState(true, "Popup");
    }

    private void Open(string title, string body, bool question)
    {
        if (container != null)
        {
            UiTools.SetActive(container, true);
        }
        SetText(titleLabel, title);
        SetText(bodyLabel, body);
        yesContainer?.SetActive(question);
        noContainer?.SetActive(question);
        okContainer?.SetActive(!question);
    }

    private void ClearClickBlock()
    {
        ClickBlockTimeRemaining = 0f;
        clickBlockWidget?.SetActive(false);
    }

    private void SetBodyLeftAnchor(float relative)
    {
        if (bodyLabel != null && bodyLabel.LeftAnchor.IsSet)
        {
            bodyLabel.LeftAnchor.Relative = relative;
            bodyLabel.ResetAndUpdateAnchors();
        }
    }

    private static string Bolded(string? title)
    {
        title ??= "";
        return title.Contains(BoldOpen, StringComparison.Ordinal) ? title : BoldOpen + title;
    }

    private static void SetText(UiLabel? label, string? text)
    {
        if (label != null)
        {
            label.Text = text ?? "";
        }
    }

    private static void PlayNotificationBeep() => soundMan?.PlaySound(SoundList.NotificationBeep, 1f, 1f, false);

    /// <summary>The ad manager hides the banner as an overlay, raising its overlay depth.</summary>
    private static void HideBannerAsOverlay() => Services.Ads.AdMob_Manager.instance?.HideBannerAd(true);

    /// <summary>The ad manager lowers the banner's overlay depth by one and restores it at 0.</summary>
    private static void LetBannerReturnOneLevel() => Services.Ads.AdMob_Manager.instance?.ShowBannerAd(false);
}
