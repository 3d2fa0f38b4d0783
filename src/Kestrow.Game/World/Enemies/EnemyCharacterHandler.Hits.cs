using Kestrow.Engine.Maths;
using Kestrow.Engine.Physics;
using Kestrow.Engine.Scenes;
using Kestrow.Game.Core.Layers;
using Kestrow.Game.Missions.Jobs;
using Kestrow.Game.Missions.Minimap;

namespace Kestrow.Game.World.Enemies;

// The player's hits, arrests, deaths and the car that runs an enemy over.
public sealed partial class EnemyCharacterHandler : Kestrow.Engine.Physics.IContactHandler
{
    /// <summary>The part whose hits count twice.</summary>
    public const string HeadPartName = "Bip01_Head";

    /// <summary>At or below this health a non-lethal hit arrests.</summary>
    public const int ArrestHealth = 3;

    /// <summary>Cash for an arrest, a head hit and a kill.</summary>
    public const int ArrestReward = 100, HeadHitReward = 25, KillReward = 15;

    /// <summary>The weapon whose zero-damage touch burns rather than arrests.</summary>
    public const string FlamethrowerName = "Flamethrower";

    public const string HostageWarning = "[b]STOP!![/b]\n[sup][c]Save hostages![/c][/sup]";
    public const string AngryPrefix = "Angry_";
    public const string ArrestRefused = "Suspect avoided the arrest! Weaken them first!";
    public const string Arrested = "Suspect arrested without lethal force! (100 bonus money rewarded!)";
    public const string CarHitTip = "Tip: Hitting suspects with your vehicle heavily damages it! Make sure not to destroy your car during a mission!";

    /// <summary>True when the hit killed or arrested the enemy.</summary>
    public bool HitEnemy(int Damage, SceneObject? PartHit)
    {
        if (!Data.IsAlive)
        {
            return false;
        }
        if (Data.IsHostage)
        {
            vm?.SetAngryComment(true, HostageWarning, AngryPrefix);
            return false;
        }
        MishMan? jobs = MishMan.self;
        if (jobs != null)
        {
            jobs.isEscortEnemiesAngryAtPlayer = true;
        }
        if (Damage == 0 && playerMan?.activeWeapon?.name != FlamethrowerName)
        {
            return TryArrest(jobs);
        }
        bool head = PartHit != null && PartHit.Name == HeadPartName;
        Data.RemainingHealth -= head ? 2 * Damage : Damage;
        if (head)
        {
            playerMan?.AdjustPlayerCash(HeadHitReward);
        }
        EnemyCharacterManager.self?.SetEnemyHPBar(Data.TotalHealth > 0 ? (float)Data.RemainingHealth / Data.TotalHealth : 0f);
        soundMan?.PlayOneShot("SoldierHit" + GameRandom.Range(1, 4), Transform, default, 1f, 1f);
        if (Data.RemainingHealth <= 0)
        {
            KillEnemy(false);
            return true;
        }
        if (Data.HasDoneInitialWeaponPullOut)
        {
            SetAnimation("hit_0" + (GameRandom.Range(0, 3) + 1), 1f, BodySection.AllOverride, "hit");
        }
        return false;
    }

    private bool TryArrest(MishMan? jobs)
    {
        // A van has no hands to cuff.
        if (Data.IsVehicle)
        {
            return false;
        }
        if (Data.RemainingHealth > ArrestHealth)
        {
            imm?.ShowMessage(ArrestRefused, 2f, 0.5f, true, true);
            return false;
        }
        Data.IsAlive = false;
        Data.IsArrested = true;
        SetAnimation("sit_down", 1f, BodySection.AllOverride, "");
        playerMan?.AdjustPlayerCash(ArrestReward);
        jobs?.OnEnemyKilled();
        imm?.ShowMessage(Arrested, 1f, 0.5f, true, true);
        return true;
    }

    /// <summary>Kills the enemy by a death clip, or as a ragdoll when <paramref name="ForceRagdoll"/> (which also drops an arrested one).</summary>
    public void KillEnemy(bool ForceRagdoll)
    {
        if (Data.IsRagdolled && !Data.IsAlive)
        {
            return;
        }
        AddToMinimap.Add(Object, IconType.mapIcon_skull, ClampMode.HIDE);
        MishMan? jobs = MishMan.self;
        if (Data.IsHostage)
        {
            soundMan?.PlayOneShot("Death" + GameRandom.Range(1, 6), Transform.Position, 1f, 1f);
            SetRagdollMode(true);
            jobs?.OnHostageKilled();
        }
        else
        {
            if (Data.IsAlive)
            {
                playerMan?.AdjustPlayerCash(KillReward);
                int clip = GameRandom.Range(0, 3);
                if (!Data.IsVehicle)
                {
                    soundMan?.PlayOneShot("Death" + GameRandom.Range(1, 6), Transform, default, 1f, 1f);
                }
                if (!ForceRagdoll)
                {
                    SetAnimation("death_0" + (clip + 1), 1f, BodySection.AllOverride, "death");
                }
                // A wrecked van is not a soldier down: the count is of the soldiers the job was built with.
                if (!Data.IsVehicle)
                {
                    jobs?.OnEnemyKilled();
                }
            }
            if (ForceRagdoll)
            {
                SetRagdollMode(true);
            }
        }
        Data.IsAlive = false;
    }

    /// <summary>A contact of a limb, forwarded by its collision handler.</summary>
    public void OnChildCollisionEnter(Contact contact) => OnContactEnter(contact);

    public void OnContactEnter(Contact contact)
    {
        if (Data.IsRagdolled || contact.OtherObject.Layer != GameLayers.PlayerIndex)
        {
            return;
        }
        KillEnemy(true);
        if (MishMan.self is MishMan jobs)
        {
            jobs.isEscortEnemiesAngryAtPlayer = true;
        }
        vm?.RestoreLastPlayerVelocities();
        if (!settings.HasShownCarHitDamageTip)
        {
            imm?.ShowMessage(CarHitTip, 5f, 0.5f, true, true);
            settings.HasShownCarHitDamageTip = true;
            settings.SaveMe("enemy run over");
        }
    }

    public void OnContactStay(Contact contact)
    {
    }

    public void OnContactExit(Contact contact)
    {
    }
}
