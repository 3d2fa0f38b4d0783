/*
 * Drives a built Drawer through opening, closing and toggling by stepping a GameHost a known
 * number of frames, then reading the drawer's state, width, time and the alpha of its two buttons.
 * The host field is created before the constructor body, so the director, the HUD root and the
 * drawer are all made on a running host. The constructor ends with one step, so each test begins
 * with a drawer that has already had a frame. Frame counts stand for seconds at about 60 steps
 * each.
 */
using Kestrow.Content.Menus;
using Kestrow.Engine.Scenes;
using Kestrow.Engine.Storage;
using Kestrow.Engine.UI;
using Kestrow.Game.Core.Director;
using Kestrow.Game.Core.UI.Menus;

namespace Kestrow.Tests.Game.Core.UI.Menus;

[Collection(HostCollection.Name)]
public sealed class DrawerTests : IDisposable
{
    private readonly GameHost host = new(new HostOptions { Preferences = new MemoryPreferenceStore() });
    private readonly GameManager director;
    private readonly Drawer drawer;
    private readonly UiWidget outside;
    private readonly UiRect inside;

    public DrawerTests()
    {
        director = new SceneObject("director").Add(new GameManager());
        UiRoot root = UiKit.CreateRoot("hud");
        SceneObject built = DrawerBuilder.Build(root.Transform);
        drawer = built.Transform.Find("Body")!.Object.Get<Drawer>()!;
        outside = (UiWidget)drawer.outsideButton!;
        inside = drawer.insideButton!;
        host.Step();
    }

    public void Dispose() => host.Dispose();

    [Fact]
    public void OpensOverOneSecondOfGameTimeAndClosesBySixSecondsLater()
    {
        Assert.Same(drawer, MonoBase.drawer);
        Assert.Equal(1f, outside.Alpha);
        Assert.Equal(0f, inside.Alpha);

        drawer.Open(false);
        host.Step(30);
        Assert.Equal(DrawerState.OPENING, drawer.myState);
        Assert.InRange(drawer.width, DrawerBuilder.ClosedWidth + 1, DrawerBuilder.OpenWidth - 1);
        // The anchor takes the width with its fraction dropped, so it moves in whole units while
        // the width itself moves smoothly.
        Assert.Equal((int)drawer.width, drawer.myWidget!.RightAnchor.Absolute);
        Assert.Equal(0f, outside.Alpha, 0.05f);
        // 30 and 32 steps make 62, just past the one second that opening takes.
        host.Step(32);
        Assert.Equal(DrawerState.OPEN, drawer.myState);
        Assert.Equal(DrawerBuilder.OpenWidth, drawer.width);
        Assert.Equal(1f, inside.Alpha);

        // Five seconds open, then a reopen: the six seconds start again.
        host.Step(300);
        drawer.Close(false);
        host.Step(2);
        drawer.Open(false);
        host.Step(5);
        Assert.Equal(DrawerState.OPEN, drawer.myState);
        // This makes 335 steps since the reopening, short of the 360 in six seconds. Counted from
        // the first opening it would be over 630, so the drawer is open here only because the wait
        // started again.
        host.Step(330);
        Assert.Equal(DrawerState.OPEN, drawer.myState);
        host.Step(60);
        Assert.NotEqual(DrawerState.OPEN, drawer.myState);
        host.Step(70);
        Assert.Equal(DrawerState.CLOSED, drawer.myState);
        Assert.Equal(DrawerBuilder.ClosedWidth, drawer.width);
    }

    [Fact]
    public void APausedGameBarelyMovesIt()
    {
        director.SetPausedState(true, "test");
        drawer.Open(false);
        host.Step(60);
        Assert.Equal(DrawerState.OPENING, drawer.myState);
        // Sixty paused steps would be a whole opening in a running game. Here they add about a
        // thousandth of it, so time crawls but does not stop.
        Assert.InRange(drawer.time, 0.0005f, 0.002f);
        director.SetPausedState(false, "test");
        host.Step(62);
        Assert.Equal(DrawerState.OPEN, drawer.myState);
    }

    [Fact]
    public void ToggleTurnsAroundFromWhereItIs()
    {
        // As built it counts as open though nothing has moved, so a first toggle closes it.
        drawer.Toggle();
        Assert.Equal(DrawerState.CLOSING, drawer.myState);
        host.Step();
        Assert.Equal(DrawerState.CLOSED, drawer.myState);

        drawer.Toggle();
        Assert.Equal(DrawerState.OPENING, drawer.myState);
        host.Step(24);
        float turnedAt = drawer.time;
        drawer.Toggle();
        Assert.Equal(DrawerState.CLOSING, drawer.myState);
        host.Step();
        // The turn keeps the time already reached: one step takes off a little, where a restart
        // from either end would jump by more than 0.05.
        Assert.True(drawer.time < turnedAt && drawer.time > turnedAt - 0.05f);
        Assert.Equal(0f, drawer.targetTime);
        Assert.Equal(DrawerBuilder.ClosedWidth, drawer.targetWidth);
    }

    [Fact]
    public void DisablingItLeavesItClosed()
    {
        drawer.Open(true);
        // Opening with true needs no step: the anchor is at full width as soon as the call
        // returns.
        Assert.Equal(DrawerBuilder.OpenWidth, drawer.myWidget!.RightAnchor.Absolute);
        drawer.Object.SetActive(false);
        drawer.Object.SetActive(true);
        host.Step();
        Assert.Equal(DrawerState.CLOSED, drawer.myState);
        Assert.Equal(DrawerBuilder.ClosedWidth, drawer.width);
        Assert.Equal(1f, outside.Alpha);

        drawer.width = 123.9f;
        // Setting the width moves the anchor at once and cuts 123.9 to 123 rather than rounding to
        // 124.
        Assert.Equal(123f, drawer.myWidget.RightAnchor.Absolute);
    }
}
