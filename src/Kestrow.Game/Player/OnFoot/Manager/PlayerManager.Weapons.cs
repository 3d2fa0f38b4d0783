using System.Globalization;
using Kestrow.Engine.UI;
using Kestrow.Game.Core.Save;

namespace Kestrow.Game.Player.OnFoot;

// The weapon table: prepared at start, one weapon equipped at a time, its clip shown on the HUD.
public sealed partial class PlayerManager
{
    /// <summary>The weapon table; the content fills it. Id 0 must be a weapon the player always owns.</summary>
    public List<WeaponData> weaponList = [];

    /// <summary>Handcuffs: non-lethal, with a tip the first time they are equipped.</summary>
    public const int HandcuffsId = 3;

    public const string GrenadeLauncherName = "Grenade Launcher", FlamethrowerName = "Flamethrower";

    public const string HandcuffTip = "Tip: Seizing suspects with handcuffs instead of using lethal force awards 100 bonus money per arrest!";

    /// <summary>A both-currency weapon's diamonds per unit of cash price, taken down to a multiple of <see cref="DiamondStep"/>.</summary>
    private const float DiamondsPerCash = 0.04f;

    private const int DiamondStep = 25;

    private const float TipShowSeconds = 5f, TipFadeSeconds = 0.5f;

    /// <summary>The saved weapon id; an id outside the table gives weapon 0.</summary>
    public int weapID
    {
        get
        {
            int id = saveMan?.PlayerAnalytics.LastEquippedWeaponId ?? 0;
            return (uint)id < (uint)weaponList.Count ? id : 0;
        }
    }

    /// <summary>The equipped weapon; none while the table is empty.</summary>
    public WeaponData? activeWeapon => weaponList.Count == 0 ? null : weaponList[weapID];

    public string weaponName => activeWeapon?.shortName ?? "";

    public string weaponIcon => activeWeapon?.iconSprite ?? "";

    public string weapnSprite2D => activeWeapon?.mySprite ?? "";

    /// <summary>The diamond price of a weapon sold for either currency: 4% of the cash price, down to a multiple of 25.</summary>
    public static int DiamondPriceFor(int cashPrice)
    {
        float d = cashPrice * DiamondsPerCash;
        return (int)(d - (d % DiamondStep));
    }

    /// <summary>Free weapons, bought ones and, after unlock-everything, every weapon is owned.</summary>
    public static bool StartsOwned(WeaponData w, WeaponStore? saved, bool unlockedEverything) =>
        (w.price <= 0 && w.purchaseType == PurchaseType.Coins) || (saved?.weaponPurchased ?? false) || unlockedEverything;

    private void PrepareWeaponTable()
    {
        AnalyticsStore progress = settings;
        List<WeaponStore> saved = saveMan!.PlayerWeaponData;
        for (int i = 0; i < weaponList.Count; i++)
        {
            WeaponData w = weaponList[i];
            w.refID = i;
            w.isEquipped = i == weapID;
            WeaponStore? record = i < saved.Count ? saved[i] : null;
            if (StartsOwned(w, record, progress.hasPurchasedUnlockEverything))
            {
                w.isOwned = true;
            }
            w.RemainingReloadsAvailable = record?.RemainingReloadsAvailable ?? 0;
            if (w.ViewModel != null)
            {
                w.ViewModelDefaultPosition = w.ViewModel.Transform.LocalPosition;
            }
            w.remainingAmmo = w.totalAmmo;
            if (w.purchaseType == PurchaseType.both)
            {
                w.diamondPrice = DiamondPriceFor(w.price);
            }
        }
    }

    /// <summary>Hides every weapon model and lets go of the attack.</summary>
    public void PutWeaponAway()
    {
        ViewModelsToRest();
        isAttackButtonDown = false;
        chargeTimer = 0f;
    }

    /// <summary>Models rest inactive until their weapon is equipped on foot.</summary>
    private void ViewModelsToRest()
    {
        foreach (WeaponData w in weaponList)
        {
            w.ViewModel?.SetActive(false);
        }
    }

    public WeaponData? GetWeaponByRefId(int id)
    {
        foreach (WeaponData w in weaponList)
        {
            if (w.refID == id)
            {
                return w;
            }
        }
        return null;
    }

    public WeaponData? GetWeaponByName(string name)
    {
        foreach (WeaponData w in weaponList)
        {
            if (w.name == name)
            {
                return w;
            }
        }
        return null;
    }

    /// <summary>Makes that weapon the equipped one and saves the choice.</summary>
    public void SetWeapon(int id)
    {
        foreach (WeaponData w in weaponList)
        {
            w.isEquipped = w.refID == id;
        }
        AnalyticsStore progress = settings;
        progress.LastEquippedWeaponId = id;
        progress.SaveMe("SetWeapon");
        UpdateEquippedWeaponAndPrices();
    }

    /// <summary>Refreshes the shop, shows only the equipped weapon's model and refills its clip.</summary>
    public void UpdateEquippedWeaponAndPrices()
    {
        UpdateWeaponIconsAndBigIcon();
        WeaponData? active = activeWeapon;
        bool onFoot = gm is not { isInVehicleMode: true };
        foreach (WeaponData w in weaponList)
        {
            bool equipped = w == active;
            w.ViewModel?.SetActive(equipped && onFoot);
            if (!equipped)
            {
                w.WeaponAnimation?.Stop();
                continue;
            }
            SetWeaponAnimation(w.WeaponAnimation, w.EquipAnimationClip);
            w.IsReloading = false;
            w.remainingAmmo = w.totalAmmo;
            ShowSprite(weaponSprite, w.mySprite);
            ShowSprite(weaponSprite2, w.mySprite);
            foreach (UiSprite button in attackButtons)
            {
                button.SpriteName = w.attackButtonSprite;
            }
            if (w.refID == HandcuffsId && !settings.hasHadNonLethalForceTip)
            {
                messageMan?.ShowMessage(HandcuffTip, TipShowSeconds, TipFadeSeconds, true, true);
                settings.hasHadNonLethalForceTip = true;
                settings.SaveMe("HandcuffTip");
            }
        }
        UpdateAmmoCountOnly();
    }

    private static void ShowSprite(UiSprite? sprite, string name)
    {
        if (sprite != null && name.Length > 0)
        {
            sprite.SpriteName = name;
        }
    }

    /// <summary>The shots left as a number (none for a single-shot weapon) and the clip's bar.</summary>
    public void UpdateAmmoCountOnly()
    {
        if (activeWeapon is not WeaponData w)
        {
            return;
        }
        if (weaponNameLabel != null)
        {
            weaponNameLabel.Text = AmmoLabelText(w);
        }
        if (weaponAmmoBar != null)
        {
            weaponAmmoBar.FillAmount = AmmoFill(w);
        }
    }

    public static string AmmoLabelText(WeaponData w) => w.totalAmmo > 1 ? w.remainingAmmo.ToString(CultureInfo.InvariantCulture) : "";

    public static float AmmoFill(WeaponData w) => w.totalAmmo == 0 ? 1f : (float)w.remainingAmmo / w.totalAmmo;
}
