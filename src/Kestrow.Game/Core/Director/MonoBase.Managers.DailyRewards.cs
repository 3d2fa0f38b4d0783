using Kestrow.Game.Core.DailyRewards;

namespace Kestrow.Game.Core.Director;

public abstract partial class MonoBase
{
    /// <summary>The daily reward calendar, or null before it has started.</summary>
    public static DailyRewardManager? dailyRewardMan => DailyRewardManager.instance;
}
