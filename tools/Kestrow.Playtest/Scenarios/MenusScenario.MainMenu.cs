/*
 * Walks the way out of a running game by one input means: from the road through the overlay's
 * pause tab to the main menu, into the options and the vehicle selection and back, then out of the
 * program. Each step presses a button, waits on game state for the result, and then mostly lets
 * the slide pass before the next press. The steps depend on each other's end state, so their order
 * matters. The run must start where the overlay can be opened, and it ends with the host quitting.
 */
using Kestrow.Content;
using Kestrow.Engine.Scenes;
using Kestrow.Game.Core.Director;
using Kestrow.Game.Core.UI.Overlay;
using Kestrow.Game.Core.UI.Screens;
using Kestrow.Playtest.Driving;
using Kestrow.Playtest.Running;

namespace Kestrow.Playtest.Scenarios;

public sealed partial class MenusScenario
{
    /// <summary>The main menu's street camera settles on its first view.</summary>
    private const double MainMenuSettleSeconds = 2.0;

    /// <summary>
    /// The pause tab's main-menu button asks first; yes leaves the road. On the main menu: the options and back,
    /// the vehicle selection and back, and Quit, whose question is first declined and then answered to quit.
    /// </summary>
    private static void MainMenu(ScenarioPlayer p, GameSceneParts g, Overlay overlay, Means m)
    {
        // Goes into the wait descriptions and screenshot names, so a failed wait or a picture
        // tells which means was at work.
        string by = Word(m);
        ScreenManager screens = g.Screens.Screens;
        OpenOverlay(p, g, overlay, m);
        // The overlay may come up with the pause tab already showing; the tab is pressed only when
        // it is not, since the next button is looked up under the pause screen.
        if (!overlay.pauseScreenOpen)
        {
            Press(p, m, TabButton(overlay, "Pause tab").Object);
            p.WaitUntil("the pause tab by the " + by, () => overlay.pauseScreenOpen, DriveSteps.ScreenLimitSeconds);
            p.WaitSeconds(SlideSeconds);
        }
        Press(p, m, screens.pauseScreen!.Transform.FindDeep("Main menu")!.Object);
        p.WaitUntil("the question whether to leave for the main menu by the " + by, () => MonoBase.popupMan is { IsOpen: true }, DriveSteps.ScreenLimitSeconds);
        p.WaitSeconds(SlideSeconds);
        Answer(p, m, yes: true, "menus-quit-to-menu-" + by);
        p.WaitUntil("the main menu", () => screens.IsScreenTopmost(ScreenType.IntroMenu), DriveSteps.EntryLimitSeconds);
        p.WaitSeconds(MainMenuSettleSeconds);
        p.Shot("menus-main-menu-arrived-" + by);
        // Checked only after the settling time, so an overlay still sliding out on arrival has had
        // time to close.
        p.Expect(overlay.closeIsh && !overlay.somethingOpen, $"the overlay out of the way of the main menu ({overlay.myState}, pause tab {overlay.pauseScreenOpen})");

        Transform menu = g.Menus.MainMenu.Transform;
        Press(p, m, menu.FindDeep("Options")!.Object, "menus-main-menu-" + by);
        p.WaitUntil("the options from the main menu by the " + by, () => screens.IsScreenTopmost(ScreenType.Options), DriveSteps.ScreenLimitSeconds);
        p.WaitSeconds(SlideSeconds);
        Press(p, m, g.Menus.Options.Transform.FindDeep("Back")!.Object, "menus-options-main-menu-" + by);
        p.WaitUntil("the main menu again", () => screens.IsScreenTopmost(ScreenType.IntroMenu), DriveSteps.ScreenLimitSeconds);

        Press(p, m, menu.FindDeep("ChooseVehicle")!.Object);
        p.WaitUntil("the selection from the main menu by the " + by, () => screens.IsScreenTopmost(ScreenType.BikeSelect), DriveSteps.EntryLimitSeconds);
        p.WaitSeconds(SlideSeconds);
        Press(p, m, g.VehicleScreens.Selection.Object.Transform.FindDeep("Close")!.Object, "menus-selection-from-menu-" + by);
        p.WaitUntil("the main menu after the selection", () => screens.IsScreenTopmost(ScreenType.IntroMenu), DriveSteps.EntryLimitSeconds);
        p.WaitSeconds(SlideSeconds);

        // The menu and this question both have a button named Quit, so each is searched for under
        // its own root: the menu's asks, this one's answers.
        Transform leave = screens.screenList[(int)ScreenType.Backscreen]!.Transform;
        Press(p, m, menu.FindDeep("Quit")!.Object);
        p.WaitUntil("the leave question by the " + by, () => g.Director.isBackscreenOpen, DriveSteps.ScreenLimitSeconds);
        p.WaitSeconds(SlideSeconds);
        Press(p, m, leave.FindDeep("Stay")!.Object, "menus-leave-main-menu-" + by);
        // Both conditions must hold before the menu's Quit is pressed again: the question's flag
        // down and the menu back on top.
        p.WaitUntil("the question to go", () => !g.Director.isBackscreenOpen && screens.IsScreenTopmost(ScreenType.IntroMenu), DriveSteps.ScreenLimitSeconds);
        // Without this check, a Stay that wrongly quit could let the last wait pass.
        p.Expect(!p.Host.IsQuitting, "keeping on to keep the game running");

        Press(p, m, menu.FindDeep("Quit")!.Object);
        p.WaitUntil("the leave question again", () => g.Director.isBackscreenOpen, DriveSteps.ScreenLimitSeconds);
        p.WaitSeconds(SlideSeconds);
        Press(p, m, leave.FindDeep("Quit")!.Object);
        p.WaitUntil("the game to quit by the " + by, () => p.Host.IsQuitting, DriveSteps.ScreenLimitSeconds);
    }
}
