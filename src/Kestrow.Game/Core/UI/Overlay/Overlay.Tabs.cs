using Kestrow.Engine.Scenes;
using Kestrow.Game.Core.UI.Screens;
using Kestrow.Game.Missions.Cops;
using Kestrow.Game.Missions.Jobs;
using Kestrow.Game.Player.OnFoot;

namespace Kestrow.Game.Core.UI.Overlay;

// The tabs of the overlay besides the cops tab, the back button and the joypad's walk along the tab row.
// Every opening first closes all tabs, and ends by showing the right back button and refreshing the top bar.
public sealed partial class Overlay
{
    /// <summary>The back button; on the vehicle selection with no tab open the more-money button stands in its place.</summary>
    public SceneObject? backButton, moreMoneyAdvertButton;

    /// <summary>The overlay's shortcut buttons, shown only on the road with no tab open.</summary>
    public SceneObject? drawerButtons;

    /// <summary>While the scene's rewards button shows, the unlock-everything tab button is hidden.</summary>
    public SceneObject? rewardsButtonReference;

    /// <summary>The tab row, left to right, that <see cref="JoypadSelect"/> walks.</summary>
    private enum Tab
    {
        None,
        BuyEverything,
        Weapons,
        Coins,
        Diamonds,
        Pause,
    }

    public void ShowWeaponSelection()
    {
        HideOthers();
        MishMan.self?.TempHidePrompt();
        WeaponShopTab.self?.ShowWeaponSelection();
        weaponSelectOpen = WeaponShopTab.self != null;
        gm?.SetPausedState(true, "Overlay.ShowWeaponSelection");
        if (MishMan.self is { } jobs)
        {
            jobs.hasViewedWeaponSelection = true;
            jobs.HideTutorials();
            if (WantsBatonTutorial(jobs))
            {
                jobs.ShowTutorial(Tutorials.PURCHASEBATON_5);
            }
        }
        OpenIfNotAlreadyOpen("Overlay.ShowWeaponSelection", false);
        TabShown();
        playerMan?.SimulateClick();
    }

    /// <summary>Cash at which the first opening of the weapon tab points at the baton.</summary>
    public const int BatonTutorialCash = 500;

    /// <summary>The baton's reference id in the weapon table.</summary>
    private const int BatonRefId = 1;

    /// <summary>
    /// A beginner who can afford the baton and has not yet left this tab is shown where to buy it. The flag is
    /// set only when a weapon tab that was open closes, so the first opening still sees it clear.
    /// </summary>
    private static bool WantsBatonTutorial(MishMan jobs) =>
        !jobs.hasSwitchedWheapons && saveMan != null && settings.doShowInitialTutorial && playerMan is { } player
        && player.cash >= BatonTutorialCash && player.GetWeaponByRefId(BatonRefId) is { isOwned: false }
        && !jobs.IsTutorialActive(Tutorials.PURCHASEBATON_5);

    /// <summary>The coin tab: the store's coin page on the shared coin-and-diamond panel.</summary>
    public void ShowCoinScreen()
    {
        HideOthers();
        coinScreenOpen = true;
        ShowStorePanel("Overlay.ShowCoinScreen");
    }

    public void ShowDiamondScreen()
    {
        HideOthers();
        diamondScreenOpen = true;
        ShowStorePanel("Overlay.ShowDiamondScreen");
    }

    public void ShowPauseScreen()
    {
        HideOthers();
        pauseScreenOpen = true;
        SetShown(screenMan?.pauseScreen, true);
        screenMan?.LogScreen(ScreenType.Pause);
        gm?.SetPausedState(true, "Overlay.ShowPauseScreen");
        CopsManager.self?.OnBackButton();
        OpenIfNotAlreadyOpen("Overlay.ShowPauseScreen", false);
        TabShown();
    }

    /// <summary>The unlock-everything offer. It neither pauses nor slides a closed overlay in.</summary>
    public void ShowBuyEverything()
    {
        HideOthers();
        buyEverythingOpen = true;
        SetShown(screenMan?.buyEverythingScreen, true);
        TabShown();
    }

    public void HidePauseScreen()
    {
        pauseScreenOpen = false;
        SetShown(screenMan?.pauseScreen, false);
    }

    /// <summary>Hides the shared coin-and-diamond panel, clears both its tabs and resumes.</summary>
    public void HideCoinScreen()
    {
        SetShown(screenMan?.coinAndDiamondScreen, false);
        coinScreenOpen = false;
        diamondScreenOpen = false;
        gm?.SetPausedState(false, "Overlay.HideCoinScreen");
    }

    public void HideDiamondScreen() => HideCoinScreen();

    public void HideBuyEverything()
    {
        buyEverythingOpen = false;
        SetShown(screenMan?.buyEverythingScreen, false);
        UpdateBackButton();
    }

    /// <summary>A weapon was equipped from the preview: on the road the overlay goes back as the back button would.</summary>
    public void WeaponSelected()
    {
        if (screenMan?.isInGame() ?? false)
        {
            BackClicked();
        }
    }

    /// <summary>Steps along the tab row unlock everything, weapons, coins, diamonds, pause; from no tab (or the cops tab) any step opens weapons.</summary>
    public void JoypadSelect(int inDelta)
    {
        Tab open = OpenTab();
        if (open == Tab.None)
        {
            Show(Tab.Weapons);
            return;
        }
        if (inDelta == 0)
        {
            return;
        }
        Tab next = open + Math.Sign(inDelta);
        if (next is > Tab.None and <= Tab.Pause)
        {
            Show(next);
        }
    }

    /// <summary>The back button shows unless the vehicle selection is on top with no tab open; the more-money button shows exactly when it does not.</summary>
    public void UpdateBackButton()
    {
        bool back = !(screenMan?.IsScreenTopmost(ScreenType.BikeSelect) == true && !somethingOpen);
        SetShown(backButton, back);
        SetShown(moreMoneyAdvertButton, !back);
    }

    /// <summary>A page of the overlay shows, or its shortcut card on the road, so the menu keys move over it and its top bar.</summary>
    public bool TakesMenuKeys => openIsh && (pauseScreenOpen || coinScreenOpen || diamondScreenOpen || buyEverythingOpen || drawerButtons is { ActiveSelf: true });

    private Tab OpenTab() =>
        buyEverythingOpen ? Tab.BuyEverything
        : weaponSelectOpen ? Tab.Weapons
        : coinScreenOpen ? Tab.Coins
        : diamondScreenOpen ? Tab.Diamonds
        : pauseScreenOpen ? Tab.Pause
        : Tab.None;

    private void Show(Tab tab)
    {
        switch (tab)
        {
            case Tab.BuyEverything:
                ShowBuyEverything();
                break;
            case Tab.Weapons:
                ShowWeaponSelection();
                break;
            case Tab.Coins:
                ShowCoinScreen();
                break;
            case Tab.Diamonds:
                ShowDiamondScreen();
                break;
            case Tab.Pause:
                ShowPauseScreen();
                break;
        }
    }

    private void ShowStorePanel(string source)
    {
        SetShown(screenMan?.coinAndDiamondScreen, true);
        StorePageChanged?.Invoke(diamondScreenOpen);
        gm?.SetPausedState(true, source);
        OpenIfNotAlreadyOpen(source, false);
        TabShown();
    }

    /// <summary>The coin-and-diamond panel shows its diamond page when told true, its coin page when told false.</summary>
    public event Action<bool>? StorePageChanged;

    private void TabShown()
    {
        UpdateBackButton();
        TopBarChanged();
    }
}
