using Kestrow.Engine.Maths;
using Kestrow.Engine.Scenes;
using Kestrow.Engine.UI;

namespace Kestrow.Game.Player.OnFoot;

// The weapon shop's grid: one tile per weapon, then body armour, more coins and more diamonds, built one
// tile a frame the first time the tab opens; and the large preview tile.
public sealed partial class PlayerManager
{
    /// <summary>The preview tile.</summary>
    public WeaponIconHandler? bigButton;

    /// <summary>Builds every tile of the grid, shown or not; the content supplies it.</summary>
    public Func<Transform, WeaponIconHandler>? weaponSelectTemplate;

    /// <summary>Parent of the tiles, which are anchored to it in fractions of its size.</summary>
    public UiWidget? weaponSelectContainer;

    public bool hasGeneratedIconHandlers, hasGeneratedWeaponSelection;

    /// <summary>The weapon tiles, in table order.</summary>
    public List<WeaponIconHandler> spawnedIconHandlers = [];

    /// <summary>Gap between tiles as a share of the container, and tiles per row.</summary>
    public float WeaponSelectionSpacingPercent = 0.015f;

    public int iconsPerRow = 4;

    public const string ArmorTileName = "Body Armor", CoinTileName = "More Coins", DiamondTileName = "More Diamonds", TapText = "Tap!";

    /// <summary>The body-armour tile; its price follows the director's, which grows with each armour bought.</summary>
    private WeaponIconHandler? armorTile;

    private WeaponIconHandler? coinsTile, diamondsTile;

    /// <summary>The extra tiles after the weapons: body armour, more coins, more diamonds.</summary>
    public WeaponIconHandler? ExtraTile(int index) => index switch
    {
        0 => armorTile,
        1 => coinsTile,
        _ => diamondsTile,
    };

    private static readonly Color ShortColor = new(1f, 0f, 0f, 1f);

    public const string RedSpan = "[FF5151]", WhiteSpan = "[FFFFFF]";

    private const float ExtraIconScale = 0.9f;

    /// <summary>The armour tile's icon, and the two money tiles'.</summary>
    public static string ArmorIcon = "BodyArmor", CoinsIcon = "TreasureChest", DiamondsIcon = "Diamond";

    /// <summary>Where tile <paramref name="k"/> of <paramref name="tiles"/> sits, as fractions of the container from its left and bottom edges.</summary>
    public static (float Left, float Right, float Bottom, float Top) TileRect(int k, int tiles, int perRow, float gap)
    {
        int rows = (tiles + perRow - 1) / perRow;
        float w = (1f - ((perRow - 1) * gap)) / perRow;
        float h = (1f - ((rows - 1) * gap)) / rows;
        int c = k % perRow, r = k / perRow;
        float left = c * (w + gap), top = 1f - (r * (h + gap));
        return (left, left + w, top - h, top);
    }

    /// <summary>The weapon tab opens: the first time it builds the grid, later it refreshes.</summary>
    public void GenerateWeaponSelection()
    {
        if (hasGeneratedWeaponSelection)
        {
            UpdateEquippedWeaponAndPrices();
            return;
        }
        hasGeneratedWeaponSelection = true;
        StartTask(BuildGrid());
    }

    private IEnumerator<Wait> BuildGrid()
    {
        if (weaponSelectTemplate == null || weaponSelectContainer == null)
        {
            yield break;
        }
        int n = weaponList.Count, tiles = n + 3;
        for (int k = 0; k < n; k++)
        {
            WeaponIconHandler tile = NewTile(k, tiles);
            spawnedIconHandlers.Add(tile);
            tile.blueBackground?.SetActive(false);
            tile.orangeBackground?.SetActive(false);
            yield return Wait.Frame;
        }
        armorTile = NewTile(n, tiles);
        armorTile.isAmrorButton = true;
        FillArmorTile();
        yield return Wait.Frame;
        WeaponIconHandler coins = coinsTile = NewTile(n + 1, tiles);
        FillExtraTile(coins, CoinsIcon, CoinTileName, TapText, Color.White);
        coins.blueBackground?.SetActive(false);
        coins.orangeBackground?.SetActive(true);
        coins.isCoinButton = true;
        WeaponIconHandler gems = diamondsTile = NewTile(n + 2, tiles);
        FillExtraTile(gems, DiamondsIcon, DiamondTileName, TapText, Color.White);
        gems.blueBackground?.SetActive(true);
        gems.orangeBackground?.SetActive(false);
        gems.isDiamondButton = true;
        yield return Wait.Frame;
        hasGeneratedIconHandlers = true;
        UpdateWeaponIconsAndBigIcon();
        SimulateClick();
    }

    private WeaponIconHandler NewTile(int k, int tiles)
    {
        WeaponIconHandler tile = weaponSelectTemplate!(weaponSelectContainer!.Transform);
        (float left, float right, float bottom, float top) = TileRect(k, tiles, iconsPerRow, WeaponSelectionSpacingPercent);
        if (tile.Object.Get<UiWidget>() is UiWidget widget)
        {
            widget.SetAnchor(weaponSelectContainer.Transform, left, 0f, bottom, 0f, right, 0f, top, 0f);
            widget.ResetAndUpdateAnchors();
            widget.UpdateCollider();
        }
        tile.Object.SetActive(true);
        return tile;
    }

    private static void FillExtraTile(WeaponIconHandler tile, string iconName, string title, string priceText, Color priceColor)
    {
        if (tile.icon != null)
        {
            tile.icon.SpriteName = iconName;
            tile.icon.Transform.LocalScale = new System.Numerics.Vector3(ExtraIconScale);
        }
        if (tile.nameLabel != null)
        {
            tile.nameLabel.Text = "[b]" + title;
        }
        if (tile.priceLabelX != null)
        {
            tile.priceLabelX.Text = priceText;
            tile.priceLabelX.Color = priceColor;
        }
    }

    /// <summary>
    /// Centres the shop on the equipped weapon: the grid is laid out whole, so this shows the weapon in the
    /// preview and puts the keys' and pad's focus on its tile.
    /// </summary>
    public void SimulateClick()
    {
        if (activeWeapon is WeaponData w && hasGeneratedIconHandlers)
        {
            UpdateBigIcon(w, false);
        }
        if (WeaponShopTab.self is WeaponShopTab tab)
        {
            tab.focusedTile = weapID;
        }
    }

    /// <summary>The armour tile shows the price that will be charged, red while the cash does not reach it.</summary>
    private void FillArmorTile()
    {
        if (armorTile != null)
        {
            int price = gm?.GetArmorPrice() ?? Core.Director.GameManager.BaseArmorPrice;
            FillExtraTile(armorTile, ArmorIcon, ArmorTileName, ":cash_small: " + Grouped(price), cash >= price ? Color.White : ShortColor);
        }
    }

    /// <summary>Refills every tile and the preview; nothing before the grid exists.</summary>
    public void UpdateWeaponIconsAndBigIcon()
    {
        if (!hasGeneratedIconHandlers)
        {
            return;
        }
        FillArmorTile();
        for (int i = 0; i < weaponList.Count && i < spawnedIconHandlers.Count; i++)
        {
            FillWeaponDetails(spawnedIconHandlers[i], weaponList[i]);
        }
        if (activeWeapon is WeaponData w)
        {
            UpdateBigIcon(w, false);
        }
    }

    /// <summary>Shows a weapon in the preview tile and marks it in the grid.</summary>
    public void UpdateBigIcon(WeaponData w, bool temporary)
    {
        if (!hasGeneratedIconHandlers)
        {
            return;
        }
        FillWeaponDetails(bigButton, w);
        int equipped = weapID;
        for (int i = 0; i < spawnedIconHandlers.Count; i++)
        {
            spawnedIconHandlers[i].selectBG?.SetActive(i < weaponList.Count && weaponList[i] == w);
            spawnedIconHandlers[i].MainBG?.SetActive(i == equipped);
        }
    }

    /// <summary>The price text of an unowned weapon: red where the balance does not reach.</summary>
    public static string PriceText(WeaponData w, int cash, int diamonds)
    {
        string cashSpan = w.price > cash ? RedSpan : WhiteSpan;
        string gemSpan = w.diamondPrice > diamonds ? RedSpan : WhiteSpan;
        return w.purchaseType switch
        {
            PurchaseType.both => "[b]" + cashSpan + ":cash_small: " + Grouped(w.price) + "[-]" + gemSpan + "   :diamond_small: " + Grouped(w.diamondPrice),
            PurchaseType.Diamonds => gemSpan + "[b]:diamond_small: " + Grouped(w.diamondPrice),
            _ => cashSpan + "[b]:cash_small: " + Grouped(w.price),
        };
    }

    public void FillWeaponDetails(WeaponIconHandler? tile, WeaponData w)
    {
        if (tile == null)
        {
            return;
        }
        if (tile.icon != null)
        {
            tile.icon.SpriteName = w.iconSprite;
            tile.icon.Transform.LocalScale = new System.Numerics.Vector3(w.adjustIconScale);
        }
        if (tile.nameLabel != null)
        {
            tile.nameLabel.Text = "[b]" + w.shortName;
        }
        tile.myRefID = w.refID;
        tile.MainBG?.SetActive(w.isEquipped);
        bool owned = w.isOwned || UnlockedEverything;
        if (tile.priceLabelX != null)
        {
            tile.priceLabelX.Color = Color.White;
            tile.priceLabelX.Text = owned ? "" : PriceText(w, cash, diamonds);
        }
        if (!tile.isBigButton)
        {
            return;
        }
        bool inGame = screenMan?.isInGame() ?? false;
        tile.buyButton?.SetActive(!owned);
        tile.goButton?.SetActive(owned && inGame);
        tile.equippedLabel?.Object.SetActive(owned && !inGame);
    }
}
