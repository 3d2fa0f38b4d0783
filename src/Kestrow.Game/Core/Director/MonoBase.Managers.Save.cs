using Kestrow.Game.Core.Save;

namespace Kestrow.Game.Core.Director;

public abstract partial class MonoBase
{
    /// <summary>The save manager, or null before it is in the scene.</summary>
    public static SaveDataManager? saveMan => SaveDataManager.self;

    /// <summary>The loaded progress record. Fetch it anew each time: a load replaces it.</summary>
    public static AnalyticsStore settings => LoadedSaves.PlayerAnalytics;

    /// <summary>The per-vehicle records, one per entry of the vehicle table.</summary>
    public static List<VehicleStore> vSettings => LoadedSaves.PlayerVehicleData;

    /// <summary>The loaded settings record.</summary>
    public static SettingsStore playerSettings => LoadedSaves.PlayerSettings;

    private static SaveDataManager LoadedSaves =>
        SaveDataManager.self ?? throw new InvalidOperationException("The save manager is not in the scene yet: the records are not loaded.");
}
