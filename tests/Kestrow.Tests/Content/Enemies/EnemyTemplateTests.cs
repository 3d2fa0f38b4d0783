/*
 * Builds the soldier and hostage templates on a strict host and checks what the enemy code looks
 * up in them by name, tag or list. The first test covers animation states, the second the clothes
 * and weapons of the five tiers, the third the colliders that decide how a shot body is treated.
 * Each test creates its own host before it builds a template and disposes it on the way out, so no
 * scene objects pass from one test to the next.
 */
using Kestrow.Content.Enemies;
using Kestrow.Engine.Animation;
using Kestrow.Engine.Graphics;
using Kestrow.Engine.Maths;
using Kestrow.Engine.Physics;
using Kestrow.Engine.Scenes;
using Kestrow.Game.World.Enemies;

namespace Kestrow.Tests.Content.Enemies;

/// <summary>
/// xUnit does not run test classes of one collection in parallel, so two hosts from this collection
/// are not alive at the same time.
/// </summary>
[Collection(HostCollection.Name)]
public sealed class EnemyTemplateTests
{
    /// <summary>Every clip the body asks for by name.</summary>
    private static readonly string[] Requested =
    [
        "walk_01", "walk_03", "walk_left", "walk_right", "walk_back", "run_02", "run_03", "run_left", "run_right", "run_back", "jump_loop",
        "crouch_walk_01", "crouch_walk_02", "crouched_walk_02", "crouch_left", "crouch_right", "crouch_back", "change_weapon", "reload_rifle",
        "firing_pistol_01", "firing_pistol_02", "firing_01_standing", "firing_02_standing", "firing_03_standing", "firing_01_squat",
        "firing_02_squat", "firing_03_squat", "hit_01", "hit_02", "hit_03", "death_01", "death_02", "death_03", "sit_down",
    ];

    [Fact]
    public void Every_clip_the_body_asks_for_is_a_state_of_its_name_on_both_layers()
    {
        using var host = new GameHost(new HostOptions { FailOnException = true });
        Animator animator = SoldierTemplate.Build().Get<Animator>()!;
        foreach (string clip in Requested)
        {
            // The clip name doubles as the failure message, so a failure names the missing state.
            Assert.True(animator.HasState(clip, EnemyCharacterHandler.LowerLayer) && animator.HasState(clip, EnemyCharacterHandler.UpperLayer), clip);
        }
        // The idle clip is not in the requested list, so its place as first clip is checked by
        // itself.
        Assert.Equal("idle", animator.Clips[0].Name);
    }

    [Fact]
    public void Five_tiers_dress_from_parts_the_template_carries_and_no_two_tiers_share_a_colour_of_clothes()
    {
        using var host = new GameHost(new HostOptions { FailOnException = true });
        EnemyCharacterHandler soldier = SoldierTemplate.Build().Get<EnemyCharacterHandler>()!;
        List<EnemyParts> tiers = soldier.PartListTiers.Tiers;
        Assert.Equal(5, tiers.Count);
        Assert.NotEmpty(tiers[0].Hand);
        Assert.NotEmpty(tiers[0].Shoes);
        // Maps each body colour to the tier that wore it. Only body materials are entered; heads
        // and trousers need materials but may repeat colours across tiers.
        var seen = new Dictionary<Color, int>();
        for (int t = 0; t < tiers.Count; t++)
        {
            EnemyParts p = tiers[t];
            // Ammo is left out because a tier may have none; hands and shoes are demanded of tier
            // 0 alone.
            Assert.True(p.Weapon.Count > 0 && p.Body.Count > 0 && p.Head.Count > 0 && p.Pants.Count > 0, $"tier {t} lacks a part");
            Carried(p.Weapon, soldier.PartList.Weapon);
            Carried(p.Ammo, soldier.PartList.Ammo);
            foreach ((List<EnemyPartsData> list, List<SceneObject> present) in new[] { (p.Body, soldier.PartList.Body), (p.Head, soldier.PartList.Head), (p.Pants, soldier.PartList.Pants) })
            {
                Carried(list, present);
                Assert.All(list, e => Assert.NotEmpty(e.Mats));
            }
            foreach (EnemyPartsData body in p.Body)
            {
                foreach (Material m in body.Mats)
                {
                    // A colour may repeat within its own tier. One first seen in tier 1 passes
                    // when met again in tier 1, but in tier 3 it fails as "tiers 1 and 3".
                    Assert.True(!seen.TryGetValue(m.Color, out int other) || other == t, $"tiers {other} and {t} both wear {m.Color}");
                    seen[m.Color] = t;
                }
            }
        }
    }

    /// <summary>
    /// Parts are matched by object name, not by reference. An empty list of choices passes, and a
    /// choice without a part throws.
    /// </summary>
    private static void Carried(List<EnemyPartsData> choices, List<SceneObject> present) =>
        Assert.All(choices, c => Assert.Contains(present, o => o.Name == c.Part!.Name));

    [Theory]
    [InlineData(Gender.Male)]
    [InlineData(Gender.Female)]
    public void A_hostage_is_shot_at_as_a_hostage_and_a_soldier_has_a_head_to_aim_for(Gender voice)
    {
        using var host = new GameHost(new HostOptions { FailOnException = true });
        SceneObject hostage = HostageTemplate.Build(voice);
        Assert.Equal(voice, hostage.Get<EnemyCharacterHandler>()!.CharacterGender);
        var colliders = new List<Collider>();
        hostage.GetAllInChildren(colliders, true);
        Assert.Equal(11, colliders.Count);
        Assert.All(colliders, c => Assert.Equal(HostageTemplate.HostageTag, c.Object.Tag));

        // The list is reused, so the hostage's colliders must go before the soldier's are checked
        // against a different tag.
        colliders.Clear();
        SoldierTemplate.Build().GetAllInChildren(colliders, true);
        Assert.All(colliders, c => Assert.Equal(SoldierTemplate.SoldierTag, c.Object.Tag));
        Assert.Contains(colliders, c => c.Object.Name == EnemyCharacterHandler.HeadPartName);
    }
}
