/*
 * Checks when BackMan shows the menu background: it depends on the topmost screen, an open popup
 * and the menu overlay's tabs. The tests add BackMan to the rig's UI root with a plain sprite as
 * its background, change one of those inputs, step frames, and read whether the sprite's object is
 * active.
 */
using System.Numerics;
using Kestrow.Engine.UI;
using Kestrow.Game.Core.UI.Menus;
using Kestrow.Game.Core.UI.Screens;

namespace Kestrow.Tests.Game.Core.UI.Menus;

[Collection(HostCollection.Name)]
public sealed class BackManTests
{
    [Theory]
    [InlineData(ScreenType.Ingame, false)]
    [InlineData(ScreenType.Options, false)]
    [InlineData(ScreenType.IntroMenu, true)]
    [InlineData(ScreenType.Pause, true)]
    [InlineData(ScreenType.AdPersonalisation, true)]
    public void TheBackgroundFollowsTheTopScreenAndThePopup(ScreenType screen, bool shown)
    {
        using var rig = new ScreenRig();
        UiSprite background = UiKit.Sprite(rig.Root.Transform, "background", null, Vector2.Zero, new Vector2(8, 8));
        rig.Root.Object.Add(new BackMan { bgWidget = background });
        rig.Show(screen);
        rig.Step(3);
        Assert.Equal(shown, background.Object.ActiveSelf);

        // A popup brings the background up over any of the listed screens, including Ingame and
        // Options, which have none of their own.
        rig.Popups.ShowMessage("title", "body");
        rig.Step();
        Assert.True(background.Object.ActiveSelf);
        // Closing the popup must return to what the screen alone asks for, and not simply hide the
        // background.
        rig.Popups.OnYesClick();
        rig.Step(2);
        Assert.Equal(shown, background.Object.ActiveSelf);
    }

    [Fact]
    public void An_open_tab_of_the_menu_overlay_brings_the_background_over_play()
    {
        using var rig = new ScreenRig();
        UiSprite background = UiKit.Sprite(rig.Root.Transform, "background", null, Vector2.Zero, new Vector2(8, 8));
        rig.Root.Object.Add(new BackMan { bgWidget = background });
        Kestrow.Game.Core.UI.Overlay.Overlay overlay = new Kestrow.Engine.Scenes.SceneObject("Overlay", rig.Root.Transform).Add(new Kestrow.Game.Core.UI.Overlay.Overlay());
        rig.Show(ScreenType.Ingame);
        rig.Step(3);
        Assert.False(background.Object.ActiveSelf);

        // The flag is set directly, without opening a tab, and BackMan picks up the change within
        // one frame in both directions.
        overlay.copScreenOpen = true;
        rig.Step();
        Assert.True(background.Object.ActiveSelf);
        overlay.copScreenOpen = false;
        rig.Step();
        Assert.False(background.Object.ActiveSelf);
    }
}
