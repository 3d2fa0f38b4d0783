namespace Kestrow.Game.Missions.Cops;

/// <summary>One level of the cops' weapon ladder; level 0 is the weapon a cop is hired with.</summary>
public sealed class CopWeapon
{
    public const int DefaultPrice = 500;

    /// <summary>Sprite name of the weapon's picture; analytics name the weapon by it too.</summary>
    public string name = "";

    /// <summary>Cash to upgrade from this level to the next; 0 at the top.</summary>
    public int price = DefaultPrice;
}
