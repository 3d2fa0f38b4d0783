/*
 * Runs the job manager MishMan through whole jobs inside a stepped game host, with FakeJobWorld
 * standing in for the player, enemies, vehicles, money and popups. A test offers a job, takes it,
 * changes the fake world and steps the host; the manager reacts during the step, and the test
 * reads its state or what the world recorded. The usual path is prompted, accepted, engaged, then
 * completed or failed. A won job is cleaned up when its popup is confirmed, and the state clears
 * after that, once the player is in a vehicle.
 */
using System.Numerics;
using Kestrow.Engine.Scenes;
using Kestrow.Game.Missions.Jobs;

namespace Kestrow.Tests.Game.Missions.Jobs;

/// <summary>
/// xUnit does not run classes of the same collection in parallel, so hosts made here do not overlap
/// with those of other classes in the collection.
/// </summary>
[Collection(HostCollection.Name)]
public sealed class MishManTests
{
    /// <summary>Metres from the origin, where the player starts, to the first wave's point.</summary>
    private const float FarAway = 500f;

    /// <summary>
    /// A job manager with four jobs: 0 a shootout of three waves (two soldiers, then one, then one), 1 an
    /// escort with two waves of one soldier each, 2 the starter shootout (one soldier), 3 a car chase.
    /// </summary>
    private sealed class Rig : IDisposable
    {
        public Rig()
        {
            // With FailOnException set, an exception inside a stepped frame is meant to fail the
            // test instead of passing unnoticed.
            Host = new GameHost(new HostOptions { FailOnException = true });
            Jobs = new SceneObject("jobs").Add(new MishMan { World = World });
            // The list index is the job number the tests use, and subMissionID picks the entry in
            // the data list of the job's kind. Jobs 0 and 2 therefore read missionData[0] and
            // missionData[1]. The starter job has to stay at index 2, which a test compares with
            // JobRotation.StarterJobIndex.
            Jobs.missionInfo =
            [
                new RawMissionData { MissionDescription = "Shots fired\\nat the docks", myType = MissionType.SHOOTOUT_NOHOSTAGES, subMissionID = 0 },
                new RawMissionData { myType = MissionType.ESCORT_CAR, subMissionID = 0 },
                new RawMissionData { myType = MissionType.SHOOTOUT_NOHOSTAGES, subMissionID = 1 },
                new RawMissionData { myType = MissionType.CHASE_CAR, subMissionID = 0 },
            ];
            Jobs.missionData =
            [
                new MissionEventData
                {
                    // Wave points lie at 500, 520 and 540 m. The soldiers' order fixes the numbers
                    // passed to Kill: 0 and 1 belong to wave 0, 2 to wave 1 and 3 to wave 2.
                    waveData = [Wave(FarAway), Wave(FarAway + 20f), Wave(FarAway + 40f)],
                    enemySpawnData = [Soldier(0), Soldier(0), Soldier(1), Soldier(2)],
                },
                new MissionEventData { waveData = [Wave(FarAway)], enemySpawnData = [Soldier(0)] },
            ];
            Jobs.escortMissionData =
            [
                new EscortMissionEventData
                {
                    // The escort's waves wait at 700 and 900 m, and the tests place the car
                    // relative to these points.
                    MissionMessages = ["Get to the van", "Escort the van"],
                    WaveData = [Wave(FarAway + 200f), Wave(FarAway + 400f)],
                    EnemySpawnData = [Soldier(0), Soldier(1)],
                },
            ];
            Jobs.chaseMissionData = [new ChaseMissionEventData { MissionMessages = ["Stop the car", ""] }];
            // One flag per job, so its length has to follow missionInfo when a job is added.
            World.Progress!.LevelsPrompted = [false, false, false, false];
            // One frame runs before the test body, so each test begins with a manager that has
            // already been stepped.
            Host.Step();
        }

        public GameHost Host { get; }

        public FakeJobWorld World { get; } = new();

        public MishMan Jobs { get; }

        private static MissionWaveData Wave(float x)
        {
            var point = new SceneObject("wave point");
            point.Transform.Position = new Vector3(x, 0f, 0f);
            return new MissionWaveData { GPSTransform = point.Transform, MissionMessage = "Take them down" };
        }

        private static EnemySpawnData Soldier(int wave) => new() { waveId = wave };

        /// <summary>Offers job <paramref name="index"/> and takes it.</summary>
        public void Take(int index)
        {
            Jobs.PromptMission(index);
            // A prompt does not show at once; three frames are enough for it. The check that
            // follows matters because AcceptMission does nothing without an offer, and the test
            // would then go on with no job running.
            Host.Step(3);
            Assert.True(Jobs.IsOfferShowing);
            Jobs.AcceptMission();
            Host.Step();
        }

        /// <summary>
        /// Only the flag changes here. The manager notices at the next Host.Step, so several kills
        /// before one step are seen together.
        /// </summary>
        public void Kill(int enemy) => World.Enemies[enemy].Alive = false;

        public void Dispose() => Host.Dispose();
    }

    /// <summary>
    /// Follows job 0 through each state in turn. The order counts: the scene must be reached before
    /// the waves are fought, and the state returns to none only after the popup is confirmed and
    /// the player is back in a vehicle.
    /// </summary>
    [Fact]
    public void A_shootout_runs_from_offer_to_reward_and_a_wave_killed_early_is_passed_over()
    {
        using var rig = new Rig();
        MishMan jobs = rig.Jobs;
        jobs.PromptMission(0);
        rig.Host.Step(3);
        Assert.Equal(MishMan.JOBSTATE_PROMPTED, jobs.jobState);
        Assert.Equal(0, jobs.lastPromptedMissionID);
        // Just the start of the clip's name is fixed, so any of the prompt clips will do.
        Assert.StartsWith("Radio_PromptJob_", rig.World.Clips[^1], StringComparison.Ordinal);

        jobs.AcceptMission();
        rig.Host.Step();
        Assert.True(jobs.isInMission && jobs.isMissionReady);
        Assert.Equal(4, jobs.cachedNumEnemies);
        // 30 + 90 x 500 / 2000 = 52.5 s, the shootout budget without the starter's tripling.
        Assert.Equal(30f + (90f * FarAway / 2000f), jobs.missionTotalTime, 3);
        Assert.Equal(MishMan.JOBSTATE_ACCEPTED, jobs.jobState);

        // 30.01 m short of the scene is not there; 30 m is.
        rig.World.Player = new Vector3(FarAway - 30.01f, 0f, 0f);
        rig.Host.Step();
        Assert.Equal(MishMan.JOBSTATE_ACCEPTED, jobs.jobState);
        rig.World.Player = new Vector3(FarAway - 30f, 0f, 0f);
        rig.Host.Step();
        Assert.Equal(MishMan.JOBSTATE_ENGAGED, jobs.jobState);
        Assert.True(jobs.isPlayerAtMission);

        // On foot at the scene. Wave 1's soldier falls before its wave; clearing wave 0 moves straight on to wave 2.
        rig.World.IsInVehicle = false;
        rig.Kill(2);
        rig.Kill(0);
        rig.Kill(1);
        rig.Host.Step();
        Assert.Equal(2, jobs.activeWaveID);
        Assert.Equal(MishMan.JOBSTATE_ENGAGED, jobs.jobState);

        // The last living soldier of the last wave falls, and the next step completes the job.
        rig.Kill(3);
        rig.Host.Step();
        Assert.Equal(MishMan.JOBSTATE_COMPLETED, jobs.jobState);
        Assert.Equal(1, jobs.totalJobsCompleted);
        Assert.Equal(1, rig.World.Progress!.TotalJobsCompleted);
        // The first job pays 1000 to 2000 x 1.05, depending on the time left, so a range is
        // checked and not an exact sum.
        Assert.InRange(rig.World.Cash, 1050, 2100);
        (string title, string body, Action confirmed) = Assert.Single(rig.World.Popups);
        Assert.Equal("Mission Complete!", title);
        Assert.EndsWith("\n80 XP!", body, StringComparison.Ordinal);

        // The experience comes with the popup's confirmation, and the clean-up with it.
        Assert.Empty(rig.World.ExperienceAdded);
        confirmed();
        Assert.Equal([80], rig.World.ExperienceAdded);
        Assert.False(jobs.isInMission);
        Assert.Equal(1, rig.World.TrafficRefills);

        // On foot the player is sent back to the vehicle; back in it the job is over and the offers start again.
        rig.Host.Step();
        Assert.True(rig.World.Hints[JobHints.ReturnVehicle]);
        rig.World.IsInVehicle = true;
        rig.Host.Step();
        Assert.Equal(MishMan.JOBSTATE_NOTINTMISSION, jobs.jobState);
    }

    [Fact]
    public void Accepting_does_nothing_without_an_offer_and_a_forced_job_outside_the_list_is_refused()
    {
        using var rig = new Rig();
        rig.Jobs.AcceptMission();
        Assert.False(rig.Jobs.isInMission);
        Assert.Equal(MishMan.JOBSTATE_NOTINTMISSION, rig.Jobs.jobState);

        // With four jobs the valid indices are 0 to 3: 4 is just past the end, 99 far past it and
        // -2 below it.
        foreach (int index in (int[])[4, 99, -2])
        {
            rig.Jobs.PromptMission(index);
            // These are as many frames as a valid prompt needs, so a missing offer means refusal
            // and not delay. The last prompted job stays at -1, its value for none.
            rig.Host.Step(3);
            Assert.False(rig.Jobs.isMissionPrompted);
            Assert.False(rig.Jobs.IsMissionPromptPending);
            Assert.Equal(-1, rig.Jobs.lastPromptedMissionID);
        }

        // A declined offer cannot be taken afterwards either.
        rig.Jobs.PromptMission(0);
        rig.Host.Step(3);
        rig.Jobs.DeclineMission();
        rig.Jobs.AcceptMission();
        Assert.False(rig.Jobs.isInMission);
        Assert.True(rig.Jobs.wasLastMissionDenied);
    }

    [Fact]
    public void Leaving_the_level_with_an_offer_on_screen_takes_the_offer_away_and_the_offers_go_on()
    {
        using var rig = new Rig();
        // The rig sets no panel of its own; this one makes it visible whether Cleanup hides the
        // offer.
        rig.Jobs.MissionPromptContainer = new SceneObject("offer panel");
        rig.Jobs.PromptMission(0);
        rig.Host.Step(3);
        rig.Jobs.Cleanup();
        Assert.False(rig.Jobs.MissionPromptContainer.ActiveSelf);
        Assert.Equal(MishMan.JOBSTATE_NOTINTMISSION, rig.Jobs.jobState);

        // An offer hidden by a pause does not come back in the next level either.
        rig.Jobs.PromptMission(0);
        rig.Host.Step(3);
        // Hiding normally keeps the offer so that it can return. Cleanup in between must drop it,
        // or the unhide would bring back an offer from the level just left.
        rig.Jobs.TempHidePrompt();
        rig.Jobs.Cleanup();
        rig.Jobs.TempUnhidePrompt();
        Assert.False(rig.Jobs.IsOfferShowing);

        // The wait is counted from zero again. At 60 steps a second the loop covers the
        // declined-offer delay plus one second, which leaves room for the frames an offer needs to
        // appear. Which job is drawn does not matter here.
        rig.Jobs.timeSinceLastMissionPrompt = 0f;
        rig.Host.Step((int)(60 * (MishMan.DeclinedOfferSeconds + 1f)));
        Assert.True(rig.Jobs.IsOfferShowing);
    }

    [Fact]
    public void The_accept_key_takes_only_a_showing_offer()
    {
        using var rig = new Rig();
        rig.World.WasAcceptPressed = true;
        rig.Host.Step();
        Assert.False(rig.Jobs.isInMission);

        // The key must be released before the prompt; left pressed, it would take the offer as
        // soon as it showed, and the later press would prove nothing.
        rig.World.WasAcceptPressed = false;
        rig.Jobs.PromptMission(0);
        rig.Host.Step(3);
        rig.World.WasAcceptPressed = true;
        rig.Host.Step();
        Assert.True(rig.Jobs.isInMission);
    }

    [Fact]
    public void Clean_up_stops_the_enemies_still_being_built()
    {
        using var rig = new Rig();
        // Every build hangs, so the job would otherwise go on building a soldier each 50 frames.
        rig.World.BuildFrames = -1;
        rig.Take(0);
        // One soldier is on the list with his build unfinished, so the job is accepted but not
        // ready.
        Assert.Single(rig.World.Enemies);
        Assert.False(rig.Jobs.isMissionReady);

        rig.Jobs.MissionFailed(MishMan.FailReason.QuitToMenu, true);
        rig.Jobs.Cleanup();
        // 200 frames cover four of the 50-frame build intervals, so a build loop still running
        // would have added a soldier by now. The empty list also shows that the first one was
        // removed.
        rig.Host.Step(200);
        Assert.Empty(rig.World.Enemies);
        Assert.False(rig.Jobs.isMissionReady);
    }

    /// <summary>
    /// Between the win and the popup's confirmation the job is settled but not cleaned up. Death,
    /// leaving the level or a second win in that gap must not change the pay or the counters, and
    /// the confirmation must still work afterwards.
    /// </summary>
    [Fact]
    public void A_won_job_is_not_lost_by_dying_or_leaving_before_its_popup_is_answered()
    {
        using var rig = new Rig();
        rig.Take(2);
        // The win is called directly, so the soldier need not be killed nor the scene reached.
        rig.Jobs.MissionComplete();
        int cash = rig.World.Cash;

        // A second win in the same moments pays and counts nothing more.
        rig.Jobs.MissionComplete();
        Assert.Equal(cash, rig.World.Cash);
        Assert.Equal(1, rig.Jobs.totalJobsCompleted);
        Assert.Single(rig.World.Popups);

        rig.Jobs.MissionFailed(MishMan.FailReason.PlayerKilled, true);
        rig.Jobs.Cleanup();
        Assert.Equal(MishMan.JOBSTATE_COMPLETED, rig.Jobs.jobState);
        Assert.Equal(0, rig.Jobs.totalJobsFailed);
        Assert.Equal(0, rig.Jobs.MissionFailsInRow);
        Assert.Equal(0, rig.World.Progress!.TotalJobsFailed);
        Assert.Equal(cash, rig.World.Cash);

        // The popup still gives its experience.
        rig.World.Popups[^1].Confirmed();
        Assert.Equal([80], rig.World.ExperienceAdded);

        // The next job can fail as usual.
        rig.Host.Step();
        // Offering and failing the same job again shows that the protection ends with the won job
        // and does not block later failures.
        rig.Take(2);
        rig.Jobs.MissionFailed(MishMan.FailReason.PlayerKilled, true);
        Assert.Equal(1, rig.Jobs.totalJobsFailed);
    }

    /// <summary>
    /// A player on foot gets one of two cards: the first when the vehicle still exists, the second
    /// when it is destroyed.
    /// </summary>
    [Theory]
    [InlineData(false, Tutorials.GETBACKIN_PASS_3)]
    [InlineData(true, Tutorials.VEHICLESELECTION_PASS_6)]
    public void The_card_sending_a_new_player_back_outlasts_the_result_popup(bool wrecked, Tutorials card)
    {
        using var rig = new Rig();
        // The cards are switched off first, so a card found active later was switched on by the
        // manager.
        rig.Jobs.tutorialsTouch = [.. Enumerable.Range(0, 10).Select(i => new SceneObject("card " + i))];
        foreach (SceneObject o in rig.Jobs.tutorialsTouch)
        {
            o.SetActive(false);
        }
        rig.World.Progress!.doShowInitialTutorial = true;
        rig.Take(2);
        // The player has to be on foot before the job is won, because being in a vehicle is what
        // ends the card.
        rig.World.IsInVehicle = false;
        rig.World.IsActiveVehicleDestroyed = wrecked;
        rig.Jobs.MissionComplete();
        rig.Host.Step();
        Assert.True(rig.Jobs.IsTutorialActive(card));

        // Confirming cleans up the job, and the card must survive that. Exactly one card may be
        // on, so the clean-up must not add a second.
        rig.World.Popups[^1].Confirmed();
        rig.Host.Step();
        Assert.False(rig.Jobs.isInMission);
        Assert.True(rig.Jobs.IsTutorialActive(card));
        Assert.Single(rig.Jobs.tutorialsTouch, o => o.ActiveSelf);

        // Back in a vehicle the card goes and the tutorial is done.
        rig.World.IsInVehicle = true;
        rig.Host.Step();
        Assert.False(rig.Jobs.IsTutorialActive(card));
        Assert.False(rig.World.Progress.doShowInitialTutorial);
        Assert.Equal(MishMan.JOBSTATE_NOTINTMISSION, rig.Jobs.jobState);
    }

    [Fact]
    public void Running_out_of_time_fails_loudly_and_a_second_failure_in_a_row_brings_the_tutorial_back()
    {
        using var rig = new Rig();
        // Each round fails the starter job once. After the first failure the tutorial stays off;
        // the second in a row turns it on.
        for (int round = 1; round <= 2; round++)
        {
            rig.Take(2);
            // A frame lasts 1/60 s, about 0.017 s, so a limit of 0.01 s is over after one step.
            // The player is still at the origin, 500 m from the scene, and so the message speaks
            // of reaching the destination.
            rig.Jobs.missionTotalTime = 0.01f;
            rig.Host.Step();
            Assert.Equal(MishMan.JOBSTATE_FAILED, rig.Jobs.jobState);
            Assert.Equal("Job Failed!\nRan out of time to reach destination", rig.World.Messages[^1]);
            Assert.False(rig.Jobs.isInMission);
            Assert.Equal(round == 2, rig.World.Progress!.doShowInitialTutorial);
            // The tutorial, once on, sends the player back to the vehicle before the state clears.
            rig.Host.Step();
        }
        Assert.Equal(MishMan.JOBSTATE_NOTINTMISSION, rig.Jobs.jobState);
        // The tutorial was on right after the second failure; the extra step at the end of the
        // round has switched it off again.
        Assert.False(rig.World.Progress!.doShowInitialTutorial);
        Assert.Equal(2, rig.World.Progress.TotalJobsFailed);
        Assert.Empty(rig.World.ExperienceAdded);
    }

    [Fact]
    public void An_escort_whose_waves_fall_early_counts_the_player_there_and_its_wave_index_stops_at_the_last()
    {
        using var rig = new Rig();
        var car = new SceneObject("escorted car");
        car.Transform.Position = new Vector3(FarAway, 0f, 0f);
        // The fake world must hold the car before the job is taken, since the escort uses it as
        // its vehicle. Its place, 500 m away, also sets the budget: 60 + 140 x 500 / 2000 = 95 s.
        rig.World.NextVehicle = car;
        rig.Take(1);
        Assert.Equal(60f + (140f * FarAway / 2000f), rig.Jobs.missionTotalTime, 3);

        // The first wave is killed while the player is still driving to the car: the car sets off.
        rig.Kill(0);
        rig.Host.Step();
        Assert.Equal(MishMan.JOBSTATE_ENGAGED, rig.Jobs.jobState);
        Assert.True(rig.Jobs.isPlayerAtMission);
        Assert.Equal(1, rig.Jobs.activeWaveID);

        // The last wave cleared: the index stays, and the car passing its point no longer stops there.
        rig.Kill(1);
        rig.Host.Step(5);
        Assert.Equal(1, rig.Jobs.activeWaveID);
        car.Transform.Position = new Vector3(FarAway + 400f, 0f, 0f);
        rig.Host.Step();
        Assert.Equal(MishMan.JOBSTATE_ENGAGED, rig.Jobs.jobState);

        // The damage takes 250 off 2000, and the first job's 5 % is added: 1750 x 1.05, compared
        // as whole numbers.
        rig.World.VehicleDamage = 250f;
        rig.World.VehicleArrived = true;
        rig.Host.Step();
        Assert.Equal(MishMan.JOBSTATE_COMPLETED, rig.Jobs.jobState);
        Assert.Equal(1750 * 1.05f, rig.World.Cash, 0);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_new_wave_marks_only_its_live_soldiers_on_the_map(bool killedEarly)
    {
        using var rig = new Rig();
        rig.World.NextVehicle = new SceneObject("escorted car");
        rig.Take(1);
        // The second wave's soldier may fall first; clearing the first wave then moves on to his wave.
        if (killedEarly)
        {
            // Soldier 1 dies before his wave is active. Clearing wave 0 still moves the index to
            // 1, as that is the last wave, so a new wave starts with nobody alive in it.
            rig.Kill(1);
        }
        rig.Kill(0);
        rig.Host.Step();
        Assert.Equal(1, rig.Jobs.activeWaveID);
        // The marker component must be on the soldier's body exactly when he is alive; a dead one
        // would leave a blip with no enemy behind it.
        Assert.Equal(!killedEarly, rig.World.Enemies[1].Body.Get<Kestrow.Game.Missions.Minimap.AddToMinimap>() != null);
    }

    [Fact]
    public void An_escort_stops_at_a_live_wave_and_a_wrecked_car_fails_it()
    {
        using var rig = new Rig();
        var car = new SceneObject("escorted car");
        rig.World.NextVehicle = car;
        // The car is not moved from where it was made, so it starts beside the player and the
        // escort is engaged without any driving.
        rig.Take(1);
        rig.Host.Step();
        Assert.Equal(MishMan.JOBSTATE_ENGAGED, rig.Jobs.jobState);

        // The car is now at 660 m, 40 m short of the first wave at 700 m. Its soldier is alive, so
        // the escort stops, which shows as the arrested state.
        car.Transform.Position = new Vector3(FarAway + 160f, 0f, 0f);
        rig.Host.Step();
        Assert.Equal(MishMan.JOBSTATE_ARRESTED, rig.Jobs.jobState);
        Assert.True(rig.World.Decisions > 0);

        // The wreck comes while the car is stopped at a wave, so the check has to run in that
        // state as well as on the road.
        rig.World.VehicleCrashed = true;
        rig.Host.Step();
        Assert.Equal(MishMan.JOBSTATE_FAILED, rig.Jobs.jobState);
        Assert.Equal("Job Failed!\nEscorted vehicle was destroyed!", rig.World.Messages[^1]);
    }

    [Fact]
    public void A_new_player_hears_the_starter_job_after_thirty_seconds_and_a_paused_offer_comes_back()
    {
        using var rig = new Rig();
        // With the starter job due and no kind played, the offer should come after 30 s and be the
        // starter job.
        rig.World.Progress!.ForceStarterMission = true;
        rig.World.Progress.MissionTypesPlayed = [false, false, false, false, false];
        int frames = 0;
        // The loop gives up after 2400 frames, or 40 s. If no offer comes, the range check below
        // fails and the test does not hang.
        while (!rig.Jobs.isMissionPrompted && frames < 60 * 40)
        {
            rig.Host.Step();
            frames++;
        }
        Assert.InRange(rig.Jobs.timeSinceLastMissionPrompt, 30f, 30.1f);
        rig.Host.Step(3);
        Assert.Equal(JobRotation.StarterJobIndex, rig.Jobs.lastPromptedMissionID);
        // The offer goes to the front of the saved history at once, before the player answers it;
        // -1 fills the unused places.
        Assert.Equal([2, -1, -1, -1, -1, -1, -1, -1, -1, -1], rig.World.Progress.LastLevelsPrompted);

        // Hiding resets the state to none but keeps the job number, and that is how the same offer
        // can return.
        rig.Jobs.TempHidePrompt();
        Assert.Equal(MishMan.JOBSTATE_NOTINTMISSION, rig.Jobs.jobState);
        Assert.False(rig.Jobs.IsOfferShowing);
        rig.Jobs.TempUnhidePrompt();
        Assert.True(rig.Jobs.IsOfferShowing);
        Assert.Equal(2, rig.Jobs.lastPromptedMissionID);

        // Taking it marks its kind as played even though it is then failed.
        rig.Jobs.AcceptMission();
        // No frame runs between taking and failing, so the kind is marked as played by the
        // acceptance itself. The failure leaves the starter job due.
        rig.Jobs.MissionFailed(MishMan.FailReason.QuitToMenu, true);
        Assert.True(rig.World.Progress.MissionTypesPlayed![(int)MissionType.SHOOTOUT_NOHOSTAGES]);
        Assert.True(rig.World.Progress.ForceStarterMission);
    }
}
