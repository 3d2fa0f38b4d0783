/*
 * Builds the game's screens inside a test host and checks them by stepping frames, clicking, and
 * reading objects, labels and counters back. Each test makes its own Rig, which creates the host,
 * the director, the UI root and the screens in that order and disposes the host at the end.
 * Widgets are located in the root's local space but the input module takes pixels, so a click goes
 * from UiPosition through Rig.Click, which converts and then steps the host. Back screen tests
 * also go through the director, whose pause flag must agree with what is open.
 */
using System.Numerics;
using Kestrow.Content.Screens;
using Kestrow.Engine.Platform;
using Kestrow.Engine.Scenes;
using Kestrow.Engine.UI;
using Kestrow.Game.Core.Director;
using Kestrow.Game.Core.UI.Screens;

namespace Kestrow.Tests.Content.Screens;

/// <summary>
/// Test classes in one xUnit collection do not run in parallel with each other. That matters here
/// because the built managers are published in static members of MonoBase.
/// </summary>
[Collection(HostCollection.Name)]
public sealed class ScreensBuilderTests
{
    private sealed class Rig : IDisposable
    {
        public Rig(float width, float height)
        {
            // Property initialisers run before the constructor body, so Device already exists
            // here. The host gets the same instance that tests later use to send toasts and count
            // haptic ticks.
            Host = new GameHost(new HostOptions { FailOnException = true, Services = new PlatformServices { Device = Device } });
            Director = new SceneObject("Director").Add(new GameManager());
            Root = UiKit.CreateRoot("Game UI");
            Built = ScreensBuilder.Build(Root.Transform);
            Host.InputModule.Resize(new Vector2(width, height), 1f);
            Host.Step();
        }

        public MemoryDeviceServices Device { get; } = new();

        public GameHost Host { get; }

        public GameManager Director { get; }

        public UiRoot Root { get; }

        public BuiltScreens Built { get; }

        /// <summary>
        /// Takes a point in the root's local units, as UiPosition returns it. Move, press and
        /// release all go to the same pixel before the one step, so a caller can assert on the
        /// outcome straight away.
        /// </summary>
        public void Click(Vector2 ui)
        {
            Vector2 px = Root.UiToPixel(ui);
            Host.InputModule.MouseMove(px, Vector2.Zero);
            Host.InputModule.MouseButton(0, true, px);
            Host.InputModule.MouseButton(0, false, px);
            Host.Step();
        }

        public void Dispose() => Host.Dispose();
    }

    /// <summary>
    /// Goes through world space, so it works for a widget however deeply it is nested under the
    /// root. The depth is dropped.
    /// </summary>
    private static Vector2 UiPosition(UiRoot root, Transform t)
    {
        Vector3 local = Vector3.Transform(t.Position, root.Transform.WorldToLocal);
        return new Vector2(local.X, local.Y);
    }

    [Fact]
    public void Every_requested_screen_has_a_hidden_object_and_the_managers_are_published()
    {
        using var rig = new Rig(1280, 720);
        List<SceneObject?> list = rig.Built.Screens.screenList;
        // The list is indexed by the numeric value of ScreenType, and the range includes
        // AdPersonalisation itself. Unknown must be the one null entry in it.
        for (int i = 0; i <= (int)ScreenType.AdPersonalisation; i++)
        {
            SceneObject? screen = list[i];
            Assert.Equal(i == (int)ScreenType.Unknown, screen == null);
            // A null screen counts as inactive, so the Unknown entry passes this check too.
            Assert.False(screen?.ActiveSelf ?? false);
        }
        Assert.Same(rig.Built.Screens, MonoBase.screenMan);
        Assert.Same(rig.Built.Popups, MonoBase.popupMan);
        Assert.Same(rig.Built.Messages, MonoBase.imm);
    }

    [Fact]
    public void The_popup_takes_every_click_and_its_buttons_answer()
    {
        using var rig = new Rig(1280, 720);
        int behind = 0;
        UiButton under = UiKit.Button(rig.Root.Transform, "Behind", "Behind", new Vector2(-560, -300), new Vector2(96, 48), _ => behind++);
        rig.Host.Step();
        int yes = 0, no = 0;
        rig.Built.Popups.ShowMessage("Buy?", "It costs " + MonoBase.doCash("500"), () => yes++, () => no++, "Buy", "Not now");
        rig.Host.Step();

        // The popup is open, so the click must neither reach the button behind it nor count as an
        // answer.
        rig.Click(UiPosition(rig.Root, under.Transform));
        Assert.Equal(0, behind);
        Assert.True(rig.Built.Popups.IsOpen);

        rig.Click(UiPosition(rig.Root, rig.Built.Popups.noContainer!.Transform));
        Assert.Equal((0, 1), (yes, no));
        Assert.False(rig.Built.Popups.IsOpen);
        Assert.False(rig.Director.isPaused);
        Assert.Equal(1, rig.Device.HapticCount); // an answer is a button action, with its tick

        // The same click as before now lands. This shows that the popup stopped the first one, not
        // a wrong position.
        rig.Click(UiPosition(rig.Root, under.Transform));
        Assert.Equal(1, behind);
    }

    [Fact]
    public void Keep_playing_closes_the_back_screen_through_the_director_and_gives_the_game_back()
    {
        using var rig = new Rig(1280, 720);
        rig.Director.SetBackscreenState(true);
        rig.Host.Step(3);
        Assert.True(rig.Built.Back.Object.ActiveSelf);
        Assert.True(rig.Director.isPaused);

        rig.Click(UiPosition(rig.Root, rig.Built.Back.StayButton!.Transform));
        Assert.False(rig.Built.Back.Object.ActiveSelf);
        Assert.Equal((false, false), (rig.Director.isBackscreenOpen, rig.Director.isPaused));
        Assert.Equal(1, rig.Device.HapticCount);
    }

    /// <summary>
    /// The sizes cover 16:9 at both a small and a large resolution, 4:3, and an ultrawide of about
    /// 2.37 to 1.
    /// </summary>
    [Theory]
    [InlineData(960, 540)]
    [InlineData(1024, 768)]
    [InlineData(2560, 1080)]
    [InlineData(3840, 2160)]
    public void Modal_texts_keep_a_readable_size_and_stay_inside_their_boxes(float width, float height)
    {
        using var rig = new Rig(width, height);
        // The back screen is opened as well, so that its labels are swept together with the
        // popup's.
        rig.Built.Screens.SetScreen(ScreenType.Backscreen, false);
        rig.Host.Step(2);
        rig.Built.Popups.SetIcon("icon_globe_1600");
        rig.Built.Popups.ShowMessage("Couldn't connect to the store!",
            "Are you online? Please check your data or wifi, then try the purchase again. Nothing was charged.", () => { }, () => { }, "Try again", "Not now");
        // Lays the UI out at once, without another step, so the boxes measured below already
        // reflect the message just set.
        rig.Host.UiModule.LayoutNow();

        var labels = new List<UiLabel>();
        rig.Root.Object.GetAllInChildren(labels);
        int checkedLabels = 0;
        foreach (UiLabel label in labels)
        {
            if (!label.IsActiveAndEnabled || label.Text.Length == 0)
            {
                continue;
            }
            label.ProcessText();
            checkedLabels++;
            Assert.False(label.IsClamped, label.Name);
            // Half a unit of slack absorbs rounding in the measured text.
            Assert.True(label.PrintedSize.X <= label.Width + 0.5f && label.PrintedSize.Y <= label.Height + 0.5f, $"{label.Name} spills out");
            // Text may shrink to fit, but by no more than a fifth: a label set at 30 may print at
            // 24, not at 23.
            Assert.True(label.PrintedFontSize >= label.FontSize * 0.8f, $"{label.Name} shrank to {label.PrintedFontSize}");
        }
        // Keeps the loop from passing without having checked anything, for example if the modals
        // had not opened.
        Assert.True(checkedLabels >= 8);
    }

    [Fact]
    public void The_toast_shows_the_device_toast_and_fades_when_it_is_cancelled()
    {
        using var rig = new Rig(1280, 720);
        rig.Device.ShowToast("Graphics set to fast mode");
        rig.Host.Step(30);
        Assert.Equal("Graphics set to fast mode", rig.Built.Toast.Label.Text);
        Assert.Equal(1f, rig.Built.Toast.Panel.Alpha);
        // The pill must hug its text: at least as wide as the printed label, at most that plus the
        // padding on both sides and one unit of slack.
        Assert.InRange(rig.Built.Toast.Pill.Width, rig.Built.Toast.Label.PrintedSize.X, rig.Built.Toast.Label.PrintedSize.X + 2 * ToastDisplay.SidePadding + 1);

        rig.Device.CancelToast();
        rig.Host.Step(30);
        Assert.Equal(0f, rig.Built.Toast.Panel.Alpha);
        Assert.Null(rig.Built.Toast.Shown);
    }

    [Fact]
    public void The_loading_bar_creeps_short_of_full_until_the_loader_reports_then_follows_it()
    {
        using var rig = new Rig(1280, 720);
        rig.Built.Screens.SetScreen(ScreenType.Loading, true);
        LoadingScreen loading = rig.Built.Loading;
        // Runs 1800 frames without touching Progress, so the bar moves on its own and must stop at
        // or below the ceiling.
        rig.Host.Step(60 * 30);
        Assert.InRange(loading.Shown, 0.8f, LoadingScreen.UnreportedCeiling);

        loading.Progress = 1f;
        rig.Host.Step(60);
        Assert.True(loading.Shown > 0.99f, $"shown {loading.Shown}");
        // The last argument is a tolerance, so the fill may end half a unit off full width. The
        // text must read 100% even if Shown is still slightly under 1.
        Assert.Equal(loading.FullWidth, loading.Fill.Width, 0.5f);
        Assert.Equal("100%", loading.Percent.Text);
    }
}
