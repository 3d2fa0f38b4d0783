/*
 * Checks pausing, the director's clocks, the Escape key, the trip to the rating page and the
 * session length label. Apart from the label, each test builds a DirectorRig and steps it first so
 * that start-up has run, then sets fields on the director and reads the result from it, the
 * progress records or the fake device. Clocks are set after that first step, so only the frames
 * that follow count.
 */
using Kestrow.Engine.Input;
using Kestrow.Engine.Scenes;
using Kestrow.Game.Core.Director;

namespace Kestrow.Tests.Game.Core.Director;

[Collection(HostCollection.Name)]
public sealed class PauseAndClockTests
{
    /// <summary>
    /// Unscaled seconds in one step, from which the clock test works out what it expects.
    /// </summary>
    private const float Frame = 1f / DirectorRig.FramesPerSecond;

    [Fact]
    public void Pausing_keeps_the_time_scale_creeps_at_0_001_and_silences_the_mix_and_a_second_pause_changes_nothing()
    {
        using var rig = new DirectorRig();
        rig.Step();
        GameManager d = rig.Director;
        // A scale other than 1 shows that resuming brings back the scale in force before the
        // pause, not simply full speed.
        Time.TimeScale = 0.5f;
        d.timeSincePaused = 42f;

        d.SetPausedState(true, "test");
        Assert.Equal((true, 0.001f, 0.5f, -80f), (d.isPaused, Time.TimeScale, d.timescaleBeforePause, rig.MasterVolume));
        // If the second pause stored the scale again, timescaleBeforePause would become 0.001 and
        // the game would resume at a crawl.
        d.SetPausedState(true, "again");
        Assert.Equal(0.5f, d.timescaleBeforePause);

        d.TogglePausedState();
        Assert.Equal((false, 0.5f, 0f, 0f), (d.isPaused, Time.TimeScale, rig.MasterVolume, d.timeSincePaused));
        d.SetPausedState(false, "again");
        Assert.Equal(0.5f, Time.TimeScale);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Real_time_clocks_always_run_and_game_time_clocks_only_in_game(bool inGame)
    {
        const int Frames = 30;
        // At a quarter of normal speed real time grows four times as fast as game time, so a clock
        // driven by the wrong one fails.
        const float Scale = 0.25f;
        using var rig = new DirectorRig(configure: d => d.InGame = inGame);
        rig.Step();
        GameManager d = rig.Director;
        Time.TimeScale = Scale;
        d.timeSincePaused = 0f;
        d.timeSinceLastInterstitial = 0f;
        d.disableTutorialsForAWhile = 1f;
        d.timeSinceLevelEnter = d.timeSinceSwitchedVehicleMode = d.timeSinceUnderwaterSplash = d.timeSinceMission = 0f;
        // The totals may already hold time from the first step, so only their growth is compared.
        float playBefore = rig.Progress.TotalPlayTime, ingameBefore = rig.Progress.TotalIngamePlayTime;
        rig.Step(Frames);

        float real = Frames * Frame, game = real * Scale, inGameOnly = inGame ? game : 0f;
        Assert.Equal(real, d.timeSincePaused, 1e-3f);
        Assert.Equal(real, d.timeSinceLastInterstitial, 1e-3f);
        Assert.Equal(real, rig.Progress.TotalPlayTime - playBefore, 1e-3f);
        // Unlike the in-game clocks below, this total counts unscaled time, though it too stands
        // still outside the game.
        Assert.Equal(inGame ? real : 0f, rig.Progress.TotalIngamePlayTime - ingameBefore, 1e-3f);
        // This one counts down from 1 in scaled time, in the game or out of it.
        Assert.Equal(1f - game, d.disableTutorialsForAWhile, 1e-3f);
        Assert.Equal(inGameOnly, d.timeSinceLevelEnter, 1e-3f);
        Assert.Equal(inGameOnly, d.timeSinceSwitchedVehicleMode, 1e-3f);
        Assert.Equal(inGameOnly, d.timeSinceUnderwaterSplash, 1e-3f);
        Assert.Equal(inGameOnly, d.timeSinceMission, 1e-3f);
    }

    [Fact]
    public void Escape_does_nothing_while_the_back_key_is_busy_and_otherwise_toggles_the_back_screen()
    {
        using var rig = new DirectorRig();
        rig.Step();
        GameManager d = rig.Director;
        Assert.True(d.isBackButtonBusy);
        rig.PressKey(KeyCode.Escape);
        Assert.Equal((0, false), (rig.Device.HapticCount, d.isBackscreenOpen));

        d.isBackButtonBusy = false;
        // Paused first, so that opening the back screen has a true state to remember in
        // wasPausedBeforeBackscreen.
        d.SetPausedState(true, "test");
        rig.PressKey(KeyCode.Escape);
        Assert.Equal((1, true, true), (rig.Device.HapticCount, d.isBackscreenOpen, d.wasPausedBeforeBackscreen));
        rig.PressKey(KeyCode.Escape);
        Assert.Equal((2, false), (rig.Device.HapticCount, d.isBackscreenOpen));
    }

    [Fact]
    public void In_game_Escape_opens_the_back_screen_only_while_paused()
    {
        using var rig = new DirectorRig(configure: d => d.InGame = true);
        rig.Step();
        GameManager d = rig.Director;
        d.isBackButtonBusy = false;
        rig.PressKey(KeyCode.Escape); // unpaused: the drawer's business
        // The haptic count shows that the key press was taken, even though no screen opened.
        Assert.Equal((1, false), (rig.Device.HapticCount, d.isBackscreenOpen));
        d.SetPausedState(true, "test");
        rig.PressKey(KeyCode.Escape);
        Assert.True(d.isBackscreenOpen);
    }

    [Fact]
    public void In_game_without_the_drawer_overlay_Escape_pauses_on_the_back_screen_and_gives_the_game_back()
    {
        using var rig = new DirectorRig(configure: d => { d.InGame = true; d.DrawerOverlay = false; });
        rig.Step(10); // the first screen has come up
        GameManager d = rig.Director;
        Assert.False(d.isBackButtonBusy);
        rig.PressKey(KeyCode.Escape);
        Assert.True(d.isBackscreenOpen);
        rig.Step(3);
        Assert.True(d.isPaused);
        rig.PressKey(KeyCode.Escape);
        rig.Step();
        Assert.Equal((false, false), (d.isBackscreenOpen, d.isPaused));
    }

    [Fact]
    public void Leaving_for_the_rating_page_is_counted_once_on_return_and_focus_never_pauses()
    {
        using var rig = new DirectorRig();
        rig.Step();
        GameManager d = rig.Director;
        d.LeaveRatingYesClick();
        Assert.False(d.hasPlayerLeftToRate);
        Assert.True(rig.SavedProgress.TrackReturningRatePromptPlay);
        // A frame with the focus kept must not pass for a return, so the flag has to survive it.
        rig.Step();
        Assert.True(rig.Progress.TrackReturningRatePromptPlay); // still in the app

        // Losing the focus marks the player as gone; regaining it and stepping a frame then clears
        // both flags.
        rig.Host.SetFocus(false);
        Assert.True(d.hasPlayerLeftToRate);
        Assert.False(d.isPaused);
        rig.Host.SetFocus(true);
        rig.Step();
        Assert.False(rig.SavedProgress.TrackReturningRatePromptPlay);
        Assert.False(d.TrackReturningRatePromptPlaySameSession);
        Assert.False(d.isPaused);
    }

    /// <summary>
    /// A whole minute keeps its own label: 60 s gives 60, while 61 s goes up to 120.
    /// </summary>
    [Theory]
    [InlineData(0.0, "less_than_0s")]
    [InlineData(60.0, "less_than_60s")]
    [InlineData(61.0, "less_than_120s")]
    public void The_session_length_label_rounds_up_to_whole_minutes(double seconds, string label) =>
        Assert.Equal(label, GameManager.SessionLengthLabel(seconds));
}
