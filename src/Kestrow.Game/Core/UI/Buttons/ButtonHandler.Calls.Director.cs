using Kestrow.Game.Core.Director;

namespace Kestrow.Game.Core.UI.Buttons;

// The director's level, back-screen, settings, links and shop operations answer these once they are in
// the game; the director's record and pausing are already used directly.
public sealed partial class ButtonHandler
{
    /// <summary>Opens the maker's page on the store (<c>OpenMoreGamesLink</c> of the director).</summary>
    private static void OpenMoreGamesLink()
    {
    }

    /// <summary>Opens the store's rating page (<c>OpenRateLink</c> of the director).</summary>
    private static void OpenRateLink()
    {
    }

    /// <summary>Opens or closes the back screen (<c>SetBackscreenState</c> of the director).</summary>
    private static void SetBackscreenState(bool open)
    {
    }

    /// <summary>Switches the driving controls (<c>SetControlMethod</c> of the director).</summary>
    private static void SetControlMethod(GameManager.ControlMethods method)
    {
    }

    /// <summary>Lays the controls out for the other hand, as the player's choice (<c>SetHandedMode</c> of the director).</summary>
    private static void ToggleHandedMode()
    {
    }

    /// <summary>Starts the level-entry task (<c>LevelEnterTask</c> of the director).</summary>
    private static void StartLevelEntry(bool atHospital)
    {
    }

    /// <summary>Enters the level with the chosen vehicle (<c>OnVehicleSelected</c> of the director).</summary>
    private static void VehicleSelected()
    {
    }

    /// <summary>Leaves the selection screen (<c>CloseBikeSelectAction</c> of the director).</summary>
    private static void CloseBikeSelectAction()
    {
    }

    /// <summary>Cleans the level up and opens the main menu (<c>GoMainMenu</c> of the director).</summary>
    private static void GoMainMenu()
    {
    }

    /// <summary>Leaves the level for the selection screen (<c>IngameShowBikeSelectAction</c> of the director).</summary>
    private static void IngameShowBikeSelectAction()
    {
    }

    /// <summary>Gets in or out of the vehicle where it stands (<c>SetVehicleMode</c> of the director).</summary>
    private static void SetVehicleMode(bool driving)
    {
    }

    /// <summary>Opens the more-money screen from the repair question (<c>IngameRepairGetMoreCoins</c> of the director).</summary>
    private static void IngameRepairGetMoreCoins()
    {
    }

    /// <summary>Logs the refusal and resumes (<c>IngameRepairNoThanks_NotEnoughMoney</c> of the director).</summary>
    private static void IngameRepairNoThanksNotEnoughMoney()
    {
    }

    /// <summary>Resumes after a refused repair (<c>IngameRepairNoThanks</c> of the director).</summary>
    private static void IngameRepairNoThanks()
    {
    }

    /// <summary>Buys a full armour (<c>PurchaseArmor</c> of the director).</summary>
    private static void BuyArmor()
    {
    }

    /// <summary>The armour's price, growing with each purchase (<c>GetArmorPrice</c> of the director).</summary>
    private static int ArmorPrice() => 0;
}
