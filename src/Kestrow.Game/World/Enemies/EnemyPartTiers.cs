namespace Kestrow.Game.World.Enemies;

/// <summary>The soldier's part tables: entry t is tier t, and tier 0 must exist.</summary>
[Serializable]
public sealed class EnemyPartTiers
{
    public List<EnemyParts> Tiers = [];
}
