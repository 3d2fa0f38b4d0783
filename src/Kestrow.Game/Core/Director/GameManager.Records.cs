using Kestrow.Game.Core.Save;

namespace Kestrow.Game.Core.Director;

public partial class GameManager
{
    /// <summary>The loaded progress record; null while no save manager is in the scene, as in a tool's bare scene.</summary>
    private static AnalyticsStore? Progress => SaveDataManager.self?.PlayerAnalytics;

    /// <summary>The loaded settings record; null while no save manager is in the scene.</summary>
    private static SettingsStore? Prefs => SaveDataManager.self?._PlayerSettings;
}
