namespace Kestrow.Game.Core.DailyRewards;

/// <summary>A weapon as the calendar sees it: what it is called, looks like and costs, and whether the player has it.</summary>
public sealed class RewardWeapon
{
    public int refID;

    public string name = "";

    public string iconSprite = "";

    /// <summary>Cash.</summary>
    public int price;

    /// <summary>Sold for cash and for diamonds; only such weapons are prizes.</summary>
    public bool soldForBoth;

    public bool isOwned;
}
