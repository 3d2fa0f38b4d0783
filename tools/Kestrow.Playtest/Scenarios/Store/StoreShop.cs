using Kestrow.Content.Store;
using Kestrow.Engine.Platform;
using Kestrow.Engine.Platform.Ads;
using Kestrow.Game.Services.Store;
using Kestrow.LocalServices.Store;

namespace Kestrow.Playtest.Scenarios.Store;

/// <summary>One of the two stores the game can be built for, served locally with its ledger in a folder of its own.</summary>
internal sealed record StoreShop(string Name, AppSettings Settings)
{
    public static StoreShop Main { get; } = new("main", new AppSettings { Store = AppStoreKind.GooglePlay });

    public static StoreShop Portal { get; } = new("portal", new AppSettings { Store = AppStoreKind.Portal, PortalStore = "UPTODOWN" });

    /// <summary>The platform for one boot: the store's ledger lives in <paramref name="storeFolder"/> and outlasts the boot.</summary>
    public PlatformServices Services(string storeFolder, StoreStop stop, IAdService ads)
    {
        LocalStores local = LocalStores.For(Settings, storeFolder, StoreCatalogue.Shelf((AppStore)(int)Settings.Store));
        return new PlatformServices
        {
            Settings = Settings,
            Ads = ads,
            Purchasing = local.Purchasing == null ? null : new StoppingPurchaseService(local.Purchasing, stop),
            PortalStore = local.PortalStore == null ? null : new StoppingPortalService(local.PortalStore, stop),
            PortalStoreFile = local.PortalStoreFile,
        };
    }
}
