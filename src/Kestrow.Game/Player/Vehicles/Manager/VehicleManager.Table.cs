using System.Globalization;
using Kestrow.Engine.Maths;
using Kestrow.Engine.Scenes;
using Kestrow.Game.Core.Save;

namespace Kestrow.Game.Player.Vehicles;

public sealed partial class VehicleManager
{
    /// <summary>Values of the progress record's VehicleOrdering: not chosen yet, scene order, neighbouring pairs swapped.</summary>
    public const int OrderUnchosen = 0, OrderScene = 1, OrderSwapped = 2;

    public VehicleData? GetActiveVehicle() => (uint)activeVehicleID < (uint)vehicles.Count ? vehicles[activeVehicleID] : null;

    /// <summary>The condition record of the active vehicle; none without a save manager or a record at that position.</summary>
    public VehicleStore? GetActiveVehicleSaveData() => ConditionRecord(activeVehicleID);

    /// <summary>The record that holds the condition of the vehicle at a list position.</summary>
    public static VehicleStore? ConditionRecord(int position)
    {
        List<VehicleStore>? records = SaveDataManager.self?.PlayerVehicleData;
        return records != null && (uint)position < (uint)records.Count ? records[position] : null;
    }

    /// <summary>The record that holds the ownership of a vehicle: the one at its scene-order index.</summary>
    public static VehicleStore? OwnershipRecord(VehicleData v) => ConditionRecord(v.preSortID);

    /// <summary>Display speed of the active vehicle; 0 without its physics.</summary>
    public float GetSpeed()
    {
        VehicleData? v = GetActiveVehicle();
        if (v == null)
        {
            return 0f;
        }
        return v.isBike ? v.BikeScript?.Speed ?? 0f : v.CarScript?.GetSpeed() ?? 0f;
    }

    /// <summary>May the player drive the vehicle at this list position: free, bought, unlocked by the offer, or the premium edition.</summary>
    public bool CanUseVehicle(int i)
    {
        List<VehicleStore>? records = SaveDataManager.self?.PlayerVehicleData;
        if ((uint)i >= (uint)vehicles.Count || records == null || (uint)i >= (uint)records.Count)
        {
            return false;
        }
        try
        {
            VehicleData v = vehicles[i];
            if ((v.Price <= 0 && !v.isDailyRewardOnly) || (OwnershipRecord(v)?.purchased ?? false) || settings.hasPurchasedUnlockEverything)
            {
                return true;
            }
            return gm?.isPremiumBuild ?? false;
        }
        catch (Exception e) when (e is InvalidOperationException or ArgumentOutOfRangeException or NullReferenceException)
        {
            Log.Error("exception getting vehicle unlock state " + i.ToString(CultureInfo.InvariantCulture) + " e=" + e.Message);
            return true;
        }
    }

    public bool CanUseVehicle(string vehicleName)
    {
        int i = IndexOfName(vehicleName);
        return i >= 0 && CanUseVehicle(i);
    }

    public bool HasEnoughMiles(int i) => TotalDriveDistance >= vehicles[i].MilageNeededToUse;

    public bool HasEnoughJobs(int i) => World.TotalJobsCompleted >= vehicles[i].JobsNeededToUse;

    public bool HasNeededProStatus(int i) => !vehicles[i].ProNeededToUse || settings.hasPurchasedAnything || (gm?.isPremiumBuild ?? false);

    public float MilesNeededVehicle(int i) => vehicles[i].MilageNeededToUse - TotalDriveDistance;

    public int JobsNeededVehicle(int i) => vehicles[i].JobsNeededToUse - World.TotalJobsCompleted;

    public VehicleData? GetVehicleByName(string vehicleName)
    {
        int i = IndexOfName(vehicleName);
        return i >= 0 ? vehicles[i] : null;
    }

    public int GetVehiclePreSortID(string vehicleName) => GetVehicleByName(vehicleName)?.preSortID ?? -1;

    public int GetVehicleIDFromProductID(string productId)
    {
        for (int i = 0; i < vehicles.Count; i++)
        {
            if (vehicles[i].InAppPurchaseProductId == productId)
            {
                return i;
            }
        }
        return -1;
    }

    private int IndexOfName(string vehicleName)
    {
        for (int i = 0; i < vehicles.Count; i++)
        {
            if (vehicles[i].name == vehicleName)
            {
                return i;
            }
        }
        return -1;
    }

    /// <summary>Whether the vehicle at a list position exists in the scene; an entry kept only for its save slot does not.</summary>
    public bool IsAvailable(int i) => (uint)i < (uint)vehicles.Count && vehicles[i].vehicleObject != null;

    /// <summary>The nearest available position from <paramref name="i"/>, looking first in the direction of <paramref name="step"/>; -1 when none is.</summary>
    public int NearestAvailable(int i, int step)
    {
        if (vehicles.Count == 0)
        {
            return -1;
        }
        int dir = step < 0 ? -1 : 1;
        for (int k = Math.Clamp(i, 0, vehicles.Count - 1); k >= 0 && k < vehicles.Count; k += dir)
        {
            if (IsAvailable(k))
            {
                return k;
            }
        }
        for (int k = Math.Clamp(i, 0, vehicles.Count - 1); k >= 0 && k < vehicles.Count; k -= dir)
        {
            if (IsAvailable(k))
            {
                return k;
            }
        }
        return -1;
    }

    /// <summary>Whether the table's entry at a position is a motorbike; the save manager sizes and repairs records by it.</summary>
    public bool IsMotorbikeAt(int i) => (uint)i < (uint)vehicles.Count && vehicles[i].isBike;

    /// <summary>Puts the table into its saved order, choosing one at random the first time.</summary>
    private void ApplyOrdering()
    {
        if (SaveDataManager.self == null)
        {
            return;
        }
        AnalyticsStore progress = settings;
        if (progress.VehicleOrdering < OrderScene)
        {
            Log.Info("Re-sorting cars");
            progress.VehicleOrdering = GameRandom.Value > 0.5f ? OrderScene : OrderSwapped;
            progress.SaveMe("VehicleOrdering");
        }
        if (progress.VehicleOrdering == OrderSwapped)
        {
            SwapPairs(vehicles);
        }
        for (int i = 0; i < vehicles.Count; i++)
        {
            SetLocalX(vehicles[i].vehicleSelectUIDummy, i);
            SetLocalX(vehicles[i].VehicleSelectLockOverlay, i);
        }
    }

    /// <summary>Swaps entries 0 and 1, 2 and 3, and so on; an odd last entry stays.</summary>
    public static void SwapPairs<T>(List<T> list)
    {
        for (int i = 0; i + 1 < list.Count; i += 2)
        {
            (list[i], list[i + 1]) = (list[i + 1], list[i]);
        }
    }

    private static void SetLocalX(Transform? t, int x)
    {
        if (t != null)
        {
            t.LocalPosition = t.LocalPosition with { X = x };
        }
    }

    /// <summary>The strength of the vehicle on show on the selection screen; the strength rating reads it.</summary>
    public float SelectedStrength()
    {
        int i = Core.UI.Menus.VehicleSelection.BikeSelect.self?.activeSelectedID ?? activeVehicleID;
        return (uint)i < (uint)vehicles.Count ? vehicles[i].Strength : 1f;
    }

    internal static void ClearInputAxes() => self?.World.ClearInputAxes();

    internal static void ShowInterstitialIfReady() => self?.World.ShowInterstitialIfReady();
}
