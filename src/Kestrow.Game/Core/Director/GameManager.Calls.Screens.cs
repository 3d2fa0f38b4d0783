using Kestrow.Engine.Scenes;
using Kestrow.Game.Core.UI.Menus;
using Kestrow.Game.Core.UI.Popups;
using Kestrow.Game.Core.UI.Screens;

namespace Kestrow.Game.Core.Director;

// What the director asks of the screen manager, the popups, the in-game message line, the drawer and the
// options panel. Calls into a manager that is not in the game yet do nothing, or answer as if no screen showed.
public partial class GameManager
{
    private static void RequestScreen(ScreenType screen, bool closeOthers) => screenMan?.SetScreen(screen, closeOthers);

    private static void HideScreen(ScreenType screen) => screenMan?.HideScreen(screen);

    private static void SetStartupLoadingScreenVisible(bool visible) => screenMan?.StartupLoadingScreen?.SetActive(visible);

    /// <summary>The in-game screen is topmost.</summary>
    internal virtual bool IsInGameScreen() => screenMan?.isInGame() ?? false;

    private static bool IsVehicleSelectTopmost() => screenMan?.IsScreenTopmost(ScreenType.BikeSelect) ?? false;

    private static bool IsUnlockEverythingActive() => screenMan?.IsScreenActive(ScreenType.UnlockEverything) ?? false;

    /// <summary>The modal message with two buttons; it pauses the game and hides the banner while open.</summary>
    private static void ShowPopup(string title, string body, PopupManager.CallbackFunction yes, PopupManager.CallbackFunction no, string yesText, string noText, float clickBlockSeconds) =>
        popupMan?.ShowMessage(title, body, yes, no, yesText, noText, clickBlockSeconds);

    /// <summary>The modal message with its one confirming button.</summary>
    private static void ShowPopup(string title, string body) => popupMan?.ShowMessage(title, body);

    private static bool IsPopupOpen() => popupMan?.IsOpen ?? false;

    /// <summary>Not forced, with sound.</summary>
    private static void ShowIngameMessage(string text, float seconds, float fadeSeconds) => messageMan?.ShowMessage(text, seconds, fadeSeconds, false, true);

    private static void SilenceMessages() => messageMan?.Shush();

    /// <summary>Whether the slide-in overlay is in the game; without it the back key in play opens the back screen, so a player can always pause and leave.</summary>
    internal virtual bool HasDrawerOverlay() => UI.Overlay.Overlay.self != null;

    private static bool IsDrawerOpenOrOpening() => UI.Overlay.Overlay.self?.openIsh ?? false;

    /// <summary>Opens or closes the overlay (source "BackButton", not immediately).</summary>
    private static void SetDrawerOpen(bool open)
    {
        if (UI.Overlay.Overlay.self is not { } overlay)
        {
            return;
        }
        if (open)
        {
            overlay.OpenIfNotAlreadyOpen("BackButton", false);
        }
        else
        {
            overlay.BackClicked();
        }
    }

    /// <summary>
    /// Closes the overlay's tabs as the level is left from one of them: the overlay slides out for the next
    /// screen by itself, but a tab left marked open would come back with it on the next screen that shows it.
    /// </summary>
    private static void CloseOverlayTabs() => UI.Overlay.Overlay.self?.HideOthers();

    /// <summary>Closes an open tab of the overlay, else the vehicle list; false when neither was open.</summary>
    private static bool CloseWhatLiesOverSelection()
    {
        if (UI.Overlay.Overlay.self is { somethingOpen: true } overlay)
        {
            overlay.BackClicked();
            return true;
        }
        if (UI.Menus.VehicleSelection.BikeSelectUpdater.Instance is { IsOpen: true } list)
        {
            list.Toggle();
            return true;
        }
        return false;
    }

    private static bool IsCopsTabOpen() => UI.Overlay.Overlay.self is { copScreenOpen: true };

    /// <summary>From the assignment page back to the cop list; from the cop list out of the cops tab.</summary>
    private static void CopsTabBack()
    {
        if (Missions.Cops.CopsManager.self is { IsMissionPageShowing: true } cops)
        {
            cops.ShowMainScreen(false);
        }
        else
        {
            UI.Overlay.Overlay.self?.BackClicked();
        }
    }

    /// <summary>The overlay opens its weapon tab.</summary>
    private static void OpenWeaponTab()
    {
        if (UI.Overlay.Overlay.self is { } overlay)
        {
            overlay.ShowWeaponSelection();
        }
        else
        {
            Player.OnFoot.WeaponShopTab.self?.ShowWeaponSelection();
        }
    }

    /// <summary>The slide-out drawer has been created; level entry waits for it.</summary>
    private static bool DrawerExists() => Drawer.self != null;

    /// <summary>The options panel shows the settings as they now are, when it exists.</summary>
    private static void RefreshOptionsPanel() => PauseAndOptions.self?.RefreshMe();

    /// <summary>In a development build, whether the daily reward manager grants the reward for testing.</summary>
    private static bool IsDailyRewardGrantedForDevelopment() => IsDevelopmentBuild && (dailyRewardMan?.DebugGrantDailyReward ?? false);

#if DEBUG
    private const bool IsDevelopmentBuild = true;
#else
    private const bool IsDevelopmentBuild = false;
#endif

    /// <summary>
    /// Whether the daily reward calendar is in the game. Without it the daily reward screen has nothing on
    /// it to claim or to close, so a reward that is due cannot be offered.
    /// </summary>
    internal virtual bool HasDailyRewardCalendar() => dailyRewardMan != null;
}
