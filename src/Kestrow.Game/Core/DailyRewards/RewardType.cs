namespace Kestrow.Game.Core.DailyRewards;

/// <summary>What a day of the calendar gives.</summary>
public enum RewardType
{
    Cash = 0,
    Diamond = 1,
    Vehicle = 2,
    Weapon = 3,

    /// <summary>Shown but not granted: nothing in the calendar gives experience yet.</summary>
    Experience = 4,
}
