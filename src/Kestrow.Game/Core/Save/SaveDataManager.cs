using System.Globalization;
using System.Reflection;
using Kestrow.Engine.Scenes;
using Kestrow.Engine.Storage;
using Kestrow.Game.Core.Director;

namespace Kestrow.Game.Core.Save;

/// <summary>
/// Keeps the saved state: loads every slot into fresh records when it is created, repairs them against
/// the game's tables, and writes one slot, all slots or one slot spread over frames when asked. Nothing
/// is saved by a timer or on quit; whoever changes a record asks for its slot to be written.
/// </summary>
public sealed partial class SaveDataManager : MonoBase
{
    /// <summary>The published instance; the first one created stays published until it is destroyed.</summary>
    public static SaveDataManager? self;

    /// <summary>The loaded progress record; a load replaces the instance, so never keep it.</summary>
    public AnalyticsStore PlayerAnalytics = new();

    /// <summary>One record per entry of the vehicle table: ownership at a vehicle's configured index, condition at its ordered position.</summary>
    public List<VehicleStore> PlayerVehicleData = [];

    /// <summary>One record per weapon of the weapon table, in table order; never shortened.</summary>
    public List<WeaponStore> PlayerWeaponData = [];

    /// <summary>Set by the developer wipe just before it deletes the save data; nothing here reads it.</summary>
    public bool ClearSaveData;

    private SettingsStore? loadedSettings;

    /// <summary>The loaded settings record, without the assignment notice of <see cref="PlayerSettings"/>.</summary>
    public SettingsStore _PlayerSettings
    {
        get => loadedSettings ?? throw new InvalidOperationException("The save data has not been loaded yet.");
        set => loadedSettings = value;
    }

    /// <summary>The loaded settings record. Assigning it leaves a line in the error log, so stray replacements show up.</summary>
    public SettingsStore PlayerSettings
    {
        get => _PlayerSettings;
        set
        {
            Log.Write("PlayerSettings Assignment", "", LogLevel.Error);
            loadedSettings = value;
        }
    }

    /// <summary>The game's version text, as its build stamps it.</summary>
    public static string ApplicationVersion =>
        typeof(SaveDataManager).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? "";

    private static IPreferenceStore Preferences =>
        GameHost.Current?.Preferences ?? throw new InvalidOperationException("No game host is running.");

    protected override void OnCreate()
    {
        self ??= this;
        LoadData();
    }

    protected override void OnDestroy()
    {
        if (self == this)
        {
            self = null;
        }
    }

    /// <summary>Loads again, as at creation.</summary>
    public void StartX() => LoadData();

    /// <summary>Writes one slot now; for <see cref="SaveType.VEHICLEDATA"/> every vehicle record under its own key. <paramref name="source"/> names the caller.</summary>
    public void SaveSingle(SaveType slot, string source)
    {
        switch (slot)
        {
            case SaveType.SETTINGS:
                SaveEncryptedString(slot, EncryptData(_PlayerSettings), "");
                break;
            case SaveType.ANALYTICS:
                SaveEncryptedString(slot, EncryptData(PlayerAnalytics), "");
                break;
            case SaveType.VEHICLEDATA:
                for (int i = 0; i < PlayerVehicleData.Count; i++)
                {
                    SaveEncryptedString(slot, EncryptData(PlayerVehicleData[i]), VehicleSuffix(i));
                }
                break;
            case SaveType.WEAPONDATA:
                SaveEncryptedString(slot, EncryptData(PlayerWeaponData), "");
                break;
        }
    }

    /// <summary>
    /// Writes one slot over the coming frames: nothing in this frame, then one step a frame, each record
    /// encoded in one frame and written in the next. A record changed in between is stored as encoded.
    /// </summary>
    public GameTask SaveSingleAsync(SaveType slot, string source) => StartTask(SaveOverFrames(slot));

    /// <summary>Writes every slot now: settings, progress, each vehicle record, weapons. A failing store is logged and rethrown.</summary>
    public void SaveData()
    {
        try
        {
            SaveSingle(SaveType.SETTINGS, "SaveData");
            SaveSingle(SaveType.ANALYTICS, "SaveData");
            SaveSingle(SaveType.VEHICLEDATA, "SaveData");
            SaveSingle(SaveType.WEAPONDATA, "SaveData");
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            Log.Error("Saving the preferences failed! Reason: " + e.Message);
            throw;
        }
    }

    /// <summary>Deletes every preference (other features' keys too), loads the default records and writes them all.</summary>
    public void DeleteSaveData()
    {
        Log.Info("Clearing all saved data!");
        Preferences.DeleteAll();
        LoadData();
        SaveData();
    }

    /// <summary>The slot text for a record graph, or empty text when it cannot be encoded. Nothing is enciphered.</summary>
    public string EncryptData(object record) => SaveCodec.Encode(record);

    /// <summary>The record stored in a slot's text; empty, damaged or foreign text gives <paramref name="defaultValue"/>.</summary>
    public T DecryptString<T>(string? text, T defaultValue)
        where T : class => SaveCodec.Decode(text, defaultValue);

    /// <summary>Stores slot text under the slot's key and suffix; empty text (a failed encoding) keeps the old value.</summary>
    public void SaveEncryptedString(SaveType slot, string text, string suffix)
    {
        if (string.IsNullOrEmpty(text))
        {
            return;
        }
        Preferences.SetString(SlotKey(slot, suffix), text);
    }

    /// <summary>When the game was first installed, in milliseconds since 1970 (UTC); -1 when the device does not say.</summary>
    public long GetInstallationDate() => GameHost.Current?.Services.Device.FirstInstallTimeMs ?? -1;

    internal static string SlotKey(SaveType slot, string suffix) => slot switch
    {
        SaveType.SETTINGS => "SETTINGS",
        SaveType.ANALYTICS => "ANALYTICS",
        SaveType.VEHICLEDATA => "VEHICLEDATA",
        SaveType.WEAPONDATA => "WEAPONDATA",
        _ => slot.ToString(),
    } + suffix;

    internal static string VehicleSuffix(int index) => index.ToString(CultureInfo.InvariantCulture);

    private IEnumerator<Wait> SaveOverFrames(SaveType slot)
    {
        yield return Wait.Frame;
        switch (slot)
        {
            case SaveType.SETTINGS:
            case SaveType.ANALYTICS:
            case SaveType.WEAPONDATA:
                string text = EncryptData(slot switch
                {
                    SaveType.SETTINGS => _PlayerSettings,
                    SaveType.ANALYTICS => PlayerAnalytics,
                    _ => PlayerWeaponData,
                });
                yield return Wait.Frame;
                SaveEncryptedString(slot, text, "");
                break;
            case SaveType.VEHICLEDATA:
                // The list is looked up anew each step: a load in between replaces it.
                for (int i = 0; i < PlayerVehicleData.Count; i++)
                {
                    if (i > 0)
                    {
                        yield return Wait.Frame;
                    }
                    string vehicle = EncryptData(PlayerVehicleData[i]);
                    yield return Wait.Frame;
                    SaveEncryptedString(slot, vehicle, VehicleSuffix(i));
                }
                break;
        }
    }
}
