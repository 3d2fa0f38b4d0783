/*
 * Checks how an enemy body drives its two animation layers and how reloads and weapon changes hang
 * on the clips played there. Each test builds its own EnemyRig, calls the body's methods directly
 * and steps the host so that clips and fades can advance. The state read back is the body's data,
 * its layer arrays and the animator's speed values.
 */
using Kestrow.Game.World.Enemies;

namespace Kestrow.Tests.Game.World.Enemies;

[Collection(HostCollection.Name)]
public sealed class EnemyBodyAnimationTests
{
    [Fact]
    public void The_clip_a_layer_plays_only_changes_speed_unclamped_while_a_new_one_starts_within_limits()
    {
        using var rig = new EnemyRig();
        EnemyCharacterHandler body = rig.Armed(5);
        body.SetAnimation("walk_01", 0.5f, BodySection.Lower);
        rig.Host.Step(10);

        // walk_01 already plays on this layer, so only its speed changes and 20 stays 20; the new
        // clip below is held to 10.
        body.SetAnimation("walk_01", 20f, BodySection.Lower);
        Assert.Equal(20f, body.SelfAnimation!.GetFloat("PlaybackSpeed_Layer0"));

        body.SetAnimation("walk_back", 20f, BodySection.Lower);
        Assert.Equal(10f, body.SelfAnimation.GetFloat("PlaybackSpeed_Layer0"));
        Assert.True(body.IsLayerCrossFading[EnemyCharacterHandler.LowerLayer]);
        // A fade is still running here, so this third clip is dropped and the layer keeps
        // walk_back.
        body.SetAnimation("walk_left", 1f, BodySection.Lower);
        Assert.Equal(body.GetAnimationID("walk_back"), body.AnimationIdPlaying[EnemyCharacterHandler.LowerLayer]);
    }

    [Fact]
    public void A_reload_ends_with_its_clip_and_the_first_weapon_change_shows_the_weapon()
    {
        using var rig = new EnemyRig();
        EnemyCharacterHandler body = rig.Soldier(new Kestrow.Game.Missions.Jobs.EnemySpawnData(), tier: 1);
        body.Data.WeaponSwitchSpeed = body.Data.ReloadSpeed = 1f;
        Assert.False(body.ActiveWeapon!.ActiveSelf);

        body.ChangeWeapon();
        rig.Host.Step(120);
        Assert.True(body.Data.HasDoneInitialWeaponPullOut);
        Assert.False(body.Data.IsSwitchingWeapon);
        Assert.True(body.ActiveWeapon.ActiveSelf);

        body.ReloadWeapon();
        Assert.True(body.Data.IsReloading && body.Data.IsHiding);
        rig.Host.Step(200);
        Assert.False(body.Data.IsReloading);
    }

    [Fact]
    public void A_reload_cut_short_by_a_hit_or_dropped_during_a_fade_still_ends_so_the_soldier_fires_again()
    {
        using var rig = new EnemyRig();
        EnemyCharacterHandler body = rig.Armed(10);
        body.ReloadWeapon();
        rig.Host.Step(5);
        body.HitEnemy(1, null);
        Assert.False(body.Data.IsReloading);

        rig.Host.Step(80);
        body.SetAnimation("firing_01_standing", 1f, BodySection.Upper, "fire_weapon");
        rig.Host.Step(2);
        body.SetAnimation("firing_02_squat", 1f, BodySection.Upper, "squat_fire_weapon");
        Assert.True(body.IsLayerCrossFading[EnemyCharacterHandler.UpperLayer]);
        // With the upper layer fading, no reload clip can start to end the reload later. The
        // reload must therefore finish within the call, clip refilled, or the soldier would stay
        // stuck reloading.
        body.Data.AmmoRemaining = 0;
        body.ReloadWeapon();

        Assert.False(body.Data.IsReloading);
        Assert.Equal(body.Data.AmmoPerClip, body.Data.AmmoRemaining);
    }
}
