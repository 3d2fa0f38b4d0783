using Kestrow.Engine.Scenes;

namespace Kestrow.Game.Core.Director;

// What the director asks of the screen manager, the popups, the in-game message line, the drawer and the
// options panel. Each call does nothing (or answers as if no screen showed) until its manager is in the game.
public partial class GameManager
{
    /// <summary>The screen manager will queue the request (close others or not).</summary>
    private static void RequestScreen(ScreenChoice screen, bool closeOthers)
    {
    }

    /// <summary>The screen manager will hide that screen.</summary>
    private static void HideScreen(ScreenChoice screen)
    {
    }

    /// <summary>The screen manager's start-up loading screen object will be shown or hidden.</summary>
    private static void SetStartupLoadingScreenVisible(bool visible)
    {
    }

    /// <summary>The screen manager will answer with its isInGame: the in-game screen is topmost.</summary>
    internal virtual bool IsInGameScreen() => false;

    /// <summary>The screen manager will answer whether the vehicle selection is the topmost screen.</summary>
    private static bool IsVehicleSelectTopmost() => false;

    /// <summary>The screen manager will answer whether the unlock-everything screen is active.</summary>
    private static bool IsUnlockEverythingActive() => false;

    /// <summary>The popup manager will open its modal message; it pauses the game and hides the banner while open.</summary>
    private static void ShowPopup(string title, string body, Action? yes, Action? no, string yesText, string noText, float clickBlockSeconds)
    {
    }

    /// <summary>The popup manager will answer whether its container is active.</summary>
    private static bool IsPopupOpen() => false;

    /// <summary>The in-game message manager will show the line (not forced, with sound).</summary>
    private static void ShowIngameMessage(string text, float seconds, float fadeSeconds)
    {
    }

    /// <summary>The in-game message manager will silence its line and drop its queue.</summary>
    private static void SilenceMessages()
    {
    }

    /// <summary>The drawer overlay will answer whether it is open or opening.</summary>
    private static bool IsDrawerOpenOrOpening() => false;

    /// <summary>The drawer overlay will open or close (source "BackButton", not immediately).</summary>
    private static void SetDrawerOpen(bool open)
    {
    }

    /// <summary>The drawer overlay will open its weapon tab.</summary>
    private static void OpenWeaponTab()
    {
    }

    /// <summary>The slide-out drawer will answer whether it exists; until it is in the game it is taken as there.</summary>
    private static bool DrawerExists() => true;

    /// <summary>The options panel will refresh itself when it exists.</summary>
    private static void RefreshOptionsPanel()
    {
    }

    /// <summary>The coin shop will open with this top line (diamond packs when it mentions diamonds).</summary>
    private static void OpenCoinShop(string message)
    {
    }

    /// <summary>The physics props' manager will make every prop visible.</summary>
    private static void ShowAllPhysicsProps()
    {
    }

    /// <summary>The consent flow will run with a new consent adapter; the task ends when the flow has.</summary>
    private static GameTask? StartConsentFlow() => null;

    /// <summary>The cross-promotion feed will advance its tiles (file 0, slot 1, no forced change).</summary>
    private static void RefreshCrossPromotionTiles()
    {
    }

    /// <summary>The daily reward manager will answer, in a development build, whether it grants the reward for testing.</summary>
    private static bool IsDailyRewardGrantedForDevelopment() => false;
}
