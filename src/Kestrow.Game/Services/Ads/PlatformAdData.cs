namespace Kestrow.Game.Services.Ads;

/// <summary>The ad configuration of one platform: the slots of each kind, each a waterfall of unit ids.</summary>
public sealed class PlatformAdData
{
    /// <summary>Only written to the debug log.</summary>
    public string appId = "xxxxxxxxxxxxxxxx";

    public List<AdFloorIDs> interstitialFloorData = [];
    public List<AdFloorIDs> bannerFloorData = [];
    public List<AdFloorIDs> rewardFloorData = [];
    public List<AdFloorIDs> rewardedInterstitialFloorData = [];

    /// <summary>Older single-id lists; only the first banner id is read, to measure the pixel-to-point factor.</summary>
    public List<string> interstitialId = [], bannerId = [], rewardId = [], rewardedInterstitialId = [];

    public bool tagForChildDirectedTreatment;

    /// <summary>Sent with every request while test mode is on.</summary>
    public List<string> testDeviceIds = [];
}
