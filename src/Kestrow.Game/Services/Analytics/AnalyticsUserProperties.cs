namespace Kestrow.Game.Services.Analytics;

/// <summary>The user properties the game sets through <see cref="FirebaseAnalyticsManager.SetUserProperty"/>.</summary>
public static class AnalyticsUserProperties
{
    /// <summary>The store the build serves.</summary>
    public const string AppStore = "app_store";

    public const string TotalJobsCompleted = "total_jobs_completed";
    public const string TotalJobsFailed = "total_jobs_failed";

    /// <summary>The wallet's balances, set on every change.</summary>
    public const string PlayerCash = "player_cash";
    public const string PlayerDiamonds = "player_diamonds";

    /// <summary>How many of the maker's and of the sister brand's apps are installed.</summary>
    public const string TarnbyGamesInstalled = "tarnby_games_installed";
    public const string VelmoraGamesInstalled = "velmora_games_installed";

    public static IReadOnlyList<string> All { get; } =
        [AppStore, TotalJobsCompleted, TotalJobsFailed, PlayerCash, PlayerDiamonds, TarnbyGamesInstalled, VelmoraGamesInstalled];
}
