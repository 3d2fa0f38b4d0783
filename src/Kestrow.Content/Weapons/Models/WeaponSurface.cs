namespace Kestrow.Content.Weapons.Models;

/// <summary>The finishes a weapon model is made of; each is one material shared by every weapon.</summary>
internal enum WeaponSurface
{
    Gunmetal,
    Polymer,
    Wood,
    Brass,
    Steel,
    Rubber,
    Olive,
    Canister,
    FuelTank,
    Glove,
    Sleeve,
    Cuff,
    SightDot,
    Flash,
    Flame,
}
