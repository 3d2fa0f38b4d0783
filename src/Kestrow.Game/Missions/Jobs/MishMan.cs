using System.Numerics;
using Kestrow.Engine.Scenes;
using Kestrow.Engine.UI;
using Kestrow.Game.Core.Director;

namespace Kestrow.Game.Missions.Jobs;

/// <summary>
/// The job manager: the configured job lists, the state of the one job that can run at a time, the job's part
/// of the in-game HUD and the tutorial overlays. It offers, starts and ends jobs and makes the decisions of
/// the job's enemies (see the other <c>MishMan.*.cs</c> files). The first manager created stays the instance.
/// </summary>
public sealed partial class MishMan : MonoBase
{
    /// <summary>Why a job failed; the texts follow "Job Failed!\n" in a failure that is not silent.</summary>
    public enum FailReason
    {
        QuitToMenu = 0,
        QuitToVehicleSelect = 1,
        VehicleDestroyed = 2,
        PlayerKilled = 3,
        OutOfTime = 4,
        RespawnedVehicle = 5,
        EscortTargetDestroyed = 6,
    }

    /// <summary>No job runs and none is offered.</summary>
    public const int JOBSTATE_NOTINTMISSION = -1;

    /// <summary>An offer is on screen.</summary>
    public const int JOBSTATE_PROMPTED = 0;

    /// <summary>Accepted: on the way to the scene or the car, or chasing.</summary>
    public const int JOBSTATE_ACCEPTED = 1;

    /// <summary>At the scene, the motorbike down, or escorting.</summary>
    public const int JOBSTATE_ENGAGED = 2;

    /// <summary>The rider arrested without lethal force, or the escort waiting at a wave.</summary>
    public const int JOBSTATE_ARRESTED = 3;

    /// <summary>The rider killed or the fleeing car wrecked.</summary>
    public const int JOBSTATE_STOPPED = 4;

    public const int JOBSTATE_COMPLETED = 6;
    public const int JOBSTATE_FAILED = 7;

    /// <summary>After a job, the first-job tutorial sends the player back to a vehicle.</summary>
    public const int JOBSTATE_SENTBACK = 8;

    public static MishMan? self;

    // The job's HUD.
    public SceneObject? MissionTimeContainer;
    public UiLabel? MissionTimeRemainingLabel;
    public UiSprite? MissionTimeRemainingInner;
    public SceneObject? MissionSuspectStatusContainer;
    public UiLabel? MissionSuspectStatusValueLabel;
    public UiSprite? MissionSuspectStatusInner;
    public SceneObject? MissionArrowContainer;
    public Transform? MissionArrowTransform;
    public UiLabel? MissionDistanceLabel;
    public SceneObject? MissionBriefContainer;
    public UiLabel? missionBriefLabel;
    public UiSprite? MissionBriefIcon;
    public SceneObject? MissionPromptContainer;
    public UiLabel? missionPromptLabel;
    public UiSprite? MissionPromptIcon;
    public HideableButton[] rewardAdButtons = [];
    public SceneObject? remainingHostagesWidget;
    public UiLabel? lblEnemiesLeft;
    public UiLabel? lblHostagesLeft;

    // The tutorial overlays, indexed by Tutorials.
    public SceneObject? tutorialContainer;
    public List<SceneObject> tutorialsTouch = [];
    public List<SceneObject> tutorialsController = [];

    public bool hasViewedWeaponSelection;
    public bool hasSwitchedWheapons;
    public bool hasMovedOnFoot;

    public int totalJobsCompleted;
    public int totalJobsFailed;
    public int hostagedsKilled;
    public int numHostages;
    public int enemiesKilled;
    public int cachedNumEnemies;
    public bool hasHadInitialMissionPrompt;

    /// <summary>The job state: -1 none, 0 offered, 1 to 4 the kind's own stages, 6 won, 7 failed, 8 sent back.</summary>
    public int jobState = JOBSTATE_NOTINTMISSION;

    private bool playerAtMission;

    /// <summary>The player has reached the scene or the car to escort; enemies move only then.</summary>
    public bool isPlayerAtMission
    {
        get => playerAtMission;
        set => playerAtMission = value;
    }

    public int MissionFailsInRow;
    public MissionType missionType = MissionType.ESCORT_CAR;
    public int subMissionID;
    public int activeWaveID;
    public bool isEscortEnemiesAngryAtPlayer;

    /// <summary>Fraction of an enemy's path covered per second at speed factor 1.</summary>
    public float AISpeed = 0.025f;

    /// <summary>Seconds of the time budget.</summary>
    public float missionTotalTime;

    public bool isMissionPrompted;
    public bool isInMission;
    public bool isInMissionEndStage;

    /// <summary>Seconds since the job became ready.</summary>
    public float timeInMission;

    /// <summary>Game seconds spent with no job.</summary>
    public float timeSinceLastMission;

    /// <summary>The offer timer, seconds.</summary>
    public float timeSinceLastMissionPrompt;

    public bool wasLastMissionDenied;

    // The job content.
    public List<ChaseMissionEventData> chaseMissionData = [];
    public List<EscortMissionEventData> escortMissionData = [];
    public List<MissionEventData> missionData = [];
    public List<RawMissionData> missionInfo = [];

    public bool flashGPSArrow;

    /// <summary>Seconds the arrow has flashed.</summary>
    public float GPSArrowFlashTime;

    public bool hasLogged3MinStarterDuration;
    public bool hasLogged5MinStarterDuration;
    public bool hasLogged10MinStarterDuration;
    public UiLabel? DebugMissionInfoLabel;

    /// <summary>Layers the enemies' sight rays hit.</summary>
    public int LineOfSightLayerMask;

    public Vector3 lastKnownTargetPos;
    public Vector3 lastKnownTargetDirection = Vector3.UnitZ;
    public Vector3 lastKnownTargetVector = Vector3.UnitZ;
    public float lastKnownDistance;
    public int lastPlayerMissionID = -1;
    public int lastPromptedMissionID = -1;
    public bool isTempMissionPromptHidden;
    public bool IsMissionPromptPending;

    /// <summary>No offers at all.</summary>
    public static bool missionsDisabled;

    private bool missionReady;

    /// <summary>The job's enemies or vehicles have all been built.</summary>
    public bool isMissionReady
    {
        get => missionReady;
        set => missionReady = value;
    }

    public int StarterTrackingDeclinedMissions;

    public bool isEscortMission => missionType == MissionType.ESCORT_CAR;

    public bool isChaseMission => missionType is MissionType.CHASE_BIKE or MissionType.CHASE_CAR;

    public bool isShootoutMission => missionType < MissionType.CHASE_BIKE;

    public bool isSmuggleMission => false;

    public bool isBlockMission => false;

    /// <summary>The game's own managers; a test puts its own world in.</summary>
    internal static readonly IJobWorld DefaultWorld = new SceneJobWorld();

    public IJobWorld World { get; set; } = DefaultWorld;
}
