using Kestrow.Engine.Scenes;
using Kestrow.Game.Core.Director;

namespace Kestrow.Game.Services.Store;

/// <summary>Shows one of two objects on the unlock-everything page: the thanks of an owner, or the offer.</summary>
public sealed class UnlockEverything : MonoBase
{
    public SceneObject? userHasBoughtEverything, userHasntBoughtEverything;

    protected override void OnEnable()
    {
        bool owned = settings.hasPurchasedUnlockEverything;
        userHasBoughtEverything?.SetActive(owned);
        userHasntBoughtEverything?.SetActive(!owned);
    }
}
