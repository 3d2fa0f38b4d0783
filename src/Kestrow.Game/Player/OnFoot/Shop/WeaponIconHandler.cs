using Kestrow.Engine.Scenes;
using Kestrow.Engine.UI;
using Kestrow.Game.Core.Director;
using Kestrow.Game.Core.UI.Buttons;

namespace Kestrow.Game.Player.OnFoot;

/// <summary>
/// A tile of the weapon shop: a weapon, the large preview, or one of the body-armour, more-coins and
/// more-diamonds tiles. A click equips an owned weapon, previews an unowned one, and on the preview asks to buy it.
/// </summary>
public sealed class WeaponIconHandler : MonoBase, IPointerClickHandler
{
    public UiLabel? nameLabel, priceLabelX, equippedLabel;

    public UiSprite? icon;

    /// <summary>Marks the equipped weapon, and the weapon in the preview.</summary>
    public SceneObject? MainBG, selectBG;

    public SceneObject? buyButton, goButton, orangeBackground, blueBackground;

    public bool isBigButton, isCoinButton, isDiamondButton, isAmrorButton;

    /// <summary>The weapon's position in the table.</summary>
    public int myRefID;

    public void OnClick(in UiPointerEvent e) => Click();

    /// <summary>The tile's action, also for a pad's confirm.</summary>
    public void Click()
    {
        if (isCoinButton || isDiamondButton || isAmrorButton)
        {
            ButtonHandler.ButtonType action = isCoinButton ? ButtonHandler.ButtonType.CoinScreenOpen
                : isDiamondButton ? ButtonHandler.ButtonType.DiamondScreenOpen : ButtonHandler.ButtonType.PurchaseArmor;
            ButtonHandler.CallEvent(action, ButtonHandler.ExtraButtonType.None, null);
            return;
        }
        if (PlayerManager.self is not PlayerManager pm || pm.GetWeaponByRefId(myRefID) is not WeaponData w)
        {
            return;
        }
        bool unlocked = settings.hasPurchasedUnlockEverything;
        if (w.isOwned || unlocked || pm.bigButton?.myRefID == myRefID || isBigButton)
        {
            if (pm.EquipWeapon(w.refID, false) && isBigButton && (screenMan?.isInGame() ?? false))
            {
                WeaponShopTab.self?.WeaponSelected();
            }
        }
        else
        {
            pm.UpdateBigIcon(w, true);
        }
        PlayerManager.RefreshTopBar();
    }
}
