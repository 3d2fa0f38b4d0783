namespace Kestrow.Game.Services.Ads;

/// <summary>One slot's waterfall: ad-unit ids tried in order, index 0 first.</summary>
public sealed class AdFloorIDs
{
    public List<string> floorId = [];
}
