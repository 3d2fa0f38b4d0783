/*
 * Moves the running job on by one step per RunJob call: the elapsed time grows, the step for a
 * shootout, chase or escort reacts to jobState, and the direction and distance it hands back turn
 * the arrow. The shootout and escort steps check the time budget only until the player arrives,
 * then set JOBSTATE_ENGAGED themselves; the chase step changes the state only by winning through
 * MissionComplete. A loud timeout or a wrecked escort car runs Cleanup inside MissionFailed, so a
 * step has to leave straight after it. JOBSTATE_ARRESTED depends on the kind of job: a bonus and a
 * win in a chase, the car waiting at a wave in an escort.
 */
using System.Globalization;
using System.Numerics;
using Kestrow.Engine.Scenes;
using Kestrow.Game.Core.Sound;

namespace Kestrow.Game.Missions.Jobs;

// Block 3 of the frame: the running job's own step by kind and state, its target, brief, timer and bars.
public sealed partial class MishMan
{
    /// <summary>Metres from a shootout's point at which the player is at the scene.</summary>
    public const float SceneReachMetres = 30f;

    /// <summary>Metres from the car to escort at which the player, driving, has reached it.</summary>
    public const float EscortReachMetres = 40f;

    /// <summary>Metres from a wave's point at which the escorted car stops to wait for the wave.</summary>
    public const float EscortWaveStopMetres = 50f;

    /// <summary>Metres from the wave's point at which an escort's enemies turn on the player.</summary>
    public const float EscortAngerMetres = 30f;

    /// <summary>A weapon with a reach below this (and above 0) is a close-range one, worth changing at a shootout.</summary>
    public const float CloseRangeMetres = 10f;

    /// <summary>Cash paid for arresting a fleeing rider without lethal force.</summary>
    public const int ArrestBonus = 100;

    /// <summary>
    /// The figure in this text is written out by hand, so it has to change together with
    /// ArrestBonus.
    /// </summary>
    public const string ArrestMessage = "Suspect arrested without lethal force! (100 bonus money rewarded!)";
    public const string BackOnBikeBrief = "Get back on the bike!";
    public const string BackInCarBrief = "Get back in the police car!";
    public const string NoEnemiesText = ":enemy_icon: [FFFF00]No Enemies[-]";

    /// <summary>Seconds of the starter job after which its length is reported, and the events.</summary>
    private static readonly (float Seconds, string Event)[] StarterMarkers =
    [
        (180f, "starter_job_over3mins"), (300f, "starter_job_over5mins"), (600f, "starter_job_over10mins"),
    ];

    // What the HUD shows now, so labels are written only when their figures change.
    private int shownSeconds = int.MinValue, shownEnemies = int.MinValue, shownHostages = int.MinValue, shownPercent = int.MinValue;
    /// <summary>
    /// Not plain metres: PointArrowCached stores tenths of a metre as positive numbers and whole
    /// metres as negative ones.
    /// </summary>
    private long shownDistance = long.MinValue;

    /// <summary>
    /// Direction and distance start at 0 and stay so when a step returns early or has no target, so
    /// the arrow then gets 0 for both. A job that is neither shootout nor chase is run as an
    /// escort.
    /// </summary>
    private void RunJob(float dt)
    {
        // The clock goes on after arrival, when the budget no longer counts, because
        // MissionComplete hands timeInMission to JobRules.Reward and the starter markers read it
        // too.
        timeInMission += dt;
        float remaining = missionTotalTime - timeInMission;
        float direction = 0f, distance = 0f;
        if (isShootoutMission)
        {
            ShootoutStep(remaining, ref direction, ref distance);
        }
        else if (isChaseMission)
        {
            ChaseStep(ref direction, ref distance);
        }
        else
        {
            EscortStep(remaining, ref direction, ref distance);
        }
        PointArrowCached(direction, distance);
    }

    /// <summary>
    /// Handles the way to the scene and the fight there, but does not declare the win itself.
    /// ACCEPTED turns to ENGAGED on arrival, and from then on RunTimer is not called, so the job
    /// can no longer run out of time here.
    /// </summary>
    private void ShootoutStep(float remaining, ref float direction, ref float distance)
    {
        StarterDurationMarkers();
        // The cast to uint covers both ends of the range in one test: -1 becomes 4294967295, which
        // is past any list's count.
        if ((uint)subMissionID >= (uint)missionData.Count)
        {
            return;
        }
        MissionEventData job = missionData[subMissionID];
        // Between waves, or when a wave has no GPS point, the last point given to
        // TargetCalculations stands in.
        Vector3 wavePoint = CurrentWave?.GPSTransform?.Position ?? lastKnownTargetPos;
        if (jobState == JOBSTATE_ACCEPTED)
        {
            if (!RunTimer(remaining))
            {
                // The failure has already cleaned up and set JOBSTATE_FAILED; going on could
                // overwrite that with ENGAGED when the player is near the scene.
                return;
            }
            float reach;
            if (World.IsInVehicle)
            {
                DrivingToTarget(wavePoint, job.DriveToMissionMessage, out direction, out distance);
                reach = distance;
            }
            else
            {
                WalkingAwayFromVehicle(out direction, out distance);
                // On foot the distance handed back is the one to the parked vehicle, so the reach
                // to the scene is measured separately. A player who walks the last stretch
                // therefore still arrives.
                reach = Vector3.Distance(World.PlayerPosition ?? wavePoint, wavePoint);
            }
            if (reach <= SceneReachMetres)
            {
                // Leaving ACCEPTED makes this block run once per job, so the music changes over
                // and the arrow flashes a single time.
                jobState = JOBSTATE_ENGAGED;
                isPlayerAtMission = true;
                // Showing the enemy counts also hides the timer panel, which RunTimer stops
                // updating from here on.
                SetMissionRemainingStatsUIActive(true);
                World.FadeOutMusic(SoundList.MissionMusic_ShooterIntro);
                World.FadeInMusic(SoundList.MissionMusic_ShooterMain);
                DoFlashGPSArrow();
            }
        }
        else if (jobState == JOBSTATE_ENGAGED)
        {
            TargetCalculations(out distance, out direction, wavePoint);
            ShowCounts();
            if (FirstJobTutorialOn && IsTutorialActive(Tutorials.GETBACKIN_PASS_3))
            {
                HideTutorials();
            }
            if (World.IsInVehicle)
            {
                // The weapon card belongs to a player on foot, so it is taken down before the card
                // for getting out can take its place.
                if (IsTutorialActive(Tutorials.CHANGEWEAPON_2))
                {
                    HideTutorials();
                    SetHint(JobHints.ChangeWeapon, false);
                }
                if (FirstJobTutorialOn && !IsTutorialActive(Tutorials.GETOUT_1))
                {
                    ShowTutorial(Tutorials.GETOUT_1);
                }
                SetHint(JobHints.ExitVehicle, true);
            }
            else
            {
                if (FirstJobTutorialOn && IsTutorialActive(Tutorials.GETOUT_1))
                {
                    HideTutorials();
                }
                SetHint(JobHints.ExitVehicle, false);
                // A reach of 2 asks for a weapon change, while 0 and 10 do not, since both bounds
                // are exclusive. Once hasViewedWeaponSelection is set the hint stays off.
                bool wanted = World.ActiveWeapon is { } w && w.AttackRange > 0f && w.AttackRange < CloseRangeMetres && !hasViewedWeaponSelection;
                if (wanted && FirstJobTutorialOn && !IsTutorialActive(Tutorials.CHANGEWEAPON_2))
                {
                    ShowTutorial(Tutorials.CHANGEWEAPON_2);
                }
                SetHint(JobHints.ChangeWeapon, wanted);
            }
            SetBrief(CurrentWave?.MissionMessage ?? "");
        }
    }

    private void ChaseStep(ref float direction, ref float distance)
    {
        if ((uint)subMissionID >= (uint)chaseMissionData.Count)
        {
            return;
        }
        ChaseMissionEventData job = chaseMissionData[subMissionID];
        SceneObject? vehicle = Live(job.spawnedAIVehicle);
        switch (jobState)
        {
            case JOBSTATE_ACCEPTED:
                if (vehicle != null)
                {
                    TargetCalculations(out distance, out direction, vehicle.Transform.Position);
                    ShowVehicleHealth(vehicle);
                }
                SetBrief(Message(job.MissionMessages, 0));
                break;
            case JOBSTATE_ENGAGED:
                // Without a vehicle or a rider the arrow keeps the zeros from RunJob for this
                // step.
                if ((vehicle != null ? World.BikeRider(vehicle) : null) is { } rider)
                {
                    TargetCalculations(out distance, out direction, rider.Position);
                }
                SetBrief(Message(job.MissionMessages, 1));
                HandcuffHints();
                break;
            case JOBSTATE_ARRESTED:
                // Paid on top of the job's reward. MissionComplete then sets JOBSTATE_COMPLETED,
                // so the next step does not reach this case and the bonus is paid once.
                World.AdjustCash(ArrestBonus);
                World.ShowMessage(ArrestMessage, 4f, 0.5f, true, true);
                MissionComplete();
                break;
            // A win without the arrest bonus.
            case JOBSTATE_STOPPED:
                MissionComplete();
                break;
        }
    }

    /// <summary>With the rider down, a player on foot with a lethal weapon is shown how to take the handcuffs.</summary>
    private void HandcuffHints()
    {
        // Also the path taken once the tutorial is done: it hides the cards and the hint,
        // including those left up by the step that cleared the flag.
        if (World.Progress is not { DoShowHandcuffTutorial: true } progress || World.IsInVehicle)
        {
            HideTutorials();
            SetHint(JobHints.ChangeWeapon, false);
            return;
        }
        // A thrown weapon counts as lethal even with no damage of its own; having no active weapon
        // counts as not lethal.
        bool lethal = World.ActiveWeapon is { } w && (w.Damage > 0f || w.ThrowVelocity > 0f);
        if (!lethal)
        {
            // Holding something that is not lethal completes the lesson for good. The card still
            // on screen goes at the next step, through the first branch.
            progress.DoShowHandcuffTutorial = false;
            World.SaveProgress("HandcuffTutorialDone");
            return;
        }
        bool drawerOpen = World.IsWeaponSelectOpen;
        SetHint(JobHints.ChangeWeapon, !drawerOpen);
        Tutorials wanted = drawerOpen ? Tutorials.EQUIP_HANDCUFFS_9 : Tutorials.CHANGEWEAPON_HANDCUFFS_8;
        // Opening or closing the drawer swaps the cards; the test keeps the same card from being
        // hidden and shown again at every step.
        if (!IsTutorialActive(wanted))
        {
            HideTutorials();
            ShowTutorial(wanted);
        }
    }

    private void EscortStep(float remaining, ref float direction, ref float distance)
    {
        if ((uint)subMissionID >= (uint)escortMissionData.Count)
        {
            return;
        }
        EscortMissionEventData job = escortMissionData[subMissionID];
        SceneObject? car = Live(job.SpawnedAIVehicle);
        // With the car gone, its place is taken by the last target point, so the arrow and the
        // distance checks still have something to work with.
        Vector3 carPoint = car?.Transform.Position ?? lastKnownTargetPos;
        switch (jobState)
        {
            case JOBSTATE_ACCEPTED:
                if (!RunTimer(remaining))
                {
                    return;
                }
                // Wrecked before the player reaches it (shot, or rammed by the player's own car): the job is lost
                // now, not once the player has driven up to the wreck.
                if (car != null && World.HasJobVehicleCrashed(car))
                {
                    MissionFailed(FailReason.EscortTargetDestroyed, false);
                    // MissionFailed has already destroyed the car through Cleanup and set
                    // JOBSTATE_FAILED, so the arrival test below must not run and set ENGAGED
                    // again.
                    return;
                }
                if (World.IsInVehicle)
                {
                    DrivingToTarget(carPoint, Message(job.MissionMessages, 0), out direction, out distance);
                    if (car != null && distance <= EscortReachMetres)
                    {
                        jobState = JOBSTATE_ENGAGED;
                        ArriveAtEscort();
                        DoFlashGPSArrow();
                    }
                }
                else
                {
                    WalkingAwayFromVehicle(out direction, out distance);
                }
                break;
            case JOBSTATE_ENGAGED:
                // Cleared while the car is under way, so the enemies of the next wave are calm
                // until the player comes near them.
                isEscortEnemiesAngryAtPlayer = false;
                TargetCalculations(out distance, out direction, carPoint);
                SetBrief(Message(job.MissionMessages, 1));
                ShowEscortHealth(car);
                SetHint(JobHints.ReturnVehicle, !World.IsInVehicle);
                // Measured from the car, not the player: at 50 m or less from the wave's point the
                // car's stage changes to waiting.
                if (!escortWavesCleared && CurrentWave?.GPSTransform is { } stop && Vector3.Distance(carPoint, stop.Position) <= EscortWaveStopMetres)
                {
                    jobState = JOBSTATE_ARRESTED;
                    DoFlashGPSArrow();
                }
                // Runs even in the step that has just chosen to wait, so an arrival or a wreck
                // overrides the new state.
                EscortEndChecks(car);
                break;
            case JOBSTATE_ARRESTED:
                Vector3 wavePoint = CurrentWave?.GPSTransform?.Position ?? carPoint;
                TargetCalculations(out distance, out direction, wavePoint);
                // Once set, the anger lasts for the whole wait, even if the player backs off
                // beyond 30 m. If the player has no position, the car's is used.
                if (!isEscortEnemiesAngryAtPlayer && Vector3.Distance(World.PlayerOrVehiclePosition ?? carPoint, wavePoint) <= EscortAngerMetres)
                {
                    isEscortEnemiesAngryAtPlayer = true;
                }
                SetBrief(CurrentWave?.MissionMessage ?? "");
                ShowEscortHealth(car);
                SetHint(JobHints.ReturnVehicle, false);
                EscortEndChecks(car);
                break;
        }
    }

    /// <summary>The player has reached the car to escort (or a wave was cleared first): the car may drive.</summary>
    private void ArriveAtEscort()
    {
        isPlayerAtMission = true;
        // Puts the car's health panel in place of the timer, since the budget is not checked after
        // arrival.
        SetMissionSuspectStatus(true);
    }

    private void EscortEndChecks(SceneObject? car)
    {
        // A missing car has neither arrived nor crashed, so the job simply goes on.
        if (car == null)
        {
            return;
        }
        // Arrival is tested first, so a car that reports both arrived and crashed wins the job.
        if (World.HasJobVehicleArrived(car))
        {
            MissionComplete();
        }
        else if (World.HasJobVehicleCrashed(car))
        {
            MissionFailed(FailReason.EscortTargetDestroyed, false);
        }
    }

    /// <summary>The time budget's bar and label; false when it has run out and the job has failed.</summary>
    private bool RunTimer(float remaining)
    {
        if (remaining <= 0f)
        {
            MissionFailed(FailReason.OutOfTime, false);
            return false;
        }
        // The share of time left: 30 s used of 120 s fills 0.75 of the bar. A budget of 0 has
        // already failed above, before this division.
        SetBar(MissionTimeRemainingInner, 1f - (timeInMission / missionTotalTime));
        int seconds = (int)MathF.Floor(remaining);
        // The label is written once per whole second: 59.9 and 59.2 both give 59, so the second
        // one writes nothing.
        if (seconds != shownSeconds)
        {
            shownSeconds = seconds;
            SetText(MissionTimeRemainingLabel, FormatTime(remaining));
        }
        return true;
    }

    /// <summary>Driving to the scene or the car: the target and brief, and no more sending back.</summary>
    private void DrivingToTarget(Vector3 target, string brief, out float direction, out float distance)
    {
        if (FirstJobTutorialOn && IsTutorialActive(Tutorials.GETBACKIN_PASS_3))
        {
            HideTutorials();
        }
        SetHint(JobHints.ReturnVehicle, false);
        TargetCalculations(out distance, out direction, target);
        SetBrief(brief);
    }

    /// <summary>On foot before the scene: the arrow points back at the vehicle.</summary>
    private void WalkingAwayFromVehicle(out float direction, out float distance)
    {
        if (FirstJobTutorialOn)
        {
            ShowTutorial(Tutorials.GETBACKIN_PASS_3);
        }
        SetBrief(World.IsActiveVehicleBike ? BackOnBikeBrief : BackInCarBrief);
        SetHint(JobHints.ReturnVehicle, true);
        // These zeros remain when there is no active vehicle to point back to.
        direction = 0f;
        distance = 0f;
        if (World.ActiveVehicle is { } vehicle)
        {
            TargetCalculations(out distance, out direction, vehicle.Position);
        }
    }

    private void ShowCounts()
    {
        int left = cachedNumEnemies - enemiesKilled;
        // With no enemies the text must change to NoEnemiesText even if the number left equals the
        // one shown, so the cached figure is passed over; SetText still skips an unchanged text.
        // Otherwise 8 enemies with 5 killed gives "3 / 8".
        if (left != shownEnemies || cachedNumEnemies < 1)
        {
            shownEnemies = left;
            SetText(lblEnemiesLeft, cachedNumEnemies < 1 ? NoEnemiesText
                : left.ToString(CultureInfo.InvariantCulture) + " / " + cachedNumEnemies.ToString(CultureInfo.InvariantCulture));
        }
        if (numHostages != shownHostages)
        {
            shownHostages = numHostages;
            SetText(lblHostagesLeft, numHostages < 1 ? "x0" : "x" + numHostages.ToString(CultureInfo.InvariantCulture));
        }
    }

    private void ShowVehicleHealth(SceneObject vehicle)
    {
        (float damage, float strength) = World.JobVehicleHealth(vehicle);
        ShowProgress(JobRules.Remaining(damage, strength));
    }

    private void ShowEscortHealth(SceneObject? car)
    {
        if (car == null)
        {
            return;
        }
        (float damage, float strength) = World.JobVehicleHealth(car);
        // The share of strength left: damage 25 of strength 100 shows 0.75, and damage beyond the
        // strength shows 0.
        ShowProgress(1f - Math.Clamp(damage / strength, 0f, 1f));
    }

    private void ShowProgress(float remaining)
    {
        SetBar(MissionSuspectStatusInner, remaining);
        // Used only to notice a change. Rounding up keeps a sliver apart from nothing: 0.001 gives
        // 1, and only an empty bar gives 0.
        int percent = (int)MathF.Ceiling(100f * remaining);
        if (percent != shownPercent)
        {
            shownPercent = percent;
            SetText(MissionSuspectStatusValueLabel, JobRules.Percent(remaining));
        }
    }

    private void PointArrowCached(float direction, float distance)
    {
        if (MissionArrowTransform != null)
        {
            MissionArrowTransform.LocalEulerAngles = new Vector3(0f, 0f, direction);
        }
        // Below 1000 m the figure changes by tenths, from there on by whole metres. The minus sign
        // keeps the two scales apart: 123.4 m gives 1234 and 1234 m gives -1234, which would
        // otherwise look like no change.
        long tenths = distance < 1000f ? (long)MathF.Round(distance * 10f) : -(long)MathF.Round(distance);
        if (tenths != shownDistance)
        {
            shownDistance = tenths;
            SetText(MissionDistanceLabel, JobRules.FormatDistance(distance) + "m");
        }
    }

    /// <summary>While the starter job is due, how long it took is reported at three marks.</summary>
    private void StarterDurationMarkers()
    {
        if (World.Progress is not { ForceStarterMission: true })
        {
            return;
        }
        for (int i = 0; i < StarterMarkers.Length; i++)
        {
            // Taken by reference, so setting it below writes the field itself and the event is
            // logged once until the job's end clears the flags.
            ref bool logged = ref StarterMarkerFlag(i);
            if (!logged && timeInMission >= StarterMarkers[i].Seconds)
            {
                logged = true;
                World.LogEvent(StarterMarkers[i].Event, "", "");
            }
        }
    }

    /// <summary>
    /// The order must match StarterMarkers. Any index above 1 gets the ten-minute flag, so a fourth
    /// marker would need a flag and a branch of its own.
    /// </summary>
    private ref bool StarterMarkerFlag(int i)
    {
        if (i == 0)
        {
            return ref hasLogged3MinStarterDuration;
        }
        if (i == 1)
        {
            return ref hasLogged5MinStarterDuration;
        }
        return ref hasLogged10MinStarterDuration;
    }

    /// <summary>The object if it is still there; a destroyed one counts as absent.</summary>
    private static SceneObject? Live(SceneObject? o) => o is { IsDestroyed: false, IsDestroying: false } ? o : null;

    /// <summary>
    /// An index outside the list gives an empty brief instead of an exception; index 0 is used on
    /// the way, 1 after JOBSTATE_ENGAGED.
    /// </summary>
    private static string Message(List<string> messages, int index) => (uint)index < (uint)messages.Count ? messages[index] : "";

    /// <summary>Forgets what the HUD showed, so the next job writes every figure afresh.</summary>
    private void ResetShownFigures()
    {
        // Real figures do not come near these minimum values, so the first comparison of the next
        // job finds a difference, even for 0.
        shownSeconds = shownEnemies = shownHostages = shownPercent = int.MinValue;
        shownDistance = long.MinValue;
    }
}
