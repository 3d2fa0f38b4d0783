using System.Globalization;
using Kestrow.Engine.Scenes;
using Kestrow.Game.Core.Sound;

namespace Kestrow.Game.Missions.Jobs;

// The end of a job: won, with its cash, popup and experience; or lost, with its counters and message; and
// the clean-up that takes the job out of the world.
public sealed partial class MishMan
{
    /// <summary>Failures in a row after which the first-job tutorial comes back.</summary>
    public const int FailsForTutorial = 2;

    /// <summary>Seconds of real time before a result popup shows, except a plain shootout's.</summary>
    public const float ResultPopupDelay = 1f;

    /// <summary>Seconds of real time after an interstitial before the experience is counted.</summary>
    public const float ExperienceAfterAdDelay = 3f;

    /// <summary>Seconds the director's nudges wait after a job.</summary>
    public const float NudgeHoldSeconds = 10f;

    public const float FailMessageSeconds = 5f, FailMessageFade = 1f;

    private static readonly SoundList[] JobTracks =
    [
        SoundList.MissionMusic_ShooterIntro, SoundList.MissionMusic_ShooterMain, SoundList.MissionMusic_Chase, SoundList.MissionMusic_Escort,
    ];

    /// <summary>The running job has been won; from then on it cannot be lost before its clean-up.</summary>
    private bool jobWon;

    /// <summary>
    /// The job is won: the cash is paid now, the experience when the popup is confirmed. A second win reported
    /// before the clean-up (another last blow in the same moments) pays and counts nothing.
    /// </summary>
    public void MissionComplete()
    {
        if (jobWon)
        {
            return;
        }
        isInMissionEndStage = true;
        jobWon = true;
        if (isShootoutMission)
        {
            // The last soldiers fell this frame, after the HUD last counted them; it stays up under the popup.
            ShowCounts();
        }
        World.PlaySound(SoundList.HighSelect);
        World.LogEvent("Job Complete", "Job Type: " + missionType, "Job ID: " + lastPromptedMissionID.ToString(CultureInfo.InvariantCulture)
            + " State: " + jobState.ToString(CultureInfo.InvariantCulture));
        totalJobsCompleted++;
        int n = totalJobsCompleted;
        MissionFailsInRow = 0;
        int x = JobRules.Experience(n);
        (float cash, float fine) = JobRules.Reward(missionType, timeInMission, CompletionBonusTime(), EscortDamage(), n, jobState, numHostages, hostagedsKilled);
        int paid = JobRules.Pay(cash);
        World.AdjustCash(paid);
        string body = JobResults.Body(missionType, jobState, numHostages, hostagedsKilled, paid, cash, fine, x);
        void Show() => World.ShowPopup(JobResults.Title, body, () => OnMissionEndButtonPress(x));
        if (isShootoutMission && numHostages == 0)
        {
            Show();
        }
        else
        {
            Delay(Show, ResultPopupDelay);
        }
        if (World.Progress is { } progress)
        {
            progress.TotalJobsCompleted = n;
            if (progress.ForceStarterMission)
            {
                World.LogEvent("starter_job_completed", "", "");
                progress.ForceStarterMission = false;
            }
            World.SaveProgress("JobComplete");
        }
        jobState = JOBSTATE_COMPLETED;
        World.SetUserProperty("total_jobs_completed", n.ToString(CultureInfo.InvariantCulture));
        hasLogged3MinStarterDuration = hasLogged5MinStarterDuration = hasLogged10MinStarterDuration = false;
    }

    private float CompletionBonusTime() =>
        isShootoutMission && (uint)subMissionID < (uint)missionData.Count ? missionData[subMissionID].CompletionBonusTime
        : isChaseMission && (uint)subMissionID < (uint)chaseMissionData.Count ? chaseMissionData[subMissionID].CompletionBonusTime
        : 120f;

    private float EscortDamage() =>
        isEscortMission && (uint)subMissionID < (uint)escortMissionData.Count && Live(escortMissionData[subMissionID].SpawnedAIVehicle) is { } car
            ? World.JobVehicleHealth(car).Damage
            : 0f;

    /// <summary>
    /// The job is lost. A job already won is not lost afterwards (the player dying or leaving before its popup
    /// is answered): its counters stand and only the caller's clean-up follows.
    /// </summary>
    public void MissionFailed(FailReason Reason, bool Silent)
    {
        if (jobWon)
        {
            return;
        }
        isInMissionEndStage = true;
        if (!Silent)
        {
            World.PlaySound(SoundList.ErrorSelect);
            World.ShowMessage("Job Failed!\n" + JobRules.FailText(Reason), FailMessageSeconds, FailMessageFade, false, true);
        }
        MissionFailsInRow++;
        if (MissionFailsInRow >= FailsForTutorial && World.Progress is { } p)
        {
            World.LogEvent("legacy", "missions_failed_in_a_row", MissionFailsInRow.ToString(CultureInfo.InvariantCulture) + "_fails_in_a_row");
            p.doShowInitialTutorial = true;
            World.SaveProgress("FailsInARow");
        }
        World.LogEvent("job_failed", "job_type_" + JobRules.KindLabel(missionType), "_job_id_" + lastPromptedMissionID.ToString(CultureInfo.InvariantCulture));
        totalJobsFailed++;
        bool starter = World.Progress?.ForceStarterMission ?? false;
        if (starter)
        {
            World.LogEvent("starter_job_failed", "", "");
        }
        if (World.Progress is { } progress)
        {
            progress.TotalJobsFailed = totalJobsFailed;
        }
        if (Reason == FailReason.PlayerKilled)
        {
            if (starter && World.Progress is { } record)
            {
                World.LogEvent("starter_job_failed_died", "", "");
                record.ForceStarterMission = false;
            }
        }
        else if (Reason is FailReason.OutOfTime or FailReason.EscortTargetDestroyed)
        {
            if (starter)
            {
                World.LogEvent("starter_job_failed_timeout", "", "");
            }
            OnMissionEndButtonPress(0);
        }
        World.SaveProgress("JobFailed");
        jobState = JOBSTATE_FAILED;
        World.SetUserProperty("total_jobs_failed", totalJobsFailed.ToString(CultureInfo.InvariantCulture));
        hasLogged3MinStarterDuration = hasLogged5MinStarterDuration = hasLogged10MinStarterDuration = false;
    }

    /// <summary>The result popup was confirmed (or a loud failure ended the job): an interstitial when due, the experience, the clean-up.</summary>
    public void OnMissionEndButtonPress(int xpReward)
    {
        if (World.IsInterstitialDue)
        {
            World.ShowInterstitial();
            Delay(() => DoRewardAnim(xpReward), ExperienceAfterAdDelay);
        }
        else
        {
            World.LoadInterstitial();
            DoRewardAnim(xpReward);
        }
        World.HoldTutorialNudges(NudgeHoldSeconds);
        Cleanup();
        if (jobState == JOBSTATE_SENTBACK && FirstJobTutorialOn)
        {
            // The clean-up hides every card, but the one sending the player back stays until they are in a vehicle.
            ShowSentBackCard();
        }
    }

    public void DoRewardAnim(int inReward)
    {
        if (inReward > 0)
        {
            World.AddExperience(inReward);
        }
    }

    /// <summary>
    /// Takes the job out of the world, whether or not one runs: its flags, HUD, enemies (and any still being
    /// built), music, vehicles and tutorials; the traffic is refilled. The job state stays until the player is
    /// back in a vehicle.
    /// </summary>
    public void Cleanup()
    {
        spawnTask?.Stop();
        spawnTask = null;
        offerTask?.Stop();
        offerTask = null;
        IsMissionPromptPending = false;
        // An offer still on screen goes with the level, or its panel would come back dead and the offers stop.
        if (jobState == JOBSTATE_PROMPTED || isTempMissionPromptHidden)
        {
            MissionPromptContainer?.SetActive(false);
            isTempMissionPromptHidden = false;
            jobState = JOBSTATE_NOTINTMISSION;
        }
        isInMissionEndStage = false;
        isMissionPrompted = false;
        isInMission = false;
        isMissionReady = false;
        jobWon = false;
        SetMissionUIActive(false);
        World.RemoveAllEnemies();
        foreach (SoundList track in JobTracks)
        {
            World.FadeOutMusic(track);
        }
        foreach (ChaseMissionEventData chase in chaseMissionData)
        {
            if (Live(chase.spawnedAIVehicle) is { } fleeing)
            {
                World.Destroy(fleeing);
            }
            if (Live(chase.BikeAnimation is { IsAttached: true } crash ? crash.Object : null) is { } bikeCrash)
            {
                World.Destroy(bikeCrash);
            }
        }
        foreach (EscortMissionEventData escort in escortMissionData)
        {
            if (Live(escort.SpawnedAIVehicle) is { } car)
            {
                World.Destroy(car);
            }
        }
        World.RefillTraffic();
        HideTutorials();
    }
}
