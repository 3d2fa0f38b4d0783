using System.Globalization;
using Kestrow.Engine.Scenes;
using Kestrow.Game.Core.Save;

namespace Kestrow.Game.Player.Vehicles;

public sealed partial class VehicleManager
{
    /// <summary>The preference that keeps the lifetime miles.</summary>
    public const string DriveDistanceKey = "DriveDistance";

    /// <summary>Frames between distance flushes.</summary>
    public const int FlushFrames = 10;

    /// <summary>Seconds of game time in the air before the reset button offers itself.</summary>
    public const float StuckSeconds = 3f;

    public const string StuckMessage = "Stuck? Tap the reset vehicle button to respawn!\n[c]Resetting will fail any active jobs!";

    /// <summary>The odometer is rewritten only once the total has moved by more than this many miles.</summary>
    public const float OdometerStep = 0.1f;

    /// <summary>Speed sums (display units × frames) and the frame time to miles: the sum over an hour of seconds, times the frame.</summary>
    public static float FlushMiles(float speedSum, float frameSeconds) => speedSum / 60f / 60f * frameSeconds;

    /// <summary>Fuel is drained only for players who bought nothing, outside the TV and premium editions.</summary>
    public bool IsFuelFreePlay => (gm?.isAndroidTVBuild ?? false) || (gm?.isPremiumBuild ?? false) || (SaveDataManager.self?.PlayerAnalytics.hasPurchasedAnything ?? false);

    /// <summary>One frame of driving: speedometer, skid camera, and every tenth frame miles, fuel and the stuck test.</summary>
    internal void DrivingStep(float dt)
    {
        VehicleData? v = GetActiveVehicle();
        if (v == null || (v.isBike ? v.BikeScript == null : v.CarScript == null))
        {
            return;
        }
        float s = MathF.Abs(GetSpeed());
        DriveDistanceSinceLastFlush += s;
        bool skidding = v.isBike ? v.bikeTireEffects?.IsTiresSkidding(0f) ?? false : v.CarScript!.vehicleController?.IsTiresSkidding(0f) ?? false;
        World.SetSkidCamera(skidding, v.thirdPersonTrans?.Forward ?? System.Numerics.Vector3.UnitZ);
        if (FramesSinceLastFlush % 2 == 0)
        {
            UpdateSpeedLabel(s);
            UpdateSpeedBar(s, v.isBike ? v.BikeScript!.LimitForwardSpeed : v.CarScript!.GetRawMaxSpeed());
        }
        if (FramesSinceLastFlush < FlushFrames)
        {
            return;
        }
        float miles = FlushMiles(DriveDistanceSinceLastFlush, dt);
        TotalDriveDistance += miles;
        TotalDriveDistanceSession += miles;
        if (GetActiveVehicleSaveData() is VehicleStore r)
        {
            r.MilesDriven += miles;
        }
        UpdateDriveDistanceLabel(TotalDriveDistance);
        if (!IsFuelFreePlay)
        {
            FuelManager.self?.DrainFuel(miles);
        }
        bool grounded = v.isBike ? v.BikeScript!.IsAnyDrivableWheelsGrounded : v.CarScript!.IsAnyDrivableWheelsGrounded();
        UpdateStuck(grounded, dt * FramesSinceLastFlush);
        DriveDistanceSinceLastFlush = 0f;
        FramesSinceLastFlush = 0;
    }

    private void UpdateStuck(bool grounded, float seconds)
    {
        if (!grounded)
        {
            TotalTimeNotGrounded += seconds;
            if (TotalTimeNotGrounded >= StuckSeconds && !World.IsTweenGroupActive(ResetTweenGroup))
            {
                World.SetTweenGroupActive(ResetTweenGroup, true);
                if (SaveDataManager.self != null && !settings.HasHadResetVehicleHint)
                {
                    messageMan?.ShowMessage(StuckMessage, 4f, 0.5f, true, true);
                    settings.HasHadResetVehicleHint = true;
                    settings.SaveMe("HasHadResetVehicleHint");
                }
            }
        }
        else if (TotalTimeNotGrounded > 0f)
        {
            TotalTimeNotGrounded = 0f;
            if (World.IsTweenGroupActive(ResetTweenGroup))
            {
                World.SetTweenGroupActive(ResetTweenGroup, false);
            }
        }
    }

    /// <summary>"0" at a crawl, else half a unit more than the speed, written whole (so 1.2 reads 2 and 10.5 reads 11).</summary>
    public static string SpeedText(float s)
    {
        if (s <= 1f)
        {
            return "0";
        }
        double shown = Math.Round((double)s + 0.5, MidpointRounding.AwayFromZero);
        // The speedometer is rewritten every other frame: the usual readings are made once.
        if (shown < SpeedTexts.Length)
        {
            int i = (int)shown;
            return SpeedTexts[i] ??= i.ToString(CultureInfo.InvariantCulture);
        }
        return shown.ToString("F0", CultureInfo.InvariantCulture);
    }

    private static readonly string?[] SpeedTexts = new string?[400];

    public void UpdateSpeedLabel(float speed)
    {
        if (IngameSpeedometerLabel != null)
        {
            IngameSpeedometerLabel.Text = SpeedText(speed);
        }
    }

    public void UpdateSpeedBar(float speed, float topSpeed)
    {
        if (IngameSpeedometerInnerBar != null)
        {
            IngameSpeedometerInnerBar.FillAmount = topSpeed > 0f ? Math.Clamp(speed / topSpeed, 0f, 1f) : 0f;
        }
    }

    public void UpdateDriveDistanceLabel(float miles)
    {
        if (IngameTotalDriveDistanceLabel == null || MathF.Abs(miles - lastDistance) <= OdometerStep)
        {
            return;
        }
        lastDistance = miles;
        IngameTotalDriveDistanceLabel.Text = miles.ToString("F2", CultureInfo.InvariantCulture) + "mi";
    }

    /// <summary>Keeps the lifetime miles and saves the vehicle slots (over frames when asked) and the progress record; nothing before any mile.</summary>
    public void SaveDriveDistance(bool spreadOverFrames)
    {
        if (TotalDriveDistance <= 0f || GameHost.Current is not GameHost host)
        {
            return;
        }
        host.Preferences.SetFloat(DriveDistanceKey, TotalDriveDistance);
        SaveSlotsAndProgress(spreadOverFrames, "SaveDriveDistance");
        // Flushed after the slots, so that what reaches the disk now holds the vehicles too.
        host.Preferences.Flush();
    }

    private static void SaveSlotsAndProgress(bool spreadOverFrames, string source)
    {
        if (SaveDataManager.self is not SaveDataManager save)
        {
            return;
        }
        if (spreadOverFrames)
        {
            save.SaveSingleAsync(SaveType.VEHICLEDATA, source);
        }
        else
        {
            save.SaveSingle(SaveType.VEHICLEDATA, source);
        }
        save.PlayerAnalytics.SaveMe(source);
    }

    /// <summary>
    /// The application is leaving the screen or quitting: dents still queued are written into the record at
    /// once, and the vehicle slots are stored and flushed even before the first mile, so that a crash or a
    /// burnt-out car of a first run is not lost with the process.
    /// </summary>
    internal void SaveOnLeaving()
    {
        FinishVehicleDamageRecordNow();
        if (TotalDriveDistance > 0f)
        {
            SaveDriveDistance(false);
            return;
        }
        SaveSlotsAndProgress(false, "SaveOnLeaving");
        GameHost.Current?.Preferences.Flush();
    }
}
