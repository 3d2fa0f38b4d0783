/*
 * Checks how the job manager moves soldiers along their paths and picks their actions once they
 * have arrived. The movement test adds a Mover, which calls UpdateAIMovement on each physics step,
 * and measures times with SecondsUntil. The action tests skip the journey: Arrived puts a soldier
 * in the arrived state, the test sets timers and ammunition by hand, and UpdateAIActions is called
 * directly for index 0, the only soldier in the rig.
 */
using System.Numerics;
using Kestrow.Engine.Scenes;
using Kestrow.Game.Missions.Jobs;
using Kestrow.Game.World.Enemies;

namespace Kestrow.Tests.Game.World.Enemies;

[Collection(HostCollection.Name)]
public sealed class EnemyBrainTests
{
    /// <summary>Runs the job manager's enemy movement each physics step, as its own step does, for the first enemy.</summary>
    private sealed class Mover : Behaviour
    {
        public required MishMan Jobs;
        private readonly List<int> ids = [0];

        protected internal override void OnPhysicsStep() => Jobs.UpdateAIMovement(ids, ids);
    }

    /// <summary>Seconds of physics time until the condition holds, or -1 within the limit.</summary>
    private static float SecondsUntil(EnemyRig rig, Func<bool> condition, float limit)
    {
        // Time is measured on the physics clock, not in frames. The condition is tested before the
        // first step, so one that already holds gives 0. The -1 of a timeout falls outside the
        // ranges checked by the caller, so it fails there.
        double start = Time.PhysicsTime;
        while (Time.PhysicsTime - start < limit)
        {
            if (condition())
            {
                return (float)(Time.PhysicsTime - start);
            }
            rig.Host.Step();
        }
        return -1f;
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(2f)]
    public void A_soldier_waits_out_its_delay_once_the_player_is_there_then_runs_its_path(float speedFactor)
    {
        using var rig = new EnemyRig();
        rig.Jobs.AISpeed = 5f;
        var record = new EnemySpawnData { StartDelay = 1f, SpeedMultiplier = speedFactor, Bezier = EnemyRig.Path(Vector3.Zero, new Vector3(10f, 0f, 0f)) };
        rig.Records.Add(record);
        // Calls the manager directly because the rig's Soldier method would activate the body, and
        // this test needs to see it still hidden. The steps that follow let the build finish
        // before activeEnemies is read.
        rig.Enemies.CreateEnemy(record, 0, 1, 1);
        rig.Host.Step(15);
        EnemyCharacterHandler body = rig.Enemies.activeEnemies[0].Get<EnemyCharacterHandler>()!;
        // Pins the factor on the body's own data, since the expected arrival time below is worked
        // out from exactly this value.
        body.Data.SpeedMultiplier = speedFactor;
        new SceneObject("mover").Add(new Mover { Jobs = rig.Jobs });

        rig.Host.Step(100);
        Assert.False(body.Data.HasSpawned || body.Object.ActiveSelf, "nobody moves before the player reaches the scene");

        rig.Jobs.isPlayerAtMission = true;
        float shown = SecondsUntil(rig, () => body.Object.ActiveSelf, 5f);
        rig.Host.Step(10);
        // Running its path before the weapon is drawn, both layers play the unarmed run.
        Assert.True(body.Data.CurrentMovementSpeed > EnemyCharacterHandler.RunFrom, $"it runs: {body.Data.CurrentMovementSpeed} m/s");
        Assert.Equal(body.GetAnimationID("run_03"), body.AnimationIdPlaying[EnemyCharacterHandler.UpperLayer]);
        // The 0.2 is the ten steps of 0.02 s run since the soldier appeared, which SecondsUntil
        // does not count.
        float arrived = 0.2f + SecondsUntil(rig, () => body.Data.HasReachedDestination, 5f);

        // The path is as long as it measures, at the job manager's pace times the soldier's factor.
        float arrival = 1f + (record.Bezier!.GetLength(0, 10) / (5f * speedFactor));
        Assert.InRange(shown, 0.95f, 1.05f);
        Assert.InRange(shown + arrived, arrival - 0.1f, arrival + 0.1f);
        Assert.True(Vector3.Distance(body.Transform.Position, new Vector3(10f, 0f, 0f)) < 0.2f, $"it stands at the end of its path: {body.Transform.Position}");
    }

    /// <summary>An armed soldier arrived at its fighting position, with or without a cover point.</summary>
    private static EnemyCharacterHandler Arrived(EnemyRig rig, bool cover)
    {
        EnemyCharacterHandler body = rig.Armed(5);
        if (cover)
        {
            var point = new SceneObject("cover");
            point.Transform.Position = body.Transform.Position;
            // Record 0 belongs to the soldier that Armed has just added, which holds only while
            // the rig had no earlier records.
            rig.Records[0].HidePos = point.Transform;
        }
        body.Data.HasReachedDestination = true;
        body.Data.EnemyShowTime = 6f;
        body.Data.EnemyHideTime = 3f;
        return body;
    }

    [Fact]
    public void Without_a_cover_point_a_soldier_never_stays_in_cover()
    {
        using var rig = new EnemyRig();
        EnemyCharacterHandler body = Arrived(rig, cover: false);
        body.EnterCover();

        rig.Jobs.UpdateAIActions([0]);

        Assert.False(body.Data.IsHiding);
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void An_empty_clip_is_reloaded_out_of_cover_whether_or_not_the_target_is_seen_but_in_cover_only_when_seen(bool inCover, bool reloads)
    {
        using var rig = new EnemyRig();
        EnemyCharacterHandler body = Arrived(rig, cover: true);
        body.Data.IsHiding = inCover;
        // 1.5 s is below both the 6 s show time and the 3 s hide time set in Arrived, so the cover
        // timer does not get in the way of the reload decision.
        body.Data.TimeSinceEnemyToggleHide = 1.5f;
        body.Data.AmmoRemaining = 0;

        rig.Jobs.UpdateAIActions([0]);

        Assert.Equal(reloads, body.Data.IsReloading);
    }

    [Fact]
    public void A_soldier_that_saw_its_target_lately_fires_unless_cooling_down_and_draws_first_if_it_has_not()
    {
        using var rig = new EnemyRig();
        EnemyCharacterHandler body = Arrived(rig, cover: true);
        body.Data.AmmoRemaining = 4;
        body.Data.TimeSinceEnemyToggleHide = 2f;
        body.Data.TimeSinceLineOfSightTarget = 1.5f;

        // The first call fires one of the four rounds and starts the cooldown; the second finds
        // the cooldown running and leaves three.
        rig.Jobs.UpdateAIActions([0]);
        Assert.Equal(3, body.Data.AmmoRemaining);
        Assert.True(body.Data.IsWaitingOnWeaponCooldown);
        rig.Jobs.UpdateAIActions([0]);
        Assert.Equal(3, body.Data.AmmoRemaining);

        // The cooldown is cleared along with the pull-out flag, so that only the undrawn weapon
        // can explain why no round is spent.
        body.Data.HasDoneInitialWeaponPullOut = false;
        body.Data.IsWaitingOnWeaponCooldown = false;
        rig.Jobs.UpdateAIActions([0]);
        Assert.True(body.Data.IsSwitchingWeapon);
        Assert.Equal(3, body.Data.AmmoRemaining);
    }
}
