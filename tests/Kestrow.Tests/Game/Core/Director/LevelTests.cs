/*
 * Follows the director through entering a level, leaving it and closing the vehicle selection. The
 * rule tests set a few fields and ask one question without stepping. The flow tests step once to
 * start the director, put stale values in its fields, run the action and check that those values
 * were replaced. Level entry runs as a task over many frames, so its tests count frames to look at
 * it before, during and after the loading screen.
 */
using Kestrow.Content.Menus;
using Kestrow.Engine.Platform;
using Kestrow.Engine.Scenes;
using Kestrow.Game.Core.Director;
using Kestrow.Game.Core.UI.Buttons;
using Kestrow.Game.Core.UI.Screens;
using Kestrow.Game.Player.Vehicles;
using static Kestrow.Game.Core.Director.GameManager;

namespace Kestrow.Tests.Game.Core.Director;

/// <summary>
/// The same collection as the other tests that build a host, so xunit runs them one after another.
/// </summary>
[Collection(HostCollection.Name)]
public sealed class LevelTests
{
    /// <summary>
    /// The two settings differ. Asking always ignores an earlier choice but gives way to a gamepad;
    /// asking on first launch stops once a choice is recorded, and the third row shows that it
    /// still asks with a gamepad.
    /// </summary>
    [Theory]
    [InlineData(false, false, false, false, ScreenType.Ingame)]
    [InlineData(false, true, false, false, ScreenType.ControlSelectAdvanced)]
    [InlineData(false, true, false, true, ScreenType.ControlSelectAdvanced)]
    [InlineData(false, true, true, false, ScreenType.Ingame)]
    [InlineData(true, false, true, false, ScreenType.ControlSelectAdvanced)]
    [InlineData(true, false, false, true, ScreenType.Ingame)] // a gamepad player has no touch controls to choose
    public void Level_entry_shows_the_control_selection_only_while_controls_are_to_be_chosen(
        bool always, bool firstLaunch, bool hasSelected, bool gamepad, ScreenType expected)
    {
        using var rig = new DirectorRig(records: (a, _) => a.HasSelectedControls = hasSelected, configure: d =>
        {
            d.alwaysAskControlSelection = always;
            d.askControlSelectionFirstLaunch = firstLaunch;
        });
        Assert.Equal(expected, rig.Director.ChooseEntryScreen(gamepad));
    }

    /// <summary>
    /// The limit is 120 seconds and includes 120 itself. Each refused row breaks a single
    /// condition: not wanted, one second short, or on TV.
    /// </summary>
    [Theory]
    [InlineData(true, 200f, false, true)]
    [InlineData(false, 200f, false, false)]
    [InlineData(true, 119f, false, false)]
    [InlineData(true, 120f, false, true)]
    [InlineData(true, 200f, true, false)]
    public void An_interstitial_is_asked_for_at_entry_only_when_wanted_due_and_not_on_TV(bool wanted, float sinceLast, bool tv, bool asked)
    {
        using var rig = new DirectorRig(edition: tv ? AppEdition.Tv : AppEdition.Free, configure: d => d.interstitialWanted = wanted);
        rig.Director.timeSinceLastInterstitial = sinceLast;
        Assert.Equal(asked, rig.Director.IsInterstitialDueAtEntry);
    }

    [Theory]
    [InlineData(false, ScreenType.Ingame, false)]
    [InlineData(true, ScreenType.ControlSelectAdvanced, true)]
    public void Level_entry_takes_its_time_and_resumes_the_game_only_on_the_in_game_screen(bool chooseControls, ScreenType screen, bool stillPaused)
    {
        using var rig = new DirectorRig(configure: d => d.askControlSelectionFirstLaunch = chooseControls);
        rig.Step();
        GameManager d = rig.Director;
        // These values are all wrong for a fresh entry, so the assertions below can only pass if
        // entry resets them.
        d.SetPausedState(true, "menu");
        d.rewpawnHospitalNextPlay = true;
        d.timeSinceLevelEnter = 99f;
        int entered = rig.Progress.numLevelsEntered;

        d.LevelEnterTask(false);
        // Checked before any step: the flag is used up in the call itself, not later in the task.
        Assert.False(d.rewpawnHospitalNextPlay);
        // 175 frames, five short of the three seconds, so no entry screen may have been chosen
        // yet.
        rig.Step(3 * DirectorRig.FramesPerSecond - 5); // 0.5 + 0.5 + 2 s of loading screen first
        Assert.Equal(ScreenType.Unknown, d.LastEntryScreen);
        // Now 195 frames, 15 past the end of the loading screen, which leaves the task room to
        // finish.
        rig.Step(20);

        Assert.Equal(screen, d.LastEntryScreen);
        Assert.True(rig.Screens.IsScreenTopmost(screen));
        // While controls are being chosen the player stays inactive and the pause set above stays
        // on; both change only on the in-game screen.
        Assert.Equal(!chooseControls, d.isPlayerActive);
        Assert.Equal(stillPaused, d.isPaused);
        Assert.True(d.isInVehicleMode);
        Assert.InRange(d.timeSinceLevelEnter, 0f, 1f);
        Assert.Equal(entered + 1, rig.Progress.numLevelsEntered);
        if (chooseControls)
        {
            // The choice made, the level goes on to the road, resumed, and will not ask again.
            ButtonHandler.CallEvent(ButtonHandler.ButtonType.SelectJoystickControls, ButtonHandler.ExtraButtonType.None, null);
            rig.Step(4);
            Assert.Equal(ScreenType.Ingame, rig.Screens.GetTopmostScreen());
            Assert.False(d.isPaused);
            Assert.True(rig.Progress.HasSelectedControls);
            Assert.Equal(ScreenType.Ingame, d.ChooseEntryScreen(false));
        }
    }

    [Fact]
    public void Level_entry_ends_only_once_the_drawer_exists()
    {
        using var rig = new DirectorRig(withDrawer: false);
        rig.Step();
        int entered = rig.Progress.numLevelsEntered;
        GameTask entry = rig.Director.LevelEnterTask(false);
        // Ten seconds, far beyond the three that loading takes, so the task is waiting for the
        // drawer and not for time.
        rig.Step(10 * DirectorRig.FramesPerSecond);
        Assert.Equal(ScreenType.Ingame, rig.Director.LastEntryScreen);
        Assert.False(entry.IsDone);
        // The entry is counted at the end of the task, so a waiting one has not been counted.
        Assert.Equal(entered, rig.Progress.numLevelsEntered);

        DrawerBuilder.Build(rig.Ui.Transform);
        rig.Step();
        Assert.True(entry.IsDone);
        Assert.Equal(entered + 1, rig.Progress.numLevelsEntered);
    }

    [Theory]
    [InlineData(CleanupReason.QuitToMenu, 0)]
    [InlineData(CleanupReason.FlipVehicle, 5)] // the job manager's RespawnedVehicle
    [InlineData(CleanupReason.QuitToVehicleSelect, 1)]
    public void Each_clean_up_reason_fails_a_running_job_its_own_way(CleanupReason reason, int failReason) =>
        Assert.Equal(failReason, JobFailReasonFor(reason));

    [Fact]
    public void Leaving_the_level_resumes_the_game_and_remembers_where_the_selection_returns()
    {
        using var rig = new DirectorRig();
        rig.Step();
        GameManager d = rig.Director;
        // A value other than 1, so that a resume which simply set normal speed would be caught at
        // the end.
        Kestrow.Engine.Scenes.Time.TimeScale = 0.8f;

        d.SetPausedState(true, "drawer");
        d.IngameShowBikeSelectAction();
        Assert.False(d.isPaused);
        Assert.True(d.returnToGameFromBikeSelect);

        // Cleared by hand so that the true asserted below must come from GoMainMenu. The pause is
        // set again for the same reason.
        d.isBackButtonBusy = false;
        d.SetPausedState(true, "drawer");
        WaterDetectionHandler eyes = new SceneObject("eyes").Add(new WaterDetectionHandler());
        eyes.SetUnderwaterMode(true);
        d.GoMainMenu();
        Assert.False(d.isPaused);
        // The first exit set this flag; going to the main menu must drop it, or a later selection
        // would return to a level that was left.
        Assert.False(d.returnToGameFromBikeSelect);
        Assert.True(d.isBackButtonBusy);
        Assert.Equal(0.8f, Kestrow.Engine.Scenes.Time.TimeScale);
        Assert.False(eyes.IsInWater); // the menus are not heard muffled
    }

    [Fact]
    public void Closing_the_selection_logs_the_visit_and_clears_its_counts()
    {
        using var rig = new DirectorRig();
        rig.Step();
        GameManager d = rig.Director;
        d.isTrackingNextBikeSelectActions = true;
        d.totalBrowsedBikes = 4;
        d.totalBikePurchaseAttempts = 2;
        d.CloseBikeSelectAction();
        // One tuple compares all four values at once, so a failure shows every count together.
        Assert.Equal((false, 0, 0, 0), (d.isTrackingNextBikeSelectActions, d.totalBrowsedBikes, d.totalBikePurchaseAttempts, d.totalBikesPurchased));
        // The text is checked by calling the formatter with the same figures, not by reading the
        // log. The vehicle name goes in lower case with underscores for spaces.
        Assert.Equal("BROWSED[4] EQUIPPED[police_bike_2] PURCHASE_ATTEMPTS[2] SUCCESSFUL_PURCHASES[0]", SelectionSummary(4, AnalyticsVehicleName("Police Bike 2"), 2, 0));
    }

    /// <summary>
    /// Below 12.5 there is no damage at all. From there the expected values are the speed divided
    /// by 20, so it starts at 0.625 with a jump and reaches 1 at 20.
    /// </summary>
    [Theory]
    [InlineData(12.4f, 0f)]
    [InlineData(12.5f, 0.625f)]
    [InlineData(20f, 1f)]
    public void Jumping_out_hurts_from_12_5_on(float speed, float damage) => Assert.Equal(damage, JumpOutDamage(speed), 1e-5f);
}
