using System.Globalization;
using System.Numerics;
using Kestrow.Engine.Physics;
using Kestrow.Engine.Scenes;
using Kestrow.Game.Core.Save;
using Kestrow.Game.Core.Sound;
using Kestrow.Game.Core.UI.Screens;

namespace Kestrow.Game.Core.Director;

public partial class GameManager
{
    /// <summary>Seconds of real time the loading screen shows before the entry goes on.</summary>
    private const float LoadingScreenFirstWait = 0.5f, LoadingScreenSecondWait = 0.5f, LoadingScreenLongWait = 2f;

    /// <summary>End-of-frame waits that let the screen change and the cancelled ad settle before the vehicle is placed.</summary>
    private const int EntrySettleFrames = 10;

    /// <summary>The job manager's failure reasons that a clean-up passes (values of its FailReason).</summary>
    public const int JobFailQuitToMenu = 0, JobFailQuitToVehicleSelect = 1, JobFailRespawnedVehicle = 5;

    private const float SelectSoundVolume = 0.75f;

    /// <summary>The screen the last level entry asked for.</summary>
    public ScreenType LastEntryScreen { get; private set; } = ScreenType.Unknown;

    /// <summary>Starts the level-entry task: the loading screen, an interstitial when due, the vehicle and player placed, the first screen.</summary>
    public GameTask LevelEnterTask(bool atHospital) => StartTask(LevelEntry(atHospital));

    /// <summary>Enters the level again after a respawn at the police station; at the hospital when the vehicle was destroyed.</summary>
    public void EnterGame() => LevelEnterTask(rewpawnHospitalNextPlay);

    /// <summary>The death screen's continue: the player comes back on foot at the hospital.</summary>
    public void RespawnAtHospital() => LevelEnterTask(true);

    /// <summary>True while the in-game screen is the topmost screen.</summary>
    public bool isPlayerActive => IsInGameScreen();

    /// <summary>Whether an interstitial is asked for at level entry.</summary>
    public bool IsInterstitialDueAtEntry =>
        timeSinceLastInterstitial >= minTimeBetweenInterstitials && interstitialWanted && !isAndroidTVBuild;

    /// <summary>
    /// The first screen of a level: the control selection while the player is to choose controls, else the
    /// in-game screen. With <see cref="alwaysAskControlSelection"/> a gamepad player, who has nothing to choose,
    /// goes straight to the in-game screen.
    /// </summary>
    public ScreenType ChooseEntryScreen(bool gamepadActive)
    {
        if (alwaysAskControlSelection)
        {
            return gamepadActive ? ScreenType.Ingame : ScreenType.ControlSelectAdvanced;
        }
        return askControlSelectionFirstLaunch && Progress is { HasSelectedControls: false } ? ScreenType.ControlSelectAdvanced : ScreenType.Ingame;
    }

    /// <summary>The job failure a clean-up causes when a job is running.</summary>
    public static int JobFailReasonFor(CleanupReason reason) => reason switch
    {
        CleanupReason.QuitToMenu => JobFailQuitToMenu,
        CleanupReason.FlipVehicle => JobFailRespawnedVehicle,
        CleanupReason.QuitToVehicleSelect => JobFailQuitToVehicleSelect,
        _ => throw new ArgumentOutOfRangeException(nameof(reason), reason, "Not a clean-up reason."),
    };

    private IEnumerator<Wait> LevelEntry(bool spawnAtHospital)
    {
        rewpawnHospitalNextPlay = false;
        HideAllVehicles();
        RequestScreen(ScreenType.Loading, closeOthers: true);
        RefreshCrossPromotionTiles();
        yield return Wait.RealSeconds(LoadingScreenFirstWait);
        // The map is one of the start-up objects: an entry asked for in the first frames waits for it.
        while (!IsStartupObjectsBuilt)
        {
            yield return Wait.Frame;
        }

        if (IsInterstitialDueAtEntry)
        {
            LoadInterstitialAd();
            // Give a loading ad a little time; the entry goes on whatever it does.
            float waited = 0f;
            while (waited < maxInterstitialWaitTime && !InterstitialReady() && InterstitialWantedVisible() && InterstitialLoading())
            {
                waited += Time.UnscaledDeltaTime;
                yield return Wait.Frame;
            }
            if (InterstitialReady() || !InterstitialWantedVisible() || !InterstitialLoading())
            {
                yield return Wait.EndOfFrame;
                yield return Wait.RealSeconds(LoadingScreenSecondWait);
                GiveMinimumFuel();
                yield return Wait.RealSeconds(LoadingScreenLongWait);
            }
            else
            {
                yield return Wait.RealSeconds(LoadingScreenLongWait);
            }
        }
        else
        {
            yield return Wait.RealSeconds(LoadingScreenSecondWait);
            yield return Wait.RealSeconds(LoadingScreenLongWait);
        }

        // An ad that finishes loading from now on must not cover the level.
        CancelInterstitialAd();
        for (int i = 0; i < EntrySettleFrames; i++)
        {
            yield return Wait.EndOfFrame;
        }
        yield return Wait.Frame;

        timeSinceLevelEnter = 0f;
        MakeSelectedVehicleActive();
        yield return Wait.Frame;

        CancelPlayerKnockback();
        SpawnTransforms? spawn = (uint)activeMapID < (uint)spawnPositions.Count ? spawnPositions[activeMapID] : null;
        if (!IsActiveVehicleDestroyed())
        {
            Transform? at = spawnAtHospital ? spawn?.HospitalVehicleSpawnTransform : spawn?.MainSpawnTransform;
            if (at != null)
            {
                SpawnActiveVehicle(at.Position, at.Rotation);
            }
            else
            {
                Log.Error("No spawn points are set for map " + activeMapID.ToString(CultureInfo.InvariantCulture) + ".");
            }
        }
        ClearReturningToVehicleSelect();
        SilenceMessages();
        SetBulletCollider(true);
        SaveDriveDistanceOverFrames();
        CalibrateTilt();
        yield return Wait.Frame;

        if (spawnAtHospital)
        {
            SetVehicleMode(false, spawn?.HospitalPlayerSpawnTransform);
        }
        else
        {
            SetVehicleMode(true);
        }
        ApplyDrivingView();
        HeadCameraAlongVehicle();

        LastEntryScreen = ChooseEntryScreen(IsGamepadActive());
        RequestScreen(LastEntryScreen, closeOthers: true);
        if (LastEntryScreen == ScreenType.Ingame)
        {
            SetPausedState(false, "LevelEnter");
        }

        while (!DrawerExists())
        {
            yield return Wait.EndOfFrame;
        }
        // Saved with the next save of the progress record.
        if (Progress is AnalyticsStore entered)
        {
            entered.numLevelsEntered++;
        }
    }

    /// <summary>Tears the level down: resumed, back in the vehicle, menu camera, vehicles reset, a running job failed silently.</summary>
    public void CleanupLevel(CleanupReason reason)
    {
        SetPausedState(false, "CleanupLevel");
        SetVehicleMode(true);
        SetMenuCamera();
        ResetAndHideAllVehicles();
        SetBulletCollider(false);
        if (IsJobRunning())
        {
            FailJobSilently(JobFailReasonFor(reason));
        }
        CleanUpJobs();
        RecentreJoystick();
        ZeroTouchAxes();
        StartTask(CameraCleanupTask());
    }

    /// <summary>The cameras drop their extra drawing and are off for one frame, so nothing of the level shows in the menu.</summary>
    private IEnumerator<Wait> CameraCleanupTask()
    {
        SetMainAndUiCamerasEnabled(false);
        yield return Wait.Frame;
        SetMainAndUiCamerasEnabled(true);
    }

    /// <summary>Leaves the level for the main menu.</summary>
    public void GoMainMenu()
    {
        isBackButtonBusy = true;
        returnToGameFromBikeSelect = false;
        RefreshCrossPromotionTiles();
        CloseOverlayTabs();
        CleanupLevel(CleanupReason.QuitToMenu);
        RequestScreen(ScreenType.IntroMenu, closeOthers: true);
    }

    /// <summary>Leaves the level for the vehicle selection, which returns to it when closed.</summary>
    public void IngameShowBikeSelectAction()
    {
        returnToGameFromBikeSelect = true;
        ForceHideViewmodel();
        CleanupLevel(CleanupReason.QuitToVehicleSelect);
        RequestScreen(ScreenType.BikeSelect, closeOthers: true);
    }

    /// <summary>Hides the player's on-foot body.</summary>
    public void ForceHideViewmodel() => SetPlayerBodyActive(false);

    /// <summary>Puts the vehicle back at the police station; the vehicle manager cleans up and calls <see cref="EnterGame"/>.</summary>
    public void CarDestroyed() => FlipVehicle();

    /// <summary>The selection's play button: confirms the chosen vehicle and enters the level.</summary>
    public void OnVehicleSelected()
    {
        soundMan?.FadeOutAudio(SoundList.ShopMusic, true);
        soundMan?.PlaySound(SoundList.ConfirmSelect, 1f, SelectSoundVolume, false);
        string vehicleName = AnalyticsVehicleName(VehicleTableName(SelectedVehicleIndex()));
        if (Progress is AnalyticsStore progress && !progress.HasSelectedFirstVehicle)
        {
            LogEvent("first_vehicle", (progress.VehicleOrdering == 1 ? "car" : "bike") + "_first_ordering", vehicleName);
            progress.HasSelectedFirstVehicle = true;
            progress.SaveMe("hasSelectedFirstVehicle");
        }
        LogEvent("legacy", "equipped_vehicle", vehicleName);
        LogEvent(
            "legacy",
            isTrackingNextBikeSelectActions ? "Vehicle Selection Prompted" : "Vehicle Selection General",
            SelectionSummary(totalBrowsedBikes, vehicleName, totalBikePurchaseAttempts, totalBikesPurchased));
        ClearSelectionStatistics();
        LevelEnterTask(rewpawnHospitalNextPlay);
    }

    /// <summary>The selection's close button: back to the level it was opened from, else to the main menu.</summary>
    public void CloseBikeSelectAction()
    {
        Log.Error("CloseBikeSelectAction");
        int active = ActiveVehicleId();
        if (returnToGameFromBikeSelect && !IsVehicleRecordDestroyed(active))
        {
            SelectOnSelectionScreen(active);
            LevelEnterTask(rewpawnHospitalNextPlay);
        }
        else
        {
            RequestScreen(ScreenType.IntroMenu, closeOthers: true);
        }
        soundMan?.PlaySound(SoundList.CancelSelect, 1f, SelectSoundVolume, false);
        string category = isTrackingNextBikeSelectActions ? "vehicle_selection_prompted" : "vehicle_selection_general";
        LogEvent(category, "browse_count", totalBrowsedBikes);
        LogEvent(category, "equipped_id", "none");
        LogEvent(category, "purchase_attempts", totalBikePurchaseAttempts);
        LogEvent(category, "successful_purchases", totalBikesPurchased);
        ClearSelectionStatistics();
    }

    /// <summary>A vehicle's name as analytics wants it: lower case, spaces as underscores.</summary>
    public static string AnalyticsVehicleName(string name) => name.ToLowerInvariant().Replace(" ", "_", StringComparison.Ordinal);

    /// <summary>The statistics of one selection visit as one line.</summary>
    public static string SelectionSummary(int browsed, string equipped, int attempts, int purchases) =>
        "BROWSED[" + browsed.ToString(CultureInfo.InvariantCulture) + "] EQUIPPED[" + equipped
        + "] PURCHASE_ATTEMPTS[" + attempts.ToString(CultureInfo.InvariantCulture)
        + "] SUCCESSFUL_PURCHASES[" + purchases.ToString(CultureInfo.InvariantCulture) + "]";

    private void ClearSelectionStatistics()
    {
        isTrackingNextBikeSelectActions = false;
        totalBrowsedBikes = 0;
        totalBikePurchaseAttempts = 0;
        totalBikesPurchased = 0;
    }

    /// <summary>Whether the save record of the vehicle at that list position is marked destroyed.</summary>
    private static bool IsVehicleRecordDestroyed(int vehicleIndex)
    {
        List<VehicleStore>? records = SaveDataManager.self?.PlayerVehicleData;
        return records != null && (uint)vehicleIndex < (uint)records.Count && records[vehicleIndex].IsDestroyed;
    }

    private static bool IsActiveVehicleDestroyed() => IsVehicleRecordDestroyed(ActiveVehicleId());

    /// <summary>Moves the car and the camera by an offset, landing the car on the ground below its new place.</summary>
    public void SeamlessTeleport(Vector3 movement)
    {
        RigidBody? body = ActiveCarBody();
        if (body != null)
        {
            Vector3 velocity = body.Velocity;
            Vector3 spin = body.AngularVelocity;
            body.AngularVelocity = Vector3.Zero;
            // Swept collision would sweep the whole jump; it stays off afterwards.
            body.Continuous = false;
            body.IsKinematic = true;
            Vector3 from = body.Transform.Position;
            Vector3 target = from + movement;
            if (GameHost.Current is GameHost host && host.PhysicsModule.Raycast(target + (Vector3.UnitY * TeleportProbeHeight), -Vector3.UnitY, out RayHit hit))
            {
                target = hit.Point;
                movement = hit.Point - from;
            }
            body.Teleport(target, body.Transform.Rotation);
            body.IsKinematic = false;
            body.Velocity = velocity;
            body.AngularVelocity = spin;
        }
        ShiftCamera(movement);
    }

    /// <summary>Metres above the new place from which the ground is looked for.</summary>
    private const float TeleportProbeHeight = 10f;
}
