using Kestrow.Engine.Graphics;
using Kestrow.Engine.Maths;
using Kestrow.Engine.Scenes;
using Kestrow.Game.Missions.Jobs;
using Kestrow.Game.Missions.Minimap;

namespace Kestrow.Game.World.Enemies;

// Building an enemy is a task of one step a frame, so that no frame pays for a whole soldier. The job
// manager starts the next build only once this one has ended, which keeps the list in spawn order.
public sealed partial class EnemyCharacterManager
{
    /// <summary>The parts one soldier is dressed in, and the materials drawn for them.</summary>
    private readonly record struct Outfit(
        SceneObject? Weapon, SceneObject? Ammo, SceneObject? Body, Material? BodyMat, SceneObject? Hand,
        SceneObject? Head, Material? HeadMat, SceneObject? Pants, Material? PantsMat, SceneObject? Shoes);

    /// <summary>The enemy under construction, not yet in the list.</summary>
    private SceneObject? building;

    /// <summary>Chooses a soldier's parts from its tier's tables by the seeds (negative: from the clock) and starts building it.</summary>
    public void CreateEnemy(EnemySpawnData spawnData, int Tier, int Seed, int HeadSeed)
    {
        ArgumentNullException.ThrowIfNull(spawnData);
        if (PartList.Tiers.Count == 0)
        {
            return;
        }
        EnemyParts tier = PartList.Tiers[Math.Clamp(Tier, 0, PartList.Tiers.Count - 1)];
        EnemyParts basic = PartList.Tiers[0];
        GameRandom.InitState(Seed < 0 ? ClockSeed() : Seed);
        SceneObject? weapon = Pick(tier.Weapon)?.Part;
        SceneObject? ammo = tier.Ammo.Count > 0 ? Pick(tier.Ammo)?.Part : null;
        (SceneObject? body, Material? bodyMat) = PickWithMaterial(tier.Body);
        (SceneObject? pants, Material? pantsMat) = PickWithMaterial(tier.Pants);
        SceneObject? hand = Pick(basic.Hand)?.Part;
        SceneObject? shoes = Pick(basic.Shoes)?.Part;
        GameRandom.InitState(HeadSeed < 0 ? ClockSeed() : HeadSeed);
        (SceneObject? head, Material? headMat) = PickWithMaterial(tier.Head);
        StartTask(BuildSoldier(spawnData, Tier, new Outfit(weapon, ammo, body, bodyMat, hand, head, headMat, pants, pantsMat, shoes)));
    }

    /// <summary>Builds a soldier in the parts given, with or without their materials.</summary>
    public void CreateEnemy(EnemySpawnData spawnData, int Tier, SceneObject? Weapon, SceneObject? Ammo, SceneObject? Body, SceneObject? Hand,
        SceneObject? Head, SceneObject? Pants, SceneObject? Shoes, Material? BodyMat = null, Material? HeadMat = null, Material? PantsMat = null) =>
        StartTask(BuildSoldier(spawnData, Tier, new Outfit(Weapon, Ammo, Body, BodyMat, Hand, Head, HeadMat, Pants, PantsMat, Shoes)));

    public void CreateHostage(EnemySpawnData spawnData) => StartTask(BuildHostage(spawnData));

    public void CreateVehicle(EnemySpawnData spawnData) => StartTask(BuildVehicle(spawnData));

    /// <summary>The low 32 bits of the local clock's ticks, as a seed that differs from run to run.</summary>
    private int ClockSeed() => unchecked((int)Object.Scene.Host.Clock.UtcNow.ToLocalTime().Ticks);

    private static EnemyPartsData? Pick(List<EnemyPartsData> list)
    {
        int i = GameRandom.Range(0, list.Count);
        return list.Count == 0 ? null : list[i];
    }

    private static (SceneObject?, Material?) PickWithMaterial(List<EnemyPartsData> list)
    {
        int i = GameRandom.Range(0, list.Count);
        if (list.Count == 0 || list[i].Part is not SceneObject part)
        {
            return (null, null);
        }
        List<Material> mats = list[i].Mats;
        int m = GameRandom.Range(0, mats.Count);
        return (part, mats.Count == 0 ? null : mats[m]);
    }

    private IEnumerator<Wait> BuildSoldier(EnemySpawnData record, int tier, Outfit o)
    {
        IsEnemyBeingSpawned = true;
        if (SoldierModelTemplate == null)
        {
            IsEnemyBeingSpawned = false;
            yield break;
        }
        SceneObject clone = building = SoldierModelTemplate();
        EnemyCharacterHandler body = clone.Get<EnemyCharacterHandler>()!;
        body.TEST_WAVE_ID = record.waveId;
        if (record.waveId == 0)
        {
            AddToMinimap.Add(clone, IconType.mapIcon_enemy, ClampMode.clamp);
        }
        yield return Wait.Frame;
        body.SetWeapon(o.Weapon);
        yield return Wait.Frame;
        body.SetAmmo(o.Ammo, null);
        yield return Wait.Frame;
        body.SetBody(o.Body, o.BodyMat);
        yield return Wait.Frame;
        body.SetHand(o.Hand, null);
        yield return Wait.Frame;
        body.SetHead(o.Head, o.HeadMat);
        yield return Wait.Frame;
        body.SetPant(o.Pants, o.PantsMat);
        yield return Wait.Frame;
        body.SetShoe(o.Shoes, null);
        yield return Wait.Frame;
        activeEnemies.Add(clone);
        building = null;
        FillSoldier(body.Data, record, tier, JobRecord());
        if (record.Bezier != null)
        {
            body.SetSpawnPositions(record.Bezier.GetPoint(0f, 0, false), record.Bezier.GetDirection(0f, 0));
        }
        yield return Wait.Frame;
        IsEnemyBeingSpawned = false;
    }

    /// <summary>Jobs completed less jobs failed, which makes every enemy a little tougher.</summary>
    private static int JobRecord() => MishMan.self is MishMan jobs ? jobs.totalJobsCompleted - jobs.totalJobsFailed : 0;

    /// <summary>A soldier's health: the tier, the record's base, a third of the job record (rounded) and 1, at least 1.</summary>
    public static int SoldierHealth(int tier, int baseHealth, int jobRecord)
    {
        float third = jobRecord / 3f;
        return Math.Max(1, tier + baseHealth + (int)MathF.Round(third, MidpointRounding.ToEven) + 1);
    }

    /// <summary>Fills a soldier's record from its spawn record, tier and the player's job record.</summary>
    public static void FillSoldier(EnemyData d, EnemySpawnData record, int tier, int jobRecord)
    {
        d.Tier = tier;
        d.TotalHealth = SoldierHealth(tier, record.EnemyHealth, jobRecord);
        d.RemainingHealth = d.TotalHealth;
        d.AmmoPerClip = (2 * tier) + record.TotalAmmoPerClip;
        d.AmmoRemaining = GameRandom.Range(2, d.AmmoPerClip);
        d.ReloadSpeed = record.ReloadSpeed;
        d.FireSpeed = record.FireSpeed + (tier / 10f);
        d.WeaponSwitchSpeed = record.WeaponSwitchSpeed;
        d.RemainingDelay = record.StartDelay;
        d.EnemyHideTime = record.HideTime;
        d.EnemyShowTime = record.ShowTime;
        d.WaitForSpawn = record.WaitForSpawn;
        d.SpeedMultiplier = record.SpeedMultiplier;
    }

    private IEnumerator<Wait> BuildHostage(EnemySpawnData record)
    {
        IsEnemyBeingSpawned = true;
        if (HostageTemplates.Count == 0)
        {
            IsEnemyBeingSpawned = false;
            yield break;
        }
        SceneObject clone = building = HostageTemplates[GameRandom.Range(0, HostageTemplates.Count)]();
        EnemyCharacterHandler body = clone.Get<EnemyCharacterHandler>()!;
        yield return Wait.Frame;
        if (record.HidePos != null)
        {
            body.SetPosition(record.HidePos.Position, record.HidePos.Rotation);
        }
        activeEnemies.Add(clone);
        building = null;
        body.Data.IsHostage = true;
        body.Data.RemainingHealth = body.Data.TotalHealth = record.EnemyHealth;
        yield return Wait.Frame;
        IsEnemyBeingSpawned = false;
    }

    private IEnumerator<Wait> BuildVehicle(EnemySpawnData record)
    {
        IsEnemyBeingSpawned = true;
        if (VehicleModelTemplate == null)
        {
            IsEnemyBeingSpawned = false;
            yield break;
        }
        SceneObject clone = building = VehicleModelTemplate();
        EnemyCharacterHandler body = clone.Get<EnemyCharacterHandler>()!;
        AddToMinimap.Add(clone, IconType.mapIcon_enemy, ClampMode.clamp);
        yield return Wait.Frame;
        activeEnemies.Add(clone);
        building = null;
        body.Data.IsVehicle = true;
        body.Data.SpeedMultiplier = record.SpeedMultiplier;
        yield return Wait.Frame;
        IsEnemyBeingSpawned = false;
    }
}
