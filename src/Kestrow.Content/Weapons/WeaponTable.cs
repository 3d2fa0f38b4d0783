using Kestrow.Content.Art.Ui;
using Kestrow.Game.Player.OnFoot;

namespace Kestrow.Content.Weapons;

/// <summary>
/// The player's eleven weapons, in their fixed order: the position is the weapon's id in saves. The pistol
/// and the handcuffs are free; the baton is the first thing worth buying; the guns start at 2,300, and the
/// ones sold for cash or diamonds are also the daily reward's prizes.
/// </summary>
public static class WeaponTable
{
    public const string BulletHole = Game.World.Effects.DecalManager.BulletHoleRefName, Fire = Game.World.Effects.DecalManager.FireRefName;

    public static readonly WeaponEntry[] Entries =
    [
        new("Pistol", "Pistol", UiSprites.Pistol, 0, PurchaseType.Coins) { Damage = 25, Range = 150, Clip = 12, Cooldown = 0.3f, Decal = BulletHole },
        new("Baton", "Baton", UiSprites.Baton, 500, PurchaseType.Coins) { Damage = 35, Range = 2.5f, Cooldown = 0.6f, ImpactDelay = 0.18f },
        new("Shotgun", "Shotgun", UiSprites.Shotgun, 2_300, PurchaseType.both) { Damage = 70, Range = 60, Clip = 6, Cooldown = 0.9f, Pellets = true, Decal = BulletHole },
        new("Handcuffs", "Cuffs", UiSprites.Handcuffs, 0, PurchaseType.Coins) { Damage = 0, Range = 3, Cooldown = 1f, ImpactDelay = 0.2f },
        new("Submachine Gun", "SMG", UiSprites.SubmachineGun, 4_500, PurchaseType.both) { Damage = 14, Range = 120, Clip = 30, Cooldown = 0.08f, Decal = BulletHole },
        new("Rifle", "Rifle", UiSprites.Rifle, 7_500, PurchaseType.both) { Damage = 55, Range = 250, Clip = 20, Cooldown = 0.16f, Decal = BulletHole },
        new("Spin-up Gun", "Spin-up", UiSprites.SpinUpGun, 15_000, PurchaseType.both) { Damage = 18, Range = 150, Clip = 120, Cooldown = 0.05f, WarmUp = 0.5f, Decal = BulletHole },
        new("Frag Grenade", "Frag", UiSprites.Grenade, 1_200, PurchaseType.Coins) { Clip = 1, ReloadsPerPurchase = 5, Cooldown = 1f, ImpactDelay = 0.35f, Throws = Thrown.FragGrenade, ThrowVelocity = 14f },
        new("Smoke Grenade", "Smoke", UiSprites.SmokeGrenade, 800, PurchaseType.Coins) { Clip = 1, ReloadsPerPurchase = 5, Cooldown = 1f, ImpactDelay = 0.35f, Throws = Thrown.SmokeGrenade, ThrowVelocity = 14f },
        new(PlayerManager.GrenadeLauncherName, "Launcher", UiSprites.GrenadeLauncher, 12_000, PurchaseType.both) { Clip = 6, Cooldown = 0.5f, Throws = Thrown.LauncherRound },
        new(PlayerManager.FlamethrowerName, "Flamer", UiSprites.Flamethrower, 10_000, PurchaseType.both) { Damage = 4, Range = 12, Clip = 150, Cooldown = 0.05f, Decal = Fire },
    ];
}
