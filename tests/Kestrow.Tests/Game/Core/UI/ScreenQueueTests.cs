/*
 * Checks how ScreenManager works through queued screen requests, keeps its stack of active
 * screens, pauses for the back screen and converts drags, and what the ScreenType lookups return.
 * SetScreen only queues a request, so the tests step frames through ScreenRig before they look at
 * the result. The last entry of activeScreens is the topmost screen. Being on that stack and
 * having an active object are separate things: a closed screen can keep its entry while its object
 * is off.
 */
using System.Numerics;
using Kestrow.Engine.UI;
using Kestrow.Game.Core.UI.Screens;

namespace Kestrow.Tests.Game.Core.UI;

[Collection(HostCollection.Name)]
public sealed class ScreenQueueTests
{
    [Fact]
    public void Requests_in_one_frame_come_up_one_every_two_frames_in_arrival_order()
    {
        using var rig = new ScreenRig();
        rig.Screens.SetScreen(ScreenType.Ingame, true);
        rig.Screens.SetScreen(ScreenType.Pause, false);

        var topmost = new List<ScreenType>();
        // Each request needs two frames. Nothing is up after frame 1, Ingame arrives on frame 2
        // and Pause on frame 4; the fifth frame shows that Pause stays.
        for (int frame = 1; frame <= 5; frame++)
        {
            rig.Step();
            topmost.Add(rig.Screens.GetTopmostScreen());
        }

        Assert.Equal([ScreenType.Unknown, ScreenType.Ingame, ScreenType.Ingame, ScreenType.Pause, ScreenType.Pause], topmost);
        Assert.Equal([ScreenType.Ingame, ScreenType.Pause], rig.Screens.activeScreens);
        Assert.Empty(rig.Screens.screenQueueList);
    }

    [Fact]
    public void The_same_screen_twice_is_worked_twice_and_comes_back_opaque()
    {
        using var rig = new ScreenRig();
        rig.Screens.SetScreen(ScreenType.Ingame, true);
        rig.Screens.SetScreen(ScreenType.Ingame, true);
        rig.Step(2);
        UiPanel panel = rig.ScreenObject(ScreenType.Ingame).Get<UiPanel>()!;
        // Only the first request has been worked after two frames. Clearing the alpha between the
        // two gives the second request something visible to restore.
        panel.Alpha = 0f;
        rig.Step(2);

        // Both requests count as views, but the stack gets no duplicate entry.
        Assert.Equal(2, rig.Screens.screenViewCount);
        Assert.Equal([ScreenType.Ingame], rig.Screens.activeScreens);
        Assert.Equal(1f, panel.Alpha);
    }

    [Fact]
    public void Closing_others_deactivates_their_objects_but_leaves_them_on_the_stack()
    {
        using var rig = new ScreenRig();
        rig.Show(ScreenType.Loading);
        rig.Show(ScreenType.Ingame);

        // Show closes the others by default, so Loading's object is off although its entry still
        // sits below Ingame.
        Assert.False(rig.Screens.IsScreenActive(ScreenType.Loading));
        Assert.True(rig.Screens.IsScreenActive(ScreenType.Ingame));
        Assert.Equal([ScreenType.Loading, ScreenType.Ingame], rig.Screens.activeScreens);
        Assert.True(rig.Screens.isInGame());
        // Ingame on top decides this; Loading, still on the stack, is a screen that does show a
        // background.
        Assert.False(rig.Screens.shouldShowBackground);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_back_screen_pauses_over_the_game_and_its_hide_gives_back_the_earlier_pause_state(bool pausedBefore)
    {
        using var rig = new ScreenRig();
        rig.Show(ScreenType.Ingame);
        rig.Director.SetPausedState(pausedBefore);
        // The director's back key saves the state before it asks for the screen.
        rig.Director.wasPausedBeforeBackscreen = rig.Director.isPaused;

        // The others stay open, so the game screen remains active underneath and can become the
        // topmost again after the hide.
        rig.Show(ScreenType.Backscreen, closeOthers: false);
        Assert.True(rig.Director.isPaused);
        Assert.True(rig.Screens.IsScreenActive(ScreenType.Ingame));
        // Ingame's object is still active here, so isInGame has to go by what is on top and not by
        // that object alone.
        Assert.False(rig.Screens.isInGame());
        Assert.Equal("backscreen", rig.Screens.lastScreenViewName);

        // Unlike SetScreen, the hide needs no frame step: the checks below read its result at
        // once.
        rig.Screens.HideScreen(ScreenType.Backscreen);
        Assert.Equal(pausedBefore, rig.Director.isPaused);
        Assert.True(rig.Screens.isInGame());
        Assert.Equal("ingame", rig.Screens.lastScreenViewName);
        Assert.False(rig.Screens.IsScreenActive(ScreenType.Backscreen));
    }

    [Fact]
    public void An_empty_stack_and_a_hide_of_an_inactive_screen_answer_without_changing_anything()
    {
        using var rig = new ScreenRig();
        Assert.Equal(ScreenType.Unknown, rig.Screens.GetTopmostScreen());
        Assert.False(rig.Screens.isInGame());
        Assert.False(rig.Screens.shouldShowBackground);
        // The rig keeps a null in the slot for Unknown, and 99 stands for a value without a
        // screen. Both must answer false instead of throwing.
        Assert.False(rig.Screens.IsScreenActive(ScreenType.Unknown));
        Assert.False(rig.Screens.IsScreenActive((ScreenType)99));

        rig.Show(ScreenType.Ingame);
        int views = rig.Screens.screenViewCount;
        // The back screen was never shown, so this must not take Ingame off the stack, count a
        // view or touch the pause state.
        rig.Screens.HideScreen(ScreenType.Backscreen);

        Assert.Equal([ScreenType.Ingame], rig.Screens.activeScreens);
        Assert.Equal(views, rig.Screens.screenViewCount);
        Assert.False(rig.Director.isPaused);
    }

    [Fact]
    public void A_drag_maps_onto_UI_units_by_the_current_screen_size_and_the_sensitivity()
    {
        // These are the UI root's units. Resize below changes the screen's size in pixels, which
        // is kept apart from them.
        using var rig = new ScreenRig(1600, 900);
        rig.Resize(1280, 720);
        // At the reference sensitivity the extra factor is 1, so a drag across the whole screen
        // gives the whole UI size.
        rig.Director.rotationSensitivity = ScreenManager.ReferenceLookSensitivity;
        Assert.Equal(new Vector2(1600, 900), rig.Screens.ConvertToConsistentDrag(new Vector2(1280, 720)));

        // The wider shape shows that each axis has its own scale: 1600/2560 across and 900/1080
        // down.
        rig.Resize(2560, 1080);
        Assert.Equal(new Vector2(1600, 900), rig.Screens.ConvertToConsistentDrag(new Vector2(2560, 1080)));

        // Size alone turns (320, -108) into (200, -90). The expected result is twice that, so a
        // sensitivity of 28 doubles the drag, and the sign is kept.
        rig.Director.rotationSensitivity = 28f;
        Assert.Equal(new Vector2(400, -180), rig.Screens.ConvertToConsistentDrag(new Vector2(320, -108)));
    }

    [Fact]
    public void The_analytics_names_follow_the_table_and_unknown_values_show_no_banner()
    {
        (ScreenType Type, string Name, bool Ad, bool Background)[] table =
        [
            (ScreenType.Loading, "loading", true, true),
            (ScreenType.Ingame, "ingame", true, false),
            (ScreenType.Pause, "unknown_screen", true, true),
            (ScreenType.Backscreen, "backscreen", false, false),
            (ScreenType.OutOfHealth, "death", false, true),
            (ScreenType.BikeSelect, "vehicle_selection", true, true),
            (ScreenType.AdPersonalisation, "unknown_screen", true, true),
            ((ScreenType)40, "unknown_screen", false, false),
        ];
        // The three lookups are independent. Pause has no analytics name of its own but still
        // allows an ad, while the unlisted value 40 gets neither an ad nor a background.
        foreach ((ScreenType type, string name, bool ad, bool background) in table)
        {
            Assert.Equal(name, type.AnalyticsName());
            Assert.Equal(ad, type.WillShowAd());
            Assert.Equal(background, type.ShowBackground());
        }
    }
}
