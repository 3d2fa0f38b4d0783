/*
 * Checks tyre marks from two sides. The first tests call AddMark on a bare TireMarksRenderer and
 * read back its segment count, mesh and drawn state, stepping the host before they look at what is
 * drawn. The last test runs the whole chain, in which a skidding car's VehicleTireEffects reaches
 * the renderer and the smoke emitter through the ground material.
 */
using System.Numerics;
using Kestrow.Engine.Graphics;
using Kestrow.Engine.Scenes;
using Kestrow.Game.Player.CarPhysics;
using static Kestrow.Tests.Game.Player.CarPhysics.CarFixture;

namespace Kestrow.Tests.Game.Player.CarPhysics;

[Collection(HostCollection.Name)]
public sealed class TireMarksTests
{
    private static TireMarksRenderer Renderer(int maxMarks) => new SceneObject("marks").Add(new TireMarksRenderer { maxMarks = maxMarks });

    /// <summary>Lays a straight strip of <paramref name="count"/> marks 0.5 m apart; returns the last index.</summary>
    private static int Strip(TireMarksRenderer r, int count, float x = 0f, float skid = 1f)
    {
        // An index of -1 means there is no earlier mark to join, so the first mark lays no
        // segment. Each later call passes the index it was given last, so 5 marks make 4 segments.
        int last = -1;
        for (int i = 0; i < count; i++)
        {
            last = r.AddMark(new Vector3(x, 0, i * 0.5f), Vector3.UnitY, 1f, skid, 0.2f, last);
        }
        return last;
    }

    [Fact]
    public void A_strip_joins_its_marks_and_a_rolling_tyre_leaves_none()
    {
        using GameHost host = Host();
        TireMarksRenderer r = Renderer(1024);
        Strip(r, 5);
        Assert.Equal(4, r.segments);
        Vector3[] v = r.marksMesh!.Positions;
        // The first quad spans the tyre's width across the strip, above the ground.
        Assert.Equal(0.2f, Vector3.Distance(v[0], v[1]), 4);
        Assert.Equal(r.groundOffset, v[0].Y, 4);

        // A skid of 0 is refused with -1, the same value that starts a new strip.
        Assert.Equal(-1, r.AddMark(Vector3.Zero, Vector3.UnitY, 1f, 0f, 0.2f, -1));
        int last = Strip(r, 1, 5f);
        // Only 0.05 m past the last mark is too close for a new one: the old index comes back, and
        // the count stays at 4 because a lone mark adds no segment either.
        Assert.Equal(last, r.AddMark(new Vector3(5f, 0, 0.05f), Vector3.UnitY, 1f, 1f, 0.2f, last));
        Assert.Equal(4, r.segments);
    }

    [Fact]
    public void Only_the_laid_segments_are_drawn_and_nothing_before_the_first_mark()
    {
        using GameHost host = Host();
        TireMarksRenderer r = Renderer(1024);
        MeshRenderer drawn = r.Object.Get<MeshRenderer>()!;
        Assert.False(drawn.Enabled);

        Strip(r, 5);
        host.Step();
        Assert.True(drawn.Enabled);
        // Four segments of two triangles each take 4 x 6 = 24 indices, so the unused rest of the
        // 1024-mark ring is not drawn.
        Assert.Equal([new SubMesh(0, 4 * 6)], r.marksMesh!.GetSubMeshes());

        r.Clear();
        host.Step();
        Assert.False(drawn.Enabled);
    }

    [Theory]
    [InlineData(1024)]
    [InlineData(4)] // raised to the least ring of 10
    public void A_full_ring_clears_every_mark_before_it_takes_its_last_slot(int maxMarks)
    {
        using GameHost host = Host();
        TireMarksRenderer r = Renderer(maxMarks);
        int ring = r.maxMarks;
        Assert.True(ring >= 10);
        Strip(r, ring);
        Assert.Equal(ring - 1, r.segments);
        host.Step();
        // The strip starts anew at x = 50 once the ring holds ring - 1 segments, so a count of 1
        // shows the old ones were dropped.
        Strip(r, 2, 50f);
        Assert.Equal(1, r.segments);
        // Every unused vertex collapses onto the new strip, none stays where the old marks were.
        Assert.All(r.marksMesh!.Positions, p => Assert.True(p.X > 49f, $"vertex at {p}"));
    }

    [Fact]
    public void A_skidding_car_leaves_marks_and_counts_its_skid_time()
    {
        using GameHost host = Host();
        var renderer = new SceneObject("marks").Add(new TireMarksRenderer());
        var emitterObject = new SceneObject("smoke");
        emitterObject.Add(new Kestrow.Engine.Graphics.ParticleSystem());
        var emitter = emitterObject.Add(new TireParticleEmitter());
        // The test hands the renderer and emitter to no one but this manager, so the car's effects
        // can find them only through the ground material.
        new SceneObject("ground kinds").Add(new GroundMaterialManager
        {
            groundMaterials = [new GroundMaterial { marksRenderer = renderer, particleEmitter = emitter }],
        });
        Ground(2000f);
        var car = new CarFixture(new Vector3(0, 0.4f, 0), Quaternion.Identity);
        VehicleTireEffects fx = car.Root.Add(new VehicleTireEffects());
        car.Inputs(0, 0, 1);
        Run(host, 0.5f);
        Assert.False(fx.IsTiresSkidding(0f));
        Assert.Equal(0, renderer.segments);

        // The speed is set directly, so the skid starts from a known 20 m/s and not from however
        // far the car got on its own.
        car.Body.Velocity = Vector3.UnitZ * 20f;
        car.Inputs(0, 0, 0, 1f);
        Run(host, 1.5f);
        Assert.True(renderer.segments > 10, $"{renderer.segments} segments");
        Assert.True(fx.IsTiresSkidding(0f));
        Assert.True(emitter.particles!.ParticleCount > 0);
    }
}
