using System.Numerics;
using Kestrow.Engine.Physics;
using Kestrow.Engine.Scenes;
using Kestrow.Game.Core.Layers;
using Kestrow.Game.Player.OnFoot;
using Kestrow.Game.World.Effects;
using Kestrow.Game.World.Enemies;
using Kestrow.Game.World.JobVehicles;
using Kestrow.Game.World.Props;
using Kestrow.Tests.Game.World.Enemies;

namespace Kestrow.Tests.Game.Player.OnFoot;

/// <summary>What a shot does by the tag of the collider it meets: marks, damage shares, arrests and kills.</summary>
[Collection(HostCollection.Name)]
public sealed class HitResolutionTests
{
    private const string Hole = DecalManager.BulletHoleRefName, Fire = DecalManager.FireRefName;

    /// <summary>The job's rig with a decal manager that makes every mark anew, so the marks can be counted.</summary>
    private static (EnemyRig Rig, List<DecalStorage> Marks) Rig()
    {
        var rig = new EnemyRig();
        List<DecalStorage> marks = [Storage(Hole), Storage(Fire)];
        new SceneObject("decals").Add(new DecalManager { decalTemplates = marks, asyncDecalPools = false });
        rig.Host.Step();
        return (rig, marks);
    }

    private static DecalStorage Storage(string name) => new() { refName = name, templateObject = () => new SceneObject(name + " mark"), poolAmount = 0, maxSpawn = 16 };

    private static int MarksOn(List<DecalStorage> marks, Transform target) =>
        marks.Sum(s => s.spawnedDecals?.Count(d => d?.Transform.Parent == target) ?? 0);

    private static RayHit At(Collider c) => new() { Collider = c, Point = c.Transform.Position, Normal = Vector3.UnitY };

    private static WeaponData Weapon(int damage, string decal) => new() { name = "test", Damage = damage, ImpactDecal = decal };

    [Theory]
    // A shotgun's pellets share the damage, each share rounded up: 10 over 7 pellets takes 2 each.
    [InlineData(10, Hole, 7, 2, 0)]
    [InlineData(10, Hole, 3, 4, 0)]
    [InlineData(10, Hole, 1, 10, 0)]
    // A soldier shows only fire's mark.
    [InlineData(6, Fire, 1, 6, 1)]
    public void A_soldier_takes_his_share_of_the_damage_and_shows_only_fire(int damage, string decal, int pellets, int taken, int marked)
    {
        (EnemyRig rig, List<DecalStorage> marks) = Rig();
        using (rig)
        {
            EnemyCharacterHandler soldier = rig.Armed(50);
            SceneObject chest = EnemyRig.Bone(soldier, "Chest");
            rig.Wallet.ResolveHit(Weapon(damage, decal), At(chest.Get<Collider>()!), pellets);
            Assert.Equal(50 - taken, soldier.Data.RemainingHealth);
            Assert.Equal(marked, MarksOn(marks, chest.Transform));
        }
    }

    [Theory]
    // Once the fleeing bike is down, a harmless hit arrests the rider; fire or a real hit kills him.
    [InlineData(JobVehicleHits.RiderDownState, 0, "", JobVehicleHits.ArrestedState)]
    [InlineData(JobVehicleHits.RiderDownState, 0, Fire, JobVehicleHits.KilledState)]
    [InlineData(JobVehicleHits.RiderDownState, 5, Hole, JobVehicleHits.KilledState)]
    // During the chase the bike takes the hit; at other times nothing happens.
    [InlineData(JobVehicleHits.ChasingState, 0, "", JobVehicleHits.ChasingState)]
    [InlineData(0, 5, Hole, 0)]
    public void A_chase_rider_is_arrested_by_handcuffs_and_killed_by_fire_or_a_real_hit(int state, int damage, string decal, int after)
    {
        (EnemyRig rig, List<DecalStorage> marks) = Rig();
        using (rig)
        {
            rig.Jobs.jobState = state;
            var rider = new SceneObject("rider") { Tag = JobVehicleHits.RiderTag };
            BoxCollider body = rider.Add(new BoxCollider());
            rig.Wallet.ResolveHit(Weapon(damage, decal), At(body), 1);
            Assert.Equal(after, rig.Jobs.jobState);
            Assert.Equal(0, MarksOn(marks, rider.Transform));
        }
    }

    [Theory]
    // Fire leaves no mark on the walker's own vehicle collider while he walks; everything else is marked.
    [InlineData(PlayerManager.PlayerVehicleTag, GameLayers.WalkingPlayerIndex, Fire, 0)]
    [InlineData(PlayerManager.PlayerVehicleTag, GameLayers.PlayerIndex, Fire, 1)]
    [InlineData(PlayerManager.PlayerVehicleTag, GameLayers.WalkingPlayerIndex, Hole, 1)]
    [InlineData(PlayerManager.FlamethrowerTag, 0, Hole, 0)]
    [InlineData("Untagged", 0, Hole, 1)]
    [InlineData("Untagged", 0, "", 0)]
    public void Marks_follow_the_tag_and_the_layer(string tag, int layer, string decal, int marked)
    {
        (EnemyRig rig, List<DecalStorage> marks) = Rig();
        using (rig)
        {
            var target = new SceneObject("target") { Tag = tag, Layer = layer };
            BoxCollider c = target.Add(new BoxCollider());
            rig.Wallet.ResolveHit(Weapon(5, decal), At(c), 1);
            Assert.Equal(marked, MarksOn(marks, target.Transform));
        }
    }

    [Fact]
    public void A_shot_wakes_a_sleeping_prop_and_marks_it()
    {
        (EnemyRig rig, List<DecalStorage> marks) = Rig();
        using (rig)
        {
            var prop = new SceneObject("bin");
            prop.Transform.Position = new Vector3(0f, 0.5f, 3f);
            RigidBody body = prop.Add(new RigidBody { IsKinematic = true });
            BoxCollider c = prop.Add(new BoxCollider());
            UnfreezeOnCollision wake = prop.Add(new UnfreezeOnCollision());
            rig.Host.Step();
            rig.Wallet.ResolveHit(Weapon(5, Hole), At(c), 1);
            Assert.True(wake.HasTriggered);
            Assert.False(body.IsKinematic);
            Assert.Equal(1, MarksOn(marks, prop.Transform));
        }
    }
}
