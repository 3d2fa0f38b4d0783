using System.Globalization;
using Kestrow.Game.Services.Analytics;
using Kestrow.Game.Services.Bridge;

namespace Kestrow.Game.Services.Promo;

// The maker's and the sister brand's apps installed on the device.
public sealed partial class Zeloq_Manager
{
    public const string SisterPrefix = "com.velmoragames.";

    /// <summary>Set once the installed counts have been sent; they are sent once per installation.</summary>
    public const string CountsSentKey = "ZeloqTotalGamesLogged";

    public void UpdateInstalledPackages()
    {
        installedApps.Clear();
        Chat("Zeloq Updating Installed Packages");
        string maker = JarLoader.GetPackageList(MakerPrefix);
        string sister = JarLoader.GetPackageList(SisterPrefix);
        string combined = (maker.Length < 3 ? "" : maker) + sister;
        int makerCount = 0, sisterCount = 0;
        if (combined.Length == 0)
        {
            Chat("Filtered package list was empty!");
        }
        else
        {
            foreach (string piece in Pieces(combined))
            {
                // A blank entry would be found within every package.
                string app = piece.Trim().ToLowerInvariant();
                if (app.Length > 0)
                {
                    installedApps.Add(app);
                }
            }
            if (installedApps.Count == 0)
            {
                Chat("No other installed packages found matching filter!");
            }
            makerCount = Pieces(maker).Count;
            sisterCount = Pieces(sister).Count;
        }
        if (!Prefs.HasKey(CountsSentKey))
        {
            FirebaseAnalyticsManager.SetUserProperty("tarnby_games_installed", makerCount.ToString(CultureInfo.InvariantCulture));
            FirebaseAnalyticsManager.SetUserProperty("velmora_games_installed", sisterCount.ToString(CultureInfo.InvariantCulture));
            Prefs.SetInt(CountsSentKey, 1);
        }
    }

    /// <summary>The entries of a comma-terminated list: trimmed, its last character dropped, split at commas, empty pieces left out.</summary>
    private static List<string> Pieces(string list)
    {
        string trimmed = list.Trim();
        if (trimmed.Length == 0)
        {
            return [];
        }
        return [.. trimmed[..^1].Split(',', StringSplitOptions.RemoveEmptyEntries)];
    }

    public bool IsPackageInstalled(string package)
    {
        string lower = package.ToLowerInvariant();
        foreach (string app in installedApps)
        {
            if (lower.Contains(app, StringComparison.Ordinal))
            {
                return true;
            }
        }
        return false;
    }
}
