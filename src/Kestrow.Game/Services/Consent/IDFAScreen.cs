using Kestrow.Engine.Scenes;
using Kestrow.Engine.UI;
using Kestrow.Game.Core.Director;

namespace Kestrow.Game.Services.Consent;

/// <summary>
/// The tracking-permission screen of another platform. The flow never shows it here; it stays so the
/// consent buttons that address both screens have something to address.
/// </summary>
public sealed class IDFAScreen : MonoBase
{
    public IDFAPopup? moreInfoPanel;
    public SceneObject? hidableMainArea;
    public Action? callback;
    public bool optState;

    public void Show(Action? inCallback)
    {
        callback = inCallback;
        UiTools.SetActive(Object, true);
        hidableMainArea?.SetActive(true);
    }

    public void HideMainArea() => hidableMainArea?.SetActive(false);

    public void DecideClicked() => callback?.Invoke();

    public void MoreInfoClicked() => moreInfoPanel?.ShowMessageBox(null, "", "");

    public void MoreInfoDismissed() => moreInfoPanel?.SetActive(false);
}
