using System.Globalization;
using Kestrow.Engine.Scenes;

namespace Kestrow.Game.Core.Save;

/// <summary>
/// The player's cash and diamonds as the progress record keeps them (<see cref="AnalyticsStore.PlayerCash"/>,
/// <see cref="AnalyticsStore.PlayerDiamonds"/>). Every change is saved at once. The player manager's wallet
/// keeps the same two balances, copied to the record on each change, so either reads the same money.
/// </summary>
public static class ProgressWallet
{
    private static AnalyticsStore? Progress => SaveDataManager.self?.PlayerAnalytics;

    public static int Cash => Progress?.PlayerCash ?? 0;

    public static int Diamonds => Progress?.PlayerDiamonds ?? 0;

    public static void AdjustCash(int amount)
    {
        if (Progress is AnalyticsStore p)
        {
            Log.Info("Adjust cash " + amount.ToString(CultureInfo.InvariantCulture));
            p.PlayerCash += amount;
            p.SaveMe("AdjustPlayerCash");
        }
    }

    public static void AdjustDiamonds(int amount)
    {
        if (Progress is AnalyticsStore p)
        {
            p.PlayerDiamonds += amount;
            p.SaveMe("AdjustPlayerDiamonds");
        }
    }
}
