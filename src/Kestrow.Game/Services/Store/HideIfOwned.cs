/*
 * Sets its widget's alpha from the saved unlock-everything flag when enabled, so a later purchase
 * shows only at the next enabling.
 */
using Kestrow.Engine.Scenes;
using Kestrow.Engine.UI;
using Kestrow.Game.Core.Save;

namespace Kestrow.Game.Services.Store;

/// <summary>Its widget shows only to an owner of unlock-everything.</summary>
public sealed class HideIfOwned : Behaviour
{
    private UiWidget? widget;

    protected override void OnCreate() => widget = Object.Get<UiWidget>();

    protected override void OnEnable()
    {
        if (widget != null)
        {
            // Comparing with true makes a missing save manager count as not owned.
            widget.Alpha = SaveDataManager.self?.PlayerAnalytics.hasPurchasedUnlockEverything == true ? 1f : 0f;
        }
    }
}
