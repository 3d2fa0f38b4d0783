using System.Numerics;
using Kestrow.Engine.Maths;
using Kestrow.Engine.Physics;
using Kestrow.Engine.Scenes;
using Kestrow.Game.Player.Cameras;

namespace Kestrow.Game.Player.OnFoot;

// The impact of an attack: after the weapon's delay, one ray (or a shotgun's pellets) from the eye along the
// view, so the crosshair marks the aim; a thrown weapon's ray misses and its object is thrown instead.
public sealed partial class PlayerManager
{
    /// <summary>Every thrown object, in order; the objects remove themselves.</summary>
    public List<SceneObject> spawnedImpacts = [];

    /// <summary>The grenade launcher's drum.</summary>
    public GrenadeLauncherCylinder? grenadeCylinder;

    /// <summary>Pellets of a shotgun shot, at least and at most.</summary>
    private const int MinPellets = 5, MaxPellets = 9;

    /// <summary>Spread of a pellet and of a single bullet, as a share of the view direction.</summary>
    private const float PelletSpread = 0.05f, BulletSpread = 0.01f;

    /// <summary>The launcher's throw velocity: base plus this per second of charge.</summary>
    private const float LaunchBase = 200f, LaunchPerCharge = 300f;

    /// <summary>Degrees the launcher's drum turns per shot: one of its six chambers.</summary>
    public const float DrumStep = 60f;

    /// <summary>How fast the flamethrower's firing builds, per second.</summary>
    private const float FlameBuild = 5f;

    /// <summary>The launcher's throw velocity after <paramref name="charge"/> seconds of charge.</summary>
    public static float LaunchVelocity(float charge) => (charge * LaunchPerCharge) + LaunchBase;

    private IEnumerator<Wait> DelayedAttackImpact(WeaponData w)
    {
        if (w.name == GrenadeLauncherName)
        {
            w.ThrowVelocity = LaunchVelocity(chargeTimer);
        }
        chargeTimer = 0f;
        SetChargeGauges(0f);
        if (w.ImpactTimeOffset > 0f)
        {
            yield return Wait.Seconds(w.ImpactTimeOffset);
        }
        w.WeaponGunSettings.GunMuzzleFlash?.Shoot();
        if (w.WeaponGunSettings.DoBulletsFragmentation)
        {
            int n = GameRandom.Range(MinPellets, MaxPellets + 1);
            for (int i = 0; i < n; i++)
            {
                ShootBullet(w, PelletSpread, n);
            }
        }
        else
        {
            ShootBullet(w, BulletSpread, 1);
        }
        // A weapon without a clip has no count to lower; it would only run below zero.
        if (w.HasClip)
        {
            w.remainingAmmo--;
        }
        UpdateAmmoCountOnly();
    }

    /// <summary>One ray of a shot; <paramref name="pellets"/> shares the damage to people between the pellets.</summary>
    public void ShootBullet(WeaponData w, float spread, int pellets)
    {
        shootInput = MathF.Min(shootInput + (FlameBuild * Time.DeltaTime), 1f);
        Transform? eye = CameraManager.self?.mainCam?.Transform;
        if (eye == null)
        {
            return;
        }
        Vector3 forward = eye.Forward;
        Vector3 direction = forward + (spread * GameRandom.InsideUnitSphere);
        PhysicsWorld? world = GameHost.Current?.PhysicsModule;
        if (w.AttackRange > 0f && world != null && world.Raycast(eye.Position, Vector3.Normalize(direction), out RayHit hit, w.AttackRange, BulletHitLayers))
        {
            Log.Info("HIT: " + hit.Collider!.Object.Tag + " : " + hit.Collider.Object.Name);
            ResolveHit(w, hit, pellets);
            PlayRandom(WeaponSoundSource, w.ImpactAudioClip);
        }
        else if (w.ImpactDuplicateTransform is { } at && w.ImpactDuplicateTemplate is { } template)
        {
            Throw(w, template, at, forward);
        }
        if (w.name == GrenadeLauncherName && grenadeCylinder != null)
        {
            grenadeCylinder.wantedRotation += DrumStep;
        }
    }

    private void Throw(WeaponData w, Func<SceneObject> template, Transform at, Vector3 forward)
    {
        SceneObject copy = template();
        copy.Transform.SetParent(null);
        copy.Transform.SetPositionAndRotation(at.Position, at.Rotation);
        copy.SetActive(true);
        if (MathF.Abs(w.ThrowVelocity) > float.Epsilon && copy.Get<RigidBody>() is RigidBody body)
        {
            body.AddForce(forward * w.ThrowVelocity, ForceMode.Impulse);
        }
        spawnedImpacts.Add(copy);
    }
}
