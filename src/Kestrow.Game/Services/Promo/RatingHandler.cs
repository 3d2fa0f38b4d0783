using Kestrow.Engine.Platform;
using Kestrow.Engine.Scenes;
using Kestrow.Game.Core.Director;
using Kestrow.Game.Services.Store;

namespace Kestrow.Game.Services.Promo;

/// <summary>
/// Opens the store page that fits the store the build serves: this app's rating page, its store page, or
/// the maker's page of other games. A store without a link gets a popup that tells the player what to
/// search for there. Store web pages come from settings.json, so a build without settings shows the
/// popups; the store apps' own schemes are built in. The first instance is published in <see cref="self"/>.
/// </summary>
public sealed class RatingHandler : MonoBase
{
    /// <summary>settings.json link: the web store's address, to which the app-details path is added.</summary>
    public const string StorePageLink = "storePage";

    /// <summary>settings.json links: the maker's pages on the web store, in the Samsung store and on Uptodown, and this app's page on Uptodown.</summary>
    public const string MoreGamesLink = "moreGames", SamsungSellerLink = "samsungSeller", UptodownDevLink = "uptodownDev", UptodownAppLink = "uptodownApp";

    public static RatingHandler? self;

    public string productName = "Kestrow";

    public string companyName = "Kestrow Games";

    public string googlePlayDevUrl = "";
    public string uptodownDevUrl = "";
    public string samsungDevUrl = "";
    public string uptodownAppUrl = "";

    protected override void OnCreate()
    {
        self ??= this;
        AppSettings settings = Object.Scene.Host.Services.Settings;
        googlePlayDevUrl = settings.GetLink(MoreGamesLink) ?? googlePlayDevUrl;
        samsungDevUrl = settings.GetLink(SamsungSellerLink) ?? samsungDevUrl;
        uptodownDevUrl = settings.GetLink(UptodownDevLink) ?? uptodownDevUrl;
        uptodownAppUrl = settings.GetLink(UptodownAppLink) ?? uptodownAppUrl;
    }

    protected override void OnDestroy()
    {
        if (self == this)
        {
            self = null;
        }
    }

    public void OpenRateLinkURL() =>
        OpenOrExplain(GetAppPageURL(), "Rate our game!", "Search " + productName + " on the " + CrossPlatformManager.GetCleanStoreName(true) + " to leave a rating!\nYour ratings help us out a lot!");

    public void OpenAppStorePage() =>
        OpenOrExplain(GetAppPageURL(), "Visit our game page!", "Search " + productName + " on the " + CrossPlatformManager.GetCleanStoreName(true) + " to visit our game page!");

    public void OpenMoreGamesLink() =>
        OpenOrExplain(GetMoreGamesURL(), "Try more of our games!", "Search " + companyName + " on the " + CrossPlatformManager.GetCleanStoreName(true) + " to find more of our games!");

    /// <summary>The rating and app page of this app on the active store; empty when the store has none.</summary>
    public string GetAppPageURL() => LinksFor(CrossPlatformManager.GetActiveStore(), CrossPlatformManager.GetActivePortalStore()).App;

    /// <summary>The maker's page on the active store; empty when the store has none.</summary>
    public string GetMoreGamesURL() => LinksFor(CrossPlatformManager.GetActiveStore(), CrossPlatformManager.GetActivePortalStore()).MoreGames;

    /// <summary>The app page and the maker's page for a store, from the bundle id and the configured links.</summary>
    public (string App, string MoreGames) LinksFor(AppStore store, PortalStore portal)
    {
        string bundle = Uri.EscapeDataString(BundleId());
        switch (store)
        {
            case AppStore.GooglePlay:
                string web = Object.Scene.Host.Services.Settings.GetLink(StorePageLink) ?? "";
                return (web.Length == 0 ? "" : web.TrimEnd('/') + "/store/apps/details?id=" + bundle, googlePlayDevUrl);
            case AppStore.AmazonAppStore:
                string amazon = "amzn://apps/android?p=" + bundle;
                return (amazon, amazon + "&showAll=1");
            case AppStore.Portal when portal == PortalStore.SAMSUNGGALAXYSTORE:
                return ("samsungapps://AppRating/" + bundle, samsungDevUrl);
            case AppStore.Portal when portal == PortalStore.UPTODOWN:
                return (uptodownAppUrl, uptodownDevUrl);
            default:
                return ("", "");
        }
    }

    private string BundleId() => Object.Scene.Host.Services.Device.PackageName;

    private void OpenOrExplain(string link, string title, string body)
    {
        if (link.Length > 0)
        {
            // The opener refuses anything but https and the store schemes, and never goes through a shell.
            Object.Scene.Host.Services.UrlOpener.Open(link);
            return;
        }
        popupMan?.ShowMessage(title, body);
    }
}
