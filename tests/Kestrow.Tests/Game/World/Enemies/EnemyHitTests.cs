/*
 * Checks what a hit does to soldiers, vans and hostages: health, cash, arrest, death and the job's
 * counters. Most tests call HitEnemy directly on a body built by EnemyRig, while the hostage test
 * also drives a physical car into one. HitEnemy returns true when the hit brings the target down,
 * by death or by arrest. Cash is read from the rig's wallet and kills from its job manager.
 */
using System.Numerics;
using Kestrow.Engine.Physics;
using Kestrow.Engine.Scenes;
using Kestrow.Game.Core.Layers;
using Kestrow.Game.World.Enemies;

namespace Kestrow.Tests.Game.World.Enemies;

[Collection(HostCollection.Name)]
public sealed class EnemyHitTests
{
    /// <summary>
    /// Cash in these rows adds up from 25 for a head hit and 15 for a kill, so a fatal head shot
    /// pays 40, while an arrest pays 100. Health is not held at zero: 2 less 3 leaves -1. A
    /// harmless hit arrests at 3 health but not at 4, and leaves the health as it was.
    /// </summary>
    [Theory]
    [InlineData(10, 5, false, 5, 0, false, true)]
    [InlineData(20, 5, true, 10, 25, false, true)]
    [InlineData(10, 5, true, 0, 40, true, false)]
    [InlineData(2, 3, false, -1, 15, true, false)]
    [InlineData(4, 0, false, 4, 0, false, true)]
    [InlineData(3, 0, false, 3, 100, true, false)]
    public void A_hit_takes_health_twice_on_the_head_and_a_weakened_suspect_is_arrested_by_a_harmless_one(
        int health, int damage, bool head, int left, int cash, bool result, bool alive)
    {
        using var rig = new EnemyRig();
        EnemyCharacterHandler soldier = rig.Armed(health);
        SceneObject part = EnemyRig.Bone(soldier, head ? EnemyCharacterHandler.HeadPartName : "Chest");
        int before = rig.Wallet.GetPlayerCash();
        int killed = rig.Jobs.enemiesKilled;

        Assert.Equal(result, soldier.HitEnemy(damage, part));

        Assert.Equal(left, soldier.Data.RemainingHealth);
        Assert.Equal(cash, rig.Wallet.GetPlayerCash() - before);
        Assert.Equal(alive, soldier.Data.IsAlive);
        // An arrest counts towards enemiesKilled just as a death does.
        Assert.Equal(alive ? 0 : 1, rig.Jobs.enemiesKilled - killed);
    }

    [Fact]
    public void A_harmless_touch_of_the_flamethrower_is_an_ordinary_hit_and_no_arrest()
    {
        using var rig = new EnemyRig();
        EnemyCharacterHandler soldier = rig.Armed(2);
        // Id 2 is the flamethrower's index in the rig's weapon list. At 2 health a harmless hit
        // would otherwise arrest, so the weapon alone decides the outcome.
        Kestrow.Game.Core.Save.SaveDataManager.self!.PlayerAnalytics.LastEquippedWeaponId = 2;

        Assert.False(soldier.HitEnemy(0, null));

        Assert.True(soldier.Data.IsAlive);
        Assert.Equal(1f, rig.Enemies.EnemyHPContainer!.Alpha);
    }

    [Fact]
    public void The_dead_ignore_hits_and_one_arrested_then_run_over_falls_without_a_second_reward()
    {
        using var rig = new EnemyRig();
        EnemyCharacterHandler soldier = rig.Armed(3);
        Assert.True(soldier.HitEnemy(0, null));
        int cash = rig.Wallet.GetPlayerCash();

        Assert.False(soldier.HitEnemy(50, null));
        // A body already arrested still has to fall when run over, but its health, the cash and
        // the kill count must stay as the arrest left them.
        soldier.KillEnemy(true);

        Assert.True(soldier.Data.IsRagdolled);
        Assert.Equal(3, soldier.Data.RemainingHealth);
        Assert.Equal(cash, rig.Wallet.GetPlayerCash());
        Assert.Equal(1, rig.Jobs.enemiesKilled);
    }

    [Fact]
    public void A_wrecked_van_is_no_soldier_down_and_cannot_be_cuffed()
    {
        using var rig = new EnemyRig();
        rig.Records.Add(new Kestrow.Game.Missions.Jobs.EnemySpawnData { IsVehicle = true });
        rig.Enemies.CreateVehicle(rig.Records[^1]);
        rig.Host.Step(5);
        EnemyCharacterHandler van = rig.Enemies.activeEnemies[0].Get<EnemyCharacterHandler>()!;

        Assert.False(van.HitEnemy(0, null));
        Assert.True(van.Data.IsAlive);
        // A single point of damage wrecks this van, yet the soldier count below stays at zero.
        Assert.True(van.HitEnemy(1, null));

        Assert.False(van.Data.IsAlive);
        Assert.Equal(0, rig.Jobs.enemiesKilled);
    }

    [Fact]
    public void Shots_spare_a_hostage_but_a_car_driven_into_one_kills_it()
    {
        using var rig = new EnemyRig();
        EnemyCharacterHandler hostage = rig.Hostage(new Vector3(0f, 0f, 5f));

        Assert.False(hostage.HitEnemy(100, null));
        Assert.True(hostage.Data.IsAlive);

        var car = new SceneObject("player's car") { Layer = GameLayers.PlayerIndex };
        car.Transform.Position = new Vector3(0f, 0.8f, 0f);
        // Without gravity the car glides 0.1 m above the ground, its 1.4 m box being centred at
        // 0.8 m. Its nose starts at z = 2 and covers the 3 m to the hostage in about 0.3 s, well
        // within the 40 steps.
        RigidBody body = car.Add(new RigidBody { Mass = 1200f, UseGravity = false });
        car.Add(new BoxCollider { Size = new Vector3(1.8f, 1.4f, 4f) });
        body.Velocity = new Vector3(0f, 0f, 10f);
        rig.Host.Step(40);

        Assert.False(hostage.Data.IsAlive);
        Assert.True(hostage.Data.IsRagdolled);
        Assert.Equal(1, rig.Jobs.hostagedsKilled);
        Assert.True(rig.Jobs.isEscortEnemiesAngryAtPlayer);
    }

    /// <summary>
    /// The rows fit 1 - (metres - 5) / span, with a span of 50 m at tier 0 and 70 m at tier 1. One
    /// miss widens it by 2 m, so 56 m gives 1 - 51 / 52 = 1 / 52.
    /// </summary>
    [Theory]
    [InlineData(5f, 0, 0, 1f)]
    [InlineData(30f, 0, 0, 0.5f)]
    [InlineData(55f, 0, 0, 0f)]
    [InlineData(56f, 0, 1, 1f / 52f)]
    [InlineData(75f, 1, 0, 0f)]
    [InlineData(40f, 1, 0, 0.5f)]
    public void The_chance_of_a_hit_falls_with_distance_and_each_miss_in_a_row_stretches_it(float metres, int tier, int misses, float chance) =>
        Assert.Equal(chance, EnemyCharacterHandler.HitChance(metres, tier, misses), 4);
}
