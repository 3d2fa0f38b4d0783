/*
 * Turns an accepted radio offer into a running job. AcceptMission resets the per-job state and
 * hands over to StartJob, which picks the shootout, chase or escort branch, starts one build task,
 * and sets the time budget, music, arrow and brief. The build tasks run over several frames and
 * share isMissionReady with the frame step: they clear it first and set it last, so wave and job
 * work waits until the build has finished. The job itself must already be chosen, because
 * missionType, subMissionID and lastPromptedMissionID are read here as the offer task left them.
 */
using System.Globalization;
using Kestrow.Engine.Maths;
using Kestrow.Engine.Scenes;
using Kestrow.Game.Core.Sound;
using Kestrow.Game.Missions.Minimap;

namespace Kestrow.Game.Missions.Jobs;

// Taking an offer: the job's counters, the time budget from the distance, the job's vehicles and enemies
// built one at a time over frames, the traffic, the music and the HUD.
public sealed partial class MishMan
{
    /// <summary>Frames a spawn task waits on one build before it goes on regardless.</summary>
    public const int MaxBuildWaitFrames = 50;

    /// <summary>Traffic cars placed afresh for a chase.</summary>
    public const int ChaseTrafficCars = 50;

    public const string ReceivingBrief = "Receiving task details..";

    /// <summary>
    /// Each branch of StartJob starts a single build task, so one handle is enough for all three
    /// kinds.
    /// </summary>
    private GameTask? spawnTask;

    /// <summary>Takes the job on offer; nothing happens unless an offer is showing.</summary>
    public void AcceptMission()
    {
        // Also stops a second accept of the same offer: the first one clears isMissionPrompted and
        // sets isInMission, and either makes IsOfferShowing false.
        if (!IsOfferShowing)
        {
            return;
        }
        MissionPromptContainer?.SetActive(false);
        // Puts the wait for the next offer back from DeclinedOfferSeconds (70) to OfferSeconds
        // (45).
        wasLastMissionDenied = false;
        timeSinceLastMissionPrompt = 0f;
        timeInMission = 0f;
        activeWaveID = 0;
        hostagedsKilled = 0;
        enemiesKilled = 0;
        hasLogged3MinStarterDuration = hasLogged5MinStarterDuration = hasLogged10MinStarterDuration = false;
        isMissionPrompted = false;
        isInMission = true;
        escortWavesCleared = false;
        isEscortEnemiesAngryAtPlayer = false;
        ResetShownFigures();
        HideTutorials();
        World.LogEvent("job_accepted", "job_type_" + JobRules.KindLabel(missionType), "job_id_" + lastPromptedMissionID.ToString(CultureInfo.InvariantCulture));
        bool starter = World.Progress?.ForceStarterMission ?? false;
        if (starter)
        {
            World.LogEvent("starter_job_accepted", "", "");
            // Logged before the counter is zeroed. DeclineMission logs first and then adds one, so
            // from zero two declines log 0 and 1, and the accept that follows logs 2.
            World.LogEvent("legacy", "starter_job_tracking", "accepted_declined_" + StarterTrackingDeclinedMissions.ToString(CultureInfo.InvariantCulture) + "_previous_jobs");
            StarterTrackingDeclinedMissions = 0;
        }
        int r = GameRandom.Range(0, 2);
        jobState = JOBSTATE_ACCEPTED;
        lastPlayerMissionID = lastPromptedMissionID;
        isPlayerAtMission = false;
        if (World.ActiveVehicle is { } vehicle)
        {
            World.PlaySoundAt(r == 0 ? SoundList.Radio_AcceptJob1 : SoundList.Radio_AcceptJob2, vehicle.Position);
        }
        // The cast to uint turns a negative value into a huge one, so a single comparison rejects
        // both ends of the range.
        if (World.Progress?.MissionTypesPlayed is { } played && (uint)missionType < (uint)played.Count)
        {
            played[(int)missionType] = true;
        }
        StartJob(starter);
    }

    /// <summary>Starts the job's builds by kind and points the arrow at its first target.</summary>
    private void StartJob(bool starter)
    {
        // Both stay 0 when the job has no target to measure, and the time budget is then worked
        // out from distance 0.
        float distance = 0f, direction = 0f;
        if (isShootoutMission && (uint)subMissionID < (uint)missionData.Count)
        {
            MissionEventData job = missionData[subMissionID];
            spawnTask = StartTask(AsyncSpawnEnemies(job));
            if (job.waveData.Count > 0 && job.waveData[0].GPSTransform is { } point)
            {
                TargetCalculations(out distance, out direction, point.Position);
            }
            // Must follow TargetCalculations, which fills in the distance the budget depends on.
            missionTotalTime = JobRules.TimeBudget(missionType, distance, starter);
            World.FadeInMusic(SoundList.MissionMusic_ShooterIntro);
        }
        else if (isChaseMission && (uint)subMissionID < (uint)chaseMissionData.Count)
        {
            ChaseMissionEventData job = chaseMissionData[subMissionID];
            spawnTask = StartTask(AsyncSpawnChaseVehicle(job));
            World.ClearTraffic();
            // The cap of 4 tries per car, 200 in all, ends the loop even when spawns fail to raise
            // TrafficCount to 50.
            for (int tries = 0; World.TrafficCount < ChaseTrafficCars && tries < ChaseTrafficCars * 4; tries++)
            {
                World.SpawnRandomTrafficCar();
            }
            if (Live(job.spawnedAIVehicle) is { } fleeing)
            {
                TargetCalculations(out distance, out direction, fleeing.Transform.Position);
            }
            missionTotalTime = JobRules.TimeBudget(missionType, distance, starter);
            World.FadeInMusic(SoundList.MissionMusic_Chase);
        }
        else if (isEscortMission && (uint)subMissionID < (uint)escortMissionData.Count)
        {
            EscortMissionEventData job = escortMissionData[subMissionID];
            // The car is made here and not in the build task, so that its position can be measured
            // a few lines below; only the enemies are left to the task.
            SpawnEscortAI(job);
            spawnTask = StartTask(AsyncSpawnEscortEnemies(job));
            World.ClearTraffic();
            if (Live(job.SpawnedAIVehicle) is { } car)
            {
                TargetCalculations(out distance, out direction, car.Transform.Position);
            }
            missionTotalTime = JobRules.TimeBudget(missionType, distance, starter);
            World.FadeInMusic(SoundList.MissionMusic_Escort);
        }
        PointArrow(direction, distance, "");
        SetBrief(ReceivingBrief);
        MissionBriefContainer?.SetActive(true);
    }

    /// <summary>Makes the car to escort and puts it on the minimap as a friend.</summary>
    public void SpawnEscortAI(EscortMissionEventData inData)
    {
        inData.SpawnedAIVehicle = World.MakeEscortVehicle(inData);
        if (inData.SpawnedAIVehicle is { } car)
        {
            AddToMinimap.Add(car, IconType.mapIcon_friendly, ClampMode.clamp);
        }
    }

    public IEnumerator<Wait> AsyncSpawnChaseVehicle(ChaseMissionEventData inMission)
    {
        isMissionReady = false;
        if (isChaseMission)
        {
            inMission.spawnedAIVehicle = World.MakeChaseVehicle(inMission, missionType == MissionType.CHASE_BIKE);
        }
        yield return Wait.Frame;
        // Looked up after the frame's wait, not before it. With no live vehicle the marker is
        // skipped, but the job still becomes ready.
        if (Live(inMission.spawnedAIVehicle) is { } fleeing)
        {
            AddToMinimap.Add(fleeing, IconType.mapIcon_enemy, ClampMode.clamp);
        }
        SetMissionSuspectStatus(true);
        SetMissionUIActive(true);
        isMissionReady = true;
    }

    /// <summary>
    /// Not an iterator itself, so the job kind and the completed count are read at the call, not
    /// when the task first runs. A null list builds nothing, yet SpawnEnemies still takes the
    /// counts, shows the HUD and marks the job ready.
    /// </summary>
    public IEnumerator<Wait> AsyncSpawnEnemies(MissionEventData InMissionData) =>
        SpawnEnemies(isShootoutMission ? InMissionData.enemySpawnData : null, totalJobsCompleted);

    /// <summary>
    /// Escorts subtract failed jobs from the difficulty: 10 completed and 4 failed give 6, and more
    /// failures than wins give a negative number.
    /// </summary>
    public IEnumerator<Wait> AsyncSpawnEscortEnemies(EscortMissionEventData inData) =>
        SpawnEnemies(inData.EnemySpawnData, totalJobsCompleted - totalJobsFailed);

    /// <summary>
    /// Builds the job's enemies in list order, one at a time, so that entry i of the spawner's list is spawn
    /// record i; a build that hangs is waited on for <see cref="MaxBuildWaitFrames"/> frames at most.
    /// </summary>
    private IEnumerator<Wait> SpawnEnemies(List<EnemySpawnData>? records, int difficulty)
    {
        isMissionReady = false;
        if (records != null)
        {
            (float low, float high) = JobRules.TierBounds(difficulty);
            foreach (EnemySpawnData record in records)
            {
                if (record.IsVehicle)
                {
                    World.CreateVehicle(record);
                }
                else if (record.IsHostage)
                {
                    World.CreateHostage(record);
                }
                else
                {
                    // The tier is rolled anew for each enemy between the two bounds, while both
                    // seeds come from the record.
                    World.CreateEnemy(record, JobRules.TierOf(GameRandom.Range(low, high)), record.EnemySeed, record.EnemyHeadSeed);
                }
                // A build already finished costs no frame. The limit applies per record, so 3
                // hanging builds hold the job back for 150 frames at most.
                for (int frames = 0; World.IsEnemyBeingSpawned && frames < MaxBuildWaitFrames; frames++)
                {
                    yield return Wait.Frame;
                }
            }
        }
        numHostages = GetTotalHostages();
        cachedNumEnemies = GetTotalEnemies();
        SetMissionTimerUIActive(true);
        SetMissionUIActive(true);
        // Set last, so that the frame step finds the hostage and enemy counts already taken when
        // IsReady turns true.
        isMissionReady = true;
    }
}
