using System.Collections.Concurrent;
using System.Globalization;
using System.Text;
using Kestrow.Engine.Graphics;
using Kestrow.Engine.Platform;

namespace Kestrow.LocalServices.Promo;

/// <summary>
/// The game's HTTP with the built-in cross-promotion feed in front: any feed under
/// <see cref="PromoFeedProtocol.BuiltInAddress"/> is answered with the sample tiles, and their images
/// with pictures painted here, on a later frame as a real server would answer. Every other address goes to
/// the HTTP beneath. The images are painted once, on first request, on a worker thread.
/// </summary>
public sealed class BuiltInPromoFeed(IHttp? network = null) : IHttp
{
    /// <summary>The stamp of the sample adverts; a change makes every kept image load again.</summary>
    public const long SampleVersion = 1;

    private const int NotFound = 404;
    private const int Ok = 200;

    private static readonly ConcurrentDictionary<string, byte[]> Painted = new(StringComparer.Ordinal);

    /// <summary>The connection of the HTTP beneath; with none, there is none.</summary>
    public bool IsNetworkReachable => network?.IsNetworkReachable ?? false;

    /// <summary>The local feed is always there; other addresses need the network beneath.</summary>
    public bool CanReach(string url) =>
        url.StartsWith(PromoFeedProtocol.BuiltInAddress, StringComparison.Ordinal) || (network?.CanReach(url) ?? false);

    public HttpRequest Get(string url, HttpBodyKind kind = HttpBodyKind.Text, float timeoutSeconds = HttpRequest.DefaultTimeoutSeconds)
    {
        ArgumentNullException.ThrowIfNull(url);
        if (!url.StartsWith(PromoFeedProtocol.BuiltInAddress, StringComparison.Ordinal))
        {
            return Network.PassOn.Get(network, url, kind, timeoutSeconds);
        }
        var request = new HttpRequest(url, kind, timeoutSeconds);
        string path = url[PromoFeedProtocol.BuiltInAddress.Length..];
        int query = path.IndexOfAny(['?', '#']);
        path = query < 0 ? path : path[..query];
        if (path.StartsWith(PromoFeedProtocol.FeedFolder, StringComparison.Ordinal) && path.EndsWith(".json", StringComparison.Ordinal))
        {
            request.Complete(Ok, Encoding.UTF8.GetBytes(FeedText()));
        }
        else if (path.StartsWith(PromoFeedProtocol.ImageFolder, StringComparison.Ordinal) && Find(path[PromoFeedProtocol.ImageFolder.Length..]) is SampleTile tile)
        {
            _ = Task.Run(() => AnswerImage(request, tile));
        }
        else
        {
            request.Complete(NotFound, Encoding.UTF8.GetBytes("Not found"));
        }
        return request;
    }

    private static void AnswerImage(HttpRequest request, SampleTile tile)
    {
        byte[] png = Painted.GetOrAdd(tile.SlotId, _ => SampleTileArt.Png(tile));
        if (request.Kind != HttpBodyKind.Image)
        {
            request.Complete(Ok, png);
            return;
        }
        if (!ImageDecoder.TryDecode(png, out Texture2D? texture, tile.SlotId))
        {
            request.Fail(ImageDecoder.NotAnImage, Ok);
            return;
        }
        request.Complete(Ok, png, texture);
    }

    private static SampleTile? Find(string file)
    {
        foreach (SampleTile t in SampleTiles.All)
        {
            if (file == t.SlotId + ".png")
            {
                return t;
            }
        }
        return null;
    }

    /// <summary>The feed's JSON: one entry per sample tile, every one active.</summary>
    public static string FeedText()
    {
        var json = new StringBuilder("{\"slots\":[");
        for (int i = 0; i < SampleTiles.All.Length; i++)
        {
            SampleTile t = SampleTiles.All[i];
            json.Append(i == 0 ? "" : ",")
                .Append("{\"slotid\":\"").Append(t.SlotId)
                .Append("\",\"updatetime\":").Append(SampleVersion.ToString(CultureInfo.InvariantCulture))
                .Append(",\"active\":true,\"adurl\":\"").Append(SampleTiles.TargetBase).Append(t.SlotId)
                .Append("\",\"imgurl\":\"").Append(PromoFeedProtocol.BuiltInAddress).Append(PromoFeedProtocol.ImageFolder).Append(t.SlotId).Append(".png\"}");
        }
        return json.Append("]}").ToString();
    }
}
