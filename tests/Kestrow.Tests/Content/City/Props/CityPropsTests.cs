/*
 * Builds props from lists of spots inside a GameHost and checks the objects and the manager that
 * CityProps.Build returns. Loose props start inactive and without a body; a manager pass around a
 * camera position switches on the near ones, so the tests run a pass before they read a prop's
 * body or renderer. CatchUp does this in one call, while UpdateBatch is driven frame by frame in
 * the test of the moving car. The host has to exist before anything is built and lives until the
 * test ends.
 */
using System.Numerics;
using Kestrow.Content.City.Plan;
using Kestrow.Content.City.Props;
using Kestrow.Engine.Audio;
using Kestrow.Engine.Graphics;
using Kestrow.Engine.Physics;
using Kestrow.Engine.Scenes;
using Kestrow.Game.World.Objects;
using Kestrow.Game.World.Props;

namespace Kestrow.Tests.Content.City.Props;

/// <summary>
/// Tests in one xUnit collection do not run in parallel with each other, which matters because
/// UnfreezeManager.Instance is shared static state.
/// </summary>
[Collection(HostCollection.Name)]
public sealed class CityPropsTests
{
    /// <summary>
    /// The kinds expected under the manager. The count of managed props is compared with this list,
    /// so a showcase kind that becomes loose, or stops being so, must be changed here too.
    /// </summary>
    private static readonly PropKind[] LooseKinds = [PropKind.Cone, PropKind.Bin, PropKind.Box, PropKind.Crate, PropKind.Fence, PropKind.Bench, PropKind.Lamp, PropKind.ParkedCar];

    /// <summary>
    /// The camera is put at the origin, so this wakes only props placed near it.
    /// </summary>
    private static void PassOnce(UnfreezeManager manager) => manager.CatchUp(Vector3.Zero);

    [Fact]
    public void Loose_props_sleep_hidden_under_the_manager_and_copies_share_their_mesh()
    {
        using var host = new GameHost(new HostOptions { FailOnException = true, GraphicsTier = 1 });
        var root = new SceneObject("city");
        CityPropsParts parts = CityProps.Build(PropShowcase.Spots, root);

        int looseSpots = PropShowcase.Spots.Count(s => LooseKinds.Contains(s.Kind));
        UnfreezeOnCollision[] props = parts.Manager.UnfreezeRigidbodies;
        Assert.Equal(looseSpots, props.Length);
        // Built switched off, without a body, until the manager finds the camera near.
        Assert.All(props, p => Assert.False(p.Object.ActiveSelf || p.IsActiveNearCamera));
        // The inactive state above has to be checked before this call, and the bodies and
        // renderers below exist only after it.
        PassOnce(parts.Manager);
        Assert.Equal(looseSpots, parts.Manager.RigidbodyCachedCount);
        Assert.Same(parts.Manager, UnfreezeManager.Instance);
        Assert.All(props, p =>
        {
            Assert.Null(p.Transform.Parent);
            Assert.True(p.SelfRigidbody!.IsKinematic);
            Assert.Equal(Layers.NameToLayer(PropLayerNames.DynamicProps), p.Object.Layer);
            Assert.False(p.SelfRenderer!.Enabled);
        });
        // Until this call the props are awake but not drawn, as the renderer check above shows.
        parts.Manager.ShowAllPhysicalObjects();
        Assert.All(props, p => Assert.True(p.SelfRenderer!.Enabled));

        // A prop first switched on after start-up showed them all is seen at once.
        CityPropsParts more = CityProps.Build([new(PropKind.Bin, new Vector3(400f, 0f, 0f), 0f, 5)], new SceneObject("far"));
        // Called while the far prop is still asleep and has no renderer to enable, so the manager
        // must remember it for props that wake later.
        more.Manager.ShowAllPhysicalObjects();
        UnfreezeOnCollision far = Assert.Single(more.Manager.UnfreezeRigidbodies);
        // The camera is 400 m away, so the prop stays without a body, though its spawn position is
        // already known.
        more.Manager.UpdateBatch(Vector3.Zero);
        Assert.Null(far.SelfRigidbody);
        Assert.Equal(new Vector3(400f, 0f, 0f), far.SpawnPosition);
        // Now 10 m away. One batch is enough because this manager holds a single prop.
        more.Manager.UpdateBatch(new Vector3(390f, 0f, 0f));
        Assert.True(far.IsActiveNearCamera && far.SelfRigidbody!.IsKinematic && far.SelfRenderer!.Enabled);

        Mesh[] coneMeshes = [.. props.Where(p => p.Object.Name == nameof(PropKind.Cone)).Select(p => p.SelfRenderer!.Mesh!)];
        // With a single cone the sharing check below would pass without proving anything.
        Assert.True(coneMeshes.Length > 1);
        Assert.All(coneMeshes, m => Assert.Same(coneMeshes[0], m));
    }

    [Fact]
    public void A_car_at_speed_finds_the_map_s_props_ahead_switched_on_before_it_reaches_them()
    {
        using var host = new GameHost(new HostOptions { FailOnException = true });
        CityPropsParts parts = CityProps.Build(Kestrow.Content.City.Layout.CityPlanner.Map0.Props, new SceneObject("city"));
        UnfreezeManager manager = parts.Manager;
        Assert.True(manager.UnfreezeRigidbodies.Length > 1000);

        // Along the avenue at 40 m/s and 30 frames a second, the manager checking one batch a frame.
        const float Speed = 40f, FrameTime = 1f / 30f, Lead = 100f;
        // The camera moves 40 / 30 = 1.33 m a frame, so 600 frames take it from z = -560 to about
        // z = 239.
        int late = 0, checkedAhead = 0;
        for (int frame = 0; frame < 600; frame++)
        {
            var camera = new Vector3(0f, 2f, -560f + Speed * FrameTime * frame);
            manager.UpdateBatch(camera);
            // Props start switched off and are visited a batch at a time, so two passes' worth of
            // frames go by before lateness is counted.
            if (frame < 2 * CityProps.FramesPerPropPass)
            {
                continue;
            }
            // The distance is measured from where the camera will be next frame, so a prop must be
            // on one frame early. It is taken in all directions, which also includes props just
            // passed.
            foreach (UnfreezeOnCollision prop in manager.UnfreezeRigidbodies)
            {
                // Everything up to 100 m ahead is on: the car is 2.5 s from it.
                if (Vector3.Distance(prop.SpawnPosition, camera + new Vector3(0f, 0f, Speed * FrameTime)) <= Lead)
                {
                    checkedAhead++;
                    late += prop.IsActiveNearCamera ? 0 : 1;
                }
            }
        }
        // Without props in range the count of late ones would be zero for no good reason.
        Assert.True(checkedAhead > 0);
        Assert.Equal(0, late);
        Assert.InRange(manager.RigidbodiesToUpdatePerFrame, 1, manager.UnfreezeRigidbodies.Length);
    }

    [Fact]
    public void Parked_cars_carry_an_alarm_with_its_sound_and_lamps_and_lacquer_above_tier_zero()
    {
        using var host = new GameHost(new HostOptions { FailOnException = true, GraphicsTier = 1 });
        var root = new SceneObject("city");
        CityPropsParts parts = CityProps.Build(PropShowcase.Spots, root);
        PassOnce(parts.Manager);

        Assert.Equal(PropShowcase.Spots.Count(s => s.Kind == PropKind.ParkedCar), parts.ParkedCars.Count);
        foreach (CarAlarmOnCollision car in parts.ParkedCars)
        {
            Assert.NotNull(car.AlarmAudio!.Clip);
            Assert.True(car.AlarmAudio.Loop);
            // The two hazard objects are a pair: at rest the unlit one is active and the lit one
            // is not.
            Assert.False(car.HazardsOn!.ActiveSelf);
            Assert.True(car.HazardsOff!.ActiveSelf);
            Assert.NotNull(car.Object.Get<UnfreezeOnCollision>());
            // Depends on GraphicsTier = 1 in the host options above.
            Assert.True(car.Object.Get<MeshRenderer>()!.Material!.Smoothness > 0.5f, "gloss paint on tier 1");
            var wheels = new List<MeshRenderer>();
            car.Object.GetAllInChildren(wheels);
            // Wheels are picked by name because the list can also hold other renderers of the car.
            Assert.Equal(4, wheels.Count(w => w.Object.Name == "Wheel"));
            Assert.All(wheels, w => Assert.False(w.Enabled));
        }
        Assert.True(parts.ParkedCars.Select(c => c.Object.Get<MeshRenderer>()!.Material).Distinct().Count() > 1, "cars come in several colours");
    }

    [Fact]
    public void Fixed_furniture_is_merged_keeps_its_colliders_lamps_are_loose_and_barriers_start_closed()
    {
        using var host = new GameHost(new HostOptions { FailOnException = true });
        var root = new SceneObject("city");
        // The spots lie within 12 m of the origin, so PassOnce reaches the lamp.
        var spots = new List<PropSpot>
        {
            new(PropKind.Tree, new Vector3(0f, 0f, 0f), 0f, 1),
            new(PropKind.Lamp, new Vector3(5f, 0f, 0f), 90f, 9),
            new(PropKind.Hydrant, new Vector3(8f, 0f, 0f), 0f, 2),
            new(PropKind.Barrier, new Vector3(12f, 0f, 0f), 90f, 3),
        };
        CityPropsParts parts = CityProps.Build(spots, root);

        SceneObject tree = root.Transform.FindDeep("Tree")!.Object;
        Assert.Equal(Layers.NameToLayer("Trees"), tree.Layer);
        // The tree's own renderer is off because the merged mesh draws it; the object remains to
        // carry the layer and the collider.
        Assert.False(tree.Get<MeshRenderer>()!.Enabled);
        Assert.NotNull(tree.Get<BoxCollider>());
        LightFlicker flicker = Assert.Single(parts.FlickeringLamps);
        // Single also proves that of the four spots only the lamp went to the manager.
        UnfreezeOnCollision lamp = Assert.Single(parts.Manager.UnfreezeRigidbodies);
        PassOnce(parts.Manager);
        // The light hangs under the lamp's own object, so it moves with the lamp when that is
        // knocked over.
        Assert.Same(lamp.Object, flicker.Transform.Parent!.Object);
        Assert.True(lamp.SelfRigidbody!.IsKinematic, "a lamp stands asleep until knocked");

        BarrierHandler barrier = Assert.Single(parts.Barriers);
        Assert.Equal(0f, barrier.ArmStatusValue);
        // The arm's length runs along its local -Y. A flat arm has no vertical part in the world,
        // so the dot product with up is near 0; upright it would be near 1 or -1.
        Assert.True(MathF.Abs(Vector3.Dot(barrier.BarrierArm!.TransformDirection(-Vector3.UnitY), Vector3.UnitY)) < 1e-3f, "the closed arm lies flat");
        Assert.IsType<AudioSource>(barrier.BarrierMovementAudio);
    }
}
