namespace Kestrow.Game.World.Enemies;

/// <summary>Whose voice a hostage shouts with.</summary>
public enum Gender
{
    Male = 0,
    Female = 1,
}
