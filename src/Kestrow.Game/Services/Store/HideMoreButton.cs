using Kestrow.Engine.Scenes;
using Kestrow.Game.Core.Director;

namespace Kestrow.Game.Services.Store;

/// <summary>Takes away a button that sells more once the player owns everything.</summary>
public sealed class HideMoreButton : MonoBase
{
    public SceneObject? moreButton;

    protected override void OnEnable()
    {
        if (settings.hasPurchasedUnlockEverything)
        {
            moreButton?.SetActive(false);
        }
    }
}
