using System.Numerics;
using Kestrow.Content.Effects;
using Kestrow.Content.Weapons.Models;
using Kestrow.Engine.Scenes;
using Kestrow.Game.Player.OnFoot;

namespace Kestrow.Content.Weapons;

/// <summary>
/// Turns the weapon table into the player manager's records: each weapon's first-person model, clips and
/// sounds under the eye, its muzzle flash, spinning barrels or drum, and what it throws.
/// </summary>
public static class WeaponTableBuilder
{
    /// <summary>Where thrown things leave the hand when a model has no throw point, metres from the eye: right, down and ahead.</summary>
    private static readonly Vector3 ThrowOffset = new(0.25f, -0.25f, 0.7f);

    /// <summary>Degrees per second of the spin-up gun's barrels at full spin, and the share of full spin gained per second.</summary>
    private const float BarrelSpinSpeed = 1440f, BarrelWindUp = 2f;

    /// <summary>The launcher's drum, when the table has a launcher with a model.</summary>
    /// <summary>The table, the launcher's drum and the pivot that turns the flamethrower's flame about its bore.</summary>
    public sealed record Built(List<WeaponData> Weapons, GrenadeLauncherCylinder? Drum, Transform? FlameSpin);

    public static Built Build(Transform eye)
    {
        ArgumentNullException.ThrowIfNull(eye);
        var throwPoint = new SceneObject("Throw point", eye);
        throwPoint.Transform.LocalPosition = ThrowOffset;
        var list = new List<WeaponData>(WeaponTable.Entries.Length);
        GrenadeLauncherCylinder? drum = null;
        Transform? flameSpin = null;
        for (int id = 0; id < WeaponTable.Entries.Length; id++)
        {
            WeaponEntry e = WeaponTable.Entries[id];
            WeaponData w = Record(e, throwPoint.Transform);
            if (id < WeaponModels.Count)
            {
                WeaponLook look = WeaponModels.Build(id, eye);
                drum = Dress(w, e, look) ?? drum;
                if (e.Name == PlayerManager.FlamethrowerName && look.MuzzleFlash != null)
                {
                    flameSpin = SpinFlame(look.MuzzleFlash);
                }
            }
            list.Add(w);
        }
        return new Built(list, drum, flameSpin);
    }

    /// <summary>
    /// Hangs the flame from a pivot that the player manager turns about the bore while the trigger is held, so
    /// the jet churns. The manager sets the pivot's angles as (-90, turn, 0); the frame above it is pitched
    /// 90 degrees, so that turn is a roll about the bore and no turn leaves the flame along it.
    /// </summary>
    private static Transform SpinFlame(SceneObject flame)
    {
        Transform nozzle = flame.Transform.Parent!;
        var bore = new SceneObject("Flame bore", nozzle);
        bore.Transform.LocalEulerAngles = new System.Numerics.Vector3(90f, 0f, 0f);
        var spin = new SceneObject("Flame spin", bore.Transform);
        spin.Transform.LocalEulerAngles = new System.Numerics.Vector3(-90f, 0f, 0f);
        flame.Transform.SetParent(spin.Transform, false);
        flame.Transform.LocalPosition = System.Numerics.Vector3.Zero;
        flame.Transform.LocalRotation = System.Numerics.Quaternion.Identity;
        return spin.Transform;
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
        ImpactDuplicateTemplate = Template(e.Throws),
        WeaponGunSettings = new GunSettings { DoBulletsFragmentation = e.Pellets, warmupTime = e.WarmUp },
    };

    private static Func<SceneObject>? Template(Thrown kind) => kind switch
    {
        Thrown.FragGrenade => GrenadeLooks.Frag,
        Thrown.SmokeGrenade => GrenadeLooks.Smoke,
        Thrown.LauncherRound => GrenadeLooks.LauncherRound,
        _ => null,
    };

    /// <summary>Puts the model, its clips, sounds and moving parts on the record; returns the launcher's drum, if this is it.</summary>
    private static GrenadeLauncherCylinder? Dress(WeaponData w, WeaponEntry e, WeaponLook look)
    {
        w.ViewModel = look.ViewModel;
        w.WeaponAnimation = look.Animation;
        w.EquipAnimationClip = look.Equip;
        w.UnequipAnimationClip = look.Unequip;
        w.IdleAnimationClip = look.Idle;
        w.AttackAnimationClip = look.Attack;
        w.ReloadAnimationClip = look.Reload;
        w.AttackAudioClips = [.. look.AttackSounds];
        w.ReloadAudioClips = [.. look.ReloadSounds];
        w.WarmUpAudioClips = [.. look.WarmUpSounds];
        w.CoolDownAudioClips = [.. look.CoolDownSounds];
        w.ImpactAudioClip = [.. look.ImpactSounds];
        if (look.ReleaseDelay > 0f)
        {
            w.ImpactTimeOffset = look.ReleaseDelay;
        }
        if (look.ThrowPoint != null && e.Throws != Thrown.Nothing)
        {
            w.ImpactDuplicateTransform = look.ThrowPoint;
        }
        if (look.MuzzleFlash != null)
        {
            w.WeaponGunSettings.GunMuzzleFlash = look.MuzzleFlash.Add(new MuzzleFlash());
        }
        if (look.BarrelSpin != null)
        {
            w.WeaponGunSettings.WeaponBarrelSpinHandler = look.BarrelSpin.Object.Add(new MinigunBarrelSpinHandler { spinSpeed = BarrelSpinSpeed, windUpAcceleration = BarrelWindUp });
        }
        return look.Cylinder?.Object.Add(new GrenadeLauncherCylinder());
    }
}
