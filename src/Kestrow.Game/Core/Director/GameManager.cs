using Kestrow.Engine.Audio;
using Kestrow.Engine.Graphics;
using Kestrow.Engine.Scenes;
using Kestrow.Engine.UI;

namespace Kestrow.Game.Core.Director;

/// <summary>
/// The game director: owns the run of the game. It starts the game up, enters and leaves levels,
/// switches between driving and walking, keeps the game's clocks, pauses and resumes. Reached as
/// <c>gm</c> of <see cref="MonoBase"/> or through <see cref="self"/>. This file holds its record; each
/// concern has a file of its own.
/// </summary>
public partial class GameManager : MonoBase
{
    /// <summary>The director; set when the first director is created, later ones ignored.</summary>
    public static GameManager? self;

    /// <summary>Set by the developer console's data reset; while set, quitting logs nothing.</summary>
    public static bool clearOnSave;

    public const int PERSONALISATION_UNSET = 0;
    public const int PERSONALISATION_DENIED = 1;
    public const int PERSONALISATION_ALLOWED = 2;

    /// <summary>Seconds of game time during which the nudges are held back; counts down every frame.</summary>
    public float disableTutorialsForAWhile;

    /// <summary>The two consent screens handed to the consent flow.</summary>
    public SceneObject? gdprScreen, iDFAScreen;

    /// <summary>The mixer whose "MasterVolume" pausing lowers.</summary>
    public AudioMixer? mainAudioMixer;

    public UiRoot? HudRoot;
    public Camera? HudCamera;

    public ControlMethods controlMethod = ControlMethods.Button;
    public bool askControlSelectionFirstLaunch;
    public bool alwaysAskControlSelection;
    public bool isAndroidTVBuild;
    public bool isPremiumBuild;

    /// <summary>Look sensitivity on foot; replaced from the settings record at start.</summary>
    public float rotationSensitivity = 2f;

    /// <summary>The start-up objects, built one every two frames by the start-up task.</summary>
    public List<Func<SceneObject>> gameStartInstantiatedTemplates = [];

    /// <summary>One root object per map; only the active map's is active.</summary>
    public List<SceneObject> mapObjects = [];

    /// <summary>The spawn points of each map, indexed like <see cref="mapObjects"/>.</summary>
    public List<SpawnTransforms> spawnPositions = [];

    public List<SceneObject> vehicleModeUI = [], walkingModeUI = [];
    public List<SceneObject> controllerInputDisableObjects = [], controllerInputEnableObjects = [];
    public SceneObject? controlsWidget_TOUCH, controlsWidget_WHEEL, controlsWidget_TILT;

    public bool isPaused;
    public int activeMapID;
    public float timescaleBeforePause = 1f;

    /// <summary>Game seconds since the last underwater splash; the sound manager resets it.</summary>
    public float timeSinceUnderwaterSplash;

    /// <summary>The next level entry places the player at the hospital.</summary>
    public bool rewpawnHospitalNextPlay;

    /// <summary>An interstitial may show at level entry; set by the main menu's start buttons.</summary>
    public bool interstitialWanted;
    public float maxInterstitialWaitTime = 3f;
    public bool useAimAssist = true;
    public bool isBackscreenOpen, wasPausedBeforeBackscreen;

    /// <summary>Game seconds since the last level entry.</summary>
    public float timeSinceLevelEnter;

    /// <summary>Real seconds since the game was last resumed.</summary>
    public float timeSincePaused;

    /// <summary>Game seconds since the last job ended; held at 0 during a job.</summary>
    public float timeSinceMission;
    public bool isInVehicleMode;
    public float timeSinceSwitchedVehicleMode;

    /// <summary>Real seconds since the last interstitial showed.</summary>
    public float timeSinceLastInterstitial;
    public float minTimeBetweenInterstitials = 120f;
    public DateTime epochStart = DateTime.UnixEpoch;
    public int graphicsTier;
    public List<SceneObject> debugButtons = [];
    public bool hasPlayerLeftToRate = true;

    /// <summary>The time server's answer, seconds since 1970 UTC; 0 while there is none.</summary>
    public int timestamp;

    /// <summary>The device clock when the director was constructed, seconds since 1970 UTC.</summary>
    public int SystemTimestamp;
    public bool showDailyRewards;
    public float cachedAdReward = 1000f;
    public bool wasLastRewardCompleted;
    public bool isTrackingNextBikeSelectActions;
    public int totalBrowsedBikes, totalBikePurchaseAttempts, totalBikesPurchased;
    public bool IsRightHandedMode = true;
    public List<SceneObject> RightHandedObjects = [], LeftHandedObjects = [];

    /// <summary>The back key is ignored while a screen change is under way.</summary>
    public bool isBackButtonBusy;
    public bool TrackReturningRatePromptPlaySameSession;
    public bool returnToGameFromBikeSelect;
    public int analyticsTotalRefuels, analyticsTotalHealthRefills;
    public int analyticsTotalInterstitialImpressions, analyticsTotalBannerImpressions;

    /// <summary>Flash of the in-game button that opens the vehicle selection.</summary>
    public UiTween? BikeSelectFlash;

    public GameManager()
    {
        // The device clock read once at construction; the clock is the host's so runs repeat.
        DateTime now = GameHost.Current?.Clock.UtcNow ?? DateTime.UnixEpoch;
        SystemTimestamp = (int)Math.Clamp(Math.Floor((now - DateTime.UnixEpoch).TotalSeconds), int.MinValue, int.MaxValue);
    }

    /// <summary>The time server's answer when one came, else the device clock at construction. It does not advance.</summary>
    public int getTimestamp() => timestamp != 0 ? timestamp : SystemTimestamp;
}
