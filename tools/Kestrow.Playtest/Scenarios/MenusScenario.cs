using Kestrow.Content;
using Kestrow.Engine.Input;
using Kestrow.Engine.UI;
using Kestrow.Game.Core.Director;
using Kestrow.Game.Core.UI.Overlay;
using Kestrow.Game.Core.UI.Screens;
using Kestrow.Playtest.Driving;
using Kestrow.Playtest.Running;

namespace Kestrow.Playtest.Scenarios;

/// <summary>
/// The slide-in overlay by each of the three means. On the vehicle selection the pointer opens the coin,
/// diamond, unlock-everything and pause tabs from the top bar and the back button closes them; on the road
/// Escape slides the overlay in and the keys reach the pause tab; a pad opens it with its back button and
/// walks the tab row to the coins and the diamonds; then the pointer opens the weapon and the cops tabs, and
/// the shortcut card leaves for the main menu. A picture of each.
/// </summary>
public sealed class MenusScenario : Scenario
{
    /// <summary>A slide takes a third of a second; this leaves it time to settle.</summary>
    private const double SlideSeconds = 0.6;

    public override string Name => "menus";

    public override string Description => "the slide-in overlay, its top bar and its tabs, by pointer, keys and pad, with a picture of each";

    public override void Run(ScenarioRun run)
    {
        GameSceneParts? game = null;
        using ScenarioPlayer p = run.Boot(h => game = GameScene.Build(h));
        GameSceneParts g = game ?? throw new ScenarioFailure("the game scene was not built");
        DriveSteps.ReachSelection(p, g);
        Overlay overlay = Overlay.self ?? throw new ScenarioFailure("there is no overlay");
        p.WaitSeconds(SlideSeconds);
        p.Expect(overlay.myState == OverlayState.OPEN, $"the overlay to slide in over the vehicle selection ({overlay.myState})");
        p.Expect(overlay.moreMoneyAdvertButton!.ActiveSelf && !overlay.backButton!.ActiveSelf, "the more-money button in the back button's place with no tab open");
        p.Shot("menus-selection");

        ByPointerOnSelection(p, overlay);
        DriveSteps.PlaySelected(p, g);
        p.WaitSeconds(SlideSeconds);
        p.Expect(overlay.myState == OverlayState.CLOSED, $"the overlay to slide out for the road ({overlay.myState})");
        ByKeysOnRoad(p, g, overlay);
        ByPadOnRoad(p, g, overlay);
        WeaponsAndCopsByPointer(p, g, overlay);
        MainMenuFromTheRoad(p, g, overlay);
    }

    /// <summary>The shortcut card's main-menu button leaves the road for the main menu, with its street-camera view.</summary>
    private static void MainMenuFromTheRoad(ScenarioPlayer p, GameSceneParts g, Overlay overlay)
    {
        p.Press(KeyCode.Escape);
        p.WaitSeconds(SlideSeconds);
        p.Click(DaysScenario.Rect(overlay.drawerButtons!.Transform.FindDeep("Main menu")?.Object, "the shortcut card's main-menu button"));
        p.WaitUntil("the main menu", () => g.Screens.Screens.IsScreenTopmost(ScreenType.IntroMenu), DriveSteps.EntryLimitSeconds);
        p.WaitSeconds(2.0);
        p.Expect(overlay.closeIsh && !overlay.somethingOpen, "the overlay out of the way of the main menu");
        p.Shot("menus-main-menu");
    }

    private static void ByPointerOnSelection(ScenarioPlayer p, Overlay overlay)
    {
        (string Tab, Func<bool> Open, string Shot)[] tabs =
        [
            ("Coins tab", () => overlay.coinScreenOpen, "menus-coins-pointer"),
            ("Diamonds tab", () => overlay.diamondScreenOpen && !overlay.coinScreenOpen, "menus-diamonds-pointer"),
            ("Unlock everything tab", () => overlay.buyEverythingOpen, "menus-unlock-pointer"),
            ("Pause tab", () => overlay.pauseScreenOpen, "menus-pause-pointer"),
        ];
        foreach ((string tab, Func<bool> open, string shot) in tabs)
        {
            p.Click(TabButton(overlay, tab));
            p.WaitUntil("the " + tab.ToLowerInvariant(), open, DriveSteps.ScreenLimitSeconds);
            p.WaitSeconds(SlideSeconds);
            p.Shot(shot);
        }
        p.Click(DaysScenario.Rect(overlay.backButton, "the back button"));
        p.WaitUntil("the tab to close", () => !overlay.somethingOpen, DriveSteps.ScreenLimitSeconds);
        p.Expect(MonoBase.screenMan!.IsScreenTopmost(ScreenType.BikeSelect) && overlay.openIsh, "back with a tab open on the selection to close only the tab");
    }

    private static void ByKeysOnRoad(ScenarioPlayer p, GameSceneParts g, Overlay overlay)
    {
        p.Press(KeyCode.Escape);
        p.WaitSeconds(SlideSeconds);
        p.Expect(overlay.myState == OverlayState.OPEN && g.Director.isPaused, $"Escape on the road to slide the overlay in and pause ({overlay.myState})");
        p.Expect(overlay.drawerButtons!.ActiveSelf, "the shortcut card on the road with no tab open");
        p.Shot("menus-road-keys");
        DaysScenario.Highlight(p, TabButton(overlay, "Pause tab").Object, DaysScenario.Keys(p));
        p.Press(KeyCode.Return);
        p.WaitUntil("the pause tab by the keys", () => overlay.pauseScreenOpen, DriveSteps.ScreenLimitSeconds);
        p.WaitSeconds(SlideSeconds);
        p.Shot("menus-pause-keys");
        OptionsByKeys(p, g, overlay);
        p.Press(KeyCode.Escape);
        p.WaitSeconds(SlideSeconds);
        p.Expect(!overlay.somethingOpen && overlay.myState == OverlayState.CLOSED && !g.Director.isPaused, $"Escape to close the tab and the overlay and resume ({overlay.myState}, paused {g.Director.isPaused})");
    }

    /// <summary>From the pause tab to the options and back onto the tab, the game paused throughout.</summary>
    private static void OptionsByKeys(ScenarioPlayer p, GameSceneParts g, Overlay overlay)
    {
        ScreenManager screens = g.Screens.Screens;
        DaysScenario.Highlight(p, screens.pauseScreen!.Transform.FindDeep("Options")!.Object, DaysScenario.Keys(p));
        p.Press(KeyCode.Return);
        p.WaitUntil("the options over the road", () => screens.IsScreenTopmost(ScreenType.Options), DriveSteps.ScreenLimitSeconds);
        p.WaitSeconds(SlideSeconds);
        p.Expect(g.Director.isPaused, "the game to stay paused under the options");
        p.Shot("menus-options-keys");
        DaysScenario.Highlight(p, g.Menus.Options.Transform.FindDeep("Back")!.Object, DaysScenario.Keys(p));
        p.Press(KeyCode.Return);
        p.WaitUntil("the pause tab again", () => screens.isInGame() && overlay.pauseScreenOpen && overlay.myState == OverlayState.OPEN, DriveSteps.ScreenLimitSeconds);
    }

    private static void ByPadOnRoad(ScenarioPlayer p, GameSceneParts g, Overlay overlay)
    {
        p.ConnectPad();
        p.PressPad(GamepadButton.Back);
        p.WaitSeconds(SlideSeconds);
        p.Expect(overlay.myState == OverlayState.OPEN, $"the pad's back button to slide the overlay in ({overlay.myState})");
        TabByPad(p, overlay, "Coins tab", () => overlay.coinScreenOpen, "menus-coins-pad");
        TabByPad(p, overlay, "Diamonds tab", () => overlay.diamondScreenOpen, "menus-diamonds-pad");
        p.PressPad(GamepadButton.Back);
        p.WaitSeconds(SlideSeconds);
        p.Expect(!overlay.somethingOpen && overlay.closeIsh && !g.Director.isPaused, "the pad's back button to close the tab and the overlay");
    }

    /// <summary>The pad's highlight walks to the tab button, and its south button opens the tab.</summary>
    private static void TabByPad(ScenarioPlayer p, Overlay overlay, string tab, Func<bool> open, string shot)
    {
        DaysScenario.Highlight(p, TabButton(overlay, tab).Object, DaysScenario.Pad(p));
        p.PressPad(GamepadButton.South);
        p.WaitUntil("the " + tab.ToLowerInvariant() + " by the pad", open, DriveSteps.ScreenLimitSeconds);
        p.WaitSeconds(SlideSeconds);
        p.Shot(shot);
    }

    private static void WeaponsAndCopsByPointer(ScenarioPlayer p, GameSceneParts g, Overlay overlay)
    {
        p.Press(KeyCode.Escape);
        p.WaitSeconds(SlideSeconds);
        p.Click(TabButton(overlay, "Weapons tab"));
        p.WaitUntil("the weapon tab", () => overlay.weaponSelectOpen, DriveSteps.ScreenLimitSeconds);
        p.WaitSeconds(SlideSeconds);
        p.Shot("menus-weapons-pointer");
        p.Click(TabButton(overlay, "Cops tab"));
        p.WaitUntil("the cops tab", () => overlay.copScreenOpen && !overlay.weaponSelectOpen, DriveSteps.ScreenLimitSeconds);
        p.WaitSeconds(SlideSeconds);
        p.Shot("menus-cops-pointer");
        p.Press(KeyCode.Escape);
        p.WaitSeconds(SlideSeconds);
        p.Expect(!overlay.somethingOpen && !g.Director.isPaused, "Escape to close the cops tab and resume");
    }

    private static UiRect TabButton(Overlay overlay, string name) =>
        DaysScenario.Rect(overlay.Object.Transform.FindDeep(name)?.Object, "the " + name.ToLowerInvariant());
}
