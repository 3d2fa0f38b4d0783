/*
 * Passes the buttons' requests on to the director held in gm; while gm is null a command does
 * nothing instead of throwing. Methods without parameters fit the popup's callback type, so code
 * such as ShowBikeSelect and PurchaseArmor can hand them over as answers that run only once the
 * player chooses.
 */
using Kestrow.Game.Core.Director;

namespace Kestrow.Game.Core.UI.Buttons;

// The director's operations, each in one named method so that popups can take them as their answers.
public sealed partial class ButtonHandler
{
    private static void OpenMoreGamesLink() => gm?.OpenMoreGamesLink();

    private static void OpenRateLink() => gm?.OpenRateLink();

    private static void SetBackscreenState(bool open) => gm?.SetBackscreenState(open);

    private static void SetControlMethod(GameManager.ControlMethods method) => gm?.SetControlMethod(method);

    private static void ToggleHandedMode()
    {
        // The pattern reads gm once, so the flag is read from and written to the same director.
        if (gm is GameManager director)
        {
            director.SetHandedMode(!director.IsRightHandedMode, true);
        }
    }

    private static void StartLevelEntry(bool atHospital) => gm?.LevelEnterTask(atHospital);

    private static void VehicleSelected() => gm?.OnVehicleSelected();

    private static void CloseBikeSelectAction() => gm?.CloseBikeSelectAction();

    private static void GoMainMenu() => gm?.GoMainMenu();

    private static void IngameShowBikeSelectAction() => gm?.IngameShowBikeSelectAction();

    private static void SetVehicleMode(bool driving) => gm?.SetVehicleMode(driving);

    private static void IngameRepairGetMoreCoins() => gm?.IngameRepairGetMoreCoins();

    private static void IngameRepairNoThanksNotEnoughMoney() => gm?.IngameRepairNoThanks_NotEnoughMoney();

    private static void IngameRepairNoThanks() => gm?.IngameRepairNoThanks();

    private static void BuyArmor() => gm?.PurchaseArmor();

    /// <summary>
    /// Falls back to the base price while gm is null, so the armour popup still has a number to
    /// show.
    /// </summary>
    private static int ArmorPrice() => gm?.GetArmorPrice() ?? GameManager.BaseArmorPrice;
}
