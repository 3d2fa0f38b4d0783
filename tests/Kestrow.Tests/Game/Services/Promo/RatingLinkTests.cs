/*
 * Checks which app page and which more-games page RatingHandler.LinksFor answers for a store and
 * portal. Each case builds a host with either a full set of configured links or none, adds a
 * handler and compares both addresses as one pair.
 */
using Kestrow.Engine.Platform;
using Kestrow.Engine.Scenes;
using Kestrow.Game.Services.Promo;
using Kestrow.Game.Services.Store;

namespace Kestrow.Tests.Game.Services.Promo;

[Collection(HostCollection.Name)]
public sealed class RatingLinkTests
{
    /// <summary>
    /// Nothing here passes this id to the handler, so it has to equal the id the handler uses by
    /// itself.
    /// </summary>
    private const string Bundle = "com.kestrow.game";

    /// <summary>
    /// The Amazon addresses are built from the bundle id alone and need no configuration, while
    /// Google Play gets the configured base plus store/apps/details?id= and the bundle. HUAWEI
    /// answers empty strings even when the links of the other stores are configured.
    /// </summary>
    [Theory]
    [InlineData(AppStore.GooglePlay, PortalStore.UNKNOWN, false, "", "")]
    [InlineData(AppStore.GooglePlay, PortalStore.UNKNOWN, true, "https://web.test/store/apps/details?id=" + Bundle, "https://web.test/dev")]
    [InlineData(AppStore.AmazonAppStore, PortalStore.UNKNOWN, false, "amzn://apps/android?p=" + Bundle, "amzn://apps/android?p=" + Bundle + "&showAll=1")]
    [InlineData(AppStore.Portal, PortalStore.SAMSUNGGALAXYSTORE, true, "samsungapps://AppRating/" + Bundle, "samsungapps://seller.test")]
    [InlineData(AppStore.Portal, PortalStore.UPTODOWN, true, "https://up.test/app", "https://up.test/dev")]
    [InlineData(AppStore.Portal, PortalStore.UPTODOWN, false, "", "")]
    [InlineData(AppStore.Portal, PortalStore.HUAWEI, true, "", "")]
    public void Each_store_gets_its_own_pages_and_an_unconfigured_web_page_is_none(AppStore store, PortalStore portal, bool configured, string app, string moreGames)
    {
        var links = configured
            ? new Dictionary<string, string>
            {
                [RatingHandler.StorePageLink] = "https://web.test/",
                [RatingHandler.MoreGamesLink] = "https://web.test/dev",
                [RatingHandler.SamsungSellerLink] = "samsungapps://seller.test",
                [RatingHandler.UptodownAppLink] = "https://up.test/app",
                [RatingHandler.UptodownDevLink] = "https://up.test/dev",
            }
            : new Dictionary<string, string>();
        using var host = new GameHost(new HostOptions { FailOnException = true, Services = new PlatformServices { Settings = new AppSettings { Links = links } } });
        RatingHandler handler = new SceneObject("links").Add(new RatingHandler());
        Assert.Equal((app, moreGames), handler.LinksFor(store, portal));
    }
}
