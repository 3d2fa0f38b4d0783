using Kestrow.Game.Core.Save;

namespace Kestrow.Game.Core.UI.Buttons;

// The vehicle manager, the vehicle selection screen and the quick-refuel button answer these once they
// are in the game. Until then there is no active vehicle and the selection shows position 0.
public sealed partial class ButtonHandler
{
    /// <summary>The position shown on the selection screen (<c>activeSelectedID</c> of the vehicle selection screen).</summary>
    private static int SelectedVehiclePosition() => 0;

    /// <summary>Whether the player may drive the vehicle at a position (<c>CanUseVehicle</c> of the vehicle manager).</summary>
    private static bool VehicleCanUse(int position) => true;

    /// <summary>Offers the vehicle at a position for cash or diamonds (<c>PromptPurchaseVehicle</c> of the vehicle manager).</summary>
    private static void VehiclePromptPurchase(int position, bool withDiamonds)
    {
    }

    /// <summary>The repair cost of the vehicle at a position, from its table entry (<c>RepairCost</c>, through the vehicle manager).</summary>
    private static int VehicleRepairCost(int position) => 0;

    /// <summary>Mends the selected wreck and starts the level (<c>repairSelectedVehicleAndPlay</c> of the vehicle manager).</summary>
    private static void VehicleRepairSelectedAndPlay()
    {
    }

    /// <summary>The save record of the vehicle being driven (<c>GetActiveVehicleSaveData</c> of the vehicle manager); none until it exists.</summary>
    private static VehicleStore? VehicleActiveSaveData() => null;

    /// <summary>Whether the active vehicle's table entry is a car (<c>myType</c> of the active vehicle's entry, through the vehicle manager).</summary>
    private static bool VehicleActiveIsCar() => false;

    /// <summary>Whether the active vehicle's table entry is a motorbike (<c>myType</c>, through the vehicle manager).</summary>
    private static bool VehicleActiveIsBike() => false;

    /// <summary>The repair cost of the active vehicle's table entry (<c>RepairCost</c>, through the vehicle manager).</summary>
    private static int VehicleActiveRepairCost() => 0;

    /// <summary>Charges, mends and resumes after an in-game repair (<c>IngameRepairVehicle</c> of the vehicle manager).</summary>
    private static void VehicleIngameRepair()
    {
    }

    /// <summary>Cleans the level up and enters it again at the map's spawn point (<c>FlipVehicle</c> of the vehicle manager).</summary>
    private static void VehicleFlip()
    {
    }

    /// <summary>Whether a return to the selection screen is under way (<c>returningToCarSelect</c> of the vehicle manager).</summary>
    private static bool VehicleReturningToCarSelect() => false;

    /// <summary>Whether the active vehicle carries a siren (<c>HasActiveVehicleGotSiren</c> of the vehicle manager).</summary>
    private static bool VehicleHasSiren() => false;

    /// <summary>None, Stinger, Wail, Yelp and round again, with its message (<c>CycleNextSirenType</c> of the vehicle manager).</summary>
    private static void VehicleCycleNextSirenType()
    {
    }

    /// <summary>Silences the siren, with its message (<c>ChangeSirenType</c> of the vehicle manager with no siren).</summary>
    private static void VehicleSirenOff()
    {
    }

    /// <summary>Whether a siren sounds now (<c>IsActiveVehicleSirenOn</c> of the vehicle manager).</summary>
    private static bool VehicleSirenOn() => false;

    /// <summary>The quick refuel (<c>RefuelButtonClick</c> of the refuel and revive button).</summary>
    private static void RefuelButtonClick()
    {
    }
}
