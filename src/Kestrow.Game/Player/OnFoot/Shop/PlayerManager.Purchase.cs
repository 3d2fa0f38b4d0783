using System.Globalization;
using Kestrow.Engine.Scenes;
using Kestrow.Game.Core.Save;
using Kestrow.Game.Services.Analytics;

namespace Kestrow.Game.Player.OnFoot;

// Buying and equipping from the weapon shop. A purchase question remembers one weapon at a time.
public sealed partial class PlayerManager
{
    public const string AlreadyOwnedTitle = "Already Owned!", AlreadyOwnedBody = "You already own this weapon!";

    public const string CurrencyQuestionTitle = "Purchase Weapon";

    /// <summary>Seconds the purchase questions block clicks.</summary>
    private const float QuestionClickBlock = 0.5f;

    /// <summary>A bought weapon with a range of at least this many metres is a gun.</summary>
    private const float GunRange = 20f;

    /// <summary>Weapon of the open purchase question.</summary>
    public int lastPromptedWeaponPurchaseId;

    /// <summary>Currency of the open purchase question.</summary>
    public bool buyingWithDiamonds;

    /// <summary>The coin shop's top line when the player is short of a weapon's price.</summary>
    public static string ShortMessage(string weaponName, int shortBy, bool diamonds) =>
        "[b]NOT ENOUGH " + (diamonds ? "DIAMONDS" : "MONEY") + " TO PURCHASE[/b]\n" + weaponName.ToUpperInvariant()
        + " [b][FFAA00](NEED " + Grouped(shortBy) + " MORE)[-][/b]";

    /// <summary>The analytics label of a weapon: its name in lower case with blanks as underscores.</summary>
    public static string EventLabel(WeaponData w) => w.name.ToLowerInvariant().Replace(' ', '_');

    private bool UnlockedEverything => settings.hasPurchasedUnlockEverything;

    /// <summary>Asks the purchase question for a weapon; <see cref="PurchaseType.none"/> asks by the weapon's own type.</summary>
    public void PromptPurchaseWeapon(int id, PurchaseType type)
    {
        if (GetWeaponByRefId(id) is not WeaponData w)
        {
            return;
        }
        if (type == PurchaseType.none)
        {
            type = w.purchaseType;
        }
        if (type == PurchaseType.both)
        {
            lastPromptedWeaponPurchaseId = id;
            popupMan?.SetIcon(w.iconSprite);
            popupMan?.SetColors(cc, dc);
            popupMan?.ShowMessage(CurrencyQuestionTitle, "Use " + doCash("") + "cash or " + doDiamonds("") + "diamonds?",
                PurchaseWeaponWithCoins, PurchaseWeaponWithDiamonds, doCash("") + "Cash", doDiamonds("") + "Diamonds", QuestionClickBlock);
            return;
        }
        if (w.isOwned || UnlockedEverything)
        {
            popupMan?.ShowMessage(AlreadyOwnedTitle, AlreadyOwnedBody);
            return;
        }
        bool withDiamonds = type == PurchaseType.Diamonds;
        int price = withDiamonds ? w.diamondPrice : w.price;
        int balance = withDiamonds ? diamonds : cash;
        buyingWithDiamonds = withDiamonds;
        if (balance < price)
        {
            Log.Info("Not enough to buy a weapon: " + type);
            Core.Director.GameManager.OpenCoinShop(ShortMessage(w.name, price - balance, withDiamonds));
            return;
        }
        lastPromptedWeaponPurchaseId = id;
        popupMan?.SetIcon(w.iconSprite);
        string amount = Grouped(price);
        popupMan?.ShowMessage("Buy " + w.name + "?", "Buy for " + (withDiamonds ? doDiamonds(amount) : doCash(amount)) + "?",
            CB_BuyWeapon, CB_Cancel, QuestionClickBlock);
    }

    public void PurchaseWeaponWithCoins() => PromptPurchaseWeapon(lastPromptedWeaponPurchaseId, PurchaseType.Coins);

    public void PurchaseWeaponWithDiamonds() => PromptPurchaseWeapon(lastPromptedWeaponPurchaseId, PurchaseType.Diamonds);

    public void CB_BuyWeapon()
    {
        if (PurchaseWeapon(lastPromptedWeaponPurchaseId, buyingWithDiamonds, false))
        {
            EquipWeapon(lastPromptedWeaponPurchaseId, false);
        }
    }

    public void CB_Cancel()
    {
    }

    /// <summary>Buys a weapon, or gives it when <paramref name="free"/>; false when owned already or not affordable.</summary>
    public bool PurchaseWeapon(int id, bool useDiamonds, bool free)
    {
        if (GetWeaponByRefId(id) is not WeaponData w)
        {
            return false;
        }
        if (w.isOwned || UnlockedEverything)
        {
            if (!free)
            {
                popupMan?.ShowMessage(AlreadyOwnedTitle, AlreadyOwnedBody);
            }
            return false;
        }
        int price = useDiamonds ? w.diamondPrice : w.price;
        if (!free)
        {
            if ((useDiamonds ? diamonds : cash) < price)
            {
                return false;
            }
            if (useDiamonds)
            {
                AdjustPlayerDiamonds(-price);
            }
            else
            {
                AdjustPlayerCash(-price);
            }
        }
        if (w.HasLimitedReloads)
        {
            w.RemainingReloadsAvailable = w.reloadsAvailablePerPurchase;
        }
        if (!free)
        {
            string left = useDiamonds ? "currency_diamonds_remaining_" + diamonds.ToString(CultureInfo.InvariantCulture)
                : "currency_cash_remaining_" + cash.ToString(CultureInfo.InvariantCulture);
            FirebaseAnalyticsManager.LogEvent("weapon_purchased", EventLabel(w), left);
        }
        w.isOwned = true;
        RecordPurchase(w);
        if (!settings.hasPurchasedGun && w.AttackRange >= GunRange)
        {
            settings.hasPurchasedGun = true;
        }
        if (!free)
        {
            UpdateWeaponIconsAndBigIcon();
        }
        return true;
    }

    private void RecordPurchase(WeaponData w)
    {
        if (saveMan is not { } save || (uint)w.refID >= (uint)save.PlayerWeaponData.Count)
        {
            return;
        }
        WeaponStore record = save.PlayerWeaponData[w.refID];
        record.RemainingReloadsAvailable = w.RemainingReloadsAvailable;
        record.weaponPurchased = true;
        record.UnlockTimestamp = (int)(gm?.DeviceSecondsSinceEpoch() ?? 0);
        save.SaveSingle(SaveType.WEAPONDATA, "PurchaseWeapon");
    }

    /// <summary>Equips an owned weapon, or asks to buy one that is not.</summary>
    public bool EquipWeapon(int id, bool automated)
    {
        if (GetWeaponByRefId(id) is not WeaponData w)
        {
            return false;
        }
        if (!w.isOwned && !UnlockedEverything)
        {
            PromptPurchaseWeapon(id, PurchaseType.none);
            return false;
        }
        SetWeapon(id);
        FirebaseAnalyticsManager.LogEvent("equip_weapon" + (automated ? "(automated)" : ""), EventLabel(w), "current_money_" + cash.ToString(CultureInfo.InvariantCulture));
        return true;
    }
}
