namespace Kestrow.Game.Services.Analytics;

/// <summary>
/// The events the game sends, by their raw names as callers pass them to
/// <see cref="FirebaseAnalyticsManager.LogEvent(string, string, string)"/>; the service receives them cleaned,
/// so "Tracked Buttons" and "tracked_buttons" arrive as one event. Labels and values are composed by the
/// sender; the comment of each names who sends it and what its label carries. Every name here must clean
/// to a non-empty name that is not reserved, or the service would never see it.
/// </summary>
public static class AnalyticsEvents
{
    /// <summary>Button presses: pack purchases by screen, reward ads, consent, ad removal, nudges, developer tools.</summary>
    public const string TrackedButtons = "Tracked Buttons";

    /// <summary>The newer spelling of <see cref="TrackedButtons"/>, used by the developer tools; the same event once cleaned.</summary>
    public const string TrackedButtonsClean = "tracked_buttons";

    /// <summary>A bug report: the typed text as label, the job manager's state as value.</summary>
    public const string DebugReport = "Debug Report";

    /// <summary>The consent outcome at start-up ("TrackingAcceptedOnPlay" or "TrackingDeniedOnPlay#"), valued by the load count.</summary>
    public const string ConsentTracking = "android_" + "_GDPR";

    /// <summary>Float event: seconds of real time from start to each ad milestone ("init_partial", "first_int_load", ...).</summary>
    public const string AdTimings = "admob_ttl";

    /// <summary>Integer events labelled "error" with the ad service's error code.</summary>
    public const string InterstitialLoadFailed = "interstitial_ad_load_failed";
    public const string BannerLoadFailed = "banner_ad_load_failed";
    public const string RewardLoadFailed = "reward_ad_load_failed";
    public const string RewardShowFailed = "reward_ad_show_failed";

    /// <summary>Push messaging: a token arrived (no parameters); a message arrived, labelled "error" with its sender.</summary>
    public const string MessagingToken = "messaging_token";
    public const string MessagingMessage = "messaging_message";

    /// <summary>The active store's name, labelled "name".</summary>
    public const string AppStore = "app_store";

    /// <summary>Purchasing service reports, labelled "error" with the reason or "id" with the product id.</summary>
    public const string IabNotSupported = "iab_not_supported";
    public const string IabPurchaseError = "iab_purchase_error";
    public const string IabPurchaseRefund = "iab_purchase_refund";
    public const string IabPurchaseComplete = "iab_purchase_complete";

    /// <summary>Purchase grants that went wrong: "Error (charged)" or "Cancelled".</summary>
    public const string Purchases = "Purchases";

    /// <summary>Cross-promotion tiles: label this app's id and the tile's place, value the advertised package.</summary>
    public const string CrossPromotionImpression = "zeloq_impression";
    public const string CrossPromotionClick = "zeloq_click";

    /// <summary>Pickups: "bonus" and "bonus(count)".</summary>
    public const string CollectableCollected = "collectable_collected";

    /// <summary>Old-style events kept for continuity of the reports; the label names what happened.</summary>
    public const string Legacy = "legacy";

    public const string CopWeaponPurchased = "cop_weapon_purchased";

    /// <summary>Jobs, labelled by job type and valued by job id.</summary>
    public const string JobPrompted = "job_prompted";
    public const string JobPromptFailed = "job_prompt_failed";
    public const string JobDeclined = "job_declined";
    public const string JobAccepted = "job_accepted";
    public const string JobComplete = "Job Complete";
    public const string JobFailed = "job_failed";

    /// <summary>The first vehicle the player picks: "car" or "bike" + "_first_ordering", valued by its name.</summary>
    public const string FirstVehicle = "first_vehicle";

    /// <summary>Vehicle selection statistics with integer labels "browse_count", "purchase_attempts", "successful_purchases".</summary>
    public const string VehicleSelectionPrompted = "vehicle_selection_prompted";
    public const string VehicleSelectionGeneral = "vehicle_selection_general";

    public const string RatingPopup = "Rating Popup";
    public const string NotEnoughMoneyPrompts = "Not Enough Money Prompts";

    /// <summary>At quit: "less_than_" + seconds + "s", valued by the ad impressions of the session.</summary>
    public const string SessionExitStats = "session_exit_stats";

    /// <summary>"success" or "cancelled", valued by vehicle id and currency.</summary>
    public const string VehiclePurchases = "vehicle_purchases";

    /// <summary>Labelled by weapon name, valued by the currency left or the cash held.</summary>
    public const string WeaponPurchased = "weapon_purchased";
    public const string EquipWeapon = "equip_weapon";
    public const string EquipWeaponAutomated = "equip_weapon" + "(automated)";

    /// <summary>Every event name above, for checks that each reaches the service.</summary>
    public static IReadOnlyList<string> All { get; } =
    [
        TrackedButtons, TrackedButtonsClean, DebugReport, ConsentTracking, AdTimings, InterstitialLoadFailed, BannerLoadFailed,
        RewardLoadFailed, RewardShowFailed, MessagingToken, MessagingMessage, AppStore, IabNotSupported, IabPurchaseError,
        IabPurchaseRefund, IabPurchaseComplete, Purchases, CrossPromotionImpression, CrossPromotionClick, CollectableCollected,
        Legacy, CopWeaponPurchased, JobPrompted, JobPromptFailed, JobDeclined, JobAccepted, JobComplete, JobFailed, FirstVehicle,
        VehicleSelectionPrompted, VehicleSelectionGeneral, RatingPopup, NotEnoughMoneyPrompts, SessionExitStats, VehiclePurchases,
        WeaponPurchased, EquipWeapon, EquipWeaponAutomated, FirebaseAnalyticsManager.AppOpenEvent,
    ];
}
