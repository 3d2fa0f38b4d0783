using Kestrow.Game.Core.UI.ClickLocks;
using Kestrow.Game.Core.UI.Messages;
using Kestrow.Game.Core.UI.Popups;
using Kestrow.Game.Core.UI.Screens;

namespace Kestrow.Game.Core.UI.Buttons;

public sealed partial class ButtonHandler
{
    /// <summary>Every screen a button asks for replaces the screens shown.</summary>
    private static void RequestScreen(ScreenType screen) => screenMan?.SetScreen(screen, true);

    /// <summary>
    /// The options replace every screen, and the one they replaced is remembered for their back button. Over the
    /// road they lie over it instead, as the overlay's tabs do: bringing the road screen up again would slide the
    /// overlay out from under the pause tab they return to.
    /// </summary>
    private static void OpenOptions()
    {
        if (screenMan is not { } screens)
        {
            return;
        }
        ScreenType below = screens.GetTopmostScreen();
        if (below != ScreenType.Options)
        {
            screens.optionsReturnScreen = below;
        }
        screens.SetScreen(ScreenType.Options, below != ScreenType.Ingame);
    }

    /// <summary>Back from the options to the screen they replaced, and onto the pause tab when they came from it.</summary>
    private static void CloseOptions()
    {
        if (screenMan is not { } screens)
        {
            return;
        }
        ScreenType back = screens.optionsReturnScreen;
        screens.optionsReturnScreen = ScreenType.Unknown;
        if (back is ScreenType.Unknown or ScreenType.Options or ScreenType.Ingame)
        {
            screens.HideScreen(ScreenType.Options);
        }
        else
        {
            screens.SetScreen(back, true);
        }
        // Opened from the pause tab they go back onto it; opened from the drawer on the road, back to driving.
        if (overlay is { pauseScreenOpen: true })
        {
            OverlayShowPauseScreen();
        }
    }

    private static void RequestDefaultScreen() => screenMan?.SetDefaultSCreen();

    private static ScreenType TopmostScreen() => screenMan?.GetTopmostScreen() ?? ScreenType.Unknown;

    private static bool IsScreenActive(ScreenType screen) => screenMan?.IsScreenActive(screen) ?? false;

    private static void ShowOkPopup(string title, string body) => popupMan?.ShowMessage(title, body);

    private static void ShowQuestionPopup(string title, string body, PopupManager.CallbackFunction? yes, PopupManager.CallbackFunction? no, string yesText, string noText, float clickBlockSeconds) =>
        popupMan?.ShowMessage(title, body, yes, no, yesText, noText, clickBlockSeconds);

    private static void PopupYes() => popupMan?.OnYesClick();

    private static void PopupNo() => popupMan?.OnNoClick();

    private static void ShowOnlineMessage() => popupMan?.ShowOnlineMessage();

    private static void SetPopupIcon(string sprite) => popupMan?.SetIcon(sprite);

    private static void SilenceMessages() => messageMan?.Shush();

    /// <summary>Not forced past the queue, with the beep.</summary>
    private static void ShowIngameMessage(string text, float seconds, float fadeSeconds) =>
        messageMan?.ShowMessage(text, seconds, fadeSeconds, false, true);

    private static void ShowPurchaseClickLock() => ClickLockManager.Instance?.ShowClickLock(PurchaseLockText, true, false, false, false, false);

    private static void SkipClickLock() => ClickLockManager.Instance?.SkipClickLock();
}
