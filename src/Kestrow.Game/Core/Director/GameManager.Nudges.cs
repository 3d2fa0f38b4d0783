using Kestrow.Game.Core.Save;
using Kestrow.Game.Core.UI.Screens;

namespace Kestrow.Game.Core.Director;

public partial class GameManager
{
    /// <summary>Cash at which the player is pointed to better vehicles, and to a new weapon.</summary>
    public const int MoreVehiclesNudgeCash = 5000, NewWeaponNudgeCash = 2300;

    /// <summary>Seconds of in-game play before the more-vehicles nudge.</summary>
    public const float MoreVehiclesNudgePlaySeconds = 720f;

    /// <summary>Game seconds after a job before a shopping nudge, and on foot before the weapon nudge.</summary>
    private const float ShopNudgeSecondsAfterJob = 2f, WeaponNudgeSecondsOnFoot = 3f;

    /// <summary>The rating question waits for a settled moment: game seconds in the level, since a resume and since a job, and real seconds since an ad.</summary>
    private const float RatingNudgeSettleSeconds = 10f, RatingNudgeSecondsAfterAd = 20f;

    /// <summary>Jobs completed before the player is asked whether they enjoy the game.</summary>
    private const int RatingNudgeJobsCompleted = 2;

    /// <summary>Seconds a nudge's buttons ignore taps, so a tap meant for the game does not answer it.</summary>
    private const float NudgeClickBlockSeconds = 0.5f;

    /// <summary>Seconds of game time the nudges wait after a rating answer.</summary>
    private const float HintHoldAfterRatingAnswer = 10f;

    /// <summary>Each nudge shows at most once in the player's saved history; at most one a frame.</summary>
    private void TryNudges(AnalyticsStore progress)
    {
        bool jobRunning = IsJobRunning();
        bool popupOpen = IsPopupOpen();
        bool held = disableTutorialsForAWhile > 0f;
        if (!progress.hasBeenNotifiedAboutBikeSelect && !jobRunning && !popupOpen && !held
            && timeSinceMission >= ShopNudgeSecondsAfterJob && !progress.hasPurchasedAnything && !progress.HasEverOpenedBikeSelect
            && progress.TotalIngamePlayTime >= MoreVehiclesNudgePlaySeconds
            && ActiveVehicleHydrolock() <= 0f && GetPlayerCash() >= MoreVehiclesNudgeCash)
        {
            SetPausedState(true, "MoreVehiclesNudge");
            ShowPopup("More vehicles!", "There are faster and stronger vehicles!\n\nTake a look?", GoBikeSelectAfterAsked, NoBikeSelectAfterAsked, "GO!", "Nope!", NudgeClickBlockSeconds);
            progress.hasBeenNotifiedAboutBikeSelect = true;
            progress.SaveMe("notifiedAboutBikeSelect");
            return;
        }
        if (!progress.hasHadGunPurchasePopup && !progress.hasPurchasedGun && !isInVehicleMode
            && timeSinceSwitchedVehicleMode >= WeaponNudgeSecondsOnFoot && !popupOpen && timeSinceMission >= ShopNudgeSecondsAfterJob && !held
            && !progress.hasPurchasedAnything && GetPlayerCash() >= NewWeaponNudgeCash)
        {
            SetPausedState(true, "NewWeaponNudge");
            ShowPopup("New weapon!", "You have enough " + doCash("") + " for a new weapon!\n\n Take a look?", GoWeaponMenuAfterAsked, NoWeaponMenuAfterAsked, "GO!", "Nope!", NudgeClickBlockSeconds);
            progress.hasHadGunPurchasePopup = true;
            progress.SaveMe("hasHadGunPurchasePopup");
            return;
        }
        if (!progress.HasHadRatePopup && progress.TotalJobsCompleted >= RatingNudgeJobsCompleted && timeSinceLevelEnter >= RatingNudgeSettleSeconds
            && timeSincePaused >= RatingNudgeSettleSeconds && timeSinceLastInterstitial >= RatingNudgeSecondsAfterAd && timeSinceMission >= RatingNudgeSettleSeconds
            && !jobRunning && !popupOpen && !held)
        {
            SetPausedState(true, "RatingNudge");
            ShowPopup("Enjoying the game?", "We hope you're having fun! Are you enjoying the game so far?", IsFunYesClick, IsFunNoClick, "[b]YES!", "NOPE", NudgeClickBlockSeconds);
            progress.HasHadRatePopup = true;
            progress.SaveMe("HasHadRatePopup");
        }
    }

    /// <summary>Opens the vehicle selection over the level, which it returns to when closed.</summary>
    public void GoBikeSelectAfterAsked()
    {
        LogEvent("Tracked Buttons", "Vehicle Select Prompt", "Yes Selected");
        isTrackingNextBikeSelectActions = true;
        returnToGameFromBikeSelect = true;
        SetPausedState(true, "GoBikeSelectAfterAsked");
        RequestScreen(ScreenType.BikeSelect, closeOthers: true);
    }

    public void NoBikeSelectAfterAsked()
    {
        LogEvent("Tracked Buttons", "Vehicle Select Prompt", "No Selected");
        SetPausedState(false, "NoBikeSelectAfterAsked");
    }

    public void GoWeaponMenuAfterAsked()
    {
        LogEvent("Tracked Buttons", "Weapon Select Prompt", "Yes Selected");
        OpenWeaponTab();
    }

    public void NoWeaponMenuAfterAsked()
    {
        LogEvent("Tracked Buttons", "Weapon Select Prompt", "No Selected");
        SetPausedState(false, "NoWeaponMenuAfterAsked");
    }

    public void IsFunYesClick()
    {
        disableTutorialsForAWhile = HintHoldAfterRatingAnswer;
        ShowPopup("Give us a rating?", "Want to [FFFF00]leave a rating?[-]\n Let us know what you liked or what you'd like added!", LeaveRatingYesClick, LeaveRatingNoClick, "[b]YES!", "NOPE", 0f);
        LogEvent("Rating Popup", "Is Fun Response", "Yes");
    }

    public void IsFunNoClick()
    {
        disableTutorialsForAWhile = HintHoldAfterRatingAnswer;
        SetPausedState(false, "IsFunNoClick");
        LogEvent("Rating Popup", "Is Fun Response", "No");
    }

    /// <summary>Opens the rating page; the player's return is counted by the frame once they have left the app.</summary>
    public void LeaveRatingYesClick()
    {
        SetPausedState(false, "LeaveRatingYesClick");
        hasPlayerLeftToRate = false;
        TrackReturningRatePromptPlaySameSession = true;
        if (Progress is AnalyticsStore progress)
        {
            progress.TrackReturningRatePromptPlay = true;
            progress.SaveMe("LeaveRatingyes");
        }
        LogEvent("Rating Popup", "Leave Rating Response", "Yes");
        OpenRateLink();
    }

    public void LeaveRatingNoClick()
    {
        SetPausedState(false, "LeaveRatingNoClick");
        LogEvent("Rating Popup", "Leave Rating Response", "No");
    }
}
