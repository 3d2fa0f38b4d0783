using Kestrow.Engine.Scenes;
using Kestrow.Engine.Storage;

namespace Kestrow.Game.Services.Store;

/// <summary>
/// The transactions whose goods the player has been given, kept in the preferences beside the progress
/// record. A grant and its transaction id are stored in one save and flushed before the store is told to
/// confirm or consume the purchase, so a purchase the store offers again is recognised and only confirmed.
/// </summary>
public static class PurchaseGrantJournal
{
    public const string PreferenceKey = "iab_granted_transactions";

    /// <summary>The newest ids kept; a store offers a purchase again only until it is confirmed, long before this many more.</summary>
    public const int Capacity = 200;

    private const char Separator = '\n';

    private static IPreferenceStore? Preferences => GameHost.Current?.Preferences;

    public static bool IsGranted(string transactionId)
    {
        if (transactionId.Length == 0 || Preferences is not { } prefs)
        {
            return false;
        }
        return Array.IndexOf(prefs.GetString(PreferenceKey).Split(Separator), transactionId) >= 0;
    }

    /// <summary>
    /// Runs <paramref name="grant"/> (whose saves land in the preferences) together with recording the
    /// transaction, so that a save holds both or neither, then writes them to disk. An empty transaction id
    /// (a store that names none) grants without a record.
    /// </summary>
    public static void GrantOnce(string transactionId, Action grant)
    {
        if (Preferences is not { } prefs)
        {
            grant();
            return;
        }
        prefs.SetTogether(() =>
        {
            grant();
            if (transactionId.Length > 0)
            {
                prefs.SetString(PreferenceKey, Appended(prefs.GetString(PreferenceKey), transactionId));
            }
        });
        prefs.Flush();
    }

    internal static string Appended(string journal, string transactionId)
    {
        var ids = new List<string>(journal.Split(Separator, StringSplitOptions.RemoveEmptyEntries)) { transactionId };
        if (ids.Count > Capacity)
        {
            ids.RemoveRange(0, ids.Count - Capacity);
        }
        return string.Join(Separator, ids);
    }
}
