/*
 * Checks how the enemy manager sets up soldiers: their health, ammunition and fire speed, the
 * parts they wear, the order of the active list, cancelling a build, and the health bar. The
 * health and ammunition rules are static methods called directly. Builds run over several host
 * steps, so the tests of finished soldiers go through EnemyRig.Soldier, which waits for the build
 * to end.
 */
using Kestrow.Engine.Maths;
using Kestrow.Engine.Scenes;
using Kestrow.Engine.UI;
using Kestrow.Game.Missions.Jobs;
using Kestrow.Game.World.Enemies;

namespace Kestrow.Tests.Game.World.Enemies;

[Collection(HostCollection.Name)]
public sealed class EnemySpawnerTests
{
    /// <summary>
    /// The rows fit tier + base + 1 + record / 3 in whole numbers, cut towards zero: 4 / 3 adds 1
    /// and -5 / 3 takes 1 away, while tier 3 with base 2 and record 9 gives 3 + 2 + 1 + 3 = 9.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 0, 2)]
    [InlineData(0, 1, 4, 3)]
    [InlineData(0, 1, -5, 1)]
    [InlineData(3, 2, 9, 9)]
    public void A_soldier_is_tougher_by_tier_base_health_and_a_third_of_the_jobs_won_over_lost(int tier, int baseHealth, int record, int health) =>
        Assert.Equal(health, EnemyCharacterManager.SoldierHealth(tier, baseHealth, record));

    [Fact]
    public void A_higher_tier_carries_a_bigger_clip_starts_it_part_full_and_fires_slower()
    {
        using var rig = new EnemyRig();
        var d = new EnemyData();
        var record = new EnemySpawnData { TotalAmmoPerClip = 10, FireSpeed = 1f };
        var seen = new HashSet<int>();
        // There are only twelve possible starting counts, so 400 evenly spread draws leave
        // practically no chance of missing one.
        for (int i = 0; i < 400; i++)
        {
            EnemyCharacterManager.FillSoldier(d, record, 2, 0);
            Assert.Equal(14, d.AmmoPerClip);
            seen.Add(d.AmmoRemaining);
        }
        // Part full: from two rounds up to one short of the clip, both ends drawn.
        Assert.Equal(Enumerable.Range(2, 12), seen.Order());
        Assert.Equal(1.2f, d.FireSpeed, 4);
    }

    /// <summary>The names of the parts a soldier was left wearing.</summary>
    private static string Outfit(EnemyCharacterHandler soldier)
    {
        EnemyHandlerParts p = soldier.PartList;
        var names = new List<string>();
        // The order of the lists is fixed, so two outfits can be compared as plain strings.
        foreach (List<SceneObject> list in new[] { p.Weapon, p.Ammo, p.Body, p.Hand, p.Head, p.Pants, p.Shoes })
        {
            Assert.True(list.Count <= 1, "one variant of each part is kept");
            names.AddRange(list.ConvertAll(o => o.Name));
        }
        return string.Join(", ", names);
    }

    [Fact]
    public void Fixed_seeds_dress_a_soldier_the_same_way_every_time_and_the_list_keeps_the_build_order()
    {
        using var rig = new EnemyRig();
        EnemyCharacterHandler first = rig.Soldier(new EnemySpawnData(), tier: 3, seed: 42);
        EnemyCharacterHandler second = rig.Soldier(new EnemySpawnData(), tier: 3, seed: 42);
        EnemyCharacterHandler other = rig.Soldier(new EnemySpawnData(), tier: 0, seed: 42);

        Assert.Equal(Outfit(first), Outfit(second));
        // The seed is the same as before, so the difference comes from the tier.
        Assert.NotEqual(Outfit(first), Outfit(other));
        Assert.Equal([first.Object, second.Object, other.Object], rig.Enemies.activeEnemies);
        Assert.Equal(3, first.Data.Tier);
    }

    [Fact]
    public void Clean_up_during_a_build_cancels_it_so_nothing_is_left_over_for_the_next_job()
    {
        using var rig = new EnemyRig();
        // Starts the build without the rig's Soldier method, which would wait for it to end; after
        // three steps it is still under way.
        rig.Enemies.CreateEnemy(new EnemySpawnData(), 1, 5, 5);
        rig.Host.Step(3);
        Assert.True(rig.Enemies.IsEnemyBeingSpawned);

        rig.Enemies.RemoveAllEnemies();
        // Gives a build that was not really cancelled enough steps to finish and show up in the
        // checks below.
        rig.Host.Step(12);

        Assert.False(rig.Enemies.IsEnemyBeingSpawned);
        Assert.Empty(rig.Enemies.activeEnemies);
        Assert.Null(SceneObject.Find("Soldier"));
    }

    [Theory]
    [InlineData(0.5f, 2)]
    [InlineData(0f, 0)]
    [InlineData(0.8f, 4)]
    public void The_health_bar_fills_its_segments_by_the_fraction_left_and_fades_out_after_three_seconds(float fraction, int red)
    {
        using var rig = new EnemyRig();
        EnemyCharacterManager m = rig.Enemies;
        // Cuts the bar to four segments so the counts are easy to follow: 0.5 fills 2, and 0.8
        // gives 3.2, which rounds up to 4. The bar must have at least four segments to begin with,
        // or RemoveRange throws.
        m.EnemyHPBars.RemoveRange(4, m.EnemyHPBars.Count - 4);

        m.SetEnemyHPBar(fraction);

        Assert.Equal(red, m.EnemyHPBars.FindAll(s => s.Color == m.EnemyHPBarActive).Count);
        Assert.Equal(1f, m.EnemyHPContainer!.Alpha);
        Time.PhysicsStep = 0.02f;
        // 200 steps of 0.02 s make 4 s, which leaves room for the fade after the three seconds.
        for (int i = 0; i < 200; i++)
        {
            rig.Host.Step();
        }
        Assert.True(m.EnemyHPContainer.Alpha <= 0f);
    }
}
