/*
 * Runs HttpRequest inside a GameHost without a network. ScriptedHttp maps addresses to replies,
 * failures or stalls, requests are then made with Get, and their outcome shows once host.Step has
 * run a frame. The second test skips the script and calls Abort and Complete on a request
 * directly.
 */
using Kestrow.Engine.Platform;
using Kestrow.Engine.Scenes;
using SkiaSharp;

namespace Kestrow.Tests.Engine.Platform;

[Collection(HostCollection.Name)]
public sealed class ScriptedHttpTests
{
    [Fact]
    public void Answers_arrive_on_a_later_frame_and_tests_can_fail_or_stall_them()
    {
        using var host = new GameHost(new HostOptions { FailOnException = true });
        var http = new ScriptedHttp();
        // The trailing star lets this one reply serve both token=abc and token=x below.
        http.Respond("https://time.test/gettime.php*", "{\"Timestamp\": 5}");
        http.Respond("https://feed.test/ad/1.json", "gone", status: 404);
        http.Respond("https://feed.test/pic.png", TestImages.Encode(SKEncodedImageFormat.Png));
        http.Fail("https://feed.test/ad/2.json", "Connection reset");
        http.Stall("https://feed.test/ad/3.json");
        // The body starts with a byte order mark, which must be gone from Text.
        http.Respond("https://feed.test/ad/4.json", "\ufeff[]");

        HttpRequest time = http.Get("https://time.test/gettime.php?token=abc");
        HttpRequest missing = http.Get("https://feed.test/ad/1.json");
        HttpRequest image = http.Get("https://feed.test/pic.png", HttpBodyKind.Image);
        // The reply is JSON but is asked for as an image, so the transfer works and the decoding
        // fails.
        HttpRequest notImage = http.Get("https://time.test/gettime.php?token=x", HttpBodyKind.Image);
        HttpRequest reset = http.Get("https://feed.test/ad/2.json");
        HttpRequest stalled = http.Get("https://feed.test/ad/3.json");
        HttpRequest unknown = http.Get("https://nowhere.test/");
        HttpRequest marked = http.Get("https://feed.test/ad/4.json");
        HttpRequest[] all = [time, missing, image, notImage, reset, stalled, unknown, marked];
        // Even the scripted failures wait for a frame, so a caller can attach to a request before
        // it ends.
        Assert.All(all, r => Assert.False(r.IsDone));

        host.Step();
        Assert.True(time.Succeeded);
        Assert.Equal("{\"Timestamp\": 5}", time.Text);
        Assert.Equal((false, "HTTP 404", 404, "gone"), (missing.Succeeded, missing.Error, missing.StatusCode, missing.Text));
        Assert.Equal(3, image.Texture?.Width);
        Assert.Equal(ImageDecoder.NotAnImage, notImage.Error);
        Assert.Equal("Connection reset", reset.Error);
        Assert.Equal("No route to host", unknown.Error);
        Assert.Equal("[]", marked.Text);

        // Thirty more frames do not end a stalled request; it takes ReleaseStalled and then a
        // frame to deliver the timeout.
        host.Step(30);
        Assert.False(stalled.IsDone);
        http.ReleaseStalled();
        host.Step();
        Assert.Equal("Timed out", stalled.Error);
    }

    [Fact]
    public void An_aborted_request_ends_once_and_ignores_a_late_reply()
    {
        using var host = new GameHost(new HostOptions { FailOnException = true });
        var request = new HttpRequest("https://x.test/", HttpBodyKind.Text);
        request.Abort();
        Assert.True(request.Cancellation.IsCancellationRequested);
        // The reply comes after the abort but before the frame, and must not replace the "Aborted"
        // outcome or fill in Text.
        request.Complete(200, "late"u8.ToArray());
        host.Step();
        Assert.Equal(("Aborted", ""), (request.Error, request.Text));
    }
}
