using Kestrow.Engine.UI;
using Kestrow.Game.Core.Save;
using Kestrow.Game.Core.UI.Screens;

namespace Kestrow.Game.Core.UI.Buttons;

public sealed partial class ButtonHandler
{
    /// <summary>Above this engine condition (0 ruined, 1 intact) the in-game repair button does nothing.</summary>
    public const float RepairOfferedBelowEngine = 0.75f;

    /// <summary>The engine damage at which a repair costs the whole repair cost; a ruined engine costs two thirds.</summary>
    public const float FullRepairDamage = 1.5f;

    /// <summary>Alpha of the siren button while no siren sounds.</summary>
    public const float SirenOffAlpha = 0.75f;

    internal const float HangOnSeconds = 5f;
    internal const float HangOnFadeSeconds = 1f;
    internal const string HangOnMessage = "Hang on...";

    internal const string RespawnTitle = "Respawn?";
    internal const string RespawnInJobBody = "The mission will end.";
    internal const string RespawnBody = "Respawn at the police station?";
    internal const string RespawnText = "RESPAWN";

    internal const string ChangeVehicleTitle = "Change Vehicle?";
    internal const string ChangeVehicleInJobBody = "Abandon your mission?";
    internal const string ChangeVehicleBody = "You'll respawn at the police station.";
    internal const string ChangeText = "CHANGE";

    internal const string NoSirenTitle = "Vehicle does not have a siren attached!";
    internal const string NoSirenBody = "This vehicle does not have a siren!";

    internal const string OutOfCashTitle = "Out of cash!";
    internal const string MoreCashText = "[B]MORE CASH!";
    internal const string NopeText = "NOPE";
    internal const string RepairQuestionTitle = "Repair Vehicle?";

    internal const string ArmorIcon = "BodyArmor";
    internal const string BuyArmorTitle = "Buy Body Armor?";
    internal const string BuyArmorYes = "BUY :cash_small:";
    internal const string BuyArmorNo = ":cross: NO";
    internal const string ArmorFullTitle = "Full!";
    internal const string ArmorFullBody = "It's already full!!";

    /// <summary>
    /// What an in-game repair costs: the repair cost scaled by the engine damage, two thirds for a ruined
    /// engine, a sixth at the offer threshold; whole cash, halves to even.
    /// </summary>
    public static int RepairPrice(int repairCost, float engineCondition) =>
        (int)Math.Round(repairCost * Math.Clamp((1.0 - engineCondition) / FullRepairDamage, 0.0, 1.0), MidpointRounding.ToEven);

    /// <summary>A wrecked vehicle cannot be flipped upright; the button then changes the vehicle instead.</summary>
    private static bool FlipVehicle()
    {
        if (VehicleActiveSaveData() is { IsDestroyed: true })
        {
            return ShowBikeSelect();
        }
        OverlayClose();
        ShowQuestionPopup(RespawnTitle, MissionRunning() ? RespawnInJobBody : RespawnBody, VehicleFlip, null, RespawnText, CancelText, QuestionClickBlockSeconds);
        return true;
    }

    /// <summary>The in-game vehicle change; false while a return to the selection is already under way.</summary>
    private static bool ShowBikeSelect()
    {
        if (VehicleReturningToCarSelect())
        {
            // A second press replaces the first message rather than queueing another.
            SilenceMessages();
            ShowIngameMessage(HangOnMessage, HangOnSeconds, HangOnFadeSeconds);
            OverlayClose();
            return false;
        }
        OverlayClose();
        if (IsScreenActive(ScreenType.UnlockEverything))
        {
            RequestScreen(ScreenType.BikeSelect);
            return true;
        }
        ShowQuestionPopup(ChangeVehicleTitle, MissionRunning() ? ChangeVehicleInJobBody : ChangeVehicleBody, IngameShowBikeSelectAction, null, ChangeText, CancelText, QuestionClickBlockSeconds);
        return true;
    }

    private static void ToggleSiren(ButtonHandler? source)
    {
        if (VehicleHasSiren())
        {
            VehicleCycleNextSirenType();
        }
        else
        {
            VehicleSirenOff();
            ShowOkPopup(NoSirenTitle, NoSirenBody);
        }
        if (source?.Object.Get<UiWidget>() is UiWidget widget)
        {
            widget.Alpha = VehicleSirenOn() ? 1f : SirenOffAlpha;
        }
    }

    private static void ToggleDrawer()
    {
        if (OverlayOpenIsh())
        {
            OverlayClose();
        }
        else
        {
            OverlayOpen();
        }
    }

    /// <summary>Offers to mend a worn engine, outside jobs. The game stays paused until the popup's answer resumes it.</summary>
    private static void IngameVehicleRepair()
    {
        VehicleStore? record = VehicleActiveSaveData();
        if (record == null)
        {
            return;
        }
        float engine = VehicleActiveIsCar() ? record.carStatus?.Engine ?? 0f : VehicleActiveIsBike() ? record.bikeStatus?.Engine ?? 0f : 0f;
        if (engine > RepairOfferedBelowEngine || MissionRunning())
        {
            return;
        }
        gm?.SetPausedState(true, "IngameVehicleRepair");
        int price = RepairPrice(VehicleActiveRepairCost(), engine);
        if (PlayerCash() < price)
        {
            ShowQuestionPopup(OutOfCashTitle, "Sorry, but you need " + doCash(Amount(price)) + "!", IngameRepairGetMoreCoins, IngameRepairNoThanksNotEnoughMoney, MoreCashText, NopeText, 0f);
            return;
        }
        ShowQuestionPopup(RepairQuestionTitle, "Repair for " + doCash(Amount(price)) + "?", VehicleIngameRepair, IngameRepairNoThanks, RepairText, CancelText, QuestionClickBlockSeconds);
    }

    private static void PurchaseArmor()
    {
        float armor = PlayerRemainingArmor();
        SetPopupIcon(ArmorIcon);
        if (armor < 1f)
        {
            ShowQuestionPopup(BuyArmorTitle, "Buy for :cash_small: [FFFF00]" + Amount(ArmorPrice()) + "[-]?", BuyArmor, null, BuyArmorYes, BuyArmorNo, QuestionClickBlockSeconds);
            return;
        }
        ShowOkPopup(ArmorFullTitle, ArmorFullBody);
    }
}
