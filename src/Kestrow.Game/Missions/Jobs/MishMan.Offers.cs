using System.Globalization;
using Kestrow.Engine.Maths;
using Kestrow.Engine.Scenes;
using Kestrow.Game.Core.Save;

namespace Kestrow.Game.Missions.Jobs;

// Radio offers: the timer that asks for one, the rotation that picks the job, the offer panel, declining, and
// hiding an offer while the game is paused or the weapon drawer is open.
public sealed partial class MishMan
{
    /// <summary>Seconds of play before the first offer of a run, before the next one, and after a declined one.</summary>
    public const float FirstOfferSeconds = 30f, OfferSeconds = 45f, DeclinedOfferSeconds = 70f;

    /// <summary>Seconds of real time the game must have run unpaused before an offer comes.</summary>
    public const float UnpausedBeforeOffer = 5f;

    /// <summary>Random tries at a valid job before a random one is offered anyway, and tries per frame.</summary>
    public const int OfferAttempts = 500, AttemptsPerFrame = 20;

    /// <summary>General radio calls, and the calls of a shootout or a chase.</summary>
    public const int GeneralOfferClips = 5, KindOfferClips = 3;

    private GameTask? offerTask;

    /// <summary>An offer is on screen and may be taken or turned down.</summary>
    public bool IsOfferShowing => isMissionPrompted && jobState == JOBSTATE_PROMPTED && !isInMission;

    /// <summary>The offer timer, run while no job runs; it asks for an offer once enough play has passed.</summary>
    private void RunOfferTimer(float dt)
    {
        timeSinceLastMission += dt;
        if (isMissionPrompted)
        {
            return;
        }
        timeSinceLastMissionPrompt += dt;
        float t = timeSinceLastMissionPrompt;
        if (World.TimeSincePaused < UnpausedBeforeOffer)
        {
            return;
        }
        if (t >= (wasLastMissionDenied ? DeclinedOfferSeconds : OfferSeconds) || (t >= FirstOfferSeconds && !hasHadInitialMissionPrompt))
        {
            PromptMission(-1);
            hasHadInitialMissionPrompt = true;
        }
        else if (World.Progress is { HasShownWelcomeMessage: false } progress)
        {
            progress.HasShownWelcomeMessage = true;
            World.SaveProgress("WelcomeMessage");
        }
    }

    /// <summary>Asks for an offer: -1 lets the rotation choose, any other value forces that job index.</summary>
    public void PromptMission(int inOverride)
    {
        if (missionsDisabled || World.IsPopupOpen || World.IsActiveVehicleDestroyed)
        {
            return;
        }
        Enabled = true;
        // The task would end at once; the timer asks every frame, so it is not started for nothing.
        if (!IsMissionPromptPending && missionInfo.Count > 0 && !World.IsWeaponSelectOpen)
        {
            offerTask = StartTask(AsyncPromptMission(inOverride));
        }
    }

    /// <summary>No offers at all from now on.</summary>
    public static void DisableMissions() => missionsDisabled = true;

    /// <summary>The offer task: picks the job, records it, then shows the panel and calls on the radio over two frames.</summary>
    public IEnumerator<Wait> AsyncPromptMission(int inOverride)
    {
        if (missionsDisabled || World.IsActiveVehicleDestroyed || World.IsWeaponSelectOpen || World.Progress is not { } progress)
        {
            yield break;
        }
        int n = missionInfo.Count;
        // A forced index outside the job list offers nothing.
        if (n == 0 || (inOverride != -1 && (uint)inOverride >= (uint)n))
        {
            yield break;
        }
        IsMissionPromptPending = true;
        isMissionPrompted = true;
        int k = inOverride;
        if (k == -1)
        {
            RepairHistory(progress, n);
            if (!JobRotation.AnyAvailable(missionInfo, progress.LevelsPrompted!, progress.LastMissionTypePrompted!))
            {
                progress.LevelsPrompted!.Clear();
                progress.LevelsPrompted.AddRange(new bool[n]);
                World.SaveProgress("JobRotationReset");
            }
            for (int attempts = 0; k == -1; attempts++)
            {
                if (attempts >= OfferAttempts)
                {
                    k = GameRandom.Range(0, n);
                    missionType = missionInfo[k].myType;
                    World.LogEvent("job_prompt_failed", "gave_random_job_type_" + missionType, "job_id_" + k.ToString(CultureInfo.InvariantCulture));
                    break;
                }
                bool starter = progress.ForceStarterMission && n > JobRotation.StarterJobIndex;
                int candidate = starter ? JobRotation.StarterJobIndex : GameRandom.Range(0, n);
                missionType = missionInfo[candidate].myType;
                if (JobRotation.IsValid(candidate, missionType, progress.ForceStarterMission, progress.MissionTypesPlayed!,
                    progress.LevelsPrompted!, progress.LastLevelsPrompted!, progress.LastMissionTypePrompted!))
                {
                    k = candidate;
                }
                if (attempts % AttemptsPerFrame == 0)
                {
                    yield return Wait.Frame;
                }
            }
        }
        RawMissionData job = missionInfo[k];
        lastPromptedMissionID = k;
        subMissionID = job.subMissionID;
        Log.Error("Setting active mission id " + subMissionID + " from prompted " + k);
        missionType = job.myType;
        RepairHistory(progress, n);
        progress.LevelsPrompted![k] = true;
        JobRotation.PushFront(progress.LastLevelsPrompted!, k);
        JobRotation.PushFront(progress.LastMissionTypePrompted!, (int)missionType);
        World.SaveProgress("JobPrompted");
        yield return Wait.Frame;

        MissionPromptContainer?.SetActive(true);
        yield return Wait.Frame;

        SetText(missionPromptLabel, "[b]" + job.DisplayDescription);
        if (MissionPromptIcon != null)
        {
            MissionPromptIcon.SpriteName = job.MissionIcon;
        }
        World.LogEvent("job_prompted", "job_type: " + JobRules.KindLabel(missionType), "job_id_" + k.ToString(CultureInfo.InvariantCulture));
        if (FirstJobTutorialOn)
        {
            ShowTutorial(Tutorials.ACCEPTMISSION_0);
        }
        int group = GameRandom.Range(0, 2);
        jobState = JOBSTATE_PROMPTED;
        activeWaveID = 0;
        World.PlayOneShot(RadioOfferClip(missionType, group), World.ActiveVehicle);
        SetMissionUIActive(false);
        IsMissionPromptPending = false;
    }

    /// <summary>Half the calls are general ones and half the kind's own; escorts have only general ones.</summary>
    private static string RadioOfferClip(MissionType kind, int group)
    {
        if (group == 0 || kind == MissionType.ESCORT_CAR)
        {
            return "Radio_PromptJob_All_" + GameRandom.Range(1, GeneralOfferClips + 1).ToString(CultureInfo.InvariantCulture);
        }
        string own = kind < MissionType.CHASE_BIKE ? "Radio_PromptJob_Shootout_" : "Radio_PromptJob_Chase_";
        return own + GameRandom.Range(1, KindOfferClips + 1).ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>The offer history as the rotation needs it, whatever a damaged save left.</summary>
    private static void RepairHistory(AnalyticsStore progress, int jobs)
    {
        progress.MissionTypesPlayed = Sized(progress.MissionTypesPlayed, SaveDataManager.MissionTypeCount, false);
        progress.LevelsPrompted = Sized(progress.LevelsPrompted, jobs, false);
        progress.LastLevelsPrompted = Sized(progress.LastLevelsPrompted, SaveDataManager.LastLevelsPromptedCount, -1);
        progress.LastMissionTypePrompted = Sized(progress.LastMissionTypePrompted, SaveDataManager.LastMissionTypePromptedCount, -1);
    }

    private static List<T> Sized<T>(List<T>? list, int count, T fill)
    {
        list ??= [];
        while (list.Count < count)
        {
            list.Add(fill);
        }
        return list;
    }

    public void DeclineMission()
    {
        MissionPromptContainer?.SetActive(false);
        isMissionPrompted = false;
        HideTutorials();
        World.LogEvent("job_declined", "job_type_" + JobRules.KindLabel(missionType), "job_id_" + lastPromptedMissionID.ToString(CultureInfo.InvariantCulture));
        if (World.Progress is { ForceStarterMission: true })
        {
            World.LogEvent("starter_job_declined", "", "");
            World.LogEvent("legacy", "starter_job_tracking", "declined_declined_" + StarterTrackingDeclinedMissions.ToString(CultureInfo.InvariantCulture) + "_previous_jobs");
            StarterTrackingDeclinedMissions++;
        }
        isInMission = false;
        jobState = JOBSTATE_NOTINTMISSION;
        wasLastMissionDenied = true;
        timeSinceLastMissionPrompt = 0f;
        SetMissionUIActive(false);
    }

    /// <summary>Hides a showing offer while the game is paused or the weapon drawer is open.</summary>
    public void TempHidePrompt()
    {
        if (!isMissionPrompted)
        {
            return;
        }
        isMissionPrompted = false;
        MissionPromptContainer?.SetActive(false);
        jobState = JOBSTATE_NOTINTMISSION;
        HideTutorials();
        timeSinceLastMissionPrompt = DeclinedOfferSeconds;
        isTempMissionPromptHidden = true;
    }

    /// <summary>Shows again an offer hidden by <see cref="TempHidePrompt"/>, with the same job.</summary>
    public void TempUnhidePrompt()
    {
        if (!isTempMissionPromptHidden)
        {
            return;
        }
        isTempMissionPromptHidden = false;
        isMissionPrompted = true;
        MissionPromptContainer?.SetActive(true);
        jobState = JOBSTATE_PROMPTED;
    }

    /// <summary>
    /// Accept from the keyboard or a pad while an offer shows; the back key (Escape or the pad's back button)
    /// declines through the director, which owns that key.
    /// </summary>
    private void HandleOfferKeys()
    {
        // Asked every frame, so a press is told from a key already held when the offer came.
        bool accept = World.WasAcceptPressed;
        if (accept && IsOfferShowing && MissionPromptContainer is not { ActiveInHierarchy: false })
        {
            AcceptMission();
        }
    }
}
