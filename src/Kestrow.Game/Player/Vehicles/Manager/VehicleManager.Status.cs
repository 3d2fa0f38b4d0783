using Kestrow.Engine.Audio;
using Kestrow.Engine.Maths;
using Kestrow.Game.Core.Save;

namespace Kestrow.Game.Player.Vehicles;

public sealed partial class VehicleManager
{
    /// <summary>Engine heat limits and the heat at which the engine starts to suffer.</summary>
    public const float MaxTemperature = 150f, OverheatTemperature = 100f;

    /// <summary>Heat shed per second by a whole cooler, and per frame while water is in the engine.</summary>
    public const float CoolingPerSecond = 10f, WaterCoolingPerFrame = 0.5f;

    /// <summary>Heat gained per second at full speed ratio, offset so that slow driving cools.</summary>
    public const float HeatAtFullRatio = 12f, HeatOffset = 7f;

    /// <summary>Engine lost per second of game time while overheating, and while burning.</summary>
    public const float OverheatWearSeconds = 60f, BurnWearSeconds = 30f;

    /// <summary>Engine condition at which smoke starts, at which fire starts, and at which it explodes.</summary>
    public const float SmokeBelow = 0.75f, FireBelow = 0f, ExplodeAt = -0.5f;

    /// <summary>Water drains out of the engine at this many units per second once out of the water.</summary>
    public const float HydrolockDrainPerSecond = 0.25f;

    private const float SmokePerSecond = 2f, FirePerSecond = 5f;

    /// <summary>The heat change of one frame at a speed ratio (speed over top speed).</summary>
    public static float HeatRate(float ratio) => ratio < 0f ? -HeatOffset : (MathF.Min(ratio, 1f) * HeatAtFullRatio) - HeatOffset;

    /// <summary>One frame of heat, wear, smoke, fire, explosion, repair offer and hydrolock for the active vehicle; nothing while it is destroyed.</summary>
    internal void UpdateStatus(float dt)
    {
        VehicleData? v = GetActiveVehicle();
        VehicleStore? r = GetActiveVehicleSaveData();
        if (v == null || r == null || r.IsDestroyed)
        {
            return;
        }
        float h = hydrolockPercent;
        float t, e, cooler, ratio;
        if (v.isBike)
        {
            if (r.bikeStatus is not BikeStatusData b)
            {
                return;
            }
            t = b.EngineTemperature;
            e = b.Engine;
            cooler = b.CoolingFan;
            float limit = v.BikeScript?.LimitForwardSpeed ?? 0f;
            ratio = limit > 0f ? (v.BikeScript?.Speed ?? 0f) / limit : 0f;
        }
        else
        {
            if (r.carStatus is not CarStatusData c)
            {
                return;
            }
            t = c.EngineTemperature;
            e = c.Engine;
            cooler = c.Radiator;
            float top = v.CarScript?.GetRawMaxSpeed() ?? 0f;
            // Display speed over raw top speed: the ratio reaches 1 at about 60 % of the top speed.
            ratio = top > 0f ? (v.CarScript?.GetSpeed() ?? 0f) / top : 0f;
        }

        t -= cooler * CoolingPerSecond * dt;
        if (h > 0f)
        {
            t -= WaterCoolingPerFrame;
        }
        t += dt * HeatRate(ratio);
        t = Math.Clamp(t, 0f, MaxTemperature);
        if (t >= OverheatTemperature)
        {
            if (SaveDataManager.self != null && !settings.HasHadEngineTemperatureHint)
            {
                settings.HasHadEngineTemperatureHint = true;
                settings.SaveMe("HasHadEngineTemperatureHint");
                ShowRadiatorDamage();
            }
            e -= dt / OverheatWearSeconds;
        }
        // A burning engine burns on however well it is cooled, so a wreck left standing still explodes.
        if (e <= 0f)
        {
            e -= dt / BurnWearSeconds;
        }
        if (v.isBike)
        {
            r.bikeStatus!.EngineTemperature = t;
            r.bikeStatus.Engine = e;
        }
        else
        {
            r.carStatus!.EngineTemperature = t;
            r.carStatus.Engine = e;
        }

        ShowDamageEffects(v, e);
        if (v.DamageExplosion != null && e <= ExplodeAt)
        {
            OnVehicleDestroyed(v, true);
            return;
        }
        UpdateRepairButton(e);
        UpdateHydrolock(v, h, dt);
    }

    private void ShowDamageEffects(VehicleData v, float e)
    {
        if (v.DamageSmoke != null && e <= SmokeBelow)
        {
            float s = Math.Clamp(1f - e, 0f, 1f);
            v.DamageSmoke.RateOverTime = SmokePerSecond * s;
            float grey = 1f - (s / 2f);
            v.DamageSmoke.StartColor = new Color(grey, grey, grey, 1f);
        }
        if (v.DamageFire != null && e <= FireBelow)
        {
            float f = Math.Clamp(-2f * e, 0f, 1f);
            AudioSource? burning = v.isBike ? v.BikeScript?.BurningSound : v.CarScript?.vehicleController?.BurningSound;
            if (burning != null)
            {
                if (!burning.IsPlaying)
                {
                    burning.Play();
                }
                burning.Volume = f;
            }
            PlayWarningTone();
            v.DamageFire.RateOverTime = FirePerSecond * f;
        }
    }

    private void UpdateRepairButton(float e)
    {
        if (World.IsJobRunning || e > SmokeBelow)
        {
            RepairButtonWrench?.SetActive(false);
            return;
        }
        if (SaveDataManager.self != null && !settings.hasHadIngameRepairHint)
        {
            settings.hasHadIngameRepairHint = true;
            settings.SaveMe("hasHadIngameRepairHint");
            ShowBadlyDamaged();
        }
        RepairButtonWrench?.SetActive(true);
    }

    private void UpdateHydrolock(VehicleData v, float h, float dt)
    {
        if (h >= 1f)
        {
            messageMan?.ShowMessage(HydrolockedMessage, 3f, 0f, true, true);
            OnVehicleDestroyed(v, false);
        }
        else if (h > 0f)
        {
            messageMan?.ShowMessage(HydrolockingMessage(h), 0.5f, 0f, true, false);
            hydrolockPercent = Math.Clamp(h - (HydrolockDrainPerSecond * dt), 0f, 1f);
        }
    }
}
