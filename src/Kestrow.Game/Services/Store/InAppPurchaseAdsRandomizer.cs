using Kestrow.Engine.Maths;
using Kestrow.Engine.Scenes;
using Kestrow.Game.Core.Save;

namespace Kestrow.Game.Services.Store;

/// <summary>
/// Shows one in-house promotion, picked at random each time it is enabled. The first entry is left out for
/// an owner of unlock-everything and the second for a player who bought anything.
/// </summary>
public sealed class InAppPurchaseAdsRandomizer : Behaviour
{
    public List<SceneObject> InAppPurchaseAds = [];

    /// <summary>The candidates of the last choice.</summary>
    public List<SceneObject> ActiveInAppPurchaseAds = [];

    protected override void OnEnable()
    {
        foreach (SceneObject ad in InAppPurchaseAds)
        {
            ad.SetActive(false);
        }
        ActiveInAppPurchaseAds = [.. InAppPurchaseAds];
        var progress = SaveDataManager.self?.PlayerAnalytics;
        if (progress?.hasPurchasedAnything == true && ActiveInAppPurchaseAds.Count > 1)
        {
            ActiveInAppPurchaseAds.RemoveAt(1);
        }
        if (progress?.hasPurchasedUnlockEverything == true && ActiveInAppPurchaseAds.Count > 0)
        {
            ActiveInAppPurchaseAds.RemoveAt(0);
        }
        if (ActiveInAppPurchaseAds.Count > 0)
        {
            ActiveInAppPurchaseAds[GameRandom.Range(0, ActiveInAppPurchaseAds.Count)].SetActive(true);
        }
    }
}
