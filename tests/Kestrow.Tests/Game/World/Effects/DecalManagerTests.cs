/*
 * Checks the pool of reusable marks that DecalManager keeps in a DecalStorage. Each test creates a
 * host, adds a manager with one kind of mark, and steps once so that the pool starts to fill
 * before marks are placed through the static methods. CreateDecal moves round the ring, switches a
 * copy on and hangs it on the object hit. Cleanup, or destruction through DestroyWrapper, switches
 * copies off and detaches them so the ring can use them again.
 */
using System.Numerics;
using Kestrow.Engine.Scenes;
using Kestrow.Game.Core.Director;
using Kestrow.Game.World.Effects;
using static Kestrow.Tests.Game.World.Effects.EffectFixtures;

namespace Kestrow.Tests.Game.World.Effects;

[Collection(HostCollection.Name)]
public sealed class DecalManagerTests
{
    /// <summary>
    /// Used for both poolAmount and maxSpawn. The fill makes three copies, and the fourth appears
    /// when a placement first reaches index 3.
    /// </summary>
    private const int Ring = 4;

    /// <summary>
    /// Shared by the tests and never reset; it only keeps the names apart, and no assertion depends
    /// on it.
    /// </summary>
    private static int made;

    private static SceneObject Mark() => new("mark " + made++);

    /// <summary>
    /// The template is a factory method, so a copy is made by calling Mark.
    /// </summary>
    private static DecalStorage Holes() => new() { refName = "BulletHole", templateObject = Mark, poolAmount = Ring, maxSpawn = Ring };

    /// <summary>A manager with one kind of mark, its pool filled at once.</summary>
    private static DecalStorage Manager(bool async = false)
    {
        DecalStorage holes = Holes();
        // The manager gets the same storage object that is returned, which lets the tests watch
        // spawnedDecals while the manager works on it.
        new SceneObject("decals").Add(new DecalManager { decalTemplates = [holes], asyncDecalPools = async });
        return holes;
    }

    private static SceneObject Hit(string name = "wall") => new(name);

    [Fact]
    public void The_fill_makes_one_copy_fewer_than_the_ring_and_hits_reuse_the_oldest_mark_after_the_ring_has_grown()
    {
        using GameHost host = Host();
        DecalStorage holes = Manager();
        host.Step();
        Assert.Equal(Ring - 1, holes.spawnedDecals!.Count);
        Assert.All(holes.spawnedDecals, d => Assert.False(d!.ActiveSelf));

        SceneObject wall = Hit();
        var placed = new List<SceneObject?>();
        for (int i = 0; i < Ring + 1; i++)
        {
            placed.Add(DecalManager.CreateDecal("BulletHole", new Vector3(i, 1f, 0f), Quaternion.Identity, wall.Transform));
        }

        // Positions 1 and 2 are reused, position 3 makes the last copy, then the ring comes round to 0 and 1.
        Assert.Same(holes.spawnedDecals[1], placed[0]);
        Assert.Same(holes.spawnedDecals[2], placed[1]);
        Assert.Equal(Ring, holes.spawnedDecals.Count);
        Assert.Same(holes.spawnedDecals[3], placed[2]);
        Assert.Same(holes.spawnedDecals[0], placed[3]);
        Assert.Same(placed[0], placed[4]);
        // The fifth placement reuses the copy of the first, and its x of 4 proves that it was
        // moved as well as returned.
        Assert.Equal(new Vector3(4f, 1f, 0f), placed[4]!.Transform.Position);
        Assert.All(placed, d => Assert.True(d!.ActiveSelf && d.Transform.Parent == wall.Transform));
    }

    [Fact]
    public void An_asynchronous_fill_makes_one_copy_a_frame()
    {
        using GameHost host = Host();
        DecalStorage holes = Manager(async: true);
        host.Step();
        // A synchronous fill would hold three copies after this one step.
        Assert.Single(holes.spawnedDecals!);
        host.Step();
        Assert.Equal(2, holes.spawnedDecals!.Count);
    }

    [Fact]
    public void Destroying_a_marked_object_through_the_wrapper_returns_its_marks_to_the_pool_and_leaves_others()
    {
        using GameHost host = Host();
        DecalStorage holes = Manager();
        host.Step();
        // The arm is a child of the soldier, so its mark is found only if the whole hierarchy
        // below the destroyed object is searched.
        SceneObject soldier = Hit("soldier"), arm = new("arm", soldier.Transform), wall = Hit();
        SceneObject onArm = DecalManager.CreateDecal("BulletHole", Vector3.One, Quaternion.Identity, arm.Transform)!;
        SceneObject onBody = DecalManager.CreateDecal("BulletHole", Vector3.One, Quaternion.Identity, soldier.Transform)!;
        SceneObject onWall = DecalManager.CreateDecal("BulletHole", Vector3.One, Quaternion.Identity, wall.Transform)!;

        // The marks must be detached before the soldier goes, because children are destroyed along
        // with their parent.
        DestroyWrapper.DestroyObj(soldier);
        host.Step();

        Assert.True(soldier.IsDestroyed);
        foreach (SceneObject mark in (SceneObject[])[onArm, onBody])
        {
            Assert.False(mark.IsDestroyed);
            Assert.False(mark.ActiveSelf);
            Assert.Null(mark.Transform.Parent);
        }
        Assert.True(onWall.ActiveSelf);
        Assert.Same(wall.Transform, onWall.Transform.Parent);
    }

    [Fact]
    public void Marks_lost_with_an_object_destroyed_directly_are_replaced_at_the_next_cleanup_and_a_placement_on_one_is_refused()
    {
        using GameHost host = Host();
        DecalStorage holes = Manager();
        host.Step();
        SceneObject car = Hit("car");
        SceneObject lost = DecalManager.CreateDecal("BulletHole", Vector3.One, Quaternion.Identity, car.Transform)!;
        var errors = new List<string>();
        void Listen(string message, string stack, LogLevel level)
        {
            if (level == LogLevel.Error)
            {
                errors.Add(message);
            }
        }
        Log.MessageLogged += Listen;
        try
        {
            // Going round the wrapper means nothing takes the mark back first, so it dies with the
            // car and leaves a dead entry at index 1.
            car.DestroyImmediate();
            Assert.True(lost.IsDestroyed);
            // The ring comes round to the lost copy: nothing is placed.
            DecalManager.CreateDecal("BulletHole", Vector3.One, Quaternion.Identity, null);
            // The three placements take index 2, index 3, where the last copy is made, and index
            // 0. The fourth arrives at the dead entry at index 1, returns null and logs an error.
            DecalManager.CreateDecal("BulletHole", Vector3.One, Quaternion.Identity, null);
            DecalManager.CreateDecal("BulletHole", Vector3.One, Quaternion.Identity, null);
            Assert.Null(DecalManager.CreateDecal("BulletHole", Vector3.One, Quaternion.Identity, null));
            Assert.Contains("Attempted to create decal with an invalid decal object!", errors);

            // The object passed here carries no marks, so the cleanup repairs dead entries even
            // when it has nothing to take back. The new copy lands in the same slot, switched off
            // and ready for use.
            DecalManager.CleanupDecalsWithParent("BulletHole", Hit("anything").Transform);
            SceneObject replacement = holes.spawnedDecals![1]!;
            Assert.False(replacement.IsDestroyed);
            Assert.False(replacement.ActiveSelf);

            // An unknown name is refused with null and a log entry; nothing is thrown.
            Assert.Null(DecalManager.CreateDecal("Paint", Vector3.One, Quaternion.Identity, null));
            Assert.Contains("Attempted to create unknown decal 'Paint'!", errors);
        }
        finally
        {
            Log.MessageLogged -= Listen;
        }
    }

    [Fact]
    public void Cleaning_up_every_kind_takes_back_every_mark()
    {
        using GameHost host = Host();
        DecalStorage holes = Manager();
        host.Step();
        SceneObject wall = Hit();
        // Four placements use the whole ring, including the copy made late, through the overload
        // that takes the storage itself.
        for (int i = 0; i < Ring; i++)
        {
            DecalManager.CreateDecal(holes, Vector3.One, Quaternion.Identity, wall.Transform);
        }

        DecalManager.CleanupDecals();

        Assert.All(holes.spawnedDecals!, d => Assert.True(!d!.ActiveSelf && d.Transform.Parent == null));
        // Counted from the wall's side too, so no child link may remain after the marks have let
        // go of their parent.
        Assert.Equal(0, wall.Transform.ChildCount);
    }
}
