/*
 * Carries out combat orders by setting flags and timers on Data, then requesting a sound and a
 * clip. An order returns at once, and its busy flag is cleared later: reload and weapon change by
 * the clip's end or an event inside it, the shot cooldown by OnFrame. FireWeapon builds the tracer
 * first, then hands it to the method for the chosen target.
 */
using Kestrow.Engine.Graphics;
using Kestrow.Engine.Maths;
using Kestrow.Engine.Scenes;
using Kestrow.Game.Missions.Jobs;

namespace Kestrow.Game.World.Enemies;

// The brain's combat orders: cover, the weapon change, the reload and a shot.
public sealed partial class EnemyCharacterHandler
{
    public void EnterCover()
    {
        Data.IsHiding = true;
        Data.TimeSinceEnemyToggleHide = 0f;
    }

    public void LeaveCover()
    {
        Data.IsHiding = false;
        Data.IsCrouched = false;
        UpdatePosition();
        Data.TimeSinceEnemyToggleHide = 0f;
    }

    /// <summary>
    /// AllOverride resets both layers first, so a running fade can't drop this clip, and a reload
    /// clip it cuts off is ended.
    /// </summary>
    public void ChangeWeapon()
    {
        Data.IsSwitchingWeapon = true;
        Data.RandomPistolID = GameRandom.Range(0, 2);
        SetAnimation(ChangeWeaponClip, Data.WeaponSwitchSpeed, BodySection.AllOverride, "change_weapon");
    }

    public void ReloadWeapon()
    {
        // Set before SetAnimation, because a request dropped during a cross-fade calls
        // OnAnimationComplete at once; setting the flag afterwards would leave the soldier
        // reloading for good.
        Data.IsReloading = true;
        Data.IsHiding = true;
        Data.TimeSinceEnemyToggleHide = 0f;
        soundMan?.PlayOneShot(ReloadSound(Data.Tier, Data.RandomPistolID), Transform, default, 1f, 1f);
        Data.AmmoRemaining = Data.AmmoPerClip;
        SetAnimation(ReloadClip, Data.ReloadSpeed, BodySection.Upper, "reload_weapon");
    }

    /// <summary>Tiers 2 to 4 carry submachine guns, tier 1 a rifle, the others one of two pistols.</summary>
    public static string ReloadSound(int tier, int pistol) => tier switch
    {
        >= 2 and <= 4 => "MP5Reload",
        1 => "AK47Reload",
        _ => pistol == 1 ? "USPReload" : "DeagleReload",
    };

    /// <summary>
    /// Splits tiers as ReloadSound does, so shot and reload match: tier 0 with pistol 1 gives
    /// USPFire1 and USPReload.
    /// </summary>
    public static string FireSound(int tier, int pistol) => tier switch
    {
        >= 2 and <= 4 => "MP5Fire" + GameRandom.Range(1, 3),
        1 => "AK47Fire" + GameRandom.Range(1, 3),
        _ => pistol == 1 ? "USPFire1" : "DeagleFire",
    };

    /// <summary>One shot: sound, flash, tracer, and the hit or miss on the player or the escorted car.</summary>
    public void FireWeapon(bool UseRandomAnimation)
    {
        if (Data.IsVehicle || Data.AmmoRemaining < 1)
        {
            return;
        }
        // OnFrame counts this up to FireSpeed and then clears the waiting flag.
        Data.TimeSinceBulletFire = 0f;
        Data.IsWaitingOnWeaponCooldown = true;
        Data.AmmoRemaining--;
        float pitch = GameRandom.Range(0.95f, 1.05f);
        soundMan?.PlayOneShot(FireSound(Data.Tier, Data.RandomPistolID), Transform, default, pitch, 1f);
        Data.WeaponMuzzleFlash?.Shoot();
        LineRenderer? tracer = MakeTracer();
        MishMan? jobs = MishMan.self;
        // Escort enemies shoot at the car until HitEnemy or a player contact marks them angry.
        if (jobs != null && jobs.missionType == MissionType.ESCORT_CAR && !jobs.isEscortEnemiesAngryAtPlayer)
        {
            ShootAtEscortedVehicle(tracer);
        }
        else
        {
            ShootAtPlayer(tracer);
        }
        PlayFiringClip();
    }

    private LineRenderer? MakeTracer()
    {
        if (EnemyCharacterManager.self?.TracerTemplate is not Func<SceneObject> template)
        {
            return null;
        }
        SceneObject tracer = template();
        // An unmoved, unrotated root lets the muzzle's world position serve directly as a line
        // point.
        tracer.Transform.SetPositionAndRotation(default, System.Numerics.Quaternion.Identity);
        LineRenderer? line = tracer.Get<LineRenderer>() ?? tracer.GetInChildren<LineRenderer>();
        line?.SetPoint(0, MuzzlePosition);
        return line;
    }

    /// <summary>Where shots and sight tests start: the rifle flash's place, whatever the weapon.</summary>
    public System.Numerics.Vector3 MuzzlePosition => NormalMuzzleFlash?.Transform.Position ?? Transform.Position;

    /// <summary>
    /// Pick 1 while crouched gives "firing_02_squat". The shared tag means a shot during a firing
    /// clip only updates its speed, whichever variant was drawn; the separate squat tag lets a
    /// stance change start a new clip.
    /// </summary>
    private void PlayFiringClip()
    {
        if (Data.IsUsingPistol)
        {
            SetAnimation(GameRandom.Range(0, 2) == 1 ? "firing_pistol_02" : "firing_pistol_01", Data.FireSpeed, BodySection.Upper, "fire_weapon");
            return;
        }
        int pick = GameRandom.Range(0, 3);
        string pose = Data.IsCrouched ? "squat" : "standing";
        string clip = pick switch { 1 => "firing_02_", 2 => "firing_03_", _ => "firing_01_" } + pose;
        SetAnimation(clip, Data.FireSpeed, BodySection.Upper, Data.IsCrouched ? "squat_fire_weapon" : "fire_weapon");
    }
}
