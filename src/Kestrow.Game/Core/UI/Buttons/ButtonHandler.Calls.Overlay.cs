namespace Kestrow.Game.Core.UI.Buttons;

// The slide-in menu overlay with its six tabs answers these once it is in the game; the weapon and cops tabs are already here.
public sealed partial class ButtonHandler
{
    /// <summary>Opens the overlay's pause tab (<c>ShowPauseScreen</c> of the overlay).</summary>
    private static void OverlayShowPauseScreen()
    {
    }

    /// <summary>Opens the overlay's cash tab (<c>ShowCoinScreen</c> of the overlay).</summary>
    private static void OverlayShowCoinScreen()
    {
    }

    /// <summary>Closes the overlay's cash tab (<c>HideCoinScreen</c> of the overlay).</summary>
    private static void OverlayHideCoinScreen()
    {
    }

    /// <summary>Opens the overlay's diamond tab (<c>ShowDiamondScreen</c> of the overlay).</summary>
    private static void OverlayShowDiamondScreen()
    {
    }

    /// <summary>Opens the weapon tab (the weapon shop).</summary>
    private static void OverlayShowWeaponSelection() => Player.OnFoot.WeaponShopTab.self?.ShowWeaponSelection();

    /// <summary>Closes the weapon tab.</summary>
    private static void OverlayHideWeaponSelection() => Player.OnFoot.WeaponShopTab.self?.HideWeaponSelection();

    /// <summary>Opens the overlay's hired-cops tab (<c>ShowCopsScreen</c> of the overlay).</summary>
    private static void OverlayShowCopsScreen() => Overlay.Overlay.self?.ShowCopsScreen();

    /// <summary>Opens the overlay's unlock-everything tab (<c>ShowBuyEverything</c> of the overlay).</summary>
    private static void OverlayShowBuyEverything()
    {
    }

    /// <summary>The overlay's back step (<c>BackClicked</c> of the overlay).</summary>
    private static void OverlayBackClicked() => Overlay.Overlay.self?.BackClicked();

    /// <summary>Slides the overlay shut unless it is already closed, not at once (<c>CloseIfNotAlreadyClosed</c> of the overlay).</summary>
    private static void OverlayClose()
    {
    }

    /// <summary>Slides the overlay open unless it is already open, not at once (<c>OpenIfNotAlreadyOpen</c> of the overlay).</summary>
    private static void OverlayOpen()
    {
    }

    /// <summary>Whether the overlay is open or opening (<c>openIsh</c> of the overlay); closed until it exists.</summary>
    private static bool OverlayOpenIsh() => false;

    /// <summary>Whether the overlay's pause tab is open (<c>pauseScreenOpen</c> of the overlay); closed until it exists.</summary>
    private static bool OverlayPauseScreenOpen() => false;
}
