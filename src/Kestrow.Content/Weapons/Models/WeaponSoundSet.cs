namespace Kestrow.Content.Weapons.Models;

/// <summary>The names, in the weapon sound bank, of what a weapon sounds like; one of a list plays at random.</summary>
internal sealed record WeaponSoundSet
{
    public string[] Attack { get; init; } = [];

    public string[] Reload { get; init; } = [];

    public string[] WarmUp { get; init; } = [];

    public string[] CoolDown { get; init; } = [];

    public string[] Impact { get; init; } = [];

    public string[] Equip { get; init; } = [];
}
