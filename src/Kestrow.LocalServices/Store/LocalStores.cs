using Kestrow.Engine.Platform;
using Kestrow.Engine.Platform.Store;

namespace Kestrow.LocalServices.Store;

/// <summary>The local store that settings.json chooses, with its ledger (and the portal's store file) in the data folder.</summary>
public sealed record LocalStores(IPurchaseService? Purchasing, IPortalStoreService? PortalStore, string? PortalStoreFile)
{
    public const string LedgerFileName = "purchases.json";
    public const string PortalLedgerFileName = "portal-purchases.json";
    public const string PortalStoreFileName = "portal-store.json";

    /// <summary><paramref name="shelf"/> is what the chosen store sells, under its own store ids.</summary>
    public static LocalStores For(AppSettings settings, string dataFolder, IReadOnlyList<StoreShelfItem> shelf)
    {
        ArgumentNullException.ThrowIfNull(settings);
        if (settings.Store == AppStoreKind.Portal)
        {
            string file = Path.Combine(dataFolder, PortalStoreFileName);
            var portal = new LocalPortalStoreService(Path.Combine(dataFolder, PortalLedgerFileName), file, settings.PortalStore, shelf);
            portal.PlaceStoreFile();
            return new LocalStores(null, portal, file);
        }
        string name = settings.Store == AppStoreKind.AmazonAppStore ? "Amazon App Store" : "Google Play Store";
        return new LocalStores(new LocalPurchaseService(Path.Combine(dataFolder, LedgerFileName), name, shelf), null, null);
    }
}
