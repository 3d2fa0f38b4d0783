using Kestrow.Engine.Maths;
using Kestrow.Engine.Scenes;
using Kestrow.Game.Core.Save;
using Kestrow.Game.Core.UI.Screens;

namespace Kestrow.Game.Player.Vehicles;

public sealed partial class VehicleManager
{
    /// <summary>Seconds of game time during which a second crash does no harm.</summary>
    public const float CrashCooldownSeconds = 1f;

    public const string OverheatingMessage = "Vehicle is overheating!\nSlow down or repair it!";
    public const string DamagedMessage = "Vehicle is damaged!\nTap the wrench to repair it!";
    public const string HydrolockedMessage = "Vehicle hydrolocked!\n[c]Engine destroyed by water![/c]";
    public const string ArmorTipMessage = "Tip: Different vehicles have different armor ratings allowing them to take more damage!";

    /// <summary>The hydrolocking line for a hydrolock of 0..1.</summary>
    public static string HydrolockingMessage(float hydrolock)
    {
        int p = Math.Clamp((int)Math.Round(hydrolock * 100.0, MidpointRounding.ToEven), 0, 100);
        // Shown every frame while water is in the engine: each percentage is written once.
        return HydrolockingLines[p] ??= "Vehicle hydrolocking! (" + p.ToString(System.Globalization.CultureInfo.InvariantCulture) + "%)\n[c]Exit the water immediately![/c]";
    }

    private static readonly string?[] HydrolockingLines = new string?[101];

    /// <summary>Damages the active vehicle. Crashes pass <paramref name="useCooldown"/>, so one crash counts once; shots, fire and blasts never wait.</summary>
    public void DamageVehicle(float angle, float amount, bool useCooldown)
    {
        if (useCooldown)
        {
            if (DamageCooldown > 0f)
            {
                return;
            }
            DamageCooldown = CrashCooldownSeconds;
        }
        VehicleData? v = GetActiveVehicle();
        VehicleStore? r = GetActiveVehicleSaveData();
        if (v == null || r == null)
        {
            return;
        }
        float a = DamageRules.WrapAngle(angle);
        float b = DamageRules.Effective(amount, v.Strength);
        if (v.isBike)
        {
            if (r.bikeStatus != null)
            {
                DamageRules.HitBike(r.bikeStatus, a, b);
            }
        }
        else if (r.carStatus != null)
        {
            DamageRules.HitCar(r.carStatus, a, b);
        }
        conditionUnsaved = true;
    }

    /// <summary>Water in the active vehicle's engine, 0..1; writing keeps the old value in <see cref="lastHydroPercent"/>.</summary>
    public float hydrolockPercent
    {
        get
        {
            VehicleData? v = GetActiveVehicle();
            VehicleStore? r = GetActiveVehicleSaveData();
            return v == null || r == null ? 0f : v.isBike ? r.bikeStatus?.Hydrolock ?? 0f : r.carStatus?.Hydrolock ?? 0f;
        }
        set
        {
            lastHydroPercent = hydrolockPercent;
            VehicleData? v = GetActiveVehicle();
            VehicleStore? r = GetActiveVehicleSaveData();
            if (v == null || r == null)
            {
                return;
            }
            if (v.isBike)
            {
                r.bikeStatus?.Hydrolock = value;
            }
            else
            {
                r.carStatus?.Hydrolock = value;
            }
        }
    }

    public void HydrolockVehicle(float addition) => hydrolockPercent = Math.Clamp(hydrolockPercent + addition, 0f, 1f);

    /// <summary>The active vehicle's health over 100: the lower of the mean part and the engine.</summary>
    public float GetHealth()
    {
        VehicleData? v = GetActiveVehicle();
        VehicleStore? r = GetActiveVehicleSaveData();
        if (v == null || r == null)
        {
            return 0f;
        }
        return v.isBike ? r.bikeStatus is BikeStatusData b ? DamageRules.Health(b) : 0f : r.carStatus is CarStatusData c ? DamageRules.Health(c) : 0f;
    }

    /// <summary>White when intact, yellow-orange at 0.75, red when wrecked.</summary>
    public static Color CalculateDamageColour(float health)
    {
        float c = Math.Clamp(1f - health, 0f, 1f), e = Math.Clamp(4f * (1f - health), 0f, 1f);
        return new Color(1f, 1f - c, 1f - e, 1f);
    }

    public void ShowRadiatorDamage() => messageMan?.ShowMessage(OverheatingMessage, 7f, 0.5f, true, true);

    public void ShowBadlyDamaged() => messageMan?.ShowMessage(DamagedMessage, 7f, 0.5f, true, true);

    /// <summary>Warning beep seconds apart.</summary>
    public const float WarningToneSeconds = 0.5f;

    public void PlayWarningTone()
    {
        timeSinceLastWarningTone += Time.DeltaTime;
        if (timeSinceLastWarningTone >= WarningToneSeconds)
        {
            timeSinceLastWarningTone = 0f;
            GetActiveVehicle()?.CarScript?.vehicleController?.WarningTone?.Play();
        }
    }

    /// <summary>The destruction sequence of the active vehicle.</summary>
    public void OnVehicleDestroyed(VehicleData vehicle, bool withExplosion)
    {
        ArgumentNullException.ThrowIfNull(vehicle);
        bool driving = gm?.isInVehicleMode ?? false;
        if (withExplosion && vehicle.DamageExplosion != null && vehicle.vehicleObject != null)
        {
            World.Explode(vehicle.vehicleObject.Transform.Position, vehicle.DamageExplosion);
        }
        // An exploding motorbike throws its rider, before it counts as destroyed (which would keep the rider
        // seated); a bike drowned or wrecked without a blast, or one parked with nobody on it, throws nobody.
        if (withExplosion && driving)
        {
            vehicle.BikeScript?.ThrowRider();
        }
        if (GetActiveVehicleSaveData() is VehicleStore r)
        {
            r.IsDestroyed = true;
        }
        if (World.IsJobOffered)
        {
            World.DeclineJob();
        }
        SaveDataManager.self?.SaveSingle(SaveType.VEHICLEDATA, "OnVehicleDestroyed");
        // A wreck is mended from the vehicle selection, not on the road: the wrench shown before goes.
        RepairButtonWrench?.SetActive(false);
        if (withExplosion)
        {
            Burn(vehicle);
        }
        if (driving)
        {
            gm!.rewpawnHospitalNextPlay = true;
            World.ResetPlayerHealth();
            if (World.IsJobRunning)
            {
                World.FailJobForDestroyedVehicle();
            }
        }
        if (withExplosion && SaveDataManager.self != null && !settings.HasShownVehicleArmorTip)
        {
            settings.HasShownVehicleArmorTip = true;
            settings.SaveMe("HasShownVehicleArmorTip");
            messageMan?.ShowMessage(ArmorTipMessage, 4f, 0.5f, true, true);
        }
        if (driving)
        {
            StartTask(VehicleDestroyedMenuReturn());
        }
        else
        {
            btnReturnToVehicle?.SetActive(false);
            World.ShowVehicleSelectionTutorial();
        }
    }

    /// <summary>Seconds of game time the wreck shows before the selection screen opens.</summary>
    public const float WreckShowSeconds = 6f;

    public IEnumerator<Wait> VehicleDestroyedMenuReturn()
    {
        returningToCarSelect = true;
        yield return Wait.Seconds(WreckShowSeconds);
        returningToCarSelect = false;
        if (gm != null)
        {
            gm.returnToGameFromBikeSelect = false;
        }
        screenMan?.SetScreen(ScreenType.BikeSelect, true);
        gm?.SetPausedState(true, "VehicleDestroyedMenuReturn");
    }
}
