using System.Globalization;
using Kestrow.Engine.Scenes;
using Kestrow.Game.Services.Analytics;

namespace Kestrow.Game.Player.OnFoot;

// The wallet. It never refuses an amount: callers check the balance before they spend.
public sealed partial class PlayerManager
{
    /// <summary>
    /// The balances are the progress record's own fields, saved with it, so a change and whatever the caller
    /// records beside it in that record (the daily reward's claim) can go to the store as one write.
    /// </summary>
    public int cash
    {
        get => settings.PlayerCash;
        set => settings.PlayerCash = value;
    }

    public int diamonds
    {
        get => settings.PlayerDiamonds;
        set => settings.PlayerDiamonds = value;
    }

    /// <summary>
    /// Raised after each change the top bar shows (cash, diamonds, the weapon in hand); the overlay's icons
    /// answer it. Subscribers add and remove themselves; only <see cref="RefreshTopBar"/> raises it.
    /// </summary>
    public static event Action? TopBarChanged;

    public static void RefreshTopBar() => TopBarChanged?.Invoke();

    public int GetPlayerCash() => cash;

    public int GetPlayerDiamonds() => diamonds;

    public void AdjustPlayerCash(int amount)
    {
        Log.Info("Adjust cash " + amount.ToString(CultureInfo.InvariantCulture));
        cash += amount;
        UpdateMoneyLabels();
        settings.SaveMe("AdjustPlayerCash");
        FirebaseAnalyticsManager.SetUserProperty("player_cash", cash.ToString(CultureInfo.InvariantCulture));
        TopBarChanged?.Invoke();
    }

    public void AdjustPlayerDiamonds(int amount)
    {
        diamonds += amount;
        UpdateMoneyLabels();
        settings.SaveMe("AdjustPlayerDiamonds");
        FirebaseAnalyticsManager.SetUserProperty("player_diamonds", diamonds.ToString(CultureInfo.InvariantCulture));
        TopBarChanged?.Invoke();
    }

    /// <summary>Experience handed out by a developer button, to try the level-ups.</summary>
    public const int DebugExperience = 250;

    public void debugExp() => Missions.Experience.ExpBar.instance?.addExp(DebugExperience);

    /// <summary>The cash label's text: bold, the grouped amount, then the cash symbol.</summary>
    public static string CashLabelText(int amount) => "[b]" + Grouped(amount) + doCash("");

    /// <summary>The diamond label's text: bold, the diamond symbol, then the grouped amount.</summary>
    public static string DiamondLabelText(int amount) => "[b]" + doDiamonds("") + Grouped(amount);

    /// <summary>An amount with thousands separators and no decimals.</summary>
    public static string Grouped(int amount) => amount.ToString("N0", CultureInfo.InvariantCulture);

    public void UpdateMoneyLabels()
    {
        if (lblCashIngame != null)
        {
            lblCashIngame.Text = CashLabelText(cash);
        }
        if (lblDiamondsIngame != null)
        {
            lblDiamondsIngame.Text = DiamondLabelText(diamonds);
        }
        string level = settings.getLevel().ToString(CultureInfo.InvariantCulture);
        foreach (var label in LevelUILabels)
        {
            label.Text = level;
        }
    }
}
