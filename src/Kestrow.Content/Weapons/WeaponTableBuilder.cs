using System.Numerics;
using Kestrow.Engine.Scenes;
using Kestrow.Game.Player.OnFoot;

namespace Kestrow.Content.Weapons;

/// <summary>Turns the weapon table into the player manager's records, with the things thrown from a point before the eye.</summary>
public static class WeaponTableBuilder
{
    /// <summary>Where thrown things leave the hand, metres from the eye: right, down and ahead.</summary>
    private static readonly Vector3 ThrowOffset = new(0.25f, -0.25f, 0.7f);

    public static List<WeaponData> Build(Transform eye)
    {
        ArgumentNullException.ThrowIfNull(eye);
        var throwPoint = new SceneObject("Throw point", eye);
        throwPoint.Transform.LocalPosition = ThrowOffset;
        var list = new List<WeaponData>(WeaponTable.Entries.Length);
        foreach (WeaponEntry e in WeaponTable.Entries)
        {
            list.Add(Record(e, throwPoint.Transform));
        }
        return list;
    }

    private static WeaponData Record(WeaponEntry e, Transform throwPoint) => new()
    {
        name = e.Name,
        shortName = e.ShortName,
        iconSprite = e.Icon,
        attackButtonSprite = Controls.ControlArt.Crosshair,
        mySprite = e.Icon,
        adjustIconScale = e.IconScale,
        price = e.Price,
        purchaseType = e.Paid,
        Damage = e.Damage,
        AttackRange = e.Range,
        totalAmmo = e.Clip,
        reloadsAvailablePerPurchase = e.ReloadsPerPurchase,
        attackCooldown = e.Cooldown,
        ImpactTimeOffset = e.ImpactDelay,
        ImpactDecal = e.Decal,
        ThrowVelocity = e.ThrowVelocity,
        ImpactDuplicateTransform = e.Throws == Thrown.Nothing ? null : throwPoint,
        WeaponGunSettings = new GunSettings { DoBulletsFragmentation = e.Pellets, warmupTime = e.WarmUp },
    };
}
