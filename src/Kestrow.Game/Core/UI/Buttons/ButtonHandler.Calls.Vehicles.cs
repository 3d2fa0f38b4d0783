using Kestrow.Game.Core.Save;
using Kestrow.Game.Core.UI.Menus.VehicleSelection;
using Kestrow.Game.Core.UI.Status;
using Kestrow.Game.Player.Vehicles;

namespace Kestrow.Game.Core.UI.Buttons;

// The vehicle manager, the vehicle selection screen and the quick-refuel button answer these. Without them
// (a scene with no vehicles) there is no active vehicle and the selection shows position 0.
public sealed partial class ButtonHandler
{
    private static VehicleManager? Vehicles => VehicleManager.self;

    /// <summary>The position shown on the selection screen (<c>activeSelectedID</c> of the vehicle selection screen).</summary>
    private static int SelectedVehiclePosition() => BikeSelect.self?.activeSelectedID ?? 0;

    /// <summary>Whether the player may drive the vehicle at a position (<c>CanUseVehicle</c> of the vehicle manager).</summary>
    private static bool VehicleCanUse(int position) => Vehicles?.CanUseVehicle(position) ?? true;

    /// <summary>Offers the vehicle at a position for cash or diamonds (<c>PromptPurchaseVehicle</c> of the vehicle manager).</summary>
    private static void VehiclePromptPurchase(int position, bool withDiamonds) => Vehicles?.PromptPurchaseVehicle(position, withDiamonds);

    /// <summary>What mending the vehicle at a position costs, by its engine (<c>RepairPriceAt</c> of the vehicle manager).</summary>
    private static int VehicleRepairCost(int position) => Vehicles?.RepairPriceAt(position) ?? 0;

    /// <summary>Mends the selected wreck and starts the level (<c>repairSelectedVehicleAndPlay</c> of the vehicle manager).</summary>
    private static void VehicleRepairSelectedAndPlay() => Vehicles?.repairSelectedVehicleAndPlay();

    /// <summary>The save record of the vehicle being driven (<c>GetActiveVehicleSaveData</c> of the vehicle manager).</summary>
    private static VehicleStore? VehicleActiveSaveData() => Vehicles?.GetActiveVehicleSaveData();

    private static bool VehicleActiveIsCar() => Vehicles?.GetActiveVehicle() is { isBike: false };

    private static bool VehicleActiveIsBike() => Vehicles?.GetActiveVehicle() is { isBike: true };

    private static int VehicleActiveRepairCost() => Vehicles?.GetActiveVehicle()?.RepairCost ?? 0;

    /// <summary>Charges, mends and resumes after an in-game repair (<c>IngameRepairVehicle</c> of the vehicle manager).</summary>
    private static void VehicleIngameRepair() => Vehicles?.IngameRepairVehicle(true);

    /// <summary>Cleans the level up and enters it again at the map's spawn point (<c>FlipVehicle</c> of the vehicle manager).</summary>
    private static void VehicleFlip() => Vehicles?.FlipVehicle();

    private static bool VehicleReturningToCarSelect() => Vehicles?.returningToCarSelect ?? false;

    private static bool VehicleHasSiren() => Vehicles?.HasActiveVehicleGotSiren() ?? false;

    /// <summary>None, Stinger, Wail, Yelp and round again, with its message.</summary>
    private static void VehicleCycleNextSirenType() => Vehicles?.CycleNextSirenType();

    /// <summary>Silences the siren, with its message.</summary>
    private static void VehicleSirenOff() => Vehicles?.ChangeSirenType(VehicleManager.SirenTypes.None, true);

    private static bool VehicleSirenOn() => Vehicles?.IsActiveVehicleSirenOn() ?? false;

    /// <summary>The quick refuel (<c>RefuelButtonClick</c> of the refuel and revive button).</summary>
    private static void RefuelButtonClick() => RefuelingButton.self?.RefuelButtonClick();
}
