/*
 * Tests the in-game overlay on a ScreenRig that supplies the screens, the director, the popups and
 * the input. The constructor adds a save manager, builds the overlay against the rig's screens and
 * runs 30 steps, so tests start from a settled overlay. A test usually shows a screen, opens a tab
 * or presses back, steps or runs the rig, and then reads three things: the overlay's state, the
 * open tab from OpenTab, and whether the director is paused. Tab flags and some button states
 * change within the call, while slides, fades and the camera need frames to pass.
 */
using Kestrow.Content.Screens;
using Kestrow.Engine.Graphics;
using Kestrow.Engine.Input;
using Kestrow.Engine.Scenes;
using Kestrow.Engine.UI;
using Kestrow.Game.Core.Director;
using Kestrow.Game.Core.Save;
using Kestrow.Game.Core.UI.Overlay;
using Kestrow.Game.Core.UI.Screens;
using Kestrow.Game.Player.OnFoot;
using OverlayMenu = Kestrow.Game.Core.UI.Overlay.Overlay;

namespace Kestrow.Tests.Game.Core.UI.Overlay;

[Collection(HostCollection.Name)]
public sealed class OverlayTests : IDisposable
{
    private readonly ScreenRig rig = new();
    private readonly OverlayMenu overlay;

    public OverlayTests()
    {
        new SceneObject("save").Add(new SaveDataManager());
        overlay = OverlayBuilder.Build(rig.Root.Transform, rig.Screens);
        rig.Step(30);
    }

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// Names for the four tab flags that OpenTab reads. The cops flag is not among them, so None
    /// means only that none of these four is open.
    /// </summary>
    public enum Tab
    {
        None,
        Unlock,
        Coins,
        Diamonds,
        Pause,
    }

    /// <summary>
    /// Collects the flags that are set and fails if there is more than one, so each test that asks
    /// for the open tab also checks that tabs exclude each other.
    /// </summary>
    private Tab OpenTab()
    {
        var open = new List<Tab>();
        if (overlay.buyEverythingOpen)
        {
            open.Add(Tab.Unlock);
        }
        if (overlay.coinScreenOpen)
        {
            open.Add(Tab.Coins);
        }
        if (overlay.diamondScreenOpen)
        {
            open.Add(Tab.Diamonds);
        }
        if (overlay.pauseScreenOpen)
        {
            open.Add(Tab.Pause);
        }
        Assert.True(open.Count <= 1, "two tabs open at once: " + string.Join(", ", open));
        return open.Count == 0 ? Tab.None : open[0];
    }

    [Fact]
    public void EachTabOpensAloneShowsItsPageAndPausesExceptTheOfferWhichNeitherPausesNorSlidesIn()
    {
        rig.Show(ScreenType.Ingame);
        Assert.Equal(OverlayState.CLOSED, overlay.myState);

        overlay.ShowBuyEverything();
        rig.Step();
        Assert.Equal(Tab.Unlock, OpenTab());
        Assert.False(rig.Director.isPaused);
        // The offer counts as an open tab and its page shows, but the overlay itself stays closed.
        Assert.Equal(OverlayState.CLOSED, overlay.myState);
        Assert.True(rig.Screens.buyEverythingScreen!.ActiveSelf);

        (Action Open, Tab Tab, Func<SceneObject> Page)[] tabs =
        [
            (overlay.ShowDiamondScreen, Tab.Diamonds, () => rig.Screens.coinAndDiamondScreen!),
            (overlay.ShowCoinScreen, Tab.Coins, () => rig.Screens.coinAndDiamondScreen!),
            (overlay.ShowPauseScreen, Tab.Pause, () => rig.Screens.pauseScreen!),
        ];
        // Each tab is opened over the one before without closing it, so the loop also shows that
        // opening a tab closes the last one. Diamonds and coins share one page, so only the flags
        // tell them apart.
        foreach ((Action open, Tab tab, Func<SceneObject> page) in tabs)
        {
            open();
            rig.Step();
            Assert.Equal(tab, OpenTab());
            Assert.True(page().ActiveSelf, tab + " page hidden");
            Assert.True(rig.Director.isPaused, tab + " left the game running");
            Assert.True(overlay.openIsh, tab + " did not slide the overlay in");
        }
        // The pause tab was opened last, so the pages of the earlier tabs must be hidden again.
        Assert.False(rig.Screens.buyEverythingScreen!.ActiveSelf);
        Assert.False(rig.Screens.coinAndDiamondScreen!.ActiveSelf);

        // The offer opened over the open overlay still leaves the game running.
        overlay.ShowBuyEverything();
        // The pause tab had stopped the game, so opening the offer has to lift that pause, and
        // does so within the call.
        Assert.False(rig.Director.isPaused);

        // Back on the road: the overlay slides out, every tab closes and the game runs.
        overlay.BackClicked();
        // Half a second is enough for the overlay to slide all the way out.
        rig.Run(0.5);
        Assert.Equal(Tab.None, OpenTab());
        Assert.Equal(OverlayState.CLOSED, overlay.myState);
        Assert.False(rig.Director.isPaused);
    }

    /// <summary>
    /// The row stops at both ends: -1 from Unlock stays there, and 5 from Diamonds ends on Pause
    /// instead of wrapping round. From Coins, -1 leaves none of the four tabs open.
    /// </summary>
    [Theory]
    [InlineData(Tab.None, 0, Tab.None)] // weapons, which this rig has no shop for
    [InlineData(Tab.Unlock, -1, Tab.Unlock)]
    [InlineData(Tab.Unlock, 0, Tab.Unlock)]
    [InlineData(Tab.Coins, -1, Tab.None)]
    [InlineData(Tab.Coins, 1, Tab.Diamonds)]
    [InlineData(Tab.Diamonds, 5, Tab.Pause)]
    [InlineData(Tab.Diamonds, -1, Tab.Coins)]
    [InlineData(Tab.Pause, 1, Tab.Pause)]
    [InlineData(Tab.Pause, -1, Tab.Diamonds)]
    public void JoypadSelectWalksTheTabRow(Tab from, int delta, Tab to)
    {
        rig.Show(ScreenType.Ingame);
        // None has no case, so that row of the data starts with every tab closed.
        switch (from)
        {
            case Tab.Unlock:
                overlay.ShowBuyEverything();
                break;
            case Tab.Coins:
                overlay.ShowCoinScreen();
                break;
            case Tab.Diamonds:
                overlay.ShowDiamondScreen();
                break;
            case Tab.Pause:
                overlay.ShowPauseScreen();
                break;
        }
        overlay.JoypadSelect(delta);
        Assert.Equal(to, OpenTab());
    }

    [Fact]
    public void CopsTabStepsToWeaponsWhichClosesIt()
    {
        rig.Show(ScreenType.Ingame);
        // The flag is set by hand, so only the closing of the tab is tested here and not its
        // opening.
        overlay.copScreenOpen = true;
        overlay.JoypadSelect(-1);
        Assert.False(overlay.copScreenOpen);
    }

    [Fact]
    public void OnTheSelectionBackClosesOnlyAnOpenTabAndTheMoreMoneyButtonStandsInForBack()
    {
        rig.Show(ScreenType.BikeSelect);
        rig.Run(0.5);
        // Here the overlay is open without any tab having been asked for, unlike on the road,
        // where it starts closed.
        Assert.Equal(OverlayState.OPEN, overlay.myState);
        Assert.False(overlay.backButton!.ActiveSelf);
        Assert.True(overlay.moreMoneyAdvertButton!.ActiveSelf);

        overlay.ShowCoinScreen();
        // The two buttons change places within the call, before any step.
        Assert.True(overlay.backButton.ActiveSelf);
        Assert.False(overlay.moreMoneyAdvertButton.ActiveSelf);
        overlay.BackClicked();
        rig.Run(0.5);
        Assert.Equal(Tab.None, OpenTab());
        // Back took away the tab only. The overlay stays in and the selection stays on top, where
        // on the road the same call slides the overlay out.
        Assert.Equal(OverlayState.OPEN, overlay.myState);
        Assert.True(rig.Screens.IsScreenTopmost(ScreenType.BikeSelect));
        Assert.True(overlay.moreMoneyAdvertButton.ActiveSelf);
    }

    [Fact]
    public void TheScreenUnderFadesAsTheOverlaySlidesInAndAPopupHidesBoth()
    {
        rig.Show(ScreenType.Ingame);
        UiPanel hud = rig.ScreenObject(ScreenType.Ingame).Get<UiPanel>()!;
        UiPanel own = overlay.myPanel!;
        Assert.Equal(1f, hud.Alpha);
        Assert.Equal(0f, own.Alpha);

        overlay.Open("test", false);
        rig.Step(5);
        Assert.InRange(overlay.time, 0.05f, 0.95f);
        // The screen under fades against the slide: at a time of 0.3 its alpha is 0.7. The
        // overlay's own panel does not fade along with it but is at full alpha from the start.
        Assert.Equal(1f - overlay.time, hud.Alpha, 0.001f);
        Assert.Equal(1f, own.Alpha);
        rig.Run(0.5);
        Assert.Equal(0f, hud.Alpha, 0.001f);
        Assert.True(overlay.drawerButtons!.ActiveSelf);

        overlay.ShowPauseScreen();
        rig.Step();
        // The drawer buttons belong to the open overlay without a tab, so they go once a tab
        // covers it.
        Assert.False(overlay.drawerButtons.ActiveSelf);

        rig.Popups.ShowMessage("Title", "Body");
        rig.Step(2);
        Assert.Equal(0f, own.Alpha);
        // The popup hides the overlay but must not bring the screen under it back into view.
        Assert.Equal(0f, hud.Alpha, 0.001f);
    }

    [Fact]
    public void TheCityIsNotDrawnWhileATabCoversTheOpenOverlayAndComesBackWhenTheTabGoesOrTheOverlaySlidesOut()
    {
        Camera city = new SceneObject("eye").Add(new Camera());
        // The overlay is given this camera so that the test can watch it being switched on and
        // off.
        overlay.mainCamera = city;
        // Each way a tab goes away: back (the slide out), the tab closed with the overlay left in, the main menu.
        (string Way, Action Open, Action Leave)[] ways =
        [
            ("back", overlay.ShowPauseScreen, overlay.BackClicked),
            ("tab closed in place", overlay.ShowCoinScreen, overlay.HideOthers),
            ("main menu", overlay.ShowPauseScreen, () => rig.Show(ScreenType.IntroMenu)),
        ];
        // Each pass starts by going back to the road and waiting half a second, so that what the
        // last way left behind does not affect the next.
        foreach ((string way, Action open, Action leave) in ways)
        {
            rig.Show(ScreenType.Ingame);
            rig.Run(0.5);
            Assert.True(city.Enabled, way + ": off on the road");
            open();
            rig.Step();
            // One frame into the slide the overlay does not yet cover the city, so switching the
            // camera off now would leave a hole in the picture.
            Assert.True(city.Enabled, way + ": off while the overlay slides in");
            rig.Run(0.5);
            Assert.False(city.Enabled, way + ": drawn under the tab");
            leave();
            rig.Step();
            // Only one step is allowed: the city must be back while the overlay is still sliding
            // out, not when the slide ends.
            Assert.True(city.Enabled, way + ": not back on the next frame");
        }

        // The selection has a stage of its own, and an overlay that stops running leaves the city drawn.
        rig.Show(ScreenType.BikeSelect);
        rig.Step();
        Assert.False(city.Enabled);
        overlay.Object.SetActive(false);
        // No step comes between, so the camera is given back as the overlay is switched off. A
        // later frame would be too late, as the overlay no longer runs.
        Assert.True(city.Enabled);
    }

    [Fact]
    public void TheDevelopersRandomWeaponShowsAWeaponOfTheListByItsShortNameAtItsScale()
    {
        OverlayIcons icons = overlay.Object.Get<OverlayIcons>()!;
        // The two entries differ in name, sprite and scale, so a label from one with the sprite or
        // scale of the other would be noticed.
        WeaponData[] weapons =
        [
            new() { name = "Police baton", shortName = "Baton", mySprite = "baton", adjustIconScale = 0.5f },
            new() { name = "Service pistol", shortName = "Pistol", mySprite = "pistol", adjustIconScale = 1.5f },
        ];
        icons.editorPlayerMan = new SceneObject("player").Add(new PlayerManager { weaponList = [.. weapons] });
        var shown = new HashSet<string>();
        // With an even choice, twenty draws would all give the same weapon about once in 500,000
        // runs, so the count of two below is dependable.
        for (int i = 0; i < 20; i++)
        {
            icons.EditorRandomiseWeapons();
            // The label shows the short name in capitals, so the search compares capitals. Find
            // gives null when nothing matches, which the next check catches.
            WeaponData w = Array.Find(weapons, x => x.shortName.ToUpperInvariant() == icons.weaponLabel!.Text)!;
            Assert.NotNull(w);
            Assert.Equal(w.mySprite, icons.weaponSprite!.SpriteName);
            Assert.Equal(w.adjustIconScale, icons.weaponSprite.Transform.LocalScale.X);
            shown.Add(w.shortName);
        }
        Assert.Equal(2, shown.Count);
    }

    /// <summary>
    /// Level 1 runs from 0 to 99, so 99 fills 0.99 of it. At 250 the player is 150 into level 2,
    /// and 0.75 fits a level 200 wide. At the start of a level the minimum is shown instead of an
    /// empty gauge.
    /// </summary>
    [Theory]
    [InlineData(0, 1, OverlayIcons.MinimumGaugeFill)]
    [InlineData(99, 1, 0.99f)]
    [InlineData(100, 2, OverlayIcons.MinimumGaugeFill)]
    [InlineData(250, 2, 0.75f)]
    public void TheGaugeShowsTheWayThroughTheLevelAndNeverLessThanASliver(int experience, int level, float fill)
    {
        // The level is checked first, so the fill is worked out for a pair of values that the
        // settings would really give.
        Assert.Equal(level, MonoBase.settings.getLevel(experience));
        Assert.Equal(fill, OverlayIcons.GaugeFill(experience, level), 0.001f);
    }

    [Fact]
    public void OnTheRoadTheBackKeySlidesTheOverlayInAndWhilePausedAsksWhetherToLeave()
    {
        rig.Show(ScreenType.Ingame);
        rig.Run(0.5);
        PressBack();
        // While the game runs, the first press only brings the overlay in; the question comes only
        // once the game is paused.
        Assert.Equal(OverlayState.OPEN, overlay.myState);
        Assert.False(rig.Director.isBackscreenOpen);

        overlay.ShowPauseScreen();
        rig.Run(0.5);
        Assert.True(rig.Director.isPaused);
        PressBack();
        Assert.True(rig.Director.isBackscreenOpen);

        // Once more takes the question away and leaves the paused tab as it was.
        PressBack();
        Assert.False(rig.Director.isBackscreenOpen);
        Assert.Equal(Tab.Pause, OpenTab());
        Assert.True(rig.Director.isPaused);
    }

    /// <summary>
    /// The key stays down for one step so that a frame sees the press, and the half second after
    /// its release lets any slide finish before the test looks.
    /// </summary>
    private void PressBack()
    {
        rig.Host.InputModule.KeyDown(KeyCode.Escape);
        rig.Step();
        rig.Host.InputModule.KeyUp(KeyCode.Escape);
        rig.Run(0.5);
    }
}
