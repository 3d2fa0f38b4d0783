using Kestrow.Engine.Scenes;
using Kestrow.Engine.UI;
using Kestrow.Game.Core.Director;

namespace Kestrow.Game.Services.Consent;

/// <summary>The message box of the consent screens: either one OK button or a yes and a no.</summary>
public sealed class IDFAPopup : MonoBase
{
    /// <summary>The box shown last.</summary>
    public static IDFAPopup? self;

    public UiLabel? labelTitle;
    public UiLabel? labelBody;
    public SceneObject? buttonOK;
    public SceneObject? buttonYes;
    public SceneObject? buttonNo;
    public Action? callbackOK;
    public Action<bool>? callbackYesNo;

    /// <summary>Shows the box with its OK button; an empty title or body keeps the text already there.</summary>
    public void ShowMessageBox(Action? inAction, string title, string body)
    {
        Open(title, body, true);
        callbackOK = inAction;
    }

    /// <summary>Shows the box with its yes and no buttons.</summary>
    public void ShowQuestionBox(Action<bool>? inAction, string title, string body)
    {
        Open(title, body, false);
        callbackYesNo = inAction;
    }

    public void OKClicked()
    {
        SetActive(false);
        callbackOK?.Invoke();
    }

    public void YesNoClicked(bool answer)
    {
        SetActive(false);
        callbackYesNo?.Invoke(answer);
    }

    protected override void OnDestroy()
    {
        if (self == this)
        {
            self = null;
        }
    }

    private void Open(string title, string body, bool single)
    {
        self = this;
        UiTools.SetActive(Object, true);
        buttonOK?.SetActive(single);
        buttonYes?.SetActive(!single);
        buttonNo?.SetActive(!single);
        if (labelTitle != null && !string.IsNullOrEmpty(title))
        {
            labelTitle.Text = title;
        }
        if (labelBody != null && !string.IsNullOrEmpty(body))
        {
            labelBody.Text = body;
        }
    }
}
