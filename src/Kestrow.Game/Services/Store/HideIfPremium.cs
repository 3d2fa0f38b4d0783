using Kestrow.Engine.Scenes;
using Kestrow.Game.Core.Director;
using Kestrow.Game.Core.Save;

namespace Kestrow.Game.Services.Store;

/// <summary>Its object goes away in the premium edition and once the player has bought anything.</summary>
public sealed class HideIfPremium : Behaviour
{
    protected override void OnEnable()
    {
        bool premium = GameManager.self?.isPremiumBuild == true;
        if (premium || SaveDataManager.self?.PlayerAnalytics.hasPurchasedAnything == true)
        {
            Object.SetActive(false);
        }
    }
}
