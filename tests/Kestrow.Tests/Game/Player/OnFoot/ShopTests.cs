/*
 * Tests the weapon shop: its tile grid, its purchases and rewards, and its price texts. The grid
 * and text tests call static PlayerManager methods and need no host. The purchase tests build an
 * OnFootRig, whose callback sets the balance before the first step, then compare the live weapon,
 * the wallet and the saved record.
 */
using Kestrow.Game.Player.OnFoot;

namespace Kestrow.Tests.Game.Player.OnFoot;

[Collection(HostCollection.Name)]
public sealed class ShopTests
{
    [Theory]
    [InlineData(9, 9, 2, 1)]
    [InlineData(9, 10, 2, 2)]
    [InlineData(9, 11, 2, 3)]
    [InlineData(11, 11, 2, 3)]
    [InlineData(11, 12, 3, 0)]
    public void Tiles_fill_rows_of_four_with_the_extra_tiles_after_the_weapons(int weapons, int tile, int row, int column)
    {
        // Three extra tiles follow the weapons, and adding 3 before dividing rounds the rows up: 9
        // weapons make 12 tiles in 3 rows, 11 make 14 tiles in 4.
        int tiles = weapons + 3, rows = (tiles + 3) / 4;
        const float gap = 0.015f;
        (float left, float right, float bottom, float top) = PlayerManager.TileRect(tile, tiles, 4, gap);
        // Gaps lie only between tiles, so four columns have three: w = (1 - 0.045) / 4 = 0.23875.
        float w = (1f - 3 * gap) / 4, h = (1f - (rows - 1) * gap) / rows;
        Assert.Equal(column * (w + gap), left, 1e-5f);
        Assert.Equal(left + w, right, 1e-5f);
        // Rows count downwards from the top edge at 1, so a larger row gives a smaller top.
        Assert.Equal(1f - row * (h + gap), top, 1e-5f);
        Assert.Equal(top - h, bottom, 1e-5f);
    }

    [Fact]
    public void A_purchase_takes_the_price_saves_the_weapon_and_refuses_without_money_or_when_owned()
    {
        using var rig = new OnFootRig(p => (p.PlayerCash, p.PlayerDiamonds) = (4000, 250));
        Assert.False(rig.Manager.PurchaseWeapon(OnFootRig.Shotgun, false, false));
        Assert.Equal(4000, rig.Manager.cash);

        Assert.True(rig.Manager.PurchaseWeapon(OnFootRig.Shotgun, true, false));
        // The shotgun's 5,000 cash gives a diamond price of 200 at start, so 250 - 200 leaves 50
        // and the cash stays as it was.
        Assert.Equal(50, rig.Manager.diamonds);
        Assert.True(rig.Weapon(OnFootRig.Shotgun).isOwned);
        Assert.True(rig.Save.PlayerWeaponData[OnFootRig.Shotgun].weaponPurchased);
        Assert.True(rig.Save.PlayerWeaponData[OnFootRig.Shotgun].UnlockTimestamp >= 0);
        Assert.True(rig.Save.PlayerAnalytics.hasPurchasedGun);

        Assert.False(rig.Manager.PurchaseWeapon(OnFootRig.Shotgun, false, false));
        Assert.Equal(4000, rig.Manager.cash);
    }

    [Fact]
    public void A_daily_reward_gives_a_weapon_free_and_unlock_everything_owns_them_all()
    {
        using var rig = new OnFootRig();
        var shop = new RewardWeaponShop();
        int cash = rig.Manager.cash;
        shop.GiveWeapon(OnFootRig.Launcher);
        Assert.True(rig.Weapon(OnFootRig.Launcher).isOwned);
        Assert.True(rig.Save.PlayerWeaponData[OnFootRig.Launcher].weaponPurchased);
        Assert.Equal(cash, rig.Manager.cash);
        Assert.Contains(shop.Weapons, w => w.refID == OnFootRig.Shotgun && w.soldForBoth && !w.isOwned);

        // This flag alone lets the shotgun be equipped, though it was never bought.
        rig.Save.PlayerAnalytics.hasPurchasedUnlockEverything = true;
        Assert.True(rig.Manager.EquipWeapon(OnFootRig.Shotgun, false));
        Assert.Equal(OnFootRig.Shotgun, rig.Manager.weapID);
    }

    /// <summary>
    /// Each currency is coloured by its own balance, and an exact match is enough: 300 diamonds
    /// reach a price of 300. In the last case 6,000 cash covers 5,000, while 100 diamonds fall
    /// short of 200, so only the second half is red.
    /// </summary>
    [Theory]
    [InlineData(PurchaseType.Coins, 5000, 0, 4000, 0, "[FF5151][b]:cash_small: 5,000")]
    [InlineData(PurchaseType.Diamonds, 0, 300, 0, 300, "[FFFFFF][b]:diamond_small: 300")]
    [InlineData(PurchaseType.both, 5000, 200, 6000, 100, "[b][FFFFFF]:cash_small: 5,000[-][FF5151]   :diamond_small: 200")]
    public void An_unowned_price_is_red_where_the_balance_does_not_reach(PurchaseType type, int price, int diamondPrice, int cash, int diamonds, string text) =>
        Assert.Equal(text, PlayerManager.PriceText(new WeaponData { purchaseType = type, price = price, diamondPrice = diamondPrice }, cash, diamonds));

    [Fact]
    public void Too_little_money_names_the_currency_the_weapon_and_the_shortfall() =>
        Assert.Equal("[b]NOT ENOUGH MONEY TO PURCHASE[/b]\nSHOTGUN [b][FFAA00](NEED 1,000 MORE)[-][/b]", PlayerManager.ShortMessage("Shotgun", 1000, false));
}
