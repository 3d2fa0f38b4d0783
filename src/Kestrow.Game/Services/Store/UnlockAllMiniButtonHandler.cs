using Kestrow.Engine.Scenes;
using Kestrow.Engine.UI;
using Kestrow.Game.Core.Director;

namespace Kestrow.Game.Services.Store;

/// <summary>A small button that advertises the unlock-everything offer with its countdown; an owner never sees it.</summary>
public sealed class UnlockAllMiniButtonHandler : MonoBase
{
    public UiLabel? textLabel;

    protected override void OnEnable()
    {
        if (settings.hasPurchasedUnlockEverything)
        {
            Object.SetActive(false);
            return;
        }
        StartTask(UpdateLabel());
    }

    /// <summary>Once a real second, for as long as the button is up: the first text comes a second after enabling.</summary>
    private IEnumerator<Wait> UpdateLabel()
    {
        while (Object.ActiveInHierarchy)
        {
            yield return Wait.RealSeconds(1.0);
            if (textLabel != null)
            {
                textLabel.Text = Text(UnlockEverythingManager.self?.remainingTime ?? UnlockEverythingManager.OfferSeconds);
            }
        }
    }

    public static string Text(float secondsLeft) => "Unlock everything!\nOffer ends: [FFFF00]" + UnlockEverythingManager.FormatTime(secondsLeft) + "[-]";
}
