namespace Kestrow.Game.Missions.Cops;

/// <summary>One entry of the hired-cop roster; its index in the roster is the cop's id and the index of its saved record.</summary>
public sealed class Cop
{
    public const int DefaultPrice = 1000;

    public string copName = "";

    /// <summary>Sprite name of the cop's portrait.</summary>
    public string Avatar = "";

    /// <summary>Cash to hire; 0 hires for free.</summary>
    public int purchasePrice = DefaultPrice;

    /// <summary>The cop's level as the cops screen last showed it; -1 until first shown. Not configured.</summary>
    public int cachedLevel = -1;
}
