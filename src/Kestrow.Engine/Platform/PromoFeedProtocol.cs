namespace Kestrow.Engine.Platform;

/// <summary>
/// Where the cross-promotion feeds live: a feed is a GET of "/ad/" + its number + ".json" on the maker's
/// advert server or the sister brand's, and its images sit under "/uploads/adverts/". Unless settings.json
/// names the servers, the built-in feed answers at <see cref="BuiltInAddress"/>, a scheme no network
/// provider serves, so an unconfigured game contacts no host.
/// </summary>
public static class PromoFeedProtocol
{
    /// <summary>settings.json server names of the maker's and the sister brand's advert servers.</summary>
    public const string MakerServer = "promo", SisterServer = "promoSister";

    public const string BuiltInAddress = "kestrow-local://promo/";

    public const string FeedFolder = "ad/";

    public const string ImageFolder = "uploads/adverts/";

    public static string FeedPath(int number) => FeedFolder + number.ToString(System.Globalization.CultureInfo.InvariantCulture) + ".json";
}
