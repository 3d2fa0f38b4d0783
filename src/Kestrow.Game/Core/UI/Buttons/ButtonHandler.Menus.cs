/*
 * Carries out the menu buttons' actions: leaving pause, choosing controls, starting a map, buying,
 * repairing or driving the selected vehicle, answering the ads question and quitting to the main
 * menu. The methods are static and work on the shared director, settings records and save manager,
 * mostly moving the player on through RequestScreen. Choices that must last are written to the
 * settings records before SaveData is called. Where the player has to confirm, the follow-up
 * method goes to ShowQuestionPopup as a callback instead of being called directly.
 */
using System.Globalization;
using Kestrow.Engine.Scenes;
using Kestrow.Game.Core.Director;
using Kestrow.Game.Core.Save;
using Kestrow.Game.Core.UI.Screens;
using Kestrow.Game.Services.Analytics;
using Kestrow.Game.Services.Bridge;

namespace Kestrow.Game.Core.UI.Buttons;

public sealed partial class ButtonHandler
{
    /// <summary>Analytics category of every tracked button.</summary>
    public const string TrackedButtonsEvent = "Tracked Buttons";

    /// <summary>Seconds a question popup ignores clicks, so a tap meant for the button underneath does not answer it.</summary>
    public const float QuestionClickBlockSeconds = 0.5f;

    internal const string CloseText = "Close";
    internal const string CancelText = "CANCEL";

    internal const string AboutTitle = "About";
    internal const string AboutBody = "Game by [FFFF00]the Kestrow team[-]\nIcons drawn by [FFFF00]the Kestrow art desk[-]";

    internal const string AboutMoneyTitle = "About Money";
    internal const string AboutMoneyBody = "Money is earned from completing police jobs! Accept the jobs at the top of your screen when they appear and follow the instructions!";
    internal const string AboutMoneyYes = "Get More Money";

    internal const string AboutStatusWarningsTitle = "About Status Warnings";
    internal const string AboutStatusWarningsBody = "These are your vehicle status warnings. Showing engine overheating, low fuel, traction control and engine warnings!";

    internal const string AboutJobsTitle = "About Jobs";
    internal const string AboutJobsBody = "While playing you'll be prompted with jobs vis the police radio. Accept the job and follow the instructions! You'll receive money if you complete the job successfully!";

    internal const string TouchOnlyControlsToast = "You can only change controls while playing in touch mode!";

    internal const string RepairVehicleTitle = "REPAIR VEHICLE!";
    internal const string RepairText = "[b]REPAIR";

    internal const string QuitTitle = "Quit?";
    internal const string QuitBody = "Quit to main menu?";
    internal const string OkText = "OK";

    internal const string ConsentEventLabel = "Personalise Ads";

    /// <summary>
    /// Only the pause release depends on the director: with gm null the in-game screen is still
    /// requested, the tilt zeroed and the banners rotated.
    /// </summary>
    private static void UnPauseGame()
    {
        RequestScreen(ScreenType.Ingame);
        CalibrateTilt();
        gm?.SetPausedState(false, "UnPauseGame");
        RotateBanners();
    }

    /// <summary>The player picked how to steer: remembered, saved, shown in the options and the tilt zeroed.</summary>
    private static void ChooseControls(GameManager.ControlMethods method)
    {
        // Taken before SetControlMethod runs, because the next check reads the topmost screen
        // afresh and needs to know where the player stood beforehand. Opening the same screen from
        // the options leaves this false, as long as LastEntryScreen names another screen, and the
        // game then stays where it is.
        bool atLevelEntry = TopmostScreen() == ScreenType.ControlSelectAdvanced && gm?.LastEntryScreen == ScreenType.ControlSelectAdvanced;
        SetControlMethod(method);
        if (atLevelEntry && TopmostScreen() != ScreenType.Ingame)
        {
            // The level opened on this choice in place of the in-game screen: go on to the road it was asked for.
            RequestScreen(ScreenType.Ingame);
            gm?.SetPausedState(false, "ControlsChosen");
        }
        // The flag and the method live in two different records; both are set before SaveData so
        // that one save covers them, and before the options panel is refreshed.
        settings.HasSelectedControls = true;
        playerSettings.ControlMethod = method;
        saveMan?.SaveData();
        RefreshOptionsPanel();
        CalibrateTilt();
    }

    private static void ChangeControls()
    {
        // With a controller active the choice is refused with a toast. The name test ignores case,
        // so a controller called "USB Keyboard" also brings up the keyboard help.
        if (!InputControllerActive())
        {
            RequestScreen(ScreenType.ControlSelectAdvanced);
            return;
        }
        JarLoader.DisplayToastMessage(TouchOnlyControlsToast);
        if (InputMainControllerName().Contains("keyboard", StringComparison.OrdinalIgnoreCase))
        {
            InputShowKeyboardControlHelpPopup();
        }
    }

    private static void StartGameMap1()
    {
        RotateBanners();
        if (gm is GameManager director)
        {
            // Set before the next screen is requested, so the wish for an interstitial is already
            // in place when that request is handled.
            director.interstitialWanted = true;
        }
        RequestScreen(ScreenType.BikeSelect);
    }

    /// <summary>
    /// Unlike the first map, this one skips vehicle selection and enters the level directly,
    /// passing on the director's hospital respawn flag. Without a GameManager only the banners
    /// rotate and no level starts.
    /// </summary>
    private static void StartGameMap2()
    {
        RotateBanners();
        if (gm is GameManager director)
        {
            director.interstitialWanted = true;
            StartLevelEntry(director.rewpawnHospitalNextPlay);
        }
    }

    /// <summary>The selection screen's play button: buy, repair or drive the vehicle shown.</summary>
    private static void SelectBike()
    {
        int position = SelectedVehiclePosition();
        // Ownership comes first: a vehicle that can't be used leads to the purchase prompt and
        // never reaches the wreck check below.
        if (!VehicleCanUse(position))
        {
            CountPurchaseAttempt();
            VehiclePromptPurchase(position, withDiamonds: false);
            return;
        }
        List<VehicleStore> records = vSettings;
        // The position is checked against both ends of the list, so a selection without a record
        // counts as not destroyed and goes straight to VehicleSelected.
        if (position >= 0 && position < records.Count && records[position].IsDestroyed)
        {
            // With a cost of 300, a player holding 300 is asked to pay, while one holding 299 gets
            // the free repair.
            int cost = VehicleRepairCost(position);
            // Someone who cannot pay, or owes nothing, is not asked: the wreck is mended for free and the run begins.
            if (cost <= 0 || PlayerCash() < cost)
            {
                VehicleRepairSelectedAndPlay();
                return;
            }
            ShowQuestionPopup(RepairVehicleTitle, "Repair for " + doCash(Amount(cost)) + "?", VehicleRepairSelectedAndPlay, null, RepairText, CancelText, QuestionClickBlockSeconds);
            return;
        }
        VehicleSelected();
    }

    private static void PromptSelectedPurchase(bool withDiamonds)
    {
        // Counted before the prompt opens, so an attempt the player then abandons is included.
        // SelectBike counts the same way.
        CountPurchaseAttempt();
        VehiclePromptPurchase(SelectedVehiclePosition(), withDiamonds);
    }

    private static void CountPurchaseAttempt()
    {
        if (gm is GameManager director)
        {
            director.totalBikePurchaseAttempts++;
        }
    }

    /// <summary>The player's answer to the personalised-ads question, saved at once; then the day's reward or the vehicles.</summary>
    private static void AnswerConsent(bool personalised)
    {
        SettingsStore record = playerSettings;
        // Must be read before personalisedAds is overwritten below; afterwards the record no
        // longer tells a first answer from a changed one.
        bool firstTime = record.personalisedAds == GameManager.PERSONALISATION_UNSET;
        string text = "Personalised: " + (personalised ? "True" : "False") + ", First Time Asked: " + (firstTime ? "True" : "False");
        // Only a refusal goes to the local log; the analytics event below is sent for both
        // answers. A first refusal reads "Personalised: False, First Time Asked: True".
        if (!personalised)
        {
            Log.Info(text);
        }
        FirebaseAnalyticsManager.LogEvent(TrackedButtonsEvent, ConsentEventLabel, text);
        record.personalisedAds = personalised ? GameManager.PERSONALISATION_ALLOWED : GameManager.PERSONALISATION_DENIED;
        saveMan?.SaveData();
        // A null director fails the pattern and leads to vehicle selection, just as when no daily
        // reward is due.
        RequestScreen(gm is { IsDailyRewardScreenDue: true } ? ScreenType.DailyRewardScreen : ScreenType.BikeSelect);
    }

    /// <summary>The drawer's main-menu shortcut asks first only when the pause tab is open.</summary>
    private static void GoMainMenuShortcut()
    {
        if (!OverlayPauseScreenOpen())
        {
            GoMainMenu();
            return;
        }
        ShowQuestionPopup(QuitTitle, QuitBody, GoMainMenu, null, OkText, CancelText, QuestionClickBlockSeconds);
    }

    /// <summary>
    /// Invariant formatting keeps the digits handed to doCash independent of the device's language:
    /// 1500 gives "1500".
    /// </summary>
    private static string Amount(int value) => value.ToString(CultureInfo.InvariantCulture);
}
