/*
 * Turns the active store into text: a readable name for the player, and the name the purchasing
 * configuration uses. GetCleanStoreName asks GetActiveStore and, on a portal build, passes the
 * store read from the portal's file on to PortalStoreName. The answers follow the current manager
 * instance, so with none the active store counts as Google Play.
 */
namespace Kestrow.Game.Services.Store;

// The store's names: for the player's texts and for the purchasing configuration.
public sealed partial class CrossPlatformManager
{
    public const string GenericStoreName = "app store";

    public static string GetCleanStoreName(bool useGenericIfUnknown)
    {
        AppStore store = GetActiveStore();
        return store switch
        {
            AppStore.GooglePlay => "Google Play Store",
            AppStore.AmazonAppStore => "Amazon App Store",
            AppStore.Portal => PortalStoreName(GetActivePortalStore(), useGenericIfUnknown),
            AppStore.MacAppStore => "Mac App Store",
            AppStore.AppleAppStore => "Apple App Store",
            AppStore.WinRT => "Windows Store",
            _ => useGenericIfUnknown ? GenericStoreName : TitleCase(store.ToString()),
        };
    }

    /// <summary>
    /// A value with no arm, such as the UNKNOWN that GetActivePortalStore gives when no store file
    /// was read, becomes "app store" with the flag set and "Unknown" without it. TitleCase lowers
    /// the name first because ToTitleCase leaves words in all capitals unchanged.
    /// </summary>
    public static string PortalStoreName(PortalStore portal, bool useGenericIfUnknown) => portal switch
    {
        PortalStore.PORTALSANDBOX => "Portal Sandbox",
        PortalStore.SAMSUNGGALAXYSTORE => "Galaxy Store",
        PortalStore.QOOAPP => "QooApp Game Store",
        PortalStore.ONESTORE => "OneStore",
        PortalStore.APPTUTTI => "APPTUTTi Store",
        PortalStore.HTC => "Viveport Store",
        PortalStore.XIAOMI or PortalStore.XIAOMISTORE or PortalStore.XIAOMISTORECN => "Mi GetApps Store",
        PortalStore.HUAWEI => "Huawei AppGallery Store",
        PortalStore.TPAY => "TPay Mobile Store",
        PortalStore.UPTODOWN => "Uptodown Store",
        PortalStore.LEGIONREALM => "Legion Realm Store",
        PortalStore.JIOGAMESSTORE or PortalStore.JIO => "Jio Games Store",
        _ => useGenericIfUnknown ? GenericStoreName : TitleCase(portal.ToString()),
    };

    /// <summary>The store name the purchasing configuration files a store id under.</summary>
    public static string AppStoreToStoreName(AppStore store) => store switch
    {
        AppStore.GooglePlay => "GooglePlay",
        AppStore.AmazonAppStore => "AmazonApps",
        AppStore.Portal => instance?.portalService?.StoreName ?? "Portal",
        AppStore.MacAppStore => "MacAppStore",
        AppStore.AppleAppStore => "AppleAppStore",
        AppStore.WinRT => "WinRT",
        _ => "Fake",
    };
}
