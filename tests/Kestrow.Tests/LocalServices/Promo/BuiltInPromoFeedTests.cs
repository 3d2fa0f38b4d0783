/*
 * Checks that the promo feed answers its own addresses itself and hands the rest to an inner
 * client. The feed text is parsed first, then three requests wait together while the host is
 * stepped, and the inner client's list shows which addresses reached it.
 */
using Kestrow.Engine.Platform;
using Kestrow.Engine.Scenes;
using Kestrow.Game.Services.Promo;
using Kestrow.LocalServices.Promo;

namespace Kestrow.Tests.LocalServices.Promo;

[Collection(HostCollection.Name)]
public sealed class BuiltInPromoFeedTests
{
    [Fact]
    public void The_built_in_feed_lists_sample_adverts_whose_images_decode_and_passes_other_addresses_on()
    {
        Assert.True(FeedJson.TryParse(BuiltInPromoFeed.FeedText(), out JsonFileData? feed, out _));
        Assert.All(feed!.slots!, s => Assert.StartsWith("https://samples.invalid/", s.adurl, StringComparison.Ordinal));

        using var host = new GameHost(new HostOptions { FailOnException = true });
        var inner = new ScriptedHttp();
        var http = new BuiltInPromoFeed(inner);
        HttpRequest image = http.Get(feed.slots![0].imgurl!, HttpBodyKind.Image);
        // The "../" would climb out of the image folder, so it must end as a 404 without reaching
        // the inner client.
        HttpRequest missing = http.Get(PromoFeedProtocol.BuiltInAddress + PromoFeedProtocol.ImageFolder + "../x.png", HttpBodyKind.Image);
        HttpRequest other = http.Get("https://elsewhere.test/");
        // The step limit makes a request that never finishes fail the asserts instead of hanging.
        for (int i = 0; i < 4000 && !(image.IsDone && missing.IsDone && other.IsDone); i++)
        {
            host.Step();
            Thread.Sleep(5);
        }
        Assert.True(image.Succeeded);
        Assert.Equal(SampleTileArt.Side, image.Texture!.Width);
        Assert.Equal(404, missing.StatusCode);
        Assert.Equal(["https://elsewhere.test/"], inner.Requested);
    }
}
