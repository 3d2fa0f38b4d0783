using Kestrow.Engine.Platform;
using Kestrow.Engine.Scenes;
using Kestrow.Game.Services.Promo;

namespace Kestrow.Tests.Game.Services.Promo;

[Collection(HostCollection.Name)]
public sealed class RatingLinkTests
{
    private const string Bundle = "com.kestrow.game";

    [Theory]
    [InlineData(AppStoreKind.GooglePlay, 0, false, "", "")]
    [InlineData(AppStoreKind.GooglePlay, 0, true, "https://web.test/store/apps/details?id=" + Bundle, "https://web.test/dev")]
    [InlineData(AppStoreKind.AmazonAppStore, 0, false, "amzn://apps/android?p=" + Bundle, "amzn://apps/android?p=" + Bundle + "&showAll=1")]
    [InlineData(AppStoreKind.Portal, 2, true, "samsungapps://AppRating/" + Bundle, "samsungapps://seller.test")]
    [InlineData(AppStoreKind.Portal, 12, true, "https://up.test/app", "https://up.test/dev")]
    [InlineData(AppStoreKind.Portal, 12, false, "", "")]
    [InlineData(AppStoreKind.Portal, 10, true, "", "")]
    public void Each_store_gets_its_own_pages_and_an_unconfigured_web_page_is_none(AppStoreKind store, int portal, bool configured, string app, string moreGames)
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

    [Theory]
    [InlineData(AppStoreKind.GooglePlay, 0, true, "Google Play Store")]
    [InlineData(AppStoreKind.Portal, 10, true, "Huawei AppGallery Store")]
    [InlineData(AppStoreKind.Portal, 0, true, "app store")]
    [InlineData(AppStoreKind.Portal, 14, false, "Shareit")]
    [InlineData(AppStoreKind.Portal, 14, true, "app store")]
    public void The_store_is_named_for_the_player(AppStoreKind store, int portal, bool generic, string name) =>
        Assert.Equal(name, StoreView.CleanStoreName(store, portal, generic));
}
