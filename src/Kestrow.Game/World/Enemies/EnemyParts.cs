namespace Kestrow.Game.World.Enemies;

/// <summary>The part choices of one enemy tier. Hands and shoes are always taken from tier 0's lists.</summary>
[Serializable]
public sealed class EnemyParts
{
    public List<EnemyPartsData> Weapon = [];
    public List<EnemyPartsData> Ammo = [];
    public List<EnemyPartsData> Body = [];
    public List<EnemyPartsData> Hand = [];
    public List<EnemyPartsData> Head = [];
    public List<EnemyPartsData> Pants = [];
    public List<EnemyPartsData> Shoes = [];
}
