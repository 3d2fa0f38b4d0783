/*
 * Draws the reward-ad button from the ad manager's flags for slot 0 and the player's count of ads
 * watched today. Enabling it subscribes to the manager's static events, asks for an ad if none is
 * ready or loading, and draws; later events, and RewardAdsManager through the static self, lead
 * back to UpdateRewardAdButton. That method ends in ShowOffer when an ad is ready and the limit is
 * not passed, otherwise in Unavailable with a reason. Nothing is paid out here, since the reward
 * is settled in RewardAdsManager.
 */
using System.Globalization;
using Kestrow.Engine.Maths;
using Kestrow.Engine.UI;
using Kestrow.Game.Core.Director;

namespace Kestrow.Game.Services.Ads;

/// <summary>
/// The reward-ad button: the current offer with its "FREE!" badge, the countdown to the full reward, or
/// why no ad can be watched now. It listens to the ad manager's reward events while enabled.
/// </summary>
public sealed class RewardAdsButtonHandler : MonoBase
{
    /// <summary>The button offers no ad once this many have been paid in the count.</summary>
    public const int MaxPaidAds = 14;

    public const string Free = "FREE!";
    public const string LimitText = "[FFFF00]Daily reward limit reached![-] Come back tomorrow to earn more rewards!";
    public const string NoAdsText = "Can't load ads, check wifi/data!";
    public const string CheckingText = "Checking for available reward ads..";

    /// <summary>Opacity of the button while it offers nothing.</summary>
    private const float UnavailableAlpha = 0.75f;

    private static readonly Color NoAdsColour = new(0.7f, 0.35f, 0.3f);
    private static readonly Color CheckingColour = new(220f / 255f, 100f / 255f, 30f / 255f);

    public static RewardAdsButtonHandler? self;

    public UiLabel? labelMoreCoins, labelOverlay, labelIngame, timeUntilResetLabel;
    public UiRect? widgetOverlay, widgetIngame, rewardAdWidget;
    public UiSprite? rewardAdBackground;

    /// <summary>The button pays cash (true) or diamonds; the coin shop switches it.</summary>
    public bool isCash = true;

    /// <summary>The amount the ads service reported with the last reward; only kept.</summary>
    public float LastSeenArgsAmount = 1000f;

    /// <summary>
    /// Set once the resting colour has been captured, so that a later refresh can't store one of
    /// the warning tints as the original.
    /// </summary>
    public bool gotOriginalColor;
    public Color originalButtonColor = new(0f, 0f, 1f, 1f);

    protected override void OnCreate()
    {
        // The first instance created keeps the role; a later one still draws itself from the
        // events, but calls made through self don't reach it.
        self ??= this;
    }

    protected override void OnDestroy()
    {
        // Only the registered instance clears the reference, so destroying a duplicate leaves the
        // live button reachable.
        if (self == this)
        {
            self = null;
        }
    }

    protected override void OnEnable()
    {
        // These events are static and outlive the button, so each subscription here needs its
        // match in OnDisable; a missing one would keep a disabled button refreshing and add a
        // second call after the next enabling.
        AdMob_Manager.OnRewardAdReady += Refresh;
        AdMob_Manager.OnRewardAdRewarded += Rewarded;
        AdMob_Manager.OnRewardAdClosed += Refresh;
        AdMob_Manager.OnRewardAdFailedToShow += RefreshOnError;
        // Asks only when slot 0 is neither ready nor loading, so reopening the screen doesn't
        // repeat a request in progress.
        if (AdMob_Manager.instance is { } ads && !AdMob_Manager.Flag(ads.rewardIsReady, 0) && !AdMob_Manager.Flag(ads.rewardIsLoading, 0))
        {
            ads.LoadRewardAd(false);
        }
        UpdateRewardAdButton("OnEnable");
    }

    protected override void OnDisable()
    {
        AdMob_Manager.OnRewardAdReady -= Refresh;
        AdMob_Manager.OnRewardAdRewarded -= Rewarded;
        AdMob_Manager.OnRewardAdClosed -= Refresh;
        AdMob_Manager.OnRewardAdFailedToShow -= RefreshOnError;
    }

    private void Refresh() => UpdateRewardAdButton("event");

    private void RefreshOnError(Engine.Platform.Ads.AdError error) => UpdateRewardAdButton("OnRewardAdFailedToShow");

    private void Rewarded(Engine.Platform.Ads.AdReward reward)
    {
        LastSeenArgsAmount = (float)reward.Amount;
        UpdateRewardAdButton("OnRewardAdRewarded");
    }

    /// <summary>The current reward as plain digits: cash, or diamonds.</summary>
    public string GetReward()
    {
        int cash = gm?.getAdReward() ?? 0;
        return (isCash ? cash : GameManager.DiamondReward(cash)).ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Refreshes the button; <paramref name="dbgSource"/> only names the caller.</summary>
    public void UpdateRewardAdButton(string dbgSource)
    {
        _ = dbgSource;
        SetText(timeUntilResetLabel, "");
        if (rewardAdBackground != null && !gotOriginalColor)
        {
            // Must run before the first Tint below, which overwrites the button's resting colour
            // as well as the face's.
            originalButtonColor = ButtonFace.Resting(rewardAdBackground);
            gotOriginalColor = true;
        }
        AdMob_Manager? ads = AdMob_Manager.instance;
        if (ads != null && AdMob_Manager.Flag(ads.rewardIsReady, 0))
        {
            int count = settings?.rewardAdsWatchedToday ?? 0;
            // The comparison is strict: a count of 14 still shows the offer, 15 shows the limit
            // text.
            if (count > MaxPaidAds)
            {
                Unavailable(LimitText);
                return;
            }
            ShowOffer(count);
            return;
        }
        // Read before the load below is requested, so the refresh that starts a load still shows
        // the no-ads text and colour; the checking text needs a later refresh.
        bool loading = ads != null && AdMob_Manager.Flag(ads.rewardIsLoading, 0);
        if (!loading)
        {
            // Every refresh without a ready or loading ad asks again, including the one
            // RewardAdsManager makes after a failed load.
            ads?.LoadRewardAd(false);
        }
        if (rewardAdBackground != null)
        {
            ButtonFace.Tint(rewardAdBackground, loading ? CheckingColour : NoAdsColour);
        }
        Unavailable(loading ? CheckingText : NoAdsText);
    }

    private void ShowOffer(int count)
    {
        if (rewardAdWidget != null)
        {
            rewardAdWidget.Alpha = 1f;
        }
        if (rewardAdBackground != null)
        {
            ButtonFace.Tint(rewardAdBackground, originalButtonColor);
        }
        int cash = gm?.getAdReward() ?? 0;
        if (isCash)
        {
            // Grouped digits for display, so 1000 reads "1,000" here while GetReward gives "1000".
            string amount = cash.ToString("N0", CultureInfo.InvariantCulture);
            SetText(labelMoreCoins, doCash("") + amount + " [FF8800]" + Free);
            SetText(labelIngame, ":cash_small:" + amount);
        }
        else
        {
            int diamonds = GameManager.DiamondReward(cash);
            SetText(labelMoreCoins, doDiamonds("") + diamonds.ToString(CultureInfo.InvariantCulture) + " [FF8800]" + Free);
            SetText(labelIngame, "+" + diamonds.ToString(CultureInfo.InvariantCulture) + " :diamond_small:");
        }
        SetText(labelOverlay, Free);
        long now = (gm?.getTimestamp() ?? 0) + (long)Engine.Scenes.Time.RealTime;
        // Seconds until the count's reset window, opened by the first ad watched, runs out. Zero
        // or less means it has passed, and the countdown stays blank, as it does while the count
        // is 0.
        long left = (settings?.FirstRewardAdWatchedTodayTimestamp ?? -1) + GameManager.RewardAdCountResetSeconds - now;
        SetText(timeUntilResetLabel, count > 0 && left > 0 ? Countdown(isCash, left) : "");
        // Unavailable deactivates both widgets, so an offer has to switch them on again.
        widgetIngame?.Object.SetActive(true);
        widgetOverlay?.Object.SetActive(true);
    }

    /// <summary>The line that says when the full reward returns, for <paramref name="secondsLeft"/> real seconds.</summary>
    public static string Countdown(bool cash, long secondsLeft)
    {
        string head = cash ? "AD REWARD WILL RETURN TO :cash_small:1,000 IN " : "AD REWARD WILL RETURN TO :diamond_small:50  IN ";
        // Whole hours, then the minutes left over, with seconds dropped: 5400 gives "01 Hours, 30
        // Minutes", and anything under 60 gives "00 Hours, 00 Minutes".
        return head + (secondsLeft / 3600).ToString("00", CultureInfo.InvariantCulture) + " Hours, "
            + (secondsLeft / 60 % 60).ToString("00", CultureInfo.InvariantCulture) + " Minutes";
    }

    /// <summary>
    /// Leaves the background's tint alone; a caller that wants a warning colour applies it first.
    /// </summary>
    private void Unavailable(string text)
    {
        if (rewardAdWidget != null)
        {
            rewardAdWidget.Alpha = UnavailableAlpha;
        }
        SetText(labelMoreCoins, text);
        SetText(labelIngame, "N/A");
        widgetIngame?.Object.SetActive(false);
        SetText(labelOverlay, Free);
        widgetOverlay?.Object.SetActive(false);
        SetText(timeUntilResetLabel, "");
    }

    /// <summary>
    /// Ignores a missing label, so a layout may leave out any of them.
    /// </summary>
    private static void SetText(UiLabel? label, string text)
    {
        if (label != null)
        {
            label.Text = text;
        }
    }
}
