/*
 * Tests the manager that switches props off when the camera is far and back on when it returns.
 * The manager handles its list in batches of 20 and remembers where the next batch starts, so the
 * tests call the batch update directly with a chosen camera position and then look at which props
 * are active. Other cases cover a knocked prop being put back at its start, and the renderers that
 * props hide on creation.
 */
using System.Numerics;
using Kestrow.Engine.Scenes;
using Kestrow.Game.World.Props;
using static Kestrow.Tests.Game.World.Props.PropFixtures;

namespace Kestrow.Tests.Game.World.Props;

/// <summary>
/// The manager's static instance outlives a single test, so these tests must not run alongside
/// others that create managers.
/// </summary>
[Collection(HostCollection.Name)]
public sealed class UnfreezeManagerTests
{
    private static UnfreezeManager Manager(int props, out UnfreezeOnCollision[] list)
    {
        list = new UnfreezeOnCollision[props];
        for (int i = 0; i < props; i++)
        {
            // Props stand 2 m apart along x, so even 45 of them span just 88 m and a camera 10 km
            // off is far from every one.
            list[i] = Prop(new Vector3(i * 2f, 0f, 0f));
        }
        var o = new SceneObject("manager");
        return o.Add(new UnfreezeManager { UnfreezeRigidbodies = list });
    }

    private static int[] ActiveIndices(UnfreezeOnCollision[] list)
    {
        var active = new List<int>();
        for (int i = 0; i < list.Length; i++)
        {
            if (list[i].Object.ActiveSelf)
            {
                active.Add(i);
            }
        }
        return [.. active];
    }

    /// <summary>
    /// With 45 props the passes cover 0-19, 20-39 and 40-44, then wrap to 0; the fourth finds its
    /// batch already off. A list of exactly 20 wraps after one pass, and an empty one stays at 0.
    /// </summary>
    [Theory]
    [InlineData(45, new[] { 20, 40, 0, 20 }, new[] { 20, 40, 45, 45 })]
    [InlineData(12, new[] { 0, 0 }, new[] { 12, 12 })]
    [InlineData(20, new[] { 0, 0 }, new[] { 20, 20 })]
    [InlineData(0, new[] { 0, 0 }, new[] { 0, 0 })]
    public void The_pass_walks_the_props_a_batch_at_a_time_and_starts_again(int props, int[] nextStarts, int[] switchedOff)
    {
        using GameHost host = Host();
        UnfreezeManager manager = Manager(props, out UnfreezeOnCollision[] list);
        Vector3 far = new(0f, 0f, 10_000f);
        for (int pass = 0; pass < nextStarts.Length; pass++)
        {
            manager.UpdateBatch(far);
            Assert.Equal(nextStarts[pass], manager.NextBatchStart);
            Assert.Equal(switchedOff[pass], list.Length - ActiveIndices(list).Length);
        }
    }

    [Fact]
    public void One_batch_switches_off_exactly_its_own_far_props()
    {
        using GameHost host = Host();
        UnfreezeManager manager = Manager(45, out UnfreezeOnCollision[] list);
        Vector3 far = new(0f, 0f, 10_000f);
        manager.UpdateBatch(far);
        // The first pass leaves indices 20 to 44 active, the second 40 to 44.
        Assert.Equal(Enumerable.Range(20, 25), ActiveIndices(list));
        manager.UpdateBatch(far);
        Assert.Equal(Enumerable.Range(40, 5), ActiveIndices(list));
    }

    [Fact]
    public void A_knocked_prop_left_behind_and_approached_again_is_back_at_its_start_asleep()
    {
        using GameHost host = Host();
        // Three props fit in one batch, so every update below looks at the knocked prop.
        UnfreezeManager manager = Manager(3, out UnfreezeOnCollision[] list);
        UnfreezeOnCollision prop = list[1];
        Quaternion startRotation = prop.Transform.Rotation;
        host.Step();
        // The hit point lies low and to the west of the centre of mass, so the blow throws the
        // prop up and east.
        prop.OnWeaponAttack(prop.SelfRigidbody!.WorldCenterOfMass + new Vector3(-0.4f, -0.3f, 0.2f), 30_000f, 3f);
        Run(host, 0.5f);
        Assert.True(Vector3.Distance(prop.Transform.Position, prop.SpawnPosition) > 0.5f, "the hit knocks it away");

        // Exactly on the range's edge still counts as near.
        manager.UpdateBatch(prop.Transform.Position + new Vector3(0f, UnfreezeManager.ActiveRange, 0f));
        Assert.True(prop.Object.ActiveSelf);
        // The camera is 151 m from the prop along z alone, past the active range, so the prop goes
        // to sleep where it landed.
        manager.UpdateBatch(new Vector3(0f, 0f, 151f + prop.Transform.Position.Z));
        Assert.False(prop.Object.ActiveSelf);
        Assert.False(prop.IsActiveNearCamera);

        // Nearness is judged here from the start position. Waking the prop also resets it: trigger
        // cleared, body kinematic again, position and rotation restored.
        manager.UpdateBatch(prop.SpawnPosition);
        Assert.True(prop.Object.ActiveSelf);
        Assert.True(prop.IsActiveNearCamera);
        Assert.False(prop.HasTriggered);
        Assert.True(prop.SelfRigidbody.IsKinematic);
        Assert.Equal(prop.SpawnPosition, prop.Transform.Position);
        Assert.True(Quaternion.Dot(startRotation, prop.Transform.Rotation) > 0.9999f);
        // Stepping on shows that no speed left from the hit carries the restored prop away.
        Run(host, 0.5f);
        Assert.Equal(prop.SpawnPosition, prop.Transform.Position);
    }

    [Fact]
    public void Show_all_reveals_the_props_hidden_at_creation_and_the_latest_manager_is_the_instance()
    {
        using GameHost host = Host();
        UnfreezeManager first = Manager(0, out _);
        var prop = Prop(Vector3.Zero);
        // Added after the prop component, which hides the renderers it finds when it is created,
        // so this one stays visible.
        var renderer = prop.Object.Add(new Kestrow.Engine.Graphics.MeshRenderer());
        var o = new SceneObject("props");
        o.SetActive(false);
        var child = new SceneObject("hidden prop", o.Transform);
        child.Add(new Kestrow.Engine.Graphics.MeshRenderer());
        child.Add(new Kestrow.Engine.Physics.RigidBody());
        child.Add(new UnfreezeOnCollision());
        UnfreezeManager second = o.Add(new UnfreezeManager());
        // The list is filled while the object is still inactive. One of the two props in the scene
        // is counted: the child, not the loose one.
        second.PopulateList();
        o.SetActive(true);

        Assert.Same(second, UnfreezeManager.Instance);
        Assert.NotSame(first, UnfreezeManager.Instance);
        Assert.Equal(1, second.RigidbodyCachedCount);
        MeshRendererState(child, false);
        second.ShowAllPhysicalObjects();
        MeshRendererState(child, true);
        Assert.True(renderer.Enabled, "a renderer added after creation was never hidden");
    }

    private static void MeshRendererState(SceneObject o, bool enabled) =>
        Assert.Equal(enabled, o.Get<Kestrow.Engine.Graphics.MeshRenderer>()!.Enabled);
}
