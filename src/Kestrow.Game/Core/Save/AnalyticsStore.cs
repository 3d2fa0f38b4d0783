namespace Kestrow.Game.Core.Save;

/// <summary>
/// The player's progress, saved in the ANALYTICS slot: money, experience, health, counters, job
/// history, cops, reward counters, purchase flags and one-time hints. Member names and their order are
/// part of the saved format. Times are whole seconds since 1970; -1 stands for never.
/// </summary>
public sealed class AnalyticsStore
{
    public int numLevelsEntered;
    public int TotalPlays;
    public float TotalPlayTime;
    public float TotalIngamePlayTime;
    public int TotalLaunches;
    public int TotalFailed;
    public int LastSelectedVehicleID;
    public bool hasPurchasedAnything;
    public int FirstRewardAdWatchedTodayTimestamp = -1;
    public int rewardAdsWatchedToday;
    public int dailyRewardTimestamp = -1;
    public int dailyRewardCount;
    public bool hasPurchasedUnlockEverything;
    public int hasPurchasedUnlockEverythingTimestamp = -1;
    public int TotalJobsCompleted;
    public int TotalJobsFailed;
    public bool HasSeenIntroTutorial;
    public bool HasSelectedControls;
    public bool ForceStarterMission = true;
    public int TotalBikeSelectViews;
    public bool HasEverOpenedBikeSelect;
    public bool hasBeenNotifiedAboutBikeSelect;
    public int PlayerCash = 500;
    public int PlayerDiamonds;
    public int LastEquippedWeaponId;
    public int playerXP;
    public float PlayerHealth = 1f;
    public float PlayerArmor;
    public int TotalArmorPurchases;
    public List<bool>? MissionTypesPlayed = [];
    public List<bool>? LevelsPrompted = [];
    public List<int>? LastLevelsPrompted = [];
    public List<int>? LastMissionTypePrompted = [];
    public bool HasHadCameraDoubleTapHint;
    public bool doShowInitialTutorial = true;
    public bool DoShowHandcuffTutorial = true;
    public List<bool>? hasCollectedBonus = [];
    public bool HasShownVehicleArmorTip;
    public bool hasHadNonLethalForceTip;
    public bool hasPurchasedGun;
    public bool hasHadGunPurchasePopup;
    public bool HasHadResetVehicleHint;
    public bool HasShownCarHitDamageTip;
    public bool HasHadRatePopup;
    public bool HasHadEngineTemperatureHint;
    public bool hasHadIngameRepairHint;
    public bool TrackReturningRatePromptPlay;
    public bool fastGraphicsMode;
    public bool HasSelectedFirstVehicle;
    public bool HasShownWelcomeMessage;
    public string? Version = "";
    public int VehicleOrdering;
    public bool debugMode;
    public List<CopSaveData?>? copsData = [];
    public List<CopSaveData?>? CopsData2 = [];

    /// <summary>Writes the ANALYTICS slot now. <paramref name="source"/> names the caller and is not stored.</summary>
    public void SaveMe(string source) => SaveDataManager.self?.SaveSingle(SaveType.ANALYTICS, source);

    /// <summary>Total experience at which <paramref name="level"/> begins: 100 x L x (L - 1) / 2.</summary>
    public static int XPForLevel(int level) => 100 * level * (level - 1) / 2;

    /// <summary>The level for an experience total; -1 means the stored total.</summary>
    public int getLevel(int experience = -1) => Walk(experience).Level;

    /// <summary>Experience gained inside the current level.</summary>
    public int getExp(int experience = -1) => Walk(experience).Inside;

    /// <summary>The width of the current level, 100 x level.</summary>
    public int getExpForNextLevel(int experience = -1) => 100 * getLevel(experience);

    /// <summary>Experience still needed for the next level, 1 to 100 x level.</summary>
    public int getExpToNextLevel(int experience = -1)
    {
        (int level, int inside) = Walk(experience);
        return 100 * level - inside;
    }

    private (int Level, int Inside) Walk(int experience)
    {
        int remaining = experience == -1 ? playerXP : experience;
        if (remaining < 0)
        {
            return (1, 0);
        }
        int level = 1, step = 100;
        while (step <= remaining)
        {
            remaining -= step;
            level++;
            step += 100;
        }
        return (level, remaining);
    }
}
