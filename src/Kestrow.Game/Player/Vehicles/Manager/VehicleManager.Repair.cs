using Kestrow.Engine.Maths;
using Kestrow.Game.Core.Save;
using Kestrow.Game.Core.UI.Menus.VehicleSelection;

namespace Kestrow.Game.Player.Vehicles;

public sealed partial class VehicleManager
{
    /// <summary>Engine damage at which a repair costs the whole repair cost.</summary>
    public const double FullRepairDamage = 1.5;

    /// <summary>What mending the vehicle costs: only the engine sets the price; whole cash, halves to even.</summary>
    public static int RepairPrice(int repairCost, float engine) =>
        (int)Math.Round(Math.Clamp((1.0 - engine) / FullRepairDamage, 0.0, 1.0) * repairCost, MidpointRounding.ToEven);

    /// <summary>What a repair of a price takes from the player's cash: the price, or nothing when the player cannot pay it.</summary>
    public static int RepairCharge(int cash, int price) => cash >= price ? price : 0;

    /// <summary>The price of mending the vehicle at a list position, by the engine in its record (intact without one).</summary>
    public int RepairPriceAt(int i) =>
        (uint)i < (uint)vehicles.Count ? RepairPrice(vehicles[i].RepairCost, EngineAt(i)) : 0;

    private float EngineAt(int i) => vehicles[i].isBike ? ConditionRecord(i)?.bikeStatus?.Engine ?? 1f : ConditionRecord(i)?.carStatus?.Engine ?? 1f;

    /// <summary>Mends the vehicle at a list position: effects off, body back, not destroyed, a full tank and fresh parts; charged when asked and affordable, else free.</summary>
    public void RepairVehicle(int i, bool chargeMoney)
    {
        if ((uint)i >= (uint)vehicles.Count)
        {
            return;
        }
        VehicleData v = vehicles[i];
        v.DamageExplosion?.SetActive(false);
        if (v.VehicleBodyMaterials != null)
        {
            if (v.DamageFire != null)
            {
                v.DamageFire.RateOverTime = 0f;
            }
            if (v.DamageSmoke != null)
            {
                v.DamageSmoke.RateOverTime = 0f;
                v.DamageSmoke.StartColor = Color.White;
            }
        }
        if (v.VehicleBodyRenderer != null && v.VehicleBodyMaterials is { Count: > 0 } own)
        {
            v.VehicleBodyRenderer.Materials = [.. own];
        }
        VehicleStore? r = ConditionRecord(i);
        if (r != null)
        {
            r.IsDestroyed = false;
        }
        if (v.vehicleObject != null)
        {
            World.CleanupDecals(v.vehicleObject.Transform);
        }
        FuelManager.self?.ResetFuel();
        if (r != null)
        {
            MendParts(v, r, chargeMoney);
        }
        SaveDataManager.self?.SaveSingle(SaveType.VEHICLEDATA, "RepairVehicle");
    }

    private void MendParts(VehicleData v, VehicleStore r, bool chargeMoney)
    {
        if (chargeMoney)
        {
            int cost = RepairCharge(World.Cash, RepairPrice(v.RepairCost, v.isBike ? r.bikeStatus?.Engine ?? 1f : r.carStatus?.Engine ?? 1f));
            if (cost > 0)
            {
                World.AdjustCash(-cost);
            }
        }
        if (v.isBike)
        {
            r.bikeStatus = new BikeStatusData();
            StopBurning(v.BikeScript?.BurningSound);
        }
        else
        {
            r.carStatus = new CarStatusData();
            StopBurning(v.CarScript?.vehicleController?.BurningSound);
            v.CarScript?.RepairVehicle();
            ClearVehicleDamage();
        }
    }

    private static void StopBurning(Engine.Audio.AudioSource? burning)
    {
        if (burning != null)
        {
            burning.Stop();
            burning.Volume = 0f;
        }
    }

    /// <summary>Repairs the active vehicle during play and resumes; an interstitial when one is due.</summary>
    public void IngameRepairVehicle(bool chargeMoney = true)
    {
        RepairVehicle(activeVehicleID, chargeMoney);
        gm?.SetPausedState(false, "IngameRepairVehicle");
        if (gm != null && gm.timeSinceLastInterstitial >= gm.minTimeBetweenInterstitials)
        {
            World.ShowInterstitialIfReady();
        }
    }

    /// <summary>Repairs, charging, the vehicle on show on the selection screen and drives it.</summary>
    public void repairSelectedVehicleAndPlay()
    {
        RepairVehicle(BikeSelect.self?.activeSelectedID ?? activeVehicleID, true);
        gm?.OnVehicleSelected();
    }

    /// <summary>Part of a car repair: the dent record in progress is dropped and the empty record saved.</summary>
    public void ClearVehicleDamage()
    {
        ForceCancelVehicleDamageRecord();
        SaveDataManager.self?.SaveSingle(SaveType.VEHICLEDATA, "ClearVehicleDamage");
    }
}
