namespace Kestrow.Game.Core.UI.Buttons;

// The slide-in menu overlay and its six tabs.
public sealed partial class ButtonHandler
{
    private static Overlay.Overlay? overlay => Overlay.Overlay.self;

    /// <summary>Opens the overlay's pause tab (<c>ShowPauseScreen</c> of the overlay).</summary>
    private static void OverlayShowPauseScreen() => overlay?.ShowPauseScreen();

    /// <summary>Opens the overlay's cash tab (<c>ShowCoinScreen</c> of the overlay).</summary>
    private static void OverlayShowCoinScreen() => overlay?.ShowCoinScreen();

    /// <summary>Closes the overlay's cash tab (<c>HideCoinScreen</c> of the overlay).</summary>
    private static void OverlayHideCoinScreen() => overlay?.HideCoinScreen();

    /// <summary>Opens the overlay's diamond tab (<c>ShowDiamondScreen</c> of the overlay).</summary>
    private static void OverlayShowDiamondScreen() => overlay?.ShowDiamondScreen();

    /// <summary>Opens the weapon tab (the weapon shop), through the overlay when there is one.</summary>
    private static void OverlayShowWeaponSelection()
    {
        if (overlay is { } o)
        {
            o.ShowWeaponSelection();
        }
        else
        {
            Player.OnFoot.WeaponShopTab.self?.ShowWeaponSelection();
        }
    }

    /// <summary>Closes the weapon tab.</summary>
    private static void OverlayHideWeaponSelection()
    {
        if (overlay is { } o)
        {
            o.HideWeaponSelection();
        }
        else
        {
            Player.OnFoot.WeaponShopTab.self?.HideWeaponSelection();
        }
    }

    /// <summary>Opens the overlay's hired-cops tab (<c>ShowCopsScreen</c> of the overlay).</summary>
    private static void OverlayShowCopsScreen() => overlay?.ShowCopsScreen();

    /// <summary>Opens the overlay's unlock-everything tab (<c>ShowBuyEverything</c> of the overlay).</summary>
    private static void OverlayShowBuyEverything() => overlay?.ShowBuyEverything();

    /// <summary>The overlay's back step (<c>BackClicked</c> of the overlay).</summary>
    private static void OverlayBackClicked() => overlay?.BackClicked();

    /// <summary>Slides the overlay shut unless it is already closed, not at once.</summary>
    private static void OverlayClose() => overlay?.CloseIfNotAlreadyClosed("ToggleDrawer", false);

    /// <summary>Slides the overlay open unless it is already open, not at once.</summary>
    private static void OverlayOpen() => overlay?.OpenIfNotAlreadyOpen("ToggleDrawer", false);

    /// <summary>Whether the overlay is open or opening; closed until it exists.</summary>
    private static bool OverlayOpenIsh() => overlay?.openIsh ?? false;

    /// <summary>Whether the overlay's pause tab is open; closed until it exists.</summary>
    private static bool OverlayPauseScreenOpen() => overlay?.pauseScreenOpen ?? false;
}
