using Kestrow.Engine.Platform.Ads;
using Kestrow.Engine.Scenes;

namespace Kestrow.Game.Services.Ads;

/// <summary>An older fixed placeholder: a medium rectangle sized by the ad manager's pixel-to-point factor, requested at the screen's top left.</summary>
public sealed class DisplaySquareGoogleBannerSelfPos : FixedBannerPlaceholder
{
    protected override float PointsPerDp => AdMob_Manager.instance?.GetPixelToPointFactor() ?? 1f;

    protected override IEnumerator<Wait> Request()
    {
        yield return Wait.EndOfFrame;
        yield return Wait.EndOfFrame;
        AdMob_Manager.instance?.LoadBannerAd(AdSize.MediumRectangle, 0, 0, true, 0);
    }
}
