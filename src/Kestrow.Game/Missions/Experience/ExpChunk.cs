using Kestrow.Game.Core.Save;

namespace Kestrow.Game.Missions.Experience;

/// <summary>
/// One step of counting experience up: as much as fits in the level the total stands in, whether it opens
/// with "LEVEL UP!", and the diamonds that level pays.
/// </summary>
public readonly record struct ExpChunk(int Amount, int Level, bool LevelUp, int Diamonds)
{
    /// <summary>Every fifth level pays five diamonds a level.</summary>
    public const int DiamondLevelStep = 5, DiamondsPerLevel = 5;

    /// <summary>The level curve; a blank record, asked about totals given explicitly.</summary>
    private static readonly AnalyticsStore Curve = new();

    /// <summary>
    /// The next chunk from <paramref name="total"/> with <paramref name="remaining"/> still to count, after
    /// <paramref name="addedBefore"/> already counted in this gain. A level reached exactly at the end of one
    /// gain is announced at the start of the next.
    /// </summary>
    public static ExpChunk Next(int total, int remaining, int addedBefore)
    {
        int level = Curve.getLevel(total);
        int inside = Curve.getExp(total);
        int toNext = Curve.getExpToNextLevel(total);
        bool levelUp = (addedBefore != 0 || inside == 0) && level != 1;
        int diamonds = levelUp && level % DiamondLevelStep == 0 ? level * DiamondsPerLevel : 0;
        return new ExpChunk(Math.Min(remaining, toNext), level, levelUp, diamonds);
    }
}
