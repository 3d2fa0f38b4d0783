using Kestrow.Engine.Scenes;
using Kestrow.Engine.UI;
using Kestrow.Game.Player.Controls;

namespace Kestrow.Game.Player.OnFoot;

// The attack: a cooldown between attacks, a warm-up for the spin-up gun, and a charge for the grenade
// launcher, which fires on release or by itself after a second.
public sealed partial class PlayerManager
{
    public float timeSinceLastAttack, timeSinceAttackStart;

    public bool WasAttackingLastFrame;

    private PadAttackGate padAttack;

    /// <summary>Seconds of charge of the grenade launcher.</summary>
    public float chargeTimer;

    /// <summary>How hard the flamethrower is firing, 0..1.</summary>
    public float shootInput;

    /// <summary>The grenade launcher's charge gauges; each fills from the bottom as it charges.</summary>
    public List<UiWidget> chargeIcon = [];

    /// <summary>The flamethrower's flame part.</summary>
    public Transform? flamethrowerVisual;

    /// <summary>A charge shorter than this does not fire on release; one longer than <see cref="FullCharge"/> fires by itself.</summary>
    public const float MinimumCharge = 0.1f, FullCharge = 1f;

    /// <summary>Degrees the flame part turns at full firing.</summary>
    private const float FlameTurn = -270f, FlamePitch = -90f;

    internal void AttackFrame(float dt)
    {
        WeaponData? w = activeWeapon;
        if (w == null)
        {
            return;
        }
        if (w.WeaponAnimation is { IsPlaying: false } player && !w.IsReloading && w.IdleAnimationClip != null)
        {
            player.Stop();
            player.PlayQueued(w.IdleAnimationClip.Name);
        }
        timeSinceLastAttack += dt;
        SetChargeGauges(chargeTimer);
        bool held = isAttackButtonDown | padAttack.Held(InputManager.self?.IsPadAttackHeld() ?? false, Time.FrameCount);
        if (held)
        {
            if (WasAttackingLastFrame)
            {
                timeSinceAttackStart += dt;
            }
            else
            {
                timeSinceAttackStart = 0f;
                w.WeaponGunSettings.WeaponBarrelSpinHandler?.SetSpin(true);
                PlayRandom(WeaponSoundSource, w.WarmUpAudioClips);
            }
            WasAttackingLastFrame = true;
            if (w.name != GrenadeLauncherName)
            {
                AttackWeapon();
            }
            else
            {
                chargeTimer += dt;
            }
            if (chargeTimer > FullCharge)
            {
                AttackWeapon();
            }
        }
        else
        {
            if (chargeTimer > MinimumCharge)
            {
                AttackWeapon();
            }
            if (WasAttackingLastFrame)
            {
                timeSinceAttackStart = 0f;
                WasAttackingLastFrame = false;
                w.WeaponGunSettings.WeaponBarrelSpinHandler?.SetSpin(false);
                PlayRandom(WeaponSoundSource, w.CoolDownAudioClips);
            }
            if (chargeTimer > 0f)
            {
                chargeTimer = 0f;
                SetChargeGauges(0f);
            }
        }
        if (w.name == FlamethrowerName && flamethrowerVisual != null)
        {
            flamethrowerVisual.LocalEulerAngles = new System.Numerics.Vector3(FlamePitch, shootInput * FlameTurn, 0f);
        }
        shootInput = MathF.Max(shootInput - dt, 0f);
    }

    private void SetChargeGauges(float charge)
    {
        foreach (UiWidget gauge in chargeIcon)
        {
            gauge.TopAnchor.Relative = charge;
            gauge.UpdateAnchors();
        }
    }

    /// <summary>One attack when the cooldown and the warm-up allow it; an empty clip reloads instead.</summary>
    public void AttackWeapon()
    {
        if (activeWeapon is not WeaponData w || timeSinceLastAttack < w.attackCooldown || timeSinceAttackStart < w.WeaponGunSettings.warmupTime)
        {
            return;
        }
        if (w.HasClip && w.remainingAmmo < 1)
        {
            ReloadWeapon();
            return;
        }
        if (w.AttackAnimationClip != null)
        {
            SetWeaponAnimation(w.WeaponAnimation, w.AttackAnimationClip);
        }
        else
        {
            Log.Info("Weapon " + w.name + " is missing an attack animation!");
        }
        PlayRandom(WeaponSoundSource, w.AttackAudioClips);
        timeSinceLastAttack = 0f;
        StartTask(DelayedAttackImpact(w));
    }
}
