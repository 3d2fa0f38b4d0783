using System.Globalization;
using System.Runtime.ExceptionServices;
using Kestrow.Engine.Scenes;
using Kestrow.Game.Core.Director;

namespace Kestrow.Game.Core.Save;

public sealed partial class SaveDataManager
{
    /// <summary>Job types the progress record keeps a played flag for.</summary>
    public const int MissionTypeCount = 5;

    /// <summary>Job events remembered as offered last.</summary>
    public const int LastLevelsPromptedCount = 10;

    /// <summary>Job types remembered as offered last.</summary>
    public const int LastMissionTypePromptedCount = 2;

    private const int SecondsPerDay = 86_400;
    private const long MillisecondsPerSecond = 1000;
    private const int NotUnlocked = -1;

    /// <summary>Reads every slot into fresh records, repairs them against the game's tables and migrates old vehicle data. Writes nothing.</summary>
    public void LoadData() => LoadData(CurrentTables());

    internal void LoadData(SaveTables tables)
    {
        LDLog("SaveDataManager Loading Data...");
        // A store that fails part-way still leaves every record in place (read or default) before the failure is passed on.
        ExceptionDispatchInfo? storeFailure = null;
        PlayerVehicleData = [];
        PlayerWeaponData = [];

        PlayerSettings = ReadSlot("SETTINGS", new SettingsStore("LoadData", true, true, GameManager.ControlMethods.Button), ref storeFailure);
        PlayerAnalytics = ReadSlot("ANALYTICS", new AnalyticsStore(), ref storeFailure);
        for (int i = 0; i < tables.VehicleCount; i++)
        {
            PlayerVehicleData.Add(ReadSlot(SlotKey(SaveType.VEHICLEDATA, VehicleSuffix(i)), new VehicleStore(), ref storeFailure));
        }
        PlayerWeaponData = ReadSlot("WEAPONDATA", new List<WeaponStore>(), ref storeFailure);

        RepairStatusRecords(PlayerVehicleData, tables);
        RepairLists(PlayerAnalytics, tables);
        PadWeapons(PlayerWeaponData, tables.WeaponCount);
        if (PlayerAnalytics.VehicleOrdering != 1 && PlayerAnalytics.dailyRewardTimestamp != -1 && string.IsNullOrEmpty(PlayerAnalytics.Version))
        {
            MigrateVehicleOrder(PlayerAnalytics, PlayerVehicleData, GetInstallationDate() / MillisecondsPerSecond, tables);
        }
        PlayerAnalytics.Version = ApplicationVersion;

        if (storeFailure != null)
        {
            Log.Error("Loading the preferences failed! Reason: " + storeFailure.SourceException.Message);
            storeFailure.Throw();
        }
    }

    /// <summary>Gives each vehicle the status record its kind uses when the stored one lacked it.</summary>
    internal static void RepairStatusRecords(List<VehicleStore> vehicles, SaveTables tables)
    {
        for (int i = 0; i < vehicles.Count; i++)
        {
            VehicleStore v = vehicles[i];
            if (tables.IsMotorbike(i))
            {
                v.bikeStatus ??= new BikeStatusData();
            }
            else
            {
                v.carStatus ??= new CarStatusData();
            }
        }
    }

    /// <summary>Brings each list of the progress record to the length the game's tables give it; a list of another length starts over.</summary>
    internal static void RepairLists(AnalyticsStore a, SaveTables tables)
    {
        a.LevelsPrompted = Refill(a.LevelsPrompted, tables.JobEventCount, false);
        a.MissionTypesPlayed = Refill(a.MissionTypesPlayed, MissionTypeCount, false);
        a.LastLevelsPrompted = Refill(a.LastLevelsPrompted, LastLevelsPromptedCount, -1);
        a.LastMissionTypePrompted = Refill(a.LastMissionTypePrompted, LastMissionTypePromptedCount, -1);
        a.hasCollectedBonus = Refill(a.hasCollectedBonus, tables.BonusObjectCount, false);
        a.copsData ??= [];
        a.CopsData2 ??= [];
    }

    /// <summary>Appends fresh weapon records up to the table's length; a longer list keeps its extra records.</summary>
    internal static void PadWeapons(List<WeaponStore> weapons, int weaponCount)
    {
        for (int i = 0; i < weapons.Count; i++)
        {
            weapons[i] ??= new WeaponStore();
        }
        while (weapons.Count < weaponCount)
        {
            weapons.Add(new WeaponStore { weaponPurchased = false, RemainingReloadsAvailable = 0, UnlockTimestamp = -1 });
        }
    }

    /// <summary>
    /// Older builds stored vehicle ownership at ordered positions. Their tell: a vehicle unlocked within a
    /// day of the install (the starter vehicles). An unchosen order becomes the configured one; otherwise
    /// each swapped pair that holds such a vehicle is exchanged back.
    /// </summary>
    internal static void MigrateVehicleOrder(AnalyticsStore a, List<VehicleStore> vehicles, long installSeconds, SaveTables tables)
    {
        var broken = new bool[vehicles.Count];
        bool anyBroken = false;
        for (int i = 0; i < vehicles.Count; i++)
        {
            int unlock = vehicles[i].unlockTimestamp;
            long days = (unlock - installSeconds) / SecondsPerDay;
            if (unlock != NotUnlocked && days == 0)
            {
                broken[i] = true;
                anyBroken = true;
                Log.Info(string.Create(CultureInfo.InvariantCulture, $"Broken Vehicle Data Found '{tables.VehicleName(i)}' {unlock} - {installSeconds} / 86400 = {days}"));
            }
        }
        if (a.VehicleOrdering == 0 && anyBroken)
        {
            a.VehicleOrdering = 1;
            Log.Info("sorting bug found, fixed by setting sort order to 1");
            return;
        }
        int count = Math.Min(tables.VehicleCount, vehicles.Count);
        for (int i = 1; i - 1 < count; i += 2)
        {
            if (i < count && (broken[i - 1] || broken[i]))
            {
                Log.Info("Swapping " + tables.VehicleName(i - 1) + " with " + tables.VehicleName(i));
                (vehicles[i - 1], vehicles[i]) = (vehicles[i], vehicles[i - 1]);
            }
        }
    }

    private static List<T> Refill<T>(List<T>? list, int target, T fill)
    {
        list ??= [];
        if (list.Count != target)
        {
            list.Clear();
            while (list.Count < target)
            {
                list.Add(fill);
            }
        }
        return list;
    }

    private T ReadSlot<T>(string key, T defaultValue, ref ExceptionDispatchInfo? storeFailure)
        where T : class
    {
        string text;
        try
        {
            text = Preferences.GetString(key, "");
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            storeFailure ??= ExceptionDispatchInfo.Capture(e);
            return defaultValue;
        }
        T record = DecryptString(text, defaultValue);
        if (text.Length > 0 && ReferenceEquals(record, defaultValue))
        {
            // The slot's next write replaces the damaged text; a copy stays for whoever wants to rescue it.
            KeepUnreadable(key, text);
        }
        return record;
    }

    private static void KeepUnreadable(string key, string text)
    {
        string? folder = GameHost.Current?.Options.DataFolder;
        if (folder == null)
        {
            return;
        }
        try
        {
            Directory.CreateDirectory(folder);
            for (int n = 1; ; n++)
            {
                string path = Path.Combine(folder, string.Create(CultureInfo.InvariantCulture, $"unreadable-{key}-{n}.txt"));
                if (File.Exists(path))
                {
                    continue;
                }
                try
                {
                    using var file = new FileStream(path, FileMode.CreateNew, FileAccess.Write);
                    using var writer = new StreamWriter(file);
                    writer.Write(text);
                    Log.Warning("The unreadable " + key + " slot was kept in " + path);
                    return;
                }
                catch (IOException) when (File.Exists(path))
                {
                    // Another writer took this name between the check and the creation; try the next.
                }
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error("Could not keep the unreadable " + key + " slot: " + e.Message);
        }
    }
}
