/*
 * Sorts ads by kind; the inspector lists them in this order.
 */
namespace Kestrow.LocalServices.Ads;

public enum LocalAdKind
{
    Banner,
    Interstitial,
    Rewarded,
    RewardedInterstitial,
}
