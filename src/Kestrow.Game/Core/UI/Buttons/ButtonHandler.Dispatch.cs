/*
 * Turns a button's action value into the work it stands for. CallEvent is the way in: it hands the
 * action to Perform, whose switch calls the small helper methods of the class, and uses the
 * returned bool to decide on the haptic tick. The drawer shortcuts take a second step, from the
 * ExtraType case into SecondaryEvent, which can also be called directly and then gives no tick.
 * The two switches treat a value they don't know differently: Perform logs it and returns false,
 * while SecondaryEvent throws.
 */
using Kestrow.Engine.Scenes;
using Kestrow.Game.Core.Director;
using Kestrow.Game.Core.UI.Screens;
using Kestrow.Game.Services.Bridge;

namespace Kestrow.Game.Core.UI.Buttons;

public sealed partial class ButtonHandler
{
    /// <summary>The haptic tick every button gives.</summary>
    public const int HapticType = 1;

    internal const string UnknownActionLine = "Unknown button action!";

    /// <summary>
    /// Performs one button action, then gives the haptic tick when <paramref name="sourceButton"/> asks for
    /// it, unless the action ended early. <paramref name="sourceButton"/> may be null (shop tiles run
    /// actions without a button; no tick follows). Main thread only.
    /// </summary>
    public static void CallEvent(ButtonType actionType, ExtraButtonType secondType, ButtonHandler? sourceButton)
    {
        // Perform stands on the left of the test, so the action runs whether or not a tick is
        // wanted. The property pattern doesn't match null, so a shop tile that passes no button
        // gets its action done and no tick.
        if (Perform(actionType, secondType, sourceButton) && sourceButton is { DoHapticFeedback: true })
        {
            JarLoader.DoHapticFeedback(HapticType);
        }
    }

    /// <summary>Performs a drawer shortcut; <see cref="ExtraButtonType.None"/> or an unknown value is a scene fault and throws.</summary>
    public static void SecondaryEvent(ExtraButtonType inType)
    {
        // Several shortcuts share their helper with an ordinary action, such as Pause with
        // PauseGame and IABCash with CoinScreenOpen, so a change to that helper alters both ways
        // in.
        switch (inType)
        {
            case ExtraButtonType.GoMainMenu:
                GoMainMenuShortcut();
                break;
            case ExtraButtonType.IABWeapon:
                OverlayShowWeaponSelection();
                break;
            case ExtraButtonType.IABDiamond:
                OverlayShowDiamondScreen();
                break;
            case ExtraButtonType.IABCash:
                OverlayShowCoinScreen();
                break;
            case ExtraButtonType.IABNoads:
                PremiumUpgrade();
                break;
            case ExtraButtonType.IABBack:
                OverlayBackClicked();
                break;
            case ExtraButtonType.Pause:
                OverlayShowPauseScreen();
                break;
            case ExtraButtonType.IABBuyEverything:
                OverlayShowBuyEverything();
                break;
            default:
                // None lands here too, since it has no case of its own. A new shortcut therefore
                // needs a case above before a scene may use it.
                throw new ArgumentOutOfRangeException(nameof(inType), inType, "A drawer shortcut button names no shortcut.");
        }
    }

    /// <summary>The popup that says the store or the ads cannot be reached.</summary>
    public static void ShowMessageNoConnection() => ShowOnlineMessage();

    /// <summary>The colour group the reward-ad button shows now; empty when none is chosen.</summary>
    public static string activeButtonColor => RewardButtonActiveColor();

    /// <summary>Runs the action; false when it ended early, so no haptic tick follows.</summary>
    private static bool Perform(ButtonType action, ExtraButtonType second, ButtonHandler? source)
    {
        // True means the action was handled, not that something visible happened: MoreGames with
        // no director does nothing, yet still returns true and earns the tick. Return false only
        // where the press should feel refused.
        switch (action)
        {
            // Menus, screens and settings.
            case ButtonType.ExtraType:
                // An unknown shortcut throws here, so the return below isn't reached and the
                // exception leaves through CallEvent without a tick.
                SecondaryEvent(second);
                return true;
            case ButtonType.MoreGames:
                OpenMoreGamesLink();
                return true;
            case ButtonType.PauseGame:
                OverlayShowPauseScreen();
                return true;
            case ButtonType.UnPauseGame:
                UnPauseGame();
                return true;
            case ButtonType.PopupMessageYesButton:
                PopupYes();
                return true;
            case ButtonType.PopupMessageNoButton:
                PopupNo();
                return true;
            case ButtonType.BackscreenQuit:
                GameHost.Current?.Quit();
                return true;
            case ButtonType.BackscreenResume:
                SetBackscreenState(false);
                return true;
            case ButtonType.BackscreenRate:
                // Clears the back screen first, just as BackscreenResume does, so that state is
                // already reset when the rating link is opened.
                SetBackscreenState(false);
                OpenRateLink();
                return true;
            case ButtonType.SelectJoystickControls:
                ChooseControls(GameManager.ControlMethods.Button);
                return true;
            case ButtonType.SelectTiltControls:
                ChooseControls(GameManager.ControlMethods.Tilt);
                return true;
            case ButtonType.SelectSteeringControls:
                ChooseControls(GameManager.ControlMethods.Steering);
                return true;
            case ButtonType.ChangeControls:
                ChangeControls();
                return true;
            case ButtonType.StartGameMap1:
                StartGameMap1();
                return true;
            case ButtonType.StartGameMap2:
                StartGameMap2();
                return true;
            case ButtonType.ShowAboutDialog:
                ShowOkPopup(AboutTitle, AboutBody);
                return true;
            case ButtonType.ToggleHandedMode:
                ToggleHandedMode();
                return true;
            case ButtonType.SelectBike:
                SelectBike();
                return true;
            case ButtonType.CloseBikeSelect:
                CloseBikeSelectAction();
                return true;
            case ButtonType.AboutMoney:
                // Unlike the plain help popups, this one asks a question: yes runs
                // OverlayShowCoinScreen, and no has no callback. The last argument is the click
                // block in seconds, zero here, where the respawn question passes
                // QuestionClickBlockSeconds.
                ShowQuestionPopup(AboutMoneyTitle, AboutMoneyBody, OverlayShowCoinScreen, null, AboutMoneyYes, CloseText, 0f);
                return true;
            case ButtonType.AboutStatusWarnings:
                ShowOkPopup(AboutStatusWarningsTitle, AboutStatusWarningsBody);
                return true;
            case ButtonType.AboutJobs:
                ShowOkPopup(AboutJobsTitle, AboutJobsBody);
                return true;
            case ButtonType.OptionsMenu:
                // The tiles are rotated on the way into the options and again in OptionsBack, so
                // one visit moves them on twice.
                RotateBanners();
                OpenOptions();
                return true;
            case ButtonType.OptionsBack:
                RotateBanners();
                // The sensitivity is stored before CloseOptions hides or replaces the options
                // screen, while the bar's screen is still up.
                StoreLookSensitivity();
                CloseOptions();
                return true;
            case ButtonType.ContinueUnpersonalised:
                AnswerConsent(personalised: false);
                return true;
            case ButtonType.ContinuePersonalised:
                AnswerConsent(personalised: true);
                return true;
            case ButtonType.SelectBikeDiamonds:
                PromptSelectedPurchase(withDiamonds: true);
                return true;
            case ButtonType.SelectBikeCash:
                PromptSelectedPurchase(withDiamonds: false);
                return true;
            case ButtonType.closeRewardMenu:
                RequestDefaultScreen();
                return true;
            case ButtonType.SkipClickLock:
                SkipClickLock();
                return true;

            // Store and reward ads.
            case ButtonType.PremiumUpgrade:
                PremiumUpgrade();
                return true;
            case ButtonType.UnlockAllButtonPage:
                OverlayShowBuyEverything();
                // The prices are refreshed after the tab has been asked to open. The
                // IABBuyEverything shortcut opens the same tab without this refresh.
                UnlockEverythingUpdatePrices();
                return true;
            case ButtonType.PurchaseUnlockEverything:
                PurchaseUnlockEverything();
                return true;
            case ButtonType.CoinPack1 or ButtonType.CoinPack2 or ButtonType.CoinPack3 or ButtonType.CoinPack4:
                // The subtraction gives the pack's position counted from zero: CoinPack1 gives 0
                // and, with the four members numbered in a row, CoinPack3 gives 2. Renumbering
                // them or putting another member between them would make BuyPack receive the wrong
                // position.
                BuyPack(action - ButtonType.CoinPack1, diamonds: false);
                return true;
            case ButtonType.DiamondPack1 or ButtonType.DiamondPack2 or ButtonType.DiamondPack3 or ButtonType.DiamondPack4:
                // The same zero-based position, counted from DiamondPack1; the flag tells BuyPack
                // which currency's packs it refers to.
                BuyPack(action - ButtonType.DiamondPack1, diamonds: true);
                return true;
            case ButtonType.WatchRewardAdvert:
                // The result is passed on rather than replaced by true, so an advert request that
                // ends early also suppresses the tick.
                return WatchRewardAd(inGame: false);
            case ButtonType.WatchRewardAdvert_Ingame:
                return WatchRewardAd(inGame: true);
            case ButtonType.restorePurchases:
                StoreRestorePurchases();
                return true;

            // In the running game.
            case ButtonType.NextCameraAngle:
                // The order matters: the first call advances followType and the second applies
                // whatever followType then holds. Swapped, each press would show the previous
                // view.
                CameraNextFollowType();
                CameraApplyAngle();
                return true;
            case ButtonType.FlipVehicle:
                // For a destroyed vehicle FlipVehicle hands over to ShowBikeSelect, so this can be
                // false when a return to the selection is already under way.
                return FlipVehicle();
            case ButtonType.ShowBikeSelect:
                return ShowBikeSelect();
            case ButtonType.DoRefuel:
                RefuelButtonClick();
                return true;
            case ButtonType.ExitVehicle:
                SetVehicleMode(false);
                return true;
            case ButtonType.EnterVehicle:
                SetVehicleMode(true);
                return true;
            case ButtonType.ToggleSiren:
                // The button itself goes along because ToggleSiren sets the alpha of its widget to
                // match the siren; with a null source only the siren changes.
                ToggleSiren(source);
                return true;
            case ButtonType.ToggleHose or ButtonType.AboutDiamonds:
                // These two do nothing, but having a case keeps them out of the default branch, so
                // they log no error and still give the tick.
                return true;
            case ButtonType.AcceptMission:
                MissionAccept();
                return true;
            case ButtonType.DeclineMission:
                MissionDecline();
                return true;
            case ButtonType.WeaponAttack:
                PlayerAttackWeapon();
                return true;
            case ButtonType.OpenWeaponSelection:
                OverlayShowWeaponSelection();
                return true;
            case ButtonType.CloseWeaponSelection:
                OverlayHideWeaponSelection();
                return true;
            case ButtonType.CoinScreenClose:
                OverlayHideCoinScreen();
                return true;
            case ButtonType.CoinScreenOpen:
                OverlayShowCoinScreen();
                return true;
            case ButtonType.DiamondScreenOpen:
                OverlayShowDiamondScreen();
                return true;
            case ButtonType.toggleCopsOnBeatMain:
                OverlayShowCopsScreen();
                return true;
            case ButtonType.ToggleDrawer:
                ToggleDrawer();
                return true;
            case ButtonType.IngameVehicleRepair:
                // Returns true even when no repair is offered, for instance with the engine at 0.9
                // or during a job, so the button still ticks.
                IngameVehicleRepair();
                return true;
            case ButtonType.PurchaseArmor:
                PurchaseArmor();
                return true;

            // Developer buttons.
            case ButtonType.DebugGetMoreMoney:
                DebugGetMoreMoney();
                return true;
            case ButtonType.DebugNukeDataAndPurchases:
                DebugNukeDataAndPurchases();
                return true;
            case ButtonType.DebugPromptMission:
                // Shows a popup instead of prompting while a job runs; DebugCompleteMission does
                // the reverse and refuses while none runs. Either outcome counts as handled.
                DebugPromptMission();
                return true;
            case ButtonType.DebugCompleteMission:
                DebugCompleteMission();
                return true;

            // Values whose action was retired, and anything a damaged scene may hold.
            default:
                // Logged rather than thrown, so a scene holding such a value keeps running; the
                // false result leaves the press without a tick.
                Log.Error(UnknownActionLine);
                return false;
        }
    }
}
