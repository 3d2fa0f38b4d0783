using System.Globalization;
using Kestrow.Engine.Scenes;
using Kestrow.Engine.UI;
using Kestrow.Game.Core.Director;
using Kestrow.Game.Core.Save;

namespace Kestrow.Game.Core.DailyRewards;

/// <summary>
/// The daily reward calendar: 28 days of rewards, one claimed per visit when start-up finds a day has
/// passed since the last claim. When its screen comes up (<see cref="OnReady"/>) it fills the calendar,
/// grants today's reward, records the claim in the same save, and then crosses the days off. The claim is
/// written with the grant, so leaving the screen before the animation ends can never grant twice.
/// </summary>
public sealed partial class DailyRewardManager : MonoBase
{
    /// <summary>Days in a month of the calendar.</summary>
    public const int DaysInMonth = 28;

    /// <summary>Every seventh day gives a prize instead of cash.</summary>
    public const int DaysInWeek = 7;

    public const string CashIconName = "cash_icon";

    public const string DiamondIconName = "Diamond";

    /// <summary>The number label of today's box.</summary>
    public const string TodayCaption = "TODAY";

    /// <summary>Vehicle icons are this followed by the vehicle's scene-order index plus one.</summary>
    public const string VehicleIconPrefix = "Vehicle";

    /// <summary>Published when the object starts.</summary>
    public static DailyRewardManager? instance;

    /// <summary>The calendar's day boxes, as found under <see cref="dailyLoginParent"/>.</summary>
    public DailyLoginBox[] loginBoxes = [];

    /// <summary>Cash of day 0 of the formula.</summary>
    public int baseCashReward = 1;

    /// <summary>Cash added per calendar day.</summary>
    public float dailyMultiplier = 1.1f;

    /// <summary>A developer's switch: in a development build, start-up treats the reward as due, ten days on.</summary>
    public bool DebugGrantDailyReward;

    public SceneObject? dailyLoginParent;

    public TweenPosition? calendarTween;

    public TweenRotation? calendarRotationTween;

    public TweenPosition? rewardWidgetTween;

    public TweenAlpha? okayButtonTween;

    public UiSprite? rewardSprite;

    public UiLabel? rewardLabel;

    public UiLabel? titleLabel;

    /// <summary>The calendar's screen; the keys and the pad act on it only while it shows.</summary>
    public SceneObject? screen;

    /// <summary>The okay button, which moves the game on; it appears last.</summary>
    public SceneObject? okayButton;

    /// <summary>The weapons the calendar can give; none until the game has a weapon table, and then the weapon days give diamonds.</summary>
    public IRewardWeaponShop? weaponShop;

    /// <summary>A claim has been made in this run; a second showing of the screen neither grants nor restarts anything.</summary>
    public bool claimedThisRun { get; private set; }

    /// <summary>The reward granted in this run, or null.</summary>
    public DailyReward? todaysReward { get; private set; }

    protected override void OnStart() => instance ??= this;

    protected override void OnDestroy()
    {
        if (instance == this)
        {
            instance = null;
        }
    }

    /// <summary>The screen manager calls this when the calendar's screen comes up.</summary>
    public void OnReady()
    {
        if (claimedThisRun || SaveDataManager.self?.PlayerAnalytics is not AnalyticsStore progress)
        {
            return;
        }
        int n = progress.dailyRewardCount;
        int month = n / DaysInMonth;
        if (n >= DaysInMonth && titleLabel != null)
        {
            titleLabel.Text = "DAILY REWARD [MONTH " + (month + 1).ToString(CultureInfo.InvariantCulture) + "]";
        }

        FindBoxes();
        DailyReward? today = null;
        int todayIndex = -1;
        for (int k = 0; k < loginBoxes.Length; k++)
        {
            DailyLoginBox box = loginBoxes[k];
            int day = DaysInMonth * month + k + 1;
            DailyReward reward = getReward(day);
            bool isToday = DaysInMonth * month + k == n;
            FillBox(box, k + 1, reward, isToday);
            if (isToday)
            {
                today = reward;
                todayIndex = k;
            }
        }
        // The calendar may hold fewer boxes than days; the day is still due.
        today ??= getReward(n + 1);

        SetText(rewardLabel, RewardText(today));
        ShowIcon(rewardSprite, today.iconName);
        Claim(progress, today);

        HideEnding();
        StopAllTasks();
        StartTask(CrossOff(n % DaysInMonth, todayIndex));
    }

    /// <summary>What the reward panel says about today's reward.</summary>
    public static string RewardText(DailyReward reward)
    {
        ArgumentNullException.ThrowIfNull(reward);
        const string Tail = "!\n\nCOME BACK TOMORROW FOR MORE!";
        if (reward.quantity < 2)
        {
            return "[b]RECEIVED THE " + reward.name + Tail;
        }
        // Cash and diamonds have no name to follow the amount.
        string named = reward.name.Length > 0 ? " " + reward.name : "";
        return "[b]RECEIVED " + reward.preName + reward.quantity.ToString(CultureInfo.InvariantCulture) + named + Tail;
    }

    private void FindBoxes()
    {
        if (dailyLoginParent == null)
        {
            return;
        }
        var found = new List<DailyLoginBox>(DaysInMonth);
        dailyLoginParent.GetAllInChildren(found, includeInactive: true);
        loginBoxes = [.. found];
    }

    private static void FillBox(DailyLoginBox box, int number, DailyReward reward, bool isToday)
    {
        // Today's box names itself, so it reads without its outline's colour.
        SetText(box.numberLabel, isToday ? TodayCaption : "DAY " + number.ToString(CultureInfo.InvariantCulture));
        ShowIcon(box.icon, reward.iconName);
        SetText(box.amountLabel, BoxCaption(reward));
        box.todayFrame?.Object.SetActive(isToday);
        box.claimedIcon?.Object.SetActive(false);
        box.claimIcon?.Object.SetActive(false);
    }

    /// <summary>The amount of a cash or diamond day, else the prize's name.</summary>
    public static string BoxCaption(DailyReward reward)
    {
        ArgumentNullException.ThrowIfNull(reward);
        return reward.rewardType is RewardType.Cash or RewardType.Diamond
            ? reward.preName + reward.quantity.ToString("N0", CultureInfo.InvariantCulture)
            : reward.name;
    }

    private static void SetText(UiLabel? label, string text)
    {
        if (label != null)
        {
            label.Text = text;
        }
    }

    /// <summary>Shows the atlas sprite, keeping its shape when the atlas holds it.</summary>
    private static void ShowIcon(UiSprite? sprite, string iconName)
    {
        if (sprite == null)
        {
            return;
        }
        sprite.SpriteName = iconName;
        if (UiAtlas.Get(iconName) is UiSpriteData data && data.Width > 0 && data.Height > 0)
        {
            sprite.AspectRatio = (float)data.Width / data.Height;
        }
    }
}
