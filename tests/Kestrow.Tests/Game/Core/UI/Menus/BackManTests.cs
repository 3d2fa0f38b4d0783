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

        rig.Popups.ShowMessage("title", "body");
        rig.Step();
        Assert.True(background.Object.ActiveSelf);
        rig.Popups.OnYesClick();
        rig.Step(2);
        Assert.Equal(shown, background.Object.ActiveSelf);
    }
}
