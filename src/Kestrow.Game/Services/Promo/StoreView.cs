using Kestrow.Engine.Platform;
using Kestrow.Engine.Scenes;

namespace Kestrow.Game.Services.Promo;

/// <summary>
/// The store this build serves, as the cross-promotion feed and the rating links need it: the store kind
/// and the portal's store from settings.json, and the store's name as the player reads it.
/// </summary>
public static class StoreView
{
    /// <summary>The portal's stores by the numbers the feed table and the link table use.</summary>
    public static readonly string[] PortalStores =
    [
        "UNKNOWN", "PORTALSANDBOX", "SAMSUNGGALAXYSTORE", "QOOAPP", "ONESTORE", "APPTUTTI", "HTC", "XIAOMI", "XIAOMISTORE",
        "XIAOMISTORECN", "HUAWEI", "TPAY", "UPTODOWN", "LEGIONREALM", "SHAREIT", "JIOGAMESSTORE", "JIO",
    ];

    public const int SamsungGalaxyStore = 2, Uptodown = 12, Shareit = 14;

    public static AppStoreKind ActiveStore => GameHost.Current?.Services.Settings.Store ?? AppStoreKind.GooglePlay;

    /// <summary>The portal's store number; 0 (unknown) off the portal, for an empty name or a name that is none of them.</summary>
    public static int ActivePortalStore
    {
        get
        {
            if (ActiveStore != AppStoreKind.Portal)
            {
                return 0;
            }
            string name = (GameHost.Current?.Services.Settings.PortalStore ?? "").Trim().ToUpperInvariant();
            int i = Array.IndexOf(PortalStores, name);
            return i < 0 ? 0 : i;
        }
    }

    /// <summary>The store's name for texts shown to the player.</summary>
    public static string CleanStoreName(bool useGenericIfUnknown) => CleanStoreName(ActiveStore, ActivePortalStore, useGenericIfUnknown);

    public static string CleanStoreName(AppStoreKind store, int portal, bool useGenericIfUnknown) => store switch
    {
        AppStoreKind.GooglePlay => "Google Play Store",
        AppStoreKind.AmazonAppStore => "Amazon App Store",
        AppStoreKind.Portal => PortalName(portal, useGenericIfUnknown),
        _ => useGenericIfUnknown ? "app store" : TitleCase(store.ToString()),
    };

    private static string PortalName(int portal, bool useGenericIfUnknown) => portal switch
    {
        1 => "Portal Sandbox",
        2 => "Galaxy Store",
        3 => "QooApp Game Store",
        4 => "OneStore",
        5 => "APPTUTTi Store",
        6 => "Viveport Store",
        7 or 8 or 9 => "Mi GetApps Store",
        10 => "Huawei AppGallery Store",
        11 => "TPay Mobile Store",
        12 => "Uptodown Store",
        13 => "Legion Realm Store",
        15 or 16 => "Jio Games Store",
        _ => useGenericIfUnknown ? "app store" : TitleCase(PortalStores[portal is > 0 and < 17 ? portal : 0]),
    };

    /// <summary>A one-word name in lower case with its first letter capital (the names here are single ASCII words).</summary>
    private static string TitleCase(string name) => name.Length == 0 ? name : char.ToUpperInvariant(name[0]) + name[1..].ToLowerInvariant();
}
