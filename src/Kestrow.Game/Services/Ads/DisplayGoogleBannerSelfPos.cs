using Kestrow.Engine.Scenes;

namespace Kestrow.Game.Services.Ads;

/// <summary>An older fixed placeholder: a medium rectangle sized from the display's density, which asks the ad manager to show its banner.</summary>
public sealed class DisplayGoogleBannerSelfPos : FixedBannerPlaceholder
{
    protected override float PointsPerDp => ScrDPI / AdMob_Manager.DefaultDpi;

    protected override IEnumerator<Wait> Request()
    {
        yield return Wait.PhysicsStep;
        yield return Wait.EndOfFrame;
        AdMob_Manager.instance?.ShowBannerAd(false);
    }
}
