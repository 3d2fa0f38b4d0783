using System.Globalization;
using Kestrow.Engine.Maths;
using Kestrow.Engine.UI;
using Kestrow.Game.Core.Save;

namespace Kestrow.Game.Core.Director;

public partial class GameManager
{
    /// <summary>Price of the first body armour; each one bought makes the next <see cref="ArmorPriceGrowth"/> times dearer.</summary>
    public const int BaseArmorPrice = 1000;

    public const float ArmorPriceGrowth = 1.1f;

    /// <summary>Price of the next body armour: 1000, 1100, 1210, 1331, 1464, 1611, ...</summary>
    public int GetArmorPrice() => ArmorPriceAfter(Progress?.TotalArmorPurchases ?? 0);

    /// <summary>The price after that many purchases, grown step by step in single precision and rounded half to even.</summary>
    public static int ArmorPriceAfter(int purchases)
    {
        float price = BaseArmorPrice;
        for (int i = 0; i < purchases; i++)
        {
            price *= ArmorPriceGrowth;
        }
        return (int)MathF.Round(price, MidpointRounding.ToEven);
    }

    /// <summary>The coin shop's top line when the player is <paramref name="shortBy"/> cash short of armour.</summary>
    public static string ArmorShortMessage(int shortBy) =>
        "[b]NOT ENOUGH MONEY TO PURCHASE[/b]\nBODY ARMOR [b][FFAA00](NEED " + shortBy.ToString("N0", CultureInfo.InvariantCulture) + " MORE)[-][/b]";

    /// <summary>Buys body armour, or sends the player to the coin shop when the cash does not reach.</summary>
    public void PurchaseArmor()
    {
        int price = GetArmorPrice();
        int cash = GetPlayerCash();
        if (cash < price)
        {
            OpenCoinShop(ArmorShortMessage(price - cash));
            return;
        }
        AdjustPlayerCash(-price);
        if (Progress is AnalyticsStore progress)
        {
            progress.TotalArmorPurchases++;
        }
        FillArmour();
        // The shop's armour tile shows the next armour's price, which this purchase has raised.
        playerMan?.UpdateWeaponIconsAndBigIcon();
    }

    public void IngameRepairGetMoreCoins()
    {
        LogEvent("Not Enough Money Prompts", "Ingame Repair Button", "Get more coins");
        // The repair question paused the game; closing the answer resumes it.
        OpenCoinShop("[b]GET MORE MONEY![/b]\nNOT ENOUGH MONEY TO REPAIR VEHICLE", () => SetPausedState(false, "IngameRepairGetMoreCoins"));
    }

    public void IngameRepairNoThanks_NotEnoughMoney()
    {
        LogEvent("Not Enough Money Prompts", "Ingame Repair Button", "Cancel");
        SetPausedState(false, "IngameRepairNoThanks_NotEnoughMoney");
    }

    public void IngameRepairNoThanks() => SetPausedState(false, "IngameRepairNoThanks");

    /// <summary>Starts the flash of the in-game selection button, or stops it leaving the button plain white.</summary>
    public void SetIngameBikeSelectFlashState(bool flashing)
    {
        if (BikeSelectFlash == null)
        {
            return;
        }
        if (flashing)
        {
            BikeSelectFlash.PlayForward();
            return;
        }
        BikeSelectFlash.ResetToBeginning();
        BikeSelectFlash.Enabled = false;
        if (BikeSelectFlash.Object.Get<UiWidget>() is UiWidget widget)
        {
            widget.Color = Color.White;
        }
    }
}
